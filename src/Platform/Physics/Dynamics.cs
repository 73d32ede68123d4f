/*
 * Step drives the whole pass: Collect picks the bodies, Prepare copies their state into the bodies
 * array, Collide fills Contacts, PrepareContact and Solve work on the copied velocities, and
 * Finish writes the results back. A body's place in Active is also its SolverIndex, its slot in
 * the bodies array and the A or B of its contacts, so these stay in step only while Active is left
 * unchanged. Transforms and the bodies' own velocities are not written before Finish, so collision
 * finding sees the poses from the start of the step. The working lists are static and shared, so
 * two steps must not overlap.
 */
namespace Gatewise.Platform.Physics;

/// <summary>
/// Moves the awake dynamic bodies one step: gravity, forces and damping on the velocities; contacts with
/// solid colliders (fixed, kinematic, or other bodies) solved by sequential impulses with friction; then the
/// new poses written to the transforms, parents before children. Contacts are found before the move with a
/// margin that covers the step's travel, so a fast piece stops at the surface instead of passing through.
/// Bodies that stay still for a while fall asleep and cost nothing until something wakes them.
/// </summary>
internal static class Dynamics
{
    /// <summary>
    /// Solving one contact disturbs others on the same body, so the passes repeat to let stacked
    /// contacts settle together.
    /// </summary>
    private const int Iterations = 10;
    private const float Friction = 0.6f;
    /// <summary>
    /// Overlap up to this depth is not pushed out, which lets resting bodies stay in touch instead
    /// of parting and landing again.
    /// </summary>
    private const float Slop = 0.005f;
    /// <summary>
    /// Share of the overlap beyond Slop that is undone in one step. An overlap of 0.015 with a dt
    /// of 0.02 gives a separating speed of 0.2 * 0.01 / 0.02 = 0.1.
    /// </summary>
    private const float Correction = 0.2f;
    private const float ContactMargin = 0.02f;
    /// <summary>
    /// Compared with squared lengths, so the real limit is a speed of 0.1, both for moving and for
    /// turning.
    /// </summary>
    private const float StillSpeedSquared = 0.01f;
    /// <summary>
    /// Counted in steps rather than seconds: with a dt of 0.02 a body must stay still for 0.6
    /// seconds.
    /// </summary>
    private const int StillStepsToSleep = 30;
    private const float MaxAngularSpeed = 50f;

    private static readonly List<Rigidbody> Active = [];
    private static readonly List<Collider> Candidates = [];
    private static readonly ContactBuffer Contacts = new();
    /// <summary>
    /// Only grows. Slots from Active.Count upwards hold leftovers of earlier steps and must not be
    /// read.
    /// </summary>
    private static SolverBody[] bodies = new SolverBody[16];

    /// <summary>
    /// Needs a dt above zero, because PrepareContact divides by it.
    /// </summary>
    public static void Step(float dt)
    {
        Collect();
        if (Active.Count == 0)
        {
            return;
        }

        // The array is replaced before a ref into it is taken; a ref held across the resize would
        // write to the abandoned array.
        if (bodies.Length < Active.Count)
        {
            Array.Resize(ref bodies, Math.Max(Active.Count, bodies.Length * 2));
        }

        // This loop must end before Collide starts, which reads the SolverIndex and velocity of
        // bodies later in the list.
        for (var i = 0; i < Active.Count; i++)
        {
            Active[i].SolverIndex = i;
            Prepare(ref bodies[i], Active[i], dt);
        }

        Contacts.Count = 0;
        for (var i = 0; i < Active.Count; i++)
        {
            Collide(i, dt);
        }

        // Fetched only after the last Collide, because ContactBuffer.Add may swap Items for a
        // larger array.
        var contacts = Contacts.Items;
        for (var c = 0; c < Contacts.Count; c++)
        {
            PrepareContact(ref contacts[c], dt);
        }

        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            for (var c = 0; c < Contacts.Count; c++)
            {
                Solve(ref contacts[c]);
            }
        }

        for (var i = 0; i < Active.Count; i++)
        {
            Finish(ref bodies[i], dt);
            // Collide reads an index of zero or more as taking part in the current solve, so it
            // must not outlive the step.
            Active[i].SolverIndex = -1;
            // Drops the reference so that the reused array does not keep a removed body alive.
            bodies[i].Body = null!;
        }

        Active.Clear();
    }

    public static void Reset()
    {
        Active.Clear();
        Candidates.Clear();
        Contacts.Count = 0;
        Array.Clear(bodies);
    }

    /// <summary>The awake simulated bodies, parents before children (so writing a parent's pose never undoes a child's).</summary>
    private static void Collect()
    {
        Active.Clear();
        var sleeping = 0;
        var all = PhysicsWorld.Bodies;
        for (var i = 0; i < all.Count; i++)
        {
            var body = all[i];
            if (!body.IsSimulated)
            {
                continue;
            }

            if (body.Sleeping)
            {
                sleeping++;
                continue;
            }

            // Insertion sort by depth: with depths 0 and 2 listed, a body of depth 1 shifts the 2
            // up and takes slot 1. The strict comparison keeps bodies of equal depth in the order
            // of PhysicsWorld.Bodies.
            var at = Active.Count;
            Active.Add(body);
            while (at > 0 && Active[at - 1].Depth > body.Depth)
            {
                Active[at] = Active[at - 1];
                at--;
            }

            Active[at] = body;
        }

        PhysicsWorld.SleepingBodies = sleeping;
    }

    /// <summary>
    /// Forces and damping go into the velocity here, before contacts are sought, so that the margin
    /// in Collide and the solver work with the speed the body is about to move at.
    /// </summary>
    private static void Prepare(ref SolverBody state, Rigidbody body, float dt)
    {
        var transform = body.Transform;
        state.Body = body;
        state.Position = transform.Position;
        state.Rotation = transform.Rotation;
        state.CenterOfMass = PhysicsWorld.CenterOfMass(body, out state.Bounds);
        state.HasSolid = false;
        state.InverseMass = 1f / body.Mass;
        // The first solid collider that is filed in a grid sets the inertia for the full mass, and
        // the loop stops there. Finding none also keeps the body out of Collide.
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var collider = body.Colliders[i];
            if (!collider.IsTrigger && collider.Grid is not null)
            {
                state.SetInertia(collider.Shape, body.Mass);
                state.HasSolid = true;
                break;
            }
        }

        if (!state.HasSolid)
        {
            state.SetDefaultInertia(body.Mass);
        }

        var acceleration = body.AccumulatedAcceleration + (body.UseGravity ? Physics.Gravity : Vector3.Zero);
        // Cleared once read, so an acceleration acts for one step unless it is added again.
        body.AccumulatedAcceleration = Vector3.Zero;
        // Dividing, unlike multiplying by 1 - drag * dt, cannot reverse the motion when drag is
        // large: a drag of 100 with a dt of 0.02 leaves a third of the speed, where the product
        // would give -1 times it.
        state.Velocity = (body.LinearVelocity + (acceleration * dt)) / (1f + (body.Drag * dt));
        state.AngularVelocity = body.AngularVelocity / (1f + (body.AngularDrag * dt));
    }

    private static void Collide(int index, float dt)
    {
        ref var state = ref bodies[index];
        var body = state.Body;
        if (!body.DetectCollisions || !state.HasSolid)
        {
            return;
        }

        var extent = state.Bounds.Extents.Length();
        // Covers the travel of this step plus a fixed rim: a speed of 10 without spin and a dt of
        // 0.02 give 0.02 + 0.2 = 0.22. Spin counts as the speed of a point at the length of the
        // bounds' extents.
        var margin = ContactMargin + ((state.Velocity.Length() + (state.AngularVelocity.Length() * extent)) * dt);
        var reach = state.Bounds;
        reach.Expand(margin * 2f);
        Candidates.Clear();
        // The query takes a Z range alone, so the Intersects test below has to drop candidates
        // that are away in X or Y.
        PhysicsWorld.Solids.Gather(reach.Min.Z, reach.Max.Z, Candidates, PhysicsWorld.NextStamp());
        for (var c = 0; c < Candidates.Count; c++)
        {
            var other = Candidates[c];
            var otherBody = other.Body;
            if (otherBody == body || !reach.Intersects(other.Shape.Bounds))
            {
                continue;
            }

            // An index of -1 makes the solver treat the other side as immovable and standing
            // still. It stays so for fixed colliders and for bodies outside Active.
            var otherIndex = -1;
            var pairMargin = margin;
            if (otherBody is not null)
            {
                if (!otherBody.DetectCollisions || Related(body, otherBody))
                {
                    continue;
                }

                if (otherBody.SolverIndex >= 0)
                {
                    // Two awake bodies: the one earlier in the list finds the pair.
                    if (otherBody.SolverIndex < index)
                    {
                        continue;
                    }

                    otherIndex = otherBody.SolverIndex;
                    // The margin so far covers this body's own travel; the other one may come to
                    // meet it.
                    pairMargin += bodies[otherIndex].Velocity.Length() * dt;
                }
                else if (otherBody.Sleeping && otherBody.IsSimulated)
                {
                    // The woken body has no slot in this step, so it still acts as immovable here
                    // and can join the solver once a later Collect finds it awake.
                    otherBody.WakeUp();
                }
            }

            var otherLayer = other.GameObject.Layer;
            for (var i = 0; i < body.Colliders.Count; i++)
            {
                var own = body.Colliders[i];
                if (!own.IsTrigger && own.Grid is not null && Physics.LayersMeet(own.GameObject.Layer, otherLayer))
                {
                    // This body is passed as A, so the normals found push it away from the other
                    // collider.
                    ContactFinder.Find(own.Shape, other.Shape, index, otherIndex, pairMargin, Contacts);
                }
            }
        }

        Candidates.Clear();
    }

    /// <summary>A body and one nested under it are one jointed figure (a ragdoll's bones); they do not collide.</summary>
    private static bool Related(Rigidbody a, Rigidbody b)
        => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    /// <summary>
    /// Works out what stays constant over the iterations. The k values tell how much speed a unit
    /// impulse gives along a direction, and their inverses turn a wanted speed change into an
    /// impulse. With a mass of 2 against a fixed shape and the arm along the normal, kNormal is
    /// 0.5, so a change of 3 takes an impulse of 6.
    /// </summary>
    private static void PrepareContact(ref Contact contact, float dt)
    {
        ref var a = ref bodies[contact.A];
        var n = contact.Normal;
        contact.ArmA = contact.Point - a.CenterOfMass;
        Geometry.Tangents(n, out contact.Tangent1, out contact.Tangent2);
        var kNormal = a.InverseMass + Angular(a, contact.ArmA, n);
        var kTangent1 = a.InverseMass + Angular(a, contact.ArmA, contact.Tangent1);
        var kTangent2 = a.InverseMass + Angular(a, contact.ArmA, contact.Tangent2);
        if (contact.B >= 0)
        {
            ref var b = ref bodies[contact.B];
            contact.ArmB = contact.Point - b.CenterOfMass;
            kNormal += b.InverseMass + Angular(b, contact.ArmB, n);
            kTangent1 += b.InverseMass + Angular(b, contact.ArmB, contact.Tangent1);
            kTangent2 += b.InverseMass + Angular(b, contact.ArmB, contact.Tangent2);
        }

        contact.NormalMass = kNormal > 0f ? 1f / kNormal : 0f;
        contact.TangentMass1 = kTangent1 > 0f ? 1f / kTangent1 : 0f;
        contact.TangentMass2 = kTangent2 > 0f ? 1f / kTangent2 : 0f;

        // Apart: the bodies may close at most the gap this step. Overlapping: push apart gently.
        contact.TargetSpeed = contact.Separation > 0f
            ? -contact.Separation / dt
            : Correction * MathF.Max(-contact.Separation - Slop, 0f) / dt;
        // Solve keeps running totals in these, starting from zero because contacts are found anew
        // in each step.
        contact.NormalImpulse = 0f;
        contact.TangentImpulse1 = 0f;
        contact.TangentImpulse2 = 0f;
    }

    /// <summary>
    /// The part of k that comes from turning: the speed along direction that a unit impulse at the
    /// arm's end adds there through spin. It is zero when the arm is parallel to the direction.
    /// </summary>
    private static float Angular(in SolverBody body, Vector3 arm, Vector3 direction)
    {
        var turn = Vector3.Cross(arm, direction);
        return Vector3.Dot(turn, body.ApplyInverseInertia(turn));
    }

    private static void Solve(ref Contact contact)
    {
        var speed = Vector3.Dot(RelativeVelocity(contact), contact.Normal);
        // With a gap of 0.1 and a dt of 0.02 the target is -5: closing at 8 asks for a change of
        // 3, while closing at 4 asks for -1, which the clamp below cuts to nothing if no impulse
        // has built up.
        var delta = (contact.TargetSpeed - speed) * contact.NormalMass;
        // The total is clamped, not the change, so a later pass can take back excess but the
        // contact never pulls. From a total of 5, a delta of -7 becomes -5.
        var total = MathF.Max(contact.NormalImpulse + delta, 0f);
        delta = total - contact.NormalImpulse;
        contact.NormalImpulse = total;
        Apply(contact, contact.Normal * delta);

        // Friction follows the normal impulse reached so far, and the tangents are limited
        // separately: a total of 10 allows up to 6 along either one.
        var limit = Friction * contact.NormalImpulse;
        if (limit <= 0f)
        {
            return;
        }

        // Read again because the normal impulse has just changed the velocities.
        var relative = RelativeVelocity(contact);
        var t1 = Math.Clamp(contact.TangentImpulse1 - (Vector3.Dot(relative, contact.Tangent1) * contact.TangentMass1), -limit, limit);
        var t2 = Math.Clamp(contact.TangentImpulse2 - (Vector3.Dot(relative, contact.Tangent2) * contact.TangentMass2), -limit, limit);
        var impulse = (contact.Tangent1 * (t1 - contact.TangentImpulse1)) + (contact.Tangent2 * (t2 - contact.TangentImpulse2));
        contact.TangentImpulse1 = t1;
        contact.TangentImpulse2 = t2;
        Apply(contact, impulse);
    }

    /// <summary>
    /// Velocity of A's contact point as seen from B's, spin included; a negative value along the
    /// normal means closing.
    /// </summary>
    private static Vector3 RelativeVelocity(in Contact contact)
    {
        ref var a = ref bodies[contact.A];
        var velocity = a.Velocity + Vector3.Cross(a.AngularVelocity, contact.ArmA);
        if (contact.B >= 0)
        {
            ref var b = ref bodies[contact.B];
            velocity -= b.Velocity + Vector3.Cross(b.AngularVelocity, contact.ArmB);
        }

        return velocity;
    }

    /// <summary>
    /// Gives A the impulse and B its opposite, straight into the bodies array, so the next contact
    /// solved already sees the change.
    /// </summary>
    private static void Apply(in Contact contact, Vector3 impulse)
    {
        ref var a = ref bodies[contact.A];
        a.Velocity += impulse * a.InverseMass;
        a.AngularVelocity += a.ApplyInverseInertia(Vector3.Cross(contact.ArmA, impulse));
        if (contact.B >= 0)
        {
            ref var b = ref bodies[contact.B];
            b.Velocity -= impulse * b.InverseMass;
            b.AngularVelocity -= b.ApplyInverseInertia(Vector3.Cross(contact.ArmB, impulse));
        }
    }

    private static void Finish(ref SolverBody state, float dt)
    {
        var body = state.Body;
        var w = state.AngularVelocity;
        var spin = w.Length();
        if (spin > MaxAngularSpeed)
        {
            // Scales the whole vector, so the axis of the spin is kept.
            w *= MaxAngularSpeed / spin;
        }

        var v = state.Velocity;
        var spinQuaternion = new Quaternion(w.X, w.Y, w.Z, 0f);
        var rotation = state.Rotation;
        // One first-order step of the rotation, whose sum is no longer of unit length and must be
        // normalized. Turning at 2 about Y from no rotation with a dt of 0.02 gives (0, 0.02, 0,
        // 1), about 0.04 radians.
        var turned = Quaternion.Normalize(rotation + (spinQuaternion * rotation * (0.5f * dt)));
        // The body turns about its centre of mass, not its pivot, so the pivot's arm is turned by
        // the rotation gained in this step.
        var offset = Vector3.Transform(state.Position - state.CenterOfMass, turned * Quaternion.Inverse(rotation));
        var position = state.CenterOfMass + (v * dt) + offset;
        // A NaN or infinity in one component carries into the sum, so one test covers them
        // together. On failure the old pose stays and the motion is dropped.
        if (float.IsFinite(position.X + position.Y + position.Z) && float.IsFinite(turned.X + turned.Y + turned.Z + turned.W))
        {
            body.Transform.SetPositionAndRotation(position, turned);
            body.SetVelocities(v, w);
        }
        else
        {
            body.SetVelocities(Vector3.Zero, Vector3.Zero);
        }

        // Both speeds must stay low in consecutive steps; one faster step starts the count again.
        if (v.LengthSquared() < StillSpeedSquared && w.LengthSquared() < StillSpeedSquared)
        {
            if (++body.StillSteps >= StillStepsToSleep)
            {
                body.Sleep();
            }
        }
        else
        {
            body.StillSteps = 0;
        }
    }
}
