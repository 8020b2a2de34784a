using Bichopolis.Content.Rooms.Tienda;
using Bichopolis.Play.Tests.Windows;

namespace Bichopolis.Play.Tests.Store;

/// <summary>
/// A child's hands at the store's shelf, on any host running a store scene: scrolling with the arrow
/// keys, throwing a crumb with a swipe, typing the packs into a card or a window, and the exit button.
/// Pointer positions are screen pixels from the bottom-left corner, as the controller reads them.
/// </summary>
internal static class StoreShelfHands
{
    /// <summary>Scrolls the shelf with the arrow keys until product <paramref name="id"/> is near the middle of the screen.</summary>
    public static void Bring(HeadlessHost host, int id)
    {
        var middle = Screen.width / 2f;
        for (var guard = 0; guard < 40 && MathF.Abs(StoreHost.ScreenPointOf(id).x - middle) > Screen.width * 0.2f; guard++)
        {
            var key = StoreHost.ScreenPointOf(id).x > middle ? KeyCode.RightArrow : KeyCode.LeftArrow;
            host.Input.Press(host.Frame + 1, key);
            host.Step(20);
            host.Input.Release(host.Frame + 1, key);
            host.Step(40);
        }
    }

    /// <summary>A press, a quick drag of <paramref name="drag"/> pixels ending on <paramref name="to"/> and the release, <paramref name="heldFrames"/> frames in all.</summary>
    public static void Swipe(HeadlessHost host, Vector2 to, float drag = 40f, int heldFrames = 6)
    {
        var from = to - new Vector2(drag, 0f);
        host.Input.MoveMouse(host.Frame + 1, from);
        host.Input.PressMouse(host.Frame + 1);
        host.Step();
        for (var k = 1; k < heldFrames; k++)
        {
            host.Input.MoveMouse(host.Frame + 1, Vector2.Lerp(from, to, k / (float)(heldFrames - 1)));
            host.Step();
        }
        host.Input.ReleaseMouse(host.Frame + 1);
        host.Step();
    }

    /// <summary>Throws a crumb at product <paramref name="id"/> with a swipe and waits for it to land.</summary>
    public static void ThrowAt(HeadlessHost host, int id)
    {
        Bring(host, id);
        Swipe(host, StoreHost.ScreenPointOf(id));
        host.Step(50);
    }

    /// <summary>Clicks the store's exit button: (0, H − 60, 160, 60) from the top-left, its middle 30 up from the bottom.</summary>
    public static void ClickExit(HeadlessHost host)
    {
        host.Input.MoveMouse(host.Frame + 1, new Vector2(80f, 30f));
        host.Input.PressMouse(host.Frame + 1);
        host.Step();
        host.Input.ReleaseMouse(host.Frame + 1);
        host.Step();
    }

    /// <summary>Where the answer fields were drawn, in order: the text-field style's backgrounds as wide as a store answer.</summary>
    public static Rect[] Fields(GuiDrawList drawList) => AnswerFields.Drawn(drawList, StoreContents.InputWidth);

    /// <summary>Clicks a field towards its right end (GUI rectangle, origin top-left).</summary>
    public static void Click(HeadlessHost host, Rect field)
    {
        host.Input.MoveMouse(host.Frame + 1, new Vector2(field.xMax - 10f, Screen.height - field.center.y));
        host.Input.PressMouse(host.Frame + 1);
        host.Step();
        host.Input.ReleaseMouse(host.Frame + 1);
        host.Step();
    }

    public static void Type(HeadlessHost host, string text)
    {
        host.Input.Type(host.Frame + 1, text);
        host.Step(2);
    }

    public static void Tap(HeadlessHost host, KeyCode key)
    {
        host.Input.Tap(host.Frame + 1, key);
        host.Step(2);
    }

    /// <summary>
    /// Throws at product <paramref name="id"/> and answers its card or window as <paramref name="offer"/> asks, right at
    /// the first try: a window's fields in turn, each closed with Return; a card's one or two packs, Return.
    /// </summary>
    public static void Buy(HeadlessHost host, GuiDrawList drawList, int id, StoreOffer offer)
    {
        var answers = offer.Answers.Select(a => a.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.NotEmpty(answers);
        if (offer.IsWindow)
        {
            var window = StoreHost.Slot(id).GetComponent<StoreProductWindow>()!;
            ThrowAt(host, id);
            Assert.True(host.StepUntil(() => GUIWindow.currentWindow == window, 60), $"the window of product {id} did not open");
            for (var k = 0; k < answers.Length; k++)
            {
                if (k > 0)
                {
                    Click(host, Fields(drawList)[k]);
                }
                Type(host, answers[k]);
                Tap(host, KeyCode.Return);
            }
            Assert.True(host.StepUntil(() => GUIWindow.currentWindow != window, 3 * 60), $"the window of product {id} stayed open");
        }
        else
        {
            var card = StoreHost.Slot(id).GetComponent<StoreProduct>()!;
            ThrowAt(host, id);
            Assert.True(host.StepUntil(() => card.productEnabled, 120), $"the card of product {id} did not open");
            host.Step(80);
            Type(host, answers[0]);
            if (answers.Length > 1)
            {
                Tap(host, KeyCode.RightArrow);
                Type(host, answers[1]);
            }
            Tap(host, KeyCode.Return);
            Assert.True(host.StepUntil(() => !card.productEnabled && StoreController.Instance!.gameObject.activeSelf, 2 * 60), $"the card of product {id} stayed open");
        }
        Assert.True(StatsManager.Instance!.TakenStoreProductState(id), $"product {id} was not bought");
    }
}
