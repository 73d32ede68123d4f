using Scripts;
using static Gatewise.Content.Views.ViewBuild;

namespace Gatewise.Content.Views.StickMan;

/// <summary>
/// The template "ViewBoss": a huge, heavy purple stick man in a guard (he never grows, so his limbs have a
/// fixed thickness), his own bones the ragdoll he falls as, and the point at his chest where the kick lands.
/// </summary>
internal sealed class BossViewTemplate : IContentModule
{
    public const string Name = "ViewBoss";
    public const float Scale = 4.2f;

    public void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name) { Layer = Constant.Layer.View };
        var view = root.AddComponent<ViewBoss>();
        var rig = StickManRig.Figure(root.Transform, Scale, ViewPalette.Lit("#6A3DE8"), StickManClips.Boss, root);
        rig.Animator.CullingMode = AnimatorCullingMode.CullCompletely;
        var thickness = root.AddComponent<FixedThickness>();
        thickness.body = rig.Body;
        thickness.offset = 0.55f;
        rig.Model.LocalPosition = new Vector3(0f, 0.13f, 0f);
        view.ragdoll = rig.Ragdoll;
        view.kickPoint = Node("KickPoint", root.Transform, new Vector3(0f, StickManBones.ChestY * Scale, 0.45f)).Transform;
        return root;
    }
}
