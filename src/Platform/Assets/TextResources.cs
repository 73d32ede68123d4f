namespace Gatewise.Platform.Assets;

/// <summary>
/// Text resources by name ("ConfigOther", "Level/1.1") from the Resources folder shipped beside the
/// program; a file is found as the name plus ".txt" or ".json". Names may contain dots but never leave the
/// folder.
/// </summary>
public static class TextResources
{
    public const string FolderName = "Resources";

    private static readonly string[] Extensions = [".txt", ".json"];

    public static string Folder { get; set; } = Path.Combine(DataFolders.ReadOnly, FolderName);

    /// <summary>The resource's text, or null when no such resource ships.</summary>
    public static string? Load(string name)
    {
        var path = Find(name);
        return path is null ? null : File.ReadAllText(path);
    }

    public static bool Exists(string name) => Find(name) is not null;

    private static string? Find(string name)
    {
        if (name.Length == 0 || Path.IsPathRooted(name) || name.Split('/', '\\').Any(static p => p is ".." or "."))
        {
            return null;
        }

        foreach (var extension in Extensions)
        {
            var path = Path.Combine(Folder, name + extension);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
