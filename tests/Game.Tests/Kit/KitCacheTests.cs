/*
 * Checks that KitCache.Current.GetOrCreate builds an asset on the first request for a key, returns
 * that object on later requests, and shares nothing with the next HeadlessHost. A key also stays
 * bound to the type it was first stored as.
 */
using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Game.Tests.Kit;

public sealed class KitCacheTests
{
    [Fact]
    public void An_asset_is_built_once_per_key_and_per_host()
    {
        var builds = 0;
        Texture2D Build()
        {
            builds++;
            return SurfaceTextures.Noise(16, 2);
        }

        Texture2D first;
        using (var host = new HeadlessHost())
        {
            first = KitCache.Current.GetOrCreate("noise/16", Build);
            Assert.Same(first, KitCache.Current.GetOrCreate("noise/16", Build));
            Assert.NotSame(first, KitCache.Current.GetOrCreate("noise/16 again", Build));
        }
        // The first host is disposed by now, so the same key must be built afresh.
        using (var other = new HeadlessHost())
        {
            Assert.NotSame(first, KitCache.Current.GetOrCreate("noise/16", Build));
        }

        // Four requests give three builds: two keys under the first host and one under the second.
        Assert.Equal(3, builds);
    }

    [Fact]
    public void A_key_asked_for_as_another_type_is_an_error()
    {
        using var host = new HeadlessHost();
        KitCache.Current.GetOrCreate("thing", () => SurfaceTextures.Noise(8, 2));

        // The key already holds a texture, so asking for it as an AudioClip must throw and not
        // return or replace it.
        Assert.Throws<InvalidOperationException>(() => KitCache.Current.GetOrCreate("thing", () => AudioClip.Create("c", 1, 1, 100)));
    }
}
