namespace Gatewise.Content.Skins.Icons;

/// <summary>
/// A small software painter for skin icons: meshes are drawn flat-projected (orthographic, front three
/// quarters) with a depth buffer and soft light, at twice the icon size, then averaged down so edges are
/// smooth. The background stays transparent, for the shop's tile to show through.
/// </summary>
internal sealed class IconCanvas
{
    private const int Supersample = 2;

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.7f, 0.6f));

    private readonly int size;
    private readonly Color[] pixels;
    private readonly float[] depth;
    private readonly Matrix4x4 view;
    private readonly Vector3 centre;
    private readonly float scale;

    /// <param name="iconSize">Pixels along each side of the finished icon.</param>
    /// <param name="centre">The point of the subject drawn at the icon's centre.</param>
    /// <param name="extent">Half the height of the subject that the icon shows.</param>
    public IconCanvas(int iconSize, Vector3 centre, float extent, float yawDegrees = -25f, float pitchDegrees = 12f)
    {
        size = iconSize * Supersample;
        pixels = new Color[size * size];
        depth = new float[size * size];
        Array.Fill(depth, float.NegativeInfinity);
        view = Matrix4x4.CreateRotationY(yawDegrees * Rotation3.Deg2Rad) * Matrix4x4.CreateRotationX(pitchDegrees * Rotation3.Deg2Rad);
        this.centre = Vector3.Transform(centre, view);
        scale = size * 0.5f / extent;
    }

    /// <summary>Draws a mesh placed by <paramref name="model"/>, tinted, with an optional texture.</summary>
    public void Draw(Mesh mesh, Matrix4x4 model, Color tint, Texture2D? texture)
    {
        var toView = model * view;
        Matrix4x4.Invert(toView, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = mesh.Vertices;
        var screen = new Vector3[vertices.Length];
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], toView) - centre;
            // The viewer stands in front (+z) looking back at the subject: its right is the subject's left.
            screen[i] = new Vector3((size * 0.5f) - (p.X * scale), (size * 0.5f) - (p.Y * scale), p.Z);
            normals[i] = Vec3.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
        }

        var triangles = mesh.Triangles;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            Triangle(triangles[t], triangles[t + 1], triangles[t + 2], screen, normals, mesh.UV, tint, texture);
        }
    }

    /// <summary>
    /// An icon of <paramref name="iconSize"/> pixels painted by <paramref name="paint"/> onto a canvas the
    /// first time its pixels are wanted: a run that never shows the shop never paints them.
    /// </summary>
    public static Texture2D Icon(string name, int iconSize, Func<IconCanvas> paint)
    {
        var icon = Texture2D.Painted(iconSize, iconSize, texture => paint().AveragedInto(texture));
        icon.Name = name;
        icon.WrapMode = TextureWrapMode.Clamp;
        return icon;
    }

    /// <summary>The finished icon: the painting averaged down into <paramref name="texture"/>, its size.</summary>
    private void AveragedInto(Texture2D texture)
    {
        var iconSize = size / Supersample;
        for (var y = 0; y < iconSize; y++)
        {
            for (var x = 0; x < iconSize; x++)
            {
                var sum = new Vector4();
                for (var sy = 0; sy < Supersample; sy++)
                {
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        var c = pixels[(((y * Supersample) + sy) * size) + (x * Supersample) + sx];

                        // Colours are summed weighted by coverage, so edges fade out instead of darkening.
                        sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                    }
                }

                sum /= Supersample * Supersample;
                var color = sum.W > 0f ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Color.Clear;

                // Texture rows run bottom to top; the painting's rows run top to bottom.
                texture.SetPixel(x, iconSize - 1 - y, color);
            }
        }
    }

    private void Triangle(int a, int b, int c, Vector3[] screen, Vector3[] normals, Vector2[] uv, Color tint, Texture2D? texture)
    {
        var pa = screen[a];
        var pb = screen[b];
        var pc = screen[c];
        var area = Edge(pa, pb, pc);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        var maxX = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        var maxY = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                var wa = Edge(pb, pc, p) / area;
                var wb = Edge(pc, pa, p) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                var z = (wa * pa.Z) + (wb * pb.Z) + (wc * pc.Z);
                var index = (y * size) + x;
                if (z <= depth[index])
                {
                    continue;
                }

                var normal = Vec3.SafeNormalize((normals[a] * wa) + (normals[b] * wb) + (normals[c] * wc));

                // Faces turned away from the viewer are seen from inside (open shapes): light them as the front.
                if (normal.Z < 0f)
                {
                    normal = -normal;
                }

                var color = tint;
                if (texture is not null && uv.Length > 0)
                {
                    color *= Sample(texture, (uv[a] * wa) + (uv[b] * wb) + (uv[c] * wc));
                }

                var light = 0.5f + (0.6f * MathF.Max(0f, Vector3.Dot(normal, Light)));
                depth[index] = z;
                pixels[index] = new Color(MathF.Min(1f, color.R * light), MathF.Min(1f, color.G * light), MathF.Min(1f, color.B * light));
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static Color Sample(Texture2D texture, Vector2 uv)
    {
        var x = (int)((uv.X - MathF.Floor(uv.X)) * texture.Width);
        var y = (int)((uv.Y - MathF.Floor(uv.Y)) * texture.Height);
        return texture.GetPixel(Math.Min(x, texture.Width - 1), Math.Min(y, texture.Height - 1));
    }
}
