namespace Bichopolis.Engine;

/// <summary>
/// One automatically laid-out control (or space) recorded in the layout pass. Later passes of the same
/// frame read its rectangle back in call order.
/// </summary>
internal class GuiLayoutEntry
{
    public const int FlexibleStretch = 2;

    public GuiLayoutAxis horizontal;
    public GuiLayoutAxis vertical;

    // The word-wrapped content's own copy, kept for the next time the entry is used.
    private GUIContent? wrappedCopy;

    public GuiLayoutEntry(GUIStyle? style, GUILayoutOption[]? options) => Init(style, options);

    public GUIStyle? style { get; private set; }

    public GUILayoutOption[]? options { get; private set; }

    /// <summary>Content whose height depends on the width it gets (word-wrapped text).</summary>
    public GUIContent? wrappedContent { get; private set; }

    /// <summary>Areas sit in their parent's list (so later passes find them in order) but take no room in it.</summary>
    public bool takesNoRoom { get; protected set; }

    /// <summary>Makes the entry as new: the layout reuses the entries of its last layout pass.</summary>
    public void Init(GUIStyle? style, GUILayoutOption[]? options)
    {
        this.style = style;
        this.options = options;
        wrappedContent = null;
        takesNoRoom = false;
        horizontal = default;
        vertical = default;
        horizontal.cap = vertical.cap = float.PositiveInfinity;
        if (style != null)
        {
            horizontal.marginStart = style.margin.left;
            horizontal.marginEnd = style.margin.right;
            vertical.marginStart = style.margin.top;
            vertical.marginEnd = style.margin.bottom;
        }
    }

    public Rect rect => new(horizontal.position, vertical.position, horizontal.size, vertical.size);

    public ref GuiLayoutAxis Axis(int axis) => ref (axis == 0 ? ref horizontal : ref vertical);

    /// <summary>A control sized by its style and content.</summary>
    public static GuiLayoutEntry ForContent(GuiLayoutEntry entry, GUIContent content, GUIStyle style, GUILayoutOption[]? options)
    {
        entry.Init(style, options);
        style.CalcMinMaxWidth(content, out var minWidth, out var maxWidth);
        entry.horizontal.min = minWidth;
        entry.horizontal.natural = maxWidth;
        entry.horizontal.stretch = style.stretchWidth && style.fixedWidth <= 0 ? 1 : 0;
        var height = style.CalcHeight(content, maxWidth);
        entry.vertical.min = entry.vertical.natural = height;
        entry.vertical.stretch = style.stretchHeight && style.fixedHeight <= 0 ? 1 : 0;
        if (style.wordWrap && style.fixedHeight <= 0 && style.ShowsText(content))
        {
            entry.wrappedCopy ??= new GUIContent();
            entry.wrappedCopy.text = content.text;
            entry.wrappedCopy.image = content.image;
            entry.wrappedCopy.tooltip = content.tooltip;
            entry.wrappedContent = entry.wrappedCopy;
        }

        entry.ApplyOptions(0);
        entry.ApplyOptions(1);
        return entry;
    }

    /// <summary>A control of a given size (styles with fixed sizes keep them).</summary>
    public static GuiLayoutEntry ForSize(GuiLayoutEntry entry, float width, float height, GUIStyle? style, GUILayoutOption[]? options)
    {
        entry.Init(style, options);
        var w = style is { fixedWidth: > 0 } ? style.fixedWidth : width;
        var h = style is { fixedHeight: > 0 } ? style.fixedHeight : height;
        entry.horizontal.min = entry.horizontal.natural = w;
        entry.vertical.min = entry.vertical.natural = h;
        entry.horizontal.stretch = style is { stretchWidth: true, fixedWidth: <= 0 } ? 1 : 0;
        entry.vertical.stretch = style is { stretchHeight: true, fixedHeight: <= 0 } ? 1 : 0;
        entry.ApplyOptions(0);
        entry.ApplyOptions(1);
        return entry;
    }

    /// <summary>A fixed gap along the group's axis.</summary>
    public static GuiLayoutEntry Space(GuiLayoutEntry entry, float pixels, bool vertical)
    {
        entry.Init(null, null);
        ref var along = ref entry.Axis(vertical ? 1 : 0);
        along.min = along.natural = along.cap = pixels;
        return entry;
    }

    /// <summary>A gap that takes the spare room along the group's axis before any stretching control.</summary>
    public static GuiLayoutEntry FlexibleSpace(GuiLayoutEntry entry, bool vertical)
    {
        entry.Init(null, null);
        entry.Axis(vertical ? 1 : 0).stretch = FlexibleStretch;
        return entry;
    }

    /// <summary>Works out the sizes this entry asks for along <paramref name="axis"/> (children first).</summary>
    public virtual void CalcSize(int axis)
    {
        if (axis == 1 && wrappedContent != null && style != null && !vertical.fixedByOption)
        {
            vertical.min = vertical.natural = style.CalcHeight(wrappedContent, horizontal.size);
            ApplyOptions(1);
        }
    }

    /// <summary>Gives the entry its position and size along <paramref name="axis"/>.</summary>
    public virtual void Place(int axis, float position, float size)
    {
        ref var a = ref Axis(axis);
        a.position = position;
        a.size = size;
    }

    /// <summary>Applies the width (axis 0) or height (axis 1) options over what the style asked for.</summary>
    public void ApplyOptions(int axis)
    {
        if (options == null)
        {
            return;
        }

        ref var a = ref Axis(axis);
        foreach (var option in options)
        {
            if (option.Axis != axis)
            {
                continue;
            }

            var value = option.value;
            switch (option.type)
            {
                case GUILayoutOption.Kind.Width or GUILayoutOption.Kind.Height:
                    a.Fix(value);
                    break;
                case GUILayoutOption.Kind.MinWidth or GUILayoutOption.Kind.MinHeight:
                    a.min = value;
                    a.natural = MathF.Max(a.natural, value);
                    a.cap = MathF.Max(a.cap, value);
                    break;
                case GUILayoutOption.Kind.MaxWidth or GUILayoutOption.Kind.MaxHeight:
                    a.cap = value;
                    a.natural = MathF.Min(a.natural, value);
                    a.min = MathF.Min(a.min, value);
                    break;
                case GUILayoutOption.Kind.ExpandWidth or GUILayoutOption.Kind.ExpandHeight:
                    a.stretch = value != 0 ? 1 : 0;
                    break;
            }
        }
    }
}
