/*
 * Compares the level, map and ConfigOther tables under Resources with the text the level designs
 * generate, character for character, so a hand-edited table or a changed design fails until the
 * files are written again. With the variable set to 1 the same loop writes the files and compares
 * nothing.
 */
namespace Gatewise.Content.Tests.Levels.Design;

public sealed class ShippedLevelTablesTests
{
    /// <summary>Set to 1 to write the level and map tables from the designs instead of comparing them.</summary>
    private const string RegenerateVariable = "GATEWISE_WRITE_LEVELS";

    [Fact]
    public void The_shipped_level_and_map_tables_are_what_the_designs_make()
    {
        var resources = Path.Combine(ContentFolder.Find(), "Resources");
        var regenerate = Environment.GetEnvironmentVariable(RegenerateVariable) == "1";
        // Design 3 gives Level/3.3.txt and Map/3.txt; the one shared file is appended last and
        // takes its LevelCount from the designs.
        var files = LevelDesigns.All().SelectMany(static d => new[]
        {
            ($"Level/{d.Number}.{d.Number}.txt", d.LevelText()),
            ($"Map/{d.Number}.txt", d.MapText()),
        }).Append(("ConfigOther.txt", $"Key\tValue\nLevelCount\t{LevelDesigns.Count}\nLevelMapScale\t1"));
        foreach (var (path, text) in files)
        {
            var file = Path.Combine(resources, path);
            if (regenerate)
            {
                File.WriteAllText(file, text);
                continue;
            }

            Assert.True(File.Exists(file), $"{path} is missing: run the tests with {RegenerateVariable}=1");
            Assert.True(File.ReadAllText(file) == text, $"{path} differs from its design: run the tests with {RegenerateVariable}=1");
        }
    }
}
