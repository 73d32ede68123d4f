using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Presentation;

public sealed class TemplateSingletonTests
{
    [Fact]
    public void Spawning_twice_makes_one_kept_object_named_after_the_class_and_initialises_it_once()
    {
        using var world = GameWorld.Boot();
        SpawnProbe.EnsureTemplate();

        SpawnProbe.Spawn();
        var first = SpawnProbe.I;
        SpawnProbe.Spawn();

        Assert.Same(first, SpawnProbe.I);
        // The counter tells a skipped second spawn from one that kept the object but initialised
        // it again.
        Assert.Equal(1, first!.Initialized);
        Assert.Equal(nameof(SpawnProbe), first.GameObject.Name);
        Assert.Same(SceneManager.Persistent, first.GameObject.Scene);
        // The 7 is set on the template, so finding it here shows that the authored field reached
        // the spawned instance.
        Assert.Equal(7, first.Authored);
    }

    [Fact]
    public void A_new_world_spawns_a_new_instance()
    {
        // Registered before either world boots, and both spawns below still find it.
        SpawnProbe.EnsureTemplate();
        SpawnProbe? before;
        using (GameWorld.Boot())
        {
            SpawnProbe.Spawn();
            before = SpawnProbe.I;
        }

        using var world = GameWorld.Boot();
        SpawnProbe.Spawn();

        Assert.NotSame(before, SpawnProbe.I);
        Assert.True(SpawnProbe.I.IsAlive());
    }

    private sealed class SpawnProbe : TemplateSingleton<SpawnProbe>
    {
        [Authored]
        public int Authored;

        public int Initialized { get; private set; }

        public static void EnsureTemplate()
        {
            // Both tests call this and the registration may already be there, so a second one is
            // avoided.
            if (!Templates.Exists(TemplateName))
            {
                Templates.Register(TemplateName, static () =>
                {
                    var root = new GameObject("template root");
                    root.AddComponent<SpawnProbe>().Authored = 7;
                    return root;
                });
            }
        }

        public override void Initialize() => Initialized++;
    }
}
