/*
 * Walks the password reset from end to end against a running platform service, through the panels'
 * own controls. FindNewChild registers a fresh account, opens the reset panel from the login panel
 * and sends the name; the service's reply then brings up one of two proof panels, and a right
 * answer there leads to the new-password panel. The error tests leave that path at a wrong answer,
 * an unknown name and an incomplete reply, and check the message and where the child ends up.
 * Accounts get new names because the service is shared through the fixture, while each test has
 * its own rig.
 */
using Nuvia.Framework.Managers;
using Nuvia.Framework.Tests.Managers;
using Nuvia.Framework.UI;
using static Nuvia.Framework.Tests.UI.Panels;

namespace Nuvia.Framework.Tests.UI;

/// <summary>The password-reset panels against the real platform service: find the child, prove it, a new password.</summary>
[Collection(PlatformServiceCollection.Name)]
public sealed class PasswordResetPanelTests(PlatformServiceFixture service) : IDisposable
{
    private const string Sheet = PasswordResetPanelKeys.Sheet;

    private readonly FrameworkRig _rig = new(service.RootUrl, splashDone: true, withPanels: true);

    public void Dispose() => _rig.Dispose();

    private ZumAppUI Ui => _rig.Panels!;

    /// <summary>A new account (question 2, answer "Rex"), and the reset panel opened from the login panel with its name found.</summary>
    private string FindNewChild(string age)
    {
        var name = ZumAppAccountTests.NewUserName();
        var registration = _rig.Await<ZumApp.UserRegistrationData?>(done =>
            _rig.App.UserRegistration(name, "galleta7", "galleta7", 2, "Rex", age, true, r => done(r)));
        // Everything after this needs the account to exist, so a refused registration stops the
        // test here.
        Assert.Equal(300, registration!.s);
        AwaitUp(_rig, Ui.loginPanel);
        Press(Ui.loginPanel!, "RecoverButton");
        var find = Ui.resetPasswordPanel!;
        AwaitUp(_rig, find);
        // The button stays off until a name is typed. Press insists that a button can be pressed,
        // so the typing has to come first.
        Assert.False(find.findUserButton!.interactable);
        Type(find.userNameField, name);
        Press(find, "FindUserButton");
        // No frame has run since the press, so the progress message comes from the click itself.
        // The method returns with the request still unanswered, and callers must wait for the
        // panel they expect.
        Assert.Equal((EAlertType.Progress, Text("POPUP_MESSAGE_FIND_USER", Sheet)), (Alert(_rig).curretAlertType, Alert(_rig).message));
        return name;
    }

    /// <summary>
    /// Fails by itself when the text is missing; FindIndex would give -1, and passing that on to a
    /// dropdown would hide the real cause.
    /// </summary>
    private static int IndexOf(Dropdown? list, string text)
    {
        var index = list!.options.FindIndex(o => o.text == text);
        Assert.True(index >= 0, $"\"{text}\" is not listed");
        return index;
    }

    [Theory]
    [InlineData("8")]
    [InlineData("12")]
    public void A_child_proves_it_by_either_method_sets_a_new_password_and_logs_in_with_it(string age)
    {
        var name = FindNewChild(age);
        var find = Ui.resetPasswordPanel!;
        // The registered age decides which proof the child gets: 8 brings the panel with one
        // question and its answer, 12 the panel with three lists.
        if (age == "8")
        {
            var method = find.method1Panel!;
            AwaitUp(_rig, method);
            Assert.Equal(4, method.method1QuestionDropdown!.options.Count);
            Assert.False(method.method1QuestionContinueButton!.interactable);
            method.method1QuestionDropdown.value = 1;
            method.method1AnswerDropdown!.value = IndexOf(method.method1AnswerDropdown, "Rex");
            // The id is not the list position: the second entry, index 1, is question 2, the one
            // the account was registered with.
            Assert.Equal(2, method.questionID);
            Press(method, "ContinueButton");
        }
        else
        {
            var method = find.method2Panel!;
            AwaitUp(_rig, method);
            var lists = method.method2AnswerDropdowns;
            Assert.False(method.method2QuestionContinueButton!.interactable);
            // The three lists take the question, the answer and the age, and the button is enabled
            // only after they are filled.
            lists[0]!.value = 1;
            lists[1]!.value = IndexOf(lists[1], "Rex");
            lists[2]!.value = IndexOf(lists[2], "12");
            Assert.True(method.method2QuestionContinueButton.interactable);
            Press(method, "ContinueButton");
        }
        Assert.Equal(Text("POPUP_MESSAGE_VERIFYING", Sheet), Alert(_rig).message);
        var newPassword = find.newPasswordPanel!;
        AwaitUp(_rig, newPassword);
        // The id is held in a static member, and it must be filled by the time the new-password
        // panel is up.
        Assert.False(string.IsNullOrEmpty(PasswordResetPanel.userID));

        Type(newPassword.newPasswordField, "nuevo99");
        Type(newPassword.confirmNewPasswordField, "nuevo99");
        Press(newPassword, "ResetButton");
        AwaitAlert(_rig, EAlertType.Success, Text("SUCCESS_900", Sheet));
        AwaitUp(_rig, Ui.loginPanel, 6);
        // Neither the old nor the new password may be left in the login fields after a reset.
        Assert.Equal(("", ""), (Ui.loginPanel!.userNameField!.text, Ui.loginPanel.passwordField!.text));
        Assert.True(_rig.RunUntil(() => Gone(find) && Gone(newPassword) && Gone(Alert(_rig)), 3), "the reset panels go away");

        // The new password must give 200 and the old one 201, which shows that the service
        // replaced the password and did not merely accept a second one.
        Assert.Equal(200, ZumAppAccountTests.Login(_rig, name, "nuevo99")!.s);
        Assert.Equal(201, ZumAppAccountTests.Login(_rig, name, "galleta7")!.s);
    }

    [Fact]
    public void A_wrong_answer_is_told_and_the_child_is_back_at_the_first_step()
    {
        FindNewChild("8");
        var find = Ui.resetPasswordPanel!;
        var method = find.method1Panel!;
        AwaitUp(_rig, method);
        method.method1QuestionDropdown!.value = 1;
        var answers = method.method1AnswerDropdown!;
        // Takes the first listed answer that is not the right one, so the refusal comes from the
        // service and not from an empty choice.
        answers.value = answers.options.FindIndex(o => o.text != "Rex");

        Press(method, "ContinueButton");

        AwaitAlert(_rig, EAlertType.Error, Text("ERROR_807", Sheet));
        // Nothing is pressed here: the alert and the proof panel have to leave by themselves
        // within four seconds.
        Assert.True(_rig.RunUntil(() => Gone(method) && Gone(Alert(_rig)), 4));
        Assert.True(Up(find));
        // The panel being up is not enough, since its first-step controls can be hidden while it
        // stays active; they get one more second to return.
        Assert.True(_rig.RunUntil(() => find.findUserButton!.gameObject.activeSelf && find.userNameField!.gameObject.activeSelf, 1),
            "the first step's controls come back");
        Assert.True(Gone(find.newPasswordPanel));
    }

    [Fact]
    public void An_unknown_name_is_told_and_the_panel_stays()
    {
        AwaitUp(_rig, Ui.loginPanel);
        Press(Ui.loginPanel!, "RecoverButton");
        var find = Ui.resetPasswordPanel!;
        AwaitUp(_rig, find);
        // The random ending makes a clash with an account from another test practically
        // impossible.
        Type(find.userNameField, "nadie" + Guid.NewGuid().ToString("N")[..8]);

        Press(find, "FindUserButton");

        AwaitAlert(_rig, EAlertType.Error, Text("ERROR_806", Sheet));
        Assert.True(_rig.RunUntil(() => Gone(Alert(_rig)), 4));
        Assert.True(Up(find));
        Assert.True(Gone(find.method1Panel) && Gone(find.method2Panel));
    }

    [Fact]
    public void A_start_reply_without_its_method_s_data_is_shown_as_no_such_user()
    {
        AwaitUp(_rig, Ui.loginPanel);
        var find = Ui.resetPasswordPanel!;
        find.Show(0f);
        AwaitUp(_rig, find);

        // Hands the reply straight to the handler, with no data for a proof panel filled in, so
        // the test does not depend on getting the service to send such a reply.
        find.PasswordResetStartHandler(new ZumApp.RecoverProcessBeginData { s = 800, m = "SUCCESS_800", tq = 2 });

        Assert.Equal((EAlertType.Error, Text("ERROR_806", Sheet)), (Alert(_rig).curretAlertType, Alert(_rig).message));
        // Gives a panel that was wrongly told to show 40 frames to become active before its
        // absence is checked.
        _rig.Host.Step(40);
        Assert.True(Gone(find.method2Panel));
    }
}
