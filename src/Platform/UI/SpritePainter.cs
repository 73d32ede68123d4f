namespace Gatewise.Platform.UI;

/// <summary>
/// Paints anti-aliased shapes into a texture, for sprites drawn in code: each shape is a signed distance
/// (negative inside) whose pixel coverage blends over what is already painted. Coordinates are pixels
/// from the texture's bottom-left corner, at pixel centres. The shapes are painted the first time anything
/// reads or writes the texture's pixels, in the order they were asked for: a run that never draws them (one
/// without a window) never paints them.
/// </summary>
public sealed class SpritePainter
{
    private readonly List<Action> pending = [];

    public SpritePainter(int width, int height)
    {
        Texture = Texture2D.Painted(width, height, _ => PaintPending());

        // Mipmapped and clamped: painted shapes stay smooth when shrunk and sliced edges never bleed.
        Texture.FilterMode = FilterMode.Trilinear;
        Texture.WrapMode = TextureWrapMode.Clamp;
    }

    public Texture2D Texture { get; }

    public SpritePainter RoundedRect(Rect rect, float radius, Color color)
    {
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return Paint(rect, color, p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    public SpritePainter Circle(Vector2 centre, float radius, Color color)
        => Paint(Around(centre, radius), color, p => Vector2.Distance(p, centre) - radius);

    /// <summary>A ring whose outer edge has the given radius.</summary>
    public SpritePainter Ring(Vector2 centre, float radius, float thickness, Color color)
    {
        var middle = radius - (thickness * 0.5f);
        return Paint(Around(centre, radius), color, p => MathF.Abs(Vector2.Distance(p, centre) - middle) - (thickness * 0.5f));
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public SpritePainter Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var half = width * 0.5f;
        var bounds = new Rect(
            MathF.Min(a.X, b.X) - half, MathF.Min(a.Y, b.Y) - half, MathF.Abs(a.X - b.X) + width, MathF.Abs(a.Y - b.Y) + width);
        var ab = b - a;
        var lengthSquared = MathF.Max(ab.LengthSquared(), 1e-6f);
        return Paint(bounds, color, p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            return Vector2.Distance(p, a + (ab * t)) - half;
        });
    }

    /// <summary>A convex polygon, its points in either winding.</summary>
    public SpritePainter Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var copy = points.ToArray();
        var min = copy[0];
        var max = copy[0];
        foreach (var point in copy)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        var area = 0f;
        for (var i = 0; i < copy.Length; i++)
        {
            var a = copy[i];
            var b = copy[(i + 1) % copy.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        var winding = MathF.Sign(area);
        return Paint(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color, p =>
        {
            // Inside a convex shape, the distance is the largest signed distance to its edges' lines.
            var distance = float.NegativeInfinity;
            for (var i = 0; i < copy.Length; i++)
            {
                var a = copy[i];
                var edge = copy[(i + 1) % copy.Length] - a;
                var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X)) * winding;
                distance = MathF.Max(distance, Vector2.Dot(p - a, outward));
            }

            return distance;
        });
    }

    /// <summary>Finishes painting: the texture's pixels are ready to draw.</summary>
    public Texture2D Apply()
    {
        Texture.Apply();
        return Texture;
    }

    private static Rect Around(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);

    private SpritePainter Paint(Rect bounds, Color color, Func<Vector2, float> distance)
    {
        if (Texture.IsPainted)
        {
            PaintNow(bounds, color, distance);
        }
        else
        {
            pending.Add(() => PaintNow(bounds, color, distance));
        }

        return this;
    }

    private void PaintPending()
    {
        foreach (var paint in pending)
        {
            paint();
        }

        pending.Clear();
    }

    private void PaintNow(Rect bounds, Color color, Func<Vector2, float> distance)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.XMin) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.YMin) - 1);
        var x1 = Math.Min(Texture.Width - 1, (int)MathF.Ceiling(bounds.XMax) + 1);
        var y1 = Math.Min(Texture.Height - 1, (int)MathF.Ceiling(bounds.YMax) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage);
                }
            }
        }
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var source = color.A * coverage;
        var below = Texture.GetPixel(x, y);
        var alpha = source + (below.A * (1f - source));
        if (alpha <= 0f)
        {
            return;
        }

        // Straight alpha; a pixel painted over nothing takes the colour as it is, so filtering shows no dark fringe.
        var keep = below.A * (1f - source) / alpha;
        var take = source / alpha;
        Texture.SetPixel(x, y, new Color(
            (color.R * take) + (below.R * keep), (color.G * take) + (below.G * keep), (color.B * take) + (below.B * keep), alpha));
    }
}
