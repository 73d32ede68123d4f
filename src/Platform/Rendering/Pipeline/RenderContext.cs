namespace Gatewise.Platform.Rendering;

/// <summary>
/// One camera's frame as features and passes see it: the camera, what it sees, its target, the passes
/// added this frame, temporary textures by name, and the drawing operations passes call.
/// </summary>
public sealed class RenderContext
{
    private readonly List<RenderPass> passes = [];
    private readonly Dictionary<int, RenderTexture> temporaries = [];
    private readonly List<Renderer> visible = [];
    private readonly List<Renderer> candidates = [];
    private readonly List<(Renderer Renderer, int Queue, float Key)> drawList = [];
    private readonly TemporaryTextures pool;
    private IRenderBackend backend = null!;
    private RenderTexture? workingColor;
    private RenderTexture? currentTarget;

    // Full-screen copies cost a software renderer about as much as a draw over the whole screen, so a blit
    // into a temporary waits until something needs what it drew, and a plain copy of a temporary into the
    // camera's image only makes that temporary hold the camera's image. An effect drawn into a temporary
    // and copied back (the usual way to run the camera's image through a material) thus costs one pass,
    // drawn straight onto the camera's real target.
    private (RenderTexture From, RenderTexture To, Material? Material)? pendingBlit;
    private RenderTexture? cameraImage;
    private RenderTexture? heldImage;
    private Camera? camera;

    // Drawing every opaque object a second time for its depth and normals costs a software renderer nearly
    // as much as drawing it. When that pass is the last before the opaque objects (so nothing can look at
    // its texture in between) and draws exactly the opaque objects, each able to write the values itself,
    // the opaque objects write them as a second output into the pass's texture while they draw.
    private RenderTexture? depthNormalsAlongside;

    internal RenderContext(TemporaryTextures pool)
    {
        this.pool = pool;
    }

    public Camera Camera => camera ?? throw new InvalidOperationException("No camera is being drawn");

    public CameraSetup Setup { get; private set; }

    /// <summary>Size and formats of the camera's target.</summary>
    public RenderTextureDescriptor CameraTargetDescriptor { get; private set; }

    /// <summary>The camera's current colour target: its working texture while passes read its colour.</summary>
    public RenderTarget CameraColorTarget => RenderTarget.CameraTarget;

    /// <summary>The renderers this camera sees this frame (culled by layer and view volume).</summary>
    public IReadOnlyList<Renderer> VisibleRenderers => visible;

    /// <summary>This frame's passes in the order they run (after <see cref="RenderPipeline"/> has sorted them).</summary>
    public IReadOnlyList<RenderPass> Passes => passes;

    internal int DrawnRenderers { get; private set; }

    /// <summary>Set by the pipeline while the last pass before the opaque objects runs.</summary>
    internal bool OpaquesNext { get; set; }

    /// <summary>Adds a pass to this camera's frame.</summary>
    public void EnqueuePass(RenderPass pass) => passes.Add(pass);

    public void ExecuteCommandBuffer(CommandBuffer buffer) => buffer.Run(this);

    /// <summary>Draws the visible renderers that the settings select, into the current target.</summary>
    public void DrawRenderers(DrawingSettings drawing, FilteringSettings filtering, RenderStateBlock state = default)
    {
        if (DrawnAlongsideOpaques(drawing, filtering, state))
        {
            depthNormalsAlongside = currentTarget;
            return;
        }

        drawList.Clear();
        var position = Setup.Position;
        var forward = Setup.Forward;
        foreach (var renderer in visible)
        {
            var queue = renderer.Queue;
            if (!filtering.Accepts(renderer, queue) || !HasAnyTag(renderer, drawing.PassTags))
            {
                continue;
            }

            var depth = Vector3.Dot(renderer.Bounds.Center - position, forward);
            drawList.Add((renderer, queue, depth));
        }

        if (drawing.Sort == SortOrder.BackToFront)
        {
            drawList.Sort(static (a, b) => a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : b.Key.CompareTo(a.Key));
        }
        else
        {
            // By material, then mesh, so the backend can draw the copies of one mesh in one call (each draw
            // costs far more than the pixels it covers on a software renderer), then nearest first.
            drawList.Sort(static (a, b) =>
            {
                if (a.Queue != b.Queue)
                {
                    return a.Queue.CompareTo(b.Queue);
                }

                var byMaterial = (a.Renderer.SharedMaterial?.SortKey ?? 0).CompareTo(b.Renderer.SharedMaterial?.SortKey ?? 0);
                if (byMaterial != 0)
                {
                    return byMaterial;
                }

                var byMesh = a.Renderer.MeshKey.CompareTo(b.Renderer.MeshKey);
                return byMesh != 0 ? byMesh : a.Key.CompareTo(b.Key);
            });
        }

        BeforeDrawing();
        backend.SetStateOverride(state);
        var setup = Setup;
        foreach (var (renderer, _, _) in drawList)
        {
            renderer.Draw(backend, setup, drawing.OverrideMaterial);
        }

        backend.SetStateOverride(default);
        DrawnRenderers += drawList.Count;
    }

    /// <summary>The camera's opaque objects, writing their depth and normals alongside when a pass left that to them.</summary>
    internal void DrawOpaques(DrawingSettings drawing, FilteringSettings filtering)
    {
        if (depthNormalsAlongside is not { } second)
        {
            DrawRenderers(drawing, filtering);
            return;
        }

        BeforeDrawing();
        backend.SetSecondColorTarget(second);
        DrawRenderers(drawing, filtering);
        backend.SetSecondColorTarget(null);
        depthNormalsAlongside = null;
    }

    private bool DrawnAlongsideOpaques(DrawingSettings drawing, FilteringSettings filtering, RenderStateBlock state)
    {
        if (!OpaquesNext || drawing.OverrideMaterial is not { } material || material.Shader != BuiltinShaders.DepthNormals
            || state.Mask != RenderStateMask.Nothing || currentTarget is not { } target
            || (workingColor ?? camera!.TargetTexture) is not { } image || image == target
            || image.Width != target.Width || image.Height != target.Height)
        {
            return false;
        }

        for (var i = 0; i < visible.Count; i++)
        {
            var renderer = visible[i];
            var queue = renderer.Queue;
            var selected = filtering.Accepts(renderer, queue) && HasAnyTag(renderer, drawing.PassTags);
            if (selected != RenderQueueRange.Opaque.Contains(queue))
            {
                return false;
            }

            if (selected && (renderer.SharedMaterial is not { } own || !own.Shader.WritesDepthNormals || own.Cull != material.Cull))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The texture that holds what a target names now, ready to be read; null for the screen.</summary>
    public RenderTexture? Resolve(RenderTarget target)
    {
        RunPendingBlit();
        return TextureOf(target);
    }

    private RenderTexture? TextureOf(RenderTarget target)
    {
        if (target.IsCameraTarget)
        {
            return cameraImage ?? workingColor ?? camera?.TargetTexture;
        }

        if (!target.IsNamed)
        {
            return target.Texture;
        }

        return temporaries.TryGetValue(target.Id, out var texture)
            ? texture
            : throw new InvalidOperationException($"The target {target} was not requested this frame");
    }

    internal void GetTemporary(RenderTarget target, RenderTextureDescriptor descriptor, FilterMode filter)
    {
        if (!target.IsNamed)
        {
            throw new InvalidOperationException($"Only named targets are temporary, not the {target}");
        }

        ReleaseTemporary(target);
        var texture = pool.Acquire(descriptor, filter);
        texture.Name = Shader.PropertyName(target.Id);
        temporaries[target.Id] = texture;
    }

    internal void ReleaseTemporary(RenderTarget target)
    {
        if (target.IsNamed && temporaries.Remove(target.Id, out var texture))
        {
            if (currentTarget == texture)
            {
                SetRenderTarget(RenderTarget.CameraTarget);
            }

            if (pendingBlit?.To == texture && cameraImage != texture)
            {
                RunPendingBlit();
            }

            // The camera's image outlives the name it came under: it is given back when the frame ends.
            if (texture == cameraImage)
            {
                heldImage = texture;
            }
            else
            {
                pool.Return(texture);
            }
        }
    }

    internal void Blit(RenderTarget source, RenderTarget destination, Material? material)
    {
        var from = TextureOf(source) ?? throw new InvalidOperationException("The screen cannot be read; ask for the camera colour as an input");
        if (destination.IsCameraTarget && workingColor is not null)
        {
            if (material is null && source.IsNamed && from.Width == workingColor.Width && from.Height == workingColor.Height)
            {
                cameraImage = from;
                return;
            }

            // The blit covers the whole image, so whatever held it before is left behind.
            RunPendingBlit();
            cameraImage = null;
            Run(from, workingColor, material);
            return;
        }

        var to = TextureOf(destination);
        if (from == to)
        {
            throw new InvalidOperationException($"Cannot copy {source} onto itself");
        }

        RunPendingBlit();
        if (destination.IsNamed)
        {
            pendingBlit = (from, to!, material);
            return;
        }

        Run(from, to, material);
    }

    internal void SetGlobalTexture(int nameId, RenderTarget target) => Shader.SetGlobalTexture(nameId, Resolve(target));

    internal void SetRenderTarget(RenderTarget target)
    {
        if (target.IsCameraTarget)
        {
            TakeBackCameraImage();
        }

        currentTarget = Resolve(target);
        backend.SetTarget(currentTarget);
    }

    internal void ClearRenderTarget(ClearFlag flags, Color color)
    {
        BeforeDrawing();
        backend.Clear((flags & ClearFlag.Color) != 0, (flags & (ClearFlag.Depth | ClearFlag.Stencil)) != 0, color);
    }

    /// <summary>
    /// Puts the camera's image on its real target: straight through a waiting effect when the image is that
    /// effect's result, else by a plain copy of the texture that holds it.
    /// </summary>
    internal void FinishImage()
    {
        if (workingColor is null)
        {
            return;
        }

        var target = camera!.TargetTexture;
        if (cameraImage is not null && pendingBlit is { } effect && effect.To == cameraImage)
        {
            pendingBlit = null;
            Run(effect.From, target, effect.Material);
        }
        else
        {
            RunPendingBlit();
            Run(cameraImage ?? workingColor, target, null);
        }

        cameraImage = null;
    }

    private void Run(RenderTexture from, RenderTexture? to, Material? material)
    {
        backend.Blit(from, to, material);
        backend.SetTarget(currentTarget);
    }

    private void RunPendingBlit()
    {
        if (pendingBlit is { } blit)
        {
            pendingBlit = null;
            Run(blit.From, blit.To, blit.Material);
        }
    }

    /// <summary>Before drawing into the current target: what waits is drawn, and the camera's image is back in place.</summary>
    private void BeforeDrawing()
    {
        if (currentTarget is not null && currentTarget == workingColor)
        {
            TakeBackCameraImage();
        }

        RunPendingBlit();
    }

    /// <summary>Copies the camera's image back into the working texture (with its depth) before anything draws there.</summary>
    private void TakeBackCameraImage()
    {
        if (cameraImage is null || workingColor is null)
        {
            return;
        }

        RunPendingBlit();
        var image = cameraImage;
        cameraImage = null;
        Run(image, workingColor, null);
    }

    internal void Begin(Camera drawn, IRenderBackend drawingBackend)
    {
        camera = drawn;
        backend = drawingBackend;
        Setup = drawn.Setup;
        CameraTargetDescriptor = new RenderTextureDescriptor(drawn.PixelWidth, drawn.PixelHeight);
        passes.Clear();
        visible.Clear();
        DrawnRenderers = 0;
        workingColor = null;
        currentTarget = null;
        pendingBlit = null;
        cameraImage = null;
        heldImage = null;
        depthNormalsAlongside = null;
        Cull();
    }

    /// <summary>Sorts the added passes by event, keeping the order they were added within one event.</summary>
    internal void SortPasses()
    {
        for (var i = 1; i < passes.Count; i++)
        {
            var pass = passes[i];
            var j = i - 1;
            while (j >= 0 && passes[j].Event > pass.Event)
            {
                passes[j + 1] = passes[j];
                j--;
            }

            passes[j + 1] = pass;
        }
    }

    /// <summary>Makes the camera draw into a working texture, copied to its real target at the end.</summary>
    internal void UseWorkingColor()
        => workingColor = pool.Acquire(CameraTargetDescriptor with { DepthBufferBits = 24 }, FilterMode.Bilinear);

    /// <summary>Ends the frame (after <see cref="FinishImage"/>): returns every temporary and the working texture.</summary>
    internal void End()
    {
        RunPendingBlit();
        foreach (var texture in temporaries.Values)
        {
            pool.Return(texture);
        }

        temporaries.Clear();
        if (heldImage is not null)
        {
            pool.Return(heldImage);
            heldImage = null;
        }

        if (workingColor is not null)
        {
            pool.Return(workingColor);
            workingColor = null;
        }

        cameraImage = null;
        camera = null;
    }

    /// <summary>
    /// The live renderers in the cells the view spans along z, kept when drawable, on the camera's layers
    /// and in the view volume.
    /// </summary>
    private void Cull()
    {
        var setup = Setup;
        var mask = camera!.CullingMask;
        candidates.Clear();
        var (minZ, maxZ) = setup.WorldZRange();
        RenderWorld.Gather(minZ, maxZ, candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            var renderer = candidates[i];
            if (renderer.IsDrawable && (mask & (1 << renderer.GameObject.Layer)) != 0 && setup.Sees(renderer.CullingBounds))
            {
                visible.Add(renderer);
            }
        }

        candidates.Clear();
    }

    private static bool HasAnyTag(Renderer renderer, IReadOnlyList<string> tags)
    {
        if (tags.Count == 0)
        {
            return true;
        }

        for (var i = 0; i < tags.Count; i++)
        {
            if (renderer.HasPassTag(tags[i]))
            {
                return true;
            }
        }

        return false;
    }
}
