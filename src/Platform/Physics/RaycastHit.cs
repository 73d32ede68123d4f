namespace Gatewise.Platform.Physics;

/// <summary>What a ray or sphere cast met first.</summary>
public struct RaycastHit
{
    /// <summary>The point on the collider's surface that was met.</summary>
    public Vector3 Point;

    /// <summary>The surface normal there (for a sphere cast, from the collider toward the sphere's centre).</summary>
    public Vector3 Normal;

    /// <summary>How far the ray (or the sphere's centre) travelled to the hit.</summary>
    public float Distance;

    public Collider? Collider;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public readonly Transform? Transform => Collider?.Transform;
}
