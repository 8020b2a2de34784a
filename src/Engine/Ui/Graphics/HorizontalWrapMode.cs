namespace Bichopolis.Engine;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks them at spaces.</summary>
    Wrap,

    /// <summary>Lets them run past the sides.</summary>
    Overflow,
}
