using Bichopolis.Engine;

namespace Bichopolis.RaylibBackend;

/// <summary>The GUI's text measurements taken from the fonts the window draws with, so layout and drawing agree.</summary>
internal sealed class RaylibFontMetrics(FontLibrary regular, FontLibrary bold) : IGuiFontMetrics
{
    /// <summary>Line height per pixel of font size: room for accents above capitals and descenders below.</summary>
    public const float LineSpacing = 1.2f;

    public float LineHeight(int fontSize, FontStyle fontStyle) => MathF.Ceiling(fontSize * LineSpacing);

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, FontStyle fontStyle) =>
        FontsFor(fontStyle).Get(fontSize).Measure(text, fontSize);

    public FontLibrary FontsFor(FontStyle style) => style is FontStyle.Bold or FontStyle.BoldAndItalic ? bold : regular;
}
