using Scripts.Game;

namespace Gatewise.Content.Obstacles;

/// <summary>
/// One trigger of an obstacle template: a child at (<see cref="X"/>, 0, 0) with a box, ball or upright
/// capsule collider. The collider's centre is raised above the child, so layouts that move the child along
/// the ground keep the shape standing on it.
/// </summary>
internal sealed record TriggerShape(string Name, TriggerShapeKind Kind, float X, float CenterY, Vector3 Size)
{
    /// <summary>A box of <paramref name="size"/> whose bottom is <paramref name="lift"/> above the ground.</summary>
    public static TriggerShape Box(string name, Vector3 size, float x = 0f, float lift = 0f)
        => new(name, TriggerShapeKind.Box, x, lift + (size.Y * 0.5f), size);

    /// <summary>A ball of <paramref name="radius"/> whose centre is <paramref name="height"/> above the ground.</summary>
    public static TriggerShape Ball(string name, float radius, float height)
        => new(name, TriggerShapeKind.Ball, 0f, height, new Vector3(radius * 2f));

    /// <summary>An upright capsule of <paramref name="radius"/> and <paramref name="height"/> standing on the ground.</summary>
    public static TriggerShape Pillar(string name, float radius, float height)
        => new(name, TriggerShapeKind.Pillar, 0f, height * 0.5f, new Vector3(radius * 2f, height, radius * 2f));

    public void Build(Transform parent)
    {
        var child = new GameObject(Name);
        child.Transform.SetParent(parent, false);
        child.Transform.LocalPosition = new Vector3(X, 0f, 0f);
        child.AddComponent<ObstacleTrigger>();
        var center = new Vector3(0f, CenterY, 0f);
        Collider collider;
        switch (Kind)
        {
            case TriggerShapeKind.Ball:
                var sphere = child.AddComponent<SphereCollider>();
                sphere.Center = center;
                sphere.Radius = Size.X * 0.5f;
                collider = sphere;
                break;
            case TriggerShapeKind.Pillar:
                var capsule = child.AddComponent<CapsuleCollider>();
                capsule.Center = center;
                capsule.Radius = Size.X * 0.5f;
                capsule.Height = Size.Y;
                collider = capsule;
                break;
            default:
                var box = child.AddComponent<BoxCollider>();
                box.Center = center;
                box.Size = Size;
                collider = box;
                break;
        }

        // Obstacles are met, never stood on: the ground probes must never find them.
        collider.IsTrigger = true;
    }
}
