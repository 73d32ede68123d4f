/*
 * Checks loading and unloading through SceneManager: the order of object creation, notice and
 * awaiting caller, what a single load destroys, and what remains after a failing builder. Scenes
 * are registered as builder delegates, and a requested load is carried out when the world is
 * stepped. The builders take no arguments, so Marker and BrokenRoom leave their traces in static
 * fields for the test to read.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test, while the
    /// registrations are made once and shared by them.
    /// </summary>
    private static bool registered;

    [Fact]
    public void A_load_completes_after_its_objects_exist_and_its_notice_ran()
    {
        using var world = HeadlessWorld.Boot();
        Register();
        var log = new List<string>();
        SceneManager.Loaded += OnLoaded;
        try
        {
            // Open runs up to its await and files the load; the log stays empty until a frame is
            // stepped.
            Open().Forget("open");
            Assert.Empty(log);
            world.Step();
            Assert.Equal(["awake", "loaded TestRoom", "await sees object:True"], log);

            var room = SceneManager.GetSceneByName("TestRoom")!;
            var marker = room.Find("Marker")!;
            Close().Forget("close");
            world.Step();
            Assert.True(marker.IsDestroyed);
            Assert.Null(SceneManager.GetSceneByName("TestRoom"));
        }
        finally
        {
            // Loaded is a static event, so a handler left on it would go on receiving notices from
            // later tests.
            SceneManager.Loaded -= OnLoaded;
        }

        void OnLoaded(Scene scene, LoadSceneMode mode) => log.Add($"loaded {scene.Name}");

        async Task Open()
        {
            // Set before the load is requested, because Awake reads it while the scene is being
            // built.
            Marker.Log = log;
            var scene = await SceneManager.LoadAsync("TestRoom");
            log.Add($"await sees object:{scene.Find("Marker") is not null}");
        }

        static async Task Close() => await SceneManager.UnloadAsync("TestRoom");
    }

    [Fact]
    public void Kept_objects_survive_a_single_load()
    {
        using var world = HeadlessWorld.Boot();
        Register();
        var kept = new GameObject("kept");
        // Both objects exist before the load; this call is the only difference between them.
        GameObject.DontDestroyOnLoad(kept);
        var dropped = new GameObject("dropped");

        SceneManager.LoadAsync("TestRoom", LoadSceneMode.Single).Forget("load");
        world.Step();

        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        Assert.Equal("TestRoom", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_builder_that_fails_part_way_leaves_no_scene_and_no_objects()
    {
        using var world = HeadlessWorld.Boot();
        Register();

        // The task is kept instead of forgotten, so that its fault can be checked after the frame.
        var load = SceneManager.LoadAsync("BrokenRoom");
        world.Step();

        Assert.True(load.IsFaulted);
        Assert.Null(SceneManager.GetSceneByName("BrokenRoom"));
        Assert.True(BrokenRoom.Made!.IsDestroyed);
        Assert.Contains(world.Errors, static e => e.Contains("half built", StringComparison.Ordinal));
    }

    private static void Register()
    {
        if (registered)
        {
            return;
        }

        registered = true;
        SceneManager.Register("TestRoom", static () => new GameObject("Marker").AddComponent<Marker>());
        SceneManager.Register("BrokenRoom", BrokenRoom.Build);
    }

    private static class BrokenRoom
    {
        public static GameObject? Made;

        public static void Build()
        {
            // Stored before the throw, so the test can see that an object made before the failure
            // was destroyed.
            Made = new GameObject("Wall");
            throw new InvalidOperationException("half built");
        }
    }

    private sealed class Marker : Behaviour
    {
        public static List<string>? Log;

        /// <summary>
        /// The single-load test builds a Marker too and may run before a list was ever set, hence
        /// the null check.
        /// </summary>
        protected override void Awake() => Log?.Add("awake");
    }
}
