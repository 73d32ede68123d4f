namespace Gatewise.Platform.Loop;

/// <summary>Orders of the systems in <see cref="LoopPhase.Render"/>: the world first, then screens, then overlays, then the developer's canvases.</summary>
public static class DrawOrder
{
    /// <summary>Cameras and their render passes.</summary>
    public const int World = 0;

    /// <summary>UI canvases, by their sorting order within this slot.</summary>
    public const int Canvases = 1000;

    /// <summary>What covers everything: service overlays (ads), the developer's diagnostics.</summary>
    public const int Overlays = 2000;

    /// <summary>Canvases that must stay readable over the service overlays: the developer's typing and console.</summary>
    public const int AboveOverlays = 3000;
}
