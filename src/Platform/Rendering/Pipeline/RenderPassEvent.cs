namespace Gatewise.Platform.Rendering;

/// <summary>
/// When a pass runs within a camera's frame; passes run in ascending order. The camera draws its opaque
/// objects once every pass up to <see cref="BeforeOpaques"/> has run, its transparent objects after
/// <see cref="BeforeTransparents"/>; post-processing (none is built in) sits after <see cref="BeforePostProcessing"/>.
/// </summary>
public enum RenderPassEvent
{
    BeforeRendering = 0,
    AfterPrePasses = 200,
    BeforeOpaques = 250,
    AfterOpaques = 300,
    BeforeTransparents = 450,
    AfterTransparents = 500,
    BeforePostProcessing = 550,
    AfterPostProcessing = 600,
    AfterRendering = 1000,
}
