using Scripts;

namespace Gatewise.Content.Views.StickMan;

/// <summary>
/// Builds a stick man: the skeleton of <see cref="StickManBones"/> under a "Model" node, a skinned body of
/// capsules as thin as the growth's base diameter and a ball head (the growth inflates them all alike), an animator,
/// and, where it falls as a ragdoll, a body on each major bone. A figure without a mesh is the skeleton of
/// a ragdoll alone.
/// </summary>
internal sealed class StickManRig
{
    private static readonly string[] BodyBones =
    [
        StickManBones.Hips, StickManBones.Spine, StickManBones.Head, StickManBones.ArmL, StickManBones.ForearmL, StickManBones.ArmR,
        StickManBones.ForearmR, StickManBones.LegL, StickManBones.KneeL, StickManBones.LegR, StickManBones.KneeR,
    ];

    private static Mesh? bodyMesh;
    private static List<string>? skinBones;

    private readonly Dictionary<string, Transform> bones = new(StringComparer.Ordinal);

    private StickManRig(Transform parent, float scale)
    {
        foreach (var (name, parentName, position, rotation, boneScale) in StickManBones.All)
        {
            var node = new GameObject(name) { Layer = Constant.Layer.View }.Transform;
            node.SetParent(parentName is null ? parent : bones[parentName], worldPositionStays: false);
            if (parentName is null)
            {
                node.LocalScale = new Vector3(scale);
            }
            else
            {
                node.Position = parent.TransformPoint(position * scale);
                node.Rotation = parent.Rotation * rotation;
                node.LocalScale = new Vector3(boneScale);
            }

            bones[name] = node;
        }
    }

    public Transform Model => bones[StickManBones.Model];

    public Animator Animator { get; private set; } = null!;

    public SkinnedMeshRenderer? Body { get; private set; }

    public Ragdoll? Ragdoll { get; private set; }

    public Transform this[string bone] => bones[bone];

    /// <summary>The growth rig over this figure's bones (on <paramref name="holder"/>), in the order the growth expects.</summary>
    public ZizodAduGrow AddGrowth(GameObject holder)
    {
        var grow = holder.AddComponent<ZizodAduGrow>();
        grow.target = Model;
        grow.meshRenderer = Body;
        grow.modelSpine = this[StickManBones.Spine];
        grow.modelNeck = this[StickManBones.Neck];
        grow.modelLeg = [this[StickManBones.LegR], this[StickManBones.LegL]];
        grow.modelShoulderEnd = [this[StickManBones.ShoulderEndL], this[StickManBones.ShoulderEndR]];
        grow.modelArm = [this[StickManBones.ArmL], this[StickManBones.ArmR]];
        return grow;
    }

    /// <summary>
    /// A drawn figure: skeleton, skinned body and head in <paramref name="material"/>, an animator of
    /// <paramref name="controller"/> on its model; given a holder, its own bones carry the bodies of a ragdoll
    /// put on the holder.
    /// </summary>
    public static StickManRig Figure(Transform parent, float scale, Material material, AnimatorController controller, GameObject? ragdollHolder)
    {
        var rig = new StickManRig(parent, scale);
        rig.Animator = rig.Model.GameObject.AddComponent<Animator>();
        rig.Animator.Controller = controller;
        var body = ViewBuild.Node("Body", rig.Model).AddComponent<SkinnedMeshRenderer>();
        body.SharedMaterial = material;
        body.SharedMesh = BodyMesh(rig);
        body.Bones = [.. SkinBones.Select(name => rig[name])];
        rig.Body = body;
        if (ragdollHolder is not null)
        {
            rig.AddBodies(ragdollHolder, rig.Animator);
        }

        return rig;
    }

    /// <summary>The skeleton alone with a body on each major bone: the separate death ragdoll of a figure.</summary>
    public static StickManRig RagdollOnly(Transform parent, float scale)
    {
        var rig = new StickManRig(parent, scale);
        rig.Animator = rig.Model.GameObject.AddComponent<Animator>();
        rig.AddBodies(rig.Model.GameObject, rig.Animator);
        return rig;
    }

    private static List<string> SkinBones => skinBones ??=
        [.. StickManBones.Segments.SelectMany(static s => new[] { s.BoneFrom, s.BoneTo }).Append(StickManBones.Head).Distinct()];

    /// <summary>
    /// The capsules of every segment at the base diameter, bound to their bones; the bind poses are the
    /// rest skeleton's, shared by every figure since they are made at unit scale.
    /// </summary>
    private static Mesh BodyMesh(StickManRig rig)
    {
        if (bodyMesh is not null)
        {
            return bodyMesh;
        }

        var builder = new MeshBuilder();
        foreach (var (from, to, boneFrom, boneTo) in StickManBones.Segments)
        {
            builder.Capsule(
                StickManBones.Find(from).Position, StickManBones.Find(to).Position, ZizodAduGrow.DiameterBase * 0.5f, 10, 3,
                SkinBones.IndexOf(boneFrom), SkinBones.IndexOf(boneTo));
        }

        builder.Bone = SkinBones.IndexOf(StickManBones.Head);
        builder.Transform = Matrix4x4.CreateTranslation(StickManBones.Find(StickManBones.Head).Position + new Vector3(0f, StickManBones.HeadRadius, 0f));
        builder.Sphere(StickManBones.HeadRadius, 12, 16);
        var mesh = builder.Build("StickBody");
        var reference = new GameObject("BindReference").Transform;
        var unit = new StickManRig(reference, 1f);
        mesh.BindPoses = SkinnedMeshRenderer.ComputeBindPoses(unit.Model, [.. SkinBones.Select(name => unit[name])]);
        GameObject.Destroy(reference.GameObject);
        bodyMesh = mesh;
        return mesh;
    }

    /// <summary>
    /// Kinematic bodies with capsules along the major bones, and the ragdoll (on <paramref name="holder"/>)
    /// that hands them to physics on death.
    /// </summary>
    private void AddBodies(GameObject holder, Animator animator)
    {
        var list = new List<Rigidbody>();
        foreach (var name in BodyBones)
        {
            var bone = bones[name];
            var child = name switch
            {
                StickManBones.Hips => StickManBones.Spine,
                StickManBones.Spine => StickManBones.Neck,
                StickManBones.Head => StickManBones.HeadTop,
                StickManBones.ArmL => StickManBones.ForearmL,
                StickManBones.ForearmL => StickManBones.HandL,
                StickManBones.ArmR => StickManBones.ForearmR,
                StickManBones.ForearmR => StickManBones.HandR,
                StickManBones.LegL => StickManBones.KneeL,
                StickManBones.KneeL => StickManBones.FootL,
                StickManBones.LegR => StickManBones.KneeR,
                _ => StickManBones.FootR,
            };
            var end = bone.InverseTransformPoint(bones[child].Position);
            var collider = bone.GameObject.AddComponent<CapsuleCollider>();
            var length = end.Length();
            collider.Radius = name is StickManBones.Head or StickManBones.Hips or StickManBones.Spine ? 0.09f : 0.05f;
            collider.Height = length + (collider.Radius * 2f);
            collider.Center = end * 0.5f;
            collider.Direction = MathF.Abs(end.X) > MathF.Abs(end.Y) ? CapsuleDirection.X : CapsuleDirection.Y;
            var body = bone.GameObject.AddComponent<Rigidbody>();
            body.Mass = name is StickManBones.Hips or StickManBones.Spine ? 3f : 1f;
            body.IsKinematic = true;
            body.DetectCollisions = false;
            body.AngularDrag = 2f;
            list.Add(body);
        }

        Ragdoll = holder.AddComponent<Ragdoll>();
        Ragdoll.rigidbodys = [.. list];
        Ragdoll.animator = animator;
    }
}
