using Bichopolis.Content.Rooms.Bano;
using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Content.Screens;
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Windows;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// The real kitchen and bathroom (and stand-ins for the dining rooms) played through their doors: each
/// two-way door walked through and back at every difficulty, and a whole visit of the bathroom from a new
/// game, with the saved game checked on each arrival.
/// </summary>
public sealed class BathroomJourneyTests
{
    private static Transform Roach => FlowRun.RoachObject!.transform;

    private static StatsManager Stats => FlowRun.Stats;

    /// <summary>Puts the roach at <paramref name="at"/> facing <paramref name="yaw"/>, holds the up arrow until <paramref name="scene"/> has her, and lets go.</summary>
    private static void WalkInto(FlowRun run, Vector3 at, float yaw, string scene)
    {
        Roach.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
        run.Host.Step();
        var from = FlowRun.ActiveScene;
        run.Host.Input.Press(run.Host.Frame + 1, KeyCode.UpArrow);
        // Let go as the exit takes her out of the room, as a child would on seeing the fade.
        Assert.True(run.StepUntil(() => FlowRun.RoachObject is not { activeSelf: true }, 8 * 60),
            $"walking from {at} in {from} never reached an exit (the roach at {FlowRun.RoachObject?.transform.position}; shown: {string.Join(" | ", run.DrawList.Texts)})");
        run.Host.Input.Release(run.Host.Frame + 1, KeyCode.UpArrow);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == scene && FlowRun.RoachObject is not null, 4 * 60),
            $"the exit from {from} did not lead to {scene} (in {FlowRun.ActiveScene})");
        run.Host.Step(2);
    }

    /// <summary>Cuqui stands at the door's return place, outside its volume, facing away from it.</summary>
    private static void AssertInFrontOf(string exitName, Vector3 position, float yaw)
    {
        Assert.Equal(position, Roach.position);
        Assert.Equal(yaw, Roach.eulerAngles.y, 2);
        var volume = GameObject.Find(exitName)!.GetComponent<BoxCollider>()!.bounds;
        Assert.False(volume.Contains(Roach.position), $"Cuqui arrived inside {exitName}");
        Assert.True(Vector3.Dot(Roach.forward, Roach.position - volume.center) > 0f, $"Cuqui faces {exitName}");
    }

    [Theory]
    [InlineData(StatsManager.Dificult.Facil, "Comedor1")]
    [InlineData(StatsManager.Dificult.Medio, "Comedor0")]
    [InlineData(StatsManager.Dificult.Dificil, "Comedor2")]
    public void Each_door_of_the_bathroom_walked_through_and_back_brings_cuqui_out_in_front_of_the_door_she_used(StatsManager.Dificult dificult, string dining)
    {
        using var run = new FlowRun();
        run.Open(KitchenScene.Name);
        StatsManager.GameDificult = dificult;
        Stats.AddToSolvedKeyLocksList(1);

        // Out of the kitchen by the pipe inside the sink cabinet...
        WalkInto(run, new Vector3(-6f, 0.3f, 13.5f), 0f, BathroomScene.Name);
        AssertInFrontOf(BathroomPlaces.KitchenExit, BathroomPlaces.KitchenReturnPosition, 90f);
        // ...and back in through the pipe mouth: out of the kitchen's pipe again.
        WalkInto(run, Roach.position, 270f, KitchenScene.Name);
        AssertInFrontOf(KitchenPlaces.BathroomExit, KitchenPlaces.BathroomReturnPosition, 180f);

        // Into the bathroom again, over the puddle (the bridge is down) and under the door to the dining room...
        Stats.AddToSolvedKeyLocksList(BathroomPuzzle.FlossId);
        WalkInto(run, new Vector3(-6f, 0.3f, 13.5f), 0f, BathroomScene.Name);
        WalkInto(run, new Vector3(2f, 0.3f, 1f), 90f, dining);
        Assert.Equal((dining, BathroomScene.Name), (FlowRun.Saved!.currentLevelName, FlowRun.Saved.previousLevelName));
        // ...and back under it from the dining room: the anchor of that variant places her.
        WalkInto(run, new Vector3(-25f, 0.3f, 0f), 270f, BathroomScene.Name);
        AssertInFrontOf(BathroomPlaces.DiningExit, BathroomPlaces.DiningReturnPosition, 270f);
        Assert.Equal((BathroomScene.Name, dining), (FlowRun.Saved!.currentLevelName, FlowRun.Saved.previousLevelName));
    }

    [Fact]
    public void A_new_easy_game_plays_from_the_kitchen_through_the_bathrooms_question_and_bridge_to_the_dining_room_and_back()
    {
        using var run = new FlowRun();
        run.Open(StartScene.Name);
        run.ClickText("Fácil");
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == KitchenScene.Name && FlowRun.RoachObject is not null, 120));
        run.Host.Step();
        Assert.Equal(StatsManager.Dificult.Facil, StatsManager.GameDificult);
        Assert.True(run.StepUntil(() => run.Shows("¡Hola, Cuqui! Te llegó una"), 4 * 60), "no invitation");
        run.Wait(1f);
        run.ClickText("Ok");
        run.Wait(1f);
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Escape);
        run.Wait(1f);

        // The kitchen's two locks, opened as the child's taps open them (the taps themselves are the kitchen's tests).
        foreach (var (lockName, key) in new[] { ("CerrojoCucharon", 0), ("CerrojoGabinete", 1) })
        {
            Stats.SetTakenKeyObjectState(key, true);
            Assert.True(GameObject.Find(lockName)!.GetComponent<KeyLock>()!.UseKeyWIthID(key));
        }
        int crumbs = Stats.crumbles;
        WalkInto(run, new Vector3(-6f, 0.3f, 9.5f), 0f, BathroomScene.Name);
        var saved = FlowRun.Saved!;
        Assert.Equal((BathroomScene.Name, KitchenScene.Name, StatsManager.Dificult.Facil, crumbs), (saved.currentLevelName, saved.previousLevelName,
            saved.currentDificult, saved.crumbles));
        Assert.Equal([0, 1], saved.solvedKeyLocks.Order());

        // The welcome of the easy game, without the spider's warning.
        Assert.True(run.StepUntil(() => run.Shows("¡Llegaste al baño!"), 2 * 60), "no welcome");
        Assert.False(run.Shows(BathroomContents.SpiderMedio));
        run.Wait(1f);
        run.ClickText("Ok");
        run.Wait(1f);

        // Onto the mat: the map question, answered.
        run.Host.Input.Press(run.Host.Frame + 1, KeyCode.UpArrow);
        Assert.True(run.StepUntil(() => run.Shows("¡Un mapa en el piso!"), 3 * 60), "the map question did not open on the mat");
        run.Host.Input.Release(run.Host.Frame + 1, KeyCode.UpArrow);
        run.Wait(0.5f);
        crumbs = Stats.crumbles;
        int score = Stats.score;
        var fields = AnswerFields.Drawn(run.DrawList);
        Assert.Equal(3, fields.Length);
        AnswerFields.Answer(run.Host, fields[0], "5");
        AnswerFields.Answer(run.Host, AnswerFields.Drawn(run.DrawList)[1], "3");
        AnswerFields.Answer(run.Host, AnswerFields.Drawn(run.DrawList)[2], "18");
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Return);
        run.Host.Step(2);
        run.ClickText("Ok");
        Assert.True(run.StepUntil(() => !run.Shows("¡Un mapa en el piso!"), 3 * 60), "the answered question stayed open");
        Assert.Equal((crumbs + BathroomWindows.MapCrumbs, score + BathroomWindows.MapPoints), (Stats.crumbles, Stats.score));
        Assert.True(Stats.AnsweredQuestionsListContains(BathroomWindows.MapQuestionPlace + "Facil"));

        // Up the wastebasket for the floss, onto the pointer, and into the toothbrush's cup.
        WalkUntil(run, new Vector3(-12f, 0.3f, -8f), 180f, () => Stats.TakenKeyObjectState(BathroomPuzzle.FlossId), "the floss");
        // The inventory pops up with the floss for a few seconds.
        run.Wait(5f);
        Stats.currentKeyObject = BathroomPuzzle.FlossId;
        Stats.SetTakenKeyObjectState(BathroomPuzzle.FlossId, false);
        Roach.SetPositionAndRotation(new Vector3(3f, 0.3f, 6f), Quaternion.Euler(0f, 180f, 0f));
        run.Wait(2f);
        var cup = Camera.main!.WorldToScreenPoint(BathroomPuzzle.CupPosition + new Vector3(0f, 0.8f, 0f));
        run.Host.Input.Click(run.Host.Frame + 1, new Vector2(cup.x, cup.y));
        run.Host.Step(2);
        Assert.Contains(BathroomPuzzle.FlossId, Stats.gameProgress.solvedKeyLocks);

        // Over the bridge and under the door: the dining room of the easy game.
        WalkInto(run, new Vector3(2f, 0.3f, 1f), 90f, "Comedor1");
        saved = FlowRun.Saved!;
        Assert.Equal(("Comedor1", BathroomScene.Name, Stats.crumbles, Stats.crumblesLeft), (saved.currentLevelName, saved.previousLevelName, saved.crumbles,
            saved.crumblesLeft));
        Assert.Contains(BathroomPuzzle.FlossId, saved.solvedKeyLocks);
        Assert.Contains(BathroomWindows.MapQuestionPlace + "Facil", saved.answeredQuestions);

        // The dining room's welcome greets her at the door; the child reads it and clicks "Ok".
        Assert.True(run.StepUntil(() => run.Shows("El comedor"), 60));
        run.Wait(1f);
        run.ClickText("Ok");
        Assert.True(run.StepUntil(() => !run.Shows("El comedor"), 3 * 60), "the welcome stays open after its Ok");

        // Back in the bathroom: one bridge, and the answered question stays shut on the mat.
        WalkInto(run, new Vector3(-25f, 0.3f, 0f), 270f, BathroomScene.Name);
        Assert.NotNull(GameObject.Find(BathroomPuzzle.FixedBridgeName));
        Assert.Null(GameObject.Find(BathroomPuzzle.BridgeName));
        Assert.Null(GameObject.Find(BathroomPuzzle.LockName));
        score = Stats.score;
        WalkUntil(run, new Vector3(-13f, 0.3f, 0f), 90f, () => Roach.position.x > -8f, "across the mat");
        Assert.False(run.Shows("¡Un mapa en el piso!"));
        Assert.Equal(score, Stats.score);

        // And back into the kitchen after both locks: the ladle gone, the cabinet open, the ladle's sign dark.
        WalkInto(run, new Vector3(-16f, 0.3f, 0f), 270f, KitchenScene.Name);
        Assert.Null(GameObject.Find("Cucharon"));
        Assert.Null(GameObject.Find("CerrojoGabinete"));
        Assert.NotNull(GameObject.Find("GabineteAbierto"));
        Assert.Null(GameObject.Find(ObjetoResorte.HintName));
        Assert.Equal(KitchenPlaces.BathroomReturnPosition, Roach.position);
    }

    private static void WalkUntil(FlowRun run, Vector3 at, float yaw, Func<bool> reached, string what)
    {
        Roach.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
        run.Host.Step();
        run.Host.Input.Press(run.Host.Frame + 1, KeyCode.UpArrow);
        Assert.True(run.StepUntil(reached, 6 * 60), $"walking from {at} never reached {what} (the roach at {Roach.position})");
        run.Host.Input.Release(run.Host.Frame + 1, KeyCode.UpArrow);
        run.Wait(2f);
    }
}
