namespace Bichopolis.PlatformServer.Wire;

/// <summary>Registration status codes.</summary>
internal enum RegistrationResult
{
    Ok = 300,
    UserAlreadyExists = 301,
    NoMatchingPasswords = 302,
    /// <summary>A form field is missing or empty.</summary>
    NotEnoughData = 303,
    /// <summary>A field holds a value that cannot be used (age, question, privacy not accepted, too long).</summary>
    CapturingError = 304,
}
