namespace Gatewise.Platform.Physics;

/// <summary>
/// The colliders and bodies in the world, the broad phase that files them, and the physics step. The step
/// runs in every fixed step after the behaviours' FixedUpdate: kinematic moves, then dynamic bodies, then
/// new trigger contacts. Every collider's world shape is cached and rebuilt only after its transform
/// changed, before the next query or step looks at it.
/// </summary>
internal static class PhysicsWorld
{
    internal static readonly ZGrid Solids = new();
    internal static readonly ZGrid Triggers = new();
    internal static readonly List<Rigidbody> Bodies = [];

    private static readonly List<Collider> Dirty = [];
    private static readonly List<Collider> Scratch = [];
    private static int nextWorldId;
    private static int stamp;

    static PhysicsWorld()
    {
        EngineLoop.AddSystem(LoopPhase.Physics, Step);
        Engine.WorldReset += Reset;
    }

    /// <summary>Grows at each world reset; world state stamped with an older value belongs to a world that is gone.</summary>
    internal static int Generation { get; private set; } = 1;

    internal static int NextStamp() => ++stamp;

    internal static void SetPresence(Collider collider, bool present)
    {
        if (present)
        {
            if (collider.InWorld)
            {
                // Still in: the parent chain may have changed, so the body and the pose may have too.
                Bind(collider, null);
                collider.PoseDirty = false;
                Rebuild(collider);
                return;
            }

            collider.SetPresent(true, Generation);
            collider.WorldId = ++nextWorldId;
            collider.PoseDirty = false;
            collider.Grid = null;
            Rebuild(collider);
            Bind(collider, null);
            return;
        }

        if (!collider.InWorld)
        {
            collider.SetPresent(false, collider.Generation);
            return;
        }

        collider.Grid?.Remove(collider);
        if (!collider.IsTrigger)
        {
            WakeNear(collider.Shape.Bounds, collider.Body);
        }

        collider.Body?.Colliders.Remove(collider);
        collider.Body = null;
        collider.PoseDirty = false;
        collider.SetPresent(false, Generation);
    }

    internal static void SetPresence(Rigidbody body, bool present)
    {
        if (present == body.InWorld)
        {
            if (present)
            {
                body.Depth = DepthOf(body.Transform);
            }

            return;
        }

        body.SetPresent(present, Generation);
        if (present)
        {
            body.Depth = DepthOf(body.Transform);
            body.WakeUp();
            Bodies.Add(body);
            body.GameObject.GetComponentsInChildren(Scratch);
            for (var i = 0; i < Scratch.Count; i++)
            {
                if (Scratch[i].InWorld)
                {
                    Bind(Scratch[i], null);
                }
            }

            Scratch.Clear();
            return;
        }

        Bodies.Remove(body);
        if (body.Sleeping)
        {
            body.WakeUp();
        }

        for (var i = body.Colliders.Count - 1; i >= 0; i--)
        {
            Bind(body.Colliders[i], body);
        }

        body.Colliders.Clear();
    }

    /// <summary>A trigger and a solid are filed apart, so casts and contacts never even see triggers.</summary>
    internal static void Refile(Collider collider)
    {
        if (!collider.InWorld)
        {
            return;
        }

        collider.Grid?.Remove(collider);
        Rebuild(collider);
    }

    /// <summary>Rebuilds a trigger's exact shape if it moved or turned since it was built; its filing holds it.</summary>
    internal static void Freshen(Collider collider)
    {
        if (collider.ShapeStale)
        {
            collider.ShapeStale = false;
            collider.Shape = collider.BuildShape();
        }
    }

    internal static void MarkDirty(Collider collider) => Dirty.Add(collider);

    /// <summary>Rebuilds the shapes of colliders whose transforms moved, and refiles those that changed cells.</summary>
    internal static void Sync()
    {
        for (var i = 0; i < Dirty.Count; i++)
        {
            var collider = Dirty[i];
            if (collider.PoseDirty && collider.InWorld)
            {
                collider.PoseDirty = false;
                Rebuild(collider);
            }
        }

        Dirty.Clear();
    }

    /// <summary>
    /// How many bodies slept at the last step, or more: only wake-ups happen between steps, so a stale count
    /// only costs a look.
    /// </summary>
    internal static int SleepingBodies { get; set; }

    /// <summary>
    /// The body's centre of mass (the mean centre of its solid colliders) and their joint bounds, as of the
    /// last <see cref="Sync"/>.
    /// </summary>
    internal static Vector3 CenterOfMass(Rigidbody body, out Bounds bounds)
    {
        var count = 0;
        var sum = Vector3.Zero;
        bounds = new Bounds(body.Transform.Position, Vector3.Zero);
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var collider = body.Colliders[i];
            if (collider.IsTrigger || collider.Grid is null)
            {
                continue;
            }

            if (count == 0)
            {
                bounds = collider.Shape.Bounds;
            }
            else
            {
                bounds.Encapsulate(collider.Shape.Bounds);
            }

            sum += collider.Shape.Center;
            count++;
        }

        return count == 0 ? body.Transform.Position : sum / count;
    }

    /// <summary>Wakes sleeping bodies near a solid that moved or left, so nothing rests on what is gone.</summary>
    internal static void WakeNear(Bounds bounds, Rigidbody? except)
    {
        if (SleepingBodies <= 0)
        {
            return;
        }

        bounds.Expand(0.1f);
        for (var i = 0; i < Bodies.Count; i++)
        {
            var body = Bodies[i];
            if (body.Sleeping && body != except && body.IsSimulated)
            {
                CenterOfMass(body, out var bodyBounds);
                if (bodyBounds.Intersects(bounds))
                {
                    body.WakeUp();
                }
            }
        }
    }

    private static void Step()
    {
        Sync();
        ApplyMoves();
        Sync();
        Dynamics.Step(Time.FixedDeltaTime);
        Sync();
        TriggerContacts.Step();
    }

    private static void ApplyMoves()
    {
        for (var i = 0; i < Bodies.Count; i++)
        {
            var body = Bodies[i];
            if (body.HasMovePosition && body.HasMoveRotation)
            {
                body.Transform.SetPositionAndRotation(body.MoveTarget, body.MoveRotationTarget);
            }
            else if (body.HasMovePosition)
            {
                body.Transform.Position = body.MoveTarget;
            }
            else if (body.HasMoveRotation)
            {
                body.Transform.Rotation = body.MoveRotationTarget;
            }

            body.HasMovePosition = false;
            body.HasMoveRotation = false;
        }
    }

    /// <summary>
    /// A solid's shape is rebuilt at once (casts and contacts read it); a trigger is only refiled, and its exact
    /// shape waits until a body's pair search needs it.
    /// </summary>
    private static void Rebuild(Collider collider)
    {
        var before = collider.Shape.Bounds;
        if (collider.IsTrigger)
        {
            collider.ShapeStale = true;
        }
        else
        {
            collider.Shape = collider.BuildShape();
            collider.ShapeStale = false;
        }

        collider.Filing = FilingOf(collider);
        if (collider.Grid is null)
        {
            GridOf(collider).Place(collider);
        }
        else
        {
            collider.Grid.Update(collider);
        }

        if (!collider.IsTrigger && collider.Body is not { IsSimulated: true })
        {
            before.Encapsulate(collider.Shape.Bounds);
            WakeNear(before, collider.Body);
        }
    }

    private static ZGrid GridOf(Collider collider) => collider.IsTrigger ? Triggers : Solids;

    /// <summary>
    /// Where the broad phase files a collider: a solid by its bounds; a trigger by the box around a sphere
    /// about its transform's pivot that holds it however it turns, so a spinning trigger never needs refiling.
    /// </summary>
    private static Bounds FilingOf(Collider collider)
    {
        if (!collider.IsTrigger)
        {
            return collider.Shape.Bounds;
        }

        var transform = collider.Transform;
        return new Bounds(transform.Position, new Vector3(2f * collider.ReachFromPivot(transform.LossyScale)));
    }

    /// <summary>Attaches a collider to the nearest body in the world on its object or above, skipping one that leaves.</summary>
    private static void Bind(Collider collider, Rigidbody? leaving)
    {
        Rigidbody? found = null;
        for (var up = collider.Transform; up is not null && found is null; up = up.Parent)
        {
            var body = up.GameObject.GetComponent<Rigidbody>();
            if (body is not null && body != leaving && body.InWorld)
            {
                found = body;
            }
        }

        if (found == collider.Body)
        {
            return;
        }

        collider.Body?.Colliders.Remove(collider);
        collider.Body = found;
        found?.Colliders.Add(collider);
        found?.WakeUp();
    }

    private static int DepthOf(Transform transform)
    {
        var depth = 0;
        for (var up = transform.Parent; up is not null; up = up.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static void Reset()
    {
        Generation++;
        Solids.Clear();
        Triggers.Clear();
        Bodies.Clear();
        Dirty.Clear();
        Scratch.Clear();
        SleepingBodies = 0;
        Dynamics.Reset();
        TriggerContacts.Reset();
    }
}
