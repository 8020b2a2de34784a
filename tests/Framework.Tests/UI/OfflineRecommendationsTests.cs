/*
 * Covers the recommendations offered when the rig is built with a null service address. Each test
 * writes game descriptors into the games folder through Install, makes the plugin wrapper collect
 * them, either through ZumApp or by calling the wrapper itself, and then reads the slots the child
 * would see. One game goes to the single slot and three go to the row of slots. Pressing a slot
 * starts a real process, which the tests detect by the file it leaves in the rig's data folder.
 */
using System.Text.Json;
using Nuvia.Framework.Managers;
using Nuvia.Framework.Tests.Managers;
using Nuvia.Framework.UI;
using static Nuvia.Framework.Tests.UI.Panels;

namespace Nuvia.Framework.Tests.UI;

/// <summary>Without the service, the recommendations come from the maker's games installed on this computer.</summary>
public sealed class OfflineRecommendationsTests : IDisposable
{
    private readonly FrameworkRig _rig = new(null, splashDone: true, withPanels: true);

    public void Dispose() => _rig.Dispose();

    private string Games => DesktopPlugin.GamesFolderOf(ZumComunications.settings);

    /// <summary>
    /// Writes the descriptor the plugin reads, file.json, with a 4×3 picture beside it. The default
    /// command, "true", exits at once and leaves nothing behind, so only games given their own
    /// launch command can be seen to have run.
    /// </summary>
    private void Install(string file, string name, string package, bool system = false, string[]? launch = null, bool icon = true)
    {
        Directory.CreateDirectory(Games);
        if (icon)
        {
            var picture = new Texture2D(4, 3);
            File.WriteAllBytes(Path.Combine(Games, file + ".png"), picture.EncodeToPNG());
        }
        File.WriteAllText(Path.Combine(Games, file + ".json"), JsonSerializer.Serialize(new InstalledGame
        {
            name = name, package = package, icon = file + ".png", system = system, launch = launch ?? ["true"],
        }));
    }

    [Fact]
    public void The_one_other_game_of_the_maker_fills_the_single_slot_and_pressing_it_runs_its_command_without_a_shell()
    {
        // The name holds a space, a semicolon and $(id). Passed as one argument, touch creates
        // exactly this file; a shell would split it and leave a file called just "caracol".
        var marker = Path.Combine(_rig.DataFolder, "caracol; rm -rf x $(id)");
        // Three descriptors and one broken file must drop out: this game's own package, a system
        // entry, another maker's package and text that is not JSON. Only Caracol Matemático
        // remains, and the broken file must not stop it from being read.
        Install("bichopolis", "Bichópolis", ZumComunications.settings.GamePackage);
        Install("sistema", "Ajustes", "com.zumzumzum.ajustes", system: true);
        Install("otro", "Juego de otro", "org.otro.juego");
        Install("caracol", "Caracol Matemático", "com.zumzumzum.caracol", launch: ["touch", marker]);
        File.WriteAllText(Path.Combine(Games, "roto.json"), "{ no es json");
        _rig.Host.Step();

        ZumApp.ShowRecommendations();

        var ui = _rig.Panels!;
        AwaitUp(_rig, ui.gameRecommendationsPanel);
        var wrapper = ui.pluginWrapper!;
        Assert.True(wrapper.recommendationsAvailable);
        Assert.Equal(["Caracol Matemático"], wrapper.appData.Select(a => a.gameName));
        Assert.True(wrapper.onlyOne.go!.activeSelf);
        Assert.Equal("Caracol Matemático", wrapper.onlyOne.name!.text);
        Assert.All(wrapper.game, slot => Assert.False(slot.go!.activeSelf));
        // 4×3 is the size Install drew, so the icon really came from the PNG on disk.
        Assert.Equal((4, 3), (wrapper.appData[0].icon.width, wrapper.appData[0].icon.height));

        wrapper.onlyOne.button!.onClick.Invoke();
        Assert.True(_rig.RunUntil(() => File.Exists(marker), 5), "the game's command never ran");
        // Exactly one match rules out a second file made from a piece of the split name.
        Assert.Single(Directory.GetFiles(_rig.DataFolder, "caracol*"));
    }

    [Fact]
    public void Three_games_fill_the_three_slots_each_once_and_refills_keep_one_start_per_press()
    {
        var started = Path.Combine(_rig.DataFolder, "started");
        // With sh -c the next argument becomes $0, so each start appends one "x" line to the file,
        // and the line count is the number of starts.
        Install("a", "Caracol", "com.zumzumzum.caracol", launch: ["sh", "-c", "echo x >> \"$0\"", started]);
        Install("b", "Isla", "com.zumzumzum.isla");
        Install("c", "Grillos", "com.zumzumzum.grillos");
        var wrapper = _rig.Panels!.pluginWrapper!;

        wrapper.GetRecommendationsOffline();
        // Filling twice would leave two click handlers on a button if a refill only added its own;
        // the single "x" at the end shows that it does not.
        wrapper.LoadRecommendationsOffline();
        wrapper.LoadRecommendationsOffline();

        // Names are sorted before comparing, so the games may land in any slot, but none may be
        // missing or repeated.
        Assert.Equal(["Caracol", "Grillos", "Isla"], wrapper.game.Select(s => s.name!.text).Order());
        Assert.All(wrapper.game, slot => Assert.True(slot.go!.activeSelf));
        Assert.False(wrapper.onlyOne.go!.activeSelf);
        var caracol = Array.FindIndex(wrapper.game, s => s.name!.text == "Caracol");
        wrapper.game[caracol].button!.onClick.Invoke();
        Assert.True(_rig.RunUntil(() => File.Exists(started), 5));
        // More frames pass before the count, to give a duplicate start a chance to show.
        _rig.Host.Step(30);
        Assert.Equal(["x"], File.ReadAllLines(started));
    }

    [Fact]
    public void Without_games_or_without_the_icon_class_nothing_is_offered()
    {
        Install("a", "Caracol", "com.zumzumzum.caracol");
        // A valid game is installed, so the empty result below comes from the class name alone.
        ZumComunications.settings.PluginIconsClass = "com.otro.Iconos";
        var wrapper = _rig.Panels!.pluginWrapper!;

        Assert.False(ZumApp.RecommendationsAvailable);

        // Collecting counts as finished even when it yields nothing: dataCollected and
        // recommendationsAvailable are separate answers.
        Assert.True(wrapper.dataCollected);
        Assert.False(wrapper.recommendationsAvailable);
        Assert.Empty(wrapper.appData);
        Assert.Contains("The icon utility class is not on this computer.", _rig.Log.Messages(LogLevel.Error));
    }
}
