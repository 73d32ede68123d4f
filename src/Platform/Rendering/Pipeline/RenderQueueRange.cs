/*
 * Splits the queues from 0 to 5000 into two ranges that never overlap, since Transparent starts
 * one past Opaque's upper end, RenderQueue.GeometryLast.
 */
namespace Gatewise.Platform.Rendering;

/// <summary>An inclusive range of render queues a pass draws.</summary>
public readonly record struct RenderQueueRange(int Lower, int Upper)
{
    public static RenderQueueRange Opaque { get; } = new(0, RenderQueue.GeometryLast);

    public static RenderQueueRange Transparent { get; } = new(RenderQueue.GeometryLast + 1, 5000);

    public static RenderQueueRange All { get; } = new(0, 5000);

    public bool Contains(int queue) => queue >= Lower && queue <= Upper;
}
