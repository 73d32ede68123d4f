namespace Scripts.Game;

/// <summary>
/// An obstacle text that cannot be built, with the cell it came from, so the level builder can name the
/// row and cell of the level table.
/// </summary>
public sealed class ObstacleTextException(ObstacleTextCell cell, string text, Exception inner)
    : FormatException($"\"{text}\" cannot be built: {inner.Message}", inner)
{
    public ObstacleTextCell Cell { get; } = cell;

    /// <summary>The obstacle's part of the cell.</summary>
    public string Text { get; } = text;
}
