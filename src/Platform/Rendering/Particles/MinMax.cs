namespace Gatewise.Platform.Rendering;

/// <summary>A value picked uniformly between two bounds each time it is used (a constant when they are equal).</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public MinMax(float constant)
        : this(constant, constant)
    {
    }

    public float Pick(Random random) => Min == Max ? Min : Min + ((float)random.NextDouble() * (Max - Min));

    public static implicit operator MinMax(float constant) => new(constant);
}
