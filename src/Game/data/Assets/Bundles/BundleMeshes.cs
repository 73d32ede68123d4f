namespace Scripts;

/// <summary>
/// The meshes a bundle may name, made in code once on first use, each of unit size about its origin: the
/// engine's primitives (a cube of side 1, a sphere of diameter 1, a capsule and a cylinder 2 tall) and a few
/// more shapes that hats, helmets and horns are made of. A bundle names shapes, never carries vertices.
/// </summary>
public static class BundleMeshes
{
    private const int Segments = 24;

    private static readonly Dictionary<string, Func<Mesh>> Makers = new(StringComparer.Ordinal)
    {
        ["Cube"] = static () => Primitives.Cube,
        ["RoundedCube"] = static () => Primitives.RoundedCube,
        ["Sphere"] = static () => Primitives.Sphere,
        ["Capsule"] = static () => Primitives.Capsule,
        ["Cylinder"] = static () => Primitives.Cylinder,
        ["Disc"] = static () => Primitives.Disc,
        ["Quad"] = static () => Primitives.Quad,

        // A cone of diameter 1 and height 1, base at y = 0, tip at y = 1.
        ["Cone"] = static () => Make("Cone", static b =>
        {
            b.Transform = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
            b.Cone(0.5f, 1f, Segments);
        }),

        // A four-sided pyramid on a square of side 1, 1 high, base at y = 0.
        ["Pyramid"] = static () => Make("Pyramid", static b =>
        {
            b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
            b.Cone(MathF.Sqrt(0.5f), 1f, 4);
        }),

        // The upper half of a sphere of diameter 1, open side down at y = 0.
        ["Dome"] = static () => Make("Dome", static b => Dome(b, 0.5f, 10, Segments)),

        // A ring lying in the xz plane: outer diameter 1, tube diameter 0.2.
        ["Torus"] = static () => Make("Torus", static b => Torus(b, 0.4f, 0.1f, Segments, 10)),

        // A bucket: diameter 1 at the bottom (y = 0), 0.8 at the top (y = 1), closed at both ends.
        ["Bucket"] = static () => Make("Bucket", static b => Frustum(b, 0.5f, 0.4f, 1f, Segments)),

        // A five-pointed star 1 across in the xy plane, 0.2 thick, facing -z.
        ["Star"] = static () => Make("Star", static b => Star(b, 0.5f, 0.22f, 0.2f)),
    };

    private static readonly Dictionary<string, Mesh> Made = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Makers.Keys;

    /// <summary>Whether a maker knows the name; safe off the main thread, as it makes nothing.</summary>
    public static bool Exists(string name) => Makers.ContainsKey(name);

    /// <summary>The mesh of that name, or null for a name no maker knows.</summary>
    public static Mesh? Get(string name)
    {
        if (Made.TryGetValue(name, out var mesh))
        {
            return mesh;
        }

        if (!Makers.TryGetValue(name, out var make))
        {
            return null;
        }

        mesh = make();
        Made.Add(name, mesh);
        return mesh;
    }

    private static Mesh Make(string name, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        return builder.Build(name);
    }

    private static Vector3 Around(float angle, float radius, float y)
        => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    private static void Dome(MeshBuilder b, float radius, int rings, int segments)
    {
        var first = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var latitude = MathF.PI * 0.5f * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var angle = MathF.Tau * s / segments;
                var direction = Around(angle, MathF.Cos(latitude), MathF.Sin(latitude));
                b.AddVertex(direction * radius, direction, new Vector2((float)s / segments, (float)r / rings));
            }
        }

        Grid(b, first, segments + 1, rings + 1);

        // The open rim gets a floor, so the dome reads as solid from below.
        var centre = b.AddVertex(Vector3.Zero, -Vector3.UnitY, new Vector2(0.5f, 0.5f));
        var rim = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var angle = MathF.Tau * s / segments;
            b.AddVertex(Around(angle, radius, 0f), -Vector3.UnitY, new Vector2(0.5f + (MathF.Cos(angle) * 0.5f), 0.5f + (MathF.Sin(angle) * 0.5f)));
        }

        for (var s = 0; s < segments; s++)
        {
            b.AddTriangle(centre, rim + s, rim + s + 1);
        }
    }

    private static void Torus(MeshBuilder b, float ringRadius, float tubeRadius, int segments, int sides)
    {
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var angle = MathF.Tau * s / segments;
            var centre = Around(angle, ringRadius, 0f);
            var outward = Around(angle, 1f, 0f);
            for (var t = 0; t <= sides; t++)
            {
                var turn = MathF.Tau * t / sides;
                var normal = (outward * MathF.Cos(turn)) + (Vector3.UnitY * MathF.Sin(turn));
                b.AddVertex(centre + (normal * tubeRadius), normal, new Vector2((float)s / segments, (float)t / sides));
            }
        }

        Grid(b, first, sides + 1, segments + 1);
    }

    private static void Frustum(MeshBuilder b, float bottomRadius, float topRadius, float height, int segments)
    {
        var slope = (bottomRadius - topRadius) / height;
        var first = b.VertexCount;
        for (var row = 0; row <= 1; row++)
        {
            var radius = row == 0 ? bottomRadius : topRadius;
            for (var s = 0; s <= segments; s++)
            {
                var angle = MathF.Tau * s / segments;
                var normal = Vector3.Normalize(Around(angle, 1f, slope));
                b.AddVertex(Around(angle, radius, row * height), normal, new Vector2((float)s / segments, row));
            }
        }

        Grid(b, first, segments + 1, 2);
        Cap(b, bottomRadius, 0f, -Vector3.UnitY, segments);
        Cap(b, topRadius, height, Vector3.UnitY, segments);
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var rim = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var angle = MathF.Tau * s / segments;
            b.AddVertex(Around(angle, radius, y), normal, new Vector2(0.5f + (MathF.Cos(angle) * 0.5f), 0.5f + (MathF.Sin(angle) * 0.5f)));
        }

        for (var s = 0; s < segments; s++)
        {
            b.AddTriangle(centre, rim + s, rim + s + 1);
        }
    }

    private static void Star(MeshBuilder b, float outer, float inner, float thickness)
    {
        const int Points = 5;
        var corners = new Vector3[Points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (MathF.PI * 0.5f) + (MathF.PI * i / Points);
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        }

        var half = thickness * 0.5f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var normal = new Vector3(0f, 0f, side);
            var centre = b.AddVertex(normal * half, normal, new Vector2(0.5f, 0.5f));
            var ring = b.VertexCount;
            foreach (var corner in corners)
            {
                b.AddVertex(corner + (normal * half), normal, new Vector2(0.5f + corner.X, 0.5f + corner.Y));
            }

            for (var i = 0; i < corners.Length; i++)
            {
                b.AddTriangle(centre, ring + i, ring + ((i + 1) % corners.Length));
            }
        }

        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % corners.Length];
            var edge = c - a;
            var normal = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            if (Vector3.Dot(normal, a + c) < 0f)
            {
                normal = -normal;
            }

            var front = new Vector3(0f, 0f, -half);
            var back = new Vector3(0f, 0f, half);
            b.AddQuad(
                b.AddVertex(a + front, normal, new Vector2(0, 0)),
                b.AddVertex(c + front, normal, new Vector2(1, 0)),
                b.AddVertex(c + back, normal, new Vector2(1, 1)),
                b.AddVertex(a + back, normal, new Vector2(0, 1)));
        }
    }

    /// <summary>Quads between consecutive rows of a vertex grid laid out row by row.</summary>
    private static void Grid(MeshBuilder b, int first, int columns, int rows)
    {
        for (var r = 0; r + 1 < rows; r++)
        {
            for (var c = 0; c + 1 < columns; c++)
            {
                var a = first + (r * columns) + c;
                b.AddQuad(a, a + 1, a + columns + 1, a + columns);
            }
        }
    }
}
