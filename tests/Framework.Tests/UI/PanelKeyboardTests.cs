/*
 * Drives the login and registration panels with scripted keys alone, without pointer events. The
 * constructor gives the host the scripted input, builds the UI in Spanish and runs one frame.
 * After that, each Then call queues keys for the coming frame and steps far enough for the panel
 * to react, and the tests read the selected object, the field texts and which panels are active.
 * The host has no service address, so a login can only end in the no-connection alert, and the
 * list of questions has to be filled by the test.
 */
using Nuvia.Framework.Localization;
using Nuvia.Framework.UI;

namespace Nuvia.Framework.Tests.UI;

/// <summary>The panels with the keyboard alone: the first field ready, Tab, masked typing, Return sends, Escape goes back.</summary>
public sealed class PanelKeyboardTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("keyboard-").FullName;
    private readonly ScriptedInput _keys = new();
    private readonly HeadlessHost _host;
    private readonly ZumAppUI _ui;

    public PanelKeyboardTests()
    {
        // Created here and not in a field initialiser, since it needs _keys and an initialiser
        // cannot read another instance field.
        _host = new HeadlessHost(null, _keys);
        ApplicationState.Current.PersistentDataPath = _folder;
        ApplicationState.Current.SystemLanguage = SystemLanguage.Spanish;
        _ui = ZumAppUiBuilder.Build();
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    private GameObject? Selected => EventSystem.current?.currentSelectedGameObject;

    /// <summary>
    /// Queues input for the next frame and then runs it: with Frame at 40 the callback gets 41, and
    /// Then(3, …) steps three frames from there. The keys must be queued before the step that is to
    /// see them.
    /// </summary>
    private void Then(int frames, Action<ScriptedInput, int> add)
    {
        add(_keys, _host.Frame + 1);
        _host.Step(frames);
    }

    [Fact]
    public void On_the_login_panel_the_name_is_ready_tab_goes_to_the_masked_password_and_return_logs_in()
    {
        var login = _ui.loginPanel!;
        login.Show(0f);
        _host.Step(40);
        Assert.Same(login.userNameField!.gameObject, Selected);

        Then(3, (k, f) => k.Type(f, "lola"));
        Then(3, (k, f) => k.Tap(f, KeyCode.Tab));
        Assert.Same(login.passwordField!.gameObject, Selected);
        Then(3, (k, f) => k.Type(f, "galleta7"));
        Assert.Equal(("lola", "galleta7"), (login.userNameField.text, login.passwordField.text));
        // The field keeps the real eight characters in text while its label shows eight asterisks.
        Assert.Equal("********", login.passwordField.textComponent!.text);
        // Return is expected to act as the login button, so the button must already be enabled by
        // the two filled fields.
        Assert.True(login.loginButton!.interactable);

        Then(1, (k, f) => k.Tap(f, KeyCode.Return));

        // Return sent the login; with no service to answer, the child is told there is no connection.
        var noInternet = NuviaLanguage.Get(LoginPanelKeys.ERROR_NO_INTERNET, LoginPanelKeys.Sheet);
        Assert.True(_host.StepUntil(() => _ui.alertPanel!.isShown && _ui.alertPanel.message == noInternet, 60));
        Assert.Equal(EAlertType.Error, _ui.alertPanel!.curretAlertType);
    }

    [Fact]
    public void Escape_takes_the_registration_back_to_the_login_and_the_arrows_choose_a_question()
    {
        var form = _ui.registerPanel!;
        form.Show(0f);
        _host.Step(40);
        // Without a service the catalogue is empty: the test's own questions.
        form.recoverPasswordQuestionDropdown!.AddOptions(["Uno", "Dos"]);
        // Starts with nothing chosen and raises no change event, so the first Down lands on 0, not
        // on 1.
        form.recoverPasswordQuestionDropdown.SetValueWithoutNotify(-1);
        Assert.Same(form.userNameField!.gameObject, Selected);

        // Puts the selection on the list directly; this test is about the arrows, not the Tab
        // order.
        EventSystem.current!.SetSelectedGameObject(form.recoverPasswordQuestionDropdown.gameObject);
        _host.Step();
        Assert.Same(form.recoverPasswordQuestionDropdown.gameObject, Selected);
        Then(3, (k, f) => k.Tap(f, KeyCode.DownArrow));
        Assert.Equal(0, form.recoverPasswordQuestionDropdown.value);
        Then(3, (k, f) => k.Tap(f, KeyCode.DownArrow));
        // The third Down finds the last of the two options already chosen and must stay there, not
        // wrap round to 0.
        Then(3, (k, f) => k.Tap(f, KeyCode.DownArrow));
        Assert.Equal(1, form.recoverPasswordQuestionDropdown.value);
        Then(3, (k, f) => k.Tap(f, KeyCode.UpArrow));
        Assert.Equal(0, form.recoverPasswordQuestionDropdown.value);

        // Escape on the open list closes the list, not the form under it.
        Then(3, (k, f) => k.Tap(f, KeyCode.Return));
        Assert.True(form.recoverPasswordQuestionDropdown.IsExpanded);
        // 60 frames leave time for a hide animation to end, so a form closed by mistake would
        // already be inactive at the check below.
        Then(60, (k, f) => k.Tap(f, KeyCode.Escape));
        Assert.False(form.recoverPasswordQuestionDropdown.IsExpanded);
        Assert.True(form.gameObject.activeSelf, "Escape on the list closed the whole form");
        Assert.False(_ui.loginPanel!.gameObject.activeSelf);

        // With the list closed, the same key now reaches the form, which gives way to the login
        // panel.
        Then(60, (k, f) => k.Tap(f, KeyCode.Escape));

        Assert.False(form.gameObject.activeSelf);
        Assert.True(_ui.loginPanel!.gameObject.activeSelf);
    }
}
