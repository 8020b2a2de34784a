namespace Bichopolis.Engine;

/// <summary>
/// A set of styles: the defaults each control uses plus a list of custom styles found by name.
/// </summary>
public sealed class GUISkin
{
    private readonly Dictionary<string, GUIStyle> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> warnedNames = new(StringComparer.OrdinalIgnoreCase);
    private GUIStyle[] custom = [];
    private bool indexStale = true;

    public string name { get; set; } = "";

    public GUIStyle box { get; set; } = new() { name = "box" };

    public GUIStyle label { get; set; } = new() { name = "label" };

    public GUIStyle button { get; set; } = new() { name = "button" };

    public GUIStyle textField { get; set; } = new() { name = "textfield" };

    public GUIStyle textArea { get; set; } = new() { name = "textarea" };

    public GUIStyle toggle { get; set; } = new() { name = "toggle" };

    public GUIStyle window { get; set; } = new() { name = "window" };

    public GUIStyle horizontalSlider { get; set; } = new() { name = "horizontalslider" };

    public GUIStyle horizontalSliderThumb { get; set; } = new() { name = "horizontalsliderthumb" };

    public GUIStyle horizontalScrollbar { get; set; } = new() { name = "horizontalscrollbar" };

    public GUIStyle horizontalScrollbarThumb { get; set; } = new() { name = "horizontalscrollbarthumb" };

    public GUIStyle verticalScrollbar { get; set; } = new() { name = "verticalscrollbar" };

    public GUIStyle verticalScrollbarThumb { get; set; } = new() { name = "verticalscrollbarthumb" };

    public GUIStyle scrollView { get; set; } = new() { name = "scrollview" };

    /// <summary>The caret of focused text fields (its normal text colour is the caret's colour).</summary>
    public GUIStyle caret { get; set; } = new() { name = "caret" };

    /// <summary>Named styles beyond the defaults ("smallLabel", "tab", "ok" …).</summary>
    public GUIStyle[] customStyles
    {
        get => custom;
        set
        {
            custom = value ?? [];
            indexStale = true;
        }
    }

    /// <summary>The style called <paramref name="styleName"/> (case ignored), or none.</summary>
    public GUIStyle? FindStyle(string styleName)
    {
        if (indexStale)
        {
            RebuildIndex();
        }

        if (byName.TryGetValue(styleName, out var style) && string.Equals(style.name, styleName, StringComparison.OrdinalIgnoreCase))
        {
            return style;
        }

        // A style renamed or replaced since the index was built: look again.
        RebuildIndex();
        return byName.GetValueOrDefault(styleName);
    }

    /// <summary>The style called <paramref name="styleName"/>; a missing one is reported once and the label style stands in.</summary>
    public GUIStyle GetStyle(string styleName)
    {
        var style = FindStyle(styleName);
        if (style != null)
        {
            return style;
        }

        if (warnedNames.Add(styleName))
        {
            Debug.LogWarning($"Unable to find style '{styleName}' in skin '{name}'");
        }

        return label;
    }

    private void RebuildIndex()
    {
        byName.Clear();
        foreach (var style in DefaultStyles())
        {
            byName[style.name] = style;
        }

        foreach (var style in custom)
        {
            if (style != null && style.name.Length > 0)
            {
                byName[style.name] = style;
            }
        }

        indexStale = false;
    }

    private IEnumerable<GUIStyle> DefaultStyles()
    {
        yield return box;
        yield return label;
        yield return button;
        yield return textField;
        yield return textArea;
        yield return toggle;
        yield return window;
        yield return horizontalSlider;
        yield return horizontalSliderThumb;
        yield return horizontalScrollbar;
        yield return horizontalScrollbarThumb;
        yield return verticalScrollbar;
        yield return verticalScrollbarThumb;
        yield return scrollView;
        yield return caret;
    }
}
