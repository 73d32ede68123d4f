namespace Gatewise.Platform.Rendering;

/// <summary>
/// The renderer: each frame, in the render phase, every enabled camera in order culls the live renderers by
/// its layers and view, clears (colour and depth, or depth only), draws opaque objects front to back, then
/// the sky where nothing opaque is, then transparent objects back to front, and runs the passes its
/// features add at their events. Drawing goes
/// through <see cref="Backend"/>: the Raylib backend in a window; headless, nothing is drawn unless a
/// recording null backend asks for the whole pipeline.
/// </summary>
public static class RenderPipeline
{
    private static readonly List<RenderFeature> FeatureList = [];
    private static readonly TemporaryTextures Temporaries = new();
    private static readonly RenderContext Context = new(Temporaries);
    private static readonly DrawingSettings AllTagsOpaque = new([], SortOrder.Opaque);
    private static readonly DrawingSettings AllTagsTransparent = new([], SortOrder.BackToFront);
    private static readonly Action RenderStep = Render;
    private static bool installed;

    static RenderPipeline() => Engine.WorldReset += static () => FeatureList.Clear();

    /// <summary>Who draws: the null backend until a window host installs a real one.</summary>
    public static IRenderBackend Backend { get; private set; } = new NullBackend();

    /// <summary>Features of the pipeline, in the order they add passes.</summary>
    public static IReadOnlyList<RenderFeature> Features => FeatureList;

    public static FrameStats LastFrame { get; private set; }

    /// <summary>Replaces the backend (the old one is disposed); null goes back to drawing nothing.</summary>
    public static void UseBackend(IRenderBackend? backend)
    {
        if (Backend == backend)
        {
            return;
        }

        Backend.Dispose();
        Temporaries.Clear();
        Backend = backend ?? new NullBackend();
        EnsureInstalled();
    }

    /// <summary>Sets the pipeline's features, making each anew as a change of renderer settings does.</summary>
    public static void SetFeatures(IEnumerable<RenderFeature> features)
    {
        FeatureList.Clear();
        foreach (var feature in features)
        {
            feature.Create();
            FeatureList.Add(feature);
        }
    }

    /// <summary>Plugs the renderer and the particle simulation into the frame, once per process.</summary>
    public static void EnsureInstalled()
    {
        if (installed)
        {
            return;
        }

        installed = true;
        EngineLoop.AddSystem(LoopPhase.Animation, ParticleSimulation.Step);
        EngineLoop.AddSystem(LoopPhase.Render, RenderStep, DrawOrder.World);
    }

    /// <summary>Draws every camera; the render phase calls this once per frame.</summary>
    public static void Render()
    {
        var backend = Backend;
        if (!backend.Draws)
        {
            LastFrame = default;
            return;
        }

        backend.BeginFrame();
        var cameras = RenderWorld.CamerasInOrder();
        int visible = 0, drawn = 0, passes = 0;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActive)
            {
                continue;
            }

            RenderCamera(camera, backend);
            visible += Context.VisibleRenderers.Count;
            drawn += Context.DrawnRenderers;
            passes += Context.Passes.Count;
        }

        Temporaries.Trim();
        backend.EndFrame();
        LastFrame = new FrameStats(cameras.Count, visible, drawn, backend.DrawCalls, passes);
    }

    private static void RenderCamera(Camera camera, IRenderBackend backend)
    {
        var context = Context;
        context.Begin(camera, backend);
        foreach (var feature in FeatureList)
        {
            if (feature.IsActive)
            {
                feature.AddRenderPasses(context);
            }
        }

        context.SortPasses();
        var passes = context.Passes;

        // Index loops: the passes are seen through an interface, whose enumerator would be allocated.
        for (var i = 0; i < passes.Count; i++)
        {
            if (passes[i].ReadsCameraColor)
            {
                context.UseWorkingColor();
                break;
            }
        }

        backend.BeginCamera(context.Setup);
        context.SetRenderTarget(RenderTarget.CameraTarget);
        ClearCamera(camera, backend);

        var next = 0;
        next = RunPasses(context, next, (int)RenderPassEvent.BeforeOpaques);
        context.DrawOpaques(AllTagsOpaque, new FilteringSettings(RenderQueueRange.Opaque));
        if (camera.ClearFlags == CameraClearFlags.Skybox && RenderSettings.Skybox is { } sky)
        {
            backend.DrawSky(sky);
        }

        next = RunPasses(context, next, (int)RenderPassEvent.BeforeTransparents);
        context.DrawRenderers(AllTagsTransparent, new FilteringSettings(RenderQueueRange.Transparent));
        RunPasses(context, next, int.MaxValue);
        context.FinishImage();

        for (var i = 0; i < passes.Count; i++)
        {
            passes[i].FrameCleanup(context);
        }

        context.End();
        backend.EndCamera();
    }

    /// <summary>Runs the passes from <paramref name="first"/> whose event is at most <paramref name="upTo"/>.</summary>
    private static int RunPasses(RenderContext context, int first, int upTo)
    {
        var passes = context.Passes;
        var i = first;
        for (; i < passes.Count && (int)passes[i].Event <= upTo; i++)
        {
            var pass = passes[i];
            pass.ResetConfiguration();
            pass.Configure(context);
            if (pass.ConfiguredTarget is { } target)
            {
                context.SetRenderTarget(target);
                if (pass.ConfiguredClear != ClearFlag.None)
                {
                    context.ClearRenderTarget(pass.ConfiguredClear, pass.ConfiguredClearColor);
                }
            }

            context.OpaquesNext = upTo == (int)RenderPassEvent.BeforeOpaques && (i + 1 == passes.Count || (int)passes[i + 1].Event > upTo);
            pass.Execute(context);
            context.OpaquesNext = false;
            if (pass.ConfiguredTarget is not null)
            {
                context.SetRenderTarget(RenderTarget.CameraTarget);
            }
        }

        return i;
    }

    private static void ClearCamera(Camera camera, IRenderBackend backend)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                backend.Clear(true, true, camera.BackgroundColor);
                break;
            case CameraClearFlags.DepthOnly:
                backend.Clear(false, true, camera.BackgroundColor);
                break;
        }
    }
}
