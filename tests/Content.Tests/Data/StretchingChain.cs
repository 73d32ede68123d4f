using Scripts;

namespace Gatewise.Content.Tests.Data;

/// <summary>
/// Finds map rows where reading chains a stretching piece to a stretching piece before it. Such a piece
/// is placed one unit behind the previous one (its length reads as -1), so the track runs backwards;
/// map authors must put a piece of known length between two stretching pieces.
/// </summary>
internal static class StretchingChain
{
    private const int FixedHeadRows = 2;
    private const int FixedTailRows = 6;

    /// <summary>Row indices, within the chained rows, of stretching pieces that follow a stretching piece.</summary>
    public static List<int> Faults(Config.Map map)
    {
        var faults = new List<int>();
        for (var row = FixedHeadRows; row < map.IDs.Count - FixedTailRows; row++)
        {
            if (IsStretching(map.IDs[row]) && IsStretching(map.IDs[row - 1]))
            {
                faults.Add(row);
            }
        }

        return faults;
    }

    private static bool IsStretching(string id)
        => Config.MapObjectLength.TryGetValue(id, out var length) && length == Config.StretchingPieceLength;
}
