/*
 * Checks where layout groups and size fitters place and size their children, in screen pixels with
 * y upwards. A test builds a container at the canvas centre, gives the children sizes through
 * layout elements or texts, runs the layout and compares the rectangles. Layout is enough where
 * positions are read; tests that read the draw list run a whole frame with Step. Screen turns a
 * transform into a rectangle that can be compared exactly.
 */
namespace Bichopolis.Engine.Tests.Ui;

public sealed class LayoutGroupTests
{
    [Fact]
    public void A_column_stacks_its_children_from_the_top_with_padding_and_spacing()
    {
        using var ui = new UiHarness();
        var column = UiHarness.Rect("column", ui.Canvas(), Vector2.zero, new Vector2(200, 300));
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 5, 0);
        group.spacing = 4;
        group.childForceExpandHeight = false;
        var rows = Enumerable.Range(0, 3).Select(i => UiHarness.Rect($"row {i}", column, Vector2.zero, Vector2.zero)).ToArray();
        foreach (var row in rows)
        {
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 30;
        }
        // An inactive row takes neither height nor spacing. Row 0 runs from 534 - 5 = 529 down to
        // 499, and row 2 starts 4 lower at 495 and ends at 445. The width is 200 less the side
        // paddings, 170.
        rows[1].gameObject.SetActive(false);
        rows[2].GetComponent<LayoutElement>()!.preferredHeight = 50;

        ui.Layout();

        // Column: x 412…612, top at 534.
        Assert.Equal(new Rect(422, 499, 170, 30), Screen(rows[0]));
        Assert.Equal(new Rect(422, 445, 170, 50), Screen(rows[2]));
    }

    [Fact]
    public void Spare_room_goes_to_flexible_children_or_by_the_alignment()
    {
        using var ui = new UiHarness();
        var row = UiHarness.Rect("row", ui.Canvas(), Vector2.zero, new Vector2(300, 50));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        group.childAlignment = TextAnchor.MiddleRight;
        var a = UiHarness.Rect("a", row, Vector2.zero, Vector2.zero);
        a.gameObject.AddComponent<LayoutElement>().preferredWidth = 50;
        var b = UiHarness.Rect("b", row, Vector2.zero, Vector2.zero);
        var bElement = b.gameObject.AddComponent<LayoutElement>();
        bElement.preferredWidth = 100;

        ui.Layout();
        // Row: x 362…662. Right-aligned: 150 spare on the left.
        Assert.Equal((512f, 562f), (Screen(a).x, Screen(b).x));

        // With a flexible width, b takes the 150 to spare and grows from 100 to 250. Nothing is
        // left to align, so a moves to the row's left edge.
        bElement.flexibleWidth = 1;
        ui.Layout();
        Assert.Equal((362f, 412f, 250f), (Screen(a).x, Screen(b).x, Screen(b).width));
    }

    [Fact]
    public void A_fitter_sizes_a_text_to_its_lines_and_a_list_to_its_rows()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var label = UiHarness.Add<Text>("terms", canvas, Vector2.zero, new Vector2(60, 10));
        label.fontSize = 10;
        // At 5.5 units a character, 10 fit in the width of 60. "uno dos tres" needs 66 and "tres
        // cuatro" 60.5, so both break and three lines result.
        label.text = "uno dos tres cuatro";
        label.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var list = UiHarness.Rect("content", canvas, Vector2.zero, new Vector2(200, 0));
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 2;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            UiHarness.Add<Text>($"line {i}", list, Vector2.zero, Vector2.zero).text = $"línea {i}";
        }

        ui.Step();

        // Three wrapped lines of 12.
        Assert.Equal(36f, label.rectTransform.rect.height, 3);
        Assert.Equal(["uno dos", "tres", "cuatro"], ui.DrawList.Texts.Take(3));
        // Lines of text at size 14 are 16.8 high.
        Assert.Equal((3 * 16.8f) + 4f, list.rect.height, 3);
    }

    [Fact]
    public void A_log_keeps_its_latest_lines_in_order_inside_a_scroll_view()
    {
        using var ui = new UiHarness();
        var view = UiHarness.Add<Image>("scroll", ui.Canvas(), Vector2.zero, new Vector2(300, 100));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiHarness.Rect("content", view, Vector2.zero, new Vector2(0, 0));
        // The content is stretched along the view's top edge with its pivot there, so it takes the
        // view's width and grows downwards as lines are added.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.one;
        content.pivot = new Vector2(0.5f, 1);
        content.gameObject.AddComponent<VerticalLayoutGroup>();
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        var template = Templates.Build("line", go => go.AddComponent<Text>().fontSize = 10).GetComponent<Text>()!;

        for (var i = 1; i <= 30; i++)
        {
            var line = Object.Instantiate(template.gameObject).GetComponent<Text>()!;
            line.text = $"línea {i}";
            line.transform.SetParent(content, false);
            line.transform.localScale = Vector3.one;
            line.transform.SetAsLastSibling();
            if (content.childCount > 25)
            {
                Object.DestroyImmediate(content.GetChild(0).gameObject);
            }
        }
        ui.Step();

        Assert.Equal(25, content.childCount);
        Assert.Equal(300f, content.rect.height, 3);
        scroll.verticalNormalizedPosition = 0f;
        ui.Step();
        Assert.Equal("línea 30", ui.DrawList.Texts.Last());
        Assert.DoesNotContain("línea 6", ui.DrawList.Texts);
    }

    /// <summary>
    /// Corner 0 is the lower left and corner 2 the upper right. Rounding to three decimals removes
    /// float noise, so the tests can compare for equality.
    /// </summary>
    private static Rect Screen(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Rect(MathF.Round(corners[0].x, 3), MathF.Round(corners[0].y, 3), MathF.Round(corners[2].x - corners[0].x, 3), MathF.Round(corners[2].y - corners[0].y, 3));
    }
}
