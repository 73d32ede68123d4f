using System.Globalization;
using Scripts;

namespace Gatewise.Game.Tests.Data;

/// <summary>Builds game-data texts for the reading tests and sets the scale they are read with.</summary>
internal static class DataText
{
    public const string LevelHeader = "z\tobjects\tmotions\tvalues";
    public const string MapHeader = "z\tpiece";

    public static string Lines(params string[] lines) => string.Join("\n", lines);

    /// <summary>A level whose rows stand at the given z, with one empty-valued gate each.</summary>
    public static string Level(params float[] zs)
        => Lines([LevelHeader, .. zs.Select(static z => $"{Number(z)}\tB,0\t\t+1W")]);

    /// <summary>A map of (z, piece id) rows.</summary>
    public static string Map(params (float Z, string ID)[] rows)
        => Lines([MapHeader, .. rows.Select(static r => $"{Number(r.Z)}\t{r.ID}")]);

    public static void UseScale(float scale)
        => Config.Other.Read(Lines("LevelCount\t1", $"LevelMapScale\t{Number(scale)}"));

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
