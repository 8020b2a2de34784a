/*
 * Checks ResourceRegistry, which maps paths to assets given either ready-made or as factories, and
 * the static Resources that forwards to the current host's registry. The tests cover how paths are
 * matched, when factories run, what LoadAll selects and what survives unloading. The unloading
 * tests force garbage collections, so which references are still alive at that moment decides
 * their outcome.
 */
using System.Runtime.CompilerServices;

namespace Bichopolis.Engine.Tests.Platform;

public class ResourcesTests
{
    /// <summary>
    /// A type unrelated to TextAsset, for the type filters; Value tells one built instance from
    /// another.
    /// </summary>
    private sealed class Settings
    {
        public int Value { get; set; }
    }

    /// <summary>
    /// The spellings differ in case, in a leading slash and in the direction of the slash, yet all
    /// must find the one registered entry.
    /// </summary>
    [Theory]
    [InlineData("Sounds/OK Beep")]
    [InlineData("sounds/ok beep")]
    [InlineData("/Sounds/OK Beep")]
    [InlineData(@"Sounds\OK Beep")]
    public void Paths_match_regardless_of_case_and_slashes(string asked)
    {
        var registry = new ResourceRegistry();
        var clip = new object();
        registry.Register("Sounds/OK Beep", clip);

        Assert.Same(clip, registry.Load(asked));
    }

    [Fact]
    public void Load_of_a_missing_path_or_the_wrong_type_gives_null()
    {
        var registry = new ResourceRegistry();
        registry.Register("Texts/terms", new TextAsset("t"));

        Assert.Null(registry.Load("Texts/none"));
        // The path exists but holds a TextAsset, so the typed load gives null instead of a cast
        // exception.
        Assert.Null(registry.Load<Settings>("Texts/terms"));
        Assert.Equal("t", registry.Load<TextAsset>("Texts/terms")!.text);
    }

    [Fact]
    public void A_factory_runs_once_on_first_load()
    {
        var registry = new ResourceRegistry();
        var built = 0;
        // The counter shows that registering does not build the asset and that the second load
        // reuses the first result.
        registry.Register("Prefabs/UI Android", () => { built++; return new Settings(); });
        Assert.Equal(0, built);

        var first = registry.Load("Prefabs/UI Android");
        var second = registry.Load("Prefabs/UI Android");

        Assert.Equal(1, built);
        Assert.Same(first, second);
    }

    [Fact]
    public void LoadAll_returns_the_folders_assets_of_the_type_by_path_and_not_lookalike_folders()
    {
        var registry = new ResourceRegistry();
        registry.Register("Sounds/Wrong Beep", new TextAsset("w"));
        registry.Register("Sounds/Alert", new TextAsset("a"));
        registry.Register("Sounds/Deep/OK Beep", new TextAsset("o"));
        registry.Register("Sounds/Settings", new Settings());
        registry.Register("SoundsExtra/x", new TextAsset("x"));

        // The order follows the paths: Alert, Deep/OK Beep, Wrong Beep. Subfolders count, Settings
        // is dropped by type, and SoundsExtra must not match merely because its name starts with
        // the same letters.
        Assert.Equal(["a", "o", "w"], registry.LoadAll<TextAsset>("Sounds").Select(t => t.text));
        // An empty folder name means the whole registry, so all five entries come back.
        Assert.Equal(5, registry.LoadAll<object>("").Length);
    }

    [Fact]
    public void Register_replaces_an_earlier_asset_at_the_same_path()
    {
        var registry = new ResourceRegistry();
        registry.Register("Config", new Settings { Value = 1 });

        // Differs from the first path only in case, so it must replace that entry, and a factory
        // may replace a ready-made asset.
        registry.Register("config", () => new Settings { Value = 2 });

        Assert.Equal(2, registry.Load<Settings>("Config")!.Value);
        Assert.Single(registry.Paths);
    }

    [Fact]
    public void Unloading_keeps_an_asset_still_in_use()
    {
        var registry = new ResourceRegistry();
        var ready = new Settings();
        registry.Register("Built", () => new Settings());
        registry.Register("Ready", ready);
        var held = registry.Load<Settings>("Built");

        registry.UnloadUnusedAssets();
        GC.Collect();

        // Using held here keeps it reachable during the collection, so the registry must return
        // that same instance and not build a second one.
        Assert.Same(held, registry.Load<Settings>("Built"));
        // This asset was registered without a factory, so the registry could not rebuild it if it
        // let go.
        Assert.Same(ready, registry.Load<Settings>("Ready"));
    }

    [Fact]
    public void Unloading_rebuilds_an_asset_that_nothing_holds()
    {
        var registry = new ResourceRegistry();
        var built = 0;
        // Value records which build made the instance: 1 for the load that is dropped, 2 for the
        // one after unloading.
        registry.Register("Built", () => new Settings { Value = ++built });
        LoadAndDrop(registry, "Built");

        registry.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal(2, registry.Load<Settings>("Built")!.Value);
    }

    /// <summary>
    /// Loads in a frame of its own that is not inlined. Otherwise the caller could still hold a
    /// hidden reference during the collection, and the asset would not be rebuilt.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadAndDrop(ResourceRegistry registry, string path) => Assert.NotNull(registry.Load(path));

    [Fact]
    public void The_static_facade_reads_the_hosts_registry()
    {
        // Registers the same path in a host that is then disposed; the null below shows that
        // assets do not leak into the next host.
        using (var other = new HeadlessHost())
        {
            Resources.Register("Prefabs/GameOverUI", new TextAsset("other"));
        }
        using var host = new HeadlessHost();

        Assert.Null(Resources.Load("Prefabs/GameOverUI"));
        Resources.Register("Prefabs/GameOverUI", new TextAsset("go"));

        Assert.Equal("go", Resources.Load<TextAsset>("Prefabs/GameOverUI")!.text);
        Assert.Same(host.Context.GetSystem<ResourceRegistry>().Load("Prefabs/GameOverUI"), Resources.Load("Prefabs/GameOverUI"));
        Assert.True(Resources.UnloadUnusedAssets().isDone);
    }

    [Fact]
    public void Text_assets_give_text_and_bytes()
    {
        // The first three bytes are the UTF-8 byte order mark: text leaves it out, while bytes
        // keeps all five.
        var fromBytes = new TextAsset([0xEF, 0xBB, 0xBF, 0xC3, 0xB1]) { name = "es_Main" };
        var fromText = new TextAsset("ñ");

        Assert.Equal("ñ", fromBytes.text);
        Assert.Equal(5, fromBytes.bytes.Length);
        Assert.Equal("es_Main", fromBytes.name);
        Assert.Equal([0xC3, 0xB1], fromText.bytes);
        // Changing the returned array must not change the asset, so bytes has to hand out a copy.
        fromText.bytes[0] = 0;
        Assert.Equal(0xC3, fromText.bytes[0]);
    }
}
