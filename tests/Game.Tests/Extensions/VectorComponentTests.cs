/*
 * Checks where each component lands after the swizzle, set and add helpers on vectors. The table
 * calls the helpers itself, so its rows hold finished results, and the theory only compares them
 * exactly.
 */
using QZT;

namespace Gatewise.Game.Tests.Extensions;

public sealed class VectorComponentTests
{
    /// <summary>
    /// The components differ from one another, so a swapped or repeated one shows in the result.
    /// </summary>
    private static readonly Vector2 Flat = new(1, 2);
    private static readonly Vector3 Point = new(1, 2, 3);

    /// <summary>
    /// On a 2D vector the letters name the target axes: ZX sends x to Z and y to X, giving (2, 0,
    /// 1) with the unnamed axis at 0. On a 3D vector they name the components read, in order.
    /// Two-component results are padded with 0 to fit the column.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Cases => new()
    {
        { "2D XY", Flat.XY(), new Vector3(1, 2, 0) },
        { "2D YX", Flat.YX(), new Vector3(2, 1, 0) },
        { "2D YZ", Flat.YZ(), new Vector3(0, 1, 2) },
        { "2D ZY", Flat.ZY(), new Vector3(0, 2, 1) },
        { "2D XZ", Flat.XZ(), new Vector3(1, 0, 2) },
        { "2D ZX", Flat.ZX(), new Vector3(2, 0, 1) },
        { "3D ZY", new Vector3(Point.ZY(), 0), new Vector3(3, 2, 0) },
        { "3D XZ", new Vector3(Point.XZ(), 0), new Vector3(1, 3, 0) },
        { "3D ZXY", Point.ZXY(), new Vector3(3, 1, 2) },
        { "3D YZX", Point.YZX(), new Vector3(2, 3, 1) },
        { "SetXZ floats", Point.SetXZ(7, 8), new Vector3(7, 2, 8) },
        { "SetY target", Point.SetY(new Vector3(9, 8, 7)), new Vector3(1, 8, 3) },
        { "SetYZ target", Point.SetYZ(new Vector3(9, 8, 7)), new Vector3(1, 8, 7) },
        { "AddZ float", Point.AddZ(0.5f), new Vector3(1, 2, 3.5f) },
        { "AddX target", Point.AddX(new Vector3(4, 5, 6)), new Vector3(5, 2, 3) },
        { "ToVector3", 2f.ToVector3(), new Vector3(2) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Swizzles_setters_and_adders_place_each_component(string what, Vector3 actual, Vector3 expected)
        => Assert.True(expected == actual, $"{what}: expected {expected}, got {actual}");
}
