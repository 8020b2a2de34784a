namespace Bichopolis.Content.Hud;

/// <summary>
/// A small picture painted in code with smooth-edged shapes: each shape is a signed distance (negative
/// inside) whose pixels get the colour by the covered share of the pixel. Coordinates are pixels with
/// the origin at the top-left and y down, as one draws; <see cref="ToTexture"/> turns the rows over for
/// the texture's bottom-up order.
/// </summary>
internal sealed class Picture
{
    private readonly Color[] _pixels;

    public Picture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The colour at a pixel, top-left origin.</summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    public void Circle(float cx, float cy, float radius, Color color) =>
        Fill(cx - radius, cy - radius, cx + radius, cy + radius, (x, y) => Length(x - cx, y - cy) - radius, color);

    /// <summary>A ring of the given thickness centred on the circle of <paramref name="radius"/>.</summary>
    public void Ring(float cx, float cy, float radius, float thickness, Color color)
    {
        var outer = radius + thickness / 2f;
        Fill(cx - outer, cy - outer, cx + outer, cy + outer, (x, y) => MathF.Abs(Length(x - cx, y - cy) - radius) - thickness / 2f, color);
    }

    /// <summary>An ellipse turned by <paramref name="degrees"/> (clockwise on the picture).</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color color, float degrees = 0f)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var reach = MathF.Max(rx, ry);
        var scale = MathF.Min(rx, ry);
        Fill(cx - reach, cy - reach, cx + reach, cy + reach, (x, y) =>
        {
            var (u, v) = Unrotate(x - cx, y - cy, sin, cos);
            return (Length(u / rx, v / ry) - 1f) * scale;
        }, color);
    }

    /// <summary>A rectangle with rounded corners, its centre at (cx, cy), turned by <paramref name="degrees"/>.</summary>
    public void RoundedBox(float cx, float cy, float width, float height, float radius, Color color, float degrees = 0f)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var reach = Length(width, height) / 2f;
        float hw = width / 2f - radius, hh = height / 2f - radius;
        Fill(cx - reach, cy - reach, cx + reach, cy + reach, (x, y) =>
        {
            var (u, v) = Unrotate(x - cx, y - cy, sin, cos);
            float qx = MathF.Abs(u) - hw, qy = MathF.Abs(v) - hh;
            return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        }, color);
    }

    /// <summary>A stroke from (x0, y0) to (x1, y1) with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var r = thickness / 2f;
        Fill(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r,
            (x, y) => SegmentDistance(x, y, x0, y0, x1, y1) - r, color);
    }

    /// <summary>A closed polygon given as x, y pairs (either winding).</summary>
    public void Polygon(Color color, params float[] points)
    {
        if (points.Length < 6 || points.Length % 2 != 0)
        {
            throw new ArgumentException("A polygon needs at least three x, y pairs.", nameof(points));
        }
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < points.Length; i += 2)
        {
            minX = MathF.Min(minX, points[i]);
            maxX = MathF.Max(maxX, points[i]);
            minY = MathF.Min(minY, points[i + 1]);
            maxY = MathF.Max(maxY, points[i + 1]);
        }
        Fill(minX, minY, maxX, maxY, (x, y) => PolygonDistance(x, y, points), color);
    }

    /// <summary>Paints <paramref name="color"/> where <paramref name="inside"/> holds, without smoothing (patterns inside shapes).</summary>
    public void Where(Func<int, int, bool> inside, Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (inside(x, y))
                {
                    Blend(x, y, color, 1f);
                }
            }
        }
    }

    /// <summary>Keeps the colours and scales every pixel's opacity (a texture the "empty slot" picture can use).</summary>
    public void Fade(float alpha)
    {
        for (var i = 0; i < _pixels.Length; i++)
        {
            _pixels[i].a *= alpha;
        }
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height)
        {
            name = name,
            wrapMode = TextureWrapMode.Clamp,
            filterMode = FilterMode.Bilinear,
        };
        var rows = new Color[_pixels.Length];
        for (var y = 0; y < Height; y++)
        {
            Array.Copy(_pixels, y * Width, rows, (Height - 1 - y) * Width, Width);
        }
        texture.SetPixels(rows);
        texture.Apply();
        return texture;
    }

    private void Fill(float left, float top, float right, float bottom, Func<float, float, float> distance, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left) - 1), y0 = Math.Max(0, (int)MathF.Floor(top) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(right) + 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bottom) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage);
                }
            }
        }
    }

    // Paint over what is there ("over" compositing), so shapes stack like layers of paper.
    private void Blend(int x, int y, Color color, float coverage)
    {
        ref var under = ref _pixels[y * Width + x];
        var a = color.a * coverage;
        var outA = a + under.a * (1f - a);
        if (outA <= 0f)
        {
            under = Color.clear;
            return;
        }
        under = new Color(
            (color.r * a + under.r * under.a * (1f - a)) / outA,
            (color.g * a + under.g * under.a * (1f - a)) / outA,
            (color.b * a + under.b * under.a * (1f - a)) / outA,
            outA);
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static (float U, float V) Unrotate(float x, float y, float sin, float cos) => (x * cos + y * sin, -x * sin + y * cos);

    private static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        var lengthSquared = dx * dx + dy * dy;
        var t = lengthSquared > 0f ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / lengthSquared, 0f, 1f) : 0f;
        return Length(px - ax - t * dx, py - ay - t * dy);
    }

    private static float PolygonDistance(float px, float py, float[] p)
    {
        var n = p.Length / 2;
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float xi = p[2 * i], yi = p[2 * i + 1], xj = p[2 * j], yj = p[2 * j + 1];
            nearest = MathF.Min(nearest, SegmentDistance(px, py, xi, yi, xj, yj));
            if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi)
            {
                inside = !inside;
            }
        }
        return inside ? -nearest : nearest;
    }
}
