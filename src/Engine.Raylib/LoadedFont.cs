using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>One rasterised size of a font, with the glyph advances needed to measure text without drawing it.</summary>
internal sealed unsafe class LoadedFont
{
    private readonly float[] advances = new float[FontLibrary.LastCodepoint + 1];
    private readonly Dictionary<int, float> typographicAdvances = [];
    private readonly float fallbackAdvance;
    private readonly bool owned;

    public LoadedFont(Rl.Font font, int pixelSize, bool owned)
    {
        Font = font;
        PixelSize = pixelSize;
        this.owned = owned;
        // The built-in font is a small bitmap font that needs a little room between letters.
        Spacing = owned ? 0f : pixelSize / 10f;
        float scale = (float)pixelSize / Math.Max(1, font.BaseSize);
        for (int codepoint = 0; codepoint < advances.Length; codepoint++) advances[codepoint] = AdvanceOf(codepoint) * scale;
        foreach (int codepoint in FontLibrary.TypographicCodepoints) typographicAdvances[codepoint] = AdvanceOf(codepoint) * scale;
        fallbackAdvance = advances['?'];
    }

    public Rl.Font Font { get; }

    public int PixelSize { get; }

    /// <summary>Extra space between letters, in pixels at <see cref="PixelSize"/>.</summary>
    public float Spacing { get; }

    internal int LastUse { get; set; }

    /// <summary>Width of one line of text drawn at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            width += codepoint < advances.Length ? advances[codepoint]
                : typographicAdvances.TryGetValue(codepoint, out float advance) ? advance : fallbackAdvance;
            count++;
        }
        float scale = size / PixelSize;
        return (width + Spacing * Math.Max(0, count - 1)) * scale;
    }

    public void Draw(string text, System.Numerics.Vector2 position, float size, Rl.Color color) =>
        Rl.Raylib.DrawTextEx(Font, text, position, size, Spacing * size / PixelSize, color);

    public void Unload()
    {
        if (owned) Rl.Raylib.UnloadFont(Font);
    }

    private float AdvanceOf(int codepoint)
    {
        int index = Rl.Raylib.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width + glyph.OffsetX;
    }
}
