using Scripts;

namespace Laboratory;

/// <summary>
/// Where the test scene finds the texts it is told to read: Map/ and Level/ of the shipped Resources
/// folder (a developer edits a copy there). A name is typed by a person, so only a plain file name is
/// taken: letters, digits, '.', '_' and '-', never "..". Nothing else can reach a file, so no name leads
/// out of those two folders.
/// </summary>
public static class LaboratoryFiles
{
    public static bool IsPlainName(string name)
    {
        if (name.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var character in name)
        {
            if (!char.IsAsciiLetterOrDigit(character) && character is not ('.' or '_' or '-'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The status line for a name that is not taken.</summary>
    public static string NotAName(string name)
        => $"Not a file name: \"{name}\" (letters, digits, '.', '_' and '-' only, no \"..\")";

    /// <summary>The file a plain name stands for, e.g. Resources/Map/5.txt.</summary>
    public static string PathOf(LaboratoryText kind, string name)
        => Path.Combine(TextResources.Folder, ResourceOf(kind, name) + ".txt");

    /// <summary>The name the table reader gives the text in its errors, e.g. "Map/5".</summary>
    public static string ResourceOf(LaboratoryText kind, string name)
        => (kind == LaboratoryText.Map ? Config.MapResourcePrefix : Config.LevelResourcePrefix) + name;

    /// <summary>"map" or "level", as the status line says it.</summary>
    public static string Word(LaboratoryText kind) => kind == LaboratoryText.Map ? "map" : "level";
}
