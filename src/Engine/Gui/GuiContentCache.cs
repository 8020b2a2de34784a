namespace Bichopolis.Engine;

/// <summary>
/// Reused content for the overloads that take a string or a texture (or arrays of them), so drawing a label
/// or a tab bar allocates nothing. Each is valid until the next call on the same thread; layout copies what it keeps.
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

    [ThreadStatic]
    private static GUIContent[]? texts;

    [ThreadStatic]
    private static GUIContent[]? images;

    /// <summary>Content for each string, in an array kept for the next call of the same length (a tab bar asks every pass).</summary>
    public static GUIContent[] Texts(string[] values)
    {
        var contents = Reused(ref texts, values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            var content = contents[i];
            content.text = values[i] ?? "";
            content.image = null;
            content.tooltip = "";
        }

        return contents;
    }

    public static GUIContent[] Images(Texture[] values)
    {
        var contents = Reused(ref images, values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            var content = contents[i];
            content.text = "";
            content.image = values[i];
            content.tooltip = "";
        }

        return contents;
    }

    private static GUIContent[] Reused(ref GUIContent[]? kept, int length)
    {
        if (kept is null || kept.Length != length)
        {
            kept = new GUIContent[length];
            for (var i = 0; i < length; i++)
            {
                kept[i] = new GUIContent();
            }
        }

        return kept;
    }
}
