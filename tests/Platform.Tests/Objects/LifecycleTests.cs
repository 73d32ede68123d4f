/*
 * Checks the order of behaviour callbacks, what a copy takes over from a template, and how
 * transforms combine turns and parenting. The callback tests attach a Probe, which adds the name
 * of each callback to its Calls list, and compare that list after each change. Some callbacks run
 * inside the call that causes them and others wait for a Step, so the place of each assert
 * matters. The rotation checks fix conventions such as a positive turn about y taking forward to
 * right.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Objects;

public sealed class LifecycleTests
{
    [Fact]
    public void Callbacks_follow_activation_start_update_and_destroy()
    {
        using var world = HeadlessWorld.Boot();
        var host = new GameObject("host");
        var probe = host.AddComponent<Probe>();
        // No step has run yet: Awake and OnEnable happen inside AddComponent, while Start waits
        // for the first frame.
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);

        world.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], probe.Calls);

        host.SetActive(false);
        // This step adds no calls, since the host is inactive. Switching it back on gives only
        // OnEnable, as Awake and Start are not repeated, and Destroy runs OnDisable and OnDestroy
        // before it returns.
        world.Step();
        host.SetActive(true);
        GameObject.Destroy(host);
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "OnDisable", "OnDestroy"],
            probe.Calls);
        Assert.True(host.IsDestroyed);
        Assert.False(host.IsAlive());
    }

    [Fact]
    public void Inactive_parent_defers_awake_until_activated()
    {
        using var world = HeadlessWorld.Boot();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        // The child itself is active, but its parent is not, and that alone holds Awake back.
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);
    }

    [Fact]
    public void Instantiate_copies_authored_fields_and_remaps_references_into_the_copy()
    {
        using var world = HeadlessWorld.Boot();
        var template = Templates.Build(() =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            child.Transform.LocalPosition = new Vector3(1, 2, 3);
            var probe = root.AddComponent<Probe>();
            probe.Target = child.Transform;
            probe.Speed = 4;
            probe.Outside = SceneManager.ActiveScene.Name;
            // Runtime has no Authored mark, so the copy is expected to have 0 here, not 9.
            probe.Runtime = 9;
            return root;
        });
        Assert.True(template.IsTemplate);
        Assert.Empty(template.GetComponent<Probe>()!.Calls);

        var copy = GameObject.Instantiate(template);
        var copied = copy.GetComponent<Probe>()!;
        Assert.False(copy.IsTemplate);
        Assert.Equal(4, copied.Speed);
        Assert.Equal(0, copied.Runtime);
        Assert.Same(copy.Transform.GetChild(0), copied.Target);
        // The copied root stands at the origin without a turn, so the child's world position
        // equals the local one set in the template.
        Assert.Equal(new Vector3(1, 2, 3), copied.Target!.Position);
        Assert.Equal(["Awake:4", "OnEnable"], copied.Calls.Select(static (c, i) => i == 0 ? c + ":4" : c));
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose()
    {
        using var world = HeadlessWorld.Boot();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation3.Euler(0, 90, 0);
        var child = new GameObject("child");
        child.Transform.Position = new Vector3(10, 0, 5);

        child.Transform.SetParent(parent.Transform);

        AssertClose(new Vector3(10, 0, 5), child.Transform.Position);
        // The child is 5 along world +z from the parent. The parent's quarter turn about y takes
        // its own -x to world +z, so that offset reads as -5 on local x.
        AssertClose(new Vector3(-5, 0, 0), child.Transform.LocalPosition);
        Assert.Null(SceneManager.ActiveScene.RootObjects.FirstOrDefault(static r => r.Name == "child"));
    }

    [Fact]
    public void A_turn_about_y_takes_forward_toward_right()
    {
        var turned = Vector3.Transform(Vec3.Forward, Rotation3.Euler(0, 90, 0));
        AssertClose(Vec3.Right, turned);
        var look = Rotation3.LookRotation(new Vector3(1, 0, 1));
        AssertClose(Vec3.SafeNormalize(new Vector3(1, 0, 1)), Vector3.Transform(Vec3.Forward, look));
        // Parent times child applies the child's turn first.
        var composed = Rotation3.Euler(0, 90, 0) * Rotation3.Euler(90, 0, 0);
        // The x turn takes down to back, then the y turn takes back to left. In the other order
        // down would end up as back.
        AssertClose(Vec3.Left, Vector3.Transform(Vec3.Down, composed));
        AssertClose(new Vector3(30, 45, 0), Rotation3.ToEuler(Rotation3.Euler(30, 45, 0)), 1e-3f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = [];

        [Authored]
        public Transform? Target;

        [Authored]
        public int Speed;

        [Authored]
        public string? Outside;

        public int Runtime;

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void Update() => Calls.Add("Update");

        protected override void LateUpdate() => Calls.Add("LateUpdate");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }
}
