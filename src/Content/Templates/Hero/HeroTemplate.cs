using Scripts;
using Scripts.Game;

namespace Gatewise.Content.Heroes;

/// <summary>
/// The hero's logic body: a kinematic body on the root, the contact capsule on a child (the hero scales and
/// lifts that child to its size, so the capsule is 1 wide and 2 high at scale 1), the jump and growth
/// curves, and a stand-in visual that the hero removes when it starts.
/// </summary>
internal sealed class HeroTemplate : IContentModule
{
    public const string Name = "Hero";

    public void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = LogicBody.KinematicRoot(Name, out var body);
        body.UseGravity = false;

        var capsuleObject = LogicBody.Child(root, "Capsule");
        capsuleObject.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        capsuleObject.Transform.LocalScale = new Vector3(0.3f, 0.5f, 0.3f);
        var capsule = capsuleObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Direction = CapsuleDirection.Y;

        LogicBody.AddPlaceholder(root);

        var hero = root.AddComponent<Hero>();
        hero.selfRigidbody = body;
        hero.capsuleCollider = capsule;

        // A jump rises to its full height half-way and comes down as it rose.
        hero.jumpCurve = new AnimationCurve(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -4f, -4f));

        // Growth shows most for the first powers and flattens toward the largest size.
        hero.growWidthCurve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f));
        hero.growHeightCurve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f));
        return root;
    }
}
