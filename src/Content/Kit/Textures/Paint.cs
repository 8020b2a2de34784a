namespace Bichopolis.Content.Kit.Textures;

/// <summary>What a shape is filled with: one colour or a gradient, as a colour at each canvas point.</summary>
public sealed class Paint
{
    private readonly Func<float, float, Color> colorAt;

    private Paint(Func<float, float, Color> colorAt) => this.colorAt = colorAt;

    public Color At(float x, float y) => colorAt(x, y);

    public static Paint Solid(Color color) => new((_, _) => color);

    /// <summary>From <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1), held beyond both ends.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Color from, Color to)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var lengthSquared = Math.Max((dx * dx) + (dy * dy), 1e-6f);
        return new((x, y) => Color.Lerp(from, to, (((x - x0) * dx) + ((y - y0) * dy)) / lengthSquared));
    }

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Paint Radial(float centerX, float centerY, float radius, Color inner, Color outer) =>
        new((x, y) => Color.Lerp(inner, outer, MathF.Sqrt(((x - centerX) * (x - centerX)) + ((y - centerY) * (y - centerY))) / Math.Max(radius, 1e-6f)));

    /// <summary>Any colour function of the canvas point.</summary>
    public static Paint Custom(Func<float, float, Color> colorAt)
    {
        ArgumentNullException.ThrowIfNull(colorAt);
        return new(colorAt);
    }

    public static implicit operator Paint(Color color) => Solid(color);
}
