using System.Text.Json;
using Bichopolis.Content.Screens;
using Nuvia.Framework.Managers;
using Nuvia.Framework.UI;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>From the start screen to the maker's other games and back, as a child clicks, on the game's real scenes.</summary>
public sealed class MoreGamesTests
{
    private static void Install(string file, string name, string package)
    {
        var games = DesktopPlugin.GamesFolderOf(ZumComunications.settings);
        Directory.CreateDirectory(games);
        File.WriteAllBytes(System.IO.Path.Combine(games, file + ".png"), new Texture2D(4, 4).EncodeToPNG());
        File.WriteAllText(System.IO.Path.Combine(games, file + ".json"), JsonSerializer.Serialize(new InstalledGame
        {
            name = name, package = package, icon = file + ".png", launch = ["true"],
        }));
    }

    /// <summary>Starts from "Main" without a service (offline, after the splash) and waits for the start screen.</summary>
    private static FlowRun ToTheStartScreen(Action? install = null)
    {
        var run = new FlowRun(beforeStart: _ => install?.Invoke());
        run.Open(MainScene.Name);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == StartScene.Name, 20 * 60), "the start screen never came");
        run.Host.Step(2);
        return run;
    }

    private static bool Up(PanelBase? panel) => panel is not null && panel.gameObject.activeSelf && panel.transform.localScale == Vector3.one;

    [Fact]
    public void More_games_on_the_start_screen_opens_the_other_games_with_nothing_drawn_over_them_and_closing_comes_back()
    {
        using var run = ToTheStartScreen(() =>
        {
            Install("caracol", "Caracol Matemático", "com.zumzumzum.caracol");
            Install("ranas", "Ranas Lectoras", "com.zumzumzum.ranas");
        });
        Assert.True(run.Shows(StartScreen.MoreGamesText), "the start screen offers no way to the other games");
        var panel = ZumAppUI.Instance!.gameRecommendationsPanel!;
        Assert.False(panel.gameObject.activeSelf);

        run.ClickText(StartScreen.MoreGamesText);

        Assert.True(run.StepUntil(() => Up(panel), 90), "the other games never came up");
        run.Host.Step();
        // The GUI is drawn over every canvas: while the panel is up it draws nothing, not the cover nor its buttons.
        Assert.Empty(run.DrawList);
        var shown = panel.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled).Select(t => t.text).ToList();
        Assert.Contains("Caracol Matemático", shown);
        Assert.Contains("Ranas Lectoras", shown);
        Assert.DoesNotContain(shown, t => t.Contains("Bichópolis", StringComparison.Ordinal));
        // The cover stays behind the dimmed panel, on the canvas under every other.
        Assert.Same(FrontPictures.Cover(), GameObject.Find("Portada")!.GetComponentInChildren<RawImage>()!.texture);

        run.ClickOn("CloseButton");

        Assert.True(run.StepUntil(() => !panel.gameObject.activeSelf, 60), "the panel never closed");
        run.Host.Step();
        Assert.True(run.Shows("Medio") && run.Shows("Fácil") && run.Shows("Difícil"));
        Assert.Equal(StartScene.Name, FlowRun.ActiveScene);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_another_game_to_show_the_start_screen_offers_none()
    {
        using var run = ToTheStartScreen();
        run.Wait(1f);

        Assert.True(run.Shows("Medio"));
        Assert.False(run.Shows(StartScreen.MoreGamesText));
    }
}
