namespace QZT;

public static partial class Extensions
{
    // A 2-vector placed in 3D: its x goes to the first letter's axis, its y to the second's, the third is 0.
    public static Vector3 XY(this Vector2 self) => new(self.X, self.Y, 0f);

    public static Vector3 YX(this Vector2 self) => new(self.Y, self.X, 0f);

    public static Vector3 YZ(this Vector2 self) => new(0f, self.X, self.Y);

    public static Vector3 ZY(this Vector2 self) => new(0f, self.Y, self.X);

    public static Vector3 XZ(this Vector2 self) => new(self.X, 0f, self.Y);

    public static Vector3 ZX(this Vector2 self) => new(self.Y, 0f, self.X);

    // Two components of a 3-vector, in the order of the letters.
    public static Vector2 XY(this Vector3 self) => new(self.X, self.Y);

    public static Vector2 YX(this Vector3 self) => new(self.Y, self.X);

    public static Vector2 YZ(this Vector3 self) => new(self.Y, self.Z);

    public static Vector2 ZY(this Vector3 self) => new(self.Z, self.Y);

    public static Vector2 XZ(this Vector3 self) => new(self.X, self.Z);

    public static Vector2 ZX(this Vector3 self) => new(self.Z, self.X);

    // The three components reordered.
    public static Vector3 XZY(this Vector3 self) => new(self.X, self.Z, self.Y);

    public static Vector3 YXZ(this Vector3 self) => new(self.Y, self.X, self.Z);

    public static Vector3 YZX(this Vector3 self) => new(self.Y, self.Z, self.X);

    public static Vector3 ZXY(this Vector3 self) => new(self.Z, self.X, self.Y);

    public static Vector3 ZYX(this Vector3 self) => new(self.Z, self.Y, self.X);
}
