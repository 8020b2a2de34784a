/*
 * Checks the HUD that the game's registered content supplies: its wiring, its key sounds and what
 * its labels, hearts, icons and sparkles show. Most tests get it from NewGameHud, which needs a
 * GameStateHost already running, and look up widgets with Child. They then set values on
 * StatsManager and read the widgets, often with no frame in between, because the setters refresh
 * the labels themselves. Frames are stepped where drawing or particles are involved.
 */
using Bichopolis.Content;
using Bichopolis.Content.Hud;

namespace Bichopolis.Game.Tests.Core;

public class HudTemplateTests
{
    /// <summary>
    /// The order matters: the screen size is set before the HUD exists to be laid out on it, and
    /// the content is registered before Instance is read, so that Instance can be made from the
    /// registered template.
    /// </summary>
    private static StatsManager NewGameHud(GameStateHost rig)
    {
        rig.Host.Context.Screen.SetSize(1024, 768);
        GameContent.Register();
        return StatsManager.Instance!;
    }

    /// <summary>
    /// Inactive children are searched too, because the dart icon and lost hearts are switched off.
    /// Single throws when a name is missing or occurs twice, so a lookup also checks that the name
    /// is unique in the HUD.
    /// </summary>
    private static GameObject Child(StatsManager stats, string name) =>
        stats.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.name == name).gameObject;

    [Fact]
    public void The_instance_comes_from_the_template_with_every_widget_wired_to_the_copy()
    {
        using var rig = new GameStateHost();

        var stats = NewGameHud(rig);

        Assert.Equal(StatsManager.HudObjectName, stats.gameObject.name);
        Assert.Same(stats.gameObject, GameObject.Find(StatsManager.HudObjectName));
        Assert.Same(Child(stats, HudTemplate.CrumblesTextName), stats.crumblesText!.gameObject);
        Assert.Same(Child(stats, HudTemplate.ScoreTextName), stats.scoreText!.gameObject);
        Assert.Same(Child(stats, HudTemplate.TimerTextName), stats.timerText!.gameObject);
        Assert.Same(Child(stats, HudTemplate.CrumbleIconName), stats.topBarCrumble);
        Assert.Same(Child(stats, HudTemplate.DartIconName), stats.topBarDart);
        Assert.Same(Child(stats, HudTemplate.ScoreParticlesName), stats.ScoreParticles!.gameObject);
        Assert.Equal(["Life1", "Life2", "Life3", "Life4"], stats.lifeButtons.Select(b => b.name));
        // Child searches under this HUD, so a button that still pointed into the template would be
        // a different object and fail here.
        Assert.All(stats.lifeButtons, b => Assert.Same(Child(stats, b.name), b.gameObject));
        Assert.False(Templates.IsTemplate(stats.crumblesText.gameObject));
        Assert.False(stats.ScoreParticles.isPlaying);
        Assert.Equal((true, false), (stats.topBarCrumble!.activeSelf, stats.topBarDart!.activeSelf));
        Assert.Equal(("OK Beep", "Wrong Beep"), (StatsManager.okBeep!.name, StatsManager.wrongBeep!.name));
    }

    [Theory]
    [InlineData(StatsManager.OkBeepResourcePath)]
    [InlineData(StatsManager.WrongBeepResourcePath)]
    public void The_key_sounds_are_short_audible_and_end_in_silence(string path)
    {
        using var host = new HeadlessHost();
        GameContent.Register();

        var clip = Resources.Load<AudioClip>(path)!;
        // Samples are counted per channel and GetData interleaves the channels, so the buffer
        // needs the product of the two; a stereo clip of 1,000 samples fills 2,000 floats.
        var samples = new float[clip.samples * clip.channels];
        clip.GetData(samples, 0);

        Assert.InRange(clip.length, 0.1f, 0.6f);
        // The loudest sample, of either sign, must be at least a fifth of full scale to be heard
        // and must not pass full scale.
        Assert.InRange(samples.Max(MathF.Abs), 0.2f, 1f);
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, "the clip ends with a click");
    }

    [Fact]
    public void The_counter_shows_crumbs_held_and_left_and_is_drawn_on_the_screen()
    {
        using var rig = new GameStateHost();
        var stats = NewGameHud(rig);
        rig.Host.Step();
        Assert.Equal("0/89", stats.crumblesText!.text);

        stats.crumbles = 12;
        stats.crumblesLeft = 77;
        // The label's text and the draw list are read after a frame, since the list holds what the
        // UI drew.
        rig.Host.Step();

        Assert.Equal("12/77", stats.crumblesText.text);
        var ui = rig.Host.Context.GetSystem<UiSystem>();
        // Single also fails when the text is drawn twice, for example by a second HUD.
        var drawn = Assert.Single(ui.drawList, c => c.kind == GuiDrawKind.Text && c.text == "12/77");
        Assert.True(drawn.screenRect.yMin < 100f, "the counter is in the top bar");
    }

    [Fact]
    public void A_restored_game_shows_on_the_hud()
    {
        using var rig = new GameStateHost();
        var stats = NewGameHud(rig);

        // The record is written out as text and read back through SetSave, so the labels and
        // hearts below depend on both directions of the format.
        stats.SetSave(GameProgressText.Write(new StatsManager.GameProgress { crumbles = 30, crumblesLeft = 40, score = 120, lifes = 2 }));

        Assert.Equal(("30/40", "120"), (stats.crumblesText!.text, stats.scoreText!.text));
        Assert.Equal([true, true, false, false], stats.lifeButtons.Select(b => b.gameObject.activeSelf));
        // The restored score is shown at once, with no AddScore call left waiting to count it up.
        Assert.False(stats.IsInvoking(nameof(StatsManager.AddScore)));
    }

    [Theory]
    [InlineData(4, new[] { true, true, true, true })]
    [InlineData(3, new[] { true, true, true, false })]
    [InlineData(1, new[] { true, false, false, false })]
    [InlineData(0, new[] { false, false, false, false })]
    [InlineData(-2, new[] { false, false, false, false })]
    [InlineData(6, new[] { true, true, true, true })]
    public void The_hearts_show_the_lives_left_up_to_four(int lifes, bool[] shown)
    {
        using var rig = new GameStateHost();
        var stats = NewGameHud(rig);

        stats.lifes = lifes;

        // The record keeps the number as it was set, even −2 or 6; the limits of none and four
        // apply to the hearts alone.
        Assert.Equal(lifes, stats.gameProgress.lifes);
        Assert.Equal(shown, stats.lifeButtons.Select(b => b.gameObject.activeSelf));
    }

    [Fact]
    public void The_countdown_label_follows_the_levels_clock()
    {
        using var rig = new GameStateHost();
        var stats = NewGameHud(rig);

        // The label counts down from five minutes: 300 − 0.3 leaves 299.7 s, shown in whole
        // seconds as 04:59. At 301 s the count is past its end and stays at 00:00.
        stats.time = 0.3f;
        Assert.Equal("04:59", stats.timerText!.text);
        stats.time = 301f;
        Assert.Equal("00:00", stats.timerText.text);
        stats.time = -1f;
        Assert.Equal("", stats.timerText.text);
    }

    [Fact]
    public void The_score_label_changes_at_once_and_its_sparkles_burst_under_it_below_the_top_bar()
    {
        using var rig = new GameStateHost();
        var stats = NewGameHud(rig);
        rig.Host.Step();

        stats.score = 15;
        Assert.Equal("15", stats.scoreText!.text);
        // The label has already changed by now; these 80 frames are for the sparkles, which need
        // time to start and emit.
        rig.Host.Step(80);

        Assert.True(stats.ScoreParticles!.isPlaying);
        Assert.True(stats.ScoreParticles.particleCount > 0);
        var camera = Child(stats, HudTemplate.HudCameraName).GetComponent<Camera>()!;
        var onScreen = camera.WorldToScreenPoint(stats.ScoreParticles.transform.position);
        var corners = new Vector3[4];
        ((RectTransform)stats.scoreText.transform).GetWorldCorners(corners);
        // GetWorldCorners starts at the bottom left and goes clockwise, so corners 0 and 2 give
        // the left and right edges of the score label.
        Assert.InRange(onScreen.x, corners[0].x, corners[2].x);
        ((RectTransform)Child(stats, HudTemplate.TopBarName).transform).GetWorldCorners(corners);
        // The array now holds the top bar's corners, and corner 0 gives its lower edge; the
        // sparkles may be one pixel off it.
        Assert.Equal(corners[0].y, onScreen.y, 1f);
        // The HUD's camera must not count as the main one, or code that asks for Camera.main would
        // get it in place of the room's.
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Darts_take_the_counter_over_and_crumbs_take_it_back()
    {
        using var rig = new GameStateHost();
        var stats = NewGameHud(rig);
        stats.crumbles = 20;

        // From here the label shows the dart count alone, without a "left" part, until
        // CountCrumbles is called.
        stats.CountDarts();
        stats.maxDarts = 5;
        Assert.Equal("5", stats.crumblesText!.text);
        Assert.Equal((false, true), (stats.topBarCrumble!.activeSelf, stats.topBarDart!.activeSelf));
        // A change of crumbs or a refresh of the whole bar (a HUD made in the tent itself) keeps the darts shown.
        stats.crumbles = 23;
        stats.UpdateGUI();
        Assert.Equal("5", stats.crumblesText.text);

        stats.CountCrumbles();
        // The 23 set while darts were showing was kept, and appears as soon as crumbs have the
        // label again.
        Assert.Equal("23/89", stats.crumblesText.text);
        Assert.Equal((true, false), (stats.topBarCrumble.activeSelf, stats.topBarDart.activeSelf));
    }

    [Fact]
    public void An_empty_saved_text_leaves_the_hud_as_it_is()
    {
        using var rig = new GameStateHost();
        var stats = NewGameHud(rig);
        stats.crumbles = 7;
        stats.score = 3;
        // Ninety frames let the effects of the new score run first, so that a waiting AddScore
        // found later would come from SetSave.
        rig.Host.Step(90);
        var drawn = stats.ScoreParticles!.particleCount;

        stats.SetSave("");

        Assert.Equal(("7/89", "3"), (stats.crumblesText!.text, stats.scoreText!.text));
        Assert.False(stats.IsInvoking(nameof(StatsManager.AddScore)));
        Assert.True(drawn > 0);
    }
}
