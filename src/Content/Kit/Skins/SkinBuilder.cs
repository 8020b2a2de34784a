/*
 * Turns style recipes into a GUISkin whose panel backgrounds are painted on the spot. Style
 * converts a recipe at once into a GUIStyle, painting the textures its states need, and files it
 * either under one of the skin's own slots or in the list of custom styles. Build then only hands
 * the collected styles to a new skin, so styles added after it reach only skins built later.
 * Textures are remembered per builder by the look's value, while the static PanelTexture paints a
 * new one at each call.
 */
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Kit.Skins;

/// <summary>
/// Builds GUI skins from recipes: each named style gets its font size, colours, alignment, spacing and
/// generated rounded-panel backgrounds (nine-sliced, so one small texture fits any size). A name that is
/// one of the skin's own styles ("box", "button", "label", "textfield", "window" …) sets that style;
/// any other becomes a custom style found by <see cref="GUISkin.GetStyle"/>. Equal looks share a texture.
/// </summary>
public sealed class SkinBuilder
{
    private readonly string skinName;
    private readonly Dictionary<string, GUIStyle> builtIn = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Holds at most one style per name, ignoring case, in the order in which they were last set.
    /// </summary>
    private readonly List<GUIStyle> custom = [];
    /// <summary>
    /// PanelLook is a record, so two separately made looks with equal values find the same texture.
    /// A difference in any property, even a shadow colour with no shadow, makes another entry.
    /// </summary>
    private readonly Dictionary<PanelLook, Texture2D> panels = [];

    public SkinBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        skinName = name;
    }

    /// <summary>Adds (or replaces) the style <paramref name="name"/>.</summary>
    public SkinBuilder Style(string name, StyleRecipe recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        // Made before anything is stored, so a recipe that fails here leaves the earlier style of
        // that name in place.
        var style = Make(name, recipe);
        if (BuiltInSlots.Contains(name))
        {
            builtIn[name] = style;
        }
        else
        {
            // Replacing a custom style removes the old one first, which moves the name to the end
            // of the list.
            custom.RemoveAll(s => string.Equals(s.name, name, StringComparison.OrdinalIgnoreCase));
            custom.Add(style);
        }
        return this;
    }

    /// <summary>The background texture of <paramref name="look"/>, made once per look.</summary>
    public Texture2D Panel(PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (!panels.TryGetValue(look, out var texture))
        {
            texture = PanelTexture(look);
            panels.Add(look, texture);
        }
        return texture;
    }

    /// <summary>
    /// Creates a new skin at each call, filled with the style objects held here. Slots that no
    /// recipe named keep what a new GUISkin gives them.
    /// </summary>
    public GUISkin Build()
    {
        var skin = new GUISkin { name = skinName };
        foreach (var (slot, style) in builtIn)
        {
            Assign(skin, slot, style);
        }
        skin.customStyles = [.. custom];
        return skin;
    }

    /// <summary>
    /// A rounded panel drawn just large enough for its corners: a middle of four pixels that nine-slicing
    /// stretches, surrounded by <see cref="PanelLook.Border"/> pixels of corner and edge.
    /// </summary>
    public static Texture2D PanelTexture(PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var border = look.Border;
        // With the default radius 10 and outline 2 and no shadow, the border is 10 + 2 + 0 + 1 =
        // 13 and the texture 30 pixels wide. A shadow of 4 makes them 17 and 38.
        var size = (border * 2) + 4;
        var canvas = new PixelCanvas(size, size);
        var inset = look.Shadow;
        // The shadow's room is left free on all sides. The outline's width is added to the radius
        // because the fill is later shrunk by that width, which brings its corners back to the
        // asked radius.
        var body = RasterShape.RoundedRect(inset, inset, size - (2 * inset), size - (2 * inset), look.Radius + Math.Max(0, look.OutlineWidth));
        if (look.Shadow > 0)
        {
            // Layers grown a pixel at a time, each faint: a soft edge, darker near the panel.
            for (var spread = look.Shadow; spread >= 1; spread--)
            {
                // The alpha is shared among the layers: 0.35 with a shadow of 4 gives 0.0875 each.
                // Only pixels close to the body lie under all four, so the shadow fades outwards.
                var faint = look.ShadowColor with { a = look.ShadowColor.a / look.Shadow };
                canvas.Fill(body.Grow(spread).Offset(0f, Math.Min(2f, spread)), faint);
            }
        }
        if (look.Outline is { } outline && look.OutlineWidth > 0)
        {
            canvas.Fill(body, outline);
            // The outline is what the smaller fill leaves uncovered. Without an outline colour the
            // body keeps its full size.
            body = body.Grow(-look.OutlineWidth);
        }
        // The gradient runs over the whole body, but only the middle four rows stretch. In a
        // 30-pixel texture without shadow they hold 4/30 of the change, so a tall panel shows most
        // of it near its top and bottom edges.
        var fill = look.FillBottom is { } bottom ? Paint.Linear(0f, inset, 0f, size - inset, look.Fill, bottom) : Paint.Solid(look.Fill);
        canvas.Fill(body, fill);
        return canvas.ToTexture("Panel", TextureWrapMode.Clamp);
    }

    /// <summary>
    /// The names that Style sends to the skin's own slots. Each needs its case in Assign, where a
    /// name without one ends up as the caret.
    /// </summary>
    private static readonly HashSet<string> BuiltInSlots = new(StringComparer.OrdinalIgnoreCase)
    {
        "box", "label", "button", "textfield", "textarea", "toggle", "window", "horizontalslider", "horizontalsliderthumb",
        "horizontalscrollbar", "horizontalscrollbarthumb", "verticalscrollbar", "verticalscrollbarthumb", "scrollview", "caret",
    };

    private GUIStyle Make(string name, StyleRecipe recipe)
    {
        var style = new GUIStyle
        {
            name = name,
            fontSize = recipe.FontSize,
            fontStyle = recipe.FontStyle,
            alignment = recipe.Alignment,
            wordWrap = recipe.WordWrap,
            clipping = recipe.Clipping,
            imagePosition = recipe.ImagePosition,
            fixedWidth = recipe.FixedWidth,
            fixedHeight = recipe.FixedHeight,
            stretchWidth = recipe.StretchWidth,
            stretchHeight = recipe.StretchHeight,
            padding = Offset(recipe.Padding),
            margin = Offset(recipe.Margin),
        };
        // A state without its own look or text colour falls back to the normal one, separately for
        // each, so a recipe may change just the text on hover.
        SetState(style.normal, recipe.Background, recipe.TextColor);
        SetState(style.hover, recipe.HoverBackground ?? recipe.Background, recipe.HoverTextColor ?? recipe.TextColor);
        SetState(style.active, recipe.ActiveBackground ?? recipe.Background, recipe.ActiveTextColor ?? recipe.TextColor);
        SetState(style.focused, recipe.FocusedBackground ?? recipe.Background, recipe.FocusedTextColor ?? recipe.TextColor);
        // "On" states (a toggle or toolbar button that is selected) look pressed.
        SetState(style.onNormal, recipe.ActiveBackground ?? recipe.Background, recipe.ActiveTextColor ?? recipe.TextColor);
        // Prefers the pressed look, then the hover look: a recipe with only a hover background
        // still reacts when a selected control is pointed at.
        SetState(style.onHover, recipe.ActiveBackground ?? recipe.HoverBackground ?? recipe.Background, recipe.ActiveTextColor ?? recipe.TextColor);
        SetState(style.onActive, recipe.ActiveBackground ?? recipe.Background, recipe.ActiveTextColor ?? recipe.TextColor);
        SetState(style.onFocused, recipe.FocusedBackground ?? recipe.Background, recipe.FocusedTextColor ?? recipe.TextColor);
        var looks = new[] { recipe.Background, recipe.HoverBackground, recipe.ActiveBackground, recipe.FocusedBackground };
        // A style has one border for all its states, so the widest is taken to keep every look's
        // corners from stretching: borders of 13 and 17 give 17. Without any look it is 0.
        var widest = looks.Where(l => l is not null).Select(l => l!).DefaultIfEmpty().Max(l => l?.Border ?? 0);
        var shadow = looks.Where(l => l is not null).Select(l => l!.Shadow).DefaultIfEmpty().Max();
        style.border = new RectOffset(widest, widest, widest, widest);
        // Overflow draws the background beyond the control's rectangle, so the shadow falls
        // outside and the panel's body lines up with the control.
        style.overflow = new RectOffset(shadow, shadow, shadow, shadow);
        return style;
    }

    private void SetState(GUIStyleState state, PanelLook? look, Color text)
    {
        state.textColor = text;
        // A null look clears the background, leaving the state with text only.
        state.background = look is null ? null : Panel(look);
    }

    /// <summary>
    /// The order is left, right, top, bottom, as RectOffset takes it, not clockwise.
    /// </summary>
    private static RectOffset Offset((int Left, int Right, int Top, int Bottom) value) => new(value.Left, value.Right, value.Top, value.Bottom);

    private static void Assign(GUISkin skin, string slot, GUIStyle style)
    {
        // The slot keeps the casing its caller used, so it is lowered first: "Button" and "button"
        // reach the same case, whatever the machine's culture.
        switch (slot.ToLowerInvariant())
        {
            case "box": skin.box = style; break;
            case "label": skin.label = style; break;
            case "button": skin.button = style; break;
            case "textfield": skin.textField = style; break;
            case "textarea": skin.textArea = style; break;
            case "toggle": skin.toggle = style; break;
            case "window": skin.window = style; break;
            case "horizontalslider": skin.horizontalSlider = style; break;
            case "horizontalsliderthumb": skin.horizontalSliderThumb = style; break;
            case "horizontalscrollbar": skin.horizontalScrollbar = style; break;
            case "horizontalscrollbarthumb": skin.horizontalScrollbarThumb = style; break;
            case "verticalscrollbar": skin.verticalScrollbar = style; break;
            case "verticalscrollbarthumb": skin.verticalScrollbarThumb = style; break;
            case "scrollview": skin.scrollView = style; break;
            default: skin.caret = style; break;
        }
    }
}
