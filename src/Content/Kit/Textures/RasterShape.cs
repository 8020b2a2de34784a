namespace Bichopolis.Content.Kit.Textures;

/// <summary>
/// A 2D shape for <see cref="PixelCanvas"/>, given by its signed distance in pixels (negative inside)
/// and the box it lies in. Edges are anti-aliased from the distance, so every shape has soft, even edges
/// at any size. Coordinates are the canvas's: origin top-left, y down, pixel centres at +0.5.
/// </summary>
public sealed class RasterShape
{
    private readonly Func<float, float, float> distance;

    private RasterShape(Func<float, float, float> distance, Rect bounds)
    {
        this.distance = distance;
        Bounds = bounds;
    }

    /// <summary>The box outside which the shape covers nothing.</summary>
    public Rect Bounds { get; }

    /// <summary>Signed distance from (x, y) to the edge: negative inside.</summary>
    public float Distance(float x, float y) => distance(x, y);

    public static RasterShape Circle(float centerX, float centerY, float radius) =>
        new((x, y) => Length(x - centerX, y - centerY) - radius, Around(centerX, centerY, radius, radius));

    /// <summary>
    /// An ellipse, turned clockwise by <paramref name="degrees"/> around its centre; the distance is
    /// approximate away from the edge, exact enough for its soft edge.
    /// </summary>
    public static RasterShape Ellipse(float centerX, float centerY, float radiusX, float radiusY, float degrees = 0f)
    {
        var scale = Math.Min(radiusX, radiusY);
        if (degrees == 0f)
        {
            return new((x, y) => (Length((x - centerX) / radiusX, (y - centerY) / radiusY) - 1f) * scale,
                Around(centerX, centerY, radiusX, radiusY));
        }
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var reach = Math.Max(radiusX, radiusY);
        return new((x, y) =>
        {
            var (u, v) = Unturn(x - centerX, y - centerY, sin, cos);
            return (Length(u / radiusX, v / radiusY) - 1f) * scale;
        }, Around(centerX, centerY, reach, reach));
    }

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> (0 for sharp ones), its top-left corner at (x, y).</summary>
    public static RasterShape RoundedRect(float x, float y, float width, float height, float radius)
    {
        var halfX = width * 0.5f;
        var halfY = height * 0.5f;
        return RoundedBox(x + halfX, y + halfY, halfX, halfY, Math.Clamp(radius, 0f, Math.Min(halfX, halfY)), 0f, new Rect(x, y, width, height));
    }

    /// <summary>
    /// A rectangle with corners rounded by <paramref name="radius"/>, centred on (centerX, centerY) and
    /// turned clockwise by <paramref name="degrees"/> around its centre.
    /// </summary>
    public static RasterShape RoundedBox(float centerX, float centerY, float width, float height, float radius, float degrees = 0f)
    {
        var reach = Length(width, height) * 0.5f;
        return RoundedBox(centerX, centerY, width * 0.5f, height * 0.5f, radius, degrees, Around(centerX, centerY, reach, reach));
    }

    /// <summary>A straight stroke from one point to another, <paramref name="width"/> thick, with round ends.</summary>
    public static RasterShape Line(float x0, float y0, float x1, float y1, float width)
    {
        var half = width * 0.5f;
        return new((x, y) => SegmentDistance(x, y, x0, y0, x1, y1) - half,
            Rect.MinMaxRect(Math.Min(x0, x1) - half, Math.Min(y0, y1) - half, Math.Max(x0, x1) + half, Math.Max(y0, y1) + half));
    }

    /// <summary>A stroke through the points in order, with round joints and ends.</summary>
    public static RasterShape Polyline(IReadOnlyList<Vector2> points, float width)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Count, 2);
        var shape = Line(points[0].x, points[0].y, points[1].x, points[1].y, width);
        for (var i = 2; i < points.Count; i++)
        {
            shape = shape.Union(Line(points[i - 1].x, points[i - 1].y, points[i].x, points[i].y, width));
        }
        return shape;
    }

    /// <summary>A closed polygon (even-odd rule), convex or not.</summary>
    public static RasterShape Polygon(IReadOnlyList<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Count, 3);
        var corners = points.ToArray();
        return new((x, y) =>
        {
            var nearest = float.MaxValue;
            var inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var a = corners[j];
                var b = corners[i];
                nearest = Math.Min(nearest, SegmentDistance(x, y, a.x, a.y, b.x, b.y));
                if ((a.y > y) != (b.y > y) && x < a.x + ((y - a.y) * (b.x - a.x) / (b.y - a.y)))
                {
                    inside = !inside;
                }
            }
            return inside ? -nearest : nearest;
        }, Rect.MinMaxRect(corners.Min(p => p.x), corners.Min(p => p.y), corners.Max(p => p.x), corners.Max(p => p.y)));
    }

    /// <summary>A ring: the band of <paramref name="thickness"/> centred on the circle of <paramref name="radius"/>.</summary>
    public static RasterShape Ring(float centerX, float centerY, float radius, float thickness) =>
        Circle(centerX, centerY, radius).Outline(thickness);

    /// <summary>A star of <paramref name="points"/> tips, the first one straight up.</summary>
    public static RasterShape Star(float centerX, float centerY, float outerRadius, float innerRadius, int points = 5)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 2);
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (MathF.PI * i / points) - (MathF.PI * 0.5f);
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = new Vector2(centerX + (radius * MathF.Cos(angle)), centerY + (radius * MathF.Sin(angle)));
        }
        return Polygon(corners);
    }

    /// <summary>A heart, point down, filling a <paramref name="size"/> square centred on the point given.</summary>
    public static RasterShape Heart(float centerX, float centerY, float size)
    {
        const int Steps = 72;
        var corners = new Vector2[Steps];
        var scale = size / 34f;
        for (var i = 0; i < Steps; i++)
        {
            var t = 2f * MathF.PI * i / Steps;
            var hx = 16f * MathF.Pow(MathF.Sin(t), 3);
            var hy = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            // The curve spans y −17…12; centre it and turn it the canvas's way up.
            corners[i] = new Vector2(centerX + (hx * scale), centerY - ((hy + 2.5f) * scale));
        }
        return Polygon(corners);
    }

    /// <summary>Covered where either shape is.</summary>
    public RasterShape Union(RasterShape other) =>
        new((x, y) => Math.Min(distance(x, y), other.distance(x, y)),
            Rect.MinMaxRect(Math.Min(Bounds.xMin, other.Bounds.xMin), Math.Min(Bounds.yMin, other.Bounds.yMin),
                Math.Max(Bounds.xMax, other.Bounds.xMax), Math.Max(Bounds.yMax, other.Bounds.yMax)));

    /// <summary>This shape with <paramref name="other"/> cut out of it.</summary>
    public RasterShape Subtract(RasterShape other) => new((x, y) => Math.Max(distance(x, y), -other.distance(x, y)), Bounds);

    /// <summary>The band of <paramref name="width"/> along this shape's edge.</summary>
    public RasterShape Outline(float width)
    {
        var half = width * 0.5f;
        return new((x, y) => Math.Abs(distance(x, y)) - half,
            Rect.MinMaxRect(Bounds.xMin - half, Bounds.yMin - half, Bounds.xMax + half, Bounds.yMax + half));
    }

    /// <summary>This shape grown (positive) or shrunk (negative) by <paramref name="amount"/> pixels all round.</summary>
    public RasterShape Grow(float amount) =>
        new((x, y) => distance(x, y) - amount,
            Rect.MinMaxRect(Bounds.xMin - amount, Bounds.yMin - amount, Bounds.xMax + amount, Bounds.yMax + amount));

    /// <summary>This shape moved by (dx, dy).</summary>
    public RasterShape Offset(float dx, float dy) =>
        new((x, y) => distance(x - dx, y - dy), new Rect(Bounds.x + dx, Bounds.y + dy, Bounds.width, Bounds.height));

    private static RasterShape RoundedBox(float centerX, float centerY, float halfX, float halfY, float radius, float degrees, Rect bounds)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new((px, py) =>
        {
            var (u, v) = Unturn(px - centerX, py - centerY, sin, cos);
            var qx = Math.Abs(u) - (halfX - radius);
            var qy = Math.Abs(v) - (halfY - radius);
            return Length(Math.Max(qx, 0f), Math.Max(qy, 0f)) + Math.Min(Math.Max(qx, qy), 0f) - radius;
        }, bounds);
    }

    // From the canvas's axes into the shape's own, for a shape turned clockwise (y runs down).
    private static (float U, float V) Unturn(float x, float y, float sin, float cos) => ((x * cos) + (y * sin), (-x * sin) + (y * cos));

    private static Rect Around(float centerX, float centerY, float radiusX, float radiusY) =>
        Rect.MinMaxRect(centerX - radiusX, centerY - radiusY, centerX + radiusX, centerY + radiusY);

    private static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));

    private static float SegmentDistance(float x, float y, float x0, float y0, float x1, float y1)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var lengthSquared = (dx * dx) + (dy * dy);
        var t = lengthSquared > 0f ? Math.Clamp((((x - x0) * dx) + ((y - y0) * dy)) / lengthSquared, 0f, 1f) : 0f;
        return Length(x - (x0 + (t * dx)), y - (y0 + (t * dy)));
    }
}
