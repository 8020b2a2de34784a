using Bichopolis.Content.Rooms.Tienda;

namespace Bichopolis.Play.Tests.Store;

/// <summary>Aiming and throwing on the real shelf: what throws a crumb, where it lands, and how far the shelf scrolls.</summary>
public class StoreThrowTests
{
    public enum Gesture
    {
        Tap,
        LongPress,
        QuickSwipe,
    }

    [Theory]
    [InlineData(Gesture.Tap, false)]
    [InlineData(Gesture.LongPress, false)]
    [InlineData(Gesture.QuickSwipe, true)]
    public void Only_a_quick_swipe_throws_and_it_throws_at_the_release_point(Gesture gesture, bool throws)
    {
        using var store = new StoreHost();
        var target = StoreHost.ScreenPointOf(3);
        switch (gesture)
        {
            case Gesture.Tap:
                store.Swipe(target, drag: 0f, heldFrames: 2);
                break;
            case Gesture.LongPress:
                // 40 frames is two thirds of a second: the finger moved, but too slowly for a throw.
                store.Swipe(target, drag: 40f, heldFrames: 40);
                break;
            default:
                store.Swipe(target, drag: 40f, heldFrames: 6);
                break;
        }

        Assert.Equal(throws, (bool)StoreHost.Controller.bullet);
        if (throws)
        {
            Assert.Equal(target.x, StoreHost.Controller.crosshairPos.x, 0.5f);
            Assert.Equal(target.y, StoreHost.Controller.crosshairPos.y, 0.5f);
        }
        store.Step(60);
        // The crumb that was thrown landed on the cups, whose window is now open; nothing else opens.
        var window = StoreHost.Slot(3).GetComponent<StoreProductWindow>()!;
        Assert.Equal(throws, window.windowEnabled);
        Assert.False(StoreHost.Controller.bullet);
    }

    [Fact]
    public void Space_throws_one_crumb_at_a_time_along_its_arc_and_the_crumb_is_gone_after_two_thirds_of_a_second()
    {
        using var store = new StoreHost();
        // Aimed at the floor below the shelf, so nothing is hit.
        StoreHost.Controller.crosshairPos = new Vector2(Screen.width / 2f, 20f);
        store.Tap(KeyCode.Space);
        var first = StoreHost.Controller.bullet!;
        Assert.True(first);
        var start = StoreHost.Controller.bulletStartPos;
        var end = StoreHost.Controller.bulletEndPos;
        var aimed = Camera.main!.ScreenPointToRay(new Vector3(Screen.width / 2f, 20f, 0f)).GetPoint(StoreController.ThrowDistance);
        Assert.True(aimed == end, $"the crumb flies to {end}, not 32 along the aimed ray to {aimed}");

        store.Tap(KeyCode.Space);
        Assert.Same(first, StoreHost.Controller.bullet);

        // Half-way through the throw the crumb is 5 above the straight line.
        store.Step(18);
        var u = (Time.time - StoreHost.Controller.bulletStartTime) * StoreController.ThrowRate;
        var line = Vector3.Lerp(start, end, u);
        Assert.InRange(u, 0.4f, 0.6f);
        Assert.Equal(line.y + StoreHost.Controller.curve.Evaluate(u), first.transform.position.y, 0.01f);
        Assert.Equal(line.z, first.transform.position.z, 0.01f);
        Assert.InRange(StoreHost.Controller.curve.Evaluate(0.5f), 4.99f, 5.01f);

        store.Step(25);
        Assert.False(first);
        Assert.False(StoreHost.Controller.bullet);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, StoreController.ShelfMinX)]
    [InlineData(KeyCode.LeftArrow, StoreController.ShelfMaxX)]
    public void Holding_an_arrow_at_the_edge_scrolls_the_shelf_up_to_its_end_and_no_further(KeyCode key, float end)
    {
        using var store = new StoreHost();
        var shelf = GameObject.Find(StoreScene.ShelfName)!.transform;
        var before = shelf.position.x;
        StoreHost.Controller.crosshairPos = new Vector2(Screen.width * (key == KeyCode.RightArrow ? 0.8f : 0.2f), Screen.height / 2f);
        store.Input.Press(store.Frame + 1, key);
        store.Step(10);
        Assert.NotEqual(before, shelf.position.x);
        store.Step(600);
        store.Input.Release(store.Frame + 1, key);
        store.Step(240);

        Assert.Equal(end, StoreHost.Controller.newStorePos.x);
        Assert.Equal(end, shelf.position.x, 0.01f);
    }
}
