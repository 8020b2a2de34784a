namespace Bichopolis.Engine;

/// <summary>
/// Reused content for the overloads that take a string or a texture, so drawing a label allocates nothing.
/// Each is valid until the next call on the same thread; layout copies what it keeps.
/// </summary>
internal static class GuiContentCache
{
    /// <summary>Shared empty content for the engine's own drawing (never handed to callers).</summary>
    public static readonly GUIContent Empty = new();

    [ThreadStatic]
    private static GUIContent? text;

    [ThreadStatic]
    private static GUIContent? image;

    public static GUIContent Text(string? value)
    {
        var content = text ??= new GUIContent();
        content.text = value ?? "";
        content.image = null;
        content.tooltip = "";
        return content;
    }

    public static GUIContent Image(Texture? value)
    {
        var content = image ??= new GUIContent();
        content.text = "";
        content.image = value;
        content.tooltip = "";
        return content;
    }

    public static GUIContent[] Texts(string[] values)
    {
        var contents = new GUIContent[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            contents[i] = new GUIContent(values[i]);
        }

        return contents;
    }

    public static GUIContent[] Images(Texture[] values)
    {
        var contents = new GUIContent[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            contents[i] = new GUIContent(values[i]);
        }

        return contents;
    }
}
