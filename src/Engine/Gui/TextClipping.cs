namespace Bichopolis.Engine;

/// <summary>Whether text that does not fit a control is cut at the control's edges.</summary>
public enum TextClipping
{
    Overflow,
    Clip,
}
