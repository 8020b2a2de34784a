/*
 * Plays the rat's area, chase and catch in a running kitchen, then follows the death through the
 * closing iris to either a restored room or the lost scene. Every test has its own KitchenHost,
 * which the constructor runs past the opening fade. Place then sets Cuqui down and Seconds or
 * StepUntil lets frames pass, counted at 60 to the second. The expected moments depend on the
 * rat's 1.5 s timer and on the camera's wipe and fade times, so changing those means changing the
 * numbers here.
 */
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Cocina;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>Ramona under the fridge, played in the real kitchen: her area, her chase, Cuqui's death and the room coming back.</summary>
public sealed class KitchenRatTests : IDisposable
{
    private readonly KitchenHost host = new();

    public KitchenRatTests()
    {
        // Past the room's first fade.
        host.Step(150);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// This and the properties below look their object up on each use, so a test that goes on after
    /// the room is put back does not hold on to an earlier reference.
    /// </summary>
    private static Roach Roach => KitchenHost.Required(PlayerRoach.ObjectName).GetComponent<Roach>()!;

    private static Rat Rat => KitchenHost.Required(KitchenEnemies.RatName).GetComponent<Rat>()!;

    private static RoachCam Cam => KitchenHost.Required(RoachCam.ObjectName).GetComponent<RoachCam>()!;

    private static StatsManager Stats => StatsManager.Instance!;

    private void Place(float x, float z, float yaw)
    {
        // A yaw of 0 faces north, towards the fridge, and 270 faces west. The two frames
        // afterwards let the trigger volumes notice the jump before anything is asserted.
        Roach.transform.SetPositionAndRotation(new Vector3(x, 0.3f, z), Quaternion.Euler(0f, yaw, 0f));
        host.Step(2);
    }

    private void Seconds(float seconds) => host.Step((int)MathF.Round(seconds * 60f));

    [Fact]
    public void Standing_in_front_of_the_fridge_the_rat_comes_out_after_its_timer_and_catches_cuqui()
    {
        int lives = Stats.lifes;
        Place(15f, 4f, 0f);
        var warning = KitchenHost.Required(KitchenEnemies.AreaName).GetComponent<GUIWindow>()!;
        Assert.True(warning.windowEnabled, "the rat's warning did not open");
        // Unlike a question, the warning leaves her free to move, or she could not run from the
        // rat.
        Assert.False(Roach.suspendInput);

        // With the two frames from Place this makes 86 frames, just short of the timer's 90; the
        // next 0.2 s brings it to 98, just past it.
        Seconds(1.4f);
        Assert.True(Rat.IsHidden, "the rat came out before its 1.5 s");
        var hole = Rat.transform.position;
        Seconds(0.2f);
        Assert.True(Rat.IsPursuing);
        Seconds(0.3f);
        Assert.True(Rat.transform.position.z < hole.z - 1f, "the rat did not leave its hole");

        Assert.True(host.StepUntil(() => Roach.dead, 5 * 60), "the rat never caught Cuqui");
        Assert.Equal(lives - 1, Stats.lifes);
        Assert.Null(Rat.currentState);
        Assert.True(Cam.inWipe);
        Assert.True(KitchenHost.Required(RoachCam.ObjectName).GetComponent<AudioSource>()!.isPlaying, "the death sound did not play");
    }

    [Fact]
    public void Leaving_the_area_before_the_timer_keeps_the_rat_in_its_hole()
    {
        // Close to the area's western edge and facing west, so 0.8 s of walking takes her out well
        // before the timer ends.
        Place(7f, 4f, 270f);
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        Seconds(0.8f);
        host.Input.Release(host.Frame + 1, KeyCode.UpArrow);
        Assert.True(Roach.transform.position.x < 6f, $"Cuqui did not leave the area: {Roach.transform.position}");

        // Twice the timer's length, so a countdown that kept running after she left would show.
        Seconds(3f);
        Assert.True(Rat.IsHidden);
        Assert.False(Rat.isActive);
        Assert.Equal(KitchenEnemies.RatHole, Rat.transform.position);
    }

    [Fact]
    public void Running_away_after_the_rat_woke_sends_it_home()
    {
        Place(12f, 4f, 270f);
        Seconds(1.7f);
        Assert.True(Rat.IsPursuing);

        // The key stays down to the end of the test, so she keeps her distance while the rat goes
        // home.
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        Assert.True(host.StepUntil(() => Rat.IsReturning, 3 * 60), "the rat did not give up when Cuqui left");
        Assert.True(host.StepUntil(() => Rat.IsHidden, 6 * 60), "the rat did not get home");
        Assert.False(Roach.dead);
    }

    [Fact]
    public void After_a_death_the_iris_closes_the_room_is_put_back_under_black_and_opens_on_time()
    {
        Place(15f, 4f, 0f);
        Assert.True(host.StepUntil(() => Roach.dead, 6 * 60));
        int died = host.Frame;
        // Frames are reckoned from the death itself and each step goes to an absolute frame, so
        // the waits do not add up their errors: At(1.1f) is 66 frames after it.
        int At(float seconds) => died + (int)MathF.Round(seconds * 60f);

        host.Step(At(0.5f) - host.Frame);
        // Half a second in, the iris is about half closed, and she must still lie where she was
        // caught because the player can see her.
        Assert.InRange(Cam.wipe, 0.45f, 0.56f);
        Assert.True(Roach.dead);
        Assert.True(Roach.transform.position.x > 6f, "Cuqui was moved before the iris closed");

        host.Step(At(1.1f) - host.Frame);
        Assert.False(Roach.dead);
        Assert.True(Vector3.Distance(KitchenPlaces.Start, Roach.transform.position) < 0.05f, $"Cuqui is at {Roach.transform.position}");
        Assert.True(Rat.IsHidden);
        Assert.Equal(KitchenEnemies.RatHole, Rat.transform.position);
        // She died inside the area and was moved out of it, so its count of her volumes has to be
        // back at zero.
        Assert.Equal(0, KitchenHost.Required(KitchenEnemies.AreaName).GetComponent<EnemyTrigger>()!.RoachVolumes);
        // Wipe and fade are both at full here, which is what hides the room being put back.
        Assert.Equal((1f, 1f), (Cam.wipe, Cam.fade));

        host.Step(At(2.5f) - host.Frame);
        Assert.True(Cam.inFade);
        Assert.InRange(Cam.fade, 0.4f, 0.6f);
        host.Step(At(3.1f) - host.Frame);
        Assert.False(Cam.inFade);
        Assert.Equal(0f, Cam.fade);
        // Back at the start, far from the rat, she can play on.
        Seconds(3f);
        Assert.True(Rat.IsHidden);
        Assert.False(Roach.dead);
    }

    [Fact]
    public void The_last_life_lost_to_the_rat_brings_the_game_over_screen_once_and_then_the_lost_scene()
    {
        Stats.lifes = 1;
        Place(15f, 4f, 0f);
        Assert.True(host.StepUntil(() => Roach.dead, 6 * 60));
        Assert.Equal(0, Stats.lifes);

        // The iris takes about 60 frames to close, and the limit of 70 leaves a small margin.
        Assert.True(host.StepUntil(() => Cam.GameOverUI is not null, 70), "no game-over screen");
        var screen = Cam.GameOverUI!;
        Seconds(1.2f);
        // The same object 1.2 s later, and only one of that name, shows that the screen is not
        // created again each frame.
        Assert.Same(screen, Cam.GameOverUI);
        Assert.Single(KitchenHost.Named(screen.name));
        Assert.True(Roach.dead, "Cuqui was put back after her last life");

        Seconds(0.5f);
        Assert.Equal("Lost", Bichopolis.Engine.SceneManager.GetActiveScene().name);
    }
}
