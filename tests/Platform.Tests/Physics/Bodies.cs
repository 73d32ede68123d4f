/*
 * Builds colliders and bodies for the physics tests, each on a new GameObject at the given world
 * position, and returns the component so that a test can go on changing it. The tests boot a
 * HeadlessWorld before they call in here.
 */
namespace Gatewise.Platform.Tests.Physics;

/// <summary>Small scene-building helpers for the physics tests.</summary>
internal static class Bodies
{
    public static BoxCollider Box(Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var box = new GameObject("box") { Layer = layer }.AddComponent<BoxCollider>();
        box.Transform.Position = position;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var sphere = new GameObject("sphere") { Layer = layer }.AddComponent<SphereCollider>();
        sphere.Transform.Position = position;
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// Height runs from end to end with the round caps included, so radius 0.5 and height 4 at the
    /// origin put the top at y = 2.
    /// </summary>
    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, int layer = 0)
    {
        var capsule = new GameObject("capsule") { Layer = layer }.AddComponent<CapsuleCollider>();
        capsule.Transform.Position = position;
        capsule.Radius = radius;
        capsule.Height = height;
        return capsule;
    }

    /// <summary>A kinematic body with a collider of its own on a child, as the game's movers are built.</summary>
    public static Rigidbody KinematicSphere(Vector3 position, float radius, int layer = 0)
    {
        var root = new GameObject("mover") { Layer = layer };
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var child = new GameObject("shape") { Layer = layer };
        // False keeps the child's zero local pose, so the shape lands on the root. Keeping the
        // world pose would leave it at the world origin instead.
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<SphereCollider>().Radius = radius;
        return body;
    }
}
