/*
 * Maps the login and registration posts and answers both with the wire's player reply or a bare
 * status. Login reads the form and hands the name and password to CheckPasswordAsync, which counts
 * the attempt, looks the account up by its name key and verifies the password. Registration counts
 * its attempt, validates the fields, creates the account, adds the answer to its question's pool
 * and reads the stored account back for the reply. ToRecord shapes the player for both, and
 * recovery also calls it with a reset ticket in place of the id.
 */
using System.Globalization;
using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Http;
using Bichopolis.PlatformServer.Security;
using Bichopolis.PlatformServer.Storage;
using Bichopolis.PlatformServer.Wire;

namespace Bichopolis.PlatformServer.Accounts;

/// <summary>Login and registration.</summary>
internal static class AccountEndpoints
{
    public static void Map(RouteGroupBuilder api)
    {
        api.MapPost("/user/session", LoginAsync);
        api.MapPost("/user/register", RegisterAsync);
    }

    /// <summary>The player record the game keeps; the password member always goes out empty.</summary>
    public static PlayerRecord ToRecord(Account account, string? id = null) =>
        new(id ?? account.PublicId, account.UserName, "", account.Avatar,
            account.Age.ToString(CultureInfo.InvariantCulture), account.Status.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Turns the pair from CheckPasswordAsync into a reply: a wait means the attempt was refused by
    /// a limit, an account means success, and neither means the sign-in failed.
    /// </summary>
    private static async Task<IResult> LoginAsync(HttpContext context, PlatformContext platform)
    {
        var form = await RequestForm.ReadAsync(context, RequestLimits.Small);
        string? userName = form["us"], password = form["ps"];
        // A field absent from the form is told apart from one sent empty, which the next test
        // answers with NotEnoughData.
        if (userName is null || password is null)
            return Reply.Status((int)SessionResult.IncompleteUrl);
        // The name is measured after tidying but the password as typed, so a password of spaces
        // goes on to the check.
        if (UserNames.Tidy(userName).Length == 0 || password.Length == 0)
            return Reply.Status((int)SessionResult.NotEnoughData);

        var check = await CheckPasswordAsync(platform, context, userName, password);
        if (check.Wait is { } wait)
            return Reply.TooManyAttempts(context, (int)SessionResult.BlockedUser, wait);
        // An unknown name, a wrong password and an inactive account all end here with the same
        // code and no player, so the reply does not tell them apart.
        if (check.Account is not { } account)
            return Reply.Json(new PlayerReply((int)SessionResult.BlockedUser, MessageKeys.For((int)SessionResult.BlockedUser), null), WireJson.Wire.PlayerReply);
        return Reply.Json(new PlayerReply((int)SessionResult.Ok, MessageKeys.For((int)SessionResult.Ok), ToRecord(account)), WireJson.Wire.PlayerReply);
    }

    /// <summary>
    /// The one password check of the service, with its limits and lockouts: the game's login and the
    /// progress page's sign-in both go through it. The account when the password is right and the
    /// account active; the wait when a limit refused the attempt.
    /// </summary>
    public static async Task<(Account? Account, TimeSpan? Wait)> CheckPasswordAsync(PlatformContext platform, HttpContext context, string userName, string password)
    {
        var key = UserNames.Key(userName);
        var address = ClientAddress.Of(context);
        // Counted before the lookup, so names that match no account use up attempts too.
        var (attemptMs, wait) = await platform.LoginAttempts.TryAttemptAsync(key, address, context.RequestAborted);
        if (wait is not null)
            return (null, wait);

        var account = await platform.Accounts.FindByNameAsync(key, context.RequestAborted);
        if (account is null)
            platform.Passwords.VerifyNobody(password);
        // The null test must come first, as the later ones read the account. An inactive account
        // with the right password also leaves here, before SucceededAsync, so its attempt stays
        // counted.
        if (account is null || !platform.Passwords.Verify(password, account.PasswordHash) || account.Status != Account.StatusActive)
        {
            // Already counted as a wrong password when it was let in.
            return (null, null);
        }
        await platform.LoginAttempts.SucceededAsync(key, address, attemptMs, context.RequestAborted);
        // The only moment the password is at hand: an older, cheaper hash is redone at today's cost.
        if (platform.Passwords.NeedsRehash(account.PasswordHash))
            await platform.Accounts.ReplacePasswordHashAsync(account.Id, account.PasswordHash, platform.Passwords.Hash(password), context.RequestAborted);
        // This account was read before any rehash, so its PasswordHash can be the replaced one.
        return (account, null);
    }

    private static async Task<IResult> RegisterAsync(HttpContext context, PlatformContext platform)
    {
        var form = await RequestForm.ReadAsync(context, RequestLimits.Small);
        // Counted before validation, so a form refused below has used an attempt as well. There is
        // no name key here: null goes in its place, beside the address.
        if (await platform.RegistrationAttempts.TryAttemptAsync(null, ClientAddress.Of(context), context.RequestAborted) is { } wait)
            return Reply.TooManyAttempts(context, (int)RegistrationResult.CapturingError, wait);
        string? userName = form["us"], passwordA = form["psa"], passwordB = form["psb"], question = form["qs"],
            answer = form["aw"], age = form["ed"], privacy = form["pp"];
        string?[] all = [userName, passwordA, passwordB, question, answer, age, privacy];
        // Past this test none of the seven fields is null, which the null-forgiving marks below
        // rely on.
        if (all.Any(string.IsNullOrWhiteSpace))
            return Refused(RegistrationResult.NotEnoughData);
        if (!string.Equals(passwordA, passwordB, StringComparison.Ordinal))
            return Refused(RegistrationResult.NoMatchingPasswords);
        if (UserNames.TooShortPassword(passwordA!))
            return Refused(RegistrationResult.CapturingError, MessageKeys.PasswordTooShort);

        var name = UserNames.Tidy(userName!);
        var tidyAnswer = UserNames.Tidy(answer!);
        // NumberStyles.None takes digits only: "12" reads, while "-1", "+12" and " 12" are
        // refused, as is a number too big for an int. Ages 0 to 120 pass and 121 does not.
        if (!string.Equals(privacy!.Trim(), "True", StringComparison.OrdinalIgnoreCase)
            || !int.TryParse(question, NumberStyles.None, CultureInfo.InvariantCulture, out var questionId)
            || !SecurityQuestions.Exists(questionId)
            || !int.TryParse(age, NumberStyles.None, CultureInfo.InvariantCulture, out var years) || years > 120
            || name.Length > UserNames.MaxNameLength || UserNames.HasControlCharacters(name) || UserNames.HasInvisibleCharacters(name)
            || tidyAnswer.Length > UserNames.MaxAnswerLength || UserNames.HasControlCharacters(tidyAnswer)
            || passwordA!.Length > UserNames.MaxPasswordLength)
            return Refused(RegistrationResult.CapturingError);

        var key = UserNames.Key(name);
        // Spares a taken name the password hashing below. Two requests can both pass here with one
        // name, so CreateAsync's result decides.
        if (await platform.Accounts.FindByNameAsync(key, context.RequestAborted) is not null)
            return Refused(RegistrationResult.UserAlreadyExists);

        // Needed before the account exists: the answer is protected together with this id, and
        // recovery must pass the same id to open it.
        var publicId = Secrets.NewPlayerId();
        // The recovery candidates are drawn at the first recovery, from a pool that has grown by then.
        var created = new NewAccount(publicId, name, key, platform.Passwords.Hash(passwordA!), years, questionId,
            platform.Answers.Protect(tidyAnswer, publicId), "", "", platform.NowMs);
        if (!await platform.Accounts.CreateAsync(created, context.RequestAborted))
            return Refused(RegistrationResult.UserAlreadyExists);
        // Runs only once the account is created, so a refused registration adds nothing to the
        // pool.
        await AnswerPoolSetup.AddAsync(platform, questionId, tidyAnswer, context.RequestAborted);

        var account = await platform.Accounts.FindByPublicIdAsync(publicId, context.RequestAborted)
            ?? throw new InvalidOperationException("A new account could not be read back.");
        return Reply.Json(new PlayerReply((int)RegistrationResult.Ok, MessageKeys.For((int)RegistrationResult.Ok), ToRecord(account)), WireJson.Wire.PlayerReply);
    }

    private static IResult Refused(RegistrationResult result, string? message = null) =>
        Reply.Json(new PlayerReply((int)result, message ?? MessageKeys.For((int)result), null), WireJson.Wire.PlayerReply);
}
