using Scripts;
using static Gatewise.Content.Views.ViewBuild;

namespace Gatewise.Content.Views.StickMan;

/// <summary>
/// The template "ViewHero": the white stick man with its animations and growth rig, a separate ragdoll of
/// the same bones for its death, the power number, the piece a blocker cuts off, and the head ball it
/// rolls away as when it shrinks to nothing.
/// </summary>
internal sealed class HeroViewTemplate : IContentModule
{
    public const string Name = "ViewHero";

    /// <summary>The hero's look until a body skin is worn.</summary>
    public static Material Body => ViewPalette.Lit("#FFFFFF");

    public void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name) { Layer = Constant.Layer.View };
        var view = root.AddComponent<ViewHero>();
        var rig = StickManRig.Figure(root.Transform, 1f, Body, StickManClips.Hero, null);
        var ragdollRig = StickManRig.RagdollOnly(root.Transform, 1f);
        ragdollRig.Model.Name = "Ragdoll";

        var power = Label("Power", root.Transform, new Vector3(0f, 1.25f, 0f), 0.34f);
        power.Text = "0";

        view.animator = rig.Animator;
        view.ragdoll = ragdollRig.Ragdoll;
        view.text = power;
        view.modelMesh = rig.Body;
        view.model = rig.Model.GameObject;
        view.modelSpine = rig[StickManBones.Spine];
        view.modelHead = rig[StickManBones.Head];
        view.modelHeadTop = rig[StickManBones.HeadTop];
        view.zizodAduGrow = rig.AddGrowth(root);
        var lift = root.AddComponent<HeadTopLift>();
        lift.grow = view.zizodAduGrow;
        lift.headTop = view.modelHeadTop;
        view.zizodAduBody = CutPiece(root.Transform);
        (view.head, view.headTop, view.modelHeadMesh) = HeadBall(root.Transform);
        return root;
    }

    /// <summary>
    /// The cut piece: a capsule standing up (its pivot turns local z up), each half on an end cap that the
    /// piece sizes to the cut, thrown as a body of its own.
    /// </summary>
    private static ZizodAduBody CutPiece(Transform parent)
    {
        var piece = Node("CutPiece", parent);
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        body.AngularDrag = 1f;
        var pivot = Node("Pivot", piece.Transform);
        pivot.Transform.LocalRotation = Rotation3.Euler(-90, 0, 0);
        var capsule = pivot.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.Z;
        var top = Node("Top", pivot.Transform, new Vector3(0f, 0f, 0.5f)).Transform;
        var bot = Node("Bot", pivot.Transform, new Vector3(0f, 0f, -0.5f)).Transform;
        var builder = new MeshBuilder();
        builder.Capsule(new Vector3(0f, 0f, -0.5f), new Vector3(0f, 0f, 0.5f), 0.5f, 14, 4, boneFrom: 0, boneTo: 1);
        var mesh = builder.Build("CutPiece");
        Transform[] bones = [bot, top];
        mesh.BindPoses = SkinnedMeshRenderer.ComputeBindPoses(pivot.Transform, bones);
        var skin = pivot.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = bones;
        skin.SharedMaterial = Body;
        var cut = piece.AddComponent<ZizodAduBody>();
        cut.selfRigidbody = body;
        cut.meshRenderer = skin;
        cut.capsuleCollider = capsule;
        cut.top = top;
        cut.bot = bot;
        piece.SetActive(false);
        return cut;
    }

    /// <summary>The head ball: a rolling body with the default head's look and a top for the head skin.</summary>
    private static (Rigidbody Body, Transform Top, MeshRenderer Look) HeadBall(Transform parent)
    {
        var ball = Node("HeadBall", parent, new Vector3(0f, StickManBones.HeadY, 0f));
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0f, StickManBones.HeadRadius, 0f);
        sphere.Radius = StickManBones.HeadRadius;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.AngularDrag = 0.5f;
        var look = Shape("Look", ball.Transform, Primitives.Sphere, Body, new Vector3(0f, StickManBones.HeadRadius, 0f), new Vector3(StickManBones.HeadRadius * 2f));
        var top = Node("HeadTop", ball.Transform, new Vector3(0f, StickManBones.HeadRadius * 2f, 0f)).Transform;
        return (body, top, look);
    }
}
