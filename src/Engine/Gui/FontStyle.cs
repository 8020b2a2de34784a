namespace Bichopolis.Engine;

/// <summary>Weight and slant of a GUI style's text.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
