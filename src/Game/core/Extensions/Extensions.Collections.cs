using System.Diagnostics.CodeAnalysis;

namespace QZT;

public static partial class Extensions
{
    /// <summary>Element 0 of an array that must not be empty.</summary>
    public static T First<T>(this T[] self) => self[0];

    /// <summary>The last element of an array that must not be empty.</summary>
    public static T Last<T>(this T[] self) => self[^1];

    public static bool IsInRange<T>(this T[] self, int index) => index >= 0 && index < self.Length;

    public static bool IsInRange<T>(this List<T> self, int index) => index >= 0 && index < self.Count;

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this T[]? self) => self is null || self.Length == 0;

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this List<T>? self) => self is null || self.Count == 0;
}
