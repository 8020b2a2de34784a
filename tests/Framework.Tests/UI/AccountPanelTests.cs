/*
 * Plays a child's way into the game by typing into fields, pressing buttons and stepping the rig
 * until the expected panel or alert is up. The usual path runs from the login panel, by way of
 * registration if needed, to ZumApp.isInitialized; a session kept by the plugin leads to the
 * active-session panel instead. ZumApp's static state then tells who is playing and whether the
 * game is online. The tests share one service through the collection fixture, and xUnit does not
 * run tests of one collection in parallel. A test must wait for a panel with AwaitUp before using
 * it, since panels come up over several steps.
 */
using Nuvia.Framework.Managers;
using Nuvia.Framework.Tests.Managers;
using Nuvia.Framework.UI;
using static Nuvia.Framework.Tests.UI.Panels;

namespace Nuvia.Framework.Tests.UI;

/// <summary>The login, registration and active-session panels against the real platform service.</summary>
[Collection(PlatformServiceCollection.Name)]
public sealed class AccountPanelTests(PlatformServiceFixture service) : IDisposable
{
    /// <summary>
    /// Created by each test with its own options, so it is still null if a test fails before
    /// calling Rig.
    /// </summary>
    private FrameworkRig? _rig;

    /// <summary>
    /// The fixture's address is no compile-time constant and cannot be a default argument, so the
    /// default value stands for it here. Null has its own meaning: a rig with no service at all.
    /// </summary>
    private FrameworkRig Rig(string? serviceRoot = "", SystemLanguage language = SystemLanguage.Spanish) =>
        _rig = new FrameworkRig(serviceRoot == "" ? service.RootUrl : serviceRoot, splashDone: true, withPanels: true, language: language);

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// Sheet names for Text, which needs the sheet as well as the key to find a message.
    /// </summary>
    private const string Register = RegisterPanelKeys.Sheet;
    private const string Login = LoginPanelKeys.Sheet;

    [Fact]
    public void A_new_child_registers_past_the_validation_alerts_logs_in_and_the_game_starts_online()
    {
        var rig = Rig();
        var ui = rig.Panels!;
        AwaitUp(rig, ui.loginPanel);
        Assert.Equal(ZumApp.VERSION_INFO, ui.loginPanel!.versionLabel!.text);
        // The fields are still empty, so there is nothing to send yet.
        Assert.False(ui.loginPanel.loginButton!.interactable);
        Assert.True(ui.backdroundDimmer!.gameObject.activeSelf, "the game behind the panel is dimmed");

        Press(ui.loginPanel, "RegisterButton");
        var form = ui.registerPanel!;
        AwaitUp(rig, form);
        Assert.True(Gone(ui.loginPanel));
        // The questions are filled in from the service's reply after the form is up, so choosing
        // one earlier would find no options.
        Assert.True(rig.RunUntil(() => form.recoverPasswordQuestionDropdown!.options.Count == 4, 5), "the questions never came");
        Assert.Equal(form.QuestionEs, form.recoverPasswordQuestionDropdown!.options.Select(o => o.text));

        var name = ZumAppAccountTests.NewUserName();
        Type(form.userNameField, name);
        // One below the lowest age the form accepts, which is 4.
        Type(form.ageField, "3");
        AwaitAlert(rig, EAlertType.Error, Text("ERROR_RANGE_AGE", Register));
        // The name itself is typed as the password to bring up the second alert, which takes the
        // place of the age alert.
        Type(form.passwordField, name);
        AwaitAlert(rig, EAlertType.Error, Text("ERROR_SAME_NAME_PASSWORD", Register));
        Assert.True(rig.RunUntil(() => Gone(Alert(rig)), 4), "a validation alert goes away by itself");

        Type(form.ageField, "8");
        Type(form.passwordField, "galleta7");
        Type(form.confirmPasswordField, "galleta7");
        Type(form.recoverPasswordAnswerField, "Rex");
        form.privacyPolicyToggle!.isOn = true;
        // Without a question the form cannot be sent.
        Assert.False(form.registerButton!.interactable);
        // The dropdown starts with nothing chosen. Any choice completes the form, and index 1 is
        // the second question.
        form.recoverPasswordQuestionDropdown.value = 1;
        Assert.True(form.registerButton.interactable);

        Press(form, "RegisterButton");
        // Checked with no step in between: the progress alert has to be up as soon as the button
        // is pressed, before any reply can arrive.
        Assert.Equal((EAlertType.Progress, "Registrando..."), (Alert(rig).curretAlertType, Alert(rig).message));
        // The key ends in the service's status; 300 is what a successful registration returns.
        AwaitAlert(rig, EAlertType.Success, Text("SUCCESS_300", Register));
        AwaitUp(rig, ui.loginPanel, 6);
        Assert.True(Gone(form));
        // Registering does not log the child in or carry the name over, so both have to be typed
        // again.
        Assert.Equal(("", ""), (ui.loginPanel.userNameField!.text, ui.loginPanel.passwordField!.text));
        // The login button's object is waited for too, because it can be inactive for a while
        // after the panel itself is up.
        Assert.True(rig.RunUntil(() => Gone(Alert(rig)) && ui.loginPanel.loginButton!.gameObject.activeSelf, 4));
        Assert.True(form.userNameField!.text.Length == 0 && form.passwordField!.text.Length == 0, "the form is emptied for the next child");

        Type(ui.loginPanel.userNameField, name);
        Type(ui.loginPanel.passwordField, "galleta7");
        Press(ui.loginPanel, "LoginButton");
        Assert.Equal(Text("LOGING_IN_POPUP_MESSAGE", Login), Alert(rig).message);
        AwaitAlert(rig, EAlertType.Success, Text("SUCCESS_200", Login));
        Assert.True(rig.RunUntil(() => ZumApp.isInitialized, 10), "the game never started");
        Assert.True(ZumApp.internetAvailable);
        Assert.Equal(name, ZumApp.userName);
        // The age typed at registration comes back with the login, as text.
        Assert.Equal("8", ZumApp.userAge);
        // The login is also left with the plugin, where the next start looks for a child to offer
        // in the active-session panel.
        Assert.Contains(name, rig.Plugin.getActiveSessionInfo(), StringComparison.Ordinal);
        // No trophies yet: the trophies panel is skipped.
        Assert.True(Gone(ui.trophiesPanel));
        Assert.True(rig.RunUntil(() => Gone(ui.loginPanel) && !ui.backdroundDimmer.gameObject.activeSelf, 3));
    }

    [Fact]
    public void A_password_shorter_than_the_minimum_is_refused_with_the_minimum_named_and_the_form_kept()
    {
        var rig = Rig();
        var ui = rig.Panels!;
        AwaitUp(rig, ui.loginPanel);
        Press(ui.loginPanel!, "RegisterButton");
        var form = ui.registerPanel!;
        AwaitUp(rig, form);
        Assert.True(rig.RunUntil(() => form.recoverPasswordQuestionDropdown!.options.Count == 4, 5));
        // The hint on the form must name the same minimum as the check, so both are compared with
        // the constant.
        var rule = form.panelRegister!.transform.Find("PasswordRule")!.GetComponent<Text>()!.text;
        Assert.Equal("Al menos " + ZumApp.PASSWORD_MIN_LENGTH + " letras o números", rule);
        var name = ZumAppAccountTests.NewUserName();
        // One character short of the minimum. The other fields are filled in acceptably, so only
        // the length can cause the refusal.
        var shortPassword = new string('7', ZumApp.PASSWORD_MIN_LENGTH - 1);
        Type(form.userNameField, name);
        Type(form.ageField, "9");
        Type(form.passwordField, shortPassword);
        Type(form.confirmPasswordField, shortPassword);
        form.recoverPasswordQuestionDropdown!.value = 0;
        Type(form.recoverPasswordAnswerField, "Ana");
        form.privacyPolicyToggle!.isOn = true;

        Press(form, "RegisterButton");

        var expected = Text("ERROR_PASSWORD_TOO_SHORT", Register).Replace("{0}", ZumApp.PASSWORD_MIN_LENGTH.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        AwaitAlert(rig, EAlertType.Error, expected);
        // Guards the expectation itself: had the message no {0}, Replace would change nothing and
        // the alert would still match a text without the number.
        Assert.Contains(ZumApp.PASSWORD_MIN_LENGTH.ToString(System.Globalization.CultureInfo.InvariantCulture), expected, StringComparison.Ordinal);
        Assert.True(rig.RunUntil(() => Gone(Alert(rig)), 4));
        Assert.True(Up(form));
        // A refusal must not empty the form, or the child would have to type everything again.
        Assert.Equal((name, shortPassword, "Ana"), (form.userNameField!.text, form.passwordField!.text, form.recoverPasswordAnswerField!.text));
    }

    /// <summary>
    /// 4 and 99 are the accepted ends. The number is parsed before its length is judged: "abc" and
    /// 99999999999, which is beyond an int's 2,147,483,647, are not valid integers, while 100
    /// parses and fails for its three digits. -5 parses and is out of range.
    /// </summary>
    [Theory]
    [InlineData("3", "ERROR_RANGE_AGE")]
    [InlineData("4", null)]
    [InlineData("99", null)]
    [InlineData("100", "ERROR_LENGTH_AGE")]
    [InlineData("abc", "ERROR_VALID_INT_AGE")]
    [InlineData("-5", "ERROR_RANGE_AGE")]
    [InlineData("99999999999", "ERROR_VALID_INT_AGE")]
    public void The_age_is_judged_as_it_is_typed(string age, string? error)
    {
        var rig = Rig(serviceRoot: null);
        var form = rig.Panels!.registerPanel!;
        form.Show(0f);
        rig.Host.Step(40);
        // With no content filter and no character limit (0 means unlimited), letters, signs and
        // long numbers reach the age check just as typed.
        form.ageField!.contentType = InputField.ContentType.Standard;
        form.ageField.characterLimit = 0;

        Type(form.ageField, age);

        var alert = Alert(rig);
        if (error is null)
        {
            // Accepted ages end here: no alert may have been shown.
            Assert.False(alert.isShown);
            return;
        }
        Assert.True(alert.isShown);
        Assert.Equal((EAlertType.Error, Text(error, Register)), (alert.curretAlertType, alert.message));
        // The fields are kept.
        Assert.Equal(age, form.ageField.text);
    }

    [Fact]
    public void A_wrong_password_shows_the_service_message_and_the_panel_stays_for_another_try()
    {
        var rig = Rig();
        var name = ZumAppAccountTests.NewUserName();
        // Registers through the service call instead of the form, since only the login is under
        // test; 300 confirms that the account exists.
        Assert.Equal(300, ZumAppAccountTests.Register(rig, name, "galleta7")!.s);
        var login = rig.Panels!.loginPanel!;
        AwaitUp(rig, login);

        Type(login.userNameField, name);
        Type(login.passwordField, "galleta8");
        Press(login, "LoginButton");

        AwaitAlert(rig, EAlertType.Error, Text("ERROR_201", Login));
        // If the lookup returned the bare key between exclamation marks, the alert and the
        // expected text would still agree, so real wording is demanded separately.
        Assert.NotEqual("!ERROR_201!", Alert(rig).message);
        Assert.True(rig.RunUntil(() => Gone(Alert(rig)), 4));
        Assert.True(Up(login));
        Assert.False(ZumApp.isInitialized);
        Assert.Equal("galleta8", login.passwordField!.text);
        Assert.True(login.passwordField.isPassword, "the password is masked");
        // Unlike the interactable property, IsInteractable also takes the canvas groups above the
        // button into account, so it shows that the whole panel accepts input again.
        Assert.True(login.loginButton!.IsInteractable(), "the panel takes another try");
    }

    [Fact]
    public void When_the_service_is_gone_at_login_the_child_is_told_and_the_game_starts_offline()
    {
        var rig = Rig();
        var login = rig.Panels!.loginPanel!;
        AwaitUp(rig, login);
        // Changed only once the login panel is up, so that start-up still reaches the service and
        // the failure falls on the login request alone.
        rig.UseService("http://127.0.0.1:9");

        Type(login.userNameField, "nadie");
        Type(login.passwordField, "galleta7");
        Press(login, "LoginButton");

        AwaitAlert(rig, EAlertType.Error, Text("ERROR_NO_INTERNET", Login));
        Assert.True(rig.RunUntil(() => ZumApp.isInitialized, 6), "the game never started offline");
        Assert.False(ZumApp.internetAvailable);
        // The name that was typed is not adopted without an answer from the service; the game runs
        // as the default player.
        Assert.Equal(ZumApp.DEFAULT_PLAYER_ID, ZumApp.playerData.id);
        Assert.True(Gone(login));
    }

    [Fact]
    public void Playing_without_an_account_starts_the_game_offline_with_the_default_player()
    {
        var rig = Rig();
        var login = rig.Panels!.loginPanel!;
        AwaitUp(rig, login);

        Press(login, "PlayOfflineButton");

        Assert.True(rig.RunUntil(() => ZumApp.isInitialized, 3));
        // The service is reachable here. The flag is false because the child chose to play
        // offline, not because a request failed.
        Assert.False(ZumApp.internetAvailable);
        Assert.Equal(ZumApp.DEFAULT_PLAYER_ID, ZumApp.playerData.id);
    }

    /// <summary>
    /// The first text is no JSON at all; the second is valid JSON but holds no player. Both must be
    /// treated as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ damaged")]
    [InlineData("{\"playerData\":null}")]
    public void A_damaged_shared_session_leads_to_the_login_panel(string shared)
    {
        var rig = Rig();
        // Set before the first step, so that start-up finds it when it looks for a logged-in
        // child.
        rig.Plugin.setActiveSessionInfo(shared);

        AwaitUp(rig, rig.Panels!.loginPanel);

        Assert.True(Gone(rig.Panels.activeSessionPanel));
        Assert.Equal(ZumApp.DEFAULT_PLAYER_ID, ZumApp.playerData.id);
        Assert.Contains("The logged-in user shared by the maker's games cannot be read; asking to log in instead.", rig.Log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("Senha", 1)]
    [InlineData("Contraseña", 2)]
    [InlineData("Password", 3)]
    public void The_questions_are_worded_in_the_panel_s_language_and_an_inactive_one_is_left_out(string passwordLabel, int chosen)
    {
        var rig = Rig(serviceRoot: null);
        var form = rig.Panels!.registerPanel!;
        // One step runs before the label is replaced, so the wording set here comes after the
        // panel's own start.
        rig.Host.Step();
        // The handler takes the language from this label's text and not from the device language,
        // which is Spanish in all three rows.
        form.languajePanel!.GetComponent<Text>()!.text = passwordLabel;
        // Four questions with ids 1 to 4, of which the second has status "0" and is therefore
        // inactive.
        var catalogue = new ZumApp.SecurityCuestionData
        {
            s = 400,
            cat_question = [.. new[] { "1", "0", "1", "1" }.Select((status, i) => new ZumApp.QuestionData { id = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), status = status })],
        };

        form.GetSecurityQuestionsHandler(catalogue);

        // Any label other than the Portuguese and Spanish ones falls to English.
        var wording = passwordLabel switch { "Senha" => form.QuestionPt, "Contraseña" => form.QuestionEs, _ => form.QuestionEn };
        Assert.Equal([wording[0], wording[2], wording[3]], form.recoverPasswordQuestionDropdown!.options.Select(o => o.text));
        // Filling the list selects nothing, so the child has to make a choice.
        Assert.Equal(-1, form.recoverPasswordQuestionDropdown.value);
        // The row counts entries from 1 and the dropdown from 0. With chosen = 2 the value is 1,
        // the second entry, which is question 3 because question 2 was left out.
        form.recoverPasswordQuestionDropdown.value = chosen - 1;
        // The entry stands for its question in the catalogue: the third entry is the fourth question.
        Assert.Equal(new[] { 1, 3, 4 }[chosen - 1], form.questionIndex);
    }

    [Fact]
    public void Started_again_after_a_login_the_game_asks_whether_it_is_the_same_child_and_a_yes_needs_no_password()
    {
        var rig = Rig();
        var name = ZumAppAccountTests.NewUserName();
        Assert.Equal(300, ZumAppAccountTests.Register(rig, name, "galleta7")!.s);
        var login = rig.Panels!.loginPanel!;
        AwaitUp(rig, login);
        Type(login.userNameField, name);
        Type(login.passwordField, "galleta7");
        Press(login, "LoginButton");
        // The first run has to complete its login, since that is what leaves the child with the
        // plugin for the second.
        Assert.True(rig.RunUntil(() => ZumApp.isInitialized, 10), "the first run never started");

        rig.Restart();

        var panel = rig.Panels!.activeSessionPanel!;
        // The panel is taken from the rig after the restart; login above still refers to the first
        // run's panel.
        AwaitUp(rig, panel);
        Assert.True(Gone(rig.Panels.loginPanel));
        Assert.Equal(name, panel.userNameLabel!.text);
        // The same game may have logged the child in: the question tells what this computer knows and no more.
        var message = panel.PanelActiveSession!.transform.Find("Message")!.GetComponent<Text>()!.text;
        Assert.Equal(Text(LoginPanelKeys.ACTIVE_SESSION_MESSAGE, Login), message);
        Assert.DoesNotContain("otro juego", message, StringComparison.OrdinalIgnoreCase);

        Press(panel, "ConfirmButton");

        Assert.True(rig.RunUntil(() => ZumApp.isInitialized, 10), "the second run never started");
        Assert.True(ZumApp.internetAvailable);
        Assert.Equal(name, ZumApp.userName);
        Assert.True(Gone(rig.Panels.loginPanel), "no password was asked for");
    }

    /// <summary>
    /// Only denying while online leads to the login panel. Offline there is no service to log in
    /// to, so a denial starts the game with the default player, and a confirmation starts it as
    /// player 77 in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Another_game_s_logged_in_child_is_offered_and_confirmed_or_denied(bool confirm, bool online)
    {
        var rig = Rig(serviceRoot: online ? "" : null);
        var player = new ZumApp.PlayerData("77", "Lucía") { edad = "9" };
        // LoggedUserText produces the form the plugin keeps, so the test does not repeat its
        // layout.
        rig.Plugin.setActiveSessionInfo(ZumApp.LoggedUserText(player));
        var panel = rig.Panels!.activeSessionPanel!;
        AwaitUp(rig, panel);
        Assert.Equal("Lucía", panel.userNameLabel!.text);

        Press(panel, confirm ? "ConfirmButton" : "DenyButton");
        // Checked straight after the press: the panel has to lock before it fades, or a second
        // press could give the opposite answer.
        Assert.False(panel.GetComponent<CanvasGroup>()!.interactable, "no second answer");

        if (!confirm && online)
        {
            AwaitUp(rig, rig.Panels.loginPanel);
            Assert.True(Gone(panel));
            Assert.False(ZumApp.isInitialized);
            Assert.Equal(ZumApp.DEFAULT_PLAYER_ID, ZumApp.playerData.id);
            return;
        }
        Assert.True(rig.RunUntil(() => ZumApp.isInitialized, 10), "the game never started");
        Assert.Equal(online, ZumApp.internetAvailable);
        Assert.Equal(confirm ? "77" : ZumApp.DEFAULT_PLAYER_ID, ZumApp.playerData.id);
        Assert.True(Gone(rig.Panels.loginPanel));
    }
}
