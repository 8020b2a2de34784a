/*
 * Posts the account forms to the web service and turns each answer into a reply record. A public
 * method only starts the coroutine of its operation; the coroutine fills a dictionary with the
 * service's short keys, yields the request and lets ReadReply parse the body before calling the
 * delegate. Login alone changes shared state here: it replaces the current player and hands the
 * user to the plugin bridge. Recovery runs as begin, then end by one of two methods, then reset,
 * and nothing is kept between these steps, so the caller must carry the user name and ids along.
 */
using System.Collections;
using Nuvia.Framework.Delegates;

namespace Nuvia.Framework.Managers;

// Login, registration and the three steps of password recovery. Each starts its coroutine on the
// manager and returns at once; the delegate gets the reply record, or none when no readable reply came.
public partial class ZumApp
{
    public void UserLogin(string userName, string password, SimpleDelegate<UserLoginData?>? userSessionResultDelegate) =>
        StartCoroutine(UserLoginCoroutine(userName, password, userSessionResultDelegate));

    public void UserRegistration(string userName, string passwordA, string passwordB, int questionIndex, string answer, string age,
        bool acceptedPrivacyPolicy, SimpleDelegate<UserRegistrationData?>? userRegistrationResultDelegate) =>
        StartCoroutine(UserRegistrationCoroutine(userName, passwordA, passwordB, questionIndex, answer, age, acceptedPrivacyPolicy,
            userRegistrationResultDelegate));

    public void PasswordResetStart(string userName, SimpleDelegate<RecoverProcessBeginData?>? passwordResetStartDelegate) =>
        StartCoroutine(PaswordResetStartCoroutine(userName, passwordResetStartDelegate));

    public void PasswordResetEndMethod1(string userName, int questionID, string answer, SimpleDelegate<RecoverProcessEndData?>? passwordResetEndDelegate) =>
        StartCoroutine(PasswordResetEndMethod1Coroutine(userName, questionID, answer, passwordResetEndDelegate));

    public void PasswordResetEndMethod2(string userName, string answer1, string answer2, string answer3,
        SimpleDelegate<RecoverProcessEndData?>? passwordResetEndDelegate) =>
        StartCoroutine(PasswordResetEndMethod2Coroutine(userName, answer1, answer2, answer3, passwordResetEndDelegate));

    public void PasswordReset(string userID, string passwordA, string passwordB, SimpleDelegate<PasswordResetData?>? passwordResetDelegate) =>
        StartCoroutine(PasswordResetCoroutine(userID, passwordA, passwordB, passwordResetDelegate));

    /// <summary>
    /// The code in s is not examined here: a readable reply counts as a login when it carries
    /// player_data, and the delegate has to look at s and m for the reason of a refusal.
    /// </summary>
    public IEnumerator UserLoginCoroutine(string userName, string password, SimpleDelegate<UserLoginData?>? userSessionResultDelegate)
    {
        // The request is disposed when the coroutine finishes, so its text must be read before
        // that; the delegate gets the parsed record and not the request.
        using var request = ZumComunications.POST("/user/session", new Dictionary<string, string>
        {
            ["us"] = userName,
            ["ps"] = password,
        });
        yield return request;

        var record = ReadReply<UserLoginData>(request, logUnreadable: true);
        // Without a record nothing is known about the login, so the current player stays as it
        // was. This differs from a readable refusal, which does replace the player.
        if (record is not null)
        {
            // A refused login brings no player record: the next read of playerData is the default player.
            SetPlayerData(record.player_data);
            // A reply without a player makes no call to the bridge, so a refused login does not
            // overwrite the shared session with an empty user.
            if (record.player_data is { } player)
                ZumAppPluginBridge.SetLoggedUserInfo(LoggedUserText(player));
        }
        // Runs last, so the delegate already sees the new playerData.
        userSessionResultDelegate?.Invoke(record);
    }

    /// <summary>
    /// Creates the account without logging in: player_data of the reply goes to the delegate and
    /// the current player is untouched. Both passwords are sent as typed, with no comparison here;
    /// a mismatch has its own reply code, NoMatchingPasswords (302).
    /// </summary>
    public IEnumerator UserRegistrationCoroutine(string userName, string passwordA, string passwordB, int questionIndex, string answer,
        string age, bool acceptedPrivacyPolicy, SimpleDelegate<UserRegistrationData?>? userRegistrationResultDelegate)
    {
        using var request = ZumComunications.POST("/user/register", new Dictionary<string, string>
        {
            ["us"] = userName,
            ["psa"] = passwordA,
            ["psb"] = passwordB,
            ["qs"] = Decimal(questionIndex),
            ["aw"] = answer,
            ["ed"] = age,
            ["pp"] = acceptedPrivacyPolicy ? "True" : "False",
        });
        yield return request;
        userRegistrationResultDelegate?.Invoke(ReadReply<UserRegistrationData>(request));
    }

    public IEnumerator PaswordResetStartCoroutine(string userName, SimpleDelegate<RecoverProcessBeginData?>? passwordResetStartDelegate)
    {
        using var request = ZumComunications.POST("/user/recover/begin", new Dictionary<string, string> { ["us"] = userName });
        yield return request;
        passwordResetStartDelegate?.Invoke(ReadReply<RecoverProcessBeginData>(request));
    }

    /// <summary>
    /// Recovery by one security question. It shares its path and reply record with the second
    /// method; tq "1" and the pair qs and aw set this form apart.
    /// </summary>
    public IEnumerator PasswordResetEndMethod1Coroutine(string userName, int questionID, string answer,
        SimpleDelegate<RecoverProcessEndData?>? passwordResetEndDelegate)
    {
        using var request = ZumComunications.POST("/user/recover/end", new Dictionary<string, string>
        {
            ["us"] = userName,
            ["tq"] = "1",
            ["qs"] = Decimal(questionID),
            ["aw"] = answer,
        });
        yield return request;
        passwordResetEndDelegate?.Invoke(ReadReply<RecoverProcessEndData>(request));
    }

    /// <summary>
    /// Recovery by three answers, marked by tq "2". They go out as a1, a2 and a3, so their order in
    /// the call decides the key each one gets.
    /// </summary>
    public IEnumerator PasswordResetEndMethod2Coroutine(string userName, string answer1, string answer2, string answer3,
        SimpleDelegate<RecoverProcessEndData?>? passwordResetEndDelegate)
    {
        using var request = ZumComunications.POST("/user/recover/end", new Dictionary<string, string>
        {
            ["us"] = userName,
            ["tq"] = "2",
            ["a1"] = answer1,
            ["a2"] = answer2,
            ["a3"] = answer3,
        });
        yield return request;
        passwordResetEndDelegate?.Invoke(ReadReply<RecoverProcessEndData>(request));
    }

    /// <summary>
    /// Takes the user's id, sent as pi, where the earlier recovery steps take the user name.
    /// </summary>
    public IEnumerator PasswordResetCoroutine(string userID, string passwordA, string passwordB, SimpleDelegate<PasswordResetData?>? passwordResetDelegate)
    {
        using var request = ZumComunications.POST("/user/reset", new Dictionary<string, string>
        {
            ["pi"] = userID,
            ["psa"] = passwordA,
            ["psb"] = passwordB,
        });
        yield return request;
        passwordResetDelegate?.Invoke(ReadReply<PasswordResetData>(request));
    }

    /// <summary>The logged-user text handed to the plugin: the player (password empty) and the login's date.</summary>
    internal static string LoggedUserText(PlayerData player)
    {
        // A copy, because blanking the password on the argument would change the caller's object,
        // the one login has just given to SetPlayerData. A field added to PlayerData has to be
        // copied here too, or it will be missing from the text.
        var handedOver = new PlayerData
        {
            id = player.id,
            username = player.username,
            password = "",
            avatar = player.avatar,
            edad = player.edad,
            status = player.status,
        };
        return NuviaSerialization.ToJson(new LoggedUserData(handedOver, DateTimeToPHPString(Clock.Now)));
    }
}
