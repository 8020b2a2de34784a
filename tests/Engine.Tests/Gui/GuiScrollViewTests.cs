/*
 * Checks scroll views: when a scrollbar appears, how rows are laid out and clipped, and how the
 * wheel, a drag on the content and the scrollbar change the offset. The offset is owned by the
 * caller: it is passed to BeginScrollView, and the returned value must be stored for the next
 * pass. ScrollingList does this for a laid-out list and keeps the rectangles of its Repaint pass,
 * which the tests read after a frame; the thumb test uses GUI.BeginScrollView with explicit
 * rectangles instead.
 */
namespace Bichopolis.Engine.Tests.Gui;

public class GuiScrollViewTests
{
    private const int Rows = 10;

    private sealed class ScrollingList
    {
        public Vector2 scroll;
        public int rows = Rows;
        public readonly List<Rect> rowRects = [];
        public Rect viewRect;

        public void Draw(GUISkin skin)
        {
            GUI.skin = skin;
            GUILayout.BeginArea(new Rect(50, 50, 200, 100));
            scroll = GUILayout.BeginScrollView(scroll);
            for (var i = 0; i < rows; i++)
            {
                GUILayout.Label($"fila {i}");
                // Emptying the list at the first row of a Repaint keeps rowRects[i] the rectangle
                // of row i in the latest frame; otherwise the indices would still point at rows of
                // the first one.
                if (Event.current.type == EventType.Repaint && i == 0)
                {
                    rowRects.Clear();
                }

                GuiLayoutTests.Keep(rowRects);
            }

            GUILayout.EndScrollView();
            // Read after EndScrollView, so that the last rectangle is the view and not a row, and
            // before EndArea, so that it is relative to the area: (0, 0) and not (50, 50).
            if (Event.current.type == EventType.Repaint)
            {
                viewRect = GUILayoutUtility.GetLastRect();
            }

            GUILayout.EndArea();
        }
    }

    private static GUISkin Skin()
    {
        var skin = TestSkins.Plain();
        // Stretching makes a row's width show the room it was given, 200 px or 188 px beside a
        // bar. Unstretched, "fila 1" would be just its 6 × 11 = 66 px of text.
        skin.label.stretchWidth = true;
        return skin;
    }

    [Fact]
    public void Content_taller_than_the_view_gets_a_scrollbar_and_is_clipped_to_the_view()
    {
        using var h = new GuiHarness();
        var list = new ScrollingList { scroll = new Vector2(0, 50) };
        var skin = Skin();
        h.Draw(() => list.Draw(skin));

        h.Step();

        GuiAssert.Equal(new Rect(0, 0, 200, 100), list.viewRect);
        // The 12 px bar takes its width from the rows, which sit in the content's own space.
        GuiAssert.Equal(new Rect(0, 24, 188, 24), list.rowRects[1]);
        var row = h.TextCommand("fila 3");
        Assert.Equal(50f + (3 * 24) - 50f, row.rect.y, 3);
        GuiAssert.Equal(new Rect(50, 50, 188, 100), row.clip);
    }

    [Fact]
    public void Short_content_needs_no_scrollbar_and_cannot_scroll()
    {
        using var h = new GuiHarness();
        var list = new ScrollingList { rows = 2, scroll = new Vector2(0, 30) };
        var skin = Skin();
        h.Draw(() => list.Draw(skin));

        h.Step();

        GuiAssert.Equal(new Rect(0, 0, 200, 24), list.rowRects[0]);
        // Two rows take 48 px of the 100 px view, so there is nothing to scroll and the starting
        // offset of 30 is brought back to zero.
        Assert.Equal(Vector2.zero, list.scroll);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_up_to_the_end()
    {
        using var h = new GuiHarness();
        var list = new ScrollingList();
        var skin = Skin();
        h.Draw(() => list.Draw(skin));
        h.MoveTo(new Vector2(100, 100));
        h.Step();

        h.Gui.ReportScrollWheel(new Vector2(0, 2));
        h.Step();
        // Two wheel units move the view 40 px, so one is worth 20 px. The next ten would lead to
        // 240, which is held at the end of the content.
        Assert.Equal(40f, list.scroll.y, 3);

        h.Gui.ReportScrollWheel(new Vector2(0, 10));
        h.Step();
        Assert.Equal(140f, list.scroll.y, 3); // 240 px of rows in a 100 px view

        // Outside the area, which ends at (250, 150). Had the view taken this wheel movement, the
        // offset would have dropped by 100 to 40.
        h.MoveTo(new Vector2(600, 600));
        h.Gui.ReportScrollWheel(new Vector2(0, -5));
        h.Step();
        Assert.Equal(140f, list.scroll.y, 3);
    }

    [Fact]
    public void Dragging_the_content_scrolls_it()
    {
        using var h = new GuiHarness();
        var list = new ScrollingList();
        var skin = Skin();
        h.Draw(() => list.Draw(skin));

        // The press lands on the rows, left of the bar that starts at x = 238. Moving the pointer
        // up 30 px pulls later rows into view, so the offset grows by 30.
        h.Press(new Vector2(100, 120));
        h.Drag(new Vector2(100, 90));
        h.Release(new Vector2(100, 90));

        Assert.Equal(30f, list.scroll.y, 3);
    }

    [Fact]
    public void Dragging_the_scrollbar_thumb_scrolls_in_proportion()
    {
        using var h = new GuiHarness();
        var scroll = Vector2.zero;
        h.Draw(() =>
        {
            scroll = GUI.BeginScrollView(new Rect(0, 0, 100, 100), scroll, new Rect(0, 0, 88, 400));
            GUI.EndScrollView();
        });

        // The thumb shows a quarter of the content: 25 px of a 100 px bar, 75 px of travel for 300 px of scroll.
        h.Press(new Vector2(94, 10));
        h.Drag(new Vector2(94, 40));
        // 30 px of pointer movement × 300 / 75 = 120, checked while the button is still held.
        Assert.Equal(120f, scroll.y, 3);
        h.Release(new Vector2(94, 40));
        h.Press(new Vector2(94, 95)); // on the bar below the thumb: a page down
        // The thumb now covers 30 to 55, so the press at 95 is below it and adds one view height:
        // 120 + 100 = 220.
        Assert.Equal(220f, scroll.y, 3);
    }
}
