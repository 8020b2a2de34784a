using Bichopolis.Game.Tests.Core;

namespace Bichopolis.Game.Tests.Minigames;

/// <summary>When the party ends the game: the closing camera and screen on, the player's camera off, the roach stopped.</summary>
public sealed class EndFiestaTests
{
    private sealed class Finale
    {
        public Finale(bool withRoachCamera = true)
        {
            EndCamera = new GameObject("EndCamera");
            EndCamera.SetActive(false);
            EndUI = new GameObject("EndUI");
            EndUI.SetActive(false);
            RoachCamera = withRoachCamera ? new GameObject("RoachCam") : null;
            End = new GameObject("Fiesta").AddComponent<EndFiesta>();
            End.EndCamera = EndCamera;
            End.EndUI = EndUI;
            End.RoachCamera = RoachCamera;
        }

        public GameObject EndCamera { get; }

        public GameObject EndUI { get; }

        public GameObject? RoachCamera { get; }

        public EndFiesta End { get; }
    }

    // Slide, darts, trampoline played; crumbs held; crumbs still to be found → whether the game ends.
    public static TheoryData<bool, bool, bool, int, int, bool> Cases => new()
    {
        { true, true, true, 9, 40, true },      // all played, too poor for another ride
        { true, true, true, 10, 0, false },     // all played, still rich: the end-of-game button's case
        { true, true, true, 0, 0, true },
        { false, false, false, 4, 5, true },    // 4 + 5 can never make 10, whatever was played
        { false, false, false, 5, 5, false },   // 5 + 5 still can
        { true, true, false, 3, 30, false },    // the trampoline is still to be played
        { false, true, true, 9, 1, false },     // the slide is still to be played and 10 can be reached
        { true, false, true, 0, 9, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_party_ends_when_everything_is_played_and_under_ten_crumbs_are_held_or_ten_can_never_be_reached(
        bool slide, bool darts, bool trampoline, int crumbs, int left, bool ends)
    {
        using var rig = new RoomRig();
        var progress = rig.Stats.gameProgress;
        (progress.PlayedTobogan, progress.PlayedDarts, progress.PlayedJumping) = (slide, darts, trampoline);
        rig.Stats.crumblesLeft = left;
        rig.Stats.crumbles = crumbs;
        var finale = new Finale();

        rig.Host.Step(3);

        Assert.Equal(ends, finale.End.End);
        Assert.Equal(ends, finale.EndCamera.activeSelf);
        Assert.Equal(ends, finale.EndUI.activeSelf);
        Assert.Equal(!ends, finale.RoachCamera!.activeSelf);
        Assert.Equal(ends, Roach.suspendInput);
        Assert.Equal(ends, EndFiesta.IsOver(rig.Stats));
    }

    [Fact]
    public void The_end_comes_the_frame_the_crumbs_fall_below_ten_and_stays_with_the_roach_stopped()
    {
        using var rig = new RoomRig();
        var progress = rig.Stats.gameProgress;
        (progress.PlayedTobogan, progress.PlayedDarts, progress.PlayedJumping) = (true, true, true);
        rig.Stats.crumbles = 14;
        var finale = new Finale(withRoachCamera: false);
        rig.Host.Step(10);
        Assert.False(finale.End.End);
        Assert.False(Roach.suspendInput);

        rig.Stats.crumbles = 9;
        rig.Host.Step();

        Assert.True(finale.End.End);
        Assert.True(finale.EndCamera.activeSelf);
        Assert.True(finale.EndUI.activeSelf);
        Assert.True(Roach.suspendInput);

        // Crumbs won afterwards do not bring the game back, and a window closing under the end screen
        // does not let the roach run off.
        rig.Stats.crumbles = 50;
        Roach.suspendInput = false;
        rig.Host.Step();
        Assert.True(finale.End.End);
        Assert.True(finale.EndUI.activeSelf);
        Assert.True(Roach.suspendInput);
    }
}
