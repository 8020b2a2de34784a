namespace Bichopolis.Engine;

/// <summary>What one entry of the GUI's draw list paints.</summary>
public enum GuiDrawKind
{
    /// <summary>A style background: the texture nine-sliced by <see cref="GuiDrawCommand.border"/> over the rectangle.</summary>
    Background,

    /// <summary>A texture over the rectangle, showing the part <see cref="GuiDrawCommand.uv"/> of it.</summary>
    Texture,

    /// <summary>One line of text whose top-left corner is the rectangle's; already aligned and wrapped.</summary>
    Text,

    /// <summary>The text cursor of the focused field: a filled rectangle.</summary>
    Caret,
}
