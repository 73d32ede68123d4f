namespace Gatewise.Platform.Physics;

/// <summary>
/// Makes its object and the colliders below it one body. A kinematic body moves only where it is told
/// (<see cref="MovePosition"/>, <see cref="MoveRotation"/>, applied in the physics step); a dynamic body falls
/// under gravity, takes forces and rests on solid colliders. Its pose is its transform's world pose.
/// </summary>
public sealed class Rigidbody : Component
{
    [Authored]
    private float mass = 1f;

    [Authored]
    private float drag;

    [Authored]
    private float angularDrag = 0.05f;

    [Authored]
    private bool useGravity = true;

    [Authored]
    private bool isKinematic;

    [Authored]
    private bool detectCollisions = true;

    private bool present;
    private Vector3 linearVelocity;
    private Vector3 angularVelocity;

    // Physics-world state, owned by PhysicsWorld and the solver.
    internal readonly List<Collider> Colliders = [];
    internal int Generation;
    internal int Depth;
    internal bool Sleeping;
    internal int StillSteps;
    internal bool HasMovePosition;
    internal bool HasMoveRotation;
    internal Vector3 MoveTarget;
    internal Quaternion MoveRotationTarget = Quaternion.Identity;
    internal Vector3 AccumulatedAcceleration;
    internal int SolverIndex = -1;

    public float Mass
    {
        get => mass;
        set => mass = value > 1e-7f ? value : 1e-7f;
    }

    /// <summary>Linear damping: velocity shrinks by the factor 1 / (1 + drag × step) each step.</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic != value)
            {
                isKinematic = value;
                WakeUp();
            }
        }
    }

    /// <summary>With detection off the body's colliders neither collide nor report trigger contacts.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions != value)
            {
                detectCollisions = value;
                WakeUp();
            }
        }
    }

    public Vector3 LinearVelocity
    {
        get => linearVelocity;
        set
        {
            linearVelocity = Finite(value);
            WakeUp();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = Finite(value);
            WakeUp();
        }
    }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public bool IsSleeping => Sleeping;

    internal bool InWorld => present && Generation == PhysicsWorld.Generation;

    internal bool IsSimulated => InWorld && !isKinematic;

    /// <summary>Moves the body to a world position in the coming physics step (the last call of a step wins).</summary>
    public void MovePosition(Vector3 position)
    {
        MoveTarget = position;
        HasMovePosition = true;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        MoveRotationTarget = Quaternion.Normalize(rotation);
        HasMoveRotation = true;
        WakeUp();
    }

    /// <summary>Pushes a dynamic body; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Vec3IsFinite(force))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                AccumulatedAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                AccumulatedAcceleration += force;
                break;
            case ForceMode.Impulse:
                linearVelocity += force / mass;
                break;
            default:
                linearVelocity += force;
                break;
        }

        WakeUp();
    }

    /// <summary>
    /// A push away from a point, weakening linearly to nothing at <paramref name="radius"/> (measured to the
    /// nearest point of the body's colliders); 0 reaches everywhere at full strength. The upward modifier moves
    /// the point down for the direction only, so the push lifts.
    /// </summary>
    public void AddExplosionForce(
        float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        PhysicsWorld.Sync();
        var centre = PhysicsWorld.CenterOfMass(this, out var bounds);
        var distance = (bounds.ClosestPoint(position) - position).Length();
        if (radius > 0f && distance > radius)
        {
            return;
        }

        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        var direction = Vec3.SafeNormalize(centre - (position - new Vector3(0f, upwardsModifier, 0f)));
        if (direction == Vector3.Zero)
        {
            direction = Vector3.UnitY;
        }

        AddForce(direction * (force * falloff), mode);
    }

    public void WakeUp()
    {
        Sleeping = false;
        StillSteps = 0;
    }

    public void Sleep()
    {
        Sleeping = true;
        linearVelocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        AccumulatedAcceleration = Vector3.Zero;
    }

    internal void SetPresent(bool value, int generation)
    {
        present = value;
        Generation = generation;
    }

    /// <summary>The solver's write of the velocities; keeps the body's sleep state.</summary>
    internal void SetVelocities(Vector3 linear, Vector3 angular)
    {
        linearVelocity = linear;
        angularVelocity = angular;
    }

    internal override void OnLiveChanged(bool live) => PhysicsWorld.SetPresence(this, live && !IsDestroyed && !GameObject.IsTemplate);

    internal override void OnDestroyInternal() => PhysicsWorld.SetPresence(this, false);

    private static bool Vec3IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Vector3 Finite(Vector3 v) => Vec3IsFinite(v) ? v : Vector3.Zero;
}
