namespace Bichopolis.Engine;

/// <summary>Where a control places its image relative to its text.</summary>
public enum ImagePosition
{
    ImageLeft,
    ImageAbove,
    ImageOnly,
    TextOnly,
}
