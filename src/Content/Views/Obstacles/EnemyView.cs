using Gatewise.Content.Views.StickMan;
using Scripts;
using static Gatewise.Content.Views.ViewBuild;

namespace Gatewise.Content.Views.Obstacles;

/// <summary>
/// An enemy: a small stick man of the hero's build in a boxer's guard, facing the way the hero comes, his
/// power over his head. He punches toward the hero when they fight and falls as a ragdoll when beaten;
/// his growth rig holds him at the start diameter. Each enemy in a row wears its own colour.
/// </summary>
internal static class EnemyView
{
    public const float Scale = 1.3f;

    public static void Build(Transform item)
    {
        var facing = Node("Facing", item);
        facing.Transform.LocalRotation = Rotation3.AngleAxis(180f, Vector3.UnitY);
        var rig = StickManRig.Figure(facing.Transform, Scale, ViewPalette.Lit("#FFFFFF"), StickManClips.Fighter, item.GameObject);

        // A level has many enemies and the camera sees a few: the others only keep time until they come near.
        rig.Animator.CullingMode = AnimatorCullingMode.CullCompletely;
        var gameObject = item.GameObject;
        gameObject.AddComponent<AnimationPlayer>().animator = rig.Animator;
        rig.AddGrowth(gameObject);
        gameObject.AddComponent<ColorSet>().meshRenderers = [rig.Body!];
        gameObject.AddComponent<TextSet>().texts = [Label("Power", item, new Vector3(0, Scale + 0.4f, 0), 0.5f, Color.FromHex("#FFE45C"))];
    }
}
