/*
 * Checks a button from input to drawn result: its tint by state, fading, keyboard submit, click
 * listeners and cloning. Each test drives a UiHarness, which supplies the canvas, the pointer and
 * key input and the frames, then reads the draw commands, the image or a list filled by listeners.
 * The canvas centre lies at (512, 384) in pointer coordinates, so a button anchored at zero is hit
 * there.
 */
namespace Bichopolis.Engine.Tests.Ui;

public sealed class ButtonTests
{
    /// <summary>
    /// The five tints differ from one another, so a drawn colour identifies its state; Pressed and
    /// Disabled differ only in alpha.
    /// </summary>
    private static readonly Color Normal = new(1f, 1f, 1f, 1f);
    private static readonly Color Highlighted = new(0.9f, 0.9f, 0.9f, 1f);
    private static readonly Color Pressed = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color Selected = new(0.8f, 0.8f, 1f, 1f);
    private static readonly Color Disabled = new(0.5f, 0.5f, 0.5f, 0.5f);

    [Fact]
    public void The_colour_tint_follows_hover_press_selection_and_disabling()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var button = Tinted(canvas, out var image);
        var group = button.gameObject.AddComponent<CanvasGroup>();

        var seen = new List<(Selectable.SelectionState, Color)>();
        void Look()
        {
            ui.Step();
            // Reads the state and the colour actually drawn after one frame. Single also fails the
            // test if the canvas draws more or less than one texture.
            seen.Add((button.currentSelectionState, ui.Commands(GuiDrawKind.Texture).Single().color));
        }

        Look();
        ui.MoveTo(new Vector2(512, 384));
        Look();
        ui.Press(new Vector2(512, 384));
        Look();
        // The pointer is still over the button, but the press selected it, and Selected takes
        // precedence over Highlighted.
        ui.Release(new Vector2(512, 384));
        Look();
        // A click on empty canvas takes the selection away and moves the pointer off, so the state
        // falls back to Normal.
        ui.Click(new Vector2(10, 10));
        Look();
        group.interactable = false;
        Look();
        // The group is released before the button's own flag is cleared, so the last look has only
        // that flag to disable it.
        group.interactable = true;
        button.interactable = false;
        Look();

        var red = new Color(1f, 0.5f, 0.5f, 1f);
        Assert.Equal(
            [
                (Selectable.SelectionState.Normal, red * Normal),
                (Selectable.SelectionState.Highlighted, red * Highlighted),
                (Selectable.SelectionState.Pressed, red * Pressed),
                (Selectable.SelectionState.Selected, red * Selected),
                (Selectable.SelectionState.Normal, red * Normal),
                (Selectable.SelectionState.Disabled, red * Disabled),
                (Selectable.SelectionState.Disabled, red * Disabled),
            ],
            seen);
        // The tint is multiplied in when drawing, for example to (0.5, 0.25, 0.25, 1) while
        // pressed, and the image's own colour stays as set.
        Assert.Equal(red, image.color);
    }

    [Fact]
    public void A_tint_fades_over_its_duration_in_real_time()
    {
        using var ui = new UiHarness();
        var button = Tinted(ui.Canvas(), out var image);
        var colors = button.colors;
        colors.fadeDuration = 0.1f;
        button.colors = colors;
        // With scaled time standing still, only a fade that counts real time can advance.
        ui.Host.Context.Time.TimeScale = 0f;
        ui.Step();

        button.interactable = false;
        ui.Step(3);
        var halfway = image.tintColor;
        // Seven frames in all, one more than the 0.1 s fade needs, so the tint has settled and can
        // be compared exactly.
        ui.Step(4);

        // Three of the six frames of the fade: halfway from white to the disabled tint.
        Assert.Equal(0.75f, halfway.r, 2);
        Assert.Equal(0.75f, halfway.a, 2);
        Assert.Equal(Disabled, image.tintColor);
    }

    [Fact]
    public void Return_submits_the_selected_button_unless_it_is_not_interactable()
    {
        using var ui = new UiHarness();
        var clicks = new List<string>();
        var button = UiHarness.Button("ok", ui.Canvas(), Vector2.zero, new Vector2(100, 40), clicks);
        button.Select();

        ui.Key(KeyCode.Return);
        ui.Key(KeyCode.KeypadEnter);
        button.interactable = false;
        ui.Key(KeyCode.Return);

        Assert.Equal(["ok", "ok"], clicks);
        // Losing interactability also clears the selection, so the last Return has no button to
        // submit.
        Assert.Null(ui.Events!.currentSelectedGameObject);
    }

    [Fact]
    public void Listeners_run_in_order_a_failing_one_is_logged_and_removed_ones_are_not_called()
    {
        using var ui = new UiHarness();
        using var capture = new LogCapture();
        var calls = new List<string>();
        var button = UiHarness.Button("b", ui.Canvas(), Vector2.zero, new Vector2(100, 40));
        button.onClick.RemoveAllListeners();
        // A named function, because RemoveListener must be given a delegate equal to the one
        // added.
        void Second() => calls.Add("second");
        button.onClick.AddListener(() => calls.Add("first"));
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(Second);
        button.onClick.AddListener(() => calls.Add("third"));

        ui.Click(new Vector2(512, 384));
        button.onClick.RemoveListener(Second);
        ui.Click(new Vector2(512, 384));

        Assert.Equal(["first", "second", "third", "first", "third"], calls);
        // The failing listener is logged once per click: it neither stops those after it nor gets
        // removed.
        Assert.Equal(2, capture.Messages(LogLevel.Error).Count(m => m.Contains("boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_cloned_button_starts_with_the_originals_listeners_but_keeps_its_own()
    {
        using var ui = new UiHarness();
        var clicks = new List<string>();
        var canvas = ui.Canvas();
        var original = UiHarness.Button("original", canvas, new Vector2(-200, 0), new Vector2(100, 40), clicks);
        var copy = Object.Instantiate(original, canvas.transform);
        copy.rectTransform.anchoredPosition = new Vector2(200, 0);
        copy.onClick.AddListener(() => clicks.Add("copy only"));

        // The buttons are centred at 512 - 200 = 312 and 512 + 200 = 712. The first click adds
        // just "original", which shows that the listener added to the copy did not reach the
        // original.
        ui.Click(new Vector2(312, 384));
        ui.Click(new Vector2(712, 384));

        Assert.Equal(["original", "original", "copy only"], clicks);
        Assert.NotSame(original.onClick, copy.onClick);
        // The cloned reference must point to the copy's own image; otherwise hovering the copy
        // would tint the original.
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }

    private static Button Tinted(Component canvas, out Image image)
    {
        // At 100 by 100 around the centre it covers (512, 384) but not (10, 10), the two points
        // the tint test uses. The Image is added before the Button, which tints it without being
        // given a target here.
        image = UiHarness.Add<Image>("button", canvas, Vector2.zero, new Vector2(100, 100));
        image.color = new Color(1f, 0.5f, 0.5f, 1f);
        var button = image.gameObject.AddComponent<Button>();
        button.colors = new ColorBlock
        {
            normalColor = Normal,
            highlightedColor = Highlighted,
            pressedColor = Pressed,
            selectedColor = Selected,
            disabledColor = Disabled,
            colorMultiplier = 1f,
            fadeDuration = 0f,
        };
        return button;
    }
}
