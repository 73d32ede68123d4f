namespace QZT;

// Pixels are set one by one and not uploaded: the caller applies the texture when it has drawn.
public static partial class Extensions
{
    public static void Fill(this Texture2D self, Color color)
    {
        for (var x = 0; x < self.Width; x++)
        {
            for (var y = 0; y < self.Height; y++)
            {
                self.SetPixel(x, y, color);
            }
        }
    }

    /// <summary>
    /// A Bresenham line from (ax, ay) that stops one pixel short of (bx, by) along the major axis; ends at
    /// most one pixel apart set only the start.
    /// </summary>
    public static void DrawLine(this Texture2D self, int ax, int ay, int bx, int by, Color color)
    {
        self.SetPixel(ax, ay, color);
        var dx = bx - ax;
        var dy = by - ay;
        var sx = dx < 0 ? -1 : 1;
        var sy = dy < 0 ? -1 : 1;
        var adx = Math.Abs(dx);
        var ady = Math.Abs(dy);
        float doubleDx = 2 * adx;
        float doubleDy = 2 * ady;

        if (doubleDx > doubleDy)
        {
            var err = doubleDy - adx;
            while (Math.Abs(bx - ax) > 1)
            {
                ax += sx;
                if (err >= 0f)
                {
                    ay += sy;
                    err -= doubleDx;
                }

                err += doubleDy;
                self.SetPixel(ax, ay, color);
            }
        }
        else
        {
            var err = doubleDx - ady;
            while (Math.Abs(by - ay) > 1)
            {
                ay += sy;
                if (err >= 0f)
                {
                    ax += sx;
                    err -= doubleDy;
                }

                err += doubleDx;
                self.SetPixel(ax, ay, color);
            }
        }
    }

    /// <summary>A filled disc: the pixels strictly closer than <paramref name="radius"/> to the centre.</summary>
    public static void DrawCircle(this Texture2D self, int x, int y, int radius, Color color)
    {
        var squaredRadius = radius * radius;
        for (var i = x - radius; i <= x + radius; i++)
        {
            for (var j = y - radius; j <= y + radius; j++)
            {
                var di = x - i;
                var dj = y - j;
                if ((di * di) + (dj * dj) < squaredRadius)
                {
                    self.SetPixel(i, j, color);
                }
            }
        }
    }

    /// <summary>A filled rectangle of size w × h centred on (x, y), cut to the texture.</summary>
    public static void DrawRect(this Texture2D self, int x, int y, int w, int h, Color color)
    {
        var left = (int)MathF.Max(0f, x - (w * 0.5f));
        var right = (int)MathF.Min(self.Width, x + (w * 0.5f));
        var bottom = (int)MathF.Max(0f, y - (h * 0.5f));
        var top = (int)MathF.Min(self.Height, y + (h * 0.5f));
        for (var i = left; i < right; i++)
        {
            for (var j = bottom; j < top; j++)
            {
                self.SetPixel(i, j, color);
            }
        }
    }
}
