/*
 * Plays the start screen against a local listener that never replies, so the wait for the save
 * ends only when the request gives up and the copy written to the device beforehand is used. The
 * platform objects, the player and that copy are set up in the callback before the start screen
 * opens, and the frames are then stepped by hand to watch what is on offer.
 */
using System.Net;
using System.Net.Sockets;
using Bichopolis.Content.Screens;
using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>A logged-in player's save comes from the platform some frames after the start screen opens.</summary>
public sealed class LateSaveTests
{
    [Fact]
    public void The_start_screen_offers_no_choice_until_a_logged_in_players_save_has_arrived_and_then_offers_to_continue_it()
    {
        // A platform that takes the request and never answers: the save comes after the five-second time-out, from the device.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, so LocalEndpoint holds the real one only after
        // Start. Connections are never accepted, so a request gets no reply rather than a refusal.
        silent.Start();
        try
        {
            using var run = new FlowRun(beforeStart: _ =>
            {
                var settings = new PlatformSettings();
                settings.UseServiceAt("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port);
                ZumComunications.settings = settings;
                var framework = new GameObject("Framework");
                Object.DontDestroyOnLoad(framework);
                var app = framework.AddComponent<ZumApp>();
                framework.AddComponent<ZumComunications>();
                framework.AddComponent<ZumSaveCache>();
                ZumApp.SetPlayerData(new ZumApp.PlayerData { id = "57", username = "ana" });
                app.Initialize(true);
                var game = new StatsManager.GameProgress { currentLevelName = FlowRun.Bathroom, currentDificult = StatsManager.Dificult.Facil, crumbles = 23, NewGame = false };
                ZumSaveCache.SaveGameData(new ZumApp.GameData(GameProgressText.Write(game), "2019-03-07 09:00:00"));
            });
            run.Open(StartScene.Name);

            var waited = 0;
            // The cap of 900 frames keeps a load that never ends from hanging the test.
            while (ZumZumZumConnect.Instance.SaveLoading && waited < 900)
            {
                Assert.False(run.Shows("Medio") || run.Shows(StartScreen.ContinueText), "a choice is offered before the save is in");
                run.Host.Step();
                waited++;
            }
            run.Host.Step();

            // A count of 0 would mean the loading state was never seen, and 900 that the loop gave
            // up.
            Assert.InRange(waited, 60, 899);
            Assert.Equal(23, FlowRun.Stats.crumbles);
            Assert.True(run.Shows(StartScreen.ContinueText));
            run.ClickText(StartScreen.ContinueText);
            Assert.True(run.StepUntil(() => FlowRun.ActiveScene == FlowRun.Bathroom, 10));
            // No difficulty was clicked, so Facil has to come from the save.
            Assert.Equal(StatsManager.Dificult.Facil, StatsManager.GameDificult);
        }
        finally
        {
            silent.Stop();
        }
    }
}
