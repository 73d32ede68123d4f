namespace Gatewise.Content.Views;

/// <summary>
/// The shapes the views are made of beyond the engine's primitives: gate arrows, ramps, track slabs that
/// narrow or widen, a gem. Each is made once, in code.
/// </summary>
internal static class ViewShapes
{
    private static readonly Dictionary<string, Mesh> Made = new(StringComparer.Ordinal);

    /// <summary>Two arrows pointing apart along x ("←→"), about 1 across.</summary>
    public static Mesh ArrowsOut => Get("ArrowsOut", static b =>
    {
        Arrow(b, new Vector3(0.08f, 0, 0), 0f);
        Arrow(b, new Vector3(-0.08f, 0, 0), 180f);
    });

    /// <summary>Two arrows pointing at each other along x ("→←").</summary>
    public static Mesh ArrowsIn => Get("ArrowsIn", static b =>
    {
        Arrow(b, new Vector3(-0.5f, 0, 0), 0f);
        Arrow(b, new Vector3(0.5f, 0, 0), 180f);
    });

    public static Mesh ArrowUp => Get("ArrowUp", static b => Arrow(b, new Vector3(0, -0.2f, 0), 90f));

    public static Mesh ArrowDown => Get("ArrowDown", static b => Arrow(b, new Vector3(0, 0.2f, 0), -90f));

    /// <summary>A ramp 1 wide, 1 long along z, rising from 0 at z = 0 to 1 at z = 1, closed on every side.</summary>
    public static Mesh Wedge => Get("Wedge", static b =>
    {
        var p = new[]
        {
            new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0), new Vector3(0.5f, 0, 1), new Vector3(-0.5f, 0, 1),
            new Vector3(0.5f, 1, 1), new Vector3(-0.5f, 1, 1),
        };
        Face(b, Vector3.Normalize(new Vector3(0, 1, -1)), p[0], p[1], p[4], p[5]);
        Face(b, Vector3.UnitZ, p[3], p[2], p[4], p[5]);
        Face(b, -Vector3.UnitY, p[0], p[1], p[2], p[3]);
        Triangle(b, Vector3.UnitX, p[1], p[2], p[4]);
        Triangle(b, -Vector3.UnitX, p[0], p[3], p[5]);
    });

    /// <summary>A slab 1 thick (top at y = 0) running 1 along z, <paramref name="startWidth"/> wide at z = 0 and <paramref name="endWidth"/> at z = 1.</summary>
    public static Mesh Taper(float startWidth, float endWidth) => Get($"Taper{startWidth}-{endWidth}", b =>
    {
        var a = startWidth * 0.5f;
        var c = endWidth * 0.5f;
        var top = new[] { new Vector3(-a, 0, 0), new Vector3(a, 0, 0), new Vector3(c, 0, 1), new Vector3(-c, 0, 1) };
        var bottom = top.Select(static v => v - Vector3.UnitY).ToArray();
        Face(b, Vector3.UnitY, top[0], top[1], top[2], top[3]);
        Face(b, -Vector3.UnitY, bottom[0], bottom[1], bottom[2], bottom[3]);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            var outward = Vector3.Normalize(Vector3.Cross(top[j] - top[i], Vector3.UnitY));
            if (Vector3.Dot(outward, (top[i] + top[j]) * 0.5f - new Vector3(0, 0, 0.5f)) < 0)
            {
                outward = -outward;
            }

            Face(b, outward, top[i], top[j], bottom[j], bottom[i]);
        }
    });

    /// <summary>A regular octagon 1 across its flats and 1 thick (top at y = 0), its edges facing the axes.</summary>
    public static Mesh Octagon => Get("Octagon", static b =>
    {
        var acrossCorners = 0.5f / MathF.Cos(MathF.PI / 8f);
        b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 8f) * Matrix4x4.CreateTranslation(0, -0.5f, 0);
        b.Cylinder(acrossCorners, 1f, 8);
    });

    /// <summary>A cut gem 1 across: a low crown over a deep point.</summary>
    public static Mesh Gem => Get("Gem", static b =>
    {
        // Both cones share their base (the girdle) at y = 0.1; the crown's tip is at 0.45, the point's at -0.6.
        b.Transform = Matrix4x4.CreateTranslation(0, 0.275f, 0);
        b.Cone(0.5f, 0.35f, 8);
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, -0.25f, 0);
        b.Cone(0.5f, 0.7f, 8);
    });

    private static Mesh Get(string name, Action<MeshBuilder> build)
    {
        if (!Made.TryGetValue(name, out var mesh))
        {
            var builder = new MeshBuilder();
            build(builder);
            mesh = builder.Build(name);
            Made.Add(name, mesh);
        }

        return mesh;
    }

    /// <summary>An arrow 0.5 long pointing along +x turned by <paramref name="degrees"/> about z, its tail at <paramref name="tail"/>.</summary>
    private static void Arrow(MeshBuilder b, Vector3 tail, float degrees)
    {
        var turn = Matrix4x4.CreateRotationZ(degrees * Rotation3.Deg2Rad) * Matrix4x4.CreateTranslation(tail);
        b.Transform = Matrix4x4.CreateTranslation(0.15f, 0, 0) * turn;
        b.Box(new Vector3(0.3f, 0.12f, 0.12f));
        b.Transform = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.3f, 0, 0) * turn;
        b.Cone(0.16f, 0.22f, 12);
        b.Transform = Matrix4x4.Identity;
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        => b.AddQuad(
            b.AddVertex(p0, normal, new Vector2(0, 0)),
            b.AddVertex(p1, normal, new Vector2(1, 0)),
            b.AddVertex(p2, normal, new Vector2(1, 1)),
            b.AddVertex(p3, normal, new Vector2(0, 1)));

    private static void Triangle(MeshBuilder b, Vector3 normal, Vector3 p0, Vector3 p1, Vector3 p2)
        => b.AddTriangle(
            b.AddVertex(p0, normal, new Vector2(0, 0)),
            b.AddVertex(p1, normal, new Vector2(1, 0)),
            b.AddVertex(p2, normal, new Vector2(1, 1)));
}
