/*
 * Converts between Vector4 and Quaternion component by component, and finds the rotation leading
 * from one orientation to another.
 */
namespace QZT;

public static partial class Extensions
{
    /// <summary>
    /// Nothing is normalised, so a non-unit vector gives a non-unit quaternion.
    /// </summary>
    public static Quaternion ToQuaternion(this Vector4 self) => new(self.X, self.Y, self.Z, self.W);

    public static Vector4 ToVector4(this Quaternion self) => new(self.X, self.Y, self.Z, self.W);

    /// <summary>The rotation that, applied after self, gives target.</summary>
    public static Quaternion To(this Quaternion self, Quaternion target) => target * Quaternion.Inverse(self);
}
