using QZT;

namespace Scripts.Game;

/// <summary>The normal running step and the ground, edge and forward probes it reads the track with.</summary>
public sealed partial class Hero
{
    private const float ProbeRadius = 0.05f;
    private const float ProbeHeight = 10f;
    private const float ProbeDistance = 100f;
    private const int ProbeMask = 1 << Constant.Layer.Game;
    private const float SlopeCosine = 0.98f;

    /// <summary>The edge probes: a half ring of radius 0.4 from the hero's left, through straight ahead, to its right.</summary>
    private static readonly Vector3[] EdgeOffsets = CreateEdgeOffsets();

    private void ManualFixedUpdateNormal()
    {
        var position = Transform.Position;
        var grounded = OnLand(position, out var ground);
        var edge = OnAroundEdge(position, out var edgePosition);
        if (!grounded)
        {
            manualFixedUpdate = null;
            EventHandler.Cast(new EventAll.Base(EventAll.Type.HeroAboutToFall));
            return;
        }

        var angle = 80f * throttleHorizontal * Rotation3.Deg2Rad;
        var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        if (edge)
        {
            // Steering toward the side where the ground ends is cancelled; steering away is not.
            var toEdge = edgePosition.X - position.X;
            if ((direction.X < 0f && toEdge < 0f) || (direction.X > 0f && toEdge > 0f))
            {
                direction.X = 0f;
            }
        }

        direction = Vec3.SafeNormalize(direction);
        var next = Body.Position + (direction * (speed * Time.FixedDeltaTime));
        var slope = Vector3.Dot(ground.Normal, Vector3.UnitY);
        if (next.LineIntersectPlane(Vec3.Down, ground.Point, ground.Normal, out var onGround))
        {
            if (slope < SlopeCosine || throttleVertical > 0.01f)
            {
                MoveBody(onGround, Rotation3.LookRotation(direction, Vector3.UnitY));
                PlayAnimation(slope < SlopeCosine ? ActionAll.ViewPlayAnimation.HeroSlide : ActionAll.ViewPlayAnimation.HeroRun);
            }
            else
            {
                PlayAnimation(ActionAll.ViewPlayAnimation.Idle);
            }
        }

        if (NeedJumpForward(out var target))
        {
            StartSequence(IEJump(0.5f, Transform.Position, target, 0f));
        }
    }

    /// <summary>The ground under a point of the hero's height, if any.</summary>
    private bool OnLand(Vector3 position, out RaycastHit ground) => Probe(position, out ground);

    /// <summary>Whether the ground ends somewhere on the half ring ahead; the first probe that finds none is the edge.</summary>
    private bool OnAroundEdge(Vector3 position, out Vector3 edgePosition)
    {
        for (var i = 0; i < EdgeOffsets.Length; i++)
        {
            var point = position + EdgeOffsets[i];
            if (!Probe(point, out _))
            {
                edgePosition = point;
                return true;
            }
        }

        edgePosition = Vector3.Zero;
        return false;
    }

    /// <summary>
    /// A step up or down ahead: ground more than 0.5 above or below the hero both 0.7 and 1.0 ahead. The target
    /// is the far probe's ground (the hero's own position when it found none).
    /// </summary>
    private bool NeedJumpForward(out Vector3 target)
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        var near = Probe(position + (forward * 0.7f), out var nearHit) && MathF.Abs(nearHit.Point.Y - position.Y) > 0.5f;
        var farFound = Probe(position + forward, out var farHit);
        var far = farFound && MathF.Abs(farHit.Point.Y - position.Y) > 0.5f;
        target = farFound ? farHit.Point : position;
        return near && far;
    }

    /// <summary>
    /// One ground probe: a thin sphere cast straight down from high above the point, on the game layer, with
    /// the hero's own capsule moved out of the way for the cast.
    /// </summary>
    private bool Probe(Vector3 point, out RaycastHit hit)
    {
        var capsule = Capsule.Transform;
        capsule.SetLayer(Constant.Layer.IgnoreRaycast);
        try
        {
            return Physics.SphereCast(point + new Vector3(0f, ProbeHeight, 0f), ProbeRadius, Vec3.Down, out hit, ProbeDistance, ProbeMask);
        }
        finally
        {
            capsule.SetLayer(Constant.Layer.Game);
        }
    }

    private static Vector3[] CreateEdgeOffsets()
    {
        var offsets = new Vector3[8];
        for (var i = 0; i < offsets.Length; i++)
        {
            offsets[i] = Vector3.Transform(new Vector3(-0.4f, 0f, 0f), Rotation3.AngleAxis(i * 180f / 7f, Vector3.UnitY));
        }

        return offsets;
    }
}
