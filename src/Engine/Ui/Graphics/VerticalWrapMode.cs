namespace Bichopolis.Engine;

/// <summary>What a text does with lines that do not fit in its rectangle's height.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops the lines that would not fit whole.</summary>
    Truncate,

    /// <summary>Draws them past the top or bottom.</summary>
    Overflow,
}
