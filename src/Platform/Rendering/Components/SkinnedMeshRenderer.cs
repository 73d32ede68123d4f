namespace Gatewise.Platform.Rendering;

/// <summary>
/// Draws a mesh whose every vertex follows one bone: the vertex is taken from mesh space into the bone's
/// space by the mesh's bind pose and out again by the bone's current pose. A shape whose two ends follow
/// two bones stretches when they part. Skinning runs on the CPU at most once per pose change, so a still
/// rig costs nothing.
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

    /// <summary>The world box around the skinned vertices as currently posed.</summary>
    public override Bounds Bounds => Skin()?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);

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
