/*
 * Checks that GameTimeManager reports play time as elapsed time minus the idle pauses that later
 * input has ended. The tests put the component in a HeadlessHost, step it at 60 frames per second
 * and compare PlayTime with Time.time less the expected pause. Input is scripted against frame
 * numbers before the steps that reach it. The scene tests also follow how a load moves the count
 * into PlayTimeLastScene and starts PlayTime again from zero.
 */
namespace Bichopolis.Game.Tests.Core;

public class GameTimeManagerTests
{
    private const int FramesPerSecond = 60;

    [Theory]
    [InlineData(130, 130f)]
    [InlineData(100, 0f)]
    public void A_pause_ended_by_a_touch_is_taken_off_only_when_longer_than_the_idle_time(int pauseSeconds, float takenOff)
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("Time").AddComponent<GameTimeManager>();
        // A 130 s pause puts the touch on frame 7801, just after the 7800 idle frames, and all 130
        // s come off. The 100 s pause stays counted, so the default idle time lies between the
        // two.
        var touchAt = pauseSeconds * FramesPerSecond + 1;
        host.Input.BeginTouch(touchAt, 1, new Vector2(100, 100)).EndTouch(touchAt + 1, 1);

        host.Step(touchAt + 30);

        Assert.Equal(Time.time - takenOff, manager.PlayTime, 0.05f);
    }

    [Fact]
    public void A_pause_still_running_is_not_taken_off_and_a_held_key_keeps_the_player_active()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("Time").AddComponent<GameTimeManager>();
        host.Input.Press(1, KeyCode.UpArrow).Release(200 * FramesPerSecond, KeyCode.UpArrow);

        host.Step(200 * FramesPerSecond);
        Assert.Equal(Time.time, manager.PlayTime, 0.05f);

        // These 150 s without input are longer than the pause deducted in the test above, but no
        // input has ended them yet, so PlayTime still matches Time.time.
        host.Step(150 * FramesPerSecond);
        Assert.Equal(Time.time, manager.PlayTime, 0.05f);
    }

    [Fact]
    public void The_idle_time_can_be_changed_on_the_object()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("Time").AddComponent<GameTimeManager>();
        manager.TimeToIdle = 10f;
        // With a 10 s limit the 20 s pause comes off whole, not just the 10 s beyond the limit.
        host.Input.PressMouse(20 * FramesPerSecond, 0).ReleaseMouse(20 * FramesPerSecond + 1, 0);

        host.Step(21 * FramesPerSecond);

        Assert.Equal(Time.time - 20f, manager.PlayTime, 0.05f);
    }

    [Fact]
    public void A_scene_load_keeps_the_last_scenes_play_time_and_restarts_the_counters()
    {
        var scenes = new SceneBuildList().Add("Inicio", _ => { }).Add("Cocina", _ => { }).Add("Bano", _ => { });
        using var host = new HeadlessHost(scenes);
        host.LoadScene("Inicio");
        var manager = new GameObject("Time").AddComponent<GameTimeManager>();
        manager.TimeToIdle = 5f;

        host.LoadScene("Cocina");
        var cocinaLoaded = Time.time;
        host.Input.Tap(host.Frame + 8 * FramesPerSecond, KeyCode.Space);
        host.Step(12 * FramesPerSecond);
        // Twelve seconds less the 8 s pause ended by the tap leaves about 4 s, counted from the
        // load because the clock was already running.
        var playedInCocina = Time.time - cocinaLoaded - 8f;
        host.LoadScene("Bano");

        Assert.True(manager);
        Assert.Equal(playedInCocina, manager.PlayTimeLastScene, 0.1f);
        Assert.Equal(0f, manager.PlayTime, 0.05f);
    }

    [Fact]
    public void Loading_the_first_scene_leaves_the_last_scenes_time_alone()
    {
        var scenes = new SceneBuildList().Add("Inicio", _ => { }).Add("Cocina", _ => { }).Add("Bano", _ => { });
        using var host = new HeadlessHost(scenes);
        host.LoadScene("Cocina");
        var manager = new GameObject("Time").AddComponent<GameTimeManager>();
        host.Step(1 * FramesPerSecond);
        host.LoadScene("Bano");
        var afterCocina = manager.PlayTimeLastScene;
        // These 3 s in Bano must not replace the 1 s kept from Cocina when Inicio, the first entry
        // in the build list, loads.
        host.Step(3 * FramesPerSecond);

        host.LoadScene("Inicio");

        Assert.Equal(1f, afterCocina, 0.1f);
        Assert.Equal(afterCocina, manager.PlayTimeLastScene);
        Assert.Equal(0f, manager.PlayTime, 0.05f);
    }
}
