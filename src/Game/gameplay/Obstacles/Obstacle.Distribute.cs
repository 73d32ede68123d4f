namespace Scripts.Game;

public sealed partial class Obstacle
{
    /// <summary>Ground normals closer to up than this (cosine) count as flat: the template's rotation stays.</summary>
    private const float FlatGround = 0.98f;

    private const float GroundRayHeight = 10f;
    private const float GroundRayLength = 100f;

    /// <summary>
    /// Places the obstacle from its object text "id,x,y,layout": on the ground found straight below (0, z),
    /// tilted to a slope, at x and y above the ground; then clones its first trigger up to the layout's count
    /// and lays the triggers out in a line ("L"), an arc ("C") or a ring ("C1").
    /// </summary>
    private void Distribute(float positionZ, string raw)
    {
        var placement = ObstaclePlacement.Parse(raw);
        var ground = 0f;
        var origin = new Vector3(0f, GroundRayHeight, positionZ);
        if (Physics.Raycast(origin, Vec3.Down, out var hit, GroundRayLength, 1 << Constant.Layer.Game))
        {
            ground = hit.Point.Y;
            if (Vector3.Dot(hit.Normal, Vector3.UnitY) < FlatGround)
            {
                // Forward along the normal, then a quarter turn about x: the obstacle's up lies along the normal.
                Transform.Rotation = Rotation3.LookRotation(hit.Normal, Vector3.UnitY) * Rotation3.AngleAxis(90f, Vector3.UnitX);
            }
        }

        Transform.Position = new Vector3(placement.X, ground + placement.Y, positionZ);
        if (placement.Layout is null)
        {
            return;
        }

        for (var i = obstacleTriggers.Count; i < placement.Count; i++)
        {
            var first = obstacleTriggers[0];
            var clone = GameObject.Instantiate(first, Transform);
            AddTrigger(clone);
        }

        switch (placement.Layout)
        {
            case "L":
                TriggerLayout.Line(obstacleTriggers, placement.Count, placement.P1);
                break;
            case "C":
                var scale = Config.Other.LevelMapScale;
                TriggerLayout.Arc(obstacleTriggers, placement.P1 * scale, placement.P2 * scale);
                break;
            case "C1":
                TriggerLayout.Ring(obstacleTriggers, placement.P1);
                break;
        }
    }
}
