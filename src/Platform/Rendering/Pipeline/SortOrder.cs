namespace Gatewise.Platform.Rendering;

/// <summary>How a pass orders what it draws.</summary>
public enum SortOrder
{
    /// <summary>By queue, then material, then nearest first: the least overdraw for solid objects.</summary>
    Opaque,

    /// <summary>By queue, then farthest first: blended objects cover what lies behind them.</summary>
    BackToFront,
}
