/*
 * Drives the roach into room exits in a running game and checks what follows: the fade, the save,
 * the loading scene, the room that opens and where she then stands. The tests that change rooms
 * open a FlowRun, put the roach on a door, step frames until the expected scene is active, and
 * usually step once more before reading her position. Results come largely from static state on
 * FlowRun, StatsManager and Roach, so the order of opening, moving, waiting and asserting matters.
 * The balloon tent's entry rule is tested directly on a progress object, without running a game.
 */
using Bichopolis.Content.Rooms.Cocina;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>The rooms' exits on the real kitchen and the stand-in rooms behind it: fade, save, loading scene, next room, return place.</summary>
public sealed class ExitTests
{
    /// <summary>Counts the fades the exits and the loading scene ask the main camera for.</summary>
    private sealed class FadeProbe : Behaviour
    {
        public int fadeOuts;

        /// <summary>
        /// The probe is private to these tests, so game code can reach it only by method name;
        /// renaming it would leave the count at zero.
        /// </summary>
        public void StartFadeOut() => fadeOuts++;
    }

    private static Vector3 KitchenPipe => new(-6f, 0.3f, 16f);

    [Fact]
    public void The_kitchen_pipe_fades_out_saves_and_opens_the_bathroom_through_the_loading_scene()
    {
        using var run = new FlowRun();
        run.Open("Cocina");
        var fade = Camera.main!.gameObject.AddComponent<FadeProbe>();
        var camera = Camera.main.GetComponent<RoachCam>()!;
        Assert.Equal("Cocina", FlowRun.Saved!.currentLevelName);
        // The room has faded in.
        run.Wait(2.1f);
        // Starting from a clear screen means the values near 1 further down can only come from the
        // exit's own fade.
        Assert.Equal(0f, camera.fade);

        run.PutRoachAt(KitchenPipe);

        // Passes for a missing roach as well as an inactive one. No frame is stepped here, so the
        // exit must have acted by the time PutRoachAt returns.
        Assert.False(FlowRun.RoachObject is { activeSelf: true }, "the roach is taken out of the room at once");
        Assert.Equal(1, fade.fadeOuts);
        Assert.Equal((true, 1f), (camera.inFade, camera.fadeMultiplier));
        // Stops just short of the one-second fade: at 60 frames a second this is 54 frames, with
        // the kitchen still active. The 10 frames allowed below put the limit for the scene change
        // at 64.
        run.Wait(0.9f);
        Assert.Equal("Cocina", FlowRun.ActiveScene);
        Assert.InRange(camera.fade, 0.85f, 1f);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == SceneManager.LevelLoaderScene, 10), "the loading scene opens a second after the fade began");
        Assert.Equal("Bano", StatsManager.nextLevelName);
        var saved = FlowRun.Saved!;
        // The save on leaving already names the kitchen as the previous room while it is still the
        // current one; the current name changes once the bathroom has opened.
        Assert.Equal(("Cocina", "Cocina"), (saved.previousLevelName, saved.currentLevelName));
        // The child still holds the arrows while the next room loads.
        (Roach.currentSpeed, Roach.rotationSpeed) = (1f, -1f);

        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == FlowRun.Bathroom, 10));
        // The speeds are static and outlive the scene change, so without a reset the roach would
        // enter the bathroom already moving.
        Assert.Equal((0f, 0f), (Roach.currentSpeed, Roach.rotationSpeed));
        run.Host.Step();
        // The bathroom's door to the kitchen leads back where the roach came from: it arrives in front of it.
        Assert.Equal(FlowRun.BathroomReturnFromKitchen, FlowRun.RoachObject!.transform.position);
        Assert.Equal(FlowRun.Bathroom, FlowRun.Saved!.currentLevelName);
    }

    [Fact]
    public void Coming_back_through_a_door_places_the_roach_at_that_exits_return_place_and_other_arrivals_at_the_start()
    {
        using var run = new FlowRun();
        run.Open(FlowRun.Bathroom);

        run.PutRoachAt(FlowRun.KitchenDoorInBathroom);
        // 150 frames, or two and a half seconds, must cover the fade, the loading scene and the
        // next room.
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == "Cocina" && FlowRun.RoachObject is not null, 150));
        run.Host.Step();

        var roach = FlowRun.RoachObject!.transform;
        Assert.Equal(KitchenPlaces.BathroomReturnPosition, roach.position);
        Assert.Equal(180f, roach.eulerAngles.y, 3);
        // After a death in this visit she starts again at that door.
        roach.position = KitchenPlaces.Start;
        // She was moved away first, so the check cannot pass merely because she stood still. Reset
        // must use the return place chosen on arrival.
        roach.GetComponent<Roach>()!.Reset();
        Assert.Equal(KitchenPlaces.BathroomReturnPosition, roach.position);
        Assert.Equal(180f, roach.eulerAngles.y, 3);

        // Back into the bathroom through the pipe: the bathroom's door to the kitchen places it.
        run.PutRoachAt(KitchenPipe);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == FlowRun.Bathroom && FlowRun.RoachObject is not null, 150));
        run.Host.Step();
        Assert.Equal(FlowRun.BathroomReturnFromKitchen, FlowRun.RoachObject!.transform.position);
        Assert.Equal(90f, FlowRun.RoachObject.transform.eulerAngles.y, 3);

        // Arriving from a room no exit leads back to: the scene's own start.
        FlowRun.Stats.SetPreviousLevelName("Start");
        run.Open("Cocina");
        // The return place of the earlier visit must not be kept: with no exit matching the
        // previous room, the start applies.
        Assert.Equal(KitchenPlaces.Start, FlowRun.RoachObject!.transform.position);
    }

    [Theory]
    [InlineData(StatsManager.Dificult.Medio, "Comedor0")]
    [InlineData(StatsManager.Dificult.Facil, "Comedor1")]
    [InlineData(StatsManager.Dificult.Dificil, "Comedor2")]
    public void A_door_with_variants_opens_the_chosen_difficultys_room_and_its_anchor_places_the_roach_back(StatsManager.Dificult dificult, string variant)
    {
        using var run = new FlowRun();
        run.Open(FlowRun.Bathroom);
        // Set after the bathroom has opened, so the door's choice of variant has to follow the
        // difficulty as it stands now.
        StatsManager.GameDificult = dificult;

        run.PutRoachAt(FlowRun.DiningDoorInBathroom);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == SceneManager.LevelLoaderScene, 70));
        Assert.Equal(variant, StatsManager.nextLevelName);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == variant, 10));
        run.Host.Step();
        Assert.Equal(FlowRun.DiningStart, FlowRun.RoachObject!.transform.position);
        Assert.Equal(variant, FlowRun.Saved!.currentLevelName);

        run.PutRoachAt(new Vector3(-27.2f, 0.5f, 0f));
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == FlowRun.Bathroom && FlowRun.RoachObject is not null, 150));
        run.Host.Step();
        Assert.Equal(FlowRun.BathroomReturnFromDiningRoom, FlowRun.RoachObject!.transform.position);
        Assert.Equal(270f, FlowRun.RoachObject.transform.eulerAngles.y, 3);
    }

    [Fact]
    public void An_exit_into_a_room_the_game_does_not_have_logs_once_and_leaves_the_roach_in_the_room()
    {
        // A door whose room is missing from the build list, on the dining room's sideboard.
        using var run = new FlowRun();
        run.Open("Comedor1");
        var roach = FlowRun.RoachObject!;
        var door = new GameObject("PuertaSotano");
        door.transform.position = new Vector3(24f, 11.5f, 6f);
        var box = door.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(1f, 1f, 1f), true);
        var exit = door.AddComponent<SceneManager>();
        (exit.levelName, exit.nextLevelName) = ("Comedor1", "Sotano");
        var onTheSideboard = new Vector3(24f, 11.3f, -3f);
        run.Host.Step();

        // The second visit proves that the warning is not repeated. Going to the sideboard in
        // between takes her out of the one-unit trigger, so she enters it afresh.
        for (var visit = 0; visit < 2; visit++)
        {
            run.PutRoachAt(door.transform.position);
            // Longer than the one-second fade, so a scene change that wrongly went ahead would
            // show.
            run.Wait(1.5f);
            Assert.True(roach.activeSelf);
            run.PutRoachAt(onTheSideboard);
        }

        Assert.Equal("Comedor1", FlowRun.ActiveScene);
        Assert.Same(roach, FlowRun.RoachObject);
        Assert.Equal("", FlowRun.Saved!.previousLevelName);
        var warning = Assert.Single(run.Log.Messages(LogLevel.Warning), m => m.Contains("PuertaSotano", StringComparison.Ordinal));
        Assert.Contains("'Sotano'", warning, StringComparison.Ordinal);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }

    public static TheoryData<int, int, bool, bool, bool> BalloonGate => new()
    {
        // crumbs, left in the world, slide played, trampoline played, open
        { 30, 0, true, true, true },
        { 25, 0, true, true, true },
        { 24, 0, true, true, false },
        { 20, 10, false, false, true },
        { 20, 10, true, false, true },
        { 20, 10, true, true, false },
        { 20, 4, false, false, false },
    };

    [Theory]
    [MemberData(nameof(BalloonGate))]
    public void The_balloon_tent_opens_with_25_crumbs_or_while_a_minigame_is_unplayed_and_the_crumbs_can_still_be_found(int crumbs, int left, bool slide, bool trampoline, bool open)
    {
        var progress = new StatsManager.GameProgress { crumbles = crumbs, crumblesLeft = left, PlayedTobogan = slide, PlayedJumping = trampoline };

        // With 20 held and 10 left, 30 reaches 25, so one unplayed minigame is enough to open;
        // with 4 left the sum is 24 and it stays shut. Once both are played, only held crumbs
        // count.
        Assert.Equal(open, SceneManager.BalloonsOpen(progress));
    }
}
