/*
 * Plays the town's party headless from chosen starting states and checks what the player would
 * see. Each test builds a PartyHost, which applies the state before the town loads, then steps
 * frames at 60 to the second and reads scene objects by name or by component type. Some tests
 * follow the ending: the finale, the button that offers it and the new game started from the end
 * screen. The others leave the party running and measure its crowd, talkers, dancers and
 * fireworks. The saved state decides which branch a run takes, so a test of the running party
 * needs crumbs and attractions that do not end the game.
 */
using System.Globalization;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Rooms.Town.Party;
using Bichopolis.Content.Screens;
using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Party;

/// <summary>The party in town: when it ends the game, the end-of-game button, the end screen's button, and the party itself left running.</summary>
public sealed class PartyPlayTests
{
    /// <summary>
    /// These properties look the object up afresh at each use and fail unless exactly one has that
    /// name. The lookup has to return inactive objects too, because the tests read the active flags
    /// of hidden ones.
    /// </summary>
    private static GameObject EndCamera => PartyHost.One(PartySite.EndCameraName);

    private static GameObject EndUI => PartyHost.One(EndScreen.ObjectName);

    private static GameObject RoachCamera => PartyHost.One(RoachCam.ObjectName);

    private static GameObject Button => PartyHost.One(PartySite.ButtonName);

    private static string TextOf(string name) => PartyHost.One(name).GetComponent<Text>()!.text;

    /// <summary>The finale is on: the closing camera draws, the end screen shows the score, the roach is stopped.</summary>
    private static void AssertFinale()
    {
        Assert.True(EndCamera.activeInHierarchy);
        // Being active is not enough: the closing camera must also be the one the engine takes as
        // main, which is why the roach's own camera has to be off.
        Assert.Same(EndCamera.GetComponent<Camera>(), Camera.main);
        Assert.Equal(PartySite.EndCameraPosition, EndCamera.transform.position);
        Assert.True(EndUI.activeInHierarchy);
        Assert.False(RoachCamera.activeInHierarchy);
        Assert.Equal(EndScreen.Thanks, TextOf("Gracias"));
        Assert.Equal(EndScreen.ScoreCaption, TextOf("Puntos"));
        // The score is compared with the live statistics, 230 in the states built by
        // PartyHost.State, and formatted without regard to the machine's culture.
        Assert.Equal(PartyHost.Stats.score.ToString(CultureInfo.InvariantCulture), TextOf(EndScreen.ScoreName));
        Assert.Equal(EndScreen.ButtonText, PartyHost.One(EndScreen.ButtonName).GetComponentInChildren<Text>()!.text);
        // Nothing but the end button is left to press.
        Assert.Null(GameObject.Find(Bichopolis.Content.Roaches.TouchControls.ObjectName));
        Assert.Null(GameObject.Find(Bichopolis.Content.Hud.SidePanel.MenuButtonName));
    }

    // Slide, darts, trampoline played; crumbs held; crumbs still to be found → the finale, the end-of-game button.
    public static TheoryData<bool, bool, bool, int, int, bool, bool> Endings => new()
    {
        { true, true, true, 9, 0, true, false },      // all played, too poor for another ride
        { false, false, false, 4, 5, true, false },   // 4 + 5 can never make 10
        { true, true, true, 10, 0, false, true },     // rich enough: the button offers the end
        { true, true, true, 53, 0, false, true },     // the child who answers well
        { true, true, false, 5, 30, false, false },   // the trampoline is still to come
        { false, false, false, 30, 40, false, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_party_ends_the_game_with_everything_played_and_under_ten_crumbs_or_no_way_to_ten_and_otherwise_goes_on(
        bool slide, bool darts, bool trampoline, int crumbs, int left, bool ends, bool button)
    {
        // Half a second is 30 frames, given to the party to judge the state it was opened with
        // before anything is read.
        using var run = new PartyHost(PartyHost.State(slide, darts, trampoline, crumbs, left));
        run.Wait(0.5f);

        var end = PartyHost.One(PartySite.EndName).GetComponent<EndFiesta>()!;
        Assert.Equal(ends, end.End);
        Assert.Equal(button, Button.activeInHierarchy);
        if (ends)
        {
            AssertFinale();
            Assert.True(Roach.suspendInput);
        }
        else
        {
            Assert.False(EndCamera.activeSelf);
            Assert.False(EndUI.activeSelf);
            Assert.Same(RoachCamera.GetComponent<Camera>(), Camera.main);
            // Eight more seconds, 480 frames, show that the party really goes on and that no
            // ending was merely delayed.
            run.Wait(8f);
            Assert.False(end.End);
            Assert.False(EndUI.activeSelf);
            Assert.Same(RoachCamera.GetComponent<Camera>(), Camera.main);
        }
        if (button)
        {
            Assert.Equal(PartySite.ButtonText, Button.GetComponentInChildren<Text>()!.text);
        }
    }

    [Fact]
    public void The_end_of_game_button_gives_a_child_with_ten_crumbs_or_more_the_same_finale_and_goes_for_good()
    {
        // With everything played and 53 crumbs the game does not end by itself, so the finale seen
        // below can only come from the click.
        using var run = new PartyHost(PartyHost.State(true, true, true, 53, 0));
        run.Wait(0.5f);
        Assert.True(Button.activeInHierarchy);

        run.ClickOn(PartySite.ButtonName);
        run.Wait(1f);

        AssertFinale();
        Assert.False(PartyHost.One(Bichopolis.Content.Roaches.PlayerRoach.ObjectName).activeInHierarchy);
        Assert.False(Button.activeInHierarchy);
        // The button's manager must be off as well as the button.
        Assert.False(PartyHost.One(PartySite.ButtonManagerName).activeSelf);
        // Ending the game this way spends no crumbs.
        Assert.Equal(53, PartyHost.Stats.crumbles);
    }

    [Fact]
    public void Jugar_otra_vez_records_the_party_as_the_hall_with_the_attractions_starts_a_new_game_and_opens_the_start_screen()
    {
        using var run = new PartyHost(PartyHost.State(true, true, true, 9, 0));
        run.Wait(0.5f);
        AssertFinale();
        // The record list is static and may already hold entries, so its length is noted before
        // the click and only what comes after it is examined.
        int before = ZumApp.gameInfoStrings.Count;

        run.ClickOn(EndScreen.ButtonName);
        // The predicate is tried while the host steps, up to the given limit, and the message
        // names the scene reached if the start screen never opens.
        Assert.True(run.Host.StepUntil(() => PartyHost.ActiveScene == StartScene.Name, 10), $"the button led to {PartyHost.ActiveScene}");
        run.Host.Step(2);

        var written = ZumApp.gameInfoStrings.Skip(before).ToList();
        var party = Assert.Single(written, r => r.Contains("\"IdSala\":\"Comedor\"", StringComparison.Ordinal));
        Assert.Equal(ZumZumZumConnect.ComedorRoom, ZumZumZumConnect.RoomCode("Comedor"));
        Assert.Contains("\"idAtraccion\":[\"Globos\", \"Tobogan\", \"Brincolin\"],", party, StringComparison.Ordinal);
        Assert.Contains("\"promedioTobogan\":", party, StringComparison.Ordinal);
        // The record must carry the 9 crumbs of the finished game although the statistics read 0
        // further down, so it has to be written before the new game clears them.
        Assert.Contains("\"numMigajas\":9,", party, StringComparison.Ordinal);

        var game = PartyHost.Stats.gameProgress;
        Assert.True(game.NewGame);
        Assert.Equal((0, false, false, false), (PartyHost.Stats.crumbles, game.PlayedTobogan, game.PlayedDarts, game.PlayedJumping));
        var saved = Flow.FlowRun.Saved;
        // The saved copy is checked apart from the state in memory: it must exist and be marked as
        // a new game, or the start screen would offer to continue a finished one.
        Assert.NotNull(saved);
        Assert.True(saved!.NewGame, "the finished game left the save, so the next run offers no Continue of it");
        Assert.False(StartScreen.CanContinue(saved));
        Assert.DoesNotContain(StartScreen.ContinueText, run.DrawList.Texts);
        Assert.True(GameObject.Find(Bichopolis.Content.Hud.SidePanel.MenuButtonName) is not null, "the menu is back for the new game");
    }

    [Fact]
    public void The_crowd_left_running_ten_minutes_keeps_to_its_floor_never_reaching_the_booth_nor_switching_a_camera()
    {
        // Forty crumbs with nothing played neither ends the game nor shows the button, so the
        // party can run for the whole ten minutes.
        using var run = new PartyHost(PartyHost.State(false, false, false, 40, 20));
        var crowd = Object.FindObjectsOfType<RoachAgent>();
        Assert.Equal(PartySite.CrowdCount, crowd.Length);
        var camera = Camera.main;
        var cam = RoachCamera.GetComponent<RoachCam>()!;
        // Distances are taken on the ground plane, with the world's z in the vector's y, so height
        // does not count.
        var floor = new Vector2(PartySite.FloorCentre.x, PartySite.FloorCentre.z);
        var door = PartyHost.One(TownTentDoor.Door).transform.position;
        var booth = new Vector2(door.x, door.z);
        float farthest = 0f, nearestBooth = float.MaxValue, walked = 0f;
        var last = crowd.Select(r => r.transform.position).ToArray();

        // Ten minutes are 36,000 frames. The cameras are checked on every one of them, since a
        // brief switch would be gone by the end.
        for (int frame = 0; frame < 10 * 60 * 60; frame++)
        {
            run.Host.Step();
            for (int i = 0; i < crowd.Length; i++)
            {
                var p = crowd[i].transform.position;
                var flat = new Vector2(p.x, p.z);
                farthest = Mathf.Max(farthest, Vector2.Distance(flat, floor));
                nearestBooth = Mathf.Min(nearestBooth, Vector2.Distance(flat, booth));
                walked += Vector3.Distance(p, last[i]);
                last[i] = p;
            }
            Assert.Same(camera, Camera.main);
            Assert.Null(cam.currentCameraShot);
        }

        // Both limits are judged on the extremes of the whole run: the farthest any roach got from
        // the centre and the nearest any came to the tent's door.
        Assert.True(farthest < DanceFloor.Radius, $"a roach got {farthest} from the middle of the dance floor");
        Assert.True(nearestBooth > 9f, $"a roach came within {nearestBooth} of the booth");
        Assert.Equal((40, 20, false), (PartyHost.Stats.crumbles, PartyHost.Stats.crumblesLeft, PartyHost.Stats.gameProgress.PlayedDarts));
        // An average of 60 units for each roach, taken over the crowd as a whole, proves that it
        // moved and did not keep to its floor by standing still.
        Assert.True(walked > crowd.Length * 60f, $"the crowd walked only {walked} in ten minutes");
        Assert.All(crowd, r => Assert.InRange(r.transform.position.y, 0.2f, 0.3f));
    }

    [Fact]
    public void The_talkers_by_the_fountain_change_talk_every_four_seconds_and_the_dancers_dance_every_two_and_a_half()
    {
        using var run = new PartyHost(PartyHost.State(false, false, false, 40, 20));
        // The clock is read after the host has already run the town's first frame, so beats may
        // fall slightly off whole multiples of the period; OnBeat allows for that.
        float start = Time.time;
        var talkers = Object.FindObjectsOfType<TalkingRoach>();
        var dancers = Object.FindObjectsOfType<DancingRoach>();
        Assert.Equal(4, talkers.Length);
        Assert.Equal(6, dancers.Length);
        Assert.All(talkers, t =>
        {
            Assert.Equal(PartySite.TalkSpeed, t.speed);
            Assert.True(Vector3.Distance(t.transform.position, PartySite.Fountain) < 5f);
        });
        // The dancers must start at least one unit inside the edge of the floor.
        Assert.All(dancers, d => Assert.True(Vector3.Distance(d.transform.position, PartySite.FloorCentre) < DanceFloor.Radius - 1f));

        var talks = talkers.Select(t => t.talk).ToArray();
        var dances = dancers.Select(d => d.dir).ToArray();
        var talkChanges = new List<float>();
        var danceChanges = new List<float>();
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            run.Host.Step();
            float t = Time.time - start;
            for (int i = 0; i < talkers.Length; i++)
            {
                // A beat on which the value stays the same leaves no trace here, so the counts
                // below are of visible changes, not of beats.
                if (talkers[i].talk != talks[i])
                {
                    talkChanges.Add(t);
                    talks[i] = talkers[i].talk;
                }
            }
            for (int i = 0; i < dancers.Length; i++)
            {
                if (dancers[i].dir != dances[i])
                {
                    danceChanges.Add(t);
                    dances[i] = dancers[i].dir;
                }
            }
        }

        // The remainder is tested at both ends because a change just before a beat leaves almost a
        // full period. At 7.97 s with a period of 4 the remainder is 3.97, 0.03 short of the next
        // beat, and passes; at 6 s it is 2 from either side and fails. The margin of 0.05 s is
        // three frames.
        static bool OnBeat(float t, float period) => (t % period) < 0.05f || period - (t % period) < 0.05f;
        Assert.True(talkChanges.Count > 10, $"{talkChanges.Count} changes of talk in a minute");
        Assert.All(talkChanges, t => Assert.True(OnBeat(t, 4f), $"a talk changed at {t} s"));
        // Six dancers with 24 beats in a minute could give about 144 changes; the lower bound
        // keeps the check of the beat from passing on an empty or nearly empty list.
        Assert.True(danceChanges.Count > 60, $"{danceChanges.Count} changes of dance in a minute");
        Assert.All(danceChanges, t => Assert.True(OnBeat(t, 2.5f), $"a dance changed at {t} s"));
        foreach (var talker in talkers)
        {
            var animation = talker.model!.GetComponent<Animation>()!;
            Assert.True(animation.IsPlaying("Platica" + talker.talk));
            // Normalized speed is measured in clip lengths, so 1 means one pass of the clip per
            // second however long it is. It is read from Platica1 whichever talk is playing.
            Assert.Equal(1f, animation["Platica1"].normalizedSpeed, 3);
        }
    }

    /// <summary>Cuqui by the dance floor's way in, looking over it towards the tent, or the closing camera of the finale.</summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void The_fireworks_go_off_where_the_child_sees_them(bool finale, int seen)
    {
        using var run = new PartyHost(finale ? PartyHost.State(true, true, true, 9, 0) : PartyHost.State(false, false, false, 40, 20));
        if (!finale)
        {
            GameObject.Find("Roach")!.transform.SetPositionAndRotation(new Vector3(11.5f, 0.3f, 0.5f), Quaternion.Euler(0f, 70f, 0f));
            // The reset has to follow the move, so that the camera takes its view from the roach's
            // new place.
            RoachCamera.GetComponent<RoachCam>()!.Reset();
        }
        run.Wait(0.5f);
        var camera = (finale ? EndCamera : RoachCamera).GetComponent<Camera>()!;
        Assert.Same(camera, Camera.main);

        // Viewport coordinates run from 0 to 1 across the picture, and z is the depth in front of
        // the camera. The margins drop bursts at the very edge: one at x 0.5 and y 0.95 is not
        // counted. The depth test is needed because a point behind the camera can still project
        // inside the frame.
        var inView = PartySite.Fireworks.Select(camera.WorldToViewportPoint)
            .Where(p => p.z > camera.nearClipPlane && p.x is > 0.05f and < 0.95f && p.y is > 0.1f and < 0.9f).ToList();
        Assert.True(inView.Count >= seen, $"{inView.Count} of the bursts in view: {string.Join(", ", PartySite.Fireworks.Select(camera.WorldToViewportPoint))}");
    }

    [Fact]
    public void The_three_fireworks_hang_where_the_fair_has_them_and_each_goes_off_within_seconds()
    {
        using var run = new PartyHost(PartyHost.State(false, false, false, 40, 20));
        var fireworks = Object.FindObjectsOfType<FireWorks>();
        Assert.Equal(PartySite.Fireworks.Length, fireworks.Length);
        // Each expected place must be matched by some firework; the order in which the search
        // returns them does not matter.
        Assert.All(PartySite.Fireworks, at => Assert.Contains(fireworks, f => f.MyFireworks!.transform.position == at));
        var burst = new bool[fireworks.Length];
        var colours = fireworks.Select(f => new HashSet<Color>()).ToArray();
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            run.Host.Step();
            for (int i = 0; i < fireworks.Length; i++)
            {
                // Colours are gathered only while the particles play, and a set keeps one of each,
                // so its count is the number of different colours seen in 40 seconds.
                if (fireworks[i].MyFireworks!.isPlaying)
                {
                    burst[i] = true;
                    colours[i].Add(fireworks[i].MyFireworks!.startColor);
                }
            }
        }
        Assert.All(burst, Assert.True);
        Assert.All(colours, c => Assert.True(c.Count > 1, "every burst of a firework had the same colour"));
    }
}
