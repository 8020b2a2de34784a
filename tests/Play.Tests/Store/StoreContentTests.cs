/*
 * Checks the store's built shelves and the catalogue behind them: places, sums, wording, learning
 * records and what a later visit shows. The shelf tests load a store scene and read the components
 * on it, while the catalogue tests work on StoreCatalogue alone and need no scene. The rule
 * throughout is that pack sizes times expected answers make 32.
 */
using Bichopolis.Content.Rooms.Tienda;

namespace Bichopolis.Play.Tests.Store;

/// <summary>The built shelves of the three difficulties against the content rules: every product once, every sum makes 32.</summary>
public class StoreContentTests
{
    public static TheoryData<string> Scenes => new(StoreCatalogue.SceneNames);

    private static int Read(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_product_stands_once_in_index_order_and_every_card_and_window_makes_32(string scene)
    {
        using var store = new StoreHost(scene);
        var cards = StoreHost.OnShelf<StoreProduct>().ToList();
        var windows = StoreHost.OnShelf<StoreProductWindow>().ToList();
        // Cards and windows share one run of ids, so they are merged and sorted before comparing;
        // a missing or repeated id breaks the sequence.
        var ids = cards.Select(c => (c.id, c.transform.localPosition.x)).Concat(windows.Select(w => (w.id, w.transform.localPosition.x))).OrderBy(p => p.id).ToList();
        Assert.Equal(Enumerable.Range(0, StatsManager.GameProgress.StoreProductCount), ids.Select(p => p.id));
        // Slots stand 4.5 apart starting at −31.5, so id 10 belongs at −31.5 + 45 = 13.5.
        Assert.All(ids, p => Assert.Equal(-31.5f + (4.5f * p.id), p.x, 0.001f));

        // Cards taken at once have no sum to answer and are left out.
        foreach (var card in cards.Where(c => !c.grabOnce))
        {
            Assert.InRange(card.itemCount.Length, 1, 2);
            // Zip stops at the shorter list, so unequal lengths could hide a pack from the sum
            // below.
            Assert.Equal(card.itemCount.Length, card.answer.Length);
            Assert.True(32 == card.itemCount.Zip(card.answer, (k, a) => k * a).Sum(), $"{card.name}: {string.Join(" + ", card.itemCount.Zip(card.answer, (k, a) => $"{k} × {a}"))} is not 32");
        }

        foreach (var window in windows)
        {
            var items = window.guiWindowContent!.items;
            var live = items[items.Count - StoreProductWindow.TotalFromEnd];
            var target = items[items.Count - StoreProductWindow.TargetFromEnd];
            Assert.Equal(ContentItem.Types.Label, live.type);
            Assert.Equal(ContentItem.Types.Label, target.type);
            Assert.Equal("32", target.text);
            // The total sits in a label counted from the end of the items, and the window must
            // judge the typed inputs, not that label's neighbour, which holds a constant 32.
            Assert.True(window.evaluateInputs, window.name + " would be judged by its fixed \"32\"");
            Assert.Equal(0, window.questionParameters.crumbleValue);
            Assert.Equal(0, window.points);
            var answers = items.Where(i => i.type == ContentItem.Types.TextInput).Select(i => Read(i.text)).ToList();
            Assert.Equal(window.itemValues.Length, answers.Count);
            // A second kind of pack adds three items to the window, 22 in place of 19.
            Assert.Equal(answers.Count == 1 ? 19 : 22, items.Count);
            Assert.True(32 == window.itemValues.Zip(answers, (v, a) => v * a).Sum(), $"{window.guiWindowContent.name} does not make 32");
        }
    }

    [Fact]
    public void Each_hard_window_has_one_answer_or_asks_for_the_fewest_packs_which_is_the_one_expected()
    {
        foreach (var (product, offer, variant) in StoreCatalogue.Windows().Where(w => w.Offer.Packs.Length == 2 && w.Variant == StoreCatalogue.Dificil))
        {
            var (a, b) = (offer.Packs[0], offer.Packs[1]);
            // Tries all pairs from 0 to 32, which is enough because a pack holds at least one
            // piece. Packs of 6 and 2, for example, give (0,16), (1,13), (2,10), (3,7), (4,4) and
            // (5,1), and the fewest is (5,1) with 6 packs.
            var pairs = (from x in Enumerable.Range(0, 33) from y in Enumerable.Range(0, 33) where (a * x) + (b * y) == 32 select (x, y)).ToList();
            var fewest = pairs.MinBy(p => p.x + p.y);
            Assert.Equal((offer.Answers[0], offer.Answers[1]), fewest);
            // The comparison with 1 is done first, so Fewest must be true exactly when more than
            // one pair makes 32.
            Assert.True(offer.Fewest == pairs.Count > 1, $"{offer.ContentName}: {pairs.Count} answers, fewest asked: {offer.Fewest}");
            Assert.Contains(offer.Fewest ? "menor cantidad" : "exactamente 32", StoreContents.Question(product, offer, variant), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Every_window_is_one_the_learning_record_knows_and_no_content_name_is_used_twice()
    {
        var names = StoreCatalogue.Windows().Select(w => w.Offer.ContentName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var name in names)
        {
            // A new record for each name, so a field set for an earlier product cannot count for
            // this one.
            var record = new ZumZumZumConnect.JsonData();
            StoreTelemetry.Record(record, name, right: true);
            string?[] fields = [record.cucharas, record.cuchillos, record.gorros, record.jamaica, record.panHotdog, record.platos, record.salchichas, record.tenedores, record.vasos];
            // Exactly one of the nine fields must turn Right; none means the name is unknown to
            // the record.
            Assert.True(fields.Count(v => v == StoreTelemetry.Right) == 1, name + " is not in the store's learning record");
        }
    }

    [Fact]
    public void A_product_bought_through_its_window_is_still_on_the_shelf_with_its_mark_on_the_next_visit()
    {
        using var store = new StoreHost();
        var window = StoreHost.Slot(3).GetComponent<StoreProductWindow>()!;
        store.ThrowAt(3);
        Assert.True(store.StepUntil(() => GUIWindow.currentWindow == window, 60));
        // 4 × 6 + 4 × 2 = 32. The second field has to be clicked before it takes the next digit.
        store.Type("4");
        store.Tap(KeyCode.Return);
        store.Click(StoreBuyingTests.Fields(store)[1]);
        store.Type("4");
        store.Tap(KeyCode.Return);
        Assert.True(StoreHost.Stats.TakenStoreProductState(3));
        // Lets the window finish closing before the scene is left.
        store.Step(90);

        store.LoadScene("Tienda0");
        store.Step(3);
        var again = StoreHost.Slot(3);
        Assert.True(again.activeInHierarchy);
        // The reload builds a new slot, so its mark can only come from the stats. One child shows
        // that it was put back, and only once.
        Assert.Equal(1, again.transform.childCount);
    }
}
