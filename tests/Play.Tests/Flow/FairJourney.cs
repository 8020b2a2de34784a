using System.Globalization;
using Bichopolis.Content.Rooms.Globos;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Rooms.Town.Party;
using Bichopolis.Content.Rooms.Town.Slide;
using Bichopolis.Content.Rooms.Town.Trampoline;
using Bichopolis.Content.Screens;
using Bichopolis.Play.Tests.Rooms;
using Bichopolis.Play.Tests.Slide;
using Bichopolis.Play.Tests.Trampoline;
using Bichopolis.Play.Tests.Windows;
using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// The last stretch of a game, played with the arrow keys, the space bar, clicks and typing: from just
/// inside the fair's open padlock gate, the fair's crumbs, the slide steered and its question answered,
/// the balloon darts thrown with the crosshair and their table answered, the trampoline ridden out
/// through its gap, the finale and its end screen, and the end button back to the start screen with a
/// new game. The crumbs held and still to be found, the saved game and the learning record are checked
/// after every attraction against the route's table.
/// </summary>
internal static class FairJourney
{
    public const string FairSpawner = "Migajas_Bichopolis_Feria";

    /// <summary>Frames of a ride (a third of a second) before a lean can have taken Cuqui sideways off a crumb.</summary>
    private const int BeforeAnyLean = 20;

    /// <summary>Crumbs held and crumbs still to be found in the world (<c>crumblesLeft</c>).</summary>
    public readonly record struct Tally(int Held, int Left)
    {
        public Tally Plus(int crumbs) => new(Held + crumbs, Left);

        public override string ToString() => $"{Held} held, {Left} left";
    }

    /// <summary>
    /// A child's way round the fair: which of the fair's crumbs she eats (their places in the spawner, in
    /// the order she walks over them), the way on from there to the slide's ladder, the slide crumbs she
    /// eats, and the crumbs after each attraction; whether the party then starts by itself.
    /// </summary>
    public sealed record Route(
        string Name,
        int[] FairCrumbs,
        Vector3[] ToTheSlide,
        int SlideCrumbs,
        Tally Start,
        Tally AfterTheFair,
        Tally AfterTheSlide,
        Tally AfterTheBalloons,
        Tally AfterTheTrampoline,
        bool EndsByItself)
    {
        public override string ToString() => Name;
    }

    private static readonly Vector3[] FairCrumbPlaces = TownCrumbs.Spawners.Single(s => s.Spawner == FairSpawner).Places;

    /// <summary>
    /// The child who answers well: four of the fair's five crumbs, twenty on the slide, and 53 crumbs
    /// after the trampoline, so the party waits for the end-of-game button.
    /// </summary>
    public static readonly Route AnswersWell = new(
        "answers well",
        FairCrumbs: [0, 1, 2, 3],
        ToTheSlide: [new(28f, 0f, 11f), new(26f, 0f, 16.5f)],
        SlideCrumbs: 20,
        Start: new(54, 0),
        AfterTheFair: new(58, 0),
        AfterTheSlide: new(70, 0),
        AfterTheBalloons: new(58, 0),
        AfterTheTrampoline: new(53, 0),
        EndsByItself: false);

    /// <summary>
    /// The lean child: 25 crumbs at the fair, none of its own nor of the slide's eaten; the balloons still
    /// open at 17 because the trampoline is unplayed, and the trampoline leaves nothing, so the party starts.
    /// </summary>
    public static readonly Route Lean = new(
        "lean",
        FairCrumbs: [],
        ToTheSlide: [new(11.5f, 0f, 12f), new(11.5f, 0f, 17.5f), new(22f, 0f, 17.5f)],
        SlideCrumbs: 0,
        Start: new(25, 34),
        AfterTheFair: new(25, 34),
        AfterTheSlide: new(17, 32),
        AfterTheBalloons: new(5, 29),
        AfterTheTrampoline: new(0, 29),
        EndsByItself: true);

    /// <summary>From the tent's door round the east of the dance floor to the trampoline's corridor, clear of every crumb of the fair.</summary>
    private static readonly Vector3[] ToTheTrampoline =
    [
        new(27.5f, 0f, 16.5f), new(27.5f, 0f, 9f), new(26.8f, 0f, 2.5f), new(24f, 0f, -3f), new(22.5f, 0f, -6f),
    ];

    private static StatsManager Stats => FlowRun.Stats;

    private static Transform Roach => FlowRun.RoachObject!.transform;

    /// <summary>
    /// Plays the fair to the end screen and presses its button: Cuqui stands just inside the open padlock
    /// gate of the town, with the inventory closed, at <paramref name="difficulty"/>; it ends at the start
    /// screen with a new game.
    /// </summary>
    public static void PlayToTheEnd(FlowRun run, StatsManager.Dificult difficulty, Route route)
    {
        Assert.Equal(TownScene.Name, FlowRun.ActiveScene);
        Assert.Equal(difficulty, StatsManager.GameDificult);
        Assert.True(One(TownPuzzle.FairOpen).activeSelf, "the fair's gate is not open");
        Assert.Equal(0, EatenOf(FairSpawner));
        AssertTally(route.Start, "on arrival at the fair");
        int records = ZumApp.gameInfoStrings.Count;
        int score = Stats.score;

        WalkTheFair(run, route);
        AssertTally(route.AfterTheFair, "after the fair's crumbs");
        AssertSaved(run, route.AfterTheFair, difficulty, slide: false, darts: false, trampoline: false);

        int slideCrumbs = RideTheSlide(run, route, score);
        score += slideCrumbs + SlideSite.QuestionPoints;
        // Only the lean child may have had the chute's first crumb, which no steering can miss.
        int extra = slideCrumbs - route.SlideCrumbs;
        AssertTally(route.AfterTheSlide.Plus(extra), "after the slide");
        AssertSaved(run, route.AfterTheSlide.Plus(extra), difficulty, slide: true, darts: false, trampoline: false);
        Assert.Equal(slideCrumbs, EatenOf(SlideSite.CrumbsName));
        Assert.Equal(slideCrumbs, FlowRun.Saved!.collectedCrumbles[FlowRun.Saved.crumbleSpawnerNames.IndexOf(SlideSite.CrumbsName)].Count(e => e));

        score = PlayTheBalloons(run, route, score, records);
        records = ZumApp.gameInfoStrings.Count;
        AssertTally(route.AfterTheBalloons.Plus(extra), "after the balloons");
        AssertSaved(run, route.AfterTheBalloons.Plus(extra), difficulty, slide: true, darts: true, trampoline: false);

        RideTheTrampoline(run, route);
        AssertTally(route.AfterTheTrampoline.Plus(extra), "after the trampoline");
        Assert.Equal(score, Stats.score);

        TheFinale(run, route, score);
        // The way back from the tent closes no room.
        Assert.True(records == ZumApp.gameInfoStrings.Count, "records written since the tent: " + string.Join("\n", ZumApp.gameInfoStrings.Skip(records)));
        AssertSaved(run, route.AfterTheTrampoline.Plus(extra), difficulty, slide: true, darts: true, trampoline: true);

        PressTheEndButton(run, difficulty, route.AfterTheTrampoline.Plus(extra), records);
    }

    /// <summary>Over the route's crumbs of the fair, one by one, and on towards the slide's ladder.</summary>
    private static void WalkTheFair(FlowRun run, Route route)
    {
        foreach (int crumb in route.FairCrumbs)
        {
            var place = FairCrumbPlaces[crumb];
            Assert.True(RoachPilot.RunTo(run.Host, Roach, place, () => Stats.TakenCrumblesStatesFor(FairSpawner)![crumb], 12f),
                $"{route}: Cuqui did not eat the fair's crumb at {place}; she is at {Roach.position}");
        }
        foreach (var point in route.ToTheSlide)
        {
            WalkTo(run, point);
        }
        Assert.Equal(route.FairCrumbs.Length, EatenOf(FairSpawner));
    }

    /// <summary>
    /// Walks into the slide, steers towards the crumbs until the route's number is eaten and away from them
    /// after, answers the landing's question right and walks away once Cuqui is back. Returns the crumbs eaten on the way down.
    /// </summary>
    private static int RideTheSlide(FlowRun run, Route route, int score)
    {
        var trigger = One(SlideSite.EntranceName).GetComponent<ToboganTrigger>()!;
        var rider = One(SlideSite.RiderName).GetComponent<RoachTobogan>()!;
        var question = One(SlideSite.QuestionName).GetComponent<GUIWindowTobogan>()!;
        var walker = FlowRun.RoachObject!;
        int held = Stats.crumbles;

        WalkTo(run, SlideHost.BeforeTheLadder);
        Assert.True(RoachPilot.RunTo(run.Host, walker.transform, SlideLayout.Town.Entrance, () => !walker.activeSelf, 3f), $"{route}: no ride started at the ladder; Cuqui is at {walker.transform.position}");
        Assert.InRange(Stats.toboganCrumbles, 0, 1);
        Assert.Equal(held - ToboganTrigger.Ticket + Stats.toboganCrumbles, Stats.crumbles);
        Assert.True(trigger.TiketMessage!.windowEnabled, "no ticket for the slide");

        var input = run.Host.Input;
        var steering = new SlideSteering(One(SlideSite.PathName).GetComponent<Path>()!, rider);
        KeyCode? down = null;
        // The chute's first crumb lies about where the carriage starts: now and then it is eaten at the start
        // or in the first moments, before any lean can take Cuqui off it. Nothing later is counted as such.
        int atTheTop = Stats.toboganCrumbles;
        for (int frame = 0; frame < 20 * 60 && !question.windowEnabled; frame++)
        {
            if (frame == BeforeAnyLean) atTheTop = Stats.toboganCrumbles;
            var wanted = steering.Key(eat: Stats.toboganCrumbles < route.SlideCrumbs);
            if (wanted != down)
            {
                if (down is { } up) input.Release(run.Host.Frame + 1, up);
                if (wanted is { } key) input.Press(run.Host.Frame + 1, key);
                down = wanted;
            }
            run.Host.Step();
        }
        if (down is { } last) input.Release(run.Host.Frame + 1, last);
        Assert.True(question.windowEnabled, "the ride did not end at the landing's question");
        int eaten = Stats.toboganCrumbles;
        Assert.InRange(atTheTop, 0, 1);
        Assert.Equal(Math.Max(route.SlideCrumbs, atTheTop), eaten);
        Assert.Equal(score + eaten, Stats.score);
        run.Host.Step(20);

        // "tu te comiste N" and the share of the 40 that is, answered right at the first try.
        Assert.True(run.Shows(GUIWindowTobogan.AtePrefix + eaten), $"the question does not say {eaten} were eaten");
        string percentage = Math.Round(eaten * 100m / SlideSite.Crumbs, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        input.Type(run.Host.Frame + 1, percentage);
        run.Host.Step();
        ClickLast(run, ContentWindow.OkCaption);
        Assert.True(run.StepUntil(() => walker.activeSelf, 180), "Cuqui did not come back from the slide");
        Assert.Same(One(RoachCam.ObjectName).GetComponent<Camera>(), Camera.main);
        Assert.False(global::Roach.suspendInput, "Cuqui cannot move after the slide");
        Assert.Equal("\"1\"", ZumZumZumConnect.Instance.jData.promedioTobogan);
        Assert.Equal(score + eaten + SlideSite.QuestionPoints, Stats.score);
        return eaten;
    }

    /// <summary>Into the tent, ten darts at ten balloons with the crosshair, the table's average, and back at the tent's door. Returns the score.</summary>
    private static int PlayTheBalloons(FlowRun run, Route route, int score, int records)
    {
        Assert.Equal(score, Stats.score);
        int held = Stats.crumbles;
        WalkTo(run, new Vector3(21f, 0f, 17f));
        WalkTo(run, new Vector3(16f, 0f, 17f));
        var walker = Roach;
        Assert.True(RoachPilot.RunTo(run.Host, walker, new Vector3(16f, 0f, 21f), () => Stats.crumbles == held - SceneManager.BalloonsTicket, 4f),
            $"{route}: the tent's door took no ticket; Cuqui is at {(walker ? walker.position : "-")} with {Stats.crumbles}");
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == BalloonsScene.Name, 10 * 60), $"{route}: the tent's door led to {FlowRun.ActiveScene}");
        Assert.True(run.StepUntil(() => Object.FindObjectOfType<GlobosController>() is not null, 60));
        run.Host.Step(10);
        var saved = FlowRun.Saved!;
        // Saved in the tent as at its door in town, so that Continue does not give the darts again.
        Assert.Equal((TownScene.Name, BalloonsScene.Name, held - SceneManager.BalloonsTicket), (saved.currentLevelName, saved.previousLevelName, saved.crumbles));

        // Leaving the town closed its record, with the slide's question answered right.
        var town = Assert.Single(ZumApp.gameInfoStrings.Skip(records));
        Assert.StartsWith("[{}, {\"nivel\":\"" + StatsManager.GameDificult + "\", \"IdSala\":\"Bichopolis\", \"numMigajas\":" + saved.crumbles + ",", town, StringComparison.Ordinal);
        Assert.Contains(" \"objUsados\":[\"PaloPaleta\", \"Resorte\", \"Hilo\", \"Piedra\", \"Canica\", \"Llave\"],", town, StringComparison.Ordinal);
        Assert.EndsWith(" \"Preguntas\":[[\"Question (Tobogan Porcentaje)\",1,\"Incorrectas: 0, Correctas: 1\"]]}]", town, StringComparison.Ordinal);

        var controller = Object.FindObjectOfType<GlobosController>()!;
        var balloons = Enumerable.Range(0, BalloonBooth.Rows)
            .SelectMany(row => Enumerable.Range(0, BalloonBooth.Columns).Select(column => BalloonBooth.BalloonName(row, column)))
            .OrderBy(name => Vector2.Distance(OnScreen(name), controller.crosshairPos))
            .Take(BalloonsScene.Darts)
            .ToList();
        for (int dart = 0; dart < balloons.Count; dart++)
        {
            AimAndThrow(run, controller, balloons[dart]);
            Assert.Equal(dart + 1, Stats.ballons);
        }
        var table = One(BalloonsScene.TableName).GetComponent<BalloonScoreTable>()!;
        Assert.True(run.StepUntil(() => table.windowEnabled, 120), "the score table did not open after the last dart");
        run.Host.Step(30);
        // Six other players scored 35 between them: (35 + 10) / 7 is 6.4, so 6.
        run.Host.Input.Type(run.Host.Frame + 1, "6");
        run.Host.Step();
        ClickLast(run, ContentWindow.OkCaption);
        Assert.Equal("\"1\"", ZumZumZumConnect.Instance.jData.promedioMediana);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == TownScene.Name && FlowRun.RoachObject is not null, 15 * 60), $"{route}: the table led to {FlowRun.ActiveScene}");
        run.Host.Step(2);
        Assert.Equal(TownTentDoor.ReturnPosition, Roach.position);
        CloseTheInventory(run);
        return score + BalloonsScene.TablePoints;
    }

    /// <summary>Round the dance floor to the trampoline's gate, in, and the ride driven out through the gap in the net.</summary>
    private static void RideTheTrampoline(FlowRun run, Route route)
    {
        int held = Stats.crumbles;
        foreach (var point in ToTheTrampoline)
        {
            WalkTo(run, point);
        }
        var gate = One(TrampolineSite.GateName).GetComponent<JumpingTriger>()!;
        var rig = gate.JumpingRoach!;
        Assert.True(RoachPilot.RunTo(run.Host, Roach, gate.transform.position + new Vector3(3f, 0f, 0f), () => rig.activeSelf, 4f),
            $"{route}: no ride started at the trampoline's gate; Cuqui is at {Roach.position}");
        Assert.Equal(held - JumpingTriger.Ticket, Stats.crumbles);
        Assert.True(global::Roach.suspendInput);
        Assert.Same(One(TrampolineRig.CameraName).GetComponent<Camera>(), Camera.main);

        var drive = new RideDriver(run.Host);
        drive.Hold(30);
        Assert.True(drive.DriveTo(TrampolineModels.OnCircle(TrampolineSite.ExitHeading, TrampolineSite.NetRadius + 4f), 20 * 60), $"{route}: the ride never reached the gap");
        run.Host.Step(3);
        Assert.False(rig.activeSelf);
        Assert.True(Stats.gameProgress.PlayedJumping);
        Assert.True(Vector3.Distance(gate.RoachNewPos!.position, Roach.position) < 0.3f, $"Cuqui is at {Roach.position}, not waiting by the exit");
        if (!route.EndsByItself)
        {
            // The room's camera and the arrows are Cuqui's again.
            Assert.Same(One(RoachCam.ObjectName).GetComponent<Camera>(), Camera.main);
            Assert.False(global::Roach.suspendInput);
            var before = Roach.position;
            WalkTo(run, before + new Vector3(-2f, 0f, 1f));
        }
    }

    /// <summary>The finale: by itself for a child left too poor, by the end-of-game button for one still rich enough.</summary>
    private static void TheFinale(FlowRun run, Route route, int score)
    {
        var end = One(PartySite.EndName).GetComponent<EndFiesta>()!;
        var button = One(PartySite.ButtonName);
        run.Host.Step(30);
        Assert.Equal(route.EndsByItself, end.End);
        Assert.Equal(!route.EndsByItself, button.activeInHierarchy);
        if (!route.EndsByItself)
        {
            Assert.False(One(EndScreen.ObjectName).activeSelf);
            Assert.Equal(PartySite.ButtonText, button.GetComponentInChildren<Text>()!.text);
            run.ClickOn(PartySite.ButtonName);
            run.Host.Step(30);
            Assert.False(button.activeInHierarchy);
            Assert.False(FlowRun.RoachObject is { activeInHierarchy: true }, "Cuqui still runs about under the finale");
        }
        var camera = One(PartySite.EndCameraName);
        Assert.True(camera.activeInHierarchy);
        Assert.Same(camera.GetComponent<Camera>(), Camera.main);
        Assert.True(One(EndScreen.ObjectName).activeInHierarchy);
        Assert.False(One(RoachCam.ObjectName).activeInHierarchy);
        Assert.Equal(EndScreen.Thanks, One("Gracias").GetComponent<Text>()!.text);
        Assert.Equal(score, Stats.score);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), One(EndScreen.ScoreName).GetComponent<Text>()!.text);
        // Nothing but the end button is left to press.
        Assert.Null(GameObject.Find(Bichopolis.Content.Roaches.TouchControls.ObjectName));
        Assert.Null(GameObject.Find(Bichopolis.Content.Hud.SidePanel.MenuButtonName));
    }

    /// <summary>"Jugar otra vez": the party's record as the hall's (room code 4) with the three attractions, a new game, the start screen.</summary>
    private static void PressTheEndButton(FlowRun run, StatsManager.Dificult difficulty, Tally end, int records)
    {
        run.ClickOn(EndScreen.ButtonName);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == StartScene.Name, 30), $"the end button led to {FlowRun.ActiveScene}");
        run.Host.Step(2);

        var party = Assert.Single(ZumApp.gameInfoStrings.Skip(records));
        Assert.StartsWith("[{}, {\"nivel\":\"" + difficulty + "\", \"IdSala\":\"Comedor\"", party, StringComparison.Ordinal);
        Assert.Contains(" \"numMigajas\":" + end.Held + ",", party, StringComparison.Ordinal);
        Assert.Contains(" \"promedioMediana\":\"1\", \"promedioTobogan\":\"1\", \"idAtraccion\":[\"Globos\", \"Tobogan\", \"Brincolin\"],", party, StringComparison.Ordinal);
        Assert.EndsWith(" \"Preguntas\":[[\"ScoreTable (Globos)\",1,\"Incorrectas: 0, Correctas: 1\"]]}]", party, StringComparison.Ordinal);

        var game = Stats.gameProgress;
        Assert.True(game.NewGame);
        Assert.Equal((0, false, false, false), (Stats.crumbles, game.PlayedTobogan, game.PlayedDarts, game.PlayedJumping));
        Assert.True(FlowRun.Saved!.NewGame, "the finished game is still saved to be continued");
        Assert.True(run.Shows("Fácil") && run.Shows("Medio") && run.Shows("Difícil"), "the start screen offers no new game");
        Assert.False(run.Shows(StartScreen.ContinueText), "the start screen offers to continue the finished game");
    }

    /// <summary>Moves the crosshair with the arrows onto <paramref name="balloon"/>, waits for the backdrop to settle, throws with Space and waits for the pop.</summary>
    private static void AimAndThrow(FlowRun run, GlobosController controller, string balloon)
    {
        var input = run.Host.Input;
        var held = new HashSet<KeyCode>();
        void Hold(KeyCode key, bool on)
        {
            if (on && held.Add(key)) input.Press(run.Host.Frame + 1, key);
            else if (!on && held.Remove(key)) input.Release(run.Host.Frame + 1, key);
        }
        int popped = Stats.ballons;
        var last = OnScreen(balloon);
        bool aimed = false;
        for (int frame = 0; frame < 10 * 60 && !aimed; frame++)
        {
            var target = OnScreen(balloon);
            var off = target - controller.crosshairPos;
            Hold(KeyCode.RightArrow, off.x > 6f);
            Hold(KeyCode.LeftArrow, off.x < -6f);
            Hold(KeyCode.UpArrow, off.y > 6f);
            Hold(KeyCode.DownArrow, off.y < -6f);
            aimed = held.Count == 0 && Vector2.Distance(target, last) < 0.5f;
            last = target;
            run.Host.Step();
        }
        Assert.True(aimed, $"the crosshair at {controller.crosshairPos} never settled on {balloon} at {OnScreen(balloon)}");
        input.Tap(run.Host.Frame + 1, KeyCode.Space);
        Assert.True(run.StepUntil(() => controller.bullet, 10), "Space threw no dart");
        Assert.True(run.StepUntil(() => !controller.bullet, 90), "the dart was still flying after a second and a half");
        run.Wait(0.4f);
        Assert.True(Stats.ballons == popped + 1, $"the dart aimed at {balloon} popped {Stats.ballons - popped} balloons");
    }

    private static Vector2 OnScreen(string name)
    {
        var point = Camera.main!.WorldToScreenPoint(GameObject.Find(name)!.transform.position);
        return new Vector2(point.x, point.y);
    }

    private static void WalkTo(FlowRun run, Vector3 point)
    {
        var flat = new Vector2(point.x, point.z);
        Assert.True(RoachPilot.RunTo(run.Host, Roach, point, () => Vector2.Distance(new Vector2(Roach.position.x, Roach.position.z), flat) < 0.6f, 12f),
            $"Cuqui did not get to {point}; she is at {Roach.position}");
    }

    private static void ClickLast(FlowRun run, string text) =>
        run.Click(run.DrawList.Last(c => c.kind == GuiDrawKind.Text && c.text == text).screenRect.center);

    /// <summary>Closes the inventory that the town opens on every arrival, with Escape.</summary>
    public static void CloseTheInventory(FlowRun run)
    {
        var inventory = GameObject.Find(MostrarMenu.InventoryName)!.GetComponent<BaseWindow>()!;
        Assert.True(run.StepUntil(() => inventory.windowEnabled, 60), "the town did not show the inventory on arrival");
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Escape);
        Assert.True(run.StepUntil(() => !inventory.windowEnabled, 60), "the inventory did not close");
        run.Host.Step();
    }

    private static void AssertTally(Tally expected, string when) =>
        Assert.True(new Tally(Stats.crumbles, Stats.crumblesLeft) == expected, $"{when}: {new Tally(Stats.crumbles, Stats.crumblesLeft)}, not {expected}");

    /// <summary>Waits for the autosave and checks the saved game: the town, the difficulty, the crumbs and the attractions played.</summary>
    private static void AssertSaved(FlowRun run, Tally expected, StatsManager.Dificult difficulty, bool slide, bool darts, bool trampoline)
    {
        run.StepUntil(() => FlowRun.Saved is { } s && s.crumbles == expected.Held && s.crumblesLeft == expected.Left
            && (s.PlayedTobogan, s.PlayedDarts, s.PlayedJumping) == (slide, darts, trampoline), 4 * 60);
        var saved = FlowRun.Saved!;
        Assert.Equal((TownScene.Name, difficulty, false), (saved.currentLevelName, saved.currentDificult, saved.NewGame));
        Assert.True(new Tally(saved.crumbles, saved.crumblesLeft) == expected, $"the saved game holds {new Tally(saved.crumbles, saved.crumblesLeft)}, not {expected}");
        Assert.Equal((slide, darts, trampoline), (saved.PlayedTobogan, saved.PlayedDarts, saved.PlayedJumping));
        Assert.Equal(Stats.score, saved.score);
    }

    private static int EatenOf(string spawner) => Stats.TakenCrumblesStatesFor(spawner)?.Count(e => e) ?? 0;

    private static GameObject One(string name) => Assert.Single(Kitchen.KitchenHost.Named(name));
}
