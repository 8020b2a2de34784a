/*
 * Stateless helpers that overlap, shift and transform GUI rectangles; GuiDrawCommand derives its
 * screen rectangles through TransformBounds, which sends each corner through Transform.
 */
namespace Bichopolis.Engine;

/// <summary>Rectangle arithmetic the GUI needs beyond what <see cref="Rect"/> offers.</summary>
internal static class GuiGeometry
{
    /// <summary>A rectangle that clips nothing.</summary>
    public static readonly Rect Unclipped = new(-1e7f, -1e7f, 2e7f, 2e7f);

    public static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        // The far edges are held at or beyond the near ones, so rectangles that don't meet give
        // zero size, not a negative one: x spans 0 to 10 and 20 to 30 give xMin 20, xMax 20, width
        // 0.
        var xMax = MathF.Max(xMin, MathF.Min(a.xMax, b.xMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.yMax, b.yMax));
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    public static Rect Offset(Rect rect, Vector2 by) => new(rect.x + by.x, rect.y + by.y, rect.width, rect.height);

    /// <summary>Bounds of the rectangle's corners taken through <paramref name="matrix"/>.</summary>
    public static Rect TransformBounds(Matrix4x4 matrix, Rect rect)
    {
        if (matrix.isIdentity)
        {
            return rect;
        }

        // All four corners are needed because under rotation any of them can be the extreme; the
        // upright bounds can then exceed the turned rectangle.
        var a = Transform(matrix, new Vector2(rect.xMin, rect.yMin));
        var b = Transform(matrix, new Vector2(rect.xMax, rect.yMin));
        var c = Transform(matrix, new Vector2(rect.xMin, rect.yMax));
        var d = Transform(matrix, new Vector2(rect.xMax, rect.yMax));
        var xMin = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        var yMin = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        var xMax = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        var yMax = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    public static Vector2 Transform(Matrix4x4 matrix, Vector2 point)
    {
        // GUI points lie in the z = 0 plane, and the resulting depth is dropped.
        var p = matrix.MultiplyPoint3x4(new Vector3(point.x, point.y, 0f));
        return new Vector2(p.x, p.y);
    }
}
