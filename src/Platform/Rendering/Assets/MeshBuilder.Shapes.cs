namespace Gatewise.Platform.Rendering;

/// <summary>The shapes a builder can add, each centred on the origin of its own space unless said otherwise.</summary>
public sealed partial class MeshBuilder
{
    private static readonly (Vector3 U, Vector3 V, Vector3 N)[] BoxFaces =
    [
        (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX), (-Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX),
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ),
    ];

    /// <summary>A box with flat faces; each face maps the whole texture.</summary>
    public void Box(Vector3 size)
    {
        var half = size * 0.5f;
        foreach (var (u, v, n) in BoxFaces)
        {
            var centre = n * Vector3.Dot(half, Vector3.Abs(n));
            var du = u * Vector3.Dot(half, Vector3.Abs(u));
            var dv = v * Vector3.Dot(half, Vector3.Abs(v));
            var a = AddVertex(centre - du - dv, n, new Vector2(0, 0));
            var b = AddVertex(centre + du - dv, n, new Vector2(1, 0));
            var c = AddVertex(centre + du + dv, n, new Vector2(1, 1));
            var d = AddVertex(centre - du + dv, n, new Vector2(0, 1));
            AddQuad(a, b, c, d);
        }
    }

    /// <summary>
    /// A box with rounded edges and corners of <paramref name="radius"/> and smooth normals everywhere, so
    /// it can be inflated along its normals without opening.
    /// </summary>
    public void RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var half = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        segments = Math.Max(1, segments);

        // Along each face axis: the rounded part on the negative side, then the positive side; the two
        // samples at 0 share a direction but sit on opposite sides, which makes the flat middle band.
        var samples = new List<(float T, float Side)>();
        for (var k = 0; k <= segments; k++)
        {
            samples.Add((-MathF.Tan(MathF.PI / 4f * (segments - k) / segments), -1f));
        }

        for (var k = 0; k <= segments; k++)
        {
            samples.Add((MathF.Tan(MathF.PI / 4f * k / segments), 1f));
        }

        var count = samples.Count;
        foreach (var (u, v, n) in BoxFaces)
        {
            var innerU = Vector3.Dot(inner, Vector3.Abs(u));
            var innerV = Vector3.Dot(inner, Vector3.Abs(v));
            var innerN = Vector3.Dot(inner, Vector3.Abs(n));
            var sizeU = Vector3.Dot(size, Vector3.Abs(u));
            var sizeV = Vector3.Dot(size, Vector3.Abs(v));
            var first = VertexCount;
            for (var j = 0; j < count; j++)
            {
                for (var i = 0; i < count; i++)
                {
                    var (ta, sa) = samples[i];
                    var (tb, sb) = samples[j];
                    var direction = Vector3.Normalize((ta * u) + (tb * v) + n);
                    var position = (sa * innerU * u) + (sb * innerV * v) + (innerN * n) + (radius * direction);
                    var texcoord = new Vector2(
                        (Vector3.Dot(position, u) / sizeU) + 0.5f, (Vector3.Dot(position, v) / sizeV) + 0.5f);
                    AddVertex(position, direction, texcoord);
                }
            }

            for (var j = 0; j + 1 < count; j++)
            {
                for (var i = 0; i + 1 < count; i++)
                {
                    var a = first + (j * count) + i;
                    AddQuad(a, a + 1, a + count + 1, a + count);
                }
            }
        }
    }

    /// <summary>A sphere of latitude rings and longitude segments; texture u runs around, v from bottom to top.</summary>
    public void Sphere(float radius, int rings = 12, int segments = 16)
    {
        var first = VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2f * MathF.PI * s / segments;
                var direction = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                AddVertex(direction * radius, direction, new Vector2((float)s / segments, 1f - ((float)r / rings)));
            }
        }

        GridTriangles(first, segments + 1, rings + 1);
    }

    /// <summary>
    /// A capsule from <paramref name="from"/> to <paramref name="to"/> (the centres of its end caps) with
    /// smooth normals. For skinned meshes the half at <paramref name="from"/> is bound to
    /// <paramref name="boneFrom"/> and the other half to <paramref name="boneTo"/>, so the capsule stretches
    /// when the two bones part.
    /// </summary>
    public void Capsule(Vector3 from, Vector3 to, float radius, int segments = 10, int capRings = 4, int? boneFrom = null, int? boneTo = null)
    {
        var axis = to - from;
        var length = axis.Length();
        var up = length > 1e-6f ? axis / length : Vector3.UnitY;
        var side = Vec3.SafeNormalize(Vector3.Cross(up, MathF.Abs(up.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var side2 = Vector3.Cross(up, side);
        var first = VertexCount;
        var ringCount = 0;
        var saved = Bone;

        // Bottom cap from its pole to the equator, then the top cap from its equator to the pole.
        for (var half = 0; half < 2; half++)
        {
            Bone = (half == 0 ? boneFrom : boneTo) ?? saved;
            var centre = half == 0 ? from : to;
            for (var r = 0; r <= capRings; r++)
            {
                var angle = half == 0
                    ? (-MathF.PI / 2f) + (MathF.PI / 2f * r / capRings)
                    : MathF.PI / 2f * r / capRings;
                var ringRadius = MathF.Cos(angle);
                var height = MathF.Sin(angle);
                for (var s = 0; s <= segments; s++)
                {
                    var phi = 2f * MathF.PI * s / segments;
                    var direction = (up * height) + (ringRadius * ((side * MathF.Cos(phi)) + (side2 * MathF.Sin(phi))));
                    var v = ((half * (length + radius)) + (radius * (1f + height))) / (length + (2f * radius));
                    AddVertex(centre + (direction * radius), direction, new Vector2((float)s / segments, v));
                }

                ringCount++;
            }
        }

        Bone = saved;
        GridTriangles(first, segments + 1, ringCount);
    }

    /// <summary>A capsule along y, <paramref name="height"/> tall including its caps.</summary>
    public void Capsule(float radius, float height, int segments = 10, int capRings = 4)
    {
        var body = MathF.Max(0f, (height * 0.5f) - radius);
        Capsule(new Vector3(0, -body, 0), new Vector3(0, body, 0), radius, segments, capRings);
    }

    /// <summary>A cylinder along y, capped at both ends with flat faces.</summary>
    public void Cylinder(float radius, float height, int segments = 16, bool caps = true)
        => Frustum(radius, radius, height, segments, caps);

    /// <summary>A cone along y with its tip at the top.</summary>
    public void Cone(float radius, float height, int segments = 16) => Frustum(radius, 0f, height, segments, true);

    /// <summary>A flat rectangle in the xz plane facing up; texture u along x, v along z.</summary>
    public void Plane(float width, float length, int cellsX = 1, int cellsZ = 1)
    {
        var first = VertexCount;
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var u = (float)x / cellsX;
                var v = (float)z / cellsZ;
                AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * length), Vector3.UnitY, new Vector2(u, v));
            }
        }

        GridTriangles(first, cellsX + 1, cellsZ + 1);
    }

    /// <summary>A rectangle in the xy plane facing -z, toward a camera behind it that looks along +z.</summary>
    public void Quad(float width, float height)
    {
        var n = -Vector3.UnitZ;
        var a = AddVertex(new Vector3(-width * 0.5f, -height * 0.5f, 0), n, new Vector2(0, 0));
        var b = AddVertex(new Vector3(width * 0.5f, -height * 0.5f, 0), n, new Vector2(1, 0));
        var c = AddVertex(new Vector3(width * 0.5f, height * 0.5f, 0), n, new Vector2(1, 1));
        var d = AddVertex(new Vector3(-width * 0.5f, height * 0.5f, 0), n, new Vector2(0, 1));
        AddQuad(a, b, c, d);
    }

    /// <summary>A flat disc in the xz plane facing up; texture coordinates span its square.</summary>
    public void Disc(float radius, int segments = 24)
    {
        var centre = AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        var first = VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var phi = 2f * MathF.PI * s / segments;
            var p = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            AddVertex(p * radius, Vector3.UnitY, new Vector2((p.X * 0.5f) + 0.5f, (p.Z * 0.5f) + 0.5f));
        }

        for (var s = 0; s < segments; s++)
        {
            AddTriangle(centre, first + s, first + s + 1);
        }
    }

    /// <summary>A ring in the xz plane: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> the tube's radius.</summary>
    public void Torus(float radius, float tube, int segments = 24, int sides = 10)
    {
        var first = VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var phi = 2f * MathF.PI * s / segments;
            var around = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            for (var t = 0; t <= sides; t++)
            {
                var theta = 2f * MathF.PI * t / sides;
                var normal = (around * MathF.Cos(theta)) + (Vector3.UnitY * MathF.Sin(theta));
                AddVertex((around * radius) + (normal * tube), normal, new Vector2((float)s / segments, (float)t / sides));
            }
        }

        GridTriangles(first, sides + 1, segments + 1);
    }

    private void Frustum(float bottomRadius, float topRadius, float height, int segments, bool caps)
    {
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        var slope = (bottomRadius - topRadius) / height;
        var first = VertexCount;
        for (var ring = 0; ring < 2; ring++)
        {
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2f * MathF.PI * s / segments;
                var radial = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                var normal = Vector3.Normalize(radial + new Vector3(0, slope, 0));
                var radius = ring == 0 ? bottomRadius : topRadius;
                AddVertex((radial * radius) + new Vector3(0, ring == 0 ? y0 : y1, 0), normal, new Vector2((float)s / segments, ring));
            }
        }

        GridTriangles(first, segments + 1, 2);
        if (!caps)
        {
            return;
        }

        foreach (var (y, radius, normal) in new[] { (y0, bottomRadius, -Vector3.UnitY), (y1, topRadius, Vector3.UnitY) })
        {
            if (radius <= 0f)
            {
                continue;
            }

            var centre = AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            var rim = VertexCount;
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2f * MathF.PI * s / segments;
                var p = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                AddVertex((p * radius) + new Vector3(0, y, 0), normal, new Vector2((p.X * 0.5f) + 0.5f, (p.Z * 0.5f) + 0.5f));
            }

            for (var s = 0; s < segments; s++)
            {
                AddTriangle(centre, rim + s, rim + s + 1);
            }
        }
    }

    /// <summary>Quads between consecutive rows of a vertex grid laid out row by row.</summary>
    private void GridTriangles(int first, int columns, int rows)
    {
        for (var r = 0; r + 1 < rows; r++)
        {
            for (var c = 0; c + 1 < columns; c++)
            {
                var a = first + (r * columns) + c;
                AddTriangle(a, a + 1, a + columns + 1);
                AddTriangle(a, a + columns + 1, a + columns);
            }
        }
    }
}
