/*
 * Exercises the small behaviours that move the game between scenes or react to a scene starting.
 * The tests build a headless host, load a named scene from a list of nearly empty ones where the
 * scene matters, add the behaviour under test to a new object, then step frames and look at the
 * active scene or at what changed on the objects. A step is one sixtieth of a second, so delays
 * are checked by stopping just before they are due and then allowing a few frames of slack.
 */
using Nuvia.Framework.Managers;
using EngineScenes = Bichopolis.Engine.SceneManager;

namespace Bichopolis.Game.Tests.Core;

/// <summary>The small behaviours of the scene flow on small scenes: loaders, menu hider, end button and label, side buttons, instructions.</summary>
public sealed class SceneFlowBehaviourTests
{
    /// <summary>
    /// The order of the names is the build order, so a name's position is also the index a loader
    /// can use. Each scene holds one marker object named after it.
    /// </summary>
    private static SceneBuildList Scenes(params string[] names)
    {
        var list = new SceneBuildList();
        foreach (var name in names)
        {
            list.Add(name, _ => new GameObject("Marca " + name));
        }
        return list;
    }

    private static string Active => EngineScenes.GetActiveScene().name;

    [Fact]
    public void The_cover_opens_the_start_screen_after_half_a_second()
    {
        using var host = new HeadlessHost(Scenes("Main", "Cover", "Start"));
        host.LoadScene("Cover");
        new GameObject("Cover").AddComponent<Cover>();

        // Half a second is 30 frames. Stopping at 29 shows the scene does not change early, and
        // the three further frames show it is not late.
        host.Step(29);
        Assert.Equal("Cover", Active);
        Assert.True(host.StepUntil(() => Active == "Start", 3));
    }

    /// <summary>
    /// The text follows the count of half seconds, taken modulo 4, through three dots, none, one
    /// and two. For 1.75 s the count is 3, giving two dots; for 61.5 s it is 123, and 123 mod 4 is
    /// 3 again. The values 0.49 and 0.5 pin the first change.
    /// </summary>
    [Theory]
    [InlineData(0f, "Cucarachas trabajando...")]
    [InlineData(0.49f, "Cucarachas trabajando...")]
    [InlineData(0.5f, "Cucarachas trabajando")]
    [InlineData(1.2f, "Cucarachas trabajando.")]
    [InlineData(1.75f, "Cucarachas trabajando..")]
    [InlineData(2.1f, "Cucarachas trabajando...")]
    [InlineData(61.5f, "Cucarachas trabajando..")]
    public void The_loading_text_changes_twice_a_second_and_goes_round_the_four_texts_every_two_seconds(float seconds, string text)
    {
        using var host = new HeadlessHost();
        var screen = new GameObject("StartScreen").AddComponent<StartScreen>();

        Assert.Equal(text, screen.LoadingText(seconds));
    }

    [Fact]
    public void The_first_scenes_loader_waits_for_the_framework_and_opens_its_build_index()
    {
        using var host = new HeadlessHost(Scenes("Main", "Cover", "Start"));
        host.LoadScene("Main");
        // Index 2 is "Start", the third name in the list above. Skipping over "Cover" shows that
        // the index is used and not simply the following scene.
        new GameObject("Loader").AddComponent<NextSceneLoader>().nextSceneIndex = 2;

        // Without a framework object the loader must hold the scene, however many frames pass. The
        // object is created afterwards, so its initialisation is what releases the load.
        host.Step(30);
        Assert.Equal("Main", Active);
        new GameObject("Framework").AddComponent<ZumApp>().Initialize(false);
        Assert.True(host.StepUntil(() => Active == "Start", 3));
    }

    [Fact]
    public void The_older_cover_opens_the_kitchen_a_second_after_space_or_escape_once_however_often_they_are_pressed()
    {
        using var host = new HeadlessHost(Scenes("Portada", "Cocina"));
        host.LoadScene("Portada");
        new GameObject("Portada").AddComponent<LoadNextScene>();
        var loads = 0;
        // Subscribed after "Portada" has loaded, so the count starts with the scene the behaviour
        // opens.
        EngineScenes.sceneLoaded += (_, _) => loads++;

        host.Step(20);
        Assert.Equal("Portada", Active);
        host.Input.Tap(host.Frame + 1, KeyCode.Space);
        // Space falls on step 21 and Escape on step 30. The load is due a second after Space, near
        // step 81, and the wait below ends at step 84; if Escape restarted the delay, the load
        // would come near step 90 and the test would fail.
        host.Input.Tap(host.Frame + 10, KeyCode.Escape);
        host.Step(59);
        Assert.Equal("Portada", Active);
        Assert.True(host.StepUntil(() => Active == "Cocina", 5));
        // Runs past the second that follows Escape, so a second load caused by it would be
        // counted.
        host.Step(30);
        Assert.Equal(1, loads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_hider_shows_the_menu_and_its_panel_exactly_when_asked_to(bool die)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var hide = new GameObject("HideMenu").AddComponent<Hide>();
        hide.Menu = new GameObject("Menu");
        hide.Opciones = new GameObject("Opciones");
        // Both objects start in the opposite state to the one asked for, so the check cannot pass
        // unless the message changed them.
        hide.Menu.SetActive(!die);
        hide.Opciones.SetActive(!die);

        hide.gameObject.SendMessage("HideM", die);

        Assert.Equal((die, die), (hide.Menu.activeSelf, hide.Opciones.activeSelf));
        Assert.Contains(die ? "Entro a HideM con true" : "Entro a HideM con false", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_end_button_closes_the_hall_record_starts_a_new_game_and_the_end_label_shows_the_score()
    {
        using var host = new GameStateHost(Scenes("Comedor", "Start"));
        host.Host.LoadScene("Comedor");
        var stats = GameStateHost.NewHud();
        stats.gameProgress.crumbles = 12;
        stats.score = 345;
        var label = new GameObject("Puntos").AddComponent<Text>();
        label.gameObject.AddComponent<EndScoreLabel>();
        host.Host.Step();
        Assert.Equal("345", label.text);
        ZumZumZumConnect.Instance.ServerVersion = true;
        // The list is static and may already hold entries. Its length before the click is the
        // index of the first record the click adds, and reading that index throws if none was
        // added.
        var records = ZumApp.gameInfoStrings.Count;

        new GameObject("Jugar otra vez").AddComponent<EndButton>().OnClick();
        host.Host.Step();

        Assert.Equal("Start", Active);
        Assert.Equal((0, 0, true), (stats.crumbles, stats.score, stats.gameProgress.NewGame));
        Assert.Contains("\"IdSala\":\"Comedor\"", ZumApp.gameInfoStrings[records], StringComparison.Ordinal);
        Assert.Contains("<NewGame>true</NewGame>", GameStateHost.SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_panel_button_slides_its_panel_in_and_out_and_waits_while_it_moves()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("Cosas").AddComponent<Animation>();
        foreach (var clip in new[] { MenuManager.SlideInClip, MenuManager.SlideOutClip })
        {
            var made = new AnimationClip(clip) { wrapMode = WrapMode.Once };
            // The empty path animates the panel itself. The clip lasts 0.5 s, or 30 frames, and
            // plays once, so after the 40 steps below the panel has come to rest and accepts a
            // click again.
            made.SetCurve("", "localPosition.x", AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
            panel.AddClip(made);
        }
        var button = new GameObject("BotonCosas").AddComponent<CosasButton>();
        button.Cosas = panel;

        button.OnClick();
        Assert.True(panel.IsPlaying(MenuManager.SlideInClip));
        // Comes with no frame in between, while the slide in is still playing. The flag must stay
        // true, as a click that was taken would turn it back.
        button.OnClick();
        Assert.True(button.SidePanelShown, "a click while the panel moves is ignored");
        host.Step(40);
        button.OnClick();
        Assert.True(panel.IsPlaying(MenuManager.SlideOutClip));
        Assert.False(button.SidePanelShown);
    }

    /// <summary>Counts the "Enable" messages the inventory gets.</summary>
    private sealed class InventoryProbe : Behaviour
    {
        public int opened;

        public void Enable() => opened++;
    }

    /// <summary>
    /// The kitchen needs an object tagged "PP", the town does not, and in another room the tag
    /// makes no difference. The inventory and the roach are created before the first step, so they
    /// are there when the behaviour starts.
    /// </summary>
    [Theory]
    [InlineData("Cocina", true, 1)]
    [InlineData("Cocina", false, 0)]
    [InlineData("Bichopolis", false, 1)]
    [InlineData("Bano", true, 0)]
    public void The_inventory_opens_when_the_kitchen_with_its_roach_or_the_town_starts(string scene, bool roachTaggedPP, int opened)
    {
        using var host = new HeadlessHost(Scenes(scene));
        host.LoadScene(scene);
        var inventory = new GameObject(MostrarMenu.InventoryName).AddComponent<InventoryProbe>();
        if (roachTaggedPP)
        {
            _ = new GameObject("Roach") { tag = "PP" };
        }
        new GameObject("MostrarMenu").AddComponent<MostrarMenu>();

        host.Step();

        Assert.Equal(opened, inventory.opened);
    }

    [Fact]
    public void The_sound_switch_stops_every_source_and_a_song_that_plays_on_its_own_comes_back_with_it()
    {
        using var host = new HeadlessHost();
        var song = new GameObject("Music").AddComponent<AudioSource>();
        song.clip = AudioClip.Create("canción", 44100, 1, 44100);
        // The clip is one second long, 44100 samples at 44100 a second; looping keeps it from
        // ending by itself, so a stop can be put down to the switch.
        song.loop = true;
        song.playOnAwake = true;
        song.Play();
        var steps = new GameObject("Roach").AddComponent<AudioSource>();
        steps.playOnAwake = false;
        var sound = new GameObject(global::Audio.ObjectName).AddComponent<global::Audio>();
        host.Step();
        Assert.True(song.isPlaying);

        sound.OnClick();
        Assert.False(sound.SoundOn);
        Assert.Equal((false, false, false), (song.enabled, steps.enabled, song.isPlaying));
        Assert.Equal(0f, AudioListener.volume);

        // A source made while the sound is off is switched off by the next room's camera.
        var later = new GameObject("RoachCam").AddComponent<AudioSource>();
        later.gameObject.AddComponent<AudioListener>();
        later.gameObject.AddComponent<CamAudio>();
        host.Step();
        Assert.False(later.enabled);
        // The switch must hold the new camera's listener, since the earlier objects in this test
        // have none.
        Assert.Same(later.GetComponent<AudioListener>(), sound.SceneAudioListener);

        sound.OnClick();
        Assert.Equal((true, true, true), (song.enabled, steps.enabled, later.enabled));
        Assert.True(song.isPlaying);
        Assert.Equal(1f, AudioListener.volume);
    }

    /// <summary>
    /// Pages of two and three items tell the second item from the last one: in the longer page the
    /// picture has to land in the middle, with the first item left empty.
    /// </summary>
    [Fact]
    public void The_party_pages_second_item_becomes_the_players_controls_picture()
    {
        using var host = new HeadlessHost();
        var pages = new[] { 2, 3 }.Select(n => new GUIWindowContent("Fiesta " + n, Vector2.one, Enumerable.Range(0, n).Select(_ => new ContentItem(ContentItem.Types.Image)))).ToArray();
        var controls = new Texture2D(4, 4);
        var instructions = new GameObject("Instrucciones").AddComponent<PlatformInstructions>();
        instructions.organizePartyMessages = pages;
        instructions.organizePartyMobileGraphic = controls;

        host.Step();

        Assert.All(pages, page => Assert.Same(controls, page.items[1].image));
        Assert.All(pages, page => Assert.Null(page.items[0].image));
    }
}
