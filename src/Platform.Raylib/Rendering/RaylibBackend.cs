/*
 * Turns camera, target, clear and draw calls into Raylib and rlgl calls, holding back static
 * meshes so that a run of equal ones becomes one instanced draw. A camera's work sits between
 * BeginCamera and EndCamera, inside a frame opened by BeginFrame and closed by EndFrame. A mesh
 * that is not held back goes through DrawRaw: Prepare sets states, uniforms and textures, Raylib
 * draws, and Finish empties the slots. Held-back work is drawn with whatever camera, target and
 * states are in force when it is sent, so the methods that change those call FlushBatch first.
 * Draws share one native material and one slot array, refilled each time, and appliedState
 * remembers the last states sent.
 */
using Raylib_cs;
using Color = Gatewise.Platform.Maths.Color;
using RMaterial = Raylib_cs.Material;
using RMatrix = System.Numerics.Matrix4x4;

namespace Gatewise.Platform.Rendering;

/// <summary>
/// Draws with Raylib into the open window. GPU resources (meshes, textures, programs, fonts) are made on
/// first use and kept; the game's space is converted once, by <see cref="RaylibSpace"/>. Opaque objects
/// draw without blending, blended ones without depth writes; text and particles go through Raylib's
/// batch, flushed before the next mesh.
/// </summary>
public sealed unsafe partial class RaylibBackend : IRenderBackend
{
    /// <summary>
    /// Raylib's mesh draw walks this many maps of a material, so the native block needs them all,
    /// though only the first TextureSlots are ever filled here.
    /// </summary>
    private const int MaterialMaps = 12;
    private const int TextureSlots = 8;

    /// <summary>
    /// Names are turned into ids once; each program then maps an id to its own uniform location.
    /// </summary>
    private static readonly int SunDirectionId = Shader.PropertyToID("_SunDirection");
    private static readonly int SunColorId = Shader.PropertyToID("_SunColor");
    private static readonly int AmbientSkyId = Shader.PropertyToID("_AmbientSky");
    private static readonly int AmbientGroundId = Shader.PropertyToID("_AmbientGround");
    private static readonly int CameraPositionId = Shader.PropertyToID("_CameraPosition");
    private static readonly int FogColorId = Shader.PropertyToID("_FogColor");
    private static readonly int FogRangeId = Shader.PropertyToID("_FogRange");
    private static readonly int CameraFarId = Shader.PropertyToID("_CameraFar");
    private static readonly int InverseViewProjectionId = Shader.PropertyToID("_InverseViewProjection");

    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly Dictionary<Shader, GpuShader> shaders = [];
    private readonly Dictionary<Shader, GpuShader> instancedShaders = [];
    /// <summary>
    /// Model matrices of the run being gathered. instancedMesh and instancedMaterial are set
    /// exactly while this list has entries, and name the one mesh and material they belong to.
    /// </summary>
    private readonly List<RMatrix> instances = [];
    private RMatrix[] instanceBuffer = new RMatrix[64];
    private Mesh? instancedMesh;
    private Material? instancedMaterial;
    /// <summary>
    /// Entry i is the texture for material map i, and so for texture unit i. Only the first
    /// slotCount entries count, and only from SetValues until Finish.
    /// </summary>
    private readonly (int Id, Texture? Texture)[] slots = new (int, Texture?)[TextureSlots];
    private readonly Mesh fullScreen = FullScreenQuad();
    /// <summary>
    /// Lets Clear skip work: full clears of a render texture are noted here, and draws into it
    /// report it as touched.
    /// </summary>
    private readonly ClearedTargets cleared = new();
    private RMaterial material;
    private CameraSetup camera;
    private RMatrix view;
    private RMatrix projection;
    /// <summary>
    /// Goes up with each BeginCamera; a program holding another number has not yet received this
    /// camera's values.
    /// </summary>
    private int cameraSerial;
    private bool inCamera;
    private bool inTextureMode;
    /// <summary>
    /// Null means the screen.
    /// </summary>
    private RenderTexture? targetTexture;
    private bool batchPending;
    private RenderStateBlock stateOverride;
    /// <summary>
    /// What ApplyState last sent. Null means unknown, which equals no wanted state and so forces a
    /// full resend.
    /// </summary>
    private (bool Blend, BlendMode Mode, bool DepthWrite, bool Cull)? appliedState;
    private bool disposed;

    public RaylibBackend()
    {
        // MemAlloc returns zeroed memory, so maps that are never filled have texture id 0 and
        // Raylib skips them when drawing.
        material = new RMaterial
        {
            Shader = default,
            Maps = (MaterialMap*)Raylib.MemAlloc((uint)(MaterialMaps * sizeof(MaterialMap))),
        };
        NativeLedger.Made(NativeKind.Memory, (ulong)material.Maps, "material maps");
    }

    public bool Draws => true;

    /// <summary>
    /// Counts submissions, not objects: an instanced run of 50 copies adds one, and so does a
    /// flushed batch, however many quads it holds.
    /// </summary>
    public int DrawCalls { get; private set; }

    public void BeginFrame() => DrawCalls = 0;

    public void EndFrame()
    {
        // Queued draws still look up their meshes and textures, so they go out before those caches
        // are told that the frame has ended.
        FlushBatch();
        meshes.EndFrame();
        textures.EndFrame();
    }

    public void BeginCamera(in CameraSetup setup)
    {
        // Meshes still queued belong to the previous camera and must be drawn before its matrices
        // are replaced.
        FlushBatch();
        camera = setup;
        view = RaylibSpace.View(setup);
        projection = RaylibSpace.Projection(setup);
        cameraSerial++;
        inCamera = true;
        appliedState = null;
        // 0 selects front faces for culling, because mirroring x reverses the winding on screen.
        // RestoreScreenState sets it back to 1, back faces.
        Rlgl.SetCullFace(0);
        Rlgl.EnableDepthTest();
        ApplyCameraMatrices();
    }

    public void EndCamera()
    {
        // Must run while the target is still bound and targetTexture still names it; otherwise the
        // last draws would land on the screen.
        FlushBatch();
        if (inTextureMode)
        {
            Raylib.EndTextureMode();
            inTextureMode = false;
        }

        targetTexture = null;
        inCamera = false;
        RestoreScreenState();
    }

    public void SetTarget(RenderTexture? target)
    {
        // Whatever is queued was meant for the old target.
        FlushBatch();
        targetTexture = target;
        if (target is not null)
        {
            Raylib.BeginTextureMode(textures.Target(target));
            inTextureMode = true;
        }
        else if (inTextureMode)
        {
            Raylib.EndTextureMode();
            inTextureMode = false;
        }

        if (inCamera)
        {
            // Entering or leaving texture mode makes Raylib load its own 2D matrices, so the
            // camera's are put back. Outside a camera, Raylib's are left in place.
            ApplyCameraMatrices();
        }
    }

    public void Clear(bool color, bool depth, Color background)
    {
        if (!color && !depth)
        {
            return;
        }

        // Comes before the question to cleared: drawing a queued mesh marks the target as touched,
        // and a skipped clear would otherwise leave that mesh in the picture.
        FlushBatch();
        if (targetTexture is not null && cleared.Holds(targetTexture, color, background))
        {
            return;
        }

        // Channels are clamped and rounded to bytes: 0.5 gives 0.5 * 255 + 0.5 = 128, and 1.2
        // gives 255.
        var c = RaylibSpace.Color(background);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        if (color && depth)
        {
            Rlgl.ClearScreenBuffers();
            if (targetTexture is not null)
            {
                cleared.Cleared(targetTexture, background);
            }

            return;
        }

        // Only a clear of both colour and depth is noted as a clear; a partial one counts as a
        // change to the target.
        cleared.Touched(targetTexture);
        if (color)
        {
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            DepthClear.Run();
        }
    }

    public void DrawSky(Material sky)
    {
        FlushBatch();
        var program = Program(sky.Shader);
        // Uniforms go to the program in use, so it is enabled before any value is sent.
        Rlgl.EnableShader(program.Program.Id);
        UploadCameraValues(program);
        // Takes clip space back to Raylib's mirrored world, so a sky shader can find the direction
        // behind each pixel. The value stays in the program when DrawRaw enables it again.
        var inverse = Raymath.MatrixInvert(Raymath.MatrixMultiply(view, projection));
        var location = program.Location(InverseViewProjectionId);
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, inverse);
        }

        // On the far plane, depth tested and not written: only what no opaque object covers is shaded.
        DrawRaw(fullScreen, sky, null, program, RMatrix.Identity, noCull: true);
        // A blended sky material leaves depth writes off. They are turned on here without
        // ApplyState, so its record no longer holds and is dropped.
        Rlgl.EnableDepthMask();
        appliedState = null;
    }

    /// <summary>
    /// Draws a mesh; consecutive copies of one static mesh with one material and no overrides are gathered
    /// and drawn in a single call.
    /// </summary>
    public void DrawMesh(Mesh mesh, Material drawn, PropertyTable? overrides, in RMatrix localToWorld)
    {
        var program = Program(drawn.Shader);
        // The mirrored matrix places an object at x = 3 at x = -3; y and z stay.
        var model = RaylibSpace.Model(localToWorld);
        // Overrides differ per renderer and a dynamic mesh can change between draws, so neither
        // can share a call. For a run A, A, B with one material, the first B sends both copies of
        // A as one call and starts its own run. The material's values are read when the run is
        // sent, not here.
        if (overrides is null && !mesh.IsDynamic && program.CanInstance)
        {
            if (instancedMesh != mesh || instancedMaterial != drawn)
            {
                FlushInstances();
                instancedMesh = mesh;
                instancedMaterial = drawn;
            }

            instances.Add(model);
            return;
        }

        // Keeps the order of submission, which matters for blended objects.
        FlushInstances();
        DrawRaw(mesh, drawn, overrides, program, model, noCull: false);
    }

    public void Blit(Texture source, RenderTexture? destination, Material? through)
    {
        FlushBatch();
        var wasInCamera = inCamera;
        // Keeps SetTarget from loading the camera's matrices for a quad that is already in clip
        // space. The destination stays the current target after the call.
        inCamera = false;
        SetTarget(destination);
        Rlgl.DisableDepthTest();
        var used = through ?? BlitMaterial;
        var program = Program(used.Shader);
        Rlgl.EnableShader(program.Program.Id);
        UploadCameraValues(program);
        DrawRaw(fullScreen, used, null, program, RMatrix.Identity, noCull: true, mainTexture: source);
        inCamera = wasInCamera;
        // The depth test is not part of appliedState, so it is restored by hand, and only inside a
        // camera, since 2D drawing expects it off.
        if (inCamera)
        {
            Rlgl.EnableDepthTest();
        }
    }

    /// <summary>The GPU copy of a texture (made on first use), for the canvases, which draw through Raylib too.</summary>
    internal Raylib_cs.Texture2D GpuTexture(Texture texture) => textures.Get(texture);

    /// <summary>
    /// Attaches <paramref name="second"/> to the current render texture as its second colour buffer and
    /// draws into both; null detaches it, so the texture can be read and the target is drawn alone again.
    /// </summary>
    public void SetSecondColorTarget(RenderTexture? second)
    {
        // Acts on the framebuffer of the current target, so SetTarget comes first, and the
        // detaching call must come before the target changes again. With the screen as target
        // nothing happens.
        FlushBatch();
        if (targetTexture is null)
        {
            return;
        }

        var frame = textures.Target(targetTexture).Id;
        if (second is not null)
        {
            // The second texture is written without ever being the current target, so the draws'
            // own report would miss it.
            cleared.Touched(second);
            Rlgl.FramebufferAttach(frame, textures.Target(second).Texture.Id, FramebufferAttachType.ColorChannel1, FramebufferAttachTextureType.Texture2D, 0);
        }
        else
        {
            Rlgl.FramebufferAttach(frame, 0, FramebufferAttachType.ColorChannel1, FramebufferAttachTextureType.Texture2D, 0);
        }

        // Attaching unbinds the framebuffer; the draw buffers are the framebuffer's own state.
        Rlgl.EnableFramebuffer(frame);
        Rlgl.ActiveDrawBuffers(second is null ? 1 : 2);
    }

    public void SetStateOverride(RenderStateBlock state)
    {
        // ApplyState reads the override when a mesh is drawn, so queued meshes are sent under the
        // old one.
        FlushBatch();
        stateOverride = state;
        appliedState = null;
    }

    public void Release(RenderTexture texture)
    {
        // A render texture may outlive the backend; by then Dispose has already given up the
        // textures, and the call does nothing.
        if (!disposed)
        {
            cleared.Touched(texture);
            textures.Release(texture);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Set first, so a second Dispose cannot free the native maps twice and a later Release is
        // ignored.
        disposed = true;
        meshes.Dispose();
        textures.Dispose();
        foreach (var program in shaders.Values)
        {
            program.Unload();
        }

        foreach (var program in instancedShaders.Values)
        {
            program.Unload();
        }

        shaders.Clear();
        instancedShaders.Clear();
        DisposeFonts();
        // Uses the same kind, address and label as the entry made in the constructor.
        NativeLedger.Released(NativeKind.Memory, (ulong)material.Maps, "material maps");
        Raylib.MemFree(material.Maps);
    }

    private static Material BlitMaterial { get; } = new(BuiltinShaders.Blit, "Blit");

    private void ApplyCameraMatrices()
    {
        // Raylib's mesh draws take their view and projection from rlgl's current matrices, not
        // from arguments.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    /// <summary>Back to what Raylib's 2D drawing expects: screen pixels, blending on, back faces culled.</summary>
    private void RestoreScreenState()
    {
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Bottom is the height and top is 0, so y grows downwards: in a 1280 by 720 window (0, 0)
        // is the top left corner and (1280, 720) the bottom right.
        Rlgl.Ortho(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        appliedState = null;
    }

    /// <summary>
    /// The plain variant of a shader, built on first use. The instanced variant lives in
    /// instancedShaders under the same key, so one Shader can own two GPU programs.
    /// </summary>
    private GpuShader Program(Shader shader)
    {
        if (!shaders.TryGetValue(shader, out var program))
        {
            program = new GpuShader(shader);
            shaders[shader] = program;
        }

        return program;
    }

    private void DrawRaw(Mesh mesh, Material drawn, PropertyTable? overrides, GpuShader program, in RMatrix model, bool noCull, Texture? mainTexture = null)
    {
        // A mesh without a GPU copy is skipped before Prepare, so it changes no state and is not
        // counted.
        if (meshes.Get(mesh) is not { } native)
        {
            return;
        }

        var slotCount = Prepare(drawn, overrides, program, noCull, mainTexture);
        Raylib.DrawMesh(native, material, model);
        Finish(slotCount);
    }

    /// <summary>The copies gathered by <see cref="DrawMesh"/>, in one call (one copy draws as usual).</summary>
    private void FlushInstances()
    {
        if (instances.Count == 0 || instancedMesh is not { } mesh || instancedMaterial is not { } drawn)
        {
            instances.Clear();
            return;
        }

        var count = instances.Count;
        // Grows to at least double and never shrinks: 65 copies turn 64 entries into 128, while
        // 200 copies give exactly 200. Only the first count entries belong to this run.
        if (instanceBuffer.Length < count)
        {
            instanceBuffer = new RMatrix[Math.Max(count, instanceBuffer.Length * 2)];
        }

        instances.CopyTo(instanceBuffer);
        // The run is emptied before it is drawn because Prepare calls FlushBatch, which comes back
        // here. The inner call finds nothing and returns, which ends the recursion and leaves
        // instanceBuffer untouched.
        instances.Clear();
        instancedMesh = null;
        instancedMaterial = null;
        if (count == 1)
        {
            DrawRaw(mesh, drawn, null, Program(drawn.Shader), instanceBuffer[0], noCull: false);
            return;
        }

        if (meshes.Get(mesh) is not { } native)
        {
            return;
        }

        if (!instancedShaders.TryGetValue(drawn.Shader, out var program))
        {
            program = new GpuShader(drawn.Shader, instanced: true);
            instancedShaders[drawn.Shader] = program;
        }

        var slotCount = Prepare(drawn, null, program, noCull: false, null);
        // The array is pinned while Raylib reads count matrices through the pointer.
        fixed (RMatrix* transforms = instanceBuffer)
        {
            Raylib.DrawMeshInstanced(native, material, transforms, count);
        }

        Finish(slotCount);
    }

    /// <summary>States, program, per-camera values, the draw's values and its textures, ready for Raylib's draw.</summary>
    private int Prepare(Material drawn, PropertyTable? overrides, GpuShader program, bool noCull, Texture? mainTexture)
    {
        // Pending work is sent first, since it would otherwise be drawn with this draw's states
        // and program.
        FlushBatch();
        cleared.Touched(targetTexture);
        ApplyState(drawn, noCull);
        Rlgl.EnableShader(program.Program.Id);
        UploadCameraValues(program);
        var slotCount = SetValues(program, drawn, overrides, mainTexture);
        material.Shader = program.Program;
        for (var i = 0; i < slotCount; i++)
        {
            // Raylib binds map i to texture unit i and writes i to the uniform at Locs[MapDiffuse
            // + i]. Pointing that entry at the slot's own sampler lets any sampler name use any
            // map: slot 2 goes to unit 2 whatever it is called. Locs is a pointer, so the copy of
            // the program already stored in the material sees the change.
            material.Maps[i].Texture = textures.Get(slots[i].Texture);
            program.Program.Locs[(int)ShaderLocationIndex.MapDiffuse + i] = program.Location(slots[i].Id);
        }

        return slotCount;
    }

    private void Finish(int slotCount)
    {
        DrawCalls++;

        // The slots forget the draw's textures too, so a texture nothing else holds can be collected.
        for (var i = 0; i < slotCount; i++)
        {
            material.Maps[i].Texture = default;
            slots[i] = default;
        }
    }

    /// <summary>
    /// Sends the draw's values: the standard four always (so nothing leaks from the previous draw), then the
    /// material's, then the renderer's overrides; textures go to slots, globals fill declared samplers.
    /// </summary>
    private int SetValues(GpuShader program, Material drawn, PropertyTable? overrides, Texture? mainTexture)
    {
        var slotCount = 0;
        SetVector(program, ShaderProperties.BaseColor, Vector4.One);
        SetVector(program, ShaderProperties.BaseMapST, new Vector4(1, 1, 0, 0));
        SetFloat(program, ShaderProperties.InflateOffset, 0f);
        // Takes slot 0 before anything else, so this id is always present and the loop over
        // samplers below never gives it a global texture.
        Assign(ref slotCount, ShaderProperties.BaseMap, null);
        if (mainTexture is not null)
        {
            Assign(ref slotCount, ShaderProperties.MainTex, mainTexture);
        }

        // Later values win. If the material sets BaseColor to red and the overrides set it to
        // blue, the program receives white, red and then blue, and draws blue. Textures follow the
        // same rule by replacing their slot.
        SetTable(program, drawn.Properties, ref slotCount);
        if (overrides is not null)
        {
            SetTable(program, overrides, ref slotCount);
        }

        // Fills only samplers that no table has named. A texture set to null still holds its slot,
        // so it is not replaced by the global one.
        foreach (var sampler in program.Samplers)
        {
            if (IndexOfSlot(sampler, slotCount) < 0 && slotCount < TextureSlots)
            {
                slots[slotCount++] = (sampler, Shader.GetGlobalTexture(sampler));
            }
        }

        return slotCount;
    }

    private void SetTable(GpuShader program, PropertyTable table, ref int slotCount)
    {
        for (var i = 0; i < table.Count; i++)
        {
            var entry = table[i];
            switch (entry.Kind)
            {
                case PropertyKind.Texture:
                    Assign(ref slotCount, entry.Id, entry.Texture);
                    break;
                case PropertyKind.Float:
                    // A float travels in the X of the entry's vector.
                    SetFloat(program, entry.Id, entry.Value.X);
                    break;
                default:
                    SetVector(program, entry.Id, entry.Value);
                    break;
            }
        }
    }

    /// <summary>
    /// An id already present keeps its slot and changes its texture, so no id takes two slots. Once
    /// TextureSlots ids are in use, a new id is ignored.
    /// </summary>
    private void Assign(ref int slotCount, int id, Texture? texture)
    {
        var index = IndexOfSlot(id, slotCount);
        if (index >= 0)
        {
            slots[index] = (id, texture);
        }
        else if (slotCount < TextureSlots)
        {
            slots[slotCount++] = (id, texture);
        }
    }

    private int IndexOfSlot(int id, int slotCount)
    {
        for (var i = 0; i < slotCount; i++)
        {
            if (slots[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Writes to the enabled program, so the caller enables it first. A negative location means the
    /// program does not have this uniform, and the value is skipped. The parameter is a copy on the
    /// stack, so its address can be taken without pinning.
    /// </summary>
    private static void SetFloat(GpuShader program, int id, float value)
    {
        var location = program.Location(id);
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    private static void SetVector(GpuShader program, int id, Vector4 value)
    {
        var location = program.Location(id);
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    private static void SetVector3(GpuShader program, int id, Vector3 value)
    {
        var location = program.Location(id);
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    /// <summary>The sun, ambient light, fog and eye of the current camera, once per camera and program.</summary>
    private void UploadCameraValues(GpuShader program)
    {
        // Uniforms stay in a program between draws, so one upload per camera is enough. A change
        // to RenderSettings after that reaches this program at the next BeginCamera.
        if (program.CameraSerial == cameraSerial)
        {
            return;
        }

        program.CameraSerial = cameraSerial;
        // Directions are mirrored like positions, as Point only negates x: (1, 2, 3) becomes (-1,
        // 2, 3) before it is normalised.
        SetVector3(program, SunDirectionId, Vec3.SafeNormalize(RaylibSpace.Point(RenderSettings.SunDirection)));
        SetVector3(program, SunColorId, Rgb(RenderSettings.SunColor));
        SetVector3(program, AmbientSkyId, Rgb(RenderSettings.AmbientSky));
        SetVector3(program, AmbientGroundId, Rgb(RenderSettings.AmbientGround));
        SetVector3(program, CameraPositionId, RaylibSpace.Point(camera.Position));
        var fog = RenderSettings.FogColor;
        // The fourth component is the fog switch, 1 for on and 0 for off, not an alpha.
        SetVector(program, FogColorId, new Vector4(fog.R, fog.G, fog.B, RenderSettings.Fog ? 1f : 0f));
        var range = new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd);
        var location = program.Location(FogRangeId);
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &range, (int)ShaderUniformDataType.Vec2, 1);
        }

        SetFloat(program, CameraFarId, camera.Far);
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private void ApplyState(Material drawn, bool noCull)
    {
        var blend = drawn.Blend != BlendMode.Opaque;
        // A depth override decides alone; without one, only opaque materials write depth.
        var depthWrite = (stateOverride.Mask & RenderStateMask.Depth) != 0 ? stateOverride.DepthWrite : !blend;
        // Culling needs all three conditions, and a raster override turns it off whatever the
        // material says. An additive material with back culling and no override gives (true,
        // Additive, false, true).
        var cull = !noCull && drawn.Cull == CullMode.Back && (stateOverride.Mask & RenderStateMask.Raster) == 0;
        var wanted = (blend, drawn.Blend, depthWrite, cull);
        if (appliedState == wanted)
        {
            return;
        }

        // Quads waiting in Raylib's batch are drawn with the states in force when it is flushed.
        FlushBatch();
        appliedState = wanted;
        if (blend)
        {
            Rlgl.EnableColorBlend();
            // Every blended mode other than Additive is drawn as alpha blending.
            Rlgl.SetBlendMode(drawn.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        if (depthWrite)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }

        if (cull)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    private void FlushBatch()
    {
        // Drawing queued meshes leads back here through Prepare, with the queue already empty.
        // That inner call draws the waiting batch ahead of the meshes and clears the flag, so the
        // batch is not drawn again below.
        FlushInstances();
        if (!batchPending)
        {
            return;
        }

        // Batched quads write into the target too, so an earlier clear of it no longer stands.
        cleared.Touched(targetTexture);
        Rlgl.DrawRenderBatchActive();
        batchPending = false;
        DrawCalls++;
    }

    /// <summary>Two triangles covering the target, given straight in clip space; texture (0, 0) bottom-left.</summary>
    private static Mesh FullScreenQuad() => new()
    {
        Name = "FullScreen",
        Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
        Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        UV = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };
}
