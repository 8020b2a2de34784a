/*
 * Holds a control's tints and fade settings as a plain value that is copied on assignment, so a
 * caller restyles a control by editing a copy and assigning it back whole, as Dropdown.MakeRow
 * does for its rows. Equality covers all seven properties, and the hash is built from the same
 * seven.
 */
namespace Bichopolis.Engine;

/// <summary>The tints a control's graphic takes in each of its states, and how fast it changes between them.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor { get; set; }

    public Color highlightedColor { get; set; }

    public Color pressedColor { get; set; }

    public Color selectedColor { get; set; }

    public Color disabledColor { get; set; }

    /// <summary>Multiplies every tint (values above 1 brighten).</summary>
    public float colorMultiplier { get; set; }

    /// <summary>Seconds a change of tint takes (real time).</summary>
    public float fadeDuration { get; set; }

    /// <summary>
    /// Builds a new value on each read, so changes to the result never reach the default. A bare
    /// new ColorBlock() has colorMultiplier 0 instead of the 1 set here.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);

    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);

    /// <summary>
    /// Compares floats with Equals, under which NaN equals NaN, unlike the == operator.
    /// </summary>
    public readonly bool Equals(ColorBlock other) =>
        normalColor.Equals(other.normalColor) && highlightedColor.Equals(other.highlightedColor) && pressedColor.Equals(other.pressedColor)
        && selectedColor.Equals(other.selectedColor) && disabledColor.Equals(other.disabledColor)
        && colorMultiplier.Equals(other.colorMultiplier) && fadeDuration.Equals(other.fadeDuration);

    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    public override readonly int GetHashCode() =>
        HashCode.Combine(normalColor, highlightedColor, pressedColor, selectedColor, disabledColor, colorMultiplier, fadeDuration);
}
