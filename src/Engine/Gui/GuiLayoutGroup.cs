namespace Bichopolis.Engine;

/// <summary>
/// A vertical or horizontal run of laid-out entries. Along its axis the children share the room: each gets
/// its natural size, spare room goes first to flexible spaces and otherwise to stretching children, and a
/// short group squeezes them towards their minimum. Across its axis each child gets the full room when it
/// stretches, else its natural size, placed at the start. Neighbouring margins collapse to the larger one.
/// A group without a style hands its children's outer margins on to its own parent, so nesting groups
/// adds no extra gaps; a styled group keeps its style's margin and padding.
/// </summary>
internal class GuiLayoutGroup : GuiLayoutEntry
{
    private const float Epsilon = 1e-4f;
    private int cursor;

    public GuiLayoutGroup(bool isVertical, GUIStyle? style, GUILayoutOption[]? options, bool takesNoRoom = false)
        : base(style, options)
    {
        this.isVertical = isVertical;
        this.takesNoRoom = takesNoRoom;
    }

    public bool isVertical { get; private set; }

    /// <summary>Makes the group as new and empty, for reuse in the next layout pass.</summary>
    public void Init(bool isVertical, GUIStyle? style, GUILayoutOption[]? options, bool takesNoRoom)
    {
        Init(style, options);
        this.isVertical = isVertical;
        this.takesNoRoom = takesNoRoom;
        entries.Clear();
        cursor = 0;
    }

    public List<GuiLayoutEntry> entries { get; } = [];

    /// <summary>The scroll view whose content this group is, if any.</summary>
    public GuiScrollLayoutGroup? scrollView { get; init; }

    private bool Styled => style != null;

    /// <summary>The next recorded entry in a pass after layout, or none when the calls ran out.</summary>
    public GuiLayoutEntry? Next() => cursor < entries.Count ? entries[cursor++] : null;

    public void ResetCursor() => cursor = 0;

    public override void CalcSize(int axis)
    {
        foreach (var child in entries)
        {
            if (!child.takesNoRoom)
            {
                child.CalcSize(axis);
            }
        }

        ref var s = ref Axis(axis);
        var along = IsAlong(axis);
        var (padStart, padEnd) = Padding(axis);
        GuiLayoutEntry? first = null;
        GuiLayoutEntry? last = null;
        var stretch = 0;
        var minMarginStart = float.PositiveInfinity;
        var minMarginEnd = float.PositiveInfinity;
        foreach (var child in entries)
        {
            if (child.takesNoRoom)
            {
                continue;
            }

            first ??= child;
            last = child;
            ref var c = ref child.Axis(axis);
            stretch = Math.Max(stretch, Math.Min(1, c.stretch));
            minMarginStart = MathF.Min(minMarginStart, c.marginStart);
            minMarginEnd = MathF.Min(minMarginEnd, c.marginEnd);
        }

        if (!Styled)
        {
            if (first == null || last == null)
            {
                s.marginStart = s.marginEnd = 0;
            }
            else if (along)
            {
                s.marginStart = first.Axis(axis).marginStart;
                s.marginEnd = last.Axis(axis).marginEnd;
            }
            else
            {
                s.marginStart = minMarginStart;
                s.marginEnd = minMarginEnd;
            }
        }

        float min = 0f, natural = 0f;
        GuiLayoutEntry? previous = null;
        foreach (var child in entries)
        {
            if (child.takesNoRoom)
            {
                continue;
            }

            ref var c = ref child.Axis(axis);
            var lead = EdgeStart(child, axis);
            var trail = EdgeEnd(child, axis);
            if (along)
            {
                var gap = previous == null ? lead : MathF.Max(previous.Axis(axis).marginEnd, c.marginStart);
                min += gap + c.min;
                natural += gap + c.natural;
                previous = child;
            }
            else
            {
                min = MathF.Max(min, lead + c.min + trail);
                natural = MathF.Max(natural, lead + c.natural + trail);
            }
        }

        if (along && last != null)
        {
            min += EdgeEnd(last, axis);
            natural += EdgeEnd(last, axis);
        }

        s.min = min + padStart + padEnd;
        s.natural = natural + padStart + padEnd;
        s.cap = float.PositiveInfinity;
        s.fixedByOption = false;
        s.stretch = stretch;
        if (style != null)
        {
            if (axis == 0 ? style.stretchWidth : style.stretchHeight)
            {
                s.stretch = 1;
            }

            var fixedSize = axis == 0 ? style.fixedWidth : style.fixedHeight;
            if (fixedSize > 0)
            {
                s.Fix(fixedSize);
            }
        }

        ApplyOptions(axis);
    }

    public override void Place(int axis, float position, float size)
    {
        base.Place(axis, position, size);
        var (padStart, padEnd) = Padding(axis);
        var innerStart = position + padStart;
        var innerSize = size - padStart - padEnd;
        if (IsAlong(axis))
        {
            PlaceAlong(axis, innerStart, innerSize);
        }
        else
        {
            foreach (var child in entries)
            {
                if (child.takesNoRoom)
                {
                    continue;
                }

                ref var c = ref child.Axis(axis);
                var lead = EdgeStart(child, axis);
                var room = innerSize - lead - EdgeEnd(child, axis);
                var childSize = c.stretch > 0 ? MathF.Min(room, c.cap) : MathF.Min(c.natural, room);
                child.Place(axis, innerStart + lead, MathF.Max(childSize, c.min));
            }
        }
    }

    private void PlaceAlong(int axis, float innerStart, float innerSize)
    {
        float gaps = 0f, sumMin = 0f, sumNatural = 0f;
        var tier = 0;
        GuiLayoutEntry? previous = null;
        foreach (var child in entries)
        {
            if (child.takesNoRoom)
            {
                continue;
            }

            ref var c = ref child.Axis(axis);
            gaps += previous == null ? EdgeStart(child, axis) : MathF.Max(previous.Axis(axis).marginEnd, c.marginStart);
            sumMin += c.min;
            sumNatural += c.natural;
            tier = Math.Max(tier, c.stretch);
            previous = child;
        }

        if (previous == null)
        {
            return;
        }

        gaps += EdgeEnd(previous, axis);
        var room = innerSize - gaps;

        // Sizes first (kept in each child's axis size), then positions.
        if (room <= sumMin)
        {
            SetSizes(axis, 0f);
        }
        else if (room <= sumNatural && sumNatural - sumMin > Epsilon)
        {
            SetSizes(axis, (room - sumMin) / (sumNatural - sumMin));
        }
        else
        {
            SetSizes(axis, 1f);
            if (tier > 0)
            {
                ShareSpareRoom(axis, tier, room - sumNatural);
            }
        }

        var cursorAt = innerStart;
        previous = null;
        foreach (var child in entries)
        {
            if (child.takesNoRoom)
            {
                continue;
            }

            ref var c = ref child.Axis(axis);
            cursorAt += previous == null ? EdgeStart(child, axis) : MathF.Max(previous.Axis(axis).marginEnd, c.marginStart);
            var childSize = c.size;
            child.Place(axis, cursorAt, childSize);
            cursorAt += childSize;
            previous = child;
        }
    }

    /// <summary>Every child between its minimum (0) and natural (1) size.</summary>
    private void SetSizes(int axis, float t)
    {
        foreach (var child in entries)
        {
            if (!child.takesNoRoom)
            {
                ref var c = ref child.Axis(axis);
                c.size = c.min + ((c.natural - c.min) * t);
            }
        }
    }

    /// <summary>Shares <paramref name="spare"/> equally among the children of the winning stretch tier, up to their caps.</summary>
    private void ShareSpareRoom(int axis, int tier, float spare)
    {
        while (spare > Epsilon)
        {
            var open = 0;
            foreach (var child in entries)
            {
                ref var c = ref child.Axis(axis);
                if (!child.takesNoRoom && c.stretch == tier && c.size < c.cap - Epsilon)
                {
                    open++;
                }
            }

            if (open == 0)
            {
                return;
            }

            var share = spare / open;
            var given = 0f;
            foreach (var child in entries)
            {
                ref var c = ref child.Axis(axis);
                if (!child.takesNoRoom && c.stretch == tier && c.size < c.cap - Epsilon)
                {
                    var add = MathF.Min(share, c.cap - c.size);
                    c.size += add;
                    given += add;
                }
            }

            spare -= given;
            if (given <= Epsilon)
            {
                return;
            }
        }
    }

    private bool IsAlong(int axis) => (axis == 1) == isVertical;

    private (float Start, float End) Padding(int axis) => style == null
        ? (0f, 0f)
        : axis == 0 ? (style.padding.left, style.padding.right) : (style.padding.top, style.padding.bottom);

    /// <summary>Room before a child at the group's inner edge (its margin, less what the group took over).</summary>
    private float EdgeStart(GuiLayoutEntry child, int axis)
    {
        var margin = child.Axis(axis).marginStart;
        if (Styled)
        {
            return margin;
        }

        return IsAlong(axis) ? 0f : margin - Axis(axis).marginStart;
    }

    private float EdgeEnd(GuiLayoutEntry child, int axis)
    {
        var margin = child.Axis(axis).marginEnd;
        if (Styled)
        {
            return margin;
        }

        return IsAlong(axis) ? 0f : margin - Axis(axis).marginEnd;
    }
}
