namespace Bichopolis.Engine;

/// <summary>
/// Measures text for the GUI's layout and line breaking. The headless default is
/// <see cref="FixedWidthFontMetrics"/>; a window backend installs the metrics of the font it draws with
/// (<see cref="GuiSystem.fontMetrics"/>), so that measured and drawn text agree.
/// </summary>
public interface IGuiFontMetrics
{
    /// <summary>Distance between the baselines of two lines of text of this size.</summary>
    float LineHeight(int fontSize, FontStyle fontStyle);

    /// <summary>Advance width of a run of text on one line (the run holds no line breaks).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, int fontSize, FontStyle fontStyle);
}
