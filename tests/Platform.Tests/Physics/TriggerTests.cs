/*
 * Checks the physics world's trigger reports, ray casts and layer rules by building real bodies in
 * a headless world. Each test boots its own world, places shapes, changes them and then steps. A
 * Recorder on a collider's object gathers what OnTriggerEnter hands it, and the assertions read
 * that list. Trigger reports come only out of a step, whereas ray casts are expected to see a
 * change at once, with no step in between.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Physics;

using Physics = Gatewise.Platform.Physics.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Recorders sit on both shapes, so one overlap must show up in two lists, each naming the
    /// other side.
    /// </summary>
    [Fact]
    public void A_pair_reports_once_to_both_sides_and_again_after_it_parted()
    {
        using var world = HeadlessWorld.Boot();
        var trigger = Bodies.Box(new Vector3(0, 0, 5), Vector3.One, trigger: true);
        var gate = trigger.GameObject.AddComponent<Recorder>();
        var mover = Bodies.KinematicSphere(Vector3.Zero, 0.3f);
        var moverShape = mover.GetComponentInChildren<Collider>()!;
        var own = moverShape.GameObject.AddComponent<Recorder>();

        mover.MovePosition(new Vector3(0, 0, 5));
        // Asking for the move is not enough: the pair is looked for during a step, so nothing may
        // be reported yet.
        Assert.Empty(gate.Entered);
        world.Step(10);
        // Ten steps of continued overlap still give one entry, since the list would hold a
        // duplicate for every repeated report.
        Assert.Equal([moverShape], gate.Entered);
        Assert.Same(mover, gate.Entered[0].AttachedRigidbody);
        Assert.Equal([trigger], own.Entered);

        // The box covers z 4.5 to 5.5 and the sphere at 8 covers 7.7 to 8.3, so the pair really
        // parts. A step has to run while they are apart, otherwise the return would count as the
        // same overlap.
        mover.MovePosition(new Vector3(0, 0, 8));
        world.Step(2);
        mover.MovePosition(new Vector3(0, 0, 5));
        world.Step(2);
        // The list is never cleared, so two means the first entry plus one for the return.
        Assert.Equal(2, gate.Entered.Count);
    }

    [Fact]
    public void Fixed_shapes_never_report_and_a_moving_trigger_reaches_a_still_body()
    {
        using var world = HeadlessWorld.Boot();
        var trigger = Bodies.Box(new Vector3(0, 0, 5), Vector3.One, trigger: true);
        var gate = trigger.GameObject.AddComponent<Recorder>();
        // This fixed box encloses the trigger from the start, yet neither moves as a body, so the
        // pair stays silent. The sphere at x 3 begins at 2.7, clear of the trigger's edge at 0.5.
        Bodies.Box(new Vector3(0, 0, 5), new Vector3(3, 3, 3));
        Bodies.KinematicSphere(new Vector3(3, 0, 5), 0.3f);
        world.Step(5);
        Assert.Empty(gate.Entered);

        // The trigger now covers x 2.5 to 3.5, which holds the sphere but has left the fixed box
        // (x up to 1.5), so the single entry can only be the sphere.
        trigger.Transform.Position = new Vector3(3, 0, 5);
        world.Step(5);
        Assert.Single(gate.Entered);

        // A bar turning about its pivot sweeps into a body standing beside it.
        var bar = Bodies.Box(new Vector3(0, 0, 20), new Vector3(0.2f, 0.2f, 4f), trigger: true);
        // Before the turn the bar reaches only 0.1 along x, while the sphere starts at 1.3.
        var sweep = bar.GameObject.AddComponent<Recorder>();
        Bodies.KinematicSphere(new Vector3(1.5f, 0, 20), 0.2f);
        world.Step(5);
        Assert.Empty(sweep.Entered);
        bar.Transform.Rotation = Rotation3.Euler(0, 90, 0);
        // A quarter turn lays the 4 unit length along x, so the bar reaches 2 and covers the
        // sphere. The bounds are read before any step and must already follow the transform.
        Assert.Equal(4f, bar.Bounds.Size.X, 3);
        world.Step(5);
        Assert.Single(sweep.Entered);
    }

    [Fact]
    public void Colliders_leave_the_world_at_once_when_disabled_deactivated_or_destroyed()
    {
        using var world = HeadlessWorld.Boot();
        var box = Bodies.Box(Vector3.Zero, Vector3.One);
        // From y 5 the ray meets the box's top at 0.5 after 4.5 units, well within its reach of
        // 10. It is the control for the misses below.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), Vec3.Down, out _, 10f));

        box.Enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), Vec3.Down, out _, 10f));
        // Enabled is restored before the object is deactivated, so the next miss has only the
        // deactivation as its cause.
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), Vec3.Down, out _, 10f));
        box.GameObject.SetActive(true);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), Vec3.Down, out _, 10f));
        GameObject.Destroy(box.GameObject);
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), Vec3.Down, out _, 10f));

        // A trigger deactivated in the same step as the overlap starts never reports; reactivated, it does.
        var trigger = Bodies.Box(new Vector3(0, 0, 5), Vector3.One, trigger: true);
        var gate = trigger.GameObject.AddComponent<Recorder>();
        Bodies.KinematicSphere(new Vector3(0, 0, 5), 0.3f);
        trigger.GameObject.SetActive(false);
        world.Step(3);
        Assert.Empty(gate.Entered);
        trigger.GameObject.SetActive(true);
        world.Step(3);
        Assert.Single(gate.Entered);

        // A box built as a template is not in the world, so the ray over z 20 misses until a copy
        // is instantiated there.
        var template = Templates.Build(() => Bodies.Box(new Vector3(0, 0, 20), Vector3.One).GameObject);
        Assert.False(Physics.Raycast(new Vector3(0, 5, 20), Vec3.Down, out _, 10f));
        GameObject.Instantiate(template);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 20), Vec3.Down, out _, 10f));
    }

    [Fact]
    public void Layers_told_apart_neither_report_nor_collide()
    {
        using var world = HeadlessWorld.Boot();
        const int game = 3, view = 6;
        Physics.IgnoreLayerCollision(view, game);
        // The ignored pair is set through a static call, so it is undone in the finally block even
        // when an assertion fails.
        try
        {
            // Set as (view, game) and read as (game, view): the order of the two layers must not
            // matter.
            Assert.True(Physics.GetIgnoreLayerCollision(game, view));
            var trigger = Bodies.Box(new Vector3(0, 0, 5), Vector3.One, layer: game, trigger: true);
            var gate = trigger.GameObject.AddComponent<Recorder>();
            Bodies.KinematicSphere(new Vector3(0, 0, 5), 0.3f, view);
            world.Step(3);
            Assert.Empty(gate.Entered);
            // Same place and size as the first sphere but on the trigger's own layer. One entry
            // shows that the layer alone silenced the other.
            Bodies.KinematicSphere(new Vector3(0, 0, 5), 0.3f, game);
            world.Step(3);
            Assert.Single(gate.Entered);

            // The floor's top is at -0.5, so a piece held up by it would rest near -0.25. Ending
            // below -2 means it fell right through.
            Bodies.Box(new Vector3(0, -1, 20), new Vector3(4, 1, 4), layer: game);
            var piece = new GameObject("piece") { Layer = view };
            piece.Transform.Position = new Vector3(0, 1, 20);
            piece.AddComponent<SphereCollider>().Radius = 0.25f;
            piece.AddComponent<Rigidbody>();
            world.Step(60);
            Assert.True(piece.Transform.Position.Y < -2f);
        }
        finally
        {
            Physics.IgnoreLayerCollision(view, game, false);
        }
    }

    /// <summary>
    /// Keeps each report in order of arrival and drops none, so counts add up over a whole test.
    /// </summary>
    private sealed class Recorder : Behaviour, ITriggerEnterHandler
    {
        public List<Collider> Entered { get; } = [];

        public void OnTriggerEnter(Collider other) => Entered.Add(other);
    }
}
