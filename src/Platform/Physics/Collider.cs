namespace Gatewise.Platform.Physics;

/// <summary>
/// A shape that physics sees: solid, or a trigger that reports what enters it. A collider is in the physics
/// world while its object is active in the hierarchy and the collider is enabled; it leaves the world at
/// once when it is disabled, its object is deactivated, or either is destroyed. Templates never enter.
/// </summary>
public abstract class Collider : Component
{
    [Authored]
    private bool isTrigger;

    [Authored]
    private bool enabled = true;

    private readonly Action<bool> poseChanged;
    private bool present;
    private bool watching;

    // Physics-world state, owned by PhysicsWorld.
    internal int Generation;
    internal int WorldId;
    internal bool PoseDirty;
    internal bool ShapeStale;
    internal WorldShape Shape;
    internal Bounds Filing;
    internal Rigidbody? Body;
    internal ZGrid? Grid;
    internal bool Wide;
    internal int CellMin;
    internal int CellMax;
    internal int QueryStamp;

    protected Collider()
    {
        poseChanged = OnPoseChanged;
    }

    /// <summary>A trigger reports overlaps and is passed through by bodies and ignored by casts.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            PhysicsWorld.Refile(this);
        }
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!IsDestroyed)
            {
                World.Refresh(this);
            }
        }
    }

    /// <summary>The body this collider moves with: the nearest rigid body on its object or above it.</summary>
    public Rigidbody? AttachedRigidbody => InWorld ? Body : GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box that holds the collider, as of its transform now.</summary>
    public Bounds Bounds => CurrentShape().Bounds;

    internal bool InWorld => present && Generation == PhysicsWorld.Generation;

    /// <summary>The collider's shape in world space, from its transform's current pose and scale.</summary>
    internal abstract WorldShape BuildShape();

    /// <summary>How far the shape can reach from its transform's pivot, however it is turned, at this scale.</summary>
    internal abstract float ReachFromPivot(Vector3 scale);

    internal WorldShape CurrentShape()
    {
        if (!InWorld)
        {
            return BuildShape();
        }

        PhysicsWorld.Sync();
        PhysicsWorld.Freshen(this);
        return Shape;
    }

    /// <summary>Size or centre changed: the world shape is rebuilt before physics next looks at it.</summary>
    protected void ShapeChanged() => OnPoseChanged(false);

    internal void SetPresent(bool value, int generation)
    {
        present = value;
        Generation = generation;
        if (value != watching)
        {
            watching = value;
            if (value)
            {
                Transform.PoseChanged += poseChanged;
            }
            else
            {
                Transform.PoseChanged -= poseChanged;
            }
        }
    }

    internal override void OnLiveChanged(bool live)
        => PhysicsWorld.SetPresence(this, live && enabled && !IsDestroyed && !GameObject.IsTemplate);

    internal override void OnDestroyInternal() => PhysicsWorld.SetPresence(this, false);

    private void OnPoseChanged(bool ownRotationOnly)
    {
        if (!InWorld)
        {
            return;
        }

        if (ownRotationOnly && IsTrigger)
        {
            // A trigger is filed by a sphere about its pivot, which its own turning never leaves: only the
            // exact shape goes stale, and it is rebuilt if a body comes near enough to need it.
            ShapeStale = true;
            return;
        }

        if (!PoseDirty)
        {
            PoseDirty = true;
            PhysicsWorld.MarkDirty(this);
        }
    }
}
