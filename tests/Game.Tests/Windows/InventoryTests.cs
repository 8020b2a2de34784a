/*
 * Drives the inventory window with simulated clicks and reads the outcome from the draw list and
 * from the stats. OpenWith marks the taken keys in the stats, builds the window through
 * NewInventory, opens it and lets it settle; the purchases test does the same by hand because it
 * needs a bought product instead. A test then finds a picture by its texture name and clicks the
 * middle of it. Taking a key closes the window, so a test that goes on must wait, call Enable
 * again and look the picture up afresh.
 */
namespace Bichopolis.Game.Tests.Windows;

public class InventoryTests
{
    private static Inventory NewInventory(WindowRig rig)
    {
        var inventory = new GameObject("Inventory").AddComponent<Inventory>();
        inventory.guiSkin = rig.Skin;
        inventory.size = new Vector2(0.9f, 0.85f);
        inventory.margin = 0.05f;
        // The index goes into the texture's name, so key object 3 is found in the draw list as
        // "key3" and product 4 as "product4".
        inventory.keyObjects = [.. Enumerable.Range(0, 7).Select(k => Picture("key" + k))];
        inventory.storeProducts = [.. Enumerable.Range(0, 15).Select(j => Picture("product" + j))];
        return inventory;
    }

    private static Texture2D Picture(string name) => new(8, 8) { name = name };

    /// <summary>
    /// Single throws unless the picture is drawn exactly once, so each lookup also checks that it
    /// is on screen. The command belongs to the current draw list: look it up again after stepping,
    /// or its place and colour are out of date.
    /// </summary>
    private static GuiDrawCommand PictureOf(WindowRig rig, string name) =>
        rig.DrawList.Single(c => c.kind == GuiDrawKind.Texture && c.texture?.name == name);

    /// <summary>
    /// The caller owns the returned rig and must dispose it. The 0.3 s wait runs 18 frames, so the
    /// pictures are drawn before a test looks for them.
    /// </summary>
    private static WindowRig OpenWith(out Inventory inventory, params int[] taken)
    {
        var rig = new WindowRig();
        foreach (var k in taken)
        {
            rig.Stats.SetTakenKeyObjectState(k, true);
        }
        inventory = NewInventory(rig);
        rig.Step();
        inventory.Enable();
        rig.Wait(0.3f);
        return rig;
    }

    [Fact]
    public void Taking_a_key_puts_it_on_the_pointer_and_closes_the_window_and_pressing_it_again_puts_it_back()
    {
        using var rig = OpenWith(out var inventory, 0, 1);

        rig.Click(PictureOf(rig, "key1").screenRect.center);
        // A key is in one place at a time: on the pointer it is currentKeyObject and its taken
        // state is false. Putting it back sets the state to true and currentKeyObject to -1, which
        // stands for no key held.
        Assert.Equal(1, rig.Stats.currentKeyObject);
        Assert.False(rig.Stats.TakenKeyObjectState(1));
        rig.Wait(0.6f);
        Assert.False(inventory.windowEnabled);

        inventory.Enable();
        rig.Wait(0.3f);
        // The key on the pointer shows as a faint silhouette, the other one in full colour.
        Assert.Equal(Inventory.Missing, PictureOf(rig, "key1").color);
        Assert.Equal(Color.white, PictureOf(rig, "key0").color);
        rig.Click(PictureOf(rig, "key1").screenRect.center);

        Assert.Equal(-1, rig.Stats.currentKeyObject);
        Assert.True(rig.Stats.TakenKeyObjectState(1));
        rig.Wait(0.6f);
        Assert.True(inventory.windowEnabled);
    }

    [Fact]
    public void Taking_a_second_key_puts_the_first_one_back()
    {
        using var rig = OpenWith(out var inventory, 0, 1);
        rig.Click(PictureOf(rig, "key0").screenRect.center);
        rig.Wait(0.6f);
        inventory.Enable();
        rig.Wait(0.3f);

        rig.Click(PictureOf(rig, "key1").screenRect.center);

        Assert.Equal(1, rig.Stats.currentKeyObject);
        // The swap leaves key 0 taken again and key 1 on the pointer, so no key is lost when
        // another is picked.
        Assert.Equal((true, false), (rig.Stats.TakenKeyObjectState(0), rig.Stats.TakenKeyObjectState(1)));
    }

    [Fact]
    public void A_key_still_in_the_room_or_already_used_cannot_be_taken()
    {
        using var rig = OpenWith(out var inventory, 0);
        // Key 0 is taken but its lock is solved, and key 3 was never taken, so the two clicks
        // cover both refusals. The step redraws the window with the new state first.
        rig.Stats.AddToSolvedKeyLocksList(0);
        rig.Step();

        rig.Click(PictureOf(rig, "key0").screenRect.center);
        rig.Click(PictureOf(rig, "key3").screenRect.center);

        Assert.Equal(-1, rig.Stats.currentKeyObject);
        Assert.True(inventory.windowEnabled);
        // A used key is drawn disabled: its picture at half its colour's alpha.
        Assert.Equal(0.5f, PictureOf(rig, "key0").color.a, 3);
    }

    [Fact]
    public void Purchases_show_bought_products_in_colour_and_the_rest_dark_and_Cerrar_closes()
    {
        using var rig = new WindowRig();
        rig.Stats.SetTakenStoreProductState(4, true);
        var inventory = NewInventory(rig);
        rig.Step();
        inventory.Enable();
        rig.Wait(0.3f);

        Assert.Equal(Color.white, PictureOf(rig, "product4").color);
        Assert.Equal(Inventory.Missing, PictureOf(rig, "product5").color);
        Assert.True(rig.Shows(" Mis Objetos") && rig.Shows(" Mis Compras"));
        // Two key objects a row, four products a row.
        Assert.Equal(PictureOf(rig, "key0").screenRect.y, PictureOf(rig, "key1").screenRect.y, 3);
        Assert.True(PictureOf(rig, "key2").screenRect.y > PictureOf(rig, "key1").screenRect.y);
        // With four in a row, product 4 opens the second row (4 mod 4 = 0) and so shares its x
        // with product 0.
        Assert.Equal(PictureOf(rig, "product4").screenRect.x, PictureOf(rig, "product0").screenRect.x, 3);

        rig.ClickText("Cerrar");
        rig.Wait(0.3f);
        Assert.False(inventory.windowEnabled);
    }
}
