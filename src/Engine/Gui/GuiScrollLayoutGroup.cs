namespace Bichopolis.Engine;

/// <summary>
/// A laid-out scroll view: it stretches in its parent and lays its content out in a space of its own, as
/// wide as the view (less a vertical scrollbar when the content is taller than the view) and at least as
/// tall as the view, so flexible spaces in short content still work.
/// </summary>
internal sealed class GuiScrollLayoutGroup : GuiLayoutEntry
{
    public GuiScrollLayoutGroup(GUIStyle? style, GUILayoutOption[]? options, float verticalBarWidth, float horizontalBarHeight, bool alwaysShowHorizontal, bool alwaysShowVertical)
        : base(style, options)
    {
        content = new GuiLayoutGroup(isVertical: true, style: null, options: null) { scrollView = this };
        Init(style, options, verticalBarWidth, horizontalBarHeight, alwaysShowHorizontal, alwaysShowVertical);
    }

    public GuiLayoutGroup content { get; }

    public float verticalBarWidth { get; private set; }

    public float horizontalBarHeight { get; private set; }

    public bool alwaysShowHorizontal { get; private set; }

    public bool alwaysShowVertical { get; private set; }

    /// <summary>Makes the scroll view as new and empty, for reuse in the next layout pass.</summary>
    public void Init(GUIStyle? style, GUILayoutOption[]? options, float verticalBarWidth, float horizontalBarHeight, bool alwaysShowHorizontal, bool alwaysShowVertical)
    {
        Init(style, options);
        this.verticalBarWidth = verticalBarWidth;
        this.horizontalBarHeight = horizontalBarHeight;
        this.alwaysShowHorizontal = alwaysShowHorizontal;
        this.alwaysShowVertical = alwaysShowVertical;
        needsVertical = alwaysShowVertical;
        needsHorizontal = alwaysShowHorizontal;
        viewRect = default;
        content.Init(isVertical: true, style: null, options: null, takesNoRoom: false);
    }

    public bool needsVertical { get; private set; }

    public bool needsHorizontal { get; private set; }

    /// <summary>The content's rectangle in the scroll view's own space.</summary>
    public Rect viewRect { get; private set; }

    private float PaddingH => style?.padding.horizontal ?? 0f;

    private float PaddingV => style?.padding.vertical ?? 0f;

    public override void CalcSize(int axis)
    {
        content.CalcSize(axis);
        ref var s = ref Axis(axis);
        ref var c = ref content.Axis(axis);
        var bar = axis == 0 ? verticalBarWidth : horizontalBarHeight;
        var always = axis == 0 ? alwaysShowVertical : alwaysShowHorizontal;
        var padding = axis == 0 ? PaddingH : PaddingV;
        s.min = bar + padding;
        s.natural = MathF.Max(s.min, c.natural + c.marginStart + c.marginEnd + padding + (always ? bar : 0f));
        s.cap = float.PositiveInfinity;
        s.stretch = 1;
        s.fixedByOption = false;
        ApplyOptions(axis);
    }

    public override void Place(int axis, float position, float size)
    {
        base.Place(axis, position, size);
        if (axis == 0)
        {
            PlaceContentAcross();
            return;
        }

        var viewHeight = size - PaddingV;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var room = viewHeight - (needsHorizontal ? horizontalBarHeight : 0f);
            var wantsVertical = alwaysShowVertical || ContentHeight() > room + 0.01f;
            if (wantsVertical == needsVertical)
            {
                break;
            }

            // The bar takes width from the content, and wrapped text may grow taller for it.
            needsVertical = wantsVertical;
            PlaceContentAcross();
            content.CalcSize(1);
        }

        var height = MathF.Max(ContentHeight(), viewHeight - (needsHorizontal ? horizontalBarHeight : 0f));
        var c = content.vertical;
        content.Place(1, c.marginStart, height - c.marginStart - c.marginEnd);
        viewRect = new Rect(0f, 0f, viewRect.width, height);
    }

    private float ContentHeight() => content.vertical.natural + content.vertical.marginStart + content.vertical.marginEnd;

    private void PlaceContentAcross()
    {
        var viewWidth = horizontal.size - PaddingH - (needsVertical ? verticalBarWidth : 0f);
        var c = content.horizontal;
        var needed = c.min + c.marginStart + c.marginEnd;
        needsHorizontal = alwaysShowHorizontal || needed > viewWidth + 0.01f;
        var width = MathF.Max(needed, viewWidth);
        content.Place(0, c.marginStart, width - c.marginStart - c.marginEnd);
        viewRect = new Rect(0f, 0f, width, viewRect.height);
    }
}
