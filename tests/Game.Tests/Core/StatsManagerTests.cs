/*
 * Checks the StatsManager HUD: how its instance is found or made, how it guards the crumb and
 * score values in its gameProgress record, and how it drives the countdown, top bar and time
 * scale. Tests that need a scene open a GameStateHost before touching the HUD, then create one
 * with NewHud or let the Instance getter build one. Time passes when the host is stepped, at 60
 * frames a second, so frame counts below stand for delays.
 */
namespace Bichopolis.Game.Tests.Core;

public class StatsManagerTests
{
    [Fact]
    public void The_hud_becomes_the_instance_when_created_and_stops_its_score_particles()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();

        // The test steps no frame before these checks, so the values must already be set when
        // NewHud returns.
        Assert.Same(stats, StatsManager.Instance);
        Assert.False(stats.ScoreParticles!.isPlaying);
        Assert.True(stats.SessionStart);
        Assert.Equal(-1, stats.currentKeyObject);
    }

    [Fact]
    public void Without_a_hud_the_template_is_instantiated_once()
    {
        using var rig = new GameStateHost();
        // The template is registered but no HUD is created, so the first read of Instance has to
        // build one from it. The last check proves that a copy was returned and not the template
        // itself.
        Resources.Register(StatsManager.HudResourcePath, Templates.Build(StatsManager.HudObjectName, root => root.AddComponent<StatsManager>()));

        var first = StatsManager.Instance;
        var second = StatsManager.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Single(Object.FindObjectsOfType<StatsManager>());
        Assert.False(Templates.IsTemplate(first.gameObject));
    }

    [Fact]
    public void Without_a_hud_or_a_template_the_instance_is_none_and_Dude_is_logged()
    {
        using var rig = new GameStateHost();

        // Reading Instance is what writes the error, so it has to come before the look at the log.
        Assert.Null(StatsManager.Instance);
        Assert.Contains("Dude", rig.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_hud_and_its_record_outlive_a_scene_load_and_a_second_hud_does_not_replace_them()
    {
        // Loading Bano creates a second HUD while the first still exists, which sets up the
        // contest that the first must win.
        var scenes = new SceneBuildList().Add("Cocina", _ => { }).Add("Bano", _ => GameStateHost.NewHud());
        using var rig = new GameStateHost(scenes);
        rig.Host.LoadScene("Cocina");
        var stats = GameStateHost.NewHud();
        stats.crumbles = 12;

        rig.Host.LoadScene("Bano");
        rig.Host.Step();

        // A destroyed object converts to false even while a reference to it remains, so this
        // proves that the HUD survived the load.
        Assert.True(stats);
        Assert.Same(stats, StatsManager.Instance);
        Assert.Equal(12, StatsManager.Instance!.crumbles);
        Assert.Single(Object.FindObjectsOfType<StatsManager>());
    }

    /// <summary>
    /// A new record's maximum is 89, so 100 is stored as 89 and -3 as 0, while 0, 40 and 89 pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(40, 40)]
    [InlineData(89, 89)]
    [InlineData(100, 89)]
    public void Crumbs_held_and_left_are_kept_between_zero_and_the_maximum(int value, int stored)
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();

        stats.crumbles = value;
        stats.crumblesLeft = value;

        Assert.Equal(stored, stats.gameProgress.crumbles);
        Assert.Equal(stored, stats.gameProgress.crumblesLeft);
        Assert.Equal(stored, stats.ShallowCrumbles);
    }

    [Fact]
    public void The_crumb_ceiling_follows_the_records_maximum()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        // Under the starting maximum of 89 the 100 set below would be cut; with 120 it fits and is
        // kept whole.
        stats.gameProgress.maxCrunbles = 120;

        stats.ShallowCrumbles = 100;

        Assert.Equal(100, stats.crumbles);
    }

    [Fact]
    public void A_change_of_score_plays_the_particles_a_moment_later_and_the_same_score_plays_nothing()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();
        // The score is already 0 here, so this assignment changes nothing and must not schedule
        // AddScore.
        stats.score = 0;
        Assert.False(stats.IsInvoking(nameof(StatsManager.AddScore)));

        stats.score = 5;

        Assert.Equal(5, stats.gameProgress.score);
        Assert.True(stats.IsInvoking(nameof(StatsManager.AddScore)));
        // The delay is bracketed: the particles are still off after 70 frames, about 1.17 seconds,
        // and on after 80, about 1.33.
        rig.Host.Step(70);
        Assert.False(stats.ScoreParticles!.isPlaying);
        rig.Host.Step(10);
        Assert.True(stats.ScoreParticles.isPlaying);
    }

    /// <summary>
    /// The remainder is cut to whole seconds: 0.3 elapsed leaves 299.7, shown as 04:59, and 59.5
    /// leaves 240.5, shown as 04:00. Past 300 it stays at 00:00, and a negative time gives an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData(0f, "05:00")]
    [InlineData(0.3f, "04:59")]
    [InlineData(59.5f, "04:00")]
    [InlineData(125f, "02:55")]
    [InlineData(299.9f, "00:00")]
    [InlineData(300f, "00:00")]
    [InlineData(301f, "00:00")]
    [InlineData(-1f, "")]
    public void The_countdown_shows_minutes_and_seconds_left_of_five_minutes(float elapsed, string shown)
    {
        Assert.Equal(shown, StatsManager.CountdownText(elapsed));
    }

    [Fact]
    public void Time_left_counts_down_from_the_huds_creation()
    {
        using var rig = new GameStateHost();
        rig.Host.Step(30);
        var stats = GameStateHost.NewHud();

        // Ninety frames are 1.5 seconds, so 298.5 remain and are cut to 298.
        rig.Host.Step(90);

        Assert.Equal(298, stats.timeLeft);
    }

    [Fact]
    public void Counting_darts_and_crumbs_switches_the_top_bar_icon()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();

        stats.CountDarts();
        Assert.Equal((true, false), (stats.topBarDart!.activeSelf, stats.topBarCrumble!.activeSelf));

        stats.CountCrumbles();
        Assert.Equal((false, true), (stats.topBarDart.activeSelf, stats.topBarCrumble.activeSelf));
    }

    [Fact]
    public void Play_and_pause_set_the_time_scale()
    {
        using var rig = new GameStateHost();
        var stats = GameStateHost.NewHud();

        // Pausing comes first because the scale normally starts at 1, where Play alone would show
        // no change.
        stats.Pause();
        Assert.Equal(0f, Time.timeScale);
        stats.Play();
        Assert.Equal(1f, Time.timeScale);
    }
}
