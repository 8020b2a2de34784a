/*
 * Checks registration, login and password recovery by sending them from the framework to a running
 * platform service and reading back both the reply and the framework's static player state. Each
 * test owns a rig, disposed after it, while the service fixture is shared through the collection,
 * so accounts made by one test are still there for the next and names have to be fresh. The static
 * helpers start a callback-style request and let the rig's Await turn it into a return value.
 * LoggedInUser chains them, register then login, and the save cache tests build on it too.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

[Collection(PlatformServiceCollection.Name)]
public sealed class ZumAppAccountTests(PlatformServiceFixture service) : IDisposable
{
    private readonly FrameworkRig _rig = new(service.RootUrl);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Ten of the GUID's 32 hex digits follow the prefix, giving a 15-character name that will not
    /// collide with accounts already in the shared service.
    /// </summary>
    internal static string NewUserName() => "peque" + Guid.NewGuid().ToString("N")[..10];

    /// <summary>
    /// The password goes in twice, as password and confirmation, so a refusal seen through this
    /// helper never comes from a mismatch. The age "8" is what the login test later reads back.
    /// </summary>
    internal static ZumApp.UserRegistrationData? Register(FrameworkRig rig, string userName, string password, bool acceptedPrivacyPolicy = true) =>
        rig.Await<ZumApp.UserRegistrationData?>(done =>
            rig.App.UserRegistration(userName, password, password, 2, "Rex", "8", acceptedPrivacyPolicy, r => done(r)));

    internal static ZumApp.UserLoginData? Login(FrameworkRig rig, string userName, string password) =>
        rig.Await<ZumApp.UserLoginData?>(done => rig.App.UserLogin(userName, password, r => done(r)));

    /// <summary>A new account, logged in: the current player is that user.</summary>
    internal static ZumApp.PlayerData LoggedInUser(FrameworkRig rig)
    {
        var name = NewUserName();
        // 300 is the number behind EUserRegistrationResult.Ok, and 200 below the one behind
        // EUserSessionResult.Ok. Checking both here stops a test at its setup instead of at a
        // later, misleading assertion.
        Assert.Equal(300, Register(rig, name, "galleta7")!.s);
        var login = Login(rig, name, "galleta7");
        Assert.Equal(200, login!.s);
        return login.player_data!;
    }

    [Fact]
    public void The_password_minimum_the_panels_tell_is_the_one_the_service_applies()
    {
        var name = NewUserName();
        // One character short of the minimum: were it 6, this would be five sevens, and the "7"
        // appended below would make exactly six.
        var shortPassword = new string('7', ZumApp.PASSWORD_MIN_LENGTH - 1);

        var refused = Register(_rig, name, shortPassword);
        // The same name is used again, so this also shows that the refused attempt did not take
        // it.
        var accepted = Register(_rig, name, shortPassword + "7");

        Assert.Equal(Bichopolis.PlatformServer.Hosting.PlatformServiceOptions.MinimumPasswordLength, ZumApp.PASSWORD_MIN_LENGTH);
        Assert.Equal(((int)ZumApp.EUserRegistrationResult.CapturingError, "ERROR_PASSWORD_TOO_SHORT"), (refused!.s, refused.m));
        Assert.Equal((int)ZumApp.EUserRegistrationResult.Ok, accepted!.s);
    }

    [Fact]
    public void A_login_sets_the_player_and_hands_the_plugin_the_logged_user_text_with_an_empty_password()
    {
        var name = NewUserName();
        var registration = Register(_rig, name, "galleta7");
        Assert.Equal((int)ZumApp.EUserRegistrationResult.Ok, registration!.s);
        // Frozen after the registration and before the login, because the login's date goes into
        // the text compared below.
        using var clock = Clock.Freeze(new DateTime(2019, 3, 7, 9, 5, 2));

        var login = Login(_rig, name, "galleta7");

        Assert.Equal((int)ZumApp.EUserSessionResult.Ok, login!.s);
        var player = login.player_data!;
        Assert.Same(player, ZumApp.playerData);
        Assert.Equal(name, ZumApp.userName);
        Assert.Equal("8", ZumApp.userAge);
        Assert.NotEqual("0", player.id);
        // The whole text is compared, so the order of the keys, the empty password and the date
        // format are all part of what is checked.
        var expected = "{\"playerData\":{\"id\":\"" + player.id + "\",\"username\":\"" + name + "\",\"password\":\"\",\"avatar\":\""
            + player.avatar + "\",\"edad\":\"8\",\"status\":\"" + player.status + "\"},\"date_lastLogin\":\"2019-03-07 09:05:02\"}";
        Assert.Equal(expected, ZumAppPluginBridge.GetLoggedUserInfo());
        // Another of the maker's games on this computer reads the same user back.
        var otherGame = new SharedFolderPlugin(_rig.SharedFolder);
        var shared = NuviaSerialization.FromJson<ZumApp.LoggedUserData>(otherGame.getActiveSessionInfo());
        Assert.Equal((player.id, name, ""), (shared!.playerData!.id, shared.playerData.username, shared.playerData.password));
    }

    [Fact]
    public void A_refused_login_brings_no_player_record_so_the_player_is_the_default_again_and_the_plugin_is_untouched()
    {
        var name = NewUserName();
        Register(_rig, name, "galleta7");
        // A player other than the default is set first; otherwise the check for "0" would pass
        // even if the refused login changed nothing.
        ZumApp.SetPlayerData(new ZumApp.PlayerData("57", "otro"));

        var login = Login(_rig, name, "equivocada");

        // A wrong password for an existing account comes back as BlockedUser.
        Assert.Equal((int)ZumApp.EUserSessionResult.BlockedUser, login!.s);
        Assert.Null(login.player_data);
        Assert.Equal(("0", "Default"), (ZumApp.playerData.id, ZumApp.playerData.username));
        Assert.Equal("", ZumAppPluginBridge.GetLoggedUserInfo());
        Assert.False(File.Exists(_rig.Plugin.SessionFile));
    }

    [Theory]
    [InlineData(true, ZumApp.EUserRegistrationResult.Ok)]
    [InlineData(false, ZumApp.EUserRegistrationResult.CapturingError)]
    public void Registration_sends_the_privacy_acceptance_as_True_or_False(bool accepted, ZumApp.EUserRegistrationResult expected)
    {
        // The service's verdict shows what was sent: acceptance gives Ok, refusal gives
        // CapturingError.
        var registration = Register(_rig, NewUserName(), "galleta7", accepted);

        Assert.Equal((int)expected, registration!.s);
    }

    [Fact]
    public void Registering_a_taken_name_is_refused_and_leaves_the_player_alone()
    {
        var name = NewUserName();
        Register(_rig, name, "galleta7");

        // The password differs from the first one, so the refusal rests on the name.
        var again = Register(_rig, name, "otra-clave");

        Assert.Equal((int)ZumApp.EUserRegistrationResult.UserAlreadyExists, again!.s);
        // Registering does not log in, so the player is still the default one after both attempts.
        Assert.Equal("0", ZumApp.playerData.id);
    }

    [Fact]
    public void Recovery_begins_with_the_method_the_service_chose_and_a_reset_with_unequal_passwords_is_refused()
    {
        var name = NewUserName();
        Register(_rig, name, "galleta7");

        var begin = _rig.Await<ZumApp.RecoverProcessBeginData?>(done => _rig.App.PasswordResetStart(name, r => done(r)));
        var reset = _rig.Await<ZumApp.PasswordResetData?>(done => _rig.App.PasswordReset("1", "nueva1", "nueva2", r => done(r)));

        Assert.Equal((int)ZumApp.ERecoverProcessResult.Ok, begin!.s);
        Assert.Contains(begin.tq, new[] { 1, 2 });
        // The method decides which field is filled: 1 brings qs, 2 brings a1.
        Assert.NotEmpty(begin.tq == 1 ? begin.qs! : begin.a1!);
        Assert.Equal((int)ZumApp.EResetPasswordResult.NoMatchingPasswords, reset!.s);
    }
}
