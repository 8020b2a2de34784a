/*
 * Checks which object receives a pointer event, from the raycast through to clicks, drags, touches
 * and selection. Tests lay out overlapping or nested objects around the screen centre, (512, 384),
 * play input through the harness and compare the recorded clicks or probe logs. Buttons write
 * their names into a shared list, so its content shows both who was clicked and how often.
 * PointerProbe components log event names in order and keep the event data at the same index.
 */
namespace Bichopolis.Engine.Tests.Ui;

public sealed class EventSystemTests
{
    /// <summary>
    /// Ways to place the upper button over the lower one. The last uses the same layout as the
    /// first and differs just in the raycast flag, so the changed winner is due to that flag.
    /// </summary>
    public enum Stacking
    {
        LaterSibling,
        Child,
        HigherSortingCanvas,
        UpperNotARaycastTarget,
    }

    /// <summary>Two buttons over the same point: "upper" is drawn on top except when it is no raycast target.</summary>
    [Theory]
    [InlineData(Stacking.LaterSibling, "upper")]
    [InlineData(Stacking.Child, "upper")]
    [InlineData(Stacking.HigherSortingCanvas, "upper")]
    [InlineData(Stacking.UpperNotARaycastTarget, "lower")]
    public void The_topmost_raycast_target_under_the_pointer_gets_the_click(Stacking stacking, string expected)
    {
        using var ui = new UiHarness();
        var clicks = new List<string>();
        // The higher canvas is created first, so creation order cannot explain the result.
        var high = ui.Canvas("high", sortingOrder: 10);
        var canvas = ui.Canvas("low");
        var lower = UiHarness.Button("lower", canvas, Vector2.zero, new Vector2(200, 200), clicks);
        // The default arm serves both sibling cases: "upper" is created after "lower" on the same
        // canvas, which makes it the later sibling.
        Component upperParent = stacking switch
        {
            Stacking.Child => lower,
            Stacking.HigherSortingCanvas => high,
            _ => canvas,
        };
        var upper = UiHarness.Button("upper", upperParent, Vector2.zero, new Vector2(100, 100), clicks);
        if (stacking == Stacking.UpperNotARaycastTarget)
        {
            upper.targetGraphic!.raycastTarget = false;
        }

        ui.Click(new Vector2(512, 384));

        // Comparing the whole list also rules out a second click. In the Child case "lower" is the
        // parent of "upper", and the click must not travel on to it.
        Assert.Equal([expected], clicks);
    }

    /// <summary>
    /// Settings for two nested groups, the outer on the panel and the inner around the front
    /// button. The flags are switched off on the outer group, so the cases show whether they reach
    /// the button through the inner one.
    /// </summary>
    public enum GroupSetup
    {
        Open,
        NotBlockingRaycasts,
        NotInteractable,
        NotInteractableAboveAGroupThatIgnoresIt,
        NotBlockingAboveAGroupThatIgnoresIt,
    }

    /// <summary>A button in a panel with canvas groups, over another button.</summary>
    [Theory]
    [InlineData(GroupSetup.Open, "front")]
    [InlineData(GroupSetup.NotBlockingRaycasts, "back")]
    [InlineData(GroupSetup.NotInteractable, "")]
    [InlineData(GroupSetup.NotInteractableAboveAGroupThatIgnoresIt, "front")]
    [InlineData(GroupSetup.NotBlockingAboveAGroupThatIgnoresIt, "front")]
    public void Canvas_groups_let_clicks_through_or_make_buttons_inert(GroupSetup setup, string expected)
    {
        using var ui = new UiHarness();
        var clicks = new List<string>();
        var canvas = ui.Canvas();
        UiHarness.Button("back", canvas, Vector2.zero, new Vector2(300, 300), clicks);
        var panel = UiHarness.Rect("panel", canvas, Vector2.zero, new Vector2(200, 200));
        var outer = panel.gameObject.AddComponent<CanvasGroup>();
        var inner = UiHarness.Rect("inner", panel, Vector2.zero, new Vector2(200, 200)).gameObject.AddComponent<CanvasGroup>();
        var front = UiHarness.Button("front", inner, Vector2.zero, new Vector2(100, 100), clicks);
        switch (setup)
        {
            case GroupSetup.NotBlockingRaycasts:
                outer.blocksRaycasts = false;
                break;
            case GroupSetup.NotInteractable:
                outer.interactable = false;
                break;
            case GroupSetup.NotInteractableAboveAGroupThatIgnoresIt:
                outer.interactable = false;
                // Ignoring parent groups cuts the button off from the outer group's flag, so it
                // works as in the Open case.
                inner.ignoreParentGroups = true;
                break;
            case GroupSetup.NotBlockingAboveAGroupThatIgnoresIt:
                outer.blocksRaycasts = false;
                inner.ignoreParentGroups = true;
                break;
        }

        ui.Click(new Vector2(512, 384));

        Assert.Equal(expected, string.Join(",", clicks));
        // An inert button still takes the pointer: nothing behind it is pressed.
        Assert.Equal(setup == GroupSetup.NotBlockingRaycasts ? "back" : front.name, Raycast(ui)[0].gameObject!.name);
    }

    [Fact]
    public void A_custom_behaviour_hears_enter_down_up_click_and_exit_in_order()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var target = UiHarness.Add<Image>("target", canvas, Vector2.zero, new Vector2(100, 100));
        var probe = target.gameObject.AddComponent<PointerProbe>();
        var parentProbe = canvas.gameObject.AddComponent<PointerProbe>();

        ui.MoveTo(new Vector2(512, 384));
        ui.Click(new Vector2(512, 384));
        ui.MoveTo(new Vector2(900, 700));

        Assert.Equal(["target.Enter", "target.Down", "target.Up", "target.Click", "target.Exit"], probe.log);
        // The canvas hears the pointer come over its child and leave, but the press went to the child.
        Assert.Equal(["Canvas.Enter", "Canvas.Exit"], parentProbe.log);
        // Index 3 is the click, after enter, down and up. The left mouse button reports the
        // pointer id -1.
        var click = probe.events[3];
        Assert.Equal((-1, PointerEventData.InputButton.Left, new Vector2(512, 384)), (click.PointerId, click.Button, click.Position));
    }

    [Fact]
    public void Releasing_elsewhere_is_no_click_and_a_drag_goes_to_the_pressed_object()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var probe = UiHarness.Add<Image>("target", canvas, Vector2.zero, new Vector2(100, 100)).gameObject.AddComponent<PointerProbe>();

        ui.Press(new Vector2(512, 384));
        // Three units are too few to start a drag, so nothing is logged here; the move to 540
        // makes it 28 and gives BeginDrag and Drag. The target spans x 462 to 562, so 800 is
        // outside: the exit comes first, yet the drag still goes to the pressed object.
        ui.MoveTo(new Vector2(515, 384));
        ui.MoveTo(new Vector2(540, 384));
        ui.MoveTo(new Vector2(800, 384));
        ui.Release(new Vector2(800, 384));

        Assert.Equal(["target.Enter", "target.Down", "target.BeginDrag", "target.Drag", "target.Exit", "target.Drag", "target.Up", "target.EndDrag"], probe.log);
        // The third event from the end is the last Drag, whose delta counts from the previous
        // position: 800 - 540 = 260.
        Assert.Equal(new Vector2(260, 0), probe.events[^3].Delta);
    }

    [Fact]
    public void Dragging_a_scroll_view_takes_the_press_from_the_button_it_started_on()
    {
        using var ui = new UiHarness();
        var clicks = new List<string>();
        var canvas = ui.Canvas();
        var view = UiHarness.Add<Image>("view", canvas, Vector2.zero, new Vector2(200, 200));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = UiHarness.Rect("content", view, Vector2.zero, new Vector2(200, 600));
        var button = UiHarness.Button("row", scroll.content, Vector2.zero, new Vector2(200, 50), clicks);

        ui.Press(new Vector2(512, 384));
        // The pressed state is confirmed first, since otherwise the check after the drag would
        // prove nothing.
        Assert.Equal(Selectable.SelectionState.Pressed, button.currentSelectionState);
        // The content follows the pointer by 36, so the button's centre moves from 384 to 420 and
        // is still under the pointer at release. The missing click is thus due to the drag, not to
        // a release elsewhere. The content is 400 taller than the view, so 36 stays within its
        // range.
        ui.MoveTo(new Vector2(512, 420));
        ui.Release(new Vector2(512, 420));

        Assert.Empty(clicks);
        Assert.NotEqual(Selectable.SelectionState.Pressed, button.currentSelectionState);
        Assert.Equal(36f, scroll.content.anchoredPosition.y, 3);
    }

    [Fact]
    public void A_tap_on_the_touch_screen_clicks_and_the_mouse_waits_for_the_touches_to_end()
    {
        using var ui = new UiHarness();
        var clicks = new List<string>();
        var canvas = ui.Canvas();
        UiHarness.Button("left", canvas, new Vector2(-200, 0), new Vector2(100, 100), clicks);
        UiHarness.Button("right", canvas, new Vector2(200, 0), new Vector2(100, 100), clicks);
        // Input is scheduled by frame number, starting with the next frame. The touch begins there
        // and ends one frame later, so the three steps below cover both frames and one more.
        var frame = ui.Host.Frame + 1;
        ui.Host.Input.BeginTouch(frame, 3, new Vector2(312, 384)).EndTouch(frame + 1, 3);
        // A mouse click on the other button in the same frames is left alone while a finger is down.
        ui.Host.Input.Click(frame, new Vector2(712, 384));

        ui.Step(3);

        Assert.Equal(["left"], clicks);
    }

    [Fact]
    public void Pressing_empty_space_deselects_and_the_pointer_over_the_ui_is_reported()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var button = UiHarness.Button("button", canvas, Vector2.zero, new Vector2(100, 100));

        ui.Click(new Vector2(512, 384));
        Assert.Same(button.gameObject, ui.Events!.currentSelectedGameObject);
        Assert.True(ui.Events.IsPointerOverGameObject());

        ui.Click(new Vector2(50, 50));
        Assert.Null(ui.Events.currentSelectedGameObject);
        Assert.False(ui.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void The_event_system_is_per_host_and_without_an_input_module_says_so_once()
    {
        using var ui = new UiHarness(eventSystem: false);
        using var capture = new LogCapture();
        var clicks = new List<string>();
        UiHarness.Button("button", ui.Canvas(), Vector2.zero, new Vector2(100, 100), clicks);
        var events = new GameObject("EventSystem").AddComponent<EventSystem>();

        Assert.Same(events, EventSystem.current);
        ui.Click(new Vector2(512, 384));
        // A further frame without a module gives the warning a chance to repeat; exactly one may
        // be logged.
        ui.Step();

        Assert.Empty(clicks);
        Assert.Single(capture.Messages(LogLevel.Warning), m => m.Contains("no enabled input module", StringComparison.Ordinal));
        // A module added later is picked up by the existing event system, and the same click now
        // works.
        events.gameObject.AddComponent<StandaloneInputModule>();
        ui.Click(new Vector2(512, 384));
        Assert.Equal(["button"], clicks);
    }

    /// <summary>
    /// Returns the hits at the screen centre, the topmost first, so that index 0 is the object that
    /// takes the pointer.
    /// </summary>
    private static List<RaycastResult> Raycast(UiHarness ui)
    {
        var results = new List<RaycastResult>();
        ui.Ui.Raycast(new Vector2(512, 384), results);
        return results;
    }
}
