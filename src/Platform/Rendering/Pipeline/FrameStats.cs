namespace Gatewise.Platform.Rendering;

/// <summary>What the last rendered frame cost: cameras, renderers drawn, backend draw calls and passes run.</summary>
public readonly record struct FrameStats(int Cameras, int VisibleRenderers, int DrawnRenderers, int DrawCalls, int Passes);
