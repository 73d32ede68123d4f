namespace Gatewise.Platform.Rendering;

/// <summary>
/// Draws a mesh whose every vertex follows one bone: the vertex is taken from mesh space into the bone's
/// space by the mesh's bind pose and out again by the bone's current pose. A shape whose two ends follow
/// two bones stretches when they part. Skinning runs on the CPU at most once per pose change and only for
/// a drawn rig, so a still rig costs nothing and one out of view is never skinned: culling reads a box made
/// from each bone's share of the mesh under that bone's pose.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [Authored]
    public Mesh? SharedMesh;

    [Authored]
    public Transform[] Bones = [];

    private Mesh? skinned;
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Matrix4x4[] boneMatrices = [];
    private long poseKey = long.MinValue;
    private Bounds[] boneBoxes = [];
    private Mesh? boxesOf;
    private int boxesVersion;
    private long cullingKey = long.MinValue;
    private Bounds cullingBounds;

    /// <summary>The posed copy of the mesh as last skinned; null while the rig has never been drawn.</summary>
    internal Mesh? SkinnedMesh => skinned;

    /// <summary>The world box around the skinned vertices as currently posed.</summary>
    public override Bounds Bounds => Skin()?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>
    /// The union of each bone's box (its vertices' box in mesh space) under the bone's current matrix: never
    /// smaller than the skinned shape, and found without skinning it.
    /// </summary>
    internal override Bounds CullingBounds
    {
        get
        {
            var source = SharedMesh;
            if (source is null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var key = PoseKey(source);
            if (key == cullingKey)
            {
                return cullingBounds;
            }

            cullingKey = key;
            if (skinned is not null && key == poseKey)
            {
                return cullingBounds = skinned.Bounds;
            }

            FillBoneBoxes(source);
            FillBoneMatrices(source);
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (var i = 0; i < boneBoxes.Length; i++)
            {
                if (boneBoxes[i].Extents.X < 0f)
                {
                    continue;
                }

                var box = MeshRenderer.TransformBounds(boneBoxes[i], boneMatrices[i < boneMatrices.Length ? i : 0]);
                min = Vector3.Min(min, box.Min);
                max = Vector3.Max(max, box.Max);
            }

            return cullingBounds = min.X <= max.X ? Bounds.FromMinMax(min, max) : new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    protected override bool HasContent => base.HasContent && SharedMesh is { VertexCount: > 0 };

    /// <summary>
    /// Bind poses for bones as they stand now relative to <paramref name="meshRoot"/> (the object the mesh's
    /// coordinates are given in): call once while building a rig, and store the result in the mesh.
    /// </summary>
    public static Matrix4x4[] ComputeBindPoses(Transform meshRoot, IReadOnlyList<Transform> bones)
    {
        var result = new Matrix4x4[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            result[i] = meshRoot.LocalToWorld * bones[i].WorldToLocal;
        }

        return result;
    }

    /// <summary>The mesh in world space for the bones' current pose; null without a mesh.</summary>
    internal Mesh? Skin()
    {
        var source = SharedMesh;
        if (source is null)
        {
            return null;
        }

        var key = PoseKey(source);
        if (skinned is not null && key == poseKey)
        {
            return skinned;
        }

        poseKey = key;
        var count = source.VertexCount;
        if (skinned is null || positions.Length != count)
        {
            positions = new Vector3[count];
            normals = new Vector3[count];
            skinned = new Mesh { Name = source.Name + " (skinned)", IsDynamic = true };
        }

        if (skinned.Triangles != source.Triangles)
        {
            skinned.UV = source.UV;
            skinned.Colors = source.Colors;
            skinned.Triangles = source.Triangles;
        }

        FillBoneMatrices(source);
        var boneOf = source.BoneIndices;
        var sourceVertices = source.Vertices;
        var sourceNormals = source.Normals;
        for (var i = 0; i < count; i++)
        {
            var bone = boneOf is null ? 0 : boneOf[i];
            ref readonly var m = ref boneMatrices[(uint)bone < (uint)boneMatrices.Length ? bone : 0];
            positions[i] = Vector3.Transform(sourceVertices[i], m);
            normals[i] = i < sourceNormals.Length ? Vec3.SafeNormalize(Vector3.TransformNormal(sourceNormals[i], m)) : Vector3.UnitY;
        }

        skinned.Vertices = positions;
        skinned.Normals = normals;
        return skinned;
    }

    internal override void Draw(IRenderBackend backend, in CameraSetup camera, Material? overrideMaterial)
    {
        var mesh = Skin();
        var material = overrideMaterial ?? SharedMaterial;
        if (mesh is not null && material is not null)
        {
            backend.DrawMesh(mesh, material, Overrides, Matrix4x4.Identity);
        }
    }

    private void FillBoneMatrices(Mesh source)
    {
        var count = Math.Max(1, Bones.Length);
        if (boneMatrices.Length != count)
        {
            boneMatrices = new Matrix4x4[count];
        }

        if (Bones.Length == 0)
        {
            boneMatrices[0] = Transform.LocalToWorld;
            return;
        }

        var bindPoses = source.BindPoses;
        for (var i = 0; i < Bones.Length; i++)
        {
            var bind = bindPoses is not null && i < bindPoses.Length ? bindPoses[i] : Matrix4x4.Identity;
            var bone = Bones[i];
            boneMatrices[i] = bone is null ? Transform.LocalToWorld : bind * bone.LocalToWorld;
        }
    }

    /// <summary>Each bone's vertices' box in mesh space (a negative size for a bone with none), once per mesh version.</summary>
    private void FillBoneBoxes(Mesh source)
    {
        if (boxesOf == source && boxesVersion == source.Version && boneBoxes.Length == Math.Max(1, Bones.Length))
        {
            return;
        }

        boxesOf = source;
        boxesVersion = source.Version;
        var count = Math.Max(1, Bones.Length);
        var mins = new Vector3[count];
        var maxes = new Vector3[count];
        Array.Fill(mins, new Vector3(float.PositiveInfinity));
        Array.Fill(maxes, new Vector3(float.NegativeInfinity));
        var boneOf = source.BoneIndices;
        var vertices = source.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var bone = boneOf is null ? 0 : boneOf[i];
            bone = (uint)bone < (uint)count ? bone : 0;
            mins[bone] = Vector3.Min(mins[bone], vertices[i]);
            maxes[bone] = Vector3.Max(maxes[bone], vertices[i]);
        }

        boneBoxes = new Bounds[count];
        for (var i = 0; i < count; i++)
        {
            boneBoxes[i] = mins[i].X <= maxes[i].X ? Bounds.FromMinMax(mins[i], maxes[i]) : new Bounds(Vector3.Zero, new Vector3(-1f));
        }
    }

    /// <summary>Changes whenever a bone, the renderer or the mesh changes: pose versions only ever grow.</summary>
    private long PoseKey(Mesh source)
    {
        long key = source.Version + Transform.PoseVersion;
        foreach (var bone in Bones)
        {
            key += bone?.PoseVersion ?? 0;
        }

        return key;
    }
}
