/*
 * Derives edges, centre and hit tests from four mutable floats at each call, so moving X or Y
 * shifts both edges while the size stays.
 */
namespace Gatewise.Platform.Maths;

/// <summary>A rectangle by its minimum corner, width and height.</summary>
public struct Rect(float x, float y, float width, float height) : IEquatable<Rect>
{
    public float X = x;
    public float Y = y;
    public float Width = width;
    public float Height = height;

    public readonly float XMin => X;

    public readonly float YMin => Y;

    public readonly float XMax => X + Width;

    public readonly float YMax => Y + Height;

    public readonly Vector2 Position => new(X, Y);

    public readonly Vector2 Size => new(Width, Height);

    public readonly Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>
    /// Minimum edges count as inside and maximum edges do not, so rectangles sharing an edge never
    /// both claim a point: with x 0 and width 10, 0 is in and 10 is out.
    /// </summary>
    public readonly bool Contains(Vector2 point)
        => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>
    /// Strict comparisons mean that rectangles which only touch do not overlap: spans 0 to 10 and
    /// 10 to 20 give false.
    /// </summary>
    public readonly bool Overlaps(Rect other)
        => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    public readonly bool Equals(Rect other)
        => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    /// <summary>
    /// Hashes the same mutable fields that Equals compares, so don't change a boxed or stored key's
    /// values while a hash table holds it.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() => $"(x:{X}, y:{Y}, width:{Width}, height:{Height})";
}
