/*
 * Tests that style recipes become a GUISkin and that panel looks become nine-sliced textures and
 * sprites. Sample builds one skin with a built-in style and two custom ones, and the first two
 * tests read their settings and backgrounds from it. The panel tests call SkinBuilder.PanelTexture
 * directly and read pixels, whose rows count from the bottom. A look's Border ties the two sides
 * together: it sets the style's border and the part of the texture that must not stretch.
 */
using Bichopolis.Content.Kit.Skins;

namespace Bichopolis.Game.Tests.Kit;

public sealed class SkinBuilderTests
{
    private static readonly PanelLook Cream = new(new Color(1f, 0.95f, 0.8f)) { Outline = new Color(0.4f, 0.25f, 0.1f), OutlineWidth = 3, Radius = 8 };
    /// <summary>
    /// It differs from Cream in its fill alone, so a separate texture for it shows that the fill
    /// takes part in telling looks apart.
    /// </summary>
    private static readonly PanelLook Orange = Cream with { Fill = new Color(1f, 0.7f, 0.3f) };

    /// <summary>
    /// Builds a new skin on each call. The button recipe leaves out the active state, and Titulo
    /// has no background, so that the tests can see what happens to settings that are not given.
    /// </summary>
    private static GUISkin Sample() => new SkinBuilder("Juego")
        .Style("button", new StyleRecipe
        {
            FontSize = 22,
            TextColor = Color.black,
            HoverTextColor = Color.blue,
            Alignment = TextAnchor.MiddleCenter,
            Background = Cream,
            HoverBackground = Orange,
            Padding = StyleRecipe.Even(6),
        })
        .Style("Titulo", new StyleRecipe { FontSize = 30, FontStyle = FontStyle.Bold, TextColor = Color.red, WordWrap = true, Margin = (1, 2, 3, 4) })
        .Style("Caja", new StyleRecipe { Background = Cream })
        .Build();

    [Fact]
    public void Named_styles_go_to_the_skin_slot_or_its_custom_styles_with_their_settings()
    {
        var skin = Sample();

        Assert.Equal("Juego", skin.name);
        Assert.Equal(22, skin.button.fontSize);
        Assert.Equal(TextAnchor.MiddleCenter, skin.button.alignment);
        Assert.Equal(Color.blue, skin.button.hover.textColor);
        // The recipe gives no active text colour, so the normal one is used.
        Assert.Equal(Color.black, skin.button.active.textColor);
        Assert.Equal(6, skin.button.padding.left);

        // The style was added as "Titulo": the lookup ignores case, and the style keeps its name
        // as written.
        var title = skin.GetStyle("titulo");
        Assert.Equal("Titulo", title.name);
        Assert.Equal(30, title.fontSize);
        Assert.Equal(FontStyle.Bold, title.fontStyle);
        Assert.True(title.wordWrap);
        // The margin tuple is ordered left, right, top, bottom.
        Assert.Equal((1, 2, 3, 4), (title.margin.left, title.margin.right, title.margin.top, title.margin.bottom));
        Assert.Null(title.normal.background);
        // Only Titulo and Caja count here; button went to the skin's own slot.
        Assert.Equal(2, skin.customStyles.Length);
    }

    [Fact]
    public void Backgrounds_are_nine_sliced_panels_shared_between_equal_looks()
    {
        var skin = Sample();
        var button = skin.button;
        var box = skin.GetStyle("Caja");

        Assert.NotNull(button.normal.background);
        // Button and Caja were given the same look, so they share one texture object and not
        // merely equal pixels.
        Assert.Same(button.normal.background, box.normal.background);
        Assert.NotSame(button.normal.background, button.hover.background);
        // With no active background in the recipe, the normal texture is used for that state too.
        Assert.Same(button.normal.background, button.active.background);
        Assert.Equal(Cream.Border, button.border.left);
        Assert.Equal(Cream.Border, button.border.bottom);
        // The texture is two borders wide plus four pixels in the middle, which are the ones that
        // stretch.
        Assert.Equal((Cream.Border * 2) + 4, button.normal.background!.width);
    }

    [Fact]
    public void A_panel_has_clear_rounded_corners_an_outline_and_a_middle_that_stretches_evenly()
    {
        var panel = SkinBuilder.PanelTexture(Cream);
        var size = panel.width;
        var border = Cream.Border;

        Assert.Equal(0f, panel.GetPixel(0, 0).a, 3);
        Assert.Equal(0f, panel.GetPixel(size - 1, size - 1).a, 3);
        Assert.True(TextureAssert.Difference(Cream.Fill, panel.GetPixel(size / 2, size / 2)) < 0.01f, "the middle is not the fill");
        // Row 1 lies within the outline, which is 3 pixels wide. Difference adds up all four
        // channels, so the limit is on their sum.
        Assert.True(TextureAssert.Difference(panel.GetPixel(size / 2, 1), Cream.Outline!.Value) < 0.05f, "no outline at the edge");
        // Every row of the middle band is the same from one border to the other: stretching it shows no seam.
        for (var y = 0; y < size; y++)
        {
            // The first column after the left border is the reference for the rest of its row.
            var left = panel.GetPixel(border, y);
            for (var x = border; x < size - border; x++)
            {
                Assert.True(TextureAssert.Difference(left, panel.GetPixel(x, y)) < 1e-3f, $"row {y} changes at column {x}");
            }
        }
    }

    [Fact]
    public void A_gradient_panel_is_lighter_at_the_top_and_a_shadow_spreads_below_it()
    {
        var look = new PanelLook(Color.white) { FillBottom = new Color(0.5f, 0.5f, 0.5f), Shadow = 4, OutlineWidth = 0 };
        var panel = SkinBuilder.PanelTexture(look);
        var middle = panel.width / 2;

        // Rows count from the bottom: the top of the panel (inside its shadow margin) is near the last row.
        Assert.True(panel.GetPixel(middle, panel.height - 7).r > panel.GetPixel(middle, 6).r + 0.2f);
        // Row 1 is inside the 4-pixel shadow margin below the panel, so it is partly transparent:
        // neither empty nor solid.
        Assert.InRange(panel.GetPixel(middle, 1).a, 0.05f, 0.6f);
        var style = new SkinBuilder("s").Style("p", new StyleRecipe { Background = look }).Build().GetStyle("p");
        // The overflow equals the shadow size, so the shadow is drawn outside the control's
        // rectangle and does not shrink the panel.
        Assert.Equal(4, style.overflow.top);
    }

    [Fact]
    public void A_sliced_sprite_spans_the_whole_texture_with_the_same_border_on_every_side()
    {
        var texture = new Texture2D(96, 64);

        var sprite = SlicedSprite.Create(texture, 20f);

        Assert.Same(texture, sprite.texture);
        Assert.Equal(new Rect(0f, 0f, 96f, 64f), sprite.rect);
        // The pivot is in pixels: half of 96 and half of 64.
        Assert.Equal(new Vector2(48f, 32f), sprite.pivot);
        Assert.Equal(new Vector4(20f, 20f, 20f, 20f), sprite.border);
        // Two borders of 40 need 80 pixels, more than the height of 64, so there would be no
        // middle left to stretch.
        Assert.Throws<ArgumentException>(() => SlicedSprite.Create(texture, 40f));
    }
}
