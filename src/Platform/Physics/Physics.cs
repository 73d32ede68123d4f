/*
 * Answers ray and sphere casts and keeps the table of which layers meet. The public casts share
 * one private routine, a ray being a sphere of radius 0: it has PhysicsWorld bring moved shapes up
 * to date, gathers the solids filed within the cast's Z range, and drops those outside the mask or
 * with bounds out of reach. ShapeCast then gives the exact distance and normal, and the nearest
 * hit wins. The table and the candidate list are static and shared, so casts must not overlap.
 */
namespace Gatewise.Platform.Physics;

/// <summary>
/// The physics settings (gravity, which layers meet) and the scene queries. Layers are 0..31; every layer
/// meets every layer until told otherwise. Settings are the project's: they outlive world resets. Queries
/// see colliders where their transforms are now, and never see triggers.
/// </summary>
public static class Physics
{
    /// <summary>The engine's layer that casts skip unless their mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int AllLayers = ~0;

    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>
    /// Bit b of row a is set while layers a and b meet. Writes go to both rows, so the order of a
    /// pair does not matter.
    /// </summary>
    private static readonly int[] Meets = CreateMatrix();
    private static readonly List<Collider> Candidates = [];

    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Stops (or restarts) contacts and trigger reports between two layers, both ways.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        // Both layers are checked before either row is written, so a bad one throws with the table
        // unchanged.
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            Meets[layerA] &= ~(1 << layerB);
            Meets[layerB] &= ~(1 << layerA);
        }
        else
        {
            Meets[layerA] |= 1 << layerB;
            Meets[layerB] |= 1 << layerA;
        }
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (Meets[layerA] & (1 << layerB)) == 0;
    }

    public static bool Raycast(
        Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
        => Cast(origin, direction, 0f, maxDistance, layerMask, out hit);

    public static bool Raycast(
        Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Cast(ray.Origin, ray.Direction, 0f, maxDistance, layerMask, out hit);

    /// <summary>Sweeps a sphere along a direction; a collider the sphere already touches at the start is not met.</summary>
    public static bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
        => Cast(origin, direction, MathF.Max(0f, radius), maxDistance, layerMask, out hit);

    /// <summary>
    /// The unsigned comparison turns negatives into huge numbers, so one test covers both ends; a
    /// layer out of range meets nothing instead of throwing.
    /// </summary>
    internal static bool LayersMeet(int layerA, int layerB)
        => (uint)layerA < 32 && (uint)layerB < 32 && (Meets[layerA] & (1 << layerB)) != 0;

    /// <summary>
    /// C# uses only the low five bits of a shift count, so without the test layer 32 would pass for
    /// layer 0. A result of 0 matches no mask.
    /// </summary>
    internal static int LayerBit(int layer) => (uint)layer < 32 ? 1 << layer : 0;

    private static bool Cast(
        Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        direction = Vec3.SafeNormalize(direction);
        // The negated comparison also turns away a NaN distance, which a plain "less than 0" would
        // let through.
        if (direction == Vector3.Zero || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        PhysicsWorld.Sync();
        // The default reach is infinite, and 0 times infinity is NaN, so a cast level in Z must
        // skip the product.
        var travel = direction.Z == 0f ? 0f : direction.Z * maxDistance;
        var endZ = origin.Z + travel;
        Candidates.Clear();
        PhysicsWorld.Solids.Gather(MathF.Min(origin.Z, endZ) - radius, MathF.Max(origin.Z, endZ) + radius,
            Candidates, PhysicsWorld.NextStamp());

        // Shrinks with each hit, so later candidates are rejected by their bounds once they lie
        // beyond the nearest one.
        var best = maxDistance;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var collider = Candidates[i];
            if ((LayerBit(collider.GameObject.Layer) & layerMask) == 0
                || !ReachesBounds(collider.Shape.Bounds, origin, direction, radius, best))
            {
                continue;
            }

            // The null test admits a first hit at exactly maxDistance; after that, a tie keeps the
            // earlier collider.
            if (ShapeCast.Cast(collider.Shape, origin, direction, radius, best, out var distance, out var normal)
                && (hit.Collider is null || distance < best))
            {
                best = distance;
                hit.Collider = collider;
                hit.Distance = distance;
                hit.Normal = normal;
                // The sphere's centre at the hit, taken back along the normal to the surface:
                // radius 0.5 over a floor at height 0 stops at 0.5 and gives 0.
                hit.Point = origin + (direction * distance) - (normal * radius);
            }
        }

        Candidates.Clear();
        return hit.Collider is not null;
    }

    /// <summary>Cheap rejection: whether the ray meets the collider's bounds grown by the radius within reach.</summary>
    private static bool ReachesBounds(Bounds bounds, Vector3 origin, Vector3 direction, float radius, float reach)
    {
        var min = bounds.Min - new Vector3(radius);
        var max = bounds.Max + new Vector3(radius);
        // Starting at 0 rather than minus infinity lets an origin inside the bounds pass and
        // bounds wholly behind it fail.
        var tEnter = 0f;
        var tExit = reach;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Geometry.Component(origin, axis);
            var d = Geometry.Component(direction, axis);
            var lo = Geometry.Component(min, axis);
            var hi = Geometry.Component(max, axis);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            // Distances to the axis's two planes: from 0 with d = 0.5, planes at 2 and 3 give 4
            // and 6.
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tEnter = MathF.Max(tEnter, t1);
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        return true;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31");
        }
    }

    private static int[] CreateMatrix()
    {
        var matrix = new int[32];
        Array.Fill(matrix, AllLayers);
        return matrix;
    }
}
