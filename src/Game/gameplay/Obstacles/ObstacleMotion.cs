namespace Scripts.Game;

/// <summary>
/// How an obstacle moves, read from its motion text: kind word, then up to eight decimals. Holds the one
/// motion object of its obstacle and steps it on every fixed step.
/// </summary>
public sealed partial class ObstacleMotion
{
    /// <summary>Decimals f1 to f8 after the kind word; fields beyond them are ignored.</summary>
    private const int ParameterCount = 8;

    private Base? motion;

    /// <summary>The parsed motion; null until <see cref="SetData"/>.</summary>
    public Base? Motion => motion;

    /// <summary>
    /// Parses <paramref name="raw"/>, builds its motion over <paramref name="target"/> (the obstacle) and
    /// <paramref name="targets"/> (its trigger list, shared, not copied). A field that is not a decimal
    /// throws <see cref="FormatException"/>.
    /// </summary>
    public void SetData(string raw, Transform target, List<ObstacleTrigger> targets)
    {
        motion = Parse(raw);
        motion.Initialize(target, targets);
    }

    /// <summary>The motion a motion part describes, not yet set on an obstacle; throws as <see cref="SetData"/> does.</summary>
    public static Base Parse(string raw)
    {
        var fields = raw.Split(',');
        Span<float> f = stackalloc float[ParameterCount + 1];
        var present = Math.Min(fields.Length - 1, ParameterCount);
        for (var i = 1; i <= present; i++)
        {
            f[i] = ObstacleText.Decimal(fields[i]);
        }

        return fields[0] switch
        {
            "M" => new M(new Vector3(f[1], f[2], f[3]), new Vector3(f[4], f[5], f[6]), f[7], f[8]),
            "MX" => new M(new Vector3(f[1], 0, 0), new Vector3(f[2], 0, 0), f[3], f[4]),
            "MY" => new M(new Vector3(0, f[1], 0), new Vector3(0, f[2], 0), f[3], f[4]),
            "MZ" => new M(new Vector3(0, 0, f[1]), new Vector3(0, 0, f[2]), f[3], f[4]),
            "R" => new R(f[1], f[2]),
            "S" => new S(f[1], f[2], f[3], f[4]),
            _ => new Base(),
        };
    }

    public void ManualFixedUpdate() => motion?.ManualFixedUpdate();
}
