using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// The system's sans-serif font, rasterised at each pixel size the interface asks for (a handful are
/// kept), with every glyph from U+0020 to U+00FF so Spanish text (á é í ó ú ü ñ ¿ ¡) draws whole, plus
/// the few typographic marks that texts pasted from a word processor carry (… “ ” ‘ ’ – — • €).
/// Without a usable font file, Raylib's built-in font is used.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int FirstCodepoint = 0x20;
    public const int LastCodepoint = 0xFF;

    private const int MaxLoadedSizes = 12;

    /// <summary>Marks beyond Latin-1 that Spanish texts use: dashes, curly quotes, bullet, ellipsis, euro, and the minus of sums and prices.</summary>
    public static readonly int[] TypographicCodepoints = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212];

    private static readonly int[] Codepoints =
        [.. Enumerable.Range(FirstCodepoint, LastCodepoint - FirstCodepoint + 1), .. TypographicCodepoints];

    private readonly Dictionary<int, LoadedFont> loaded = [];
    private readonly string? path;
    private int uses;

    public FontLibrary(string? fontPath)
    {
        path = fontPath;
    }

    /// <summary>The font file in use, or null when drawing with the built-in font.</summary>
    public string? Path => path;

    /// <summary>The font rasterised for <paramref name="pixelSize"/>, loading it on first use.</summary>
    public LoadedFont Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 6, 160);
        uses++;
        if (loaded.TryGetValue(pixelSize, out var font))
        {
            font.LastUse = uses;
            return font;
        }
        if (loaded.Count >= MaxLoadedSizes) Evict();
        font = Load(pixelSize);
        font.LastUse = uses;
        loaded[pixelSize] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in loaded.Values) font.Unload();
        loaded.Clear();
    }

    private LoadedFont Load(int pixelSize)
    {
        if (path is not null)
        {
            // Accented capitals rise above the nominal size, which the rasteriser warns about for every
            // size loaded; the glyphs are whole all the same, so the warning is kept off the console.
            Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Error);
            var font = Rl.Raylib.LoadFontEx(path, pixelSize, Codepoints, Codepoints.Length);
            Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
            if (Rl.Raylib.IsFontValid(font) && font.GlyphCount >= Codepoints.Length)
            {
                Rl.Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
                DropGlyphImages(font);
                return new LoadedFont(font, pixelSize, owned: true);
            }
            if (Rl.Raylib.IsFontValid(font)) Rl.Raylib.UnloadFont(font);
        }
        return new LoadedFont(Rl.Raylib.GetFontDefault(), pixelSize, owned: false);
    }

    /// <summary>
    /// Frees each glyph's own bitmap: text is drawn from the atlas texture and measured from the advances,
    /// so the loader's copies of every glyph at every size would only hold memory.
    /// </summary>
    private static unsafe void DropGlyphImages(Rl.Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Rl.Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private void Evict()
    {
        var oldest = loaded.MinBy(pair => pair.Value.LastUse);
        oldest.Value.Unload();
        loaded.Remove(oldest.Key);
    }
}
