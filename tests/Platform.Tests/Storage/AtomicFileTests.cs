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

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_text_in_place()
    {
        var path = Path.Combine(folder, "save.json");
        File.WriteAllText(path, "old");
        Directory.CreateDirectory(path + ".tmp");

        Assert.ThrowsAny<UnauthorizedAccessException>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void A_replacement_is_in_place_at_once_and_its_flush_ends_even_when_the_file_is_gone_by_then()
    {
        var path = Path.Combine(folder, "save.json");
        File.WriteAllText(path, "old");

        AtomicFile.Replace(path, AtomicFile.TemporaryPath(path), "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder));
        File.Delete(path);
        FileSync.WaitUntilFlushed();

        AtomicFile.Replace(path, AtomicFile.TemporaryPath(path), "again"u8);
        FileSync.WaitUntilFlushed();
        Assert.Equal("again", File.ReadAllText(path));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
