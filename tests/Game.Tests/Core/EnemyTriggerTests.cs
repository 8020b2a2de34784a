/*
 * Checks how an EnemyTrigger wakes and calms its enemy as a roach crosses two overlapping volumes.
 * Each test makes a RoomRig first, builds an Area in it and runs two frames before anything moves.
 * MoveTo then places the roach, Host.Step runs the frames in which the trigger can notice it, and
 * WatchedEnemy's log and wake times show what reached the enemy. Frames are counted at sixty to
 * the second. The last test calls ExitedArea and EnteredArea itself, to get an order of calls that
 * walking would not give.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

/// <summary>An enemy's alert area, fed by a real roach walking into and out of its volumes.</summary>
public class EnemyTriggerTests
{
    /// <summary>An enemy that writes down what its area asks of it.</summary>
    private sealed class WatchedEnemy : Enemy
    {
        public readonly List<string> log = [];
        /// <summary>
        /// Game time of each Activate; the count of entries serves as the number of wake-ups.
        /// </summary>
        public readonly List<float> wakeTimes = [];

        /// <summary>
        /// The base call comes first, so an entry in the log means the enemy's own Activate has
        /// already returned.
        /// </summary>
        public override void Activate()
        {
            base.Activate();
            log.Add("Activate");
            wakeTimes.Add(Time.time);
        }

        public override void Deactivate()
        {
            base.Deactivate();
            log.Add("Deactivate");
        }
    }

    private sealed class Area
    {
        public Area(float timer, bool warning)
        {
            Floor();
            // Ten units back on z, clear of both volumes, which reach from z −2 to 2, so a test
            // starts with the roach outside.
            Roach = NewRoach(new Vector3(0f, RideHeight, -10f));
            Enemy = new GameObject("Enemy").AddComponent<WatchedEnemy>();
            var area = new GameObject("Alert area") { tag = EnemyTrigger.TriggerTag };
            // Held inactive until the enemy, the timer and both volumes are in place, so the
            // trigger does not wake half set up.
            area.SetActive(false);
            if (warning)
            {
                Warning = area.AddComponent<GUIWindow>();
                Warning.type = ContentWindow.Types.Alert;
                Warning.guiWindowContent = new GUIWindowContent("Aviso", new Vector2(0.8f, 0.16f), []);
                Warning.duration = 4f;
            }
            Trigger = area.AddComponent<EnemyTrigger>();
            Trigger.enemy = Enemy;
            Trigger.timer = timer;
            // Two overlapping volumes: x −3…1 and −1…3.
            Box("Left", EnemyTrigger.AreaTag, new Vector3(-1f, 0.5f, 0f), new Vector3(4f, 2f, 4f), trigger: true).transform.SetParent(area.transform);
            Box("Right", EnemyTrigger.AreaTag, new Vector3(1f, 0.5f, 0f), new Vector3(4f, 2f, 4f), trigger: true).transform.SetParent(area.transform);
            area.SetActive(true);
        }

        public Roach Roach { get; }

        public WatchedEnemy Enemy { get; }

        public EnemyTrigger Trigger { get; }

        public GUIWindow? Warning { get; }

        /// <summary>Puts the roach at x on the line z = 0 (or far away) and lets the fixed steps see it.</summary>
        public void MoveTo(float x, float z = 0f) => Roach.transform.position = new Vector3(x, RideHeight, z);
    }

    [Theory]
    // Where the roach goes (x; "out" = far away) and for how long, then what the enemy heard.
    [InlineData("in the overlap, then out before the timer", new[] { "0", "out" }, new[] { 0.5f, 1f }, 0, false)]
    [InlineData("in the overlap past the timer, then out", new[] { "0", "out" }, new[] { 1.2f, 0.5f }, 1, true)]
    [InlineData("from the overlap into one volume past the timer", new[] { "0", "2.5" }, new[] { 0.5f, 1f }, 1, false)]
    [InlineData("in one volume, out, in again past the timer", new[] { "-2.5", "out", "-2.5" }, new[] { 0.5f, 0.2f, 1.1f }, 1, false)]
    public void The_enemy_wakes_a_timer_after_the_roach_arrives_unless_it_left_and_gives_up_when_it_leaves(
        string walk, string[] places, float[] seconds, int activations, bool deactivated)
    {
        using var rig = new RoomRig();
        var area = new Area(timer: 1f, warning: false);
        rig.Host.Step(2);

        for (int i = 0; i < places.Length; i++)
        {
            // Going out changes z, not x, so the roach leaves both volumes in one move.
            if (places[i] == "out")
                area.MoveTo(0f, -10f);
            else
                area.MoveTo(float.Parse(places[i], System.Globalization.CultureInfo.InvariantCulture));
            // Rounded so that float error cannot drop a frame: 1.2 s is 72 frames, past the
            // timer's 60, while 0.5 s is 30. The last row stays 30 frames, is out for 12 and stays
            // 66, so its second stay is long enough by itself.
            rig.Host.Step((int)MathF.Round(seconds[i] * 60f));
        }

        Assert.True(activations == area.Enemy.wakeTimes.Count, $"{walk}: {string.Join(", ", area.Enemy.log)}");
        Assert.Equal(deactivated, area.Enemy.log.Contains("Deactivate"));
        // Leaving before the wake-up gives neither call, so the first row expects an idle enemy
        // and no Deactivate.
        Assert.Equal(activations == 1 && !deactivated, area.Enemy.isActive);
    }

    [Fact]
    public void Inside_both_volumes_it_counts_two_and_leaving_one_keeps_the_wake_up()
    {
        using var rig = new RoomRig();
        var area = new Area(timer: 1f, warning: false);
        rig.Host.Step(2);

        area.MoveTo(0f);
        rig.Host.Step(3);
        Assert.Equal(2, area.Trigger.RoachVolumes);
        area.MoveTo(2.5f);
        rig.Host.Step(3);
        Assert.Equal(1, area.Trigger.RoachVolumes);
        // With the six frames already spent inside this makes 66, enough for a one-second wait
        // that kept running when the left volume was exited.
        rig.Host.Step(60);

        Assert.True(area.Enemy.isActive);
        // Woken one second after the first arrival, early in the third frame.
        Assert.InRange(Assert.Single(area.Enemy.wakeTimes), 1f, 1.1f);
    }

    [Fact]
    public void The_warning_opens_on_the_first_arrival_only_and_a_reset_forgets_the_roach_and_the_wake_up()
    {
        using var rig = new RoomRig();
        var area = new Area(timer: 1f, warning: true);
        rig.Host.Step(2);

        area.MoveTo(-2.5f);
        rig.Host.Step(3);
        Assert.True(area.Warning!.windowEnabled);
        Assert.False(Roach.suspendInput);
        area.MoveTo(0f);
        rig.Host.Step(3);
        Assert.Equal(1, area.Warning.timesShown);

        // Six frames into the one-second wait the wake-up is still pending. The roach stays inside
        // both volumes for the 90 frames that follow, so the empty log shows that Reset dropped
        // the wait without going through Deactivate.
        area.Trigger.Reset();
        Assert.Equal(0, area.Trigger.RoachVolumes);
        rig.Host.Step(90);
        Assert.Empty(area.Enemy.log);
        Assert.False(area.Enemy.isActive);
    }

    [Fact]
    public void Leaving_never_takes_the_count_below_zero()
    {
        using var rig = new RoomRig();
        var area = new Area(timer: 0.5f, warning: false);
        rig.Host.Step(2);

        // Two exits with no entry would take a plain counter to −2 and the next entry to −1. Held
        // at zero, the entry gives 1 and starts the half-second wait, which 31 frames outlast by
        // one.
        area.Trigger.ExitedArea();
        area.Trigger.ExitedArea();
        area.Trigger.EnteredArea();
        Assert.Equal(1, area.Trigger.RoachVolumes);
        rig.Host.Step(31);

        Assert.True(area.Enemy.isActive);
    }
}
