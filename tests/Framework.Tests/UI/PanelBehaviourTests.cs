/*
 * Runs the real panels in a headless host and checks what they show and play after an exact number
 * of frames. The constructor points the application state at a temporary folder and at Spanish
 * before it builds the UI, and each test then shows a panel, steps the host and reads scale,
 * colour, audio source or text. Time is counted in frames, so a delay or an animation is checked
 * by stepping to just before or just after its end. Where no step stands between a call and its
 * check, the effect must happen inside the call.
 */
using Nuvia.Framework.UI;

namespace Nuvia.Framework.Tests.UI;

/// <summary>The splash, the panels' animations, the alert's sounds and the buttons' feedback, frame by frame.</summary>
public sealed class PanelBehaviourTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("panels-").FullName;
    private readonly HeadlessHost _host = new();
    private readonly ZumAppUI _ui;

    public PanelBehaviourTests()
    {
        // Folder and language are set before Build, and the label test relies on it: it expects
        // Spanish text without any switch.
        ApplicationState.Current.PersistentDataPath = _folder;
        ApplicationState.Current.SystemLanguage = SystemLanguage.Spanish;
        _ui = ZumAppUiBuilder.Build();
    }

    public void Dispose()
    {
        // The host goes first, because the application running in it has its data path in the
        // folder deleted next.
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Turns a frame count into game time; 300 frames, for example, are 5 seconds.
    /// </summary>
    private static float Seconds(int frames) => frames * (float)HeadlessHost.FrameSeconds;

    [Fact]
    public void The_splash_fades_in_wipes_the_logo_in_three_steps_shows_the_caption_and_fades_out_in_about_five_seconds()
    {
        var splash = _ui.splashScreen!;
        var samples = new List<(float time, float wiperLeft, bool wiperShown, float fader, float caption)>();
        var frames = 0;
        // The cap of 600 frames, ten seconds, makes a splash that never ends fail the range check
        // below instead of looping for ever.
        while (!splash.donePlaying && frames < 600)
        {
            _host.Step();
            frames++;
            samples.Add((Seconds(frames), splash.wiper!.rectTransform.offsetMin.x, splash.wiper.gameObject.activeSelf, splash.fader!.color.a, splash.text!.color.a));
        }

        // The lower bound also matters to the samples: First throws when no sample is late enough,
        // and the latest one asked for is at 4.9 seconds.
        Assert.InRange(Seconds(frames), 4.9f, 5.05f);
        Assert.False(splash.gameObject.activeSelf);
        // Reads a value from the first frame at or after t, since a frame need not fall exactly on
        // t.
        float At(float t, Func<(float time, float wiperLeft, bool wiperShown, float fader, float caption), float> read) =>
            read(samples.First(s => s.time >= t));
        // The wiper's left edge jumps from 0 to 170 to 311 and then the wiper is hidden, which
        // makes the three steps.
        Assert.Equal(0f, At(0.3f, s => s.wiperLeft));
        Assert.Equal(170f, At(0.8f, s => s.wiperLeft));
        Assert.Equal(311f, At(1.2f, s => s.wiperLeft));
        Assert.False(samples.First(s => s.time >= 1.6f).wiperShown);
        // The fader is nearly opaque at the start, clear by 0.6 seconds and nearly opaque again at
        // the end.
        Assert.InRange(At(0.05f, s => s.fader), 0.8f, 1f);
        Assert.InRange(At(0.6f, s => s.fader), 0f, 0.05f);
        Assert.InRange(At(4.9f, s => s.fader), 0.8f, 1f);
        Assert.Equal(0f, At(1.4f, s => s.caption));
        // Half way up at 2 seconds, between 0 at 1.4 and 1 at 3, shows that the caption fades in
        // and does not pop up.
        Assert.InRange(At(2.0f, s => s.caption), 0.4f, 0.6f);
        Assert.Equal(1f, At(3f, s => s.caption));
        Assert.Equal(new Color(212f / 255f, 0f, 150f / 255f, 1f), splash.text!.color);
    }

    [Fact]
    public void A_delayed_show_keeps_the_panel_silent_at_scale_zero_then_springs_past_full_size_and_settles()
    {
        var panel = _ui.trophiesPanel!;
        _host.Step();

        panel.Show(2f);
        // The delay of 2 seconds is 120 frames, so after 110 the panel is active but must still be
        // invisible and silent.
        _host.Step(110);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(Vector3.zero, panel.transform.localScale);
        Assert.False(panel.cachedAudioSource.isPlaying);

        // Keeps the largest scale seen, because the overshoot lasts only a few frames and the
        // final scale alone would not show it. The 40 frames cover the last 10 of the delay and
        // the spring after it.
        var peak = 0f;
        for (var i = 0; i < 40; i++)
        {
            _host.Step();
            peak = MathF.Max(peak, panel.transform.localScale.x);
        }
        Assert.True(panel.cachedAudioSource.clip == panel.showAudioCLip);
        Assert.InRange(peak, 1.2f, 1.26f);
        Assert.Equal(Vector3.one, panel.transform.localScale);

        panel.Hide();
        // 35 frames outlast the hide animation; only at its end is the object switched off.
        _host.Step(35);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(Vector3.zero, panel.transform.localScale);
    }

    [Fact]
    public void The_alert_blocks_the_panels_beside_it_and_a_success_after_progress_stops_the_loop()
    {
        var alert = _ui.alertPanel!;
        var login = _ui.loginPanel!;
        login.Show(0f);
        // Lets the login panel finish its own show first, so the alert is what makes it
        // unresponsive.
        _host.Step(40);

        alert.Show("Entrando...", EAlertType.Progress, 0f);
        _host.Step(2);
        Assert.True(alert.cachedAudioSource.loop);
        Assert.Same(alert.audioClips[(int)EAlertType.Progress], alert.cachedAudioSource.clip);
        Assert.False(login.GetComponent<CanvasGroup>()!.interactable, "nothing behind the alert can be pressed");
        // The angle is compared across 30 frames to prove that the progress icon keeps turning.
        var before = alert.progressIcon!.localEulerAngles.z;
        _host.Step(30);
        Assert.NotEqual(before, alert.progressIcon.localEulerAngles.z);

        // No frame runs before the checks: the call itself must end the loop, swap the clip and
        // swap the visible group. A loop left on would repeat the success sound.
        alert.SetMessage("¡Hola de nuevo!", EAlertType.Success, true);
        Assert.False(alert.cachedAudioSource.loop);
        Assert.Same(alert.audioClips[(int)EAlertType.Success], alert.cachedAudioSource.clip);
        Assert.True(alert.groups[(int)EAlertType.Success]!.gameObject.activeSelf);
        Assert.False(alert.groups[(int)EAlertType.Progress]!.gameObject.activeSelf);

        alert.Hide();
        _host.Step(35);
        // The block lasts only as long as the alert, so the panel behind must answer again once it
        // is hidden.
        Assert.True(login.GetComponent<CanvasGroup>()!.interactable);
    }

    [Fact]
    public void A_button_whose_own_flag_is_off_neither_grows_nor_sounds_and_an_enabled_one_does()
    {
        _ui.loginPanel!.Show(0f);
        _host.Step(40);
        var button = _ui.loginPanel.loginButton!;
        // The handlers are called directly with this event, so nothing filters the press
        // beforehand and each component has to check the button's flag itself.
        var press = new PointerEventData(EventSystem.current!);

        button.interactable = false;
        button.GetComponent<ButtonScale>()!.OnPointerDown(press);
        button.GetComponent<ButtonSound>()!.OnPointerDown(press);
        _host.Step(10);
        Assert.Equal(Vector3.one, button.transform.localScale);
        Assert.False(button.GetComponent<ButtonSound>()!.cachedAudioSource.isPlaying);

        button.interactable = true;
        button.GetComponent<ButtonScale>()!.OnPointerDown(press);
        button.GetComponent<ButtonSound>()!.OnPointerDown(press);
        Assert.True(button.GetComponent<ButtonSound>()!.cachedAudioSource.isPlaying);
        _host.Step(10);
        // The full press scale is one eighth over normal and is reached within ten frames;
        // releasing brings it back to exactly one in ten more.
        Assert.Equal(new Vector3(1.125f, 1.125f, 1.125f), button.transform.localScale);
        button.GetComponent<ButtonScale>()!.OnPointerUp(press);
        _host.Step(10);
        Assert.Equal(Vector3.one, button.transform.localScale);
    }

    [Fact]
    public void Typing_clicks_and_every_label_follows_a_language_switch()
    {
        var login = _ui.loginPanel!;
        login.Show(0f);
        _host.Step(40);
        var title = login.panelLogin!.transform.Find("Title")!.GetComponent<Text>()!;
        Assert.Equal("¡Hola! Entra para jugar", title.text);

        login.userNameField!.text = "l";
        // Setting the text from code raises the same value change as typing, and the click must
        // start without waiting for a frame.
        Assert.True(login.userNameField.GetComponent<InputFieldOnValueChangeSound>()!.cachedAudioSource.isPlaying);

        // Labels already on screen change within the call, and the choice is saved in upper case
        // although it was given as "en".
        Nuvia.Framework.Localization.NuviaLanguage.SwitchLanguage("en");
        Assert.Equal("Hi! Log in to play", title.text);
        Assert.Equal("Log in", login.loginButton!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("EN", PlayerPrefs.GetString(Nuvia.Framework.Localization.NuviaLanguage.LastLanguagePreference));
    }
}
