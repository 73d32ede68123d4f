namespace Gatewise.Content.Tests;

/// <summary>The content project's source folder in the checkout, for tests that write or compare its files.</summary>
internal static class ContentFolder
{
    public static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gatewise.slnx")))
            {
                return Path.Combine(folder.FullName, "src", "Content");
            }
        }

        throw new DirectoryNotFoundException("The repository's root is not above the test's folder");
    }
}
