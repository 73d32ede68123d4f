using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Gatewise.Platform.Rendering;

/// <summary>
/// GPU copies of the engine's meshes or textures, held no longer than what they copy: the copies are found
/// by their source without keeping it alive, and every <see cref="SweepFrames"/> frames those whose source
/// the collector has taken are released. Levels, rigs and skin models come and go over a long session, and
/// nothing else tells the window that a mesh or texture is gone; a copy of something still alive is kept
/// however long it goes undrawn, so a screen shown again is never uploaded again.
/// </summary>
internal sealed class GpuCopies<TSource, TCopy>(Action<TCopy> release)
    where TSource : class
    where TCopy : class
{
    public const int SweepFrames = 600;

    private readonly ConditionalWeakTable<TSource, TCopy> bySource = [];
    private readonly List<(WeakReference<TSource> Source, TCopy Copy)> held = [];
    private int frames;

    public bool TryGet(TSource source, [MaybeNullWhen(false)] out TCopy copy) => bySource.TryGetValue(source, out copy);

    /// <summary>Holds <paramref name="copy"/> for <paramref name="source"/>, releasing the copy it had.</summary>
    public void Set(TSource source, TCopy copy)
    {
        if (bySource.TryGetValue(source, out var old))
        {
            release(old);
            held.RemoveAt(IndexOf(old));
        }

        bySource.AddOrUpdate(source, copy);
        held.Add((new WeakReference<TSource>(source), copy));
    }

    /// <summary>Releases the copy of <paramref name="source"/>, if there is one.</summary>
    public void Remove(TSource source)
    {
        if (bySource.TryGetValue(source, out var copy))
        {
            release(copy);
            held.RemoveAt(IndexOf(copy));
            bySource.Remove(source);
        }
    }

    /// <summary>Counts a frame drawn; now and then releases the copies whose source is gone.</summary>
    public void EndFrame()
    {
        if (++frames % SweepFrames != 0)
        {
            return;
        }

        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (!held[i].Source.TryGetTarget(out _))
            {
                release(held[i].Copy);
                held.RemoveAt(i);
            }
        }
    }

    /// <summary>Releases every copy held.</summary>
    public void Clear()
    {
        foreach (var (_, copy) in held)
        {
            release(copy);
        }

        held.Clear();
        bySource.Clear();
    }

    private int IndexOf(TCopy copy)
    {
        for (var i = 0; i < held.Count; i++)
        {
            if (ReferenceEquals(held[i].Copy, copy))
            {
                return i;
            }
        }

        throw new InvalidOperationException("A copy found by its source is not among those held");
    }
}
