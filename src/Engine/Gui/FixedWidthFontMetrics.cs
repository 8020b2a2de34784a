namespace Bichopolis.Engine;

/// <summary>
/// Metrics of an imaginary monospaced font: every character advances a fixed fraction of the font size.
/// Used headless, where no real font is loaded, so that layouts are exact and repeatable.
/// </summary>
public sealed class FixedWidthFontMetrics : IGuiFontMetrics
{
    public FixedWidthFontMetrics(float advancePerSize = 0.55f, float lineHeightPerSize = 1.2f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(advancePerSize);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lineHeightPerSize);
        AdvancePerSize = advancePerSize;
        LineHeightPerSize = lineHeightPerSize;
    }

    public float AdvancePerSize { get; }

    public float LineHeightPerSize { get; }

    public float LineHeight(int fontSize, FontStyle fontStyle) => LineHeightPerSize * fontSize;

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, FontStyle fontStyle) =>
        text.Length * AdvancePerSize * fontSize;
}
