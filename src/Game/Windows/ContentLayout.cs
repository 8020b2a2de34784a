using System.Collections.Concurrent;

/// <summary>How the read-only content items are laid out: groups, spaces, labels, pictures and the link to the page for families.</summary>
public static class ContentLayout
{
    // Options and style names are made once and reused: a window lays its items out several times a
    // frame. Shared by the hosts a test run keeps side by side on several threads.
    private static readonly ConcurrentDictionary<int, GUILayoutOption[]> Widths = new();
    private static readonly ConcurrentDictionary<ContentItem.ControlStyles, string> StyleNames = new();

    /// <summary>A width option for an item of fixed width; none for an automatic one.</summary>
    public static GUILayoutOption[] WidthOf(ContentItem item) =>
        item.width == ContentItem.AutomaticWidth ? [] : Widths.GetOrAdd(item.width, static width => [GUILayout.Width(width)]);

    /// <summary>The skin style named after the label's control style.</summary>
    public static string StyleName(ContentItem.ControlStyles style) => StyleNames.GetOrAdd(style, static s => s.ToString());

    /// <summary>Lays out a group, space, label or picture; false for the items that are judged (inputs, the "Ok" button).</summary>
    public static bool Draw(ContentItem item)
    {
        switch (item.type)
        {
            case ContentItem.Types.BeginHorizontal:
                GUILayout.BeginHorizontal(WidthOf(item));
                return true;
            case ContentItem.Types.EndHorizontal:
                GUILayout.EndHorizontal();
                return true;
            case ContentItem.Types.BeginVertical:
                GUILayout.BeginVertical(WidthOf(item));
                return true;
            case ContentItem.Types.EndVertical:
                GUILayout.EndVertical();
                return true;
            case ContentItem.Types.Space:
                if (item.width == ContentItem.AutomaticWidth)
                {
                    GUILayout.FlexibleSpace();
                }
                else
                {
                    GUILayout.Space(item.width);
                }
                return true;
            case ContentItem.Types.Label:
                GUILayout.Label(item.text, GUI.skin.GetStyle(StyleName(item.controlStyle)), WidthOf(item));
                return true;
            case ContentItem.Types.Image:
                if (item.width == ContentItem.AutomaticWidth)
                {
                    GUILayout.Label(item.image);
                }
                else
                {
                    GUILayout.Label(item.image, GUI.skin.GetStyle("imageView"), WidthOf(item));
                }
                return true;
            case ContentItem.Types.ProgressPageLink:
                // Opens the system browser; the window stays as it is for the child.
                if (GUILayout.Button(item.text, WidthOf(item)))
                {
                    Nuvia.Framework.Managers.ZumComunications.OpenProgressPage();
                }
                return true;
            default:
                return false;
        }
    }
}
