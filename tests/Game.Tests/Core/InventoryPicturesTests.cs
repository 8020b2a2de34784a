/*
 * Checks the inventory pictures registered under resource paths: their number, paths and size, and
 * what their pixels show. Registration has to come before loading, either through GameContent or
 * through InventoryPictures directly. Both loaders return arrays in index order, and the tests
 * rely on that order to pick out single pictures.
 */
using Bichopolis.Content;
using Bichopolis.Content.Hud;

namespace Bichopolis.Game.Tests.Core;

public class InventoryPicturesTests
{
    [Fact]
    public void Every_key_object_and_store_product_has_a_picture_at_its_own_path_in_index_order()
    {
        using var host = new HeadlessHost();
        GameContent.Register();

        var keys = InventoryPictures.LoadKeyObjects();
        var products = InventoryPictures.LoadStoreProducts();

        Assert.Equal(StatsManager.GameProgress.KeyObjectCount, keys.Length);
        Assert.Equal(StatsManager.GameProgress.StoreProductCount, products.Length);
        // Comparing without regard to case also rejects two paths that differ only in capitals.
        Assert.Equal(InventoryPictures.KeyObjectPaths.Count + InventoryPictures.StoreProductPaths.Count,
            InventoryPictures.KeyObjectPaths.Concat(InventoryPictures.StoreProductPaths).Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.Equal("Textures/Inventory/KeyObjects/Llave", InventoryPictures.KeyObjectPaths[6]);
        Assert.Equal("Textures/Inventory/StoreProducts/pastel", InventoryPictures.StoreProductPaths[10]);
        Assert.All(keys.Concat(products), t => Assert.Equal((InventoryPictures.Size, InventoryPictures.Size), (t.width, t.height)));
    }

    [Fact]
    public void The_empty_key_slot_is_transparent_and_every_other_picture_shows_something_of_its_own()
    {
        using var host = new HeadlessHost();
        InventoryPictures.Register();
        var pictures = InventoryPictures.LoadKeyObjects().Concat(InventoryPictures.LoadStoreProducts()).ToArray();

        // The share of pixels more than half opaque, from 0 to 1; the cast to float avoids integer
        // division, which would give 0 for a partly covered picture.
        var shown = pictures.Select(t => t.GetPixels32().Count(p => p.a > 128) / (float)(t.width * t.height)).ToArray();

        // Key objects come first in the joined array, so index 5 here is key object 5, the empty
        // slot.
        Assert.Equal(0f, shown[5]);
        for (var i = 0; i < pictures.Length; i++)
        {
            if (i != 5)
            {
                Assert.True(shown[i] > 0.12f, $"{pictures[i].name} covers only {shown[i]:P0} of its square");
                Assert.True(shown[i] < 0.95f, $"{pictures[i].name} fills its whole square");
            }
        }
        // Encoding to text makes Distinct compare contents; byte arrays would be compared by
        // reference and would always seem different.
        var distinct = pictures.Select(t => Convert.ToBase64String(t.EncodeToPNG())).Distinct().Count();
        Assert.Equal(pictures.Length, distinct);
    }
}
