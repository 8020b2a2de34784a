/*
 * Covers two gates that depend on crumbs and on which minigames were played: the balloon tent's
 * booth and the end-of-game button. Booth tests set the stats, build a door with a trigger, step
 * once, then move a walker into it and compare crumbs, played flag, ticket window and barrier.
 * Button tests load one of two empty scenes, because the scene's name is part of the condition,
 * then step and read the button. The conditions are read as frames run, so a change to the stats
 * shows only after a step.
 */
using Bichopolis.Game.Tests.Core;
using Bichopolis.Game.Tests.Windows;

namespace Bichopolis.Game.Tests.Minigames;

/// <summary>The tent's ticket booth in town and the end-of-game button.</summary>
public sealed class BoothTests
{
    /// <summary>
    /// The door's trigger is a unit cube around (0, 0.5, 0). The walker starts five units away on
    /// z, well outside it, so nothing is taken until WalkIn is called.
    /// </summary>
    private sealed class Booth
    {
        public Booth(WindowRig rig)
        {
            Notice = new GameObject("AvisoMigajas");
            Block = new GameObject("BloqueoGlobos");
            Ticket = ContentWindows.NewWindow<GUIWindow>(rig, "BoletoGlobos", ContentWindows.Text("Boleto", "¡Boleto de los globos!"), w => w.showOnce = false);
            var door = new GameObject("PuertaGlobos");
            door.transform.position = new Vector3(0f, 0.5f, 0f);
            var volume = door.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = Vector3.one;
            Manager = door.AddComponent<GlobosManger>();
            Manager.AlertNotEnoughCrumbles = Notice;
            Manager.GlobosBlock = Block;
            Manager.TiketMessage = Ticket;
            Walker = new GameObject("Roach");
            Walker.transform.position = new Vector3(0f, 0.5f, -5f);
            Walker.AddComponent<SphereCollider>().radius = 0.3f;
            // Kinematic, so the walker stays where the test puts it and neither falls nor gets
            // pushed, yet still sets off the trigger.
            Walker.AddComponent<Rigidbody>().isKinematic = true;
        }

        public GameObject Notice { get; }

        public GameObject Block { get; }

        public GUIWindow Ticket { get; }

        public GlobosManger Manager { get; }

        public GameObject Walker { get; }

        /// <summary>
        /// Jumps straight to the door's centre instead of walking, then runs two frames so that the
        /// trigger contact is noticed and handled.
        /// </summary>
        public void WalkIn(WindowRig rig)
        {
            Walker.transform.position = new Vector3(0f, 0.5f, 0f);
            rig.Step(2);
        }
    }

    // Crumbs and crumbs left in the world on entering, slide and trampoline played → crumbs after, darts marked played, ticket shown.
    public static TheoryData<int, int, bool, bool, int, bool, bool> Gate => new()
    {
        { 30, 0, false, false, 15, false, true },
        { 25, 0, true, true, 10, false, true },   // 25 or more always opens
        { 24, 1, false, false, 9, false, true },  // 9 + 1 left can still reach 10
        { 24, 0, false, false, 9, true, false },  // nothing left to earn: taken, no ride
        { 20, 10, true, false, 5, false, true },
        { 20, 10, true, true, 5, true, false },   // both others played: taken, no ride
        { 15, 0, false, false, 0, true, false },  // exactly the price: all of it taken
    };

    /// <summary>
    /// The price is 15 and the tent opens on what is left after paying. With 24 crumbs and 1 in the
    /// world, 9 + 1 reaches 10 and the ticket shows. With none in the world it cannot, so the
    /// crumbs go, darts count as played and no ticket appears.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gate))]
    public void Walking_in_takes_the_ticket_and_shows_it_only_when_the_tent_opens(int crumbs, int left, bool slide, bool trampoline, int after, bool played, bool ticket)
    {
        using var rig = new WindowRig();
        var progress = rig.Stats.gameProgress;
        (progress.PlayedTobogan, progress.PlayedJumping) = (slide, trampoline);
        rig.Stats.crumblesLeft = left;
        rig.Stats.crumbles = crumbs;
        var booth = new Booth(rig);
        rig.Step();
        // The rows start with 15 crumbs or more, so the way in must be open before the walk.
        Assert.False(booth.Block.activeSelf);

        booth.WalkIn(rig);

        Assert.Equal((after, played, ticket), (rig.Stats.crumbles, progress.PlayedDarts, booth.Ticket.windowEnabled));
        // The barrier follows the crumbs left after paying: 15 left from 30 keeps the way open,
        // while 10 left from 25 bars it even though this ride was granted.
        rig.Step(5);
        Assert.Equal(after < SceneManager.BalloonsTicket, booth.Block.activeSelf);
        Assert.Equal(after < SceneManager.BalloonsTicket, booth.Notice.activeSelf);
    }

    /// <summary>
    /// 14 is one crumb short. The walk-in must change nothing, and the fifteenth crumb alone must
    /// lift both barrier and notice on the next frame, with the walker still standing in the
    /// doorway.
    /// </summary>
    [Fact]
    public void Below_the_price_the_way_is_barred_with_the_notice_and_a_walk_in_takes_nothing()
    {
        using var rig = new WindowRig();
        rig.Stats.crumbles = 14;
        var booth = new Booth(rig);
        rig.Step();
        Assert.True(booth.Block.activeSelf && booth.Notice.activeSelf);

        booth.WalkIn(rig);
        Assert.Equal((14, false, false), (rig.Stats.crumbles, rig.Stats.gameProgress.PlayedDarts, booth.Ticket.windowEnabled));

        rig.Stats.crumbles = 15;
        rig.Step();
        Assert.False(booth.Block.activeSelf || booth.Notice.activeSelf);
    }

    /// <summary>
    /// Both scenes are empty, since only their names matter to the button.
    /// </summary>
    private static SceneBuildList Scenes() => new SceneBuildList()
        .Add("Bichopolis", _ => { })
        .Add(SceneManager.BalloonsScene, _ => { });

    // Scene, the three minigames played, crumbs → the button shown.
    public static TheoryData<string, bool, bool, bool, int, bool> Ends => new()
    {
        { "Bichopolis", true, true, true, 10, true },
        { "Bichopolis", true, true, true, 9, false },
        { SceneManager.BalloonsScene, true, true, true, 40, false },
        { "Bichopolis", false, true, true, 40, false },
        { "Bichopolis", true, false, true, 40, false },
        { "Bichopolis", true, true, false, 40, false },
    };

    /// <summary>
    /// The first two rows pin the limit at 10 against 9. The 40-crumb rows each break one other
    /// condition, so plenty of crumbs cannot make up for the tent scene or an unplayed game.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ends))]
    public void The_end_button_shows_outside_the_tent_once_all_three_were_played_with_ten_crumbs_or_more(string scene, bool slide, bool darts, bool trampoline, int crumbs, bool shown)
    {
        using var rig = new RoomRig(scenes: Scenes());
        rig.Host.LoadScene(scene);
        var progress = rig.Stats.gameProgress;
        (progress.PlayedTobogan, progress.PlayedDarts, progress.PlayedJumping) = (slide, darts, trampoline);
        rig.Stats.crumbles = crumbs;
        var button = new GameObject("BotonTerminar");
        var manager = new GameObject("Final").AddComponent<EndGameButton>();
        manager.Button = button;

        rig.Host.Step(2);

        // The object's active state and the manager's own flag must agree, or later changes would
        // be judged from a wrong state.
        Assert.Equal((shown, shown), (button.activeSelf, manager._buttonShown));
    }

    [Fact]
    public void The_end_button_comes_and_goes_with_the_crumbs_and_a_missing_button_is_no_fault()
    {
        using var rig = new RoomRig(scenes: Scenes());
        rig.Host.LoadScene("Bichopolis");
        var progress = rig.Stats.gameProgress;
        (progress.PlayedTobogan, progress.PlayedDarts, progress.PlayedJumping) = (true, true, true);
        rig.Stats.crumbles = 5;
        var button = new GameObject("BotonTerminar");
        var manager = new GameObject("Final").AddComponent<EndGameButton>();
        manager.Button = button;
        // This second manager has no button and runs through the same frames, so the empty error
        // log at the end covers it too.
        new GameObject("SinBoton").AddComponent<EndGameButton>();

        rig.Host.Step();
        Assert.False(button.activeSelf);
        // The button is no latch: it goes from hidden at 5 to shown at 12 and hidden again at 9,
        // one frame after each change.
        rig.Stats.crumbles = 12;
        rig.Host.Step();
        Assert.True(button.activeSelf);
        rig.Stats.crumbles = 9;
        rig.Host.Step();
        Assert.False(button.activeSelf);
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }
}
