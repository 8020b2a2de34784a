namespace Bichopolis.Engine;

/// <summary>One open scroll view of a pass: where it is, what it shows, and its scrollbars.</summary>
internal sealed class GuiScrollView
{
    public int id;
    public Rect position;
    public Rect viewport;
    public Rect viewRect;
    public Vector2 scroll;
    public bool hasHorizontal;
    public bool hasVertical;

    public Vector2 MaxScroll => new(
        MathF.Max(0f, viewRect.width - viewport.width),
        MathF.Max(0f, viewRect.height - viewport.height));

    public Vector2 Clamp(Vector2 value) => new(
        Math.Clamp(value.x, 0f, MaxScroll.x),
        Math.Clamp(value.y, 0f, MaxScroll.y));
}
