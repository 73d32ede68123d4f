namespace Gatewise.Content.Tests.Levels.Design;

/// <summary>
/// The game's fifty levels, five stages of ten. Stage 1 teaches one idea a level (gates, blockers,
/// enemies, jumps, moving obstacles, the boss, the bonus rush) and ends on a showpiece; later stages mix
/// everything, with more choices, more motion and enemies that grow with the hero. Every level's coins
/// (its diamonds and its ending's payout) follow one curve that rises through the game.
/// </summary>
internal static class LevelDesigns
{
    public const int Count = 50;

    /// <summary>What a level should pay a player who wins it once.</summary>
    public static int Coins(int level) => 50 + (9 * level);

    public static IEnumerable<LevelDraft> All()
    {
        var bossBefore = -100f;
        for (var level = 1; level <= Count; level++)
        {
            var draft = new LevelDraft(level, bossBefore);
            var stage = (level - 1) / 10;
            var index = ((level - 1) % 10) + 1;
            var boss = stage == 0 ? StageOne(draft, index) : Later(draft, stage, index);
            if (boss)
            {
                draft.Boss(BossPay(draft));
                bossBefore = draft.Track[^1].Z + 2.5f;
            }
            else
            {
                Rush(draft);
                bossBefore = -100f;
            }

            yield return draft;
        }
    }

    /// <summary>One idea a level; true where the level ends at the boss.</summary>
    private static bool StageOne(LevelDraft d, int index)
    {
        switch (index)
        {
            case 1: // Gates: take the bigger number.
                d.Coins(5, 0); d.Welcome(); d.Coins(6); d.Welcome(); d.Coins(6); d.Welcome(); d.Coins(6); d.Welcome(); d.Coins(6);
                return true;
            case 2: // Blockers: walls, blades and bombs take size away; a weak enemy paces across.
                d.Welcome(); d.Coins(5); d.Pacer(); d.Wall(); d.Welcome(); d.SideBlades(); d.Coins(5); d.Bomb(""); d.Welcome(); d.Blade(); d.Coins(6);
                return true;
            case 3: // Enemies: fight the ones you are bigger than.
                d.Welcome(); d.Coins(5); d.Enemy(); d.Welcome(); d.Coins(5); d.Enemy(); d.Welcome(); d.Orbs(""); d.Enemy(); d.Coins(6);
                return true;
            case 4: // Jumps: pads carry you over pools.
                d.Choice(); d.Coins(5); d.Jump("a"); d.Choice(); d.Coins(4); d.Jump("b"); d.Choice(); d.EnemyWall(); d.Coins(5);
                return true;
            case 5: // Moving obstacles: gates slide, bombs wander, orbs bob, a blade bobs.
                d.Choice("MX,-0.25,0.25,1.5,0"); d.Coins(5); d.Bomb("M,-0.1,0,-0.6,0.1,0,0.6,1.5,0"); d.Choice("MX,-0.25,0.25,2,0");
                d.Orbs("MY,0,0.5,1,0"); d.EnemyWall(); d.Blade(); d.Choice(); d.EnemyWall(); d.Coins(5);
                return true;
            case 6: // The boss: climb the hill, cross the plaza, squeeze through the narrow run, kick him down.
                d.Choice(); d.Hill(); d.Choice(); d.Plaza(enemies: false); d.Choice(); d.EnemyWall(); d.Narrow(); d.Coins(5);
                return true;
            case 7: // The bonus rush: jump the last pool and run through the bonus gates.
                d.Choice(); d.Coins(5); d.Orbs("S,0,2,0.6,3"); d.Choice(); d.Bomb("MZ,-0.8,0.8,1.5,0"); d.EnemyWall(); d.Choice(); d.Coins(6); d.EnemyWall();
                return false;
            case 8:
                d.Choice(); d.Jump("a"); d.Choice(); d.Arm(); d.Hill(); d.Choice(); d.EnemyWall(); d.Narrow();
                return true;
            case 9:
                d.Choice(); d.Coins(5); d.Choice(); d.Plaza(enemies: true); d.Orbs("MZ,-0.5,0.5,2,0"); d.Choice(); d.SideBlades(); d.Bomb("S,0,1,0.3,5", ",L@2@1.5"); d.EnemyWall();
                return true;
            default: // The showpiece: every idea of the stage in one run.
                // The narrow run comes before the last choice and wall so that all of them end short of
                // where level 9's boss fell: the rush then waits only for the parking place to pass.
                d.Choice("MX,-0.25,0.25,1.5,0"); d.Jump("a"); d.Choice(); d.Hill(); d.Narrow();
                d.Choice(); d.EnemyWall();
                return false;
        }
    }

    /// <summary>
    /// A later stage's level: track features and blockers rotate through the stage so each stage holds them
    /// all, with more choices and fights the further in. True where it ends at the boss.
    /// </summary>
    private static bool Later(LevelDraft d, int stage, int index)
    {
        // The bonus rush takes its own share of a level's minute: rush levels have one round fewer, with a
        // second blocker in it.
        var showpiece = index == 10;
        var boss = !showpiece && index % 2 == 1;
        var features = boss ? 2 : 1;
        var sliding = stage >= 2 ? "MX,-0.25,0.25,1.5,0" : "";
        d.Choice(d.Pick("", sliding));

        // Showpieces jump a pool early too, but in stages 4 and 5 their rounds are long enough that this jump
        // would push the rush past the hero's parking place, to wait beyond the last boss's fall on empty
        // track: there the rush's own jump serves.
        if (index % 2 == 1 || (showpiece && stage < 3))
        {
            d.Jump("a");
        }

        for (var f = 0; f < features; f++)
        {
            d.Choice(d.Pick("", sliding, "MX,-0.2,0.2,2,0"));
            Hazard(d, index + f + stage);
            if (!boss)
            {
                Hazard(d, index + f + stage + 4);
            }

            Feature(d, index + f + stage + (showpiece ? 1 : 0));
            if (f % 2 == 1 || stage >= 4)
            {
                d.EnemyWall();
            }
        }

        // In stage 5 every round ends at a wall already; a level there needs no last one (on a boss level a
        // second wall would only add a fight to a level already near the minute).
        if (stage < 4)
        {
            d.EnemyWall();
        }

        return boss;
    }

    private static void Hazard(LevelDraft d, int turn)
    {
        switch (turn % 8)
        {
            case 0: d.Wall(); break;
            case 1: d.Blade(); break;
            case 2: d.SideBlades(); break;
            case 3: d.Arm(); break;
            case 4: d.Bomb("M,-0.1,0,-0.6,0.1,0,0.6,1.5,0"); break;
            case 5: d.Bomb("MZ,-0.8,0.8,1.5,0"); d.Orbs("MY,0,0.5,1,0"); break;
            case 6: d.Bomb("S,0,1,0.3,5", ",L@2@1.5"); break;
            default: d.Orbs("S,0,2,0.6,3"); break;
        }
    }

    private static void Feature(LevelDraft d, int turn)
    {
        switch (turn % 4)
        {
            case 0: d.Hill(); break;
            case 1: d.Plaza(enemies: d.Random.Next(2) == 0); break;
            case 2: d.Narrow(); break;
            default: d.Coins(6); d.Plaza(enemies: false); break;
        }
    }

    private static string BossPay(LevelDraft d)
    {
        var rest = Math.Max(20, Coins(d.Number) - d.Diamonds);
        return d.Number % 10 == 6 ? $"r@{rest - 10}@{rest + 10}" : $"+{rest}D";
    }

    private static void Rush(LevelDraft d)
    {
        const int perLine = 6;
        const int lines = 2;
        var rest = Math.Max(perLine * lines * 2, Coins(d.Number) - d.Diamonds);
        var top = Math.Clamp((int)MathF.Ceiling((float)rest / (perLine * lines)), 2, 25);
        var multipliers = Enumerable.Range(0, lines).Select(i => Math.Max(2, top - (2 * (lines - 1 - i)))).ToArray();
        d.Rush(perLine, multipliers);
    }
}
