namespace Gatewise.Platform.Rendering;

/// <summary>Drawing states a pass forces on everything it draws; <see cref="RenderStateMask.Nothing"/> forces none.</summary>
public readonly record struct RenderStateBlock(RenderStateMask Mask, bool DepthWrite = true);
