namespace Bichopolis.Engine;

/// <summary>The look of a style in one state (normal, hovered, pressed, focused, and their "on" variants).</summary>
public sealed class GUIStyleState
{
    /// <summary>Background drawn nine-sliced by the style's border; none draws no background.</summary>
    public Texture? background { get; set; }

    public Color textColor { get; set; } = Color.black;

    internal GUIStyleState Clone() => new() { background = background, textColor = textColor };
}
