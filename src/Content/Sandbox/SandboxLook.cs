/*
 * Describes the showcase's colours and panel shapes as data; nothing is drawn here. SandboxPanel
 * turns a PanelLook into a sliced image through SkinBuilder.PanelTexture and uses the plain
 * colours for its text. The static fields are initialised from top to bottom, so a field that
 * reads another, as Card reads Wood, must stay below it.
 */
using Bichopolis.Content.Kit.Skins;

namespace Bichopolis.Content.Sandbox;

/// <summary>The showcase's friendly palette and rounded panels, shared by its retained panel and its GUI window.</summary>
internal static class SandboxLook
{
    public static readonly Color Ink = new(0.26f, 0.15f, 0.07f);
    public static readonly Color Faint = new(0.55f, 0.47f, 0.4f);
    public static readonly Color Wood = new(0.55f, 0.34f, 0.17f);

    public static readonly PanelLook Card = new(new Color(1f, 0.97f, 0.88f))
    {
        FillBottom = new Color(0.98f, 0.9f, 0.74f),
        Outline = Wood,
        OutlineWidth = 3,
        Radius = 14,
        Shadow = 4,
    };

    public static readonly PanelLook Field = new(Color.white) { Outline = new Color(0.72f, 0.58f, 0.42f), Radius = 8 };

    /// <summary>
    /// Copies Field and changes just the outline, so the radius of 8 carries over and the box keeps
    /// its shape when the look is swapped.
    /// </summary>
    public static readonly PanelLook FocusedField = Field with { Outline = new Color(0.95f, 0.55f, 0.15f), OutlineWidth = 3 };

    public static readonly PanelLook Orange = new(new Color(1f, 0.78f, 0.36f))
    {
        FillBottom = new Color(0.96f, 0.55f, 0.18f),
        Outline = new Color(0.7f, 0.36f, 0.1f),
        Radius = 10,
    };

    /// <summary>
    /// Changes the two fills alone; the outline and the radius of 10 come from Orange.
    /// </summary>
    public static readonly PanelLook OrangeLit = Orange with { Fill = new Color(1f, 0.86f, 0.5f), FillBottom = new Color(1f, 0.66f, 0.28f) };

    /// <summary>
    /// The darker colour is now Fill and the lighter one FillBottom, the reverse of Orange, which
    /// makes the face look pushed in.
    /// </summary>
    public static readonly PanelLook OrangePressed = Orange with { Fill = new Color(0.9f, 0.5f, 0.15f), FillBottom = new Color(0.96f, 0.66f, 0.3f) };

    public static readonly PanelLook Groove = new(new Color(0.9f, 0.84f, 0.74f)) { Outline = new Color(0.75f, 0.65f, 0.52f), OutlineWidth = 1, Radius = 6 };

    public static readonly PanelLook Thumb = new(new Color(0.96f, 0.62f, 0.25f)) { Outline = new Color(0.7f, 0.36f, 0.1f), OutlineWidth = 1, Radius = 6 };
}
