using System.Globalization;
using Scripts;

namespace Gatewise.Tests.Support.Bots;

/// <summary>
/// A level as its tables read, laid out for steering: one row per table row with the ground each of its
/// triggers can cover, and the stretches where only the middle lane is open (narrow track, a jump in the
/// air, the bonus rush). Reads the game data, never the live level.
/// </summary>
public sealed class LevelPlan
{
    /// <summary>Lanes a bot steers between: the track's two halves and its middle.</summary>
    public static readonly float[] Lanes = [-1f, 0f, 1f];

    public const int Middle = 1;

    private static readonly Dictionary<string, (float From, float To)> Widths = new()
    {
        ["A"] = (-0.7f, 0.7f),
        ["B"] = (-0.35f, 0.35f),
        ["E"] = (-0.4f, 0.4f),
        ["G"] = (-0.3f, 0.3f),
        ["J"] = (-0.4f, 0.4f),
        ["D3L"] = (-1.5f, 0f),
        ["D3R"] = (0f, 1.5f),
    };

    private readonly List<(float From, float To)> middleOnly = [];

    private LevelPlan(List<PlanRow> rows) => Rows = rows;

    public List<PlanRow> Rows { get; }

    public static LevelPlan Read(int level)
    {
        var table = Config.RefLevel[level];
        var rows = new List<PlanRow>();
        for (var row = 0; row < table.Zs.Count; row++)
        {
            var objects = table.Objects[row].Split('|');
            var motions = table.Motions[row].Split('|');
            var values = table.Values[row].Split('|');
            var triggers = new List<PlanTrigger>();
            for (var part = 0; part < objects.Length; part++)
            {
                triggers.AddRange(Triggers(table.Zs[row], objects[part], part < motions.Length ? motions[part] : "", part < values.Length ? values[part] : ""));
            }

            rows.Add(new PlanRow(table.Zs[row], triggers));
        }

        var plan = new LevelPlan(rows);
        plan.MarkMiddleOnly(Config.RefMap[table.MapID]);
        return plan;
    }

    /// <summary>Whether a hero at <paramref name="z"/> must keep to the middle lane.</summary>
    public bool MiddleOnly(float z)
    {
        // A loop rather than a predicate, which would capture z: the bot asks every frame.
        foreach (var (from, to) in middleOnly)
        {
            if (z >= from && z <= to)
            {
                return true;
            }
        }

        return false;
    }

    private void MarkMiddleOnly(Config.Map map)
    {
        // Narrow track from a little before it narrows until it has widened again.
        for (var i = 0; i < map.IDs.Count; i++)
        {
            if (map.IDs[i] == "Flat_Link_3_1")
            {
                var end = map.IDs.FindIndex(i, static id => id == "Flat_Link_1_3");
                middleOnly.Add((map.Zs[i] - 2.5f, end < 0 ? float.MaxValue : map.Zs[end] + 2f));
            }
        }

        // A jump takes off and lands in the middle; the bonus rush runs straight on from its landing.
        float? takeOff = null;
        foreach (var row in Rows)
        {
            foreach (var trigger in row.Triggers)
            {
                if (trigger.Type == Config.ObstacleType.JumpStart)
                {
                    takeOff ??= row.Z - 2.5f;
                }
                else if (trigger.Type == Config.ObstacleType.JumpEnd && takeOff is { } from)
                {
                    middleOnly.Add((from, trigger.Value == "R" ? float.MaxValue : row.Z + 1f));
                    takeOff = null;
                }
            }
        }
    }

    private static IEnumerable<PlanTrigger> Triggers(float z, string objectPart, string motionPart, string valuePart)
    {
        var fields = objectPart.Split(',');
        var id = fields[0];
        var x = fields.Length > 1 ? Number(fields[1]) : 0f;
        var type = Config.RefObstacle[id].Type;
        var (from, to) = Widths.GetValueOrDefault(id, (-1.5f, 1.5f));
        // A turning arm sweeps as far along the track as across it.
        var reach = id == "D4" ? 1.5f : Widths.ContainsKey(id) ? 0.5f : 0.35f;
        var (moveX, moveZ) = Sweep(motionPart);
        var offsets = Layout(fields.Length > 3 ? fields[3] : "");
        var values = new ObstacleValue();
        values.SetData(valuePart, new Scripts.Game.ObstacleTrigger[offsets.Count]);
        for (var i = 0; i < offsets.Count; i++)
        {
            var (ox, oz) = offsets[i];
            yield return new PlanTrigger(
                id, type,
                x + ox + from + moveX.From, x + ox + to + moveX.To,
                z + oz + moveZ.From - reach, z + oz + moveZ.To + reach,
                values.GetValue(i));
        }
    }

    /// <summary>The local ground offsets (x, z) of each trigger of a layout field.</summary>
    private static List<(float X, float Z)> Layout(string field)
    {
        var parts = field.Split('@');
        if (parts.Length < 2)
        {
            return [(0f, 0f)];
        }

        var count = int.Parse(parts[1], CultureInfo.InvariantCulture);
        var offsets = new List<(float, float)>(count);
        for (var i = 0; i < count; i++)
        {
            switch (parts[0])
            {
                case "L":
                    var step = Number(parts[2]) / (count - 1);
                    offsets.Add((0f, (step * i) - (step * count * 0.5f)));
                    break;
                case "C":
                    var half = Number(parts[2]) * 0.5f;
                    offsets.Add((0f, -half + (2f * half * i / (count - 1))));
                    break;
                case "C1":
                    var angle = 2f * MathF.PI * i / count;
                    var radius = Number(parts[2]);
                    offsets.Add((radius * MathF.Cos(angle), -radius * MathF.Sin(angle)));
                    break;
                default:
                    offsets.Add((0f, 0f));
                    break;
            }
        }

        return offsets;
    }

    /// <summary>How far a motion carries an obstacle (or waves its triggers) across and along the track.</summary>
    private static ((float From, float To) X, (float From, float To) Z) Sweep(string motion)
    {
        var f = motion.Split(',');
        float F(int i) => i < f.Length ? Number(f[i]) : 0f;
        static (float, float) Span(float a, float b) => (MathF.Min(a, b), MathF.Max(a, b));
        return f[0] switch
        {
            "M" => (Span(F(1), F(4)), Span(F(3), F(6))),
            "MX" => (Span(F(1), F(2)), (0f, 0f)),
            "MZ" => ((0f, 0f), Span(F(1), F(2))),
            "S" => (Span(-F(3) * 0.5f * MathF.Abs(MathF.Cos(F(1) * MathF.PI / 180f)), F(3) * 0.5f * MathF.Abs(MathF.Cos(F(1) * MathF.PI / 180f))), (0f, 0f)),
            _ => ((0f, 0f), (0f, 0f)),
        };
    }

    private static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>One table row: its z and every trigger its obstacles bring.</summary>
public sealed record PlanRow(float Z, List<PlanTrigger> Triggers)
{
    // Taken once: the bot looks at rows ahead every frame.
    public float ZMin { get; } = Triggers.Count == 0 ? Z : Triggers.Min(static t => t.ZMin);

    public float ZMax { get; } = Triggers.Count == 0 ? Z : Triggers.Max(static t => t.ZMax);

    /// <summary>The row holds a pair of side gates, where one lane must be chosen.</summary>
    public bool IsGatePair => Triggers.Count(static t => t.ID == "A") == 2;
}
