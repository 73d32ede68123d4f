namespace Gatewise.Platform.Rendering;

/// <summary>
/// Shared unit shapes, made once: a cube of side 1, a sphere and a disc of diameter 1, a capsule and a
/// cylinder of diameter 1 and height 2 along y, a plane of 1 x 1 in xz and a quad of 1 x 1 facing -z.
/// Scale their objects to size them.
/// </summary>
public static class Primitives
{
    private static Mesh? cube;
    private static Mesh? roundedCube;
    private static Mesh? sphere;
    private static Mesh? capsule;
    private static Mesh? cylinder;
    private static Mesh? plane;
    private static Mesh? quad;
    private static Mesh? disc;

    public static Mesh Cube => cube ??= Make("Cube", static b => b.Box(Vector3.One));

    /// <summary>A cube of side 1 with edges rounded to 0.1.</summary>
    public static Mesh RoundedCube => roundedCube ??= Make("RoundedCube", static b => b.RoundedBox(Vector3.One, 0.1f));

    public static Mesh Sphere => sphere ??= Make("Sphere", static b => b.Sphere(0.5f, 14, 20));

    public static Mesh Capsule => capsule ??= Make("Capsule", static b => b.Capsule(0.5f, 2f, 16, 6));

    public static Mesh Cylinder => cylinder ??= Make("Cylinder", static b => b.Cylinder(0.5f, 2f, 20));

    public static Mesh Plane => plane ??= Make("Plane", static b => b.Plane(1f, 1f));

    public static Mesh Quad => quad ??= Make("Quad", static b => b.Quad(1f, 1f));

    public static Mesh Disc => disc ??= Make("Disc", static b => b.Disc(0.5f, 28));

    private static Mesh Make(string name, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        return builder.Build(name);
    }
}
