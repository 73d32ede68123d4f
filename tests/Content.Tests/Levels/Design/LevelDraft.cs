using System.Globalization;
using Gatewise.Tests.Support.Bots;

namespace Gatewise.Content.Tests.Levels.Design;

/// <summary>
/// Lays one level out along the track, section after section, writing its obstacle rows and the track
/// pieces under them. It follows two heroes through the sections as it goes, the one who takes the better
/// side of every gate pair and the one who takes the worse, and sizes enemies between the two: so the
/// better choices win a fight the worse ones lose.
/// </summary>
internal sealed class LevelDraft(int number, float bossBefore)
{
    private const float Gap = 2.5f;

    private readonly List<(float Z, string Objects, string Motions, string Values)> rows = [];
    private readonly List<(float Z, string Piece)> track = [(0f, "Flat_3.Start"), (3f, "Flat_3")];
    private readonly Random random = new(number * 7919);
    private bool worstRevived;

    public int Number => number;

    /// <summary>Where the next section starts.</summary>
    public float Z { get; private set; } = 6f;

    /// <summary>The hero taking every better side, and the one taking every worse side.</summary>
    public PowerSim Best { get; private set; } = PowerSim.Start(1, 1);

    public PowerSim Worst { get; private set; } = PowerSim.Start(1, 1);

    public int Diamonds { get; private set; }

    /// <summary>Whether the track is still at its starting height (no hill yet), where pools may open.</summary>
    public bool Level { get; private set; } = true;

    public Random Random => random;

    public T Pick<T>(params T[] options) => options[random.Next(options.Length)];

    public void Row(float z, string objects, string motions = "", string values = "")
        => rows.Add((z, objects, motions, values));

    /// <summary>Where the play scene parks the hero while it builds a level; nothing may stand near it.</summary>
    public const float HeroParking = 100f;

    /// <summary>
    /// Starts a section of <paramref name="length"/> clear of the last boss's fall and of the hero's parking
    /// place (the next level is built around both, and an obstacle there would be met before the start);
    /// its first z.
    /// </summary>
    public float Begin(float length)
    {
        var moved = true;
        while (moved)
        {
            moved = false;
            foreach (var (centre, reach) in new[] { (bossBefore, 8.6f), (HeroParking, 4f) })
            {
                if (Z + length > centre - reach && Z < centre + reach)
                {
                    Z = centre + reach;
                    moved = true;
                }
            }
        }

        return Z;
    }

    public void End(float z) => Z = z + Gap;

    /// <summary>A gate pair: the better side for the hero as he is on a random side.</summary>
    public void Gates(string a, string b, string motion = "")
    {
        var z = Begin(1);
        var (better, worse) = Best.Grow(a).Power >= Best.Grow(b).Power ? (a, b) : (b, a);
        var (left, right) = random.Next(2) == 0 ? (better, worse) : (worse, better);
        Row(z, "A,-0.75|A,0.75", motion.Length == 0 ? "" : motion + "|" + motion, left + "|" + right);
        Best = Best.Grow(better);
        var worstA = Worst.Grow(a);
        var worstB = Worst.Grow(b);
        Worst = Revived(worstA.Power <= worstB.Power ? worstA : worstB);
        End(z + 3);
    }

    /// <summary>A gain both heroes can reach (an orb in the middle lane): both take it when it helps.</summary>
    public void Shared(string value)
    {
        Best = Better(Best, Best.Grow(value));
        Worst = Revived(Better(Worst, Worst.Grow(value)));
    }

    /// <summary>Something no one can avoid: both heroes take it.</summary>
    public void Forced(string value)
    {
        Best = Best.Grow(value);
        Worst = Revived(Worst.Grow(value));
    }

    /// <summary>An enemy the better hero beats and the worse does not, or the worse too once he is already lost.</summary>
    public int Beatable(float share)
    {
        var best = Best.Power;
        var worst = Worst.Alive ? Worst.Power : 0;
        var power = Math.Max(worst + 1, (int)MathF.Round(worst + ((best - worst) * share)));
        return Math.Min(power, best);
    }

    public void Fight(int power)
    {
        Best = Best.Fight(power);
        Worst = Worst.Fight(power);
    }

    /// <summary>An enemy no one at this point can beat, for the middle of a wall.</summary>
    public int Unbeatable() => Math.Max(Best.Power * 2, Best.Power + 20);

    public void AddDiamonds(int count) => Diamonds += count;

    public void Piece(float z, string piece)
    {
        track.Add((z, piece));
        if (piece == "Hill_3")
        {
            Level = false;
        }
    }

    /// <summary>The level table: rows sorted by z, one header line, no trailing line.</summary>
    public string LevelText()
        => string.Join('\n', rows.OrderBy(static r => r.Z).Select(static r => $"{N(r.Z)}\t{r.Objects}\t{r.Motions}\t{r.Values}").Prepend("z\tobjects\tmotions\tvalues"));

    /// <summary>
    /// The map table. A short track gets plazas in its longest plain stretches, since a map needs nine
    /// rows before its middle is chained.
    /// </summary>
    public string MapText()
    {
        var pieces = track.ToList();
        while (pieces.Count < 9)
        {
            var longest = Enumerable.Range(1, pieces.Count - 2).Where(i => pieces[i].Piece == "Flat_3")
                .MaxBy(i => pieces[i + 1].Z - pieces[i].Z);
            var middle = MathF.Round((pieces[longest].Z + pieces[longest + 1].Z) * 0.5f);
            pieces.InsertRange(longest + 1, [(middle, "Circle_5"), (middle, "Flat_3")]);
        }

        return string.Join('\n', pieces.Select(static p => $"{N(p.Z)}\t{p.Piece}").Prepend("z\tpiece"));
    }

    public IReadOnlyList<(float Z, string Piece)> Track => track;

    public static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The first death of a level revives the hero, and one cut to nothing comes back with his upgrade
    /// powers: the worse hero goes on from there once. A lost fight revives him in front of the same enemy,
    /// which beats him again.
    /// </summary>
    private PowerSim Revived(PowerSim worst)
    {
        if (worst.Alive || worstRevived)
        {
            return worst;
        }

        worstRevived = true;
        return PowerSim.Start(worst.BaseW, worst.BaseH);
    }

    private static PowerSim Better(PowerSim a, PowerSim b) => b.Alive && b.Power > a.Power ? b : a;
}
