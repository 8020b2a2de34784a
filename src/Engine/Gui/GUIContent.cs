namespace Bichopolis.Engine;

/// <summary>What a control shows: text, an image, or both, and a tooltip.</summary>
public sealed class GUIContent
{
    public GUIContent()
    {
    }

    public GUIContent(string? text) => this.text = text ?? "";

    public GUIContent(Texture? image) => this.image = image;

    public GUIContent(string? text, Texture? image)
    {
        this.text = text ?? "";
        this.image = image;
    }

    public GUIContent(string? text, string? tooltip)
    {
        this.text = text ?? "";
        this.tooltip = tooltip ?? "";
    }

    public GUIContent(string? text, Texture? image, string? tooltip)
    {
        this.text = text ?? "";
        this.image = image;
        this.tooltip = tooltip ?? "";
    }

    public GUIContent(GUIContent src)
    {
        text = src.text;
        image = src.image;
        tooltip = src.tooltip;
    }

    /// <summary>Empty content (a fresh instance each time, so callers may not change a shared one).</summary>
    public static GUIContent none => new();

    public string text { get; set; } = "";

    public Texture? image { get; set; }

    public string tooltip { get; set; } = "";

    public override string ToString() => text;
}
