namespace Gatewise.Platform.Physics;

/// <summary>
/// Finds the trigger overlaps that are new this step and reports each once, to the handlers on both
/// colliders' objects. A pair needs a trigger, two layers that meet, and a body: at least one collider moves
/// with a rigid body whose detection is on (fixed geometry never enters anything). Only bodies' colliders are
/// searched from, so the work follows the few bodies, not the length of the level. A collider that leaves
/// the world and comes back counts as new: pairs are keyed by the collider's stay in the world.
/// </summary>
internal static class TriggerContacts
{
    private static readonly List<Collider> Candidates = [];
    private static readonly List<Enter> Pending = [];
    private static HashSet<long> current = [];
    private static HashSet<long> next = [];

    public static void Step()
    {
        next.Clear();
        var bodies = PhysicsWorld.Bodies;
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (!body.DetectCollisions)
            {
                continue;
            }

            for (var c = 0; c < body.Colliders.Count; c++)
            {
                Search(body, body.Colliders[c]);
            }
        }

        (current, next) = (next, current);
        Deliver();
    }

    public static void Reset()
    {
        current.Clear();
        next.Clear();
        Pending.Clear();
        Candidates.Clear();
    }

    private static void Search(Rigidbody body, Collider collider)
    {
        if (collider.Grid is null)
        {
            return;
        }

        PhysicsWorld.Freshen(collider);
        var bounds = collider.Shape.Bounds;
        var stamp = PhysicsWorld.NextStamp();
        Candidates.Clear();
        PhysicsWorld.Triggers.Gather(bounds.Min.Z, bounds.Max.Z, Candidates, stamp);
        if (collider.IsTrigger)
        {
            PhysicsWorld.Solids.Gather(bounds.Min.Z, bounds.Max.Z, Candidates, stamp);
        }

        var layer = collider.GameObject.Layer;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var other = Candidates[i];
            if (other == collider || other.Body == body || other.Body is { DetectCollisions: false }
                || !Physics.LayersMeet(layer, other.GameObject.Layer)
                || !other.Filing.Intersects(bounds))
            {
                continue;
            }

            PhysicsWorld.Freshen(other);
            if (!ShapeOverlap.Test(collider.Shape, other.Shape))
            {
                continue;
            }

            var key = Key(collider.WorldId, other.WorldId);
            if (next.Add(key) && !current.Contains(key))
            {
                Pending.Add(collider.IsTrigger
                    ? new Enter(collider, other, collider.WorldId, other.WorldId)
                    : new Enter(other, collider, other.WorldId, collider.WorldId));
            }
        }

        Candidates.Clear();
    }

    private static void Deliver()
    {
        // Handlers may move, add or remove colliders; each report first checks that both are still where they were.
        for (var i = 0; i < Pending.Count; i++)
        {
            var enter = Pending[i];
            if (!enter.Trigger.InWorld || !enter.Other.InWorld
                || enter.Trigger.WorldId != enter.TriggerId || enter.Other.WorldId != enter.OtherId)
            {
                continue;
            }

            Notify(enter.Trigger, enter.Other);
            Notify(enter.Other, enter.Trigger);
        }

        Pending.Clear();
    }

    private static void Notify(Collider receiver, Collider other)
    {
        var components = receiver.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerEnterHandler handler and Behaviour { IsActiveAndEnabled: true })
            {
                try
                {
                    handler.OnTriggerEnter(other);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{handler.GetType().Name} on {receiver.GameObject.Name}");
                }
            }
        }
    }

    private static long Key(int a, int b)
        => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private readonly record struct Enter(Collider Trigger, Collider Other, int TriggerId, int OtherId);
}
