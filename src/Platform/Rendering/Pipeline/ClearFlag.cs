namespace Gatewise.Platform.Rendering;

/// <summary>What a pass clears in the target it draws into before it runs.</summary>
[Flags]
public enum ClearFlag
{
    None = 0,
    Color = 1,
    Depth = 2,

    /// <summary>No backend here keeps a separate stencil; it is cleared with depth.</summary>
    Stencil = 4,
    All = Color | Depth | Stencil,
}
