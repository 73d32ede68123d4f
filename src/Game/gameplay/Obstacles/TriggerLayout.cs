namespace Scripts.Game;

/// <summary>
/// The three arrangements of an obstacle's triggers, in the obstacle's own space. Parameters that would
/// divide by zero (one trigger, a flat arc) give the nearest sensible layout instead of undefined positions.
/// </summary>
public static class TriggerLayout
{
    /// <summary>
    /// A line along local z, <paramref name="length"/> over count - 1 steps, offset by half of count steps:
    /// it runs from -d * count / 2 to d * (count / 2 - 1), half a step toward -z from centred.
    /// </summary>
    public static void Line(List<ObstacleTrigger> triggers, int count, float length)
    {
        var step = count == 1 ? 0f : length / (count - 1);
        for (var i = 0; i < triggers.Count; i++)
        {
            triggers[i].Transform.LocalPosition = new Vector3(0f, 0f, (step * i) - (step * count * 0.5f));
        }
    }

    /// <summary>
    /// An arc in the local y-z plane from (0, 0, -w/2) over (0, h, 0) to (0, 0, w/2): a circle through
    /// the three, walked from the first point by equal angles. A flat arc is the straight chord; a single
    /// trigger stands at the top.
    /// </summary>
    public static void Arc(List<ObstacleTrigger> triggers, float width, float height)
    {
        var a = width * 0.5f;
        var h = height;
        var n = triggers.Count;
        if (h == 0f)
        {
            for (var i = 0; i < n; i++)
            {
                var z = n == 1 ? 0f : -a + (2f * a * i / (n - 1));
                triggers[i].Transform.LocalPosition = new Vector3(0f, 0f, z);
            }

            return;
        }

        var theta = MathF.Atan(h / a) * Rotation3.Rad2Deg;
        var sweep = 4f * theta;
        var c = h - (((a * a) + (h * h)) / (2f * h));
        for (var i = 0; i < n; i++)
        {
            var phi = (n == 1 ? sweep * 0.5f : sweep * i / (n - 1)) * Rotation3.Deg2Rad;
            var (sin, cos) = MathF.SinCos(phi);
            var vy = (-c * cos) + (a * sin);
            var vz = (-c * sin) - (a * cos);
            triggers[i].Transform.LocalPosition = new Vector3(0f, c + vy, vz);
        }
    }

    /// <summary>A ring of <paramref name="radius"/> in the local x-z plane, each trigger facing outward.</summary>
    public static void Ring(List<ObstacleTrigger> triggers, float radius)
    {
        var n = triggers.Count;
        for (var i = 0; i < n; i++)
        {
            var (sin, cos) = MathF.SinCos(360f * i / n * Rotation3.Deg2Rad);
            var u = new Vector3(radius * cos, 0f, -radius * sin);
            triggers[i].Transform.LocalRotation = Rotation3.LookRotation(u, Vector3.UnitY);
            triggers[i].Transform.LocalPosition = u;
        }
    }
}
