namespace Bichopolis.PlatformServer.Wire;

/// <summary>Login status codes.</summary>
internal enum SessionResult
{
    Ok = 200,
    /// <summary>Wrong user name or password (an unknown user looks the same), or a disabled account.</summary>
    BlockedUser = 201,
    /// <summary>A form field is missing.</summary>
    IncompleteUrl = 202,
    /// <summary>A form field is empty.</summary>
    NotEnoughData = 203,
}
