/*
 * Checks how a Text label breaks, places, sizes and colours its lines, by reading the text
 * commands that a frame leaves in the draw list. Each test builds a harness with its default 1024
 * × 768 screen, adds labels centred on a canvas and sets their properties. Step must run before
 * the draw list is read, and again after a later change of a property. The rectangles read here
 * measure y downwards from the top of the screen.
 */
namespace Bichopolis.Engine.Tests.Ui;

/// <summary>The built-in metrics: 0.55 × size per character, lines 1.2 × size; at size 10 that is 5.5 and 12.</summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// The label is centred on the screen, so it spans x 412 to 612 and y 334 to 434. "Hola" takes
    /// 22 × 12, which puts the centred line at 412 + (200 − 22) / 2 = 501 and the lower right one
    /// at 612 − 22 = 590.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 412f, 334f)]
    [InlineData(TextAnchor.MiddleCenter, 501f, 378f)]
    [InlineData(TextAnchor.LowerRight, 590f, 422f)]
    public void A_line_is_aligned_inside_the_rectangle(TextAnchor alignment, float x, float y)
    {
        using var ui = new UiHarness();
        var text = UiHarness.Add<Text>("label", ui.Canvas(), Vector2.zero, new Vector2(200, 100));
        text.fontSize = 10;
        text.text = "Hola";
        text.alignment = alignment;

        ui.Step();

        var line = ui.TextCommand("Hola").screenRect;
        Assert.Equal((x, y, 22f, 12f), (MathF.Round(line.x, 3), MathF.Round(line.y, 3), MathF.Round(line.width, 3), MathF.Round(line.height, 3)));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_truncation_drops_what_does_not_fit_and_overflow_keeps_it()
    {
        using var ui = new UiHarness();
        var text = UiHarness.Add<Text>("label", ui.Canvas(), Vector2.zero, new Vector2(60, 30));
        text.fontSize = 10;
        text.text = "uno dos tres cuatro";

        ui.Step();
        // "uno dos tres" would need 66 of the 60 units and "tres cuatro" 60.5, so the text makes
        // three lines. Two of them take 24 of the 30 units of height; the third would need 36.
        Assert.Equal(["uno dos", "tres"], ui.DrawList.Texts);
        // The preferred height counts the dropped line too, and the preferred width is that of the
        // whole text on one line.
        Assert.Equal(36f, text.preferredHeight, 3);
        Assert.Equal(19 * 5.5f, text.preferredWidth, 3);

        text.verticalOverflow = VerticalWrapMode.Overflow;
        ui.Step();
        Assert.Equal(["uno dos", "tres", "cuatro"], ui.DrawList.Texts);

        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        ui.Step();
        Assert.Equal(["uno dos tres cuatro"], ui.DrawList.Texts);
    }

    [Fact]
    public void A_wrapped_label_drawn_again_draws_the_same_lines_and_after_a_change_of_text_the_new_ones()
    {
        using var ui = new UiHarness();
        var text = UiHarness.Add<Text>("label", ui.Canvas(), Vector2.zero, new Vector2(60, 40));
        text.fontSize = 10;
        text.text = "uno dos tres";
        ui.Step();
        // Copied before the second step, so that two frames are compared and not one list with
        // itself.
        var first = ui.DrawList.Texts.ToList();
        ui.Step();
        Assert.Equal(["uno dos", "tres"], first);
        Assert.Equal(first, ui.DrawList.Texts);

        // Lines at the same places in a new text are the new text's.
        text.text = "una las tras";
        ui.Step();
        Assert.Equal(["una las", "tras"], ui.DrawList.Texts);
        text.text = "uno dos tres";
        ui.Step();
        Assert.Equal(["uno dos", "tres"], ui.DrawList.Texts);
    }

    [Fact]
    public void Line_spacing_stretches_lines_and_best_fit_picks_the_largest_size_that_fits()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var spaced = UiHarness.Add<Text>("spaced", canvas, Vector2.zero, new Vector2(300, 300));
        spaced.fontSize = 10;
        spaced.lineSpacing = 2f;
        spaced.text = "a\nb";
        // At size 11 the text would be 121 wide, wrap into two lines and need 26.4 of the 24 units
        // of height.
        var fitted = UiHarness.Add<Text>("fitted", canvas, Vector2.zero, new Vector2(110, 24));
        fitted.text = "veinte letras justas";
        fitted.resizeTextForBestFit = true;
        fitted.resizeTextMinSize = 4;
        fitted.resizeTextMaxSize = 40;

        ui.Step();

        Assert.Equal(24f, ui.TextCommand("b").screenRect.y - ui.TextCommand("a").screenRect.y, 3);
        // 20 characters in 110 units: 10 is the largest size whose one line fits.
        Assert.Equal(10, fitted.cachedFontSize);
        Assert.Equal(10, ui.TextCommand("veinte letras justas").fontSize);
    }

    [Fact]
    public void Rich_text_tags_style_runs_and_unknown_tags_show_as_typed()
    {
        using var ui = new UiHarness();
        var text = UiHarness.Add<Text>("log", ui.Canvas(), Vector2.zero, new Vector2(600, 40));
        text.fontSize = 10;
        text.color = Color.white;
        text.text = "Pausa <color=#ff0000>roja</color> y <b>negrita</b> <x>";

        ui.Step();

        var runs = ui.Commands(GuiDrawKind.Text).Select(c => (c.text, c.fontStyle, c.color)).ToList();
        Assert.Equal(
            [("Pausa ", FontStyle.Normal, Color.white), ("roja", FontStyle.Normal, Color.red), (" y ", FontStyle.Normal, Color.white), ("negrita", FontStyle.Bold, Color.white), (" <x>", FontStyle.Normal, Color.white)],
            runs);
        // The label is 600 wide, so its left edge is at 512 − 300 = 212. Each run starts where the
        // one before ends: 6 characters give 33, 4 more give 55, 3 more 71.5 and 7 more 110.
        var starts = ui.Commands(GuiDrawKind.Text).Select(c => MathF.Round(c.screenRect.x - 212f, 3)).ToList();
        Assert.Equal([0f, 33f, 55f, 71.5f, 110f], starts);

        text.supportRichText = false;
        ui.Step();
        Assert.Equal(["Pausa <color=#ff0000>roja</color> y <b>negrita</b> <x>"], ui.DrawList.Texts);
    }
}
