/*
 * Exercises the static event dispatcher through listeners that log what they hear, as name:type,
 * into one list. The dispatch tests boot a world without hooks, register listeners under an event
 * type, cast an event and compare the log, which shows both who was called and in what order. The
 * list is an instance field, and xUnit builds a new instance of the class for each test, so
 * entries don't carry over. A listener can also run an action while it is being called, which is
 * how changes in the middle of a dispatch are produced.
 */
using Gatewise.Tests.Support;
using Scripts;
using Events = Scripts.EventHandler;

namespace Gatewise.Game.Tests.Messages;

public sealed class EventHandlerTests
{
    private readonly List<string> heard = [];

    [Fact]
    public void Delivers_by_type_in_registration_order_and_once_per_listener()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var first = new Listener("first", heard);
        var second = new Listener("second", heard);
        Events.Register(second, EventAll.Type.HeroDie);
        Events.Register(first, EventAll.Type.HeroDie);
        // A repeat registration must neither add a call nor move the listener: the log holds
        // second:HeroDie once, still ahead of first.
        Events.Register(second, EventAll.Type.HeroDie);
        Events.Register(first, EventAll.Type.StartGame);

        Events.Cast(new EventAll.HeroDie { Position = Vector3.One });
        // Nobody is registered for BossKicked, so this cast must leave no entry, and first's
        // StartGame registration must stay silent too.
        Events.Cast(new EventAll.Base(EventAll.Type.BossKicked));

        Assert.Equal(["second:HeroDie", "first:HeroDie"], heard);
    }

    [Fact]
    public void A_listener_added_during_a_dispatch_hears_that_same_event()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var late = new Listener("late", heard);
        // The late listener joins from inside the adder's own call. Its entry in the expected log
        // means the dispatch sees the list as it grows, not a snapshot taken at the start.
        var adder = new Listener("adder", heard) { OnHeard = () => Events.Register(late, EventAll.Type.StartGame) };
        Events.Register(adder, EventAll.Type.StartGame);

        Events.Cast(new EventAll.Base(EventAll.Type.StartGame));

        Assert.Equal(["adder:StartGame", "late:StartGame"], heard);
    }

    [Fact]
    public void Removing_an_earlier_listener_during_a_dispatch_skips_the_next_one_once()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var a = new Listener("a", heard);
        var b = new Listener("b", heard);
        var c = new Listener("c", heard);
        b.OnHeard = () => Events.Unregister(a, EventAll.Type.ChangeSkin);
        Events.Register(a, EventAll.Type.ChangeSkin);
        Events.Register(b, EventAll.Type.ChangeSkin);
        Events.Register(c, EventAll.Type.ChangeSkin);

        // With a, b and c at 0, 1 and 2, b runs at 1 and removes a; c slides down to 1 while the
        // dispatch moves on to 2, so c misses this cast.
        Events.Cast(new EventAll.Base(EventAll.Type.ChangeSkin));
        // Without the action the second cast changes nothing while it runs, and it reaches b and
        // c, the last two entries of the log.
        b.OnHeard = null;
        Events.Cast(new EventAll.Base(EventAll.Type.ChangeSkin));

        Assert.Equal(["a:ChangeSkin", "b:ChangeSkin", "b:ChangeSkin", "c:ChangeSkin"], heard);
    }

    [Fact]
    public void Unregistering_what_is_absent_and_casting_to_nobody_do_nothing()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var listener = new Listener("x", heard);

        Events.Unregister(listener, EventAll.Type.HeroUpgrade);
        Events.Cast(new EventAll.HeroUpgrade());

        Assert.Empty(heard);
    }

    [Fact]
    public void A_new_world_starts_without_listeners()
    {
        using (GameWorld.Boot(runHooks: false))
        {
            // Were this registration to outlive its world, the cast below would log
            // old:CurrencyChanged.
            Events.Register(new Listener("old", heard), EventAll.Type.CurrencyChanged);
        }

        using var world = GameWorld.Boot(runHooks: false);
        Events.Cast(new EventAll.CurrencyChanged { NewValue = 5 });

        Assert.Empty(heard);
    }

    [Fact]
    public void Records_carry_their_type_value()
    {
        Assert.Equal(EventAll.Type.Base, new EventAll.Base().Type);
        // The numbers are pinned as well as the names, so reordering the enum's members breaks
        // this test.
        Assert.Equal(2, (int)new EventAll.Trigger().Type);
        Assert.Equal(3, (int)new EventAll.TriggerObstacle().Type);
        Assert.Equal(4, (int)new EventAll.HeroUpgrade().Type);
        Assert.Equal(5, (int)new EventAll.HeroDie().Type);
        Assert.Equal(9, (int)new EventAll.CurrencyChanged().Type);
        Assert.Equal(11, (int)EventAll.Type.ChangeSkin);
        Assert.Equal("", new EventAll.TriggerObstacle().Value);
    }

    private sealed class Listener(string name, List<string> heard) : IEventListener
    {
        public Action? OnHeard { get; set; }

        public void OnEvent(EventAll.Base @event)
        {
            // The entry is written before the action runs, so the log keeps the order of the calls
            // even when the action changes registrations.
            heard.Add($"{name}:{@event.Type}");
            OnHeard?.Invoke();
        }
    }
}
