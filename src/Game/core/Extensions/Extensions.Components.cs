/*
 * Replaces or offsets chosen components of a Vector3 and returns the result as a new value. Each
 * method copies self through a with expression, so the caller's vector stays as it was and a call
 * whose result is dropped has no effect. Calls can be chained, each working on the previous
 * result.
 */
namespace QZT;

public static partial class Extensions
{
    public static Vector3 SetX(this Vector3 self, float x) => self with { X = x };

    public static Vector3 SetY(this Vector3 self, float y) => self with { Y = y };

    public static Vector3 SetZ(this Vector3 self, float z) => self with { Z = z };

    /// <summary>
    /// Reads only X of target: (1, 2, 3) with target (7, 8, 9) gives (7, 2, 3).
    /// </summary>
    public static Vector3 SetX(this Vector3 self, Vector3 target) => self with { X = target.X };

    public static Vector3 SetY(this Vector3 self, Vector3 target) => self with { Y = target.Y };

    public static Vector3 SetZ(this Vector3 self, Vector3 target) => self with { Z = target.Z };

    public static Vector3 SetXY(this Vector3 self, float x, float y) => self with { X = x, Y = y };

    public static Vector3 SetYZ(this Vector3 self, float y, float z) => self with { Y = y, Z = z };

    public static Vector3 SetXZ(this Vector3 self, float x, float z) => self with { X = x, Z = z };

    public static Vector3 SetXY(this Vector3 self, Vector3 target) => self with { X = target.X, Y = target.Y };

    public static Vector3 SetYZ(this Vector3 self, Vector3 target) => self with { Y = target.Y, Z = target.Z };

    public static Vector3 SetXZ(this Vector3 self, Vector3 target) => self with { X = target.X, Z = target.Z };

    public static Vector3 AddX(this Vector3 self, float x) => self with { X = self.X + x };

    public static Vector3 AddY(this Vector3 self, float y) => self with { Y = self.Y + y };

    public static Vector3 AddZ(this Vector3 self, float z) => self with { Z = self.Z + z };

    /// <summary>
    /// Target's Y and Z are ignored: (1, 2, 3) with target (7, 8, 9) gives (8, 2, 3).
    /// </summary>
    public static Vector3 AddX(this Vector3 self, Vector3 target) => self with { X = self.X + target.X };

    public static Vector3 AddY(this Vector3 self, Vector3 target) => self with { Y = self.Y + target.Y };

    public static Vector3 AddZ(this Vector3 self, Vector3 target) => self with { Z = self.Z + target.Z };
}
