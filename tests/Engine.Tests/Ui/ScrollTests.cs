/*
 * Checks scrollbars and scroll views alone and linked together, driven both by property writes and
 * by simulated pointer and wheel input. The two helpers at the end build the fixtures, and the
 * expected numbers rest on their sizes: a 200-long bar with a handle of a fifth, and a 100-high
 * view over content 400 high, which leaves 300 to scroll. Positions are normalised, with 1 at the
 * top of the content and 0 at the bottom. Pointer positions count y upwards, while the draw list
 * counts it downwards.
 */
namespace Bichopolis.Engine.Tests.Ui;

public sealed class ScrollTests
{
    /// <summary>
    /// The handle covers 0.2 of the bar, so its near edge is at value × 0.8: 0.25 gives 0.2 to 0.4.
    /// The reversed directions mirror this to 1 − 0.4 = 0.6 and 1 − 0.2 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(Scrollbar.Direction.BottomToTop, 0.25f, 1, 0.2f, 0.4f)]
    [InlineData(Scrollbar.Direction.TopToBottom, 0.25f, 1, 0.6f, 0.8f)]
    [InlineData(Scrollbar.Direction.LeftToRight, 1f, 0, 0.8f, 1f)]
    [InlineData(Scrollbar.Direction.RightToLeft, 1f, 0, 0f, 0.2f)]
    public void The_handle_sits_at_the_value_along_the_direction(Scrollbar.Direction direction, float value, int axis, float from, float to)
    {
        using var ui = new UiHarness();
        var bar = Bar(ui.Canvas(), direction, out var handle);

        bar.value = value;

        Assert.Equal((from, to), (MathF.Round(handle.anchorMin[axis], 4), MathF.Round(handle.anchorMax[axis], 4)));
        // Across the bar the handle's anchors span the full width; 1 − axis picks that other axis.
        Assert.Equal((0f, 1f), (handle.anchorMin[1 - axis], handle.anchorMax[1 - axis]));
    }

    [Fact]
    public void The_value_is_clamped_snapped_to_steps_and_heard_once_per_change()
    {
        using var ui = new UiHarness();
        var bar = Bar(ui.Canvas(), Scrollbar.Direction.BottomToTop, out _);
        var heard = new List<float>();
        bar.onValueChanged.AddListener(heard.Add);

        // Clamped to 1 and heard. Writing 1 next is no change, so it stays silent.
        bar.value = 2f;
        bar.value = 1f;
        // Five steps allow 0, 0.25, 0.5, 0.75 and 1. The current value 1 is one of these, so
        // nothing is heard, and 0.3 then snaps to 0.25.
        bar.numberOfSteps = 5;
        bar.value = 0.3f;
        bar.SetValueWithoutNotify(0f);

        Assert.Equal([1f, 0.25f], heard);
        Assert.Equal(0f, bar.value);
    }

    [Fact]
    public void Dragging_the_handle_and_pressing_beside_it_move_the_value()
    {
        using var ui = new UiHarness();
        // The bar runs from y 284 to 484; the handle covers a fifth of it.
        var bar = Bar(ui.Canvas(), Scrollbar.Direction.BottomToTop, out _);
        bar.value = 0f;
        ui.Step();

        // At value 0 the handle spans 284 to 324, so this grabs its centre. It has 200 − 40 = 160
        // units to travel, and a move of 80 makes 0.5.
        ui.Press(new Vector2(512, 304));
        ui.MoveTo(new Vector2(512, 384));
        ui.Release(new Vector2(512, 384));
        Assert.Equal(0.5f, bar.value, 3);

        // The handle now spans 364 to 404, so this press lands below it. The value moves one
        // handle length, 0.5 − 0.2 = 0.3, and doesn't jump to the pointer.
        ui.Click(new Vector2(512, 300));
        Assert.Equal(0.3f, bar.value, 3);
    }

    /// <summary>
    /// The anchored y equals (1 − position) × 300, as the content is pinned at its top.
    /// </summary>
    [Fact]
    public void A_scroll_view_reports_and_takes_its_position_and_keeps_the_content_over_the_view()
    {
        using var ui = new UiHarness();
        var (scroll, content) = View(ui);

        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(300f, content.anchoredPosition.y, 3);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(150f, content.anchoredPosition.y, 3);

        // This pushes the content 600 past its end; one step has to bring it back to the limit of
        // 300.
        content.anchoredPosition = new Vector2(0, 900);
        ui.Step();
        Assert.Equal(300f, content.anchoredPosition.y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_wheel_and_a_drag_move_the_content_and_a_linked_scrollbar_follows_and_leads()
    {
        using var ui = new UiHarness();
        var (scroll, content) = View(ui);
        var bar = Bar(ui.Canvas("bars"), Scrollbar.Direction.BottomToTop, out _);
        // Moves the bar to x 702…722. At the centre it would lie over the view and catch the
        // pointer meant for the content.
        bar.rectTransform.anchoredPosition = new Vector2(200, 0);
        scroll.verticalScrollbar = bar;
        var positions = new List<float>();
        scroll.onValueChanged.AddListener(p => positions.Add(p.y));
        ui.Step();
        // The size is the visible share, 100 / 400 = 0.25, and the link takes over the view's
        // position.
        Assert.Equal((1f, 0.25f), (bar.value, bar.size));

        // The wheel is reported before the pointer moves over the view. It shifts the content by
        // 60, and the position becomes 1 − 60 / 300 = 0.8.
        ui.Ui.ReportScrollWheel(new Vector2(0, 3));
        ui.MoveTo(new Vector2(512, 384));
        Assert.Equal(60f, content.anchoredPosition.y, 3);
        Assert.Equal(0.8f, bar.value, 3);

        ui.Press(new Vector2(512, 384));
        // The content follows the pointer one to one: 60 + 90 = 150.
        ui.MoveTo(new Vector2(512, 474));
        ui.Release(new Vector2(512, 474));
        Assert.Equal(150f, content.anchoredPosition.y, 3);

        bar.value = 0f;
        Assert.Equal(300f, content.anchoredPosition.y, 3);
        // One report per change, whether it came from the wheel, the drag or the bar. The bar and
        // the view update each other without repeating a report, and the first step adds none.
        Assert.Equal([0.8f, 0.5f, 0f], positions.Select(p => MathF.Round(p, 3)));
    }

    [Fact]
    public void Content_outside_a_masked_viewport_is_clipped_and_cannot_be_clicked()
    {
        using var ui = new UiHarness();
        var clicks = new List<string>();
        var (_, content) = View(ui);
        // The view covers y 334…434 and the content's centre is at 234: this row straddles the view's lower edge.
        UiHarness.Button("row", content, new Vector2(0, 100), new Vector2(100, 40), clicks);
        UiHarness.Button("hidden row", content, new Vector2(0, -150), new Vector2(100, 40), clicks);
        ui.Step();

        // This point is inside the row, which spans 314 to 354, but below the view's edge at 334.
        // The next one hits the centre of the hidden row.
        ui.Click(new Vector2(512, 320));
        ui.Click(new Vector2(512, 84));
        Assert.Empty(clicks);
        ui.Click(new Vector2(512, 345));
        Assert.Equal(["row"], clicks);

        // Only the straddling row is drawn, clipped to the view (screen rectangle, y down).
        var row = Assert.Single(ui.DrawList, c => c.kind == GuiDrawKind.Texture && MathF.Round(c.screenRect.width) == 100f && c.screenRect.height < 50f);
        Assert.Equal(new Rect(462, 334, 100, 100), row.screenClip);
    }

    /// <summary>A 100 × 100 view centred on the screen, its content 400 high, pinned at the top.</summary>
    private static (ScrollRect Scroll, RectTransform Content) View(UiHarness ui)
    {
        var view = UiHarness.Add<Image>("view", ui.Canvas(), Vector2.zero, new Vector2(100, 100));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiHarness.Rect("content", view, Vector2.zero, new Vector2(0, 400));
        // Anchors and pivot on the top edge make the anchored y the distance scrolled, with 0 at
        // the start. The width delta of 0 gives the content the view's width.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.one;
        content.pivot = new Vector2(0.5f, 1);
        scroll.content = content;
        scroll.horizontal = false;
        ui.Layout();
        return (scroll, content);
    }

    /// <summary>A 20 × 200 bar centred on the screen with its handle filling the bar's width.</summary>
    private static Scrollbar Bar(Component parent, Scrollbar.Direction direction, out RectTransform handle)
    {
        // The long side follows the direction, so the handle has the same 200 units to share in
        // the sideways cases.
        var track = UiHarness.Add<Image>("bar", parent, Vector2.zero, direction is Scrollbar.Direction.LeftToRight or Scrollbar.Direction.RightToLeft ? new Vector2(200, 20) : new Vector2(20, 200));
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.colors = UiHarness.Instant(bar.colors);
        // With no size of its own the handle is exactly its anchor span, and the bar moves it by
        // setting the anchors.
        handle = UiHarness.Add<Image>("handle", track, Vector2.zero, Vector2.zero).rectTransform;
        bar.direction = direction;
        bar.handleRect = handle;
        return bar;
    }
}
