namespace Bichopolis.PlatformServer.Wire;

/// <summary>Password reset status codes.</summary>
internal enum ResetResult
{
    Ok = 900,
    /// <summary>A field is missing, or the reset ticket is unknown, used or expired.</summary>
    MissingParameters = 901,
    NoMatchingPasswords = 902,
}
