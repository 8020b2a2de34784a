/*
 * Checks skins and styles: finding a style by name, copying one, measuring content and choosing
 * the background for a control's state. The lookup tests need no harness and work on a fresh skin
 * from WindowSkin, with LogCapture recording warnings where the fallback matters. The measuring
 * tests create a GuiHarness because CalcSize and CalcHeight use the font metrics installed there,
 * and the state test draws a toggle through real frames.
 */
namespace Bichopolis.Engine.Tests.Gui;

public class GuiSkinTests
{
    /// <summary>
    /// Builds a new skin on each call, so a test can rename or add styles without affecting
    /// another. The default styles are left as GUISkin makes them, and the skin's name ends up in
    /// the warning for a missing style.
    /// </summary>
    private static GUISkin WindowSkin() => new()
    {
        name = "Ventanas",
        customStyles =
        [
            new GUIStyle { name = "smallLabel", fontSize = 12 },
            new GUIStyle { name = "tab", fontSize = 16 },
        ],
    };

    [Theory]
    [InlineData("smallLabel", 12)]
    [InlineData("SMALLLABEL", 12)]
    [InlineData("tab", 16)]
    public void Named_styles_are_found_whatever_the_letter_case(string name, int fontSize)
    {
        using var log = new LogCapture();

        var style = WindowSkin().GetStyle(name);

        Assert.Equal(fontSize, style.fontSize);
        // An empty log shows that the style was really found, since a failed GetStyle warns and
        // returns the label.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Default_styles_are_found_by_their_names()
    {
        var skin = WindowSkin();

        Assert.Same(skin.label, skin.GetStyle("label"));
        Assert.Same(skin.button, skin.GetStyle("Button"));
        Assert.Same(skin.textField, skin.GetStyle("textfield"));
        Assert.Same(skin.box, skin.GetStyle("box"));
    }

    /// <summary>
    /// GetStyle and FindStyle differ on a missing name: the first warns and returns the label, so
    /// drawing can go on, and the second returns null. Two GetStyle calls leave a single warning,
    /// which keeps a lookup made in each frame from flooding the log.
    /// </summary>
    [Fact]
    public void An_unknown_style_is_reported_once_and_the_label_stands_in()
    {
        using var log = new LogCapture();
        var skin = WindowSkin();

        var first = skin.GetStyle("cursor");
        var second = skin.GetStyle("cursor");

        Assert.Same(skin.label, first);
        Assert.Same(skin.label, second);
        Assert.Equal(["Unable to find style 'cursor' in skin 'Ventanas'"], log.Messages(LogLevel.Warning));
        Assert.Null(skin.FindStyle("cursor"));
    }

    [Fact]
    public void Styles_added_or_renamed_later_are_found()
    {
        var skin = WindowSkin();
        // Looking up "ok" before it exists matters: a skin that remembered this miss would fail
        // the later check.
        Assert.Null(skin.FindStyle("ok"));

        skin.customStyles = [.. skin.customStyles, new GUIStyle { name = "ok" }];
        var tab = skin.GetStyle("tab");
        // The rename happens on the style itself, without telling the skin, so a lookup by name
        // has to notice it: the new name finds the same object and the old one finds nothing.
        tab.name = "pestaña";

        Assert.NotNull(skin.FindStyle("ok"));
        Assert.Same(tab, skin.FindStyle("pestaña"));
        Assert.Null(skin.FindStyle("tab"));
    }

    [Fact]
    public void Copying_a_style_copies_its_states_and_offsets()
    {
        var original = new GUIStyle { name = "box", padding = new RectOffset(1, 2, 3, 4), fontSize = 9 };
        original.normal.textColor = Color.red;

        var copy = new GUIStyle(original);
        // Padding and states are objects of their own, so the copy needs its own instances; if
        // they were shared, these two changes would show up in the original.
        copy.padding.left = 50;
        copy.normal.textColor = Color.blue;

        Assert.Equal(1, original.padding.left);
        Assert.Equal(Color.red, original.normal.textColor);
        Assert.Equal((9, 2), (copy.fontSize, copy.padding.right));
    }

    public static TheoryData<string, GUIStyle, GUIContent, Vector2> Sizes => new()
    {
        { "text and padding", new GUIStyle { fontSize = 20, padding = new RectOffset(3, 5, 2, 4) }, new GUIContent("abc"), new Vector2(41, 30) },
        { "the widest of two lines", new GUIStyle { fontSize = 20 }, new GUIContent("abcd\nab"), new Vector2(44, 48) },
        { "fixed sizes win", new GUIStyle { fontSize = 20, fixedWidth = 170, fixedHeight = 50 }, new GUIContent("abc"), new Vector2(170, 50) },
        { "an image beside the text", new GUIStyle { fontSize = 20 }, new GUIContent("ab", new FakeTexture(30, 40)), new Vector2(52, 40) },
        { "an image above the text", new GUIStyle { fontSize = 20, imagePosition = ImagePosition.ImageAbove }, new GUIContent("ab", new FakeTexture(30, 40)), new Vector2(30, 64) },
        { "only the image", new GUIStyle { fontSize = 20, imagePosition = ImagePosition.ImageOnly }, new GUIContent("ab", new FakeTexture(30, 40)), new Vector2(30, 40) },
        { "empty content is padding and one line of height", new GUIStyle { padding = new RectOffset(2, 2, 2, 2) }, new GUIContent(), new Vector2(4, 20.8f) },
        { "font size 0 is the default size", new GUIStyle(), new GUIContent("a"), new Vector2(7.7f, 16.8f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void CalcSize_measures_content_with_the_font_metrics(string because, GUIStyle style, GUIContent content, Vector2 size)
    {
        using var h = new GuiHarness();

        GuiAssert.Equal(size, style.CalcSize(content), because);
    }

    [Fact]
    public void CalcHeight_breaks_wrapped_text_at_the_given_width()
    {
        using var h = new GuiHarness();
        var style = new GUIStyle { fontSize = 20, wordWrap = true, padding = new RectOffset(5, 5, 1, 1) };
        var content = new GUIContent("uno dos tres");

        // 10 px of padding leave 100 px: "uno dos" (77) fits, "uno dos tres" (132) does not.
        Assert.Equal((2 * 24) + 2, style.CalcHeight(content, 110), 3);
        Assert.Equal(24 + 2, style.CalcHeight(content, 200), 3);
        // Without wrapping the width has no effect: the 132 px text stays on one line although
        // padding leaves it 40 px.
        style.wordWrap = false;
        Assert.Equal(24 + 2, style.CalcHeight(content, 50), 3);
    }

    [Fact]
    public void Installed_font_metrics_replace_the_headless_ones()
    {
        using var h = new GuiHarness();
        // Three characters × 10 × 1 give 30 and one line of 10 × 2 gives 20, where the headless
        // metrics would give 16.5 by 12.
        h.Gui.fontMetrics = new FixedWidthFontMetrics(advancePerSize: 1f, lineHeightPerSize: 2f);

        var size = new GUIStyle { fontSize = 10 }.CalcSize(new GUIContent("abc"));

        GuiAssert.Equal(new Vector2(30, 20), size);
    }

    [Fact]
    public void A_control_is_drawn_in_the_state_it_is_in()
    {
        using var h = new GuiHarness();
        // The textures are equal in size but separate objects, because the checks below compare by
        // reference to tell which state was drawn.
        Texture normal = new FakeTexture(8, 8), hover = new FakeTexture(8, 8), active = new FakeTexture(8, 8), on = new FakeTexture(8, 8);
        var style = new GUIStyle { border = new RectOffset(3, 3, 3, 3) };
        style.normal.background = normal;
        style.hover.background = hover;
        style.active.background = active;
        style.onNormal.background = on;
        var toggled = false;
        h.Draw(() => toggled = GUI.Toggle(new Rect(0, 0, 100, 40), toggled, "", style));
        Texture? Drawn() => h.DrawList.Single(c => c.kind == GuiDrawKind.Background).texture;

        h.MoveTo(new Vector2(500, 500));
        h.Step();
        Assert.Same(normal, Drawn());
        h.MoveTo(new Vector2(50, 20));
        h.Step();
        Assert.Same(hover, Drawn());
        h.Press(new Vector2(50, 20));
        Assert.Same(active, Drawn());
        h.Release(new Vector2(50, 20));
        // The release over the toggle switches it on. The pointer then has to leave, or the
        // control would be on and hovered at once and not in the plain onNormal state.
        h.MoveTo(new Vector2(500, 500));
        h.Step();
        Assert.Same(on, Drawn());
        Assert.Same(style.border, h.DrawList[0].border);
    }
}
