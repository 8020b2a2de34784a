namespace Bichopolis.Content.Kit.Skins;

/// <summary>What a <see cref="SkinBuilder"/> makes one named GUI style from.</summary>
public sealed record StyleRecipe
{
    /// <summary>Pixels on the 1024 × 768 design canvas; 0 for the default size.</summary>
    public int FontSize { get; init; }

    public FontStyle FontStyle { get; init; }

    public Color TextColor { get; init; } = Color.black;

    /// <summary>Text colour under the pointer, while pressed, and with the keyboard focus; null keeps <see cref="TextColor"/>.</summary>
    public Color? HoverTextColor { get; init; }

    public Color? ActiveTextColor { get; init; }

    public Color? FocusedTextColor { get; init; }

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; init; }

    /// <summary>The panel drawn behind, per state; a missing hover, active or focused look keeps <see cref="Background"/>.</summary>
    public PanelLook? Background { get; init; }

    public PanelLook? HoverBackground { get; init; }

    public PanelLook? ActiveBackground { get; init; }

    public PanelLook? FocusedBackground { get; init; }

    /// <summary>Space between the edge and the content: left, right, top, bottom.</summary>
    public (int Left, int Right, int Top, int Bottom) Padding { get; init; }

    /// <summary>Space kept around the style in automatic layout.</summary>
    public (int Left, int Right, int Top, int Bottom) Margin { get; init; }

    public float FixedWidth { get; init; }

    public float FixedHeight { get; init; }

    public bool StretchWidth { get; init; }

    public bool StretchHeight { get; init; }

    public TextClipping Clipping { get; init; }

    public ImagePosition ImagePosition { get; init; }

    /// <summary>The same padding on every side.</summary>
    public static (int, int, int, int) Even(int pixels) => (pixels, pixels, pixels, pixels);
}
