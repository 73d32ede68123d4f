namespace Gatewise.Platform.Rendering;

/// <summary>
/// Frames counted for a GPU cache that lets go of what no frame drew for <see cref="UnusedFrames"/> frames:
/// levels, rigs and skin models come and go over a long session, and nothing else tells the window that a
/// mesh or texture is gone for good. What comes back is simply uploaded again.
/// </summary>
internal struct UnusedSweep
{
    public const int UnusedFrames = 600;

    /// <summary>The frame being drawn: stamp what it draws with it.</summary>
    public int Frame { get; private set; }

    /// <summary>Ends a frame; true every <see cref="UnusedFrames"/> frames, when the cache should look for what went unused.</summary>
    public bool EndFrame() => ++Frame % UnusedFrames == 0;

    /// <summary>Whether something last drawn in <paramref name="lastDrawn"/> has gone unused long enough to release.</summary>
    public readonly bool Unused(int lastDrawn) => Frame - lastDrawn >= UnusedFrames;
}
