/*
 * Throws crumbs at products on the store's shelf and answers what opens, either a card with packs
 * to count or a product window with a running total. Both want packs that add up to 32, and a
 * right answer marks the product as bought in the game's stats and adds a check mark to its slot
 * without costing crumbs. A test opens a product with ThrowAt and then waits, because cards and
 * windows take some frames to grow and shrink and a card ignores Escape when it has just opened.
 * The helpers look products up by slot number in the loaded store, so a StoreHost must exist
 * before they are used.
 */
using Bichopolis.Content.Rooms.Tienda;

namespace Bichopolis.Play.Tests.Store;

/// <summary>Buying on the real shelf of the middle difficulty: the cards with their typed packs, and the product windows.</summary>
public class StoreBuyingTests
{
    /// <summary>
    /// Slot numbers on the shelf that StoreHost loads by default: sweets, confetti and cake are
    /// cards, and cups have a window. Moving a product on that shelf breaks these tests.
    /// </summary>
    private const int Sweets = 0;
    private const int Cups = 3;
    private const int Confetti = 6;
    private const int Cake = 10;

    private static StoreProduct Card(int id) => StoreHost.Slot(id).GetComponent<StoreProduct>()!;

    private static StoreProductWindow Window(int id) => StoreHost.Slot(id).GetComponent<StoreProductWindow>()!;

    /// <summary>Where the answer fields were drawn, in order: the text-field style's backgrounds as wide as a store answer.</summary>
    internal static Rect[] Fields(StoreHost store) => StoreShelfHands.Fields(store.DrawList);

    private static bool Bought(int id) => StoreHost.Stats.TakenStoreProductState(id);

    /// <summary>
    /// A mark is a child object of the slot, so this count is right only while the slot has no
    /// other children.
    /// </summary>
    private static int CheckMarks(int id) => StoreHost.Slot(id).transform.childCount;

    /// <summary>
    /// Opens a card and waits until it is full size. These 80 frames also carry it past the first
    /// second, in which Escape does nothing, and the aiming controller must be off while it is
    /// open.
    /// </summary>
    private static void OpenCard(StoreHost store, int id)
    {
        store.ThrowAt(id);
        Assert.True(store.StepUntil(() => Card(id).productEnabled, 120), "the card did not open");
        // Grown in full.
        store.Step(80);
        Assert.False(StoreHost.Controller.gameObject.activeSelf);
    }

    /// <summary>
    /// The label is 8 × first + 4 × second: 3 and 1 make 24 + 4 = 28, and 4 and 0 make 32. Text
    /// that is not a number counts as zero, so "x" and 8 make 0 + 32 and are accepted.
    /// </summary>
    [Theory]
    [InlineData("2", "4", true, "32")]
    [InlineData("3", "1", false, "28")]
    [InlineData("4", "0", true, "32")]
    [InlineData("x", "8", true, "32")]
    [InlineData("1", "5", false, "28")]
    public void A_two_kind_card_of_8_and_4_takes_any_pair_that_makes_32(string first, string second, bool right, string shown)
    {
        using var store = new StoreHost();
        var card = Card(Sweets);
        Assert.Equal([8, 4], card.itemCount);
        OpenCard(store, Sweets);
        // Read once the crumb has been thrown, so the comparison below covers only what the answer
        // itself costs.
        var crumbs = StoreHost.Stats.crumbles;

        store.Type(first);
        // The right arrow moves typing on to the second pack's field.
        store.Tap(KeyCode.RightArrow);
        store.Type(second);
        // Checked before Return, as a two-kind card keeps its total up to date while typing.
        Assert.Equal(shown, card.labelString);
        Assert.Contains(shown, store.DrawList.Texts);
        store.Tap(KeyCode.Return);

        Assert.Equal(right, Bought(Sweets));
        Assert.Equal(right ? 1 : 0, CheckMarks(Sweets));
        Assert.Equal(crumbs, StoreHost.Stats.crumbles);
        store.Step(90);
        // Right: the card shrinks away and the aim comes back; wrong: it waits for another try.
        Assert.Equal(right, !card.productEnabled);
        Assert.Equal(right, StoreHost.Controller.gameObject.activeSelf);
    }

    /// <summary>
    /// Confetti comes in packs of 4, so 8 makes 32 and 7 makes 28. "ocho" cannot be read as a
    /// number and leaves the total empty.
    /// </summary>
    [Theory]
    [InlineData("8", true, "32")]
    [InlineData("7", false, "28")]
    [InlineData("ocho", false, "")]
    public void A_one_kind_card_wants_its_count_and_shows_the_total_on_Return(string typed, bool right, string shown)
    {
        using var store = new StoreHost();
        Assert.Equal([4], Card(Confetti).itemCount);
        OpenCard(store, Confetti);

        store.Type(typed);
        store.Tap(KeyCode.Return);

        Assert.Equal(shown, Card(Confetti).labelString);
        Assert.Equal(right, Bought(Confetti));
        if (!right && shown.Length == 0)
        {
            // What does not read as a number is cleared for a new try.
            Assert.Equal("", Card(Confetti).answerStr[0]);
        }
    }

    [Fact]
    public void A_card_closes_with_Escape_after_a_second_unanswered_and_the_cake_is_taken_as_its_card_shows()
    {
        using var store = new StoreHost();
        OpenCard(store, Cake);
        // Bought as soon as its card opens, with no answer typed, and it stays bought when the
        // card is closed.
        Assert.True(Bought(Cake));
        Assert.Equal(1, CheckMarks(Cake));
        store.Tap(KeyCode.Escape);
        store.Step(40);
        Assert.False(Card(Cake).productEnabled);
        Assert.True(StoreHost.Controller.gameObject.activeSelf);

        // A bought product ignores the next crumb: no card, no second mark.
        store.ThrowAt(Cake);
        Assert.False(Card(Cake).productEnabled);
        Assert.Equal(1, CheckMarks(Cake));

        store.ThrowAt(Sweets);
        Assert.True(store.StepUntil(() => Card(Sweets).productEnabled, 120), "the sweets' card did not open");
        // Pressed right after the card opens, so it must be ignored. The 70 frames that follow
        // pass the one-second limit, and the next Escape closes the card.
        store.Tap(KeyCode.Escape);
        Assert.True(Card(Sweets).productEnabled);
        store.Step(70);
        store.Tap(KeyCode.Escape);
        store.Step(40);
        Assert.False(Card(Sweets).productEnabled);
        Assert.False(Bought(Sweets));
    }

    [Fact]
    public void An_open_product_window_and_card_cover_the_shelfs_name_signs()
    {
        using var store = new StoreHost();
        var window = Window(Cups);
        store.ThrowAt(Cups);
        Assert.True(store.StepUntil(() => GUIWindow.currentWindow == window, 60), "the cups' window did not open");
        store.Step(30);
        AssertSignsDrawnBefore(store, "Para la fiesta necesitamos 32 vasos.");
        store.Tap(KeyCode.Escape);
        store.Step(60);

        OpenCard(store, Sweets);
        // "Dulces" is the text of the shelf's sign and also of the card's title, so the last one
        // drawn is taken as the card's.
        AssertSignsDrawnBefore(store, "Dulces", skipFirst: true);
    }

    /// <summary>Every name sign on the screen is drawn before <paramref name="text"/>, the first text of what covers them.</summary>
    private static void AssertSignsDrawnBefore(StoreHost store, string text, bool skipFirst = false)
    {
        // The draw list is in drawing order and later entries cover earlier ones, so a sign is
        // hidden only if its index is lower than the cover's.
        var texts = store.DrawList.Where(c => c.kind == GuiDrawKind.Text).Select(c => c.text ?? "").ToList();
        var cover = skipFirst ? texts.LastIndexOf(text) : texts.IndexOf(text);
        Assert.True(cover >= 0, $"\"{text}\" is not drawn");
        var signs = StoreCatalogue.Products.Select(p => p.Title).Where(t => t != text && t != "Vasos").ToHashSet();
        var drawn = texts.Select((t, i) => (t, i)).Where(x => signs.Contains(x.t)).ToList();
        // Assert.All passes on an empty list, so at least one sign must be on the screen for the
        // check to mean anything.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, x => Assert.True(x.i < cover, $"the sign \"{x.t}\" is drawn over \"{text}\""));
    }

    [Fact]
    public void A_product_window_keeps_a_live_total_stays_open_on_a_wrong_sum_and_buys_on_a_right_one_paying_nothing()
    {
        using var store = new StoreHost();
        var window = Window(Cups);
        Assert.Equal([6, 2], window.itemValues);
        var items = window.guiWindowContent!.items;
        var total = items[items.Count - StoreProductWindow.TotalFromEnd];
        // Read before the throw, so the checks at the end show that neither the throw nor the
        // purchase changed crumbs or score.
        var crumbs = StoreHost.Stats.crumbles;
        var score = StoreHost.Stats.score;
        store.ThrowAt(Cups);
        Assert.True(store.StepUntil(() => GUIWindow.currentWindow == window, 60), "the cups' window did not open");

        store.Type("4");
        // Packs of 6 and 2: 4 × 6 = 24 with the second field still empty, then 24 + 1 × 2 = 26
        // once it is filled.
        Assert.Equal("24", total.text);
        store.Tap(KeyCode.Return);
        store.Click(Fields(store)[1]);
        store.Type("1");
        Assert.Equal("26", total.text);
        store.Tap(KeyCode.Return);

        Assert.True(window.windowEnabled);
        Assert.False(Bought(Cups));
        Assert.Equal("\"Incorrectas: 1, Correctas: 1\"", ZumZumZumConnect.Instance.jData.cincoOpFaltantes);
        Assert.Equal(StoreTelemetry.Wrong, ZumZumZumConnect.Instance.jData.vasos);

        // Removes the 1 from the second field, which still has the keyboard after the wrong try,
        // so the total becomes 24 + 4 × 2 = 32.
        store.Tap(KeyCode.Backspace);
        store.Type("4");
        Assert.Equal("32", total.text);
        store.Tap(KeyCode.Return);
        Assert.True(Bought(Cups));
        Assert.Equal(1, CheckMarks(Cups));
        // The same field said Wrong after the first try, so a later right answer must replace it.
        Assert.Equal(StoreTelemetry.Right, ZumZumZumConnect.Instance.jData.vasos);
        store.Step(90);
        Assert.False(window.windowEnabled);
        Assert.Equal(crumbs, StoreHost.Stats.crumbles);
        Assert.Equal(score, StoreHost.Stats.score);
    }
}
