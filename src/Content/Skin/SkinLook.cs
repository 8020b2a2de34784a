/*
 * Defines the colours and panel descriptions shared by the skin's windows, fields, buttons, tabs
 * and sliders, as static values set once when the class is first used. Panel variants are made
 * with the record copy syntax, so a lit or pressed state keeps the outline, radius and shadow of
 * its base unless it names new ones. Static fields are set from top to bottom, so a colour or base
 * panel must stand above the panels that read it.
 */
using Bichopolis.Content.Kit.Skins;

namespace Bichopolis.Content.Skin;

/// <summary>The windows' palette and rounded panels: warm cream paper, a brown ink, orange and green accents.</summary>
internal static class SkinLook
{
    public static readonly Color Ink = new(0.27f, 0.15f, 0.07f);
    public static readonly Color Title = new(0.80f, 0.30f, 0.08f);
    public static readonly Color Soft = new(0.45f, 0.32f, 0.22f);
    /// <summary>
    /// Edges both Paper and Tab, so a change here recolours the window and its tabs together.
    /// </summary>
    public static readonly Color Brown = new(0.55f, 0.32f, 0.14f);
    public static readonly Color Blue = new(0.22f, 0.50f, 0.86f);
    public static readonly Color Orange = new(0.98f, 0.55f, 0.12f);

    /// <summary>The window: a sheet of cream paper with a chunky brown border and a soft shadow.</summary>
    public static readonly PanelLook Paper = new(new Color(1f, 0.98f, 0.90f))
    {
        FillBottom = new Color(1f, 0.91f, 0.72f),
        Outline = Brown,
        OutlineWidth = 5,
        Radius = 28,
        Shadow = 8,
        ShadowColor = new Color(0.1f, 0.05f, 0f, 0.45f),
    };

    /// <summary>A speech balloon: white, round and sky blue at the edge.</summary>
    public static readonly PanelLook Balloon = new(Color.white)
    {
        FillBottom = new Color(0.90f, 0.96f, 1f),
        Outline = Blue,
        OutlineWidth = 5,
        Radius = 40,
        Shadow = 8,
        ShadowColor = new Color(0f, 0.05f, 0.15f, 0.4f),
    };

    /// <summary>The strip along the bottom edge: pale yellow, which the strip's own tint turns bright yellow.</summary>
    public static readonly PanelLook Strip = new(new Color(1f, 0.98f, 0.78f))
    {
        FillBottom = new Color(1f, 0.93f, 0.55f),
        Outline = new Color(0.85f, 0.45f, 0.05f),
        OutlineWidth = 4,
        Radius = 22,
        Shadow = 6,
    };

    public static readonly PanelLook Field = new(Color.white)
    {
        Outline = new Color(0.62f, 0.48f, 0.34f),
        OutlineWidth = 3,
        Radius = 14,
    };

    /// <summary>
    /// Keeps Field's radius of 14, while the outline grows from 3 to 5 and turns orange. The
    /// off-white fill lowers only blue, to 0.94.
    /// </summary>
    public static readonly PanelLook FocusedField = Field with { Outline = Orange, OutlineWidth = 5, Fill = new Color(1f, 1f, 0.94f) };

    /// <summary>
    /// Repeats Orange's three channels with an alpha of 0.85, so a new Orange must be copied here
    /// by hand.
    /// </summary>
    public static readonly PanelLook Caret = new(new Color(0.98f, 0.55f, 0.12f, 0.85f)) { Outline = null, OutlineWidth = 0, Radius = 5 };

    public static readonly PanelLook Button = new(new Color(0.55f, 0.86f, 0.36f))
    {
        FillBottom = new Color(0.24f, 0.66f, 0.20f),
        Outline = new Color(0.13f, 0.40f, 0.10f),
        OutlineWidth = 3,
        Radius = 18,
        Shadow = 4,
    };

    public static readonly PanelLook ButtonLit = Button with { Fill = new Color(0.68f, 0.94f, 0.48f), FillBottom = new Color(0.34f, 0.76f, 0.28f) };

    /// <summary>
    /// Turns the gradient over: the darker green is now Fill and the lighter one FillBottom, the
    /// reverse of Button, which makes it look pushed in.
    /// </summary>
    public static readonly PanelLook ButtonPressed = Button with { Fill = new Color(0.22f, 0.60f, 0.18f), FillBottom = new Color(0.40f, 0.76f, 0.30f) };

    public static readonly PanelLook Tab = new(new Color(1f, 0.88f, 0.62f))
    {
        FillBottom = new Color(0.96f, 0.74f, 0.42f),
        Outline = Brown,
        OutlineWidth = 4,
        Radius = 16,
    };

    public static readonly PanelLook TabLit = Tab with { Fill = new Color(1f, 0.93f, 0.74f) };

    /// <summary>
    /// Fill is the same cream as Paper's, 1, 0.98, 0.90, so the chosen tab matches the sheet; the
    /// numbers are repeated, so change both together.
    /// </summary>
    public static readonly PanelLook TabChosen = Tab with { Fill = new Color(1f, 0.98f, 0.90f), FillBottom = new Color(1f, 0.95f, 0.82f) };

    public static readonly PanelLook Groove = new(new Color(0.94f, 0.86f, 0.72f)) { Outline = new Color(0.75f, 0.62f, 0.46f), OutlineWidth = 1, Radius = 8 };

    public static readonly PanelLook Thumb = new(new Color(0.98f, 0.62f, 0.24f)) { Outline = new Color(0.70f, 0.36f, 0.10f), OutlineWidth = 2, Radius = 8 };
}
