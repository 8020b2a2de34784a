namespace Bichopolis.PlatformServer.Wire;

/// <summary>
/// The keys sent in "m". The game's panels look them up in their language sheets, so every key
/// here must have a text there (docs/architecture.md lists them).
/// </summary>
internal static class MessageKeys
{
    public const string NoNewVersion = "No hay version nueva";
    public const string RecoveryLocked = "ERROR_807_LOCKED";
    public const string ResetTicketInvalid = "ERROR_901_TICKET";

    /// <summary>Registration (304) or reset (901) with a password shorter than <see cref="Hosting.PlatformServiceOptions.MinimumPasswordLength"/>.</summary>
    public const string PasswordTooShort = "ERROR_PASSWORD_TOO_SHORT";
    public const string TooManyAttempts = "ERROR_TOO_MANY_ATTEMPTS";
    public const string AppToken = "ERROR_APP_TOKEN";
    public const string RequestTooLarge = "ERROR_REQUEST_TOO_LARGE";
    public const string Busy = "ERROR_BUSY";
    public const string BadRequest = "ERROR_BAD_REQUEST";
    public const string NotFound = "ERROR_NOT_FOUND";
    public const string Server = "ERROR_SERVER";

    /// <summary>"SUCCESS_" + code for the Ok of a family (a round hundred), "ERROR_" + code otherwise.</summary>
    public static string For(int status) =>
        (status % 100 == 0 ? "SUCCESS_" : "ERROR_") + status.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
