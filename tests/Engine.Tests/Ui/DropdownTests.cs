/*
 * Checks a drop-down through simulated input and through its own properties: the value and its
 * limits, the caption and placeholder, and the list that opens, closes, scrolls and follows its
 * control. Make builds a control in the middle of a harness canvas. Tests then click at screen
 * positions worked out from its size and read back the value, the events heard and the texts
 * drawn. Screen y grows upwards, so rows further down the list have smaller y. What is drawn
 * reflects the last frame, so some checks need a step first.
 */
using Bichopolis.Engine.Tests.Gui;

namespace Bichopolis.Engine.Tests.Ui;

/// <summary>A 200 × 30 drop-down centred at (512, 384); its list opens below it with rows 30 high.</summary>
public sealed class DropdownTests
{
    /// <summary>
    /// Adding options does not choose one: the value stays at -1, which means no choice. The
    /// placeholder is on in that state alone and goes off as soon as a value is set.
    /// </summary>
    [Fact]
    public void With_no_choice_the_caption_is_empty_and_the_placeholder_shows()
    {
        using var ui = new UiHarness();
        var dropdown = Make(ui, out var caption, out var placeholder);

        dropdown.AddOptions(["¿Cual es el nombre de tu mamá?", "¿Cual es el nombre de tu papá?"]);

        Assert.Equal(-1, dropdown.value);
        Assert.Equal("", caption.text);
        Assert.True(placeholder.enabled);

        dropdown.value = 1;
        Assert.Equal("¿Cual es el nombre de tu papá?", caption.text);
        Assert.False(placeholder.enabled);
    }

    [Fact]
    public void The_value_stays_within_the_options_and_clearing_them_leaves_no_choice_silently()
    {
        using var ui = new UiHarness();
        var dropdown = Make(ui, out var caption, out _);
        var heard = new List<int>();
        dropdown.onValueChanged.AddListener(heard.Add);
        dropdown.AddOptions([new Dropdown.OptionData("uno"), new Dropdown.OptionData("dos")]);

        // With two options, 7 is cut to the last index, 1, and heard. Setting 1 again changes
        // nothing and stays silent, and -5 is cut to -1 and heard.
        dropdown.value = 7;
        dropdown.value = 1;
        dropdown.value = -5;
        // Puts a real choice back without an event, so that clearing the options has something to
        // undo. That change is silent as well, which is why heard ends with the -1 from before.
        dropdown.SetValueWithoutNotify(0);
        dropdown.ClearOptions();

        Assert.Equal([1, -1], heard);
        Assert.Equal(-1, dropdown.value);
        Assert.Equal("", caption.text);
    }

    [Fact]
    public void RefreshShownValue_shows_an_option_changed_in_place()
    {
        using var ui = new UiHarness();
        var dropdown = Make(ui, out var caption, out _);
        dropdown.AddOptions(["Contraseña"]);
        dropdown.value = 0;

        // The drop-down does not watch its option objects. The caption keeps the old text until it
        // is asked to refresh.
        dropdown.options[0].text = "Password";
        Assert.Equal("Contraseña", caption.text);
        dropdown.RefreshShownValue();

        Assert.Equal("Password", caption.text);
    }

    [Fact]
    public void Choosing_a_row_of_the_open_list_sets_the_value_once_and_closes_the_list()
    {
        using var ui = new UiHarness();
        var dropdown = Make(ui, out var caption, out _);
        var heard = new List<int>();
        dropdown.onValueChanged.AddListener(heard.Add);
        dropdown.AddOptions(["uno", "dos", "tres"]);

        ui.Click(new Vector2(512, 384));
        Assert.True(dropdown.IsExpanded);
        Assert.Contains("tres", ui.DrawList.Texts);

        // Rows lie below the control: the second one's centre is 2 + 30 + 15 under its lower edge (369).
        ui.Click(new Vector2(512, 369 - 47));

        // The list counts as closed right after the click, but its texts are looked for only after
        // another step, when a frame without it has been drawn.
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], heard);
        Assert.Equal("dos", caption.text);
        ui.Step();
        Assert.DoesNotContain("tres", ui.DrawList.Texts);
        // Opening the list and picking a row must hand the selection back to the control, so that
        // keyboard input continues from there.
        Assert.Same(dropdown.gameObject, ui.Events!.currentSelectedGameObject);

        // Opens the list again and picks the row that is already chosen. The list closes, but no
        // second event is raised.
        ui.Click(new Vector2(512, 384));
        ui.Click(new Vector2(512, 369 - 47));
        Assert.Equal([1], heard);
    }

    [Fact]
    public void A_click_outside_or_Escape_closes_the_list_without_a_choice()
    {
        using var ui = new UiHarness();
        var clicks = new List<string>();
        var dropdown = Make(ui, out _, out _);
        // Lies 400 to the left of the canvas centre, so its middle is at (112, 384), where the
        // second click lands. It would record that click if the click got through.
        UiHarness.Button("behind", dropdown.transform.parent!, new Vector2(-400, 0), new Vector2(100, 100), clicks);
        var heard = new List<int>();
        dropdown.onValueChanged.AddListener(heard.Add);
        dropdown.AddOptions(["uno", "dos"]);

        ui.Click(new Vector2(512, 384));
        ui.Click(new Vector2(112, 384));
        Assert.False(dropdown.IsExpanded);

        ui.Click(new Vector2(512, 384));
        ui.Key(KeyCode.Escape);
        Assert.False(dropdown.IsExpanded);

        Assert.Empty(heard);
        // The click that closed the list went to the list's blocker, not to the button under it.
        Assert.Empty(clicks);
    }

    [Fact]
    public void Options_with_pictures_show_them_in_the_caption_and_the_list()
    {
        using var ui = new UiHarness();
        var dropdown = Make(ui, out _, out _);
        // Set off to the right inside the control and assigned by hand, since Make gives the
        // drop-down a caption text but no caption image.
        var captionImage = UiHarness.Add<Image>("caption image", dropdown, new Vector2(80, 0), new Vector2(20, 20));
        dropdown.captionImage = captionImage;
        var picture = Sprite.Create(new FakeTexture(16, 16));
        dropdown.AddOptions([new Dropdown.OptionData("gato", picture)]);

        dropdown.value = 0;
        dropdown.Show();
        ui.Step();

        Assert.Same(picture, captionImage.sprite);
        // One drawing is the caption's and the other belongs to the single row of the open list.
        Assert.Equal(2, ui.Commands(GuiDrawKind.Texture).Count(c => c.texture == picture.texture));
    }

    [Fact]
    public void A_list_that_does_not_fit_below_opens_above_and_scrolls()
    {
        using var ui = new UiHarness();
        var dropdown = Make(ui, out _, out _);
        // Moves the centre down from y 384 to 84, so the control spans 69 to 99. Thirty rows of 30
        // need 900 units: far more than the 69 below, and more than the 669 above, so the list has
        // to open upwards and scroll as well.
        dropdown.rectTransform.anchoredPosition = new Vector2(0, -300);
        dropdown.AddOptions([.. Enumerable.Range(1, 30).Select(i => $"opción {i}")]);

        dropdown.Show();
        ui.Step();

        var list = GameObject.Find("Dropdown List")!.GetComponent<ScrollRect>()!;
        var corners = new Vector3[4];
        ((RectTransform)list.transform).GetWorldCorners(corners);
        // The control's top edge is at 99; the list goes up from there to the top of the screen.
        Assert.Equal((99f, 768f), (corners[0].y, corners[1].y));
        Assert.Contains("opción 1", ui.DrawList.Texts);
        Assert.DoesNotContain("opción 30", ui.DrawList.Texts);

        // The wheel is reported first and takes effect in the frame that MoveTo runs. The pointer
        // must be over the list by then, and y 400 lies between its edges at 99 and 768. The
        // amount is large enough to reach the last row.
        ui.Ui.ReportScrollWheel(new Vector2(0, 100));
        ui.MoveTo(new Vector2(512, 400));
        Assert.Contains("opción 30", ui.DrawList.Texts);
    }

    [Theory]
    // Opened while its panel still springs past full size, then settled.
    [InlineData(1.25f, 1f, 0f)]
    // Opened while the panel grows from nothing.
    [InlineData(0.5f, 1f, 0f)]
    // The panel moves up after the list opened.
    [InlineData(1f, 1f, 100f)]
    public void The_open_list_follows_its_control_as_the_panel_around_it_scales_and_moves(float openedAt, float settledAt, float moved)
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var panel = UiHarness.Rect("panel", canvas, Vector2.zero, new Vector2(600, 400));
        var dropdown = UiHarness.Add<Image>("question", panel, Vector2.zero, new Vector2(200, 30)).gameObject.AddComponent<Dropdown>();
        dropdown.AddOptions(["uno", "dos", "tres"]);
        // Applied and stepped before the list opens, so the list is first laid out for a control
        // of another size, such as 250 wide at 1.25.
        panel.localScale = new Vector3(openedAt, openedAt, 1f);
        ui.Step();

        dropdown.Show();
        // Changed after Show with nothing telling the drop-down about it. The list has to notice
        // by itself within the one step that follows.
        panel.localScale = new Vector3(settledAt, settledAt, 1f);
        panel.anchoredPosition = new Vector2(0f, moved);
        ui.Step();

        var control = new Vector3[4];
        dropdown.rectTransform.GetWorldCorners(control);
        var list = new Vector3[4];
        ((RectTransform)GameObject.Find("Dropdown List")!.transform).GetWorldCorners(list);
        // As wide as the control, hanging from its lower edge, three rows as tall as the control.
        Assert.Equal((control[0].x, control[2].x), (list[0].x, list[2].x));
        Assert.Equal(control[0].y, list[1].y, 3);
        // The 4 is a margin of 2 above the rows and 2 below. At the settled scale of 1 this makes
        // 3 × 30 + 4 = 94.
        Assert.Equal(3 * (control[1].y - control[0].y) + 4, list[1].y - list[0].y, 3);
    }

    /// <summary>
    /// Builds the control, with its caption and placeholder lying over its whole area. The
    /// component sits on the image's object, and callers get the two texts back to inspect them.
    /// </summary>
    private static Dropdown Make(UiHarness ui, out Text caption, out Text placeholder)
    {
        var canvas = ui.Canvas();
        var image = UiHarness.Add<Image>("question", canvas, Vector2.zero, new Vector2(200, 30));
        var dropdown = image.gameObject.AddComponent<Dropdown>();
        dropdown.colors = UiHarness.Instant(dropdown.colors);
        caption = UiHarness.Add<Text>("Label", image, Vector2.zero, new Vector2(200, 30));
        caption.fontSize = 10;
        // The label covers the control. With raycasts off, clicks pass through it and reach the
        // image that carries the drop-down.
        caption.raycastTarget = false;
        placeholder = UiHarness.Add<Text>("Placeholder", image, Vector2.zero, new Vector2(200, 30));
        placeholder.text = "Elige una pregunta";
        placeholder.raycastTarget = false;
        dropdown.captionText = caption;
        dropdown.placeholder = placeholder;
        return dropdown;
    }
}
