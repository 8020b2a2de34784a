/*
 * Builds a small room in code, with the roach, a spider and a container, and plays it headless to
 * see what each enemy does when she enters its alert area, stays or leaves. The constructor
 * prepares the host, the data folder and the content and loads the room afresh for each test. The
 * tests then put the roach somewhere, advance frame by frame and read the enemies' states. Times
 * are counted at 60 frames to the second, including the two frames that each placing takes.
 */
using Bichopolis.Content;
using Bichopolis.Content.Enemies;
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Content;

/// <summary>
/// The spider and the container as the rooms will carry them (their models, clips, sounds, colliders and
/// alert areas), on a small floor with a table until their rooms exist, and Cuqui walking in.
/// </summary>
public sealed class EnemyPrefabTests : IDisposable
{
    private const string Fixture = "Pruebas";
    /// <summary>
    /// Where the spider comes down; it hangs at this point plus Spider.HangOffset, and its alert
    /// area is laid around it.
    /// </summary>
    private static readonly Vector3 Strike = new(0f, 0.2f, 6f);

    /// <summary>The table's top, 9.5 high, ends at z −1; the container stands on its edge, its front over the floor.</summary>
    private static readonly Vector3 Standing = new(-8f, 9.5f, -1f);

    private readonly HeadlessHost host;
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-enemies-").FullName;

    /// <summary>
    /// The order matters: the data folder and the content have to be in place when the scene loads,
    /// and the last step runs its first frame, so tests start from a room already in play.
    /// </summary>
    public EnemyPrefabTests()
    {
        host = new HeadlessHost(new SceneBuildList().Add(Fixture, Build));
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        host.LoadScene(Fixture);
        host.Step();
    }

    /// <summary>
    /// The host goes first, so that the game has ended before its data folder is deleted.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void Build(Scene scene)
    {
        var room = new GameObject("Sala").transform;
        var wood = KitMaterials.Lit(new Color(0.7f, 0.5f, 0.3f));
        Solids.Block(room, "Suelo", new Vector3(-20f, -1f, -20f), new Vector3(20f, 0f, 20f), wood, Solids.Floor);
        Solids.Block(room, "Mesa", new Vector3(-12f, 8.7f, -8f), new Vector3(-4f, 9.5f, -1f), wood, Solids.Floor);
        PlayerRoach.Build(new Vector3(0f, 0.3f, -6f), 0f, []);
        var spider = EnemyBuilder.Spider(room, "Arana", Strike, 1f);
        // The area spans x −2 to 2, y 0 to 3 and z 4 to 8, and the spider waits 1 second, about 60
        // frames, once the roach is in it.
        EnemyBuilder.Area(room, "AlertaArana", "AreaArana", Strike + new Vector3(-2f, -0.2f, -2f), Strike + new Vector3(2f, 2.8f, 2f), spider, 1f, EnemyWarnings.Spider);
        var container = EnemyBuilder.Container(room, "Tupper", Standing, 0f, 9.5f);
        // This area lies on the floor in front of the table, which ends at z −1; the wait is half
        // a second, about 30 frames.
        EnemyBuilder.Area(room, "AlertaTupper", "AreaTupper", new Vector3(-11f, 0f, 0f), new Vector3(-5f, 3f, 4f), container, 0.5f, EnemyWarnings.Container);
    }

    private static Roach Roach => GameObject.Find(PlayerRoach.ObjectName)!.GetComponent<Roach>()!;

    private static Spider Spider => GameObject.Find("Arana")!.GetComponent<Spider>()!;

    private static Tupper Container => GameObject.Find("Tupper")!.GetComponentInChildren<Tupper>()!;

    /// <summary>
    /// Moves the roach directly, without walking, then runs two frames so that the areas notice
    /// where she is; those frames count towards an enemy's wait.
    /// </summary>
    private void Place(float x, float z, float yaw)
    {
        Roach.transform.SetPositionAndRotation(new Vector3(x, 0.3f, z), Quaternion.Euler(0f, yaw, 0f));
        host.Step(2);
    }

    [Fact]
    public void The_spider_hangs_up_high_drops_on_cuqui_under_it_strikes_and_kills_her()
    {
        Assert.True(Spider.IsIdle);
        Assert.Equal(Strike + Spider.HangOffset, Spider.transform.position);
        var warning = GameObject.Find("AlertaArana")!.GetComponent<GUIWindow>()!;

        Place(Strike.x, Strike.z, 0f);
        Assert.True(warning.windowEnabled);
        // With the two frames of Place this makes 57, just short of the 60 of the timer; the ten
        // that follow pass it.
        host.Step(55);
        Assert.True(Spider.IsIdle, "the spider dropped before its timer");
        host.Step(10);
        Assert.True(Spider.IsDown);
        Assert.True(Spider.model!.GetComponent<Animation>()!.IsPlaying(Spider.AttackClip));

        Assert.True(host.StepUntil(() => Roach.dead, 90), $"the spider never reached Cuqui: it is at {Spider.transform.position}");
        // Once it has killed her the spider is left in no state at all, so it neither climbs back
        // nor strikes again.
        Assert.Null(Spider.currentState);
    }

    [Fact]
    public void Leaving_while_it_drops_the_spider_strikes_climbs_back_and_stays_up()
    {
        // At z 4.5 she is inside the area but 1.5 from the point of the strike, so the drop starts
        // without landing on her.
        Place(Strike.x, Strike.z - 1.5f, 0f);
        host.Step(70);
        Assert.True(Spider.IsDown);

        // At z −2 she is well outside the area, whose near side is at z 4.
        Place(Strike.x, Strike.z - 8f, 0f);
        var seen = new List<string>();
        for (int i = 0; i < 4 * 60; i++)
        {
            host.Step();
            string now = Spider.IsDown ? "down" : Spider.IsAttacking ? "attack" : Spider.IsUp ? "up" : Spider.IsIdle ? "idle" : "none";
            // Only changes are noted, so a state held for many frames appears once; the exact list
            // below proves the order and also that no second drop begins within the four seconds.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }

        Assert.Equal(["down", "attack", "up", "idle"], seen);
        Assert.Equal(Strike + Spider.HangOffset, Spider.transform.position);
        Assert.False(Roach.dead);
    }

    [Fact]
    public void The_container_tips_off_the_table_once_lies_on_the_floor_as_a_wall_and_cuqui_slides_off_it()
    {
        var box = Container.GetComponent<BoxCollider>()!;
        Assert.Equal(Tupper.WallTag, Container.tag);
        Assert.False(box.isTrigger);

        // Cuqui walks into the fall area from the south-east, short of where it lands.
        Place(-6f, 3.5f, 270f);
        // 22 frames with those of Place, still short of the 30 of the wait; the next 20 must bring
        // the fall.
        host.Step(20);
        Assert.Null(Container.currentState);
        Assert.True(host.StepUntil(() => Container.IsFalling, 20));
        // It carries the enemy tag only while it falls; before and after it is a wall, and the tag
        // decides how touching it ends for the roach.
        Assert.Equal(Enemy.EnemyTag, Container.tag);
        Assert.Equal("Tumble", Container.audioClips[(int)Tupper.AudioClipNames.FallAudioClip]!.name);
        Assert.True(Container.GetComponent<AudioSource>()!.isPlaying, "the container fell silently");
        Assert.True(host.StepUntil(() => Container.HasFallen, 70));
        host.Step(30);

        Assert.Equal(Tupper.WallTag, Container.tag);
        var lying = box.bounds;
        Assert.InRange(lying.min.y, -0.05f, 0.1f);
        Assert.True(lying.min.z > Standing.z - 0.1f, $"it fell back onto the table: {lying}");
        Assert.False(Roach.dead);

        // Again in its area: it does not fall again, and the camera's reset does not reach it.
        Place(-6f, 3.5f, 270f);
        // Twice the wait that set it off the first time, so a second fall would have begun by now.
        host.Step(60);
        Assert.True(Container.HasFallen);
        Assert.DoesNotContain(Container.gameObject, GameObject.FindGameObjectsWithTag(Enemy.EnemyTag));

        // Running at it along the floor, Cuqui glances off its plastic instead of climbing it.
        Place(lying.center.x + 3f, lying.center.z, 270f);
        // The key is pressed from the next frame and not released, so she keeps running at the
        // container through all 90 frames.
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        float highest = 0f;
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            // The highest point is kept, since she could climb and be down again by the last
            // frame.
            highest = MathF.Max(highest, Roach.transform.position.y);
        }
        Assert.True(highest < 0.5f, $"Cuqui climbed the fallen container: {highest} high");
        Assert.False(Roach.dead);
    }
}
