/*
 * Exercises the tabbed instructions window: choosing pages, the scroll position, its scale on wide
 * screens and the ways to close it. Open builds the rig, a main camera and a window with one long
 * and one short page, then enables it and waits until it has grown. The tests then click on drawn
 * texts or press Space. Closing also releases the roach's shared input lock, so some tests check
 * that a shut window leaves that lock alone.
 */
using static Bichopolis.Game.Tests.Windows.ContentWindows;

namespace Bichopolis.Game.Tests.Windows;

public class GUIWindowWithTabsTests
{
    private static GUIWindowWithTabs NewTabs(WindowRig rig)
    {
        var tabs = new GameObject("Instrucciones").AddComponent<GUIWindowWithTabs>();
        tabs.guiSkin = rig.Skin;
        // Thirty labels in a window 0.5 × 768 = 384 pixels high make a page that can hold the
        // scroll offset of 120 used below.
        var longPage = new GUIWindowContent("Moverse", new Vector2(0.7f, 0.5f),
            Enumerable.Range(1, 30).Select(i => Label("Línea " + i)));
        tabs.tabs =
        [
            new GUIWindowWithTabs.Tab { tabName = "Moverse", guiWindowContent = longPage },
            new GUIWindowWithTabs.Tab { tabName = "Migajas", guiWindowContent = new GUIWindowContent("Migajas", new Vector2(0.5f, 0.4f), [Label("Come migajas.")]) },
        ];
        return tabs;
    }

    /// <summary>
    /// The caller owns the returned rig and must dispose of it. The camera and the tabs are in
    /// place before the first step, so the window finds them when it starts.
    /// </summary>
    private static WindowRig Open(out GUIWindowWithTabs tabs, int width = 1024, int height = 768)
    {
        var rig = new WindowRig(width, height);
        new GameObject("RoachCam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        tabs = NewTabs(rig);
        rig.Step();
        tabs.Enable();
        rig.Wait(0.3f);
        return rig;
    }

    [Fact]
    public void Choosing_another_tab_shows_its_page_from_the_top_and_the_same_tab_keeps_the_scroll()
    {
        using var rig = Open(out var tabs);
        Assert.True(rig.Shows("Línea 1"));
        tabs.scrollPosition = new Vector2(0f, 120f);

        // This tab is already chosen, so the click must not count as a change; only the click on
        // the other tab resets the scroll.
        rig.ClickText("Moverse");
        Assert.Equal(new Vector2(0f, 120f), tabs.scrollPosition);
        rig.ClickText("Migajas");

        Assert.Equal(1, tabs.currentTabIndex);
        Assert.Equal(Vector2.zero, tabs.scrollPosition);
        // The index changes within the click, but the new page is drawn from the next frame on.
        rig.Step();
        Assert.True(rig.Shows("Come migajas."));
        Assert.False(rig.Shows("Línea 1"));
        // Pages of different sizes give windows of different sizes.
        Assert.Equal(new Vector2(512f, 307.2f), tabs.rect.size);
    }

    [Fact]
    public void A_wide_screen_gets_the_window_at_seven_tenths()
    {
        using var four = Open(out var normal, 1024, 768);
        using var wide = Open(out var small, 1366, 768);

        // The proportions decide, not the height, which is the same: 1024 / 768 is about 1.33 and
        // keeps full size, 1366 / 768 is about 1.78 and gets 0.7.
        Assert.Equal((1f, 0.7f), (normal.scale, small.scale));
    }

    [Fact]
    public void Releasing_Space_closes_the_window_and_pressing_it_does_nothing()
    {
        using var rig = Open(out var tabs);

        rig.Press(KeyCode.Space);
        // Space is held well beyond the closing time, which shows that the window waits for the
        // release.
        rig.Wait(0.3f);
        Assert.True(tabs.windowEnabled);
        rig.Release(KeyCode.Space);
        rig.Wait(0.3f);

        Assert.False(tabs.windowEnabled);
        Assert.False(Roach.suspendInput);
    }

    [Fact]
    public void A_shut_window_ignores_Space_and_leaves_Cuqui_to_the_window_that_holds_her()
    {
        using var rig = Open(out var tabs);
        rig.Press(KeyCode.Space);
        rig.Release(KeyCode.Space);
        rig.Wait(0.3f);
        Assert.False(tabs.windowEnabled);
        // Another window takes her, and Space is pressed and let go (a crumb thrown, an answer closed).
        Roach.suspendInput = true;

        rig.Press(KeyCode.Space);
        rig.Release(KeyCode.Space);
        rig.Wait(0.5f);

        Assert.False(tabs.windowEnabled);
        // Without this check a closing animation started on a shut window could go unnoticed;
        // finishing it would free the roach that another window holds.
        Assert.False(tabs.disabling);
        Assert.True(Roach.suspendInput);
    }

    [Fact]
    public void Cerrar_closes_and_the_chosen_tab_is_kept_for_the_next_opening()
    {
        using var rig = Open(out var tabs);
        rig.ClickText("Migajas");

        // The new page (a smaller window) is laid out from the next frame on.
        rig.Step();

        rig.ClickText("Cerrar");
        rig.Wait(0.3f);
        Assert.False(tabs.windowEnabled);
        tabs.Enable();
        rig.Wait(0.3f);

        Assert.Equal(1, tabs.currentTabIndex);
        Assert.True(rig.Shows("Come migajas."));
        Assert.DoesNotContain(rig.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Opening_the_tabbed_window_closes_the_current_content_window_but_not_the_reverse()
    {
        using var rig = Open(out var tabs);
        var question = NewWindow<GUIWindow>(rig, "Pregunta", Question("Q", "1"), w => w.showOnce = false);
        rig.Step();
        question.Enable();
        rig.Wait(0.3f);
        Assert.True(tabs.windowEnabled);

        // The tabbed window is open already, yet Enable still closes the current content window.
        // The question's own Enable above did not close the tabs.
        tabs.Enable();
        rig.Wait(0.3f);

        Assert.False(question.windowEnabled);
        Assert.Null(GUIWindow.currentWindow);
    }
}
