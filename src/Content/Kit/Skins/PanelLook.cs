namespace Bichopolis.Content.Kit.Skins;

/// <summary>
/// How a generated panel background looks: its fill (a vertical gradient when <see cref="FillBottom"/> is
/// set), an outline, rounded corners and an optional soft drop shadow. Sizes in pixels.
/// </summary>
public sealed record PanelLook(Color Fill)
{
    public Color? FillBottom { get; init; }

    public Color? Outline { get; init; }

    public int OutlineWidth { get; init; } = 2;

    public int Radius { get; init; } = 10;

    /// <summary>Spread of the shadow beneath the panel; 0 for none.</summary>
    public int Shadow { get; init; }

    public Color ShadowColor { get; init; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>The nine-slice border: what lies within it is kept, the middle stretches.</summary>
    public int Border => Radius + Math.Max(0, OutlineWidth) + Shadow + 1;
}
