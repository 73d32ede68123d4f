using Scripts;
using Scripts.View;
using static Gatewise.Content.Views.ViewBuild;

namespace Gatewise.Content.Views.Obstacles;

/// <summary>
/// An enemy: a small capsule man with his power over his head. He idles with a sway, punches toward the
/// hero when they fight, and falls as one body when beaten. Each enemy in a row wears its own colour.
/// </summary>
internal static class EnemyView
{
    private static AnimatorController? controller;

    public static void Build(Transform item)
    {
        var figure = Node("Figure", item);
        var skin = ViewPalette.Lit("#FFFFFF");
        var renderers = new List<Renderer>();
        var hips = Node("Hips", figure.Transform, new Vector3(0, 0.5f, 0));
        renderers.Add(Shape("Torso", hips.Transform, Primitives.Capsule, skin, new Vector3(0, 0.22f, 0), new Vector3(0.26f, 0.27f, 0.22f)));
        var head = Node("Head", hips.Transform, new Vector3(0, 0.62f, 0));
        renderers.Add(Draw(head, Primitives.Sphere, skin));
        head.Transform.LocalScale = new Vector3(0.3f);
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("ArmL", -0.18f), ("ArmR", 0.18f)])
        {
            var arm = Node(name, hips.Transform, new Vector3(x, 0.42f, 0));
            renderers.Add(Shape("Limb", arm.Transform, Primitives.Capsule, skin, new Vector3(0, -0.2f, 0), new Vector3(0.1f, 0.22f, 0.1f)));
        }

        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("LegL", -0.08f), ("LegR", 0.08f)])
        {
            var leg = Node(name, hips.Transform, new Vector3(x, 0f, 0));
            renderers.Add(Shape("Limb", leg.Transform, Primitives.Capsule, skin, new Vector3(0, -0.25f, 0), new Vector3(0.11f, 0.26f, 0.11f)));
        }

        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller ??= Controller();
        var body = figure.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var collider = figure.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0, 0.6f, 0);
        collider.Radius = 0.2f;
        collider.Height = 1.2f;

        var gameObject = item.GameObject;
        gameObject.AddComponent<AnimationPlayer>().animator = animator;
        var ragdoll = gameObject.AddComponent<Ragdoll>();
        ragdoll.animator = animator;
        ragdoll.rigidbodys = [body];
        gameObject.AddComponent<ColorSet>().meshRenderers = [.. renderers];
        gameObject.AddComponent<TextSet>().texts = [Label("Power", item, new Vector3(0, 1.6f, 0), 0.5f, Color.FromHex("#FFE45C"))];
    }

    private static AnimatorController Controller()
    {
        var idle = new AnimationClip(ViewObstacle.IdleState, 1.2f)
            .Rotate("ArmL", (0f, new Vector3(0, 0, -8)), (0.6f, new Vector3(0, 0, -14)), (1.2f, new Vector3(0, 0, -8)))
            .Rotate("ArmR", (0f, new Vector3(0, 0, 8)), (0.6f, new Vector3(0, 0, 14)), (1.2f, new Vector3(0, 0, 8)))
            .Move("Hips", (0f, new Vector3(0, 0.5f, 0)), (0.6f, new Vector3(0, 0.48f, 0)), (1.2f, new Vector3(0, 0.5f, 0)));
        var punch = new AnimationClip(ViewObstacle.PunchState, 0.45f, loop: false)
            .Rotate("ArmR", (0f, new Vector3(0, 0, 8)), (0.15f, new Vector3(-95, 0, 0)), (0.45f, new Vector3(0, 0, 8)))
            .Rotate("Hips", (0f, Vector3.Zero), (0.15f, new Vector3(0, -20, 0)), (0.45f, Vector3.Zero));
        return new AnimatorController().Add(ViewObstacle.IdleState, idle).Add(ViewObstacle.PunchState, punch);
    }
}
