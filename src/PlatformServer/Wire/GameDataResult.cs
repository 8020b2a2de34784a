namespace Bichopolis.PlatformServer.Wire;

/// <summary>Trophies and saved-game status codes (the 600 block).</summary>
internal enum GameDataResult
{
    Ok = 600,
    IncompleteUrl = 601,
    /// <summary>No such player, or nothing saved yet.</summary>
    NotFound = 602,
}
