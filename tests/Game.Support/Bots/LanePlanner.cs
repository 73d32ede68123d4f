namespace Gatewise.Tests.Support.Bots;

/// <summary>
/// Chooses a lane for every row of a level by looking ahead over all of it: for each row and lane the
/// strongest hero that can stand there (alive first, then power, then coins), reached from any lane of
/// the row before when the gap between the rows leaves time to steer across.
/// </summary>
public static class LanePlanner
{
    /// <summary>Radius of the hero the plan steers around obstacles with, a steering margin included.</summary>
    public const float HeroRadius = 0.35f;

    /// <summary>How far a gain may stand from the hero's lane and still surely be met: the smallest hero's reach, less a steering margin.</summary>
    public const float SureRadius = 0.1f;

    /// <summary>Track length a bot needs to cross one lane.</summary>
    private const float LaneChangeLength = 1.2f;

    public static LanePlan Plan(LevelPlan level, GateChoice choice, PowerSim start)
    {
        var rows = level.Rows;
        var lanes = LevelPlan.Lanes.Length;
        var states = new PowerSim?[rows.Count, lanes];
        var from = new int[rows.Count, lanes];
        for (var row = 0; row < rows.Count; row++)
        {
            var gap = row == 0 ? float.MaxValue : rows[row].ZMin - rows[row - 1].ZMax;
            for (var before = 0; before < lanes; before++)
            {
                if ((row == 0 ? (PowerSim?)(before == LevelPlan.Middle ? start : null) : states[row - 1, before]) is not { } state)
                {
                    continue;
                }

                foreach (var lane in Allowed(level, rows[row], state, choice, before, gap))
                {
                    var next = Meet(rows[row], lane, state);
                    if (states[row, lane] is not { } held || Better(next, held))
                    {
                        states[row, lane] = next;
                        from[row, lane] = before;
                    }
                }
            }
        }

        var last = rows.Count - 1;
        var end = Enumerable.Range(0, lanes).Where(l => states[last, l] is not null)
            .Aggregate(-1, (bestLane, l) => bestLane < 0 || Better(states[last, l]!.Value, states[last, bestLane]!.Value) ? l : bestLane);
        var chosen = new int[rows.Count];
        var outcomes = new PowerSim[rows.Count];
        for (var row = last; row >= 0; row--)
        {
            chosen[row] = end;
            outcomes[row] = states[row, end]!.Value;
            end = from[row, end];
        }

        return new LanePlan(chosen, outcomes);
    }

    /// <summary>What the hero becomes in one lane of a row, meeting its triggers in table order.</summary>
    public static PowerSim Meet(PlanRow row, int lane, PowerSim state)
    {
        var x = LevelPlan.Lanes[lane];
        var gates = row.Triggers.Where(t => t.ID == "A" && t.Covers(x, HeroRadius)).ToList();
        foreach (var trigger in row.Triggers)
        {
            if (trigger.ID == "A")
            {
                continue;
            }

            // Count on a gain only when it is squarely in the lane, and on a loss whenever it may reach.
            var met = state.Meet(trigger);
            if (trigger.Covers(x, Better(met, state) ? SureRadius : HeroRadius))
            {
                state = met;
            }
        }

        // Between two side gates either may be touched first: count on the worse.
        return gates.Count == 0 ? state : gates.Select(g => state.Meet(g)).Aggregate((a, b) => Better(a, b) ? b : a);
    }

    private static IEnumerable<int> Allowed(LevelPlan level, PlanRow row, PowerSim state, GateChoice choice, int before, float gap)
    {
        if (level.MiddleOnly(row.Z))
        {
            return before == LevelPlan.Middle || gap > LaneChangeLength ? [LevelPlan.Middle] : [];
        }

        bool Reachable(int lane) => lane == before || Math.Abs(lane - before) * LaneChangeLength <= gap;
        if (choice == GateChoice.Worst && row.IsGatePair)
        {
            // The worse of the two sides for the hero as he is, or no way on from here: the bot may not
            // dodge a bad gate by being out of reach of it. The middle touches both, so it is no side.
            var (left, right) = (0, LevelPlan.Lanes.Length - 1);
            var worse = Better(Meet(row, left, state), Meet(row, right, state)) ? right : left;
            return Reachable(worse) ? [worse] : [];
        }

        return Enumerable.Range(0, LevelPlan.Lanes.Length).Where(Reachable);
    }

    private static bool Better(PowerSim a, PowerSim b)
        => a.Alive != b.Alive ? a.Alive : a.Power != b.Power ? a.Power > b.Power : a.Coins > b.Coins;
}

/// <summary>The lane chosen for every row and what the hero is expected to be after it.</summary>
public sealed record LanePlan(int[] Lanes, PowerSim[] After);
