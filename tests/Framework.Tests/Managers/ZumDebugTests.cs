/*
 * Exercises the on-screen debug log: which lines it keeps, how a line is built from the template,
 * and when the list is shown. Lines enter through the static ZumDebug methods and are read back
 * from the overlay component, from the scene objects under its content, or from the GUI system's
 * draw list. Key presses are scripted for frame numbers ahead of the current one, so the number of
 * frames stepped decides which events have already happened.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

public sealed class ZumDebugTests : IDisposable
{
    private readonly FrameworkRig _rig = new(serviceRoot: null);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_overlay_keeps_the_latest_lines_in_order_of_arrival()
    {
        var overlay = _rig.Overlay;
        var content = new GameObject("Content");
        overlay.content = content.transform;
        overlay.deugTextPrefab = Templates.Build("Debug line");

        for (var i = 1; i <= 30; i++)
            ZumDebug.Log("línea " + i);
        _rig.Host.Step();

        // The overlay keeps 25 lines: of the 30 logged, 1 to 5 are dropped and 6 to 30 remain,
        // oldest first.
        var expected = Enumerable.Range(6, 25).Select(i => "línea " + i).ToArray();
        Assert.Equal(expected, overlay.lines);
        var shown = Enumerable.Range(0, content.transform.childCount).Select(i => content.transform.GetChild(i).gameObject).ToArray();
        // Each line's object is named after its text, so names in child order show both content
        // and order.
        Assert.Equal(expected, shown.Select(line => line.name));
        Assert.All(shown, line => Assert.Equal(Vector3.one, line.transform.localScale));
    }

    [Fact]
    public void A_copy_of_the_line_template_shows_the_text_in_its_ui_text()
    {
        // The Text sits on a child object, so it has to be looked up below the copy's root.
        var template = Templates.Build("Debug line", line => new GameObject("Label").AddComponent<Text>().transform.SetParent(line.transform, false));
        _rig.Overlay.deugTextPrefab = template;

        var line = ZumDebug.GetNewText("<color=cyan>Application pause True</color>");

        Assert.NotNull(line);
        Assert.NotSame(template, line!.gameObject);
        Assert.Equal("<color=cyan>Application pause True</color>", line.GetComponentInChildren<Text>()!.text);
        // The text went into the copy; the template must stay empty or later copies would start
        // with old text. Passing true includes inactive objects in the search.
        Assert.Equal("", template.GetComponentInChildren<Text>(true)!.text);
    }

    [Fact]
    public void Releasing_up_arrow_shows_the_list_and_releasing_it_again_hides_it()
    {
        var scrollView = new GameObject("Scroll View");
        _rig.Overlay.scrollView = scrollView;
        _rig.Host.Step();
        Assert.False(scrollView.activeSelf); // hidden before the first frame

        var frame = _rig.Host.Frame;
        // Counted from the current frame: two steps reach +2 with the key still down, the third
        // reaches the release at +3 and shows the list, and three more reach the second release at
        // +6 and hide it.
        _rig.Host.Input.Press(frame + 1, KeyCode.UpArrow).Release(frame + 3, KeyCode.UpArrow)
            .Press(frame + 5, KeyCode.UpArrow).Release(frame + 6, KeyCode.UpArrow);
        _rig.Host.Step(2);
        Assert.False(_rig.Overlay.visible); // held down, not yet released
        _rig.Host.Step();
        Assert.True(_rig.Overlay.visible);
        Assert.True(scrollView.activeSelf);
        _rig.Host.Step(3);
        Assert.False(_rig.Overlay.visible);
        Assert.False(scrollView.activeSelf);
    }

    [Fact]
    public void Without_the_debug_switch_the_run_key_never_shows_the_list()
    {
        _rig.App.debug = false;
        ZumDebug.Log("Session ended: 2019-03-07 09:00:00");
        // The list is fetched once and read after the steps, which relies on the GUI system
        // refilling this same object.
        var drawn = EngineContext.Current.GetSystem<GuiSystem>().drawList;
        var frame = _rig.Host.Frame;
        _rig.Host.Input.Press(frame + 1, KeyCode.UpArrow).Release(frame + 2, KeyCode.UpArrow);

        // Three frames pass the release at +2, the moment that would show the list with the switch
        // on.
        _rig.Host.Step(3);

        Assert.False(_rig.Overlay.visible);
        Assert.DoesNotContain("Session ended: 2019-03-07 09:00:00", drawn.Texts);
    }

    [Fact]
    public void Without_a_scroll_view_the_visible_list_is_drawn_as_plain_text()
    {
        ZumDebug.Log("<color=cyan>Application pause True</color>");
        ZumDebug.Log("Session ended: 2019-03-07 09:00:00");
        var drawn = EngineContext.Current.GetSystem<GuiSystem>().drawList;

        _rig.Host.Step();
        Assert.DoesNotContain("Session ended: 2019-03-07 09:00:00", drawn.Texts);

        _rig.Overlay.visible = true;
        _rig.Host.Step();
        // The colour tags are gone from the drawn text, and empty texts from other drawing are
        // filtered out before the order is compared.
        Assert.Equal(["Application pause True", "Session ended: 2019-03-07 09:00:00"], drawn.Texts.Where(t => t.Length > 0));
    }
}
