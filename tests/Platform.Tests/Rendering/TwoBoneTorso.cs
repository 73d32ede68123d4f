namespace Gatewise.Platform.Tests.Rendering;

/// <summary>A skinned torso: a capsule from the hips to a chest one unit above, each end bound to its bone.</summary>
internal static class TwoBoneTorso
{
    /// <param name="more">Adds further shapes to the mesh (bone 0 is the hips, bone 1 the chest).</param>
    public static (SkinnedMeshRenderer Skin, Transform Chest) Build(Action<MeshBuilder>? more = null)
    {
        var root = new GameObject("Body");
        var hips = new GameObject("Hips");
        var chest = new GameObject("Chest");
        hips.Transform.SetParent(root.Transform, false);
        chest.Transform.SetParent(hips.Transform, false);
        chest.Transform.LocalPosition = new Vector3(0, 1, 0);
        var builder = new MeshBuilder();
        builder.Capsule(Vector3.Zero, new Vector3(0, 1, 0), 0.1f, boneFrom: 0, boneTo: 1);
        more?.Invoke(builder);
        var mesh = builder.Build("Torso");
        Transform[] bones = [hips.Transform, chest.Transform];
        mesh.BindPoses = SkinnedMeshRenderer.ComputeBindPoses(root.Transform, bones);
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = bones;
        return (skin, chest.Transform);
    }
}
