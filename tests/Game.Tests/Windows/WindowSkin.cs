/*
 * Builds the skin that lets window tests recognise what was drawn. Create goes through StyleNames,
 * gives each style outside Plain a background from Texture, and puts it either in one of the
 * skin's built-in slots or among the custom styles. The button is made separately after the loop.
 * WindowRig.Drawn later finds a style's backgrounds by the texture's name, so style and texture
 * must keep the same name.
 */
namespace Bichopolis.Game.Tests.Windows;

/// <summary>
/// A skin with every style the windows name. Each style's background is a 1 × 1 texture named after the
/// style, so a test finds in the draw list what was drawn in which style.
/// </summary>
internal static class WindowSkin
{
    public static readonly string[] StyleNames =
    [
        "box", "ballon", "alert", "label", "smallLabel", "microLabel", "labelLeft", "embossLabel", "textField",
        "imageView", "cursor", "ok", "wrong", "whiteLabel", "tableLabelCenter", "tableLabelRight", "tab",
    ];

    /// <summary>
    /// Styles without a background. WindowRig.Drawn finds nothing for these names, so text in them
    /// has to be looked up by its caption.
    /// </summary>
    private static readonly HashSet<string> Plain = ["label", "smallLabel", "microLabel", "labelLeft", "embossLabel", "whiteLabel", "tableLabelCenter", "tableLabelRight", "imageView"];

    public static GUISkin Create()
    {
        var skin = new GUISkin { name = "WindowTest" };
        var custom = new List<GUIStyle>();
        foreach (var name in StyleNames)
        {
            var style = new GUIStyle { name = name, fontSize = 20 };
            if (!Plain.Contains(name))
            {
                style.normal.background = Texture(name);
            }
            // Label, text field and box have their own properties on GUISkin; the remaining 14 of
            // the 17 names become custom styles, which are looked up by name.
            switch (name)
            {
                case "label":
                    skin.label = style;
                    break;
                case "textField":
                    style.padding = new RectOffset(4, 4, 4, 4);
                    skin.textField = style;
                    break;
                case "box":
                    skin.box = style;
                    break;
                default:
                    custom.Add(style);
                    break;
            }
        }
        skin.button = new GUIStyle { name = "button", fontSize = 20, padding = new RectOffset(6, 6, 4, 4) };
        skin.button.normal.background = Texture("button");
        // Assigned after the loop, once the list is complete, because customStyles is an array.
        skin.customStyles = [.. custom];
        return skin;
    }

    private static Texture2D Texture(string name)
    {
        // A new texture for each call keeps the names apart; one shared texture could carry only
        // one name.
        var texture = new Texture2D(1, 1) { name = name };
        texture.SetPixel(0, 0, Color.white);
        texture.Apply();
        return texture;
    }
}
