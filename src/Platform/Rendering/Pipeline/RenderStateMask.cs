namespace Gatewise.Platform.Rendering;

/// <summary>Which drawing states a pass forces on what it draws, over the materials' own.</summary>
[Flags]
public enum RenderStateMask
{
    Nothing = 0,

    /// <summary>Depth writing as <see cref="RenderStateBlock.DepthWrite"/> says.</summary>
    Depth = 1,

    /// <summary>Both faces drawn.</summary>
    Raster = 2,
}
