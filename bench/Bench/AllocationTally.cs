using System.Globalization;

namespace Gatewise.Bench;

/// <summary>
/// Bytes allocated per fixed step, frame by frame, kept as a histogram so that tallying allocates
/// nothing itself: the median shows steady play, the mean whatever a few frames allocate in bulk.
/// </summary>
internal sealed class AllocationTally
{
    private readonly long[] counts = new long[4096];
    private long frames;
    private long steps;
    private long bytes;

    /// <summary>Adds one frame that took <paramref name="fixedSteps"/> fixed steps and allocated <paramref name="allocated"/> bytes.</summary>
    public void Add(long allocated, int fixedSteps)
    {
        var perStep = allocated / Math.Max(fixedSteps, 1);
        if (perStep < counts.Length)
        {
            counts[perStep]++;
        }

        frames++;
        steps += fixedSteps;
        bytes += allocated;
    }

    public void Clear()
    {
        Array.Clear(counts);
        frames = steps = bytes = 0;
    }

    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"median {Median()} B, mean {bytes / (double)Math.Max(steps, 1):F1} B");

    private string Median()
    {
        var seen = 0L;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen * 2 > frames)
            {
                return i.ToString(CultureInfo.InvariantCulture);
            }
        }

        return frames == 0 ? "-" : $">{counts.Length - 1}";
    }
}
