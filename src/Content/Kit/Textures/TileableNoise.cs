namespace Bichopolis.Content.Kit.Textures;

/// <summary>
/// Value and gradient (Perlin) noise on an integer lattice that repeats every <c>period</c> cells, so a
/// texture sampled over exactly one period tiles without a seam. The same seed gives the same noise on
/// every machine (an integer hash, no shared random state).
/// </summary>
public sealed class TileableNoise(int seed)
{
    public int Seed { get; } = seed;

    /// <summary>Smoothly interpolated random values in 0…1 at lattice points.</summary>
    public float Value(float x, float y, int period) => Value(x, y, period, period);

    /// <summary>Value noise repeating every <paramref name="periodX"/> cells across and <paramref name="periodY"/> down.</summary>
    public float Value(float x, float y, int periodX, int periodY)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(periodX);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(periodY);
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = Fade(x - ix);
        var fy = Fade(y - iy);
        var a = Lattice(ix, iy, periodX, periodY);
        var b = Lattice(ix + 1, iy, periodX, periodY);
        var c = Lattice(ix, iy + 1, periodX, periodY);
        var d = Lattice(ix + 1, iy + 1, periodX, periodY);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Gradient noise, roughly −1…1, zero at lattice points.</summary>
    public float Perlin(float x, float y, int period) => Perlin(x, y, period, period);

    /// <summary>Gradient noise repeating every <paramref name="periodX"/> cells across and <paramref name="periodY"/> down.</summary>
    public float Perlin(float x, float y, int periodX, int periodY)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(periodX);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(periodY);
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var rx = x - ix;
        var ry = y - iy;
        var a = Gradient(ix, iy, periodX, periodY, rx, ry);
        var b = Gradient(ix + 1, iy, periodX, periodY, rx - 1f, ry);
        var c = Gradient(ix, iy + 1, periodX, periodY, rx, ry - 1f);
        var d = Gradient(ix + 1, iy + 1, periodX, periodY, rx - 1f, ry - 1f);
        var fx = Fade(rx);
        var fy = Fade(ry);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy) * 1.41421356f;
    }

    /// <summary>
    /// Fractal sum of <paramref name="octaves"/> layers of Perlin noise, each twice as fine and half as
    /// strong, normalised to 0…1. Every layer keeps the tiling (its period doubles too).
    /// </summary>
    public float Fractal(float x, float y, int period, int octaves = 4)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(octaves);
        float sum = 0f, amplitude = 1f, total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Perlin(x, y, period) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            x *= 2f;
            y *= 2f;
            period *= 2;
        }
        return Math.Clamp((sum / total * 0.5f) + 0.5f, 0f, 1f);
    }

    /// <summary>A random number in 0…1 for an integer point (for per-tile or per-plank variation).</summary>
    public float Hash01(int x, int y) => (Hash(x, y) & 0xFFFFFF) / 16777215f;

    private float Lattice(int x, int y, int periodX, int periodY) => Hash01(Wrap(x, periodX), Wrap(y, periodY));

    private float Gradient(int x, int y, int periodX, int periodY, float dx, float dy)
    {
        var angle = Hash01(Wrap(x, periodX), Wrap(y, periodY)) * 2f * MathF.PI;
        return (MathF.Cos(angle) * dx) + (MathF.Sin(angle) * dy);
    }

    private uint Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)Seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return h;
        }
    }

    private static int Wrap(int value, int period) => ((value % period) + period) % period;

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
