/*
 * Checks which renderers a camera is given to draw once objects or the camera have moved. The
 * tests that look at views install a recording backend and a RenderRecorder feature, step the
 * world, then read the recorder's list for their camera. That camera sees 100 units along z, so
 * positions alone put things in or out of view. The last test covers lifetime instead: it draws
 * nothing and uses weak references to see that destroyed objects are let go.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

/// <summary>Culling looks only at the z cells a view spans, so whatever moves must be found where it went.</summary>
public sealed class CullingTests
{
    /// <summary>
    /// Ways for a renderer to change place. Each reaches the culling by a different route: its own
    /// transform, a parent's, a late mesh, or reactivation.
    /// </summary>
    public static TheoryData<string> Moves => ["itself", "its parent", "its mesh coming after it went live", "off and on again"];

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_renderer_brought_from_far_along_the_track_into_view_is_drawn_and_leaves_when_taken_away(string how)
    {
        using var world = HeadlessWorld.Boot();
        RenderPipeline.UseBackend(new NullBackend(records: true));
        var recorder = new RenderRecorder();
        RenderPipeline.SetFeatures([recorder]);
        var camera = NewCamera();
        var holder = new GameObject("Holder");
        var box = new GameObject("Box");
        box.Transform.SetParent(holder.Transform, false);
        var filter = box.AddComponent<MeshFilter>();
        // In this case the renderer goes live with no mesh, and so with no shape to be filed by.
        filter.Mesh = how == "its mesh coming after it went live" ? null : Primitives.Cube;
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit);
        var moved = how == "its parent" ? holder.Transform : box.Transform;
        // Five times the far plane away, so the first frame must find nothing.
        moved.Position = new Vector3(0, 0, 500);
        world.Step();
        Assert.Empty(recorder.Visible[camera]);

        switch (how)
        {
            case "its mesh coming after it went live":
                // The move and a step come before the mesh, so by the time it arrives nothing else
                // changes. Setting the mesh must be enough to have the box found at 10.
                box.Transform.Position = new Vector3(0, 0, 10);
                world.Step();
                filter.Mesh = Primitives.Cube;
                break;
            case "off and on again":
                box.SetActive(false);
                // Moved while inactive, with a step in between, so reactivation must file the box
                // by where it is now and not by where it was switched off.
                box.Transform.Position = new Vector3(0, 0, 10);
                world.Step();
                box.SetActive(true);
                break;
            default:
                // For "its parent" only the holder moves. The box's local position stays the same,
                // yet its place in the world changes.
                moved.Position = new Vector3(0, 0, 10);
                break;
        }

        world.Step();
        Assert.Equal(["Box"], recorder.Visible[camera].Select(static r => r.Name));

        (how == "its parent" ? holder.Transform : box.Transform).Position = new Vector3(0, 0, -300);
        world.Step();
        Assert.Empty(recorder.Visible[camera]);
    }

    [Fact]
    public void A_level_long_floor_is_seen_from_anywhere_along_it()
    {
        using var world = HeadlessWorld.Boot();
        RenderPipeline.UseBackend(new NullBackend(records: true));
        var recorder = new RenderRecorder();
        RenderPipeline.SetFeatures([recorder]);
        var camera = NewCamera();
        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit);
        floor.Transform.LocalScale = new Vector3(4, 0.1f, 1000);
        floor.Transform.Position = new Vector3(0, -1, 500);

        // The views cover z 0 to 100, 480 to 580 and 950 to 1050. The floor's centre at 500 lies
        // only in the second, so filing it by its centre alone would lose it in the other two.
        foreach (var z in new[] { 0f, 480f, 950f })
        {
            camera.Transform.Position = new Vector3(0, 0, z);
            world.Step();
            Assert.Equal(["Floor"], recorder.Visible[camera].Select(static r => r.Name));
        }
    }

    [Fact]
    public void A_rig_out_of_view_is_never_skinned_and_its_culling_box_holds_its_pose_once_in_view()
    {
        using var world = HeadlessWorld.Boot();
        RenderPipeline.UseBackend(new NullBackend(records: true));
        var recorder = new RenderRecorder();
        RenderPipeline.SetFeatures([recorder]);
        var camera = NewCamera();
        var (skin, chest) = NewRig();
        skin.Transform.Position = new Vector3(0, 0, 400);
        for (var frame = 0; frame < 3; frame++)
        {
            // The pose changes on each hidden frame, which gives the skin a reason to be rebuilt
            // if being out of view did not prevent it.
            chest.LocalRotation = Rotation3.Euler(0, 0, 30 * frame);
            world.Step();
        }

        Assert.Empty(recorder.Visible[camera]);
        // Still null after three frames: the skinned mesh is not made until the rig is needed.
        Assert.Null(skin.SkinnedMesh);

        skin.Transform.Position = new Vector3(0, 0, 8);
        // Place and pose change in the same frame, so a culling box left over from the last hidden
        // pose would not fit the arm's new position.
        chest.LocalRotation = Rotation3.Euler(40, 0, 70);
        world.Step();

        Assert.Equal([skin], recorder.Visible[camera]);
        var exact = skin.Bounds;
        var culling = skin.CullingBounds;
        // The culling box may be larger than the exact one but never smaller, or a visible limb
        // could be culled.
        Assert.True(Contains(culling, exact), $"{culling.Min}..{culling.Max} does not hold {exact.Min}..{exact.Max}");
    }

    [Fact]
    public void A_world_that_is_never_drawn_keeps_no_destroyed_renderer_alive()
    {
        // Headless play draws nothing, so the grid is never gathered: renderers that moved and were then
        // destroyed must not wait for a gathering that never comes.
        using var world = HeadlessWorld.Boot();
        // ToList runs the helper now. Left lazy, the boxes would only be created while the
        // assertion enumerates them, after the collections.
        var gone = Enumerable.Range(0, 3).Select(_ => MovedThenDestroyed(world)).ToList();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A second collection takes objects that were still waiting for their finalizers during
        // the first.
        GC.Collect();

        Assert.All(gone, static box => Assert.False(box.TryGetTarget(out _)));
    }

    /// <summary>
    /// Kept out of line so that the local box ends with this method's frame. Inlined into the test,
    /// it could stay reachable from the stack and fail the check.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<GameObject> MovedThenDestroyed(HeadlessWorld world)
    {
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit);
        world.Step();
        // Moved after a first step, when the renderer is already live, so the move is one that the
        // culling has to take note of. The step after Destroy lets the removal finish.
        box.Transform.Position = new Vector3(0, 0, 40);
        world.Step();
        GameObject.Destroy(box);
        world.Step();
        return new WeakReference<GameObject>(box);
    }

    /// <summary>
    /// The minimum of two corners equals the outer one only if the inner is not lower on any axis,
    /// so one comparison covers all three. With an outer minimum of 0, an inner 0.2 passes and an
    /// inner -0.1 fails. The slack absorbs rounding.
    /// </summary>
    private static bool Contains(Bounds outer, Bounds inner)
    {
        var slack = new Vector3(1e-4f);
        return Vector3.Min(outer.Min - slack, inner.Min) == outer.Min - slack && Vector3.Max(outer.Max + slack, inner.Max) == outer.Max + slack;
    }

    private static Camera NewCamera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FarClipPlane = 100f;
        return camera;
    }

    /// <summary>The two-bone torso with an arm on the chest, so turning the chest swings the arm.</summary>
    private static (SkinnedMeshRenderer Skin, Transform Chest) NewRig()
    {
        // Both ends of the capsule belong to bone 1, so it turns rigidly with that bone and widens
        // the bounds as it swings.
        var (skin, chest) = TwoBoneTorso.Build(static builder => builder.Capsule(new Vector3(0, 1, 0), new Vector3(1, 1.5f, 0), 0.1f, boneFrom: 1, boneTo: 1));
        skin.SharedMaterial = new Material(Shader.Lit);
        return (skin, chest);
    }
}
