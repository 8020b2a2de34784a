namespace Bichopolis.PlatformServer.Wire;

/// <summary>Recovery status codes. NotEnoughData and MissingData are part of the family but never sent.</summary>
internal enum RecoverResult
{
    Ok = 800,
    NotEnoughData = 801,
    /// <summary>No user name given.</summary>
    MissingUser = 802,
    MissingData = 803,
    /// <summary>No method, an unknown one, or not the method chosen for this player.</summary>
    NoTypeQuestion = 804,
    /// <summary>The answers of the method are missing.</summary>
    MissingParameters = 805,
    NonExistingUser = 806,
    /// <summary>A wrong answer, or recovery locked after too many of them.</summary>
    WrongAnswer = 807,
}
