/*
 * Tests the pool of visual effects: which object a play takes, when it is hidden again and what
 * cancels a pending hide. Play returns the instance ID of the object it showed, and Pooled finds
 * that object among the manager's children so that its active state can be checked. Most tests use
 * a small manager built from empty templates, while the last one spawns the shipped manager and
 * counts real particles. Time passes only through world.Step.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Gameplay;

public sealed class FXManagerTests
{
    [Fact]
    public void Overlapping_plays_take_more_objects_and_a_later_play_reuses_the_first()
    {
        using var world = GameWorld.Boot();
        var fx = Manager("upgrade");

        Assert.True(fx.Play("upgrade", new Vector3(1, 2, 3), Quaternion.Identity, 1f, out var first));
        world.Step(30);
        // The first effect is still showing, so this play cannot take its object and needs
        // another.
        Assert.True(fx.Play("upgrade", Vector3.Zero, Quaternion.Identity, 1f, out var second));
        Assert.NotEqual(first, second);
        world.Step(80);
        Assert.False(Pooled(fx, first).ActiveSelf);
        Assert.False(Pooled(fx, second).ActiveSelf);

        Assert.True(fx.Play("upgrade", Vector3.One, Quaternion.Identity, 1f, out var third));

        // Both objects are free by now, and the first one is taken again, not the latest.
        Assert.Equal(first, third);
        Assert.Equal(Vector3.One, Pooled(fx, third).Transform.Position);
        // The manager has one child before anything is played, so one is subtracted to count the
        // pooled objects.
        Assert.Equal(2, fx.Transform.ChildCount - 1);
    }

    [Fact]
    public void Without_a_time_an_effect_stays_until_hidden()
    {
        using var world = GameWorld.Boot();
        var fx = Manager("hit_boss");

        // A time of 0 means that no hide is scheduled; only Stop ends the effect here.
        fx.Play("hit_boss", Vector3.Zero, Quaternion.Identity, 0f, out var id);
        world.Step(600);
        Assert.True(Pooled(fx, id).ActiveSelf);

        fx.Stop(id);
        Assert.False(Pooled(fx, id).ActiveSelf);
    }

    [Fact]
    public void Hiding_all_cancels_pending_hides_so_a_replay_keeps_only_its_own_time()
    {
        using var world = GameWorld.Boot();
        var fx = Manager("bomb_explode");
        fx.Play("bomb_explode", Vector3.Zero, Quaternion.Identity, 1f, out var id);
        world.Step(30);

        // The one-second hide of the first play is still pending here. If it survived HideAll, it
        // would switch off the replay, which has no time of its own and must still be active after
        // 120 steps.
        fx.HideAll();
        Assert.False(Pooled(fx, id).ActiveSelf);
        fx.Play("bomb_explode", Vector3.Zero, Quaternion.Identity, 0f, out var again);
        world.Step(120);

        Assert.Equal(id, again);
        Assert.True(Pooled(fx, id).ActiveSelf);
    }

    [Fact]
    public void An_effect_that_hid_itself_and_plays_again_hides_by_its_new_time_only()
    {
        using var world = GameWorld.Boot();
        var fx = Manager("upgrade");
        fx.Play("upgrade", Vector3.Zero, Quaternion.Identity, 1f, out var id);
        // Imitates an effect that switches itself off. The manager is not told, so the hide from
        // the first play is still waiting when the object is played again.
        Pooled(fx, id).SetActive(false);
        world.Step(30);

        fx.Play("upgrade", Vector3.Zero, Quaternion.Identity, 2f, out var again);
        world.Step(45);
        Assert.Equal(id, again);
        // Still active, so the hide left from the first play did not cut the two-second replay
        // short. The next 90 steps take it past its own time.
        Assert.True(Pooled(fx, id).ActiveSelf);
        world.Step(90);

        Assert.False(Pooled(fx, id).ActiveSelf);
    }

    [Fact]
    public void Hides_count_scaled_time()
    {
        using var world = GameWorld.Boot();
        var fx = Manager("hit_boss");
        // At half speed one second of game time takes twice as many steps. The effect is still up
        // after 90 steps, although a one-second effect at normal speed is gone within 80 in the
        // overlap test.
        Time.TimeScale = 0.5f;

        fx.Play("hit_boss", Vector3.Zero, Quaternion.Identity, 1f, out var id);
        world.Step(90);

        Assert.True(Pooled(fx, id).ActiveSelf);
        world.Step(40);
        Assert.False(Pooled(fx, id).ActiveSelf);
    }

    [Fact]
    public void An_unknown_effect_shows_nothing_and_an_unknown_stop_does_nothing()
    {
        using var world = GameWorld.Boot();
        var fx = Manager("upgrade");

        Assert.False(fx.Play("confetti", Vector3.Zero, Quaternion.Identity, 1f, out var id));
        // A failed play gives -1 as the ID, and the child count below shows that no object was
        // made for it.
        Assert.Equal(-1, id);
        fx.Stop(12345);
        Assert.Equal(1, fx.Transform.ChildCount);
    }

    /// <summary>
    /// An effect is found by its template's name, so two templates with one name would be
    /// ambiguous. Setting up the manager throws instead of choosing one.
    /// </summary>
    [Fact]
    public void Two_templates_of_one_id_stop_the_set_up()
    {
        using var world = GameWorld.Boot();

        Assert.Throws<InvalidOperationException>(() => Manager("upgrade", "upgrade"));
    }

    [Fact]
    public void The_shipped_manager_is_made_once_and_its_effects_burst_again_at_each_play()
    {
        using var world = GameWorld.Boot();
        FXManager.Spawn();
        var fx = FXManager.I!;
        // A second spawn must keep the existing manager and not replace it.
        FXManager.Spawn();
        Assert.Same(fx, FXManager.I);
        Assert.Equal(FXManager.TemplateName, fx.Name);

        foreach (var id in (string[])[FXManager.FXID.Upgrade, FXManager.FXID.BombExplode, FXManager.FXID.HitBoss])
        {
            Assert.True(fx.Play(id, Vector3.Zero, Rotation3.LookRotation(Vector3.UnitY), 1f, out var instanceID));
            // The particle system needs a few steps before its burst can be counted.
            world.Step(3);
            var particles = Pooled(fx, instanceID).GetComponent<ParticleSystem>()!;
            var burst = particles.ParticleCount;
            Assert.True(burst > 0, id);
            world.Step(120);
            Assert.False(Pooled(fx, instanceID).ActiveSelf);

            fx.Play(id, Vector3.Zero, Quaternion.Identity, 1f, out var again);
            world.Step(3);
            Assert.Equal(instanceID, again);
            // The same object must burst anew with the same count after the same 3 steps. Fewer
            // would mean that it did not restart, more that old particles were left.
            Assert.Equal(burst, particles.ParticleCount);
        }
    }

    /// <summary>A manager with one empty effect template per id, set up as start-up would.</summary>
    private static FXManager Manager(params string[] ids)
    {
        // The templates are added while the template is being built, so the instantiated copy
        // already has them when Initialize runs. The name of each object becomes its effect ID.
        var template = Templates.Build(() =>
        {
            var root = new GameObject(FXManager.TemplateName);
            var manager = root.AddComponent<FXManager>();
            foreach (var id in ids)
            {
                manager.templates.Add(new GameObject(id));
            }

            return root;
        });
        var fx = GameObject.Instantiate(template).GetComponent<FXManager>()!;
        fx.Initialize();
        return fx;
    }

    /// <summary>
    /// Looks through the direct children, whether active or not. It throws when the ID is missing,
    /// so a lost object cannot pass for a hidden one.
    /// </summary>
    private static GameObject Pooled(FXManager fx, int instanceID)
    {
        for (var i = 0; i < fx.Transform.ChildCount; i++)
        {
            var child = fx.Transform.GetChild(i).GameObject;
            if (child.InstanceId == instanceID)
            {
                return child;
            }
        }

        throw new InvalidOperationException($"No pooled object {instanceID}");
    }
}
