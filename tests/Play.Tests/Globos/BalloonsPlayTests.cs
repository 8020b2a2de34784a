/*
 * Plays the tent through simulated pointer, space bar and typed input, and reads the outcome from
 * the controller, the stats, the score table and the drawn GUI. ThrowAt is the step most tests
 * share: it aims, throws and waits until the dart and any popped balloon are gone, so counts and
 * objects have settled when they are asserted. Stats, saved game and active scene are reached
 * through statics, so a test that needs two games disposes of the first host before it opens the
 * second. Waits are counted in frames, sixty to the second.
 */
using Bichopolis.Content.Rooms.Globos;
using Bichopolis.Content.Windows;
using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Globos;

/// <summary>The balloon darts played on the real tent: aiming, pops, the end of the darts, the score table and the way back to town.</summary>
public sealed class BalloonsPlayTests
{
    /// <summary>
    /// Shares the balloons' depth, so a dart aimed here is projected like one aimed at a balloon
    /// and differs only in passing above the board.
    /// </summary>
    private static readonly Vector3 EmptyCanvas = new(0f, 16f, BalloonBooth.BalloonDepth);

    private static string Balloon(int row, int column) => BalloonBooth.BalloonName(row, column);

    /// <summary>Aims at one balloon (or, for null, the empty canvas above the board) and throws one dart.</summary>
    private static void ThrowAt(BalloonsHost run, string? balloon)
    {
        // The position is read before the throw, because a hit removes the object. Named insists
        // on exactly one match, so aiming at a balloon that has already popped fails here and not
        // as a miss.
        var target = balloon is null ? EmptyCanvas : BalloonsHost.Named(balloon).transform.position;
        run.AimWithPointer(BalloonsHost.OnScreen(target));
        run.ThrowAndWait();
        // A popped balloon is removed a quarter of a second after the pop.
        run.Wait(0.4f);
    }

    /// <summary>
    /// After each dart the whole board is checked, not just the balloon aimed at, so a dart that
    /// also pops a neighbour, or a miss that pops anything, fails at that throw.
    /// </summary>
    [Fact]
    public void Each_dart_pops_the_balloon_aimed_at_and_the_tenth_opens_the_table_with_the_count_and_the_average()
    {
        using var run = new BalloonsHost();
        Assert.Equal(BalloonsScene.Darts, run.Controller.bulletCount);
        Assert.True(run.Stats.gameProgress.PlayedDarts);
        // In the tent the top bar's crumb text shows the darts left, so it is compared with the
        // dart count and not with the crumbs.
        Assert.Equal(BalloonsScene.Darts.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Stats.crumblesText!.text);
        Assert.True(run.Stats.topBarDart!.activeSelf);
        var table = run.Table;

        // Seven hits across the rows and columns, three misses over the board.
        string?[] throws =
        [
            Balloon(0, 0), Balloon(1, 2), null, Balloon(2, 4), Balloon(0, 3), null, Balloon(2, 0), Balloon(1, 4), null, Balloon(2, 2),
        ];
        var popped = new List<string>();
        for (int i = 0; i < throws.Length; i++)
        {
            ThrowAt(run, throws[i]);
            // A null entry is a deliberate miss: it uses up a dart but adds nothing to the list of
            // popped balloons.
            if (throws[i] is { } hit)
            {
                popped.Add(hit);
            }
            Assert.Equal(popped.Count, run.Stats.ballons);
            for (int row = 0; row < BalloonBooth.Rows; row++)
            {
                for (int column = 0; column < BalloonBooth.Columns; column++)
                {
                    var name = Balloon(row, column);
                    // Exactly one of the two may hold: the balloon still exists, or it is in the
                    // popped list. Both true means a hit left it hanging; both false means it
                    // vanished without being aimed at.
                    Assert.True(BalloonsHost.Exists(name) != popped.Contains(name), $"after dart {i + 1}, balloon {name} is in the wrong state");
                }
            }
            Assert.Equal((BalloonsScene.Darts - i - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Stats.crumblesText.text);
            // The last dart is left out because the table may already open during the wait at the
            // end of ThrowAt.
            if (i < throws.Length - 1)
            {
                Assert.False(table.windowEnabled, $"the table opened after dart {i + 1}");
            }
        }

        Assert.True(run.Host.StepUntil(() => table.windowEnabled, 60), "the table did not open after the last dart");
        Assert.False(run.Controller.gameObject.activeSelf);
        var items = table.guiWindowContent!.items;
        // Cells are counted from the end of the window's items, so the check doesn't depend on how
        // many cells come before them. Seven is the number of non-null throws.
        Assert.Equal("7", items[^BalloonScoreTable.PlayerCellFromEnd].text);
        Assert.Equal("6", items[^BalloonScoreTable.AnswerFromEnd].text); // (35 + 7) / 7
        Assert.Contains(BalloonContents.Prompt, run.DrawList.Texts);

        // "Ok" sits in the middle of the table, beside the answer field, not at the window's left edge.
        run.Wait(0.5f);
        // The last match is taken because the same text may be drawn earlier in the frame, and
        // only the final one belongs to the answer row.
        var ok = run.DrawList.Last(c => c.kind == GuiDrawKind.Text && c.text == ContentWindow.OkCaption).screenRect;
        var label = run.DrawList.Last(c => c.kind == GuiDrawKind.Text && c.text == BalloonContents.AnswerLabel).screenRect;
        float middle = table.rect.center.x;
        Assert.True(ok.xMin > middle, $"Ok at {ok}, the table's middle at {middle}");
        Assert.True(label.xMax < middle, $"the answer's label at {label}, the table's middle at {middle}");
        // Centres less than one button height apart count as the same row, which allows for label
        // and button differing slightly in height.
        Assert.True(MathF.Abs(ok.center.y - label.center.y) < ok.height, $"Ok at {ok} is not on the answer's row at {label}");
    }

    [Fact]
    public void A_dart_that_hits_nothing_is_gone_after_two_thirds_of_a_second_and_pops_nothing()
    {
        using var run = new BalloonsHost();
        run.AimWithPointer(BalloonsHost.OnScreen(EmptyCanvas));
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Space);
        run.Host.Step(2);
        // The reference is kept so that the later checks follow this very dart, whatever the
        // controller's field holds by then.
        var dart = run.Controller.bullet;
        Assert.True(dart, "no dart was thrown");
        // Holding nothing, the next frames neither throw another nor end the game.
        run.Host.Step(36);
        // Two frames and then 36 make 38, about 0.63 s; the six that follow make 44, about 0.73 s.
        // Two thirds of a second is 40 frames, so the two checks bracket the dart's end.
        Assert.True(dart, "the dart was gone before two thirds of a second");
        run.Host.Step(6);
        Assert.False(dart, "the dart was still there after 0.7 s");
        Assert.Equal((0, BalloonsScene.Darts - 1), (run.Stats.ballons, run.Controller.bulletCount));
    }

    [Fact]
    public void The_table_judges_the_average_a_wrong_one_is_recorded_and_the_right_one_pays_and_takes_Cuqui_back_to_town_without_a_record()
    {
        using var run = new BalloonsHost();
        ZumZumZumConnect.Instance.ServerVersion = true;
        // With one dart left, a single hit ends the game and gives a small, known count of one for
        // the average.
        run.Controller.SetBulletCount(1);
        ThrowAt(run, Balloon(1, 1));
        var table = run.Table;
        Assert.True(run.Host.StepUntil(() => table.windowEnabled, 60));
        run.Wait(0.5f);
        // Taken once the table is open, so that whatever the throw itself changed stays out of the
        // comparison with the reward.
        var (crumbs, score) = (run.Stats.crumbles, run.Stats.score);

        run.Type("6"); // (35 + 1) / 7 ≈ 5.14: 5 is right
        run.ClickText("Ok");
        Assert.Equal(QuestionTelemetry.Wrong, ZumZumZumConnect.Instance.jData.promedioMediana);
        Assert.Equal((crumbs, score), (run.Stats.crumbles, run.Stats.score));
        // A second passes before the check, so a table that closes with a delay is caught too.
        run.Wait(1f);
        Assert.True(table.windowEnabled, "a wrong average closed the table");

        // Back into the field, which still holds the wrong answer.
        run.ClickText("6");
        // Without the backspace the field would read "65", since typing adds to the text already
        // there.
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Backspace);
        run.Host.Step(2);
        run.Type("5");
        Assert.Equal("5", table.textInputs[^BalloonScoreTable.AnswerFromEnd]);
        run.ClickText("Ok");
        Assert.Equal(QuestionTelemetry.Right, ZumZumZumConnect.Instance.jData.promedioMediana);
        Assert.Equal((crumbs + BalloonsScene.TableCrumbs, score + BalloonsScene.TablePoints), (run.Stats.crumbles, run.Stats.score));
        // Counted after the answer is judged and before the tent is left, so a difference at the
        // end can only come from the way back to town.
        var records = ZumApp.gameInfoStrings.Count;

        Assert.True(run.Host.StepUntil(() => run.ActiveScene == BalloonsScene.TownScene, 600), "the right answer did not lead back to town");
        Assert.Equal(BalloonsScene.Name, run.Stats.gameProgress.previousLevelName);
        Assert.True(run.Stats.topBarCrumble!.activeSelf);
        Assert.Equal(records, ZumApp.gameInfoStrings.Count);
    }

    [Fact]
    public void The_back_button_leads_to_the_tents_door_in_town_and_with_no_town_in_the_game_says_so_once_and_the_darts_go_on()
    {
        using (var run = new BalloonsHost())
        {
            Windows.PointerClicks.Click(run.Host, Windows.PointerClicks.CentreOf(run.Host, BalloonsScene.BackButtonName));
            // The way out passes through the loader scene, where nextLevelName already holds the
            // destination; the town becomes active only later.
            Assert.True(run.Host.StepUntil(() => run.ActiveScene == SceneManager.LevelLoaderScene, 120), "the button did not leave the tent");
            Assert.Equal(BalloonsScene.TownScene, StatsManager.nextLevelName);
            Assert.True(run.Host.StepUntil(() => run.ActiveScene == BalloonsScene.TownScene && BalloonsHost.Exists("Roach"), 600), "the town did not open");
            run.Host.Step();
            // In front of the tent's door, facing out over the fair.
            var roach = BalloonsHost.Named("Roach").transform;
            Assert.Equal(new Vector3(16f, 0.3f, 15f), roach.position);
            Assert.Equal(180f, roach.eulerAngles.y, 3);
        }

        using (var run = new BalloonsHost(withoutTown: true))
        {
            // Two presses, each with time to take effect, show that the warning is logged once in
            // all and not once per press.
            for (int i = 0; i < 2; i++)
            {
                Windows.PointerClicks.Click(run.Host, Windows.PointerClicks.CentreOf(run.Host, BalloonsScene.BackButtonName));
                run.Wait(1.5f);
            }
            Assert.Equal(BalloonsScene.Name, run.ActiveScene);
            Assert.Single(run.Log.Messages(LogLevel.Warning), m => m.Contains("'Bichopolis'", StringComparison.Ordinal));
            // A dart thrown after the refused exit proves that the tent still takes input and
            // counts hits.
            ThrowAt(run, Balloon(0, 2));
            Assert.Equal(1, run.Stats.ballons);
        }
    }

    [Fact]
    public void A_game_saved_in_the_tent_continues_at_its_door_in_town_so_the_darts_are_not_given_again_and_with_no_town_it_stays_in_the_tent()
    {
        string save;
        using (var run = new BalloonsHost())
        {
            ThrowAt(run, Balloon(0, 1));
            var saved = Flow.FlowRun.Saved!;
            // The save names the town as the current level while Cuqui is still in the tent, and
            // keeps the tent as the previous one. That pair is what makes Continue open the town
            // at the tent's door.
            Assert.Equal((BalloonsScene.TownScene, BalloonsScene.Name), (saved.currentLevelName, saved.previousLevelName));
            Assert.True(saved.PlayedDarts);
            // The raw text is copied out while this game is alive, then handed to the next one
            // before it starts.
            save = ZumSaveCache.gameSaveData!.game_data!;
        }

        // The game quit in the tent and started again: Continue opens the town with Cuqui at the tent's door.
        using (var again = new Flow.FlowRun(beforeStart: _ => ZumApp.SaveGameData(save)))
        {
            again.Open(Bichopolis.Content.Screens.StartScene.Name);
            again.Host.Step();
            again.ClickText(StartScreen.ContinueText);
            Assert.True(again.StepUntil(() => Flow.FlowRun.ActiveScene == BalloonsScene.TownScene && Flow.FlowRun.RoachObject is not null, 60), "Continue did not open the town");
            again.Host.Step();
            Assert.Equal(Bichopolis.Content.Rooms.Town.TownTentDoor.ReturnPosition, Flow.FlowRun.RoachObject!.transform.position);
            Assert.True(Flow.FlowRun.Stats.gameProgress.PlayedDarts);
        }

        using (var run = new BalloonsHost(withoutTown: true))
        {
            ThrowAt(run, Balloon(0, 1));
            // With no town to continue in, the save has to name the tent itself, or Continue would
            // point to a scene the game lacks.
            Assert.Equal(BalloonsScene.Name, Flow.FlowRun.Saved!.currentLevelName);
        }
    }
}
