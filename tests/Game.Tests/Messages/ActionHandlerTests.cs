/*
 * Checks the static ActionHandler, which delivers an action to the single invoker registered under
 * the action's ID, along with the action records and the ID counter. Recorder keeps what it
 * receives, and Boss shows a query answered inside the record and then passed on to a second ID.
 * Each test that touches the registry or the counter boots its own world without hooks.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Messages;

public sealed class ActionHandlerTests
{
    /// <summary>
    /// Boss is registered under the first ID and forwards to the second, where the view listens.
    /// </summary>
    private const long BossID = 2;
    private const long BossViewID = 4;

    [Fact]
    public void An_action_reaches_only_the_invoker_of_its_id_and_is_dropped_without_one()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var hero = new Recorder();
        Assert.Equal(1, ActionHandler.Register(1, hero));

        ActionHandler.DoAction(new ActionAll.HeroJump(1) { Height = 3 });
        // Nobody holds ID 7, so this action disappears without an exception or a log line.
        ActionHandler.DoAction(new ActionAll.HeroJump(7) { Height = 9 });

        var jump = Assert.IsType<ActionAll.HeroJump>(Assert.Single(hero.Received));
        Assert.Equal(3, jump.Height);
        Assert.Empty(world.LogLines);
    }

    [Fact]
    public void The_first_registration_of_an_id_stays_and_unregistering_removes_it_whoever_asks()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var first = new Recorder();
        var second = new Recorder();
        ActionHandler.Register(5, first);
        // Registering a taken ID does not throw; the newcomer is simply ignored.
        ActionHandler.Register(5, second);

        ActionHandler.DoAction(new ActionAll.Base(5, ActionAll.Type.Refresh));
        ActionHandler.Unregister(5);
        // Removal needs only the ID, and repeating it for an ID already gone is allowed.
        ActionHandler.Unregister(5);
        ActionHandler.DoAction(new ActionAll.Base(5, ActionAll.Type.Refresh));

        Assert.Single(first.Received);
        Assert.Empty(second.Received);
    }

    [Fact]
    public void A_query_is_answered_in_place_and_forwarded_to_the_view()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var view = new Recorder();
        ActionHandler.Register(BossID, new Boss());
        ActionHandler.Register(BossViewID, view);
        var query = new ActionAll.GetDataBoss(BossID);

        ActionHandler.DoAction(query);

        Assert.Equal(new Vector3(0, 5, 100), query.KickPoint);
        // The record is changed in place, so after the call the sender sees the view's ID in it
        // and not the one it sent to.
        Assert.Equal(BossViewID, query.ID);
        Assert.Same(query, Assert.Single(view.Received));
    }

    [Fact]
    public void Records_carry_their_kind_and_start_empty()
    {
        Assert.Equal(ActionAll.Type.Base, new ActionAll.Base(3).Type);
        // The numbers are pinned, so adding or moving an enum member ahead of these two fails
        // here.
        Assert.Equal(28, (int)new ActionAll.GetDataBoss(0).Type);
        Assert.Equal(24, (int)new ActionAll.ViewHeroGrow(0).Type);
        Assert.Equal(29, Enum.GetValues<ActionAll.Type>().Length);
        var grow = new ActionAll.HeroGrow(1);
        Assert.Equal(("", null), (grow.Value, grow.CutBounds));
        Assert.Equal("RunFast", ActionAll.ViewPlayAnimation.HeroRunFast);

        // Finds the payload classes by reflection, so the count has to be raised when one is
        // added. There are fewer classes than kinds because a kind such as Refresh can travel in a
        // plain Base.
        var payloads = typeof(ActionAll).GetNestedTypes().Where(static t => t.IsSubclassOf(typeof(ActionAll.Base))).ToList();
        Assert.Equal(24, payloads.Count);
        Assert.All(payloads, static t =>
        {
            // Each payload needs a public constructor that takes just the long ID, and its class
            // name must equal its enum member.
            var record = (ActionAll.Base)Activator.CreateInstance(t, 9L)!;
            Assert.Equal((t.Name, 9L), (record.Type.ToString(), record.ID));
        });
    }

    [Fact]
    public void The_id_counter_restarts_at_one_and_a_new_world_starts_at_zero()
    {
        // The first world is disposed before the second boots, so the 0 below shows that the IDs
        // given out here do not carry over.
        using (GameWorld.Boot(runHooks: false))
        {
            IDGenerator.Refresh();
            Assert.Equal([1L, 2L, 3L], [IDGenerator.GetID(), IDGenerator.GetID(), IDGenerator.GetID()]);
        }

        using var world = GameWorld.Boot(runHooks: false);
        Assert.Equal(0, IDGenerator.LastID);
    }

    private sealed class Recorder : IActionInvoker
    {
        /// <summary>
        /// Holds the records themselves, not copies, which lets a test check for the same instance.
        /// </summary>
        public List<ActionAll.Base> Received { get; } = [];

        public void DoAction(ActionAll.Base action) => Received.Add(action);
    }

    /// <summary>Answers where to kick it, then lets its view hear the same record.</summary>
    private sealed class Boss : IActionInvoker
    {
        public void DoAction(ActionAll.Base action)
        {
            if (action is ActionAll.GetDataBoss query)
            {
                query.KickPoint = new Vector3(0, 5, 100);
                // The ID must change before forwarding; with the old one the query would come
                // straight back to this method and recurse without end.
                query.SetID(BossViewID);
                ActionHandler.DoAction(query);
            }
        }
    }
}
