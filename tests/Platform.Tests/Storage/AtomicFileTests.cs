/*
 * Exercises whole-file replacement through a temporary file beside the target, using real files.
 * Replace encodes the text and hands it over with the matching temporary path;
 * FileSync.WaitUntilFlushed then waits for the flushing a replacement asks for. xUnit builds a new
 * instance for each test, so each has its own folder, which Dispose removes.
 */
namespace Gatewise.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gatewise-atomic-").FullName;

    [Fact]
    public void A_write_replaces_the_text_over_a_temporary_file_left_by_a_crash()
    {
        var path = Path.Combine(folder, "save.json");
        File.WriteAllText(path, "old");
        File.WriteAllText(path + ".tmp", "half of an earlier wri");

        Replace(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        // The leftover temporary file must be gone too, so the folder holds the target alone.
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_text_in_place()
    {
        var path = Path.Combine(folder, "save.json");
        File.WriteAllText(path, "old");
        // A directory under the temporary name cannot be opened as a file, so the write fails
        // before the target is touched.
        Directory.CreateDirectory(path + ".tmp");

        Assert.ThrowsAny<UnauthorizedAccessException>(() => Replace(path, "new"));

        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void A_flush_asked_for_a_file_removed_since_ends_and_the_flushes_after_it_still_run()
    {
        var path = Path.Combine(folder, "save.json");
        Replace(path, "new");
        File.Delete(path);
        FileSync.WaitUntilFlushed();

        Replace(path, "again");
        FileSync.WaitUntilFlushed();
        Assert.Equal("again", File.ReadAllText(path));
    }

    private static void Replace(string path, string text)
        => AtomicFile.Replace(path, AtomicFile.TemporaryPath(path), System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
