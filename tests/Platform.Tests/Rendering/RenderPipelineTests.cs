/*
 * Runs whole frames of the render pipeline on a recording backend and checks pass order, temporary
 * targets and culling. Each test installs a RenderRecorder as the only feature, builds cameras and
 * boxes, steps the world and then reads what the recorder logged or kept. The backend and features
 * must be in place before the step, since the recorder learns of a frame only through the
 * pipeline's calls.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

public sealed class RenderPipelineTests
{
    [Fact]
    public void Passes_run_in_event_order_around_the_camera_draws_and_clean_up_when_the_frame_ends()
    {
        using var world = HeadlessWorld.Boot();
        RenderPipeline.UseBackend(new NullBackend(records: true));
        var recorder = new RenderRecorder();
        // The passes are added out of order on purpose, so the expected log can only come from
        // sorting by event and not from the order of adding.
        recorder.Passes.Add(new RenderRecorder.RecordingPass(recorder, "late", RenderPassEvent.BeforePostProcessing));
        recorder.Passes.Add(new RenderRecorder.RecordingPass(recorder, "early", RenderPassEvent.AfterPrePasses));
        recorder.Passes.Add(new RenderRecorder.RecordingPass(recorder, "middle", RenderPassEvent.AfterTransparents));
        RenderPipeline.SetFeatures([recorder]);
        NewCamera("Main", Vector3.Zero);

        world.Step();

        // Each pass is configured right before it executes, while clean-up waits until the last
        // pass has executed.
        Assert.Equal(
            ["create", "early.configure", "early.execute", "middle.configure", "middle.execute", "late.configure", "late.execute",
                "early.cleanup", "middle.cleanup", "late.cleanup"],
            recorder.Log);
    }

    [Fact]
    public void A_temporary_target_is_published_to_shaders_and_lent_again_next_frame()
    {
        using var world = HeadlessWorld.Boot();
        RenderPipeline.UseBackend(new NullBackend(records: true));
        var recorder = new RenderRecorder();
        var pass = new RenderRecorder.RecordingPass(recorder, "normals", RenderPassEvent.AfterPrePasses, "_TestNormals");
        recorder.Passes.Add(pass);
        RenderPipeline.SetFeatures([recorder]);
        NewCamera("Main", Vector3.Zero);

        world.Step();
        // Drawn is overwritten each frame, so the first frame's texture is kept here for
        // comparison with the second.
        var first = pass.Drawn;
        world.Step();

        Assert.NotNull(first);
        // The recording pass does not release its target itself, yet the second frame must get the
        // same texture object and not a new one.
        Assert.Same(first, pass.Drawn);
        Assert.Same(first, Shader.GetGlobalTexture("_TestNormals"));
        // The size comes from the camera's descriptor, and the 32 depth bits are those the pass
        // asks for in Configure.
        Assert.Equal(new RenderTextureDescriptor(Screen.Width, Screen.Height, RenderTextureFormat.Argb32, 32), first!.Descriptor);
    }

    [Fact]
    public void Each_camera_sees_only_the_layers_of_its_mask_and_what_lies_in_its_view()
    {
        using var world = HeadlessWorld.Boot();
        RenderPipeline.UseBackend(new NullBackend(records: true));
        var recorder = new RenderRecorder();
        RenderPipeline.SetFeatures([recorder]);
        var game = NewCamera("Game", Vector3.Zero);
        // The mask has one bit per layer: 1 << 6 admits layer 6 and leaves out the box on layer 3.
        game.CullingMask = 1 << 6;
        var everything = NewCamera("All", Vector3.Zero);
        var ahead = NewBox("Ahead", new Vector3(0, 0, 10), layer: 6);
        var behind = NewBox("Behind", new Vector3(0, 0, -10), layer: 6);
        // Well past the far plane of 100 that NewCamera sets, though straight ahead and on a layer
        // both cameras accept.
        var beyondFar = NewBox("Far", new Vector3(0, 0, 2000), layer: 6);
        var otherLayer = NewBox("Other", new Vector3(0, 0, 10), layer: 3);

        world.Step();

        Assert.Equal([ahead], recorder.Visible[game]);
        // The order of visible renderers is not under test, so they are sorted by name: Ahead,
        // then Other.
        Assert.Equal([ahead, otherLayer], recorder.Visible[everything].OrderBy(r => r.Name));
        Assert.DoesNotContain(behind, recorder.Visible[everything]);
        Assert.DoesNotContain(beyondFar, recorder.Visible[everything]);
    }

    [Fact]
    public void Inactive_objects_and_disabled_renderers_are_not_drawn()
    {
        using var world = HeadlessWorld.Boot();
        RenderPipeline.UseBackend(new NullBackend(records: true));
        var recorder = new RenderRecorder();
        RenderPipeline.SetFeatures([recorder]);
        var camera = NewCamera("Main", Vector3.Zero);
        // All three boxes stand at z = 5 in front of the camera, so only the switched-off object
        // and the disabled renderer can explain a missing one.
        var hidden = NewBox("Hidden", new Vector3(0, 0, 5));
        var disabled = NewBox("Disabled", new Vector3(1, 0, 5));
        var shown = NewBox("Shown", new Vector3(-1, 0, 5));
        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;

        world.Step();

        Assert.Equal([shown], recorder.Visible[camera]);
        Assert.Equal(1, RenderPipeline.LastFrame.DrawnRenderers);
    }

    private static Camera NewCamera(string name, Vector3 position)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.FarClipPlane = 100f;
        return camera;
    }

    /// <summary>
    /// The box gets a mesh and a material as well as a renderer, so that a test finding it absent
    /// can put that down to its layer, place or state.
    /// </summary>
    private static MeshRenderer NewBox(string name, Vector3 position, int layer = 0)
    {
        var box = new GameObject(name) { Layer = layer };
        box.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Lit);
        box.Transform.Position = position;
        return renderer;
    }
}
