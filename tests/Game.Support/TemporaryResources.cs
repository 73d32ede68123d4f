namespace Gatewise.Tests.Support;

/// <summary>
/// Points text resources at a private folder for one test, seeded with a copy of what ships, so a test can
/// break or drop a table; disposing restores the shipped folder and deletes the copy.
/// </summary>
public sealed class TemporaryResources : IDisposable
{
    private readonly string shipped = TextResources.Folder;

    public TemporaryResources()
    {
        Folder = Path.Combine(Path.GetTempPath(), "gatewise-tests", "resources-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        TextResources.Folder = Folder;
    }

    public string Folder { get; }

    /// <summary>Writes (or replaces) the text of resource <paramref name="name"/>, e.g. "Level/2.2".</summary>
    public void Write(string name, string text) => File.WriteAllText(PathOf(name), text);

    public void Delete(string name) => File.Delete(PathOf(name));

    public string Read(string name) => File.ReadAllText(PathOf(name));

    public void Dispose()
    {
        TextResources.Folder = shipped;
        Directory.Delete(Folder, recursive: true);
    }

    private string PathOf(string name) => Path.Combine(Folder, name + ".txt");
}
