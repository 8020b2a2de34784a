/*
 * Drives the inventory, the tabbed reference windows and the kitchen's own windows in a headless
 * kitchen, and judges them by game state and by the draw commands in DrawList. Every test builds
 * its own KitchenWindowRun, opens a window from code or by a click, steps frames so that it can
 * appear, and then searches the list for pictures, texts or backgrounds. The layout tests set the
 * screen size first and compare rectangles with a top-left origin, which is why MenuButtonRect
 * flips the button's corners. Nothing may be measured or clicked before the frames that draw it
 * have been stepped.
 */
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Windows;

/// <summary>The windows on the HUD, in the kitchen: the inventory and the side panel's reference pages.</summary>
public sealed class HudWindowsTests
{
    /// <summary>
    /// Looked up on every access, so it may be read only after a KitchenWindowRun has loaded the
    /// scene.
    /// </summary>
    private static Inventory Inventory => GameObject.Find(HudWindows.InventoryName)!.GetComponent<Inventory>()!;

    /// <summary>
    /// Matches the texture by reference and throws when it is not drawn, so a call also proves that
    /// the picture is on the screen.
    /// </summary>
    private static Rect PictureOf(KitchenWindowRun run, Texture? picture) =>
        run.DrawList.First(c => c.kind == GuiDrawKind.Texture && ReferenceEquals(c.texture, picture)).screenRect;

    [Fact]
    public void The_inventory_takes_a_key_to_the_pointer_draws_it_there_and_takes_it_back()
    {
        using var run = new KitchenWindowRun();
        // Marking key 0 as taken puts it in the inventory without a walk; its picture has the same
        // index in keyObjects.
        run.Stats.SetTakenKeyObjectState(0, true);
        var stick = Inventory.keyObjects[0];
        Inventory.Toggle();
        run.Wait(0.4f);

        run.Click(PictureOf(run, stick).center);
        Assert.Equal(0, run.Stats.currentKeyObject);
        run.Wait(0.6f);
        // Toggle was called once, to open; choosing the key is what closed the window.
        Assert.False(Inventory.windowEnabled);
        // The stick hangs on the pointer: drawn at its own size, centred on it.
        var pointer = new Vector2(300f, 400f);
        // Mouse input counts y from the bottom, so the GUI point is flipped: on a screen 768 high,
        // 400 from the top becomes 368. The move is queued for the next frame and takes effect
        // with the Step.
        run.Host.Input.MoveMouse(run.Host.Frame + 1, new Vector2(pointer.x, run.Host.Context.Screen.Height - pointer.y));
        run.Host.Step();
        var carried = PictureOf(run, stick);
        Assert.Equal((stick!.width, stick.height), ((int)carried.width, (int)carried.height));
        Assert.Equal(pointer, carried.center);

        Inventory.Toggle();
        run.Wait(0.4f);
        // In the window the carried key is a faint silhouette in its slot.
        var slot = run.DrawList.First(c => c.kind == GuiDrawKind.Texture && ReferenceEquals(c.texture, stick) && c.color.a < 0.5f);
        // The same texture can also be drawn at the pointer, where PictureOf might find it first;
        // the alpha below 0.5 singles out the slot.
        run.Click(slot.screenRect.center);

        // -1 means that no key is carried. Putting the key back clears only that: it stays taken,
        // in memory and in the saved text.
        Assert.Equal(-1, run.Stats.currentKeyObject);
        Assert.True(run.Stats.TakenKeyObjectState(0));
        Assert.Contains("<boolean>true</boolean>", run.Stats.StateToString());
    }

    [Fact]
    public void Picking_up_a_key_pops_the_inventory_up_for_a_few_seconds()
    {
        using var run = new KitchenWindowRun();
        var key = Object.FindObjectsOfType<KeyObject>().First();

        key.GetPickedUp();
        // The checks bracket the timing: still shut after 0.4 s, open after 0.9 s, shut again
        // after 6.4 s with no input.
        run.Wait(0.4f);
        Assert.False(Inventory.windowEnabled);
        run.Wait(0.5f);
        Assert.True(Inventory.windowEnabled);
        run.Wait(5.5f);

        Assert.False(Inventory.windowEnabled);
        Assert.True(run.Stats.TakenKeyObjectState(key.id));
    }

    [Fact]
    public void The_instructions_switch_tabs_start_each_page_at_the_top_and_close_with_Cerrar()
    {
        using var run = new KitchenWindowRun();
        var help = GameObject.Find(GuideContents.InstructionsWindow)!.GetComponent<GUIWindowWithTabs>()!;
        help.Enable();
        run.Wait(0.4f);
        Assert.True(run.Shows("Moverse"));
        // Scrolled away from the top on purpose; at zero the reset checked below would pass
        // without happening.
        help.scrollPosition = new Vector2(0f, 40f);

        run.ClickText("Preguntas");
        run.Host.Step();

        // Tab indices start at 0, so this is the fourth tab.
        Assert.Equal(3, help.currentTabIndex);
        Assert.Equal(Vector2.zero, help.scrollPosition);
        Assert.Contains(run.DrawList.Texts, t => t.StartsWith("Cuando entras a una pregunta", StringComparison.Ordinal));
        Assert.True(Roach.suspendInput);
        run.ClickText("Cerrar");
        run.Wait(0.4f);
        Assert.False(help.windowEnabled);
        Assert.False(Roach.suspendInput);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 800)]
    [InlineData(1600, 900)]
    public void Every_tab_s_caption_fits_its_tab_and_no_row_of_tabs_lies_over_the_menu_button(int width, int height)
    {
        using var run = new KitchenWindowRun();
        run.Host.Context.Screen.SetSize(width, height);
        // A frame at the new size must pass before the button is measured, or its corners could
        // still belong to the old layout.
        run.Host.Step();
        var menu = MenuButtonRect(height);

        foreach (var (window, tabs) in GuideContents.Tabs)
        {
            var pages = GameObject.Find(window)!.GetComponent<GUIWindowWithTabs>()!;
            pages.Enable();
            // Every page: the party pages are taller, so their window and its tabs lie higher.
            for (var page = 0; page < tabs.Length; page++)
            {
                pages.currentTabIndex = page;
                run.Wait(0.4f);
                // The background with the largest area is taken as the page's frame; tabs and
                // buttons are smaller.
                var frame = run.DrawList.Where(c => c.kind == GuiDrawKind.Background).Select(c => c.screenRect).OrderByDescending(r => r.width * r.height).First();
                Assert.True(frame.yMax <= height, $"{window}, {width}×{height}: page {page} runs off the screen ({frame})");
                // The captions on the tabs, above the page (a page's title may read like a tab).
                var captions = run.DrawList.Where(c => c.kind == GuiDrawKind.Text && tabs.Any(t => t.Caption == c.text) && c.screenRect.center.y < frame.yMin).ToList();
                // Guards the loop below: with captions missing it would check too few tabs and
                // still pass.
                Assert.Equal(tabs.Length, captions.Count);
                foreach (var caption in captions)
                {
                    var text = caption.screenRect;
                    // Several backgrounds may contain the caption's centre; the smallest of them
                    // is the tab itself.
                    var tab = run.DrawList.Where(c => c.kind == GuiDrawKind.Background && c.screenRect.Contains(text.center)).Select(c => c.screenRect)
                        .OrderBy(r => r.width * r.height).First();
                    Assert.True(tab.xMin <= text.xMin && text.xMax <= tab.xMax, $"{window}, {width}×{height}: \"{caption.text}\" ({text}) is wider than its tab ({tab})");
                    Assert.False(tab.Overlaps(menu), $"{window}, {width}×{height}: the tab \"{caption.text}\" ({tab}) lies over the menu button ({menu})");
                }
            }
            // Closed before the next window opens, so that its backgrounds are not taken for the
            // next one's.
            pages.Disable();
            run.Wait(0.4f);
        }
    }

    /// <summary>The kitchen's own windows (the invitation, the questions, the time-out) leave the "Menú" button in sight, as the reference pages do.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 800)]
    [InlineData(1600, 900)]
    public void No_window_of_the_kitchen_lies_over_the_menu_button(int width, int height)
    {
        using var run = new KitchenWindowRun(invitationRead: false);
        run.Host.Context.Screen.SetSize(width, height);
        run.Host.Step();
        var menu = MenuButtonRect(height);
        // Gives both window types one shape. False sorts before true, so the invitation comes
        // first: unread, it opens by itself, and later in the list it could appear during another
        // window's turn.
        var windows = Object.FindObjectsOfType<ContentWindow>().Select(w => (w.name, Open: (Action)w.Enable, Close: (Action)w.Disable))
            .Concat(Object.FindObjectsOfType<Message>().Select(w => (w.name, Open: (Action)w.Enable, Close: (Action)w.Disable)))
            .OrderBy(w => w.name != KitchenWindows.InvitationPlace)
            .ToList();
        Assert.Equal(KitchenWindows.InvitationPlace, windows[0].name);

        foreach (var (name, open, close) in windows)
        {
            // Copied into a set before opening, because the frame is found as the largest
            // background that was not there before. If nothing new is drawn, FirstOrDefault yields
            // an empty Rect, and the width check reports that no window opened.
            var before = Backgrounds(run).ToHashSet();
            open();
            run.Wait(1f);
            var frame = Backgrounds(run).Where(r => !before.Contains(r)).OrderByDescending(r => r.width * r.height).FirstOrDefault();
            Assert.True(frame.width > 0f, $"{name}, {width}×{height}: no window opened");
            Assert.False(frame.Overlaps(menu), $"{name}, {width}×{height}: the window ({frame}) lies over the menu button ({menu})");
            close();
            run.Wait(1f);
        }
    }

    /// <summary>
    /// The query runs when it is enumerated, so a caller who needs the state before a step must
    /// copy it first.
    /// </summary>
    private static IEnumerable<Rect> Backgrounds(KitchenWindowRun run) =>
        run.DrawList.Where(c => c.kind == GuiDrawKind.Background).Select(c => c.screenRect);

    /// <summary>The "Menú" button's rectangle in GUI coordinates (origin top-left).</summary>
    private static Rect MenuButtonRect(int height)
    {
        // GetWorldCorners fills bottom-left, top-left, top-right, bottom-right. Corners 0 and 2
        // therefore span the button, and the higher one gives the smaller GUI y: at height 768, a
        // top edge at 750 becomes 18.
        var corners = new Vector3[4];
        ((RectTransform)GameObject.Find(Bichopolis.Content.Hud.SidePanel.MenuButtonName)!.transform).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, height - corners[2].y, corners[2].x, height - corners[0].y);
    }

    [Theory]
    [InlineData(GuideContents.CluesWindow, 5)]
    [InlineData(GuideContents.GuideWindow, 5)]
    [InlineData(GuideContents.InstructionsWindow, 9)]
    public void Each_side_panel_window_has_its_pages(string window, int tabs)
    {
        using var run = new KitchenWindowRun();
        var pages = GameObject.Find(window)!.GetComponent<GUIWindowWithTabs>()!;

        Assert.Equal(tabs, pages.tabs.Length);
        // Missing content converts to false and fails here; a page needs at least two items.
        Assert.All(pages.tabs, t => Assert.True(t.guiWindowContent && t.guiWindowContent!.items.Count > 1));
    }
}
