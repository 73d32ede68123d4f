using Scripts;
using Scripts.Game;

namespace Gatewise.Content.Heroes;

/// <summary>
/// The boss's logic body: a kinematic body with a tall capsule standing on the ground at its origin, the
/// point the hero kicks at chest height (about 5 up, on the side the hero comes from), and a stand-in visual
/// that the boss removes when it starts. Once killed, physics takes the body over and it falls.
/// </summary>
internal sealed class BossTemplate : IContentModule
{
    public const string Name = "Boss";

    public void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = LogicBody.KinematicRoot(Name, out var body);
        body.Mass = 20f;

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 3f, 0f);
        capsule.Radius = 1f;
        capsule.Height = 6f;

        var kickPoint = LogicBody.Child(root, "KickPoint");
        kickPoint.Transform.LocalPosition = new Vector3(0f, 5f, -0.6f);

        LogicBody.AddPlaceholder(root);

        var boss = root.AddComponent<Boss>();
        boss.selfRigidbody = body;
        boss.kickPoint = kickPoint.Transform;
        return root;
    }
}
