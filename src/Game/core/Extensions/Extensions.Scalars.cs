namespace QZT;

public static partial class Extensions
{
    public static float Abs(this float self) => self < 0f ? -self : self;

    public static int Abs(this int self) => self < 0 ? -self : self;

    /// <summary>The lower bound is tested first and the bounds are never swapped; NaN passes through.</summary>
    public static float Clamp(this float self, float min, float max) => self < min ? min : self > max ? max : self;

    public static int Clamp(this int self, int min, int max) => self < min ? min : self > max ? max : self;

    /// <summary>Clamps into the interval between <paramref name="a"/> and <paramref name="b"/>, in either order.</summary>
    public static float ClampFree(this float self, float a, float b) => a < b ? self.Clamp(a, b) : self.Clamp(b, a);

    /// <summary>Maps [fromA, fromB] linearly onto [toA, toB]; values outside extrapolate.</summary>
    public static float Remap(this float self, float fromA, float fromB, float toA, float toB)
        => ((self - fromA) * (toB - toA) / (fromB - fromA)) + toA;

    /// <summary>
    /// Rounds to a multiple of <paramref name="grid"/>: the quotient is truncated toward zero and moves up one
    /// step when the remainder is at least half a step, so a negative remainder never rounds away from zero.
    /// </summary>
    public static float Snap(this float self, float grid)
    {
        var q = (int)(self / grid);
        return self - (q * grid) >= grid * 0.5f ? (q + 1) * grid : q * grid;
    }

    /// <summary>−1 for negatives, else 1 (0 and NaN included).</summary>
    public static float Sign(this float self) => self < 0f ? -1f : 1f;

    /// <summary>−1, 0 within <paramref name="tolerance"/> of zero, or 1 (NaN included).</summary>
    public static float SignZero(this float self, float tolerance = 1e-8f)
        => self < -tolerance ? -1f : self <= tolerance ? 0f : 1f;

    public static bool Approximately(this float self, float target, float tolerance = 1e-8f)
        => MathF.Abs(self - target) <= tolerance;

    /// <summary>One wrapping step into [0, 1]; values more than one away stay outside.</summary>
    public static float Loop01(this float self) => self < 0f ? self + 1f : self > 1f ? self - 1f : self;

    /// <summary>One wrapping step into [min, max]; values more than one span away stay outside.</summary>
    public static int Wrap(this int self, int min, int max)
        => self > max ? self - max - 1 + min : self < min ? self + max - min + 1 : self;

    public static float RadToDeg(this float self) => self * DegreesPerRadian;

    public static float DegToRad(this float self) => self * 0.01745329f;

    public static float Sqrt(this float self) => MathF.Sqrt(self);

    public static Vector3 ToVector3(this float self) => new(self, self, self);

    public static Vector2 ToVector2(this float self) => new(self, self);

    /// <summary>The eight bits, most significant first, each 0 or 1.</summary>
    public static byte[] ToBinary(this byte self)
    {
        var bits = new byte[8];
        for (var i = 0; i < 8; i++)
        {
            bits[i] = (byte)((self >> (7 - i)) & 1);
        }

        return bits;
    }

    /// <summary>
    /// Reads the elements as digits of base 2, the last weighing 1, modulo 256. Elements are taken as they are,
    /// so a 2 counts twice its place.
    /// </summary>
    public static byte ToByte(this byte[] self)
    {
        var value = 0;
        foreach (var element in self)
        {
            value = ((value << 1) + element) & 0xFF;
        }

        return (byte)value;
    }
}
