namespace Gatewise.Platform.Rendering;

/// <summary>How a pass orders what it draws.</summary>
public enum SortOrder
{
    /// <summary>By queue, material and mesh (copies of a mesh draw together), then nearest first.</summary>
    Opaque,

    /// <summary>By queue, then farthest first: blended objects cover what lies behind them.</summary>
    BackToFront,
}
