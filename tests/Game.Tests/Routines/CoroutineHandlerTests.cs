/*
 * Checks how CoroutineHandler keeps routines under a group and an id, and how its ready-made
 * routines run. The tests start routines that bump counters, step the world by whole frames and
 * compare the counts. Start runs a routine up to its first yield before it returns, so a per-frame
 * routine counts 1 at once and one more for each frame. An entry is replaced by a new start under
 * the same group and id, and otherwise stays until it is stopped, even when its routine has
 * finished.
 */
using System.Collections;
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Routines;

public sealed class CoroutineHandlerTests
{
    [Fact]
    public void Starting_under_a_used_id_replaces_the_routine_and_groups_are_separate()
    {
        using var world = GameWorld.Boot();
        int first = 0, second = 0, other = 0;

        CoroutineHandler.Start(CoroutineGroup.Game, "1", CoroutineHandler.OnUpdate(() => first++));
        CoroutineHandler.Start(CoroutineGroup.Game, "1", CoroutineHandler.OnUpdate(() => second++));
        CoroutineHandler.Start(CoroutineGroup.View, "1", CoroutineHandler.OnUpdate(() => other++));
        Assert.Equal((1, 1, 1), (first, second, other));

        world.Step(3);

        // Three frames take second and other from 1 to 4, while first, replaced before any frame,
        // stays at 1. The same id in another group is untouched.
        Assert.Equal((1, 4, 4), (first, second, other));
    }

    [Fact]
    public void A_start_under_the_same_id_from_a_first_step_replaces_the_routine_that_made_it()
    {
        using var world = GameWorld.Boot();
        int outer = 0, inner = 0;

        IEnumerator Outer()
        {
            // This runs while the outer Start is still under way. The inner routine takes the id,
            // and the outer one must not claim it back when it reaches its first yield.
            CoroutineHandler.Start(CoroutineGroup.Game, "1", CoroutineHandler.OnUpdate(() => inner++));
            while (true)
            {
                outer++;
                yield return null;
            }
        }

        CoroutineHandler.Start(CoroutineGroup.Game, "1", Outer());
        world.Step(2);
        // The outer routine counted once before its first yield and never resumed; the inner one
        // counted once at its start and once in each of two frames.
        Assert.Equal((1, 3), (outer, inner));

        // Shows that the entry belongs to the inner routine: were the outer one recorded, this
        // would leave the inner one counting.
        CoroutineHandler.Stop(CoroutineGroup.Game, "1");
        world.Step(2);

        Assert.Equal((1, 3), (outer, inner));
        Assert.False(CoroutineHandler.Has(CoroutineGroup.Game, "1"));
    }

    [Fact]
    public void Stop_all_of_one_group_leaves_the_others_running()
    {
        using var world = GameWorld.Boot();
        var counts = new Dictionary<CoroutineGroup, int>();
        foreach (var group in Enum.GetValues<CoroutineGroup>())
        {
            counts[group] = 0;
            // The loop variable is new in each pass, so each closure counts for its own group.
            CoroutineHandler.Start(group, "tick", CoroutineHandler.OnUpdate(() => counts[group]++));
        }

        CoroutineHandler.StopAll(CoroutineGroup.View);
        world.Step(2);

        Assert.Equal(3, counts[CoroutineGroup.Game]);
        Assert.Equal(3, counts[CoroutineGroup.UI]);
        Assert.Equal(1, counts[CoroutineGroup.View]);
        Assert.False(CoroutineHandler.Has(CoroutineGroup.View, "tick"));
    }

    [Fact]
    public void One_shots_keep_their_entry_until_stopped_and_wait_in_game_time()
    {
        using var world = GameWorld.Boot();
        var fired = 0;
        // At double speed half a second of game time lasts a quarter of a second, about 15 frames
        // at 60 a second: nothing after 14, fired by 16.
        Time.TimeScale = 2f;

        CoroutineHandler.Start(CoroutineGroup.UI, "later", CoroutineHandler.WaitForSeconds(0.5f, () => fired++));
        // A one-shot without a callback has to run through without failing.
        CoroutineHandler.Start(CoroutineGroup.UI, "skip", CoroutineHandler.WaitForEndOfFrame(null));
        world.Step(14);
        Assert.Equal(0, fired);
        world.Step(2);
        Assert.Equal(1, fired);

        // The routine is done, but its entry remains; code that asks Has is not told whether the
        // routine still runs.
        Assert.True(CoroutineHandler.Has(CoroutineGroup.UI, "later"));
        CoroutineHandler.Stop(CoroutineGroup.UI, "later");
        // Stopping an id that was never started does nothing.
        CoroutineHandler.Stop(CoroutineGroup.UI, "never started");
        Assert.False(CoroutineHandler.Has(CoroutineGroup.UI, "later"));
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Interval_runs_at_once_then_every_interval_and_stops_with_the_handler()
    {
        using var world = GameWorld.Boot();
        var ticks = 0;
        CoroutineHandler.Start(CoroutineGroup.UI, "poll", CoroutineHandler.OnInterval(0.25f, () => ticks++));
        Assert.Equal(1, ticks);

        world.Step(60);
        // One second holds ticks at 0, 0.25, 0.5 and 0.75; whether the one at 1.0 falls inside
        // depends on rounding, hence the range.
        Assert.InRange(ticks, 4, 5);

        GameObject.Destroy(CoroutineHandler.I!.GameObject);
        var before = ticks;
        world.Step(30);
        Assert.Equal(before, ticks);
        // With the handler destroyed, a late Stop must still pass quietly.
        CoroutineHandler.Stop(CoroutineGroup.UI, "poll");
    }
}
