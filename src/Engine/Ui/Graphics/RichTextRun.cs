namespace Bichopolis.Engine;

/// <summary>A stretch of a text's characters drawn in one style (from rich-text tags).</summary>
internal readonly record struct RichTextRun(int Start, int Length, FontStyle Style, Color? Color, int? Size)
{
    public int End => Start + Length;
}
