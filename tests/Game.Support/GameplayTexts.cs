namespace Gatewise.Tests.Support;

/// <summary>Level and map texts for gameplay tests, in the shipped tables' format.</summary>
public static class GameplayTexts
{
    public const string LevelHeader = "z\tobjects\tmotions\tvalues";
    public const string MapHeader = "z\tpiece";

    /// <summary>A flat wide track from z = 0 to 64.</summary>
    public static readonly string FlatMap = Map(
        "0\tFlat_3.Start", "3\tFlat_3", "30\tFlat_3.End", "33\tFlat_3", "60\tFlat_3.End", "63\tFlat_3");

    /// <summary>A level of the given rows ("z\tobjects\tmotions\tvalues"), padded to the six rows a level needs.</summary>
    public static string Level(params string[] rows)
    {
        var all = new List<string>(rows);
        while (all.Count < 6)
        {
            all.Add("62\tG\t\t");
        }

        return string.Join("\n", [LevelHeader, .. all]);
    }

    public static string Map(params string[] rows) => string.Join("\n", [MapHeader, .. rows]);
}
