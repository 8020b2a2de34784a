namespace Bichopolis.Engine.Tests.Gui;

/// <summary>Skins with round numbers: at font size 20 a character is 11 px wide and a line 24 px tall.</summary>
internal static class TestSkins
{
    public const int FontSize = 20;
    public const float CharWidth = 11f;
    public const float LineHeight = 24f;

    /// <summary>Labels without margins; buttons and fields that stretch, with the given margin.</summary>
    public static GUISkin Plain(int buttonMargin = 0, int padding = 0)
    {
        var skin = new GUISkin { name = "Test" };
        skin.label = Style("label", 0, 0, stretchWidth: false);
        skin.button = Style("button", buttonMargin, padding, stretchWidth: true);
        skin.textField = Style("textfield", 0, padding, stretchWidth: true);
        skin.box = Style("box", 0, padding, stretchWidth: false);
        skin.toggle = Style("toggle", 0, 0, stretchWidth: false);
        return skin;
    }

    public static GUIStyle Style(string name, int margin, int padding, bool stretchWidth) => new()
    {
        name = name,
        fontSize = FontSize,
        margin = new RectOffset(margin, margin, margin, margin),
        padding = new RectOffset(padding, padding, padding, padding),
        stretchWidth = stretchWidth,
    };
}
