namespace Bichopolis.Engine;

/// <summary>One laid-out line of a text: its characters in the tag-free text, and its box in local space (y up).</summary>
internal readonly record struct UiTextLine(int Start, int Length, float X, float Top, float Width)
{
    public int End => Start + Length;
}
