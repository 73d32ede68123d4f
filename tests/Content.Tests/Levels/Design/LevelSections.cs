namespace Gatewise.Content.Tests.Levels.Design;

/// <summary>
/// The pieces a level is made of: gate pairs sized to the hero of the moment, diamonds, blockers, enemies,
/// and the track's features (a jump over a pool, a hill, a plaza, a narrow run), then its ending.
/// </summary>
internal static class LevelSections
{
    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>A gate pair whose better side clearly beats its worse for the hero as he is.</summary>
    public static void Choice(this LevelDraft d, string motion = "")
    {
        var p = d.Best.Power;
        var (good, bad) = d.Random.Next(5) switch
        {
            0 => ($"+{Amount(p * 0.8f)}W", $"-{Amount(p * 0.25f)}H"),
            1 => ("*2B", $"+{Amount(p * 0.1f)}H"),
            2 => ($"+{Amount(p * 0.7f)}H", ":2W"),
            3 => ($"+{Amount(p * 0.9f)}B", $"-{Amount(p * 0.3f)}W"),
            _ => ("*2W", $"-{Amount(p * 0.2f)}B"),
        };
        d.Gates(good, bad, motion);
    }

    /// <summary>A pair of plus gates, both good, one better: the first lesson.</summary>
    public static void Welcome(this LevelDraft d)
    {
        var p = d.Best.Power;
        d.Gates($"+{Amount(p * 1.5f)}W", $"+{Amount(p * 0.5f)}H");
    }

    public static void Coins(this LevelDraft d, int count, float? x = null, string motion = "")
    {
        var lane = x ?? d.Pick(-1f, 0f, 1f);
        var z = d.Begin(count);
        d.Row(z + (count * 0.5f), $"G,{LevelDraft.N(lane)},0,L@{count}@{count - 1}", motion);
        d.AddDiamonds(count);
        d.End(z + count);
    }

    /// <summary>Value orbs in the middle lane (one lane's steer from anywhere), bobbing, waving or pacing.</summary>
    public static void Orbs(this LevelDraft d, string motion)
    {
        var z = d.Begin(3);
        var value = $"+{Amount(d.Best.Power * 0.1f)}B";
        d.Row(z + 1.5f, $"B,0,{(motion.StartsWith("MY", StringComparison.Ordinal) ? "0.3" : "0")},L@3@2", motion, value);
        for (var orb = 0; orb < 3; orb++)
        {
            d.Shared(value);
        }

        d.End(z + 3);
    }

    /// <summary>A bomb in the middle, with diamonds beside it: the straight runner pays for it.</summary>
    public static void Bomb(this LevelDraft d, string motion, string layout = "")
    {
        var z = d.Begin(3);
        var side = d.Pick(Sides);
        d.Row(z + 1.5f, $"J,0,0{layout}|G,{LevelDraft.N(side)},0,L@3@2", motion, $"-{Amount(d.Best.Power * 0.5f)}B");
        d.AddDiamonds(3);
        d.End(z + 3);
    }

    public static void Wall(this LevelDraft d) => d.Cutter("D1", "");

    public static void Blade(this LevelDraft d) => d.Cutter("D2", "MY,0,0.6,0.8,0");

    /// <summary>A blocker the hero cannot steer round, cutting a tenth of his power off his height.</summary>
    private static void Cutter(this LevelDraft d, string id, string motion)
    {
        var z = d.Begin(1);
        var value = $"-{Amount(d.Best.Power * 0.1f)}H";
        d.Row(z, id, motion, value);
        d.Forced(value);
        d.End(z + 2);
    }

    /// <summary>A blade over one half then over the other: steer from side to side.</summary>
    public static void SideBlades(this LevelDraft d)
    {
        var z = d.Begin(6);
        var (first, second) = d.Random.Next(2) == 0 ? ("D3L", "D3R") : ("D3R", "D3L");
        var value = $"-{Amount(d.Best.Power * 0.4f)}W";
        d.Row(z, first, first == "D3L" ? "MX,0,0.3,1,0" : "MX,-0.3,0,1,0", value);
        d.Row(z + 5, second, "", value);
        d.End(z + 5);
    }

    /// <summary>A turning arm across the track: no one gets past untouched.</summary>
    public static void Arm(this LevelDraft d)
    {
        var z = d.Begin(3);
        var value = $"-{Amount(d.Best.Power * 0.1f)}W";
        d.Row(z + 1.5f, "D4", d.Pick("R,90,0", "R,-120,0"), value);
        d.Forced(value);
        d.End(z + 3.5f);
    }

    /// <summary>A single enemy in the middle that the hero can beat whatever he chose.</summary>
    public static void Enemy(this LevelDraft d, string motion = "")
    {
        var z = d.Begin(1);
        var power = Math.Max(1, (int)(d.Worst.Power * 0.7f));
        d.Row(z, "E", motion, power.ToString(System.Globalization.CultureInfo.InvariantCulture));
        d.Fight(power);
        d.End(z + 4);
    }

    /// <summary>
    /// A weak enemy pacing across the whole track and out past its edges, turning far enough outside every
    /// lane that it never leaves a hero who stopped to fight it and comes back within the fight. A straight
    /// runner may miss it, so nothing after it counts on the fight.
    /// </summary>
    public static void Pacer(this LevelDraft d)
    {
        var z = d.Begin(1);
        d.Row(z, "E", "MX,-2.4,2.4,4,0", "1");
        d.End(z + 4);
    }

    /// <summary>
    /// Three enemies across: the middle one too strong for anyone, the sides sized between the heroes.
    /// They stand still, so a hero who stopped to fight one is never touched again by another passing.
    /// </summary>
    public static void EnemyWall(this LevelDraft d)
    {
        var z = d.Begin(1);
        var easy = d.Beatable(0.45f);
        var hard = d.Beatable(0.75f);
        var middle = d.Unbeatable();
        var (left, right) = d.Random.Next(2) == 0 ? (easy, hard) : (hard, easy);
        d.Row(z, "E,-1|E,0|E,1", "", $"{left}|{middle}|{right}");
        d.Fight(hard);
        d.End(z + 5);
    }

    /// <summary>A pool the jump pad carries the hero over, under an arc of diamonds. Only on level track.</summary>
    public static void Jump(this LevelDraft d, string id)
    {
        var z = d.Begin(10);
        d.Row(z, "C1", "", id + "@2");
        d.Row(z + 5, "G,0,0.5,C@7@5@2");
        d.Row(z + 9.5f, "C2", "", id);
        d.Piece(z + 2.5f, "Pool_3");
        d.Piece(z + 7.5f, "Flat_3");
        d.AddDiamonds(7);
        d.End(z + 10);
    }

    /// <summary>A hill with diamonds up its slope; the track stays high after it.</summary>
    public static void Hill(this LevelDraft d)
    {
        var z = d.Begin(10);
        d.Piece(z, "Hill_3");
        d.Piece(z + 10, "Flat_3");
        d.Row(z + 5.5f, "G,0,0,L@5@6");
        d.AddDiamonds(5);
        d.End(z + 10);
    }

    /// <summary>A round plaza with a turning diamond ring, or four enemies standing in a ring.</summary>
    public static void Plaza(this LevelDraft d, bool enemies)
    {
        var z = d.Begin(5) + 2.5f;
        d.Piece(z, "Circle_5");
        d.Piece(z, "Flat_3");
        if (enemies)
        {
            var easy = d.Beatable(0.4f);
            var hard = d.Beatable(0.7f);
            var middle = d.Unbeatable();
            d.Row(z, "E,0,0,C1@4@1.5", "", $"{hard},{middle},{easy},{middle}");
            d.Fight(hard);
        }
        else
        {
            d.Row(z, "G,0,0,C1@8@1.8", "R,45,0");
            d.AddDiamonds(8);
        }

        d.End(z + 2.5f);
    }

    /// <summary>The track narrows to one lane around an enemy that only the better choices beat.</summary>
    public static void Narrow(this LevelDraft d)
    {
        var z = d.Begin(14) + 1f;
        d.Piece(z, "Flat_Link_3_1");
        d.Piece(z + 2, "Flat_1");
        d.Piece(z + 12, "Flat_Link_1_3");
        d.Piece(z + 14, "Flat_3");
        d.Row(z + 4.5f, "G,0,0,L@3@2");
        d.AddDiamonds(3);
        var power = d.Beatable(0.6f);
        d.Row(z + 8, "E", "", power.ToString(System.Globalization.CultureInfo.InvariantCulture));
        d.Fight(power);
        d.End(z + 14);
    }

    /// <summary>The finish line and the boss, who pays <paramref name="diamonds"/> (a "+nD" or "r@min@max" value).</summary>
    public static void Boss(this LevelDraft d, string diamonds)
    {
        var z = d.Begin(10);
        d.Row(z, "F");
        d.Row(z + 5, "C3", "", diamonds);
        d.Piece(z + 6, "Flat_3.End");
        d.Piece(z + 9, "Boss_Stand");
    }

    /// <summary>The finishing jump over a pool onto the bonus rush: diamonds, then a bonus gate, for each multiplier.</summary>
    public static void Rush(this LevelDraft d, int perLine, params int[] multipliers)
    {
        var z = d.Begin(13 + (multipliers.Length * (perLine + 3)));
        d.Row(z, "C1B", "", "R@3");
        d.Piece(z + 3, "Pool_3");
        d.Piece(z + 8, "Flat_3");
        d.Row(z + 11, "C2", "", "R");
        var at = z + 13;
        foreach (var multiplier in multipliers)
        {
            d.Row(at + (perLine * 0.5f), $"G,0,0,L@{perLine}@{perLine - 1}");
            d.Row(at + perLine + 1, "H", "", "*" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));
            at += perLine + 3;
        }

        // The boss stands past the end, a gap away, so the camera that follows the rush never enters him.
        d.Piece(at, "Flat_3.End");
        d.Piece(at + 6, "Boss_Stand");
    }

    /// <summary>A round amount: whole numbers up to 10, then steps of 5.</summary>
    private static int Amount(float value) => value <= 10 ? Math.Max(1, (int)MathF.Round(value)) : 5 * (int)MathF.Round(value / 5);
}
