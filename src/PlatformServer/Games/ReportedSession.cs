namespace Bichopolis.PlatformServer.Games;

/// <summary>
/// A session of a report that passed the checks: what storage needs of it, its identity hash and its
/// original JSON, deflated (the game information itself is not kept past reading, only the rooms it finished).
/// </summary>
internal sealed record ReportedSession(
    string PlayerId,
    int GameId,
    string DateStart,
    string DateEnd,
    string UserAgent,
    string GameData,
    IReadOnlyCollection<string> FinishedRooms,
    byte[] InfoHash,
    byte[] Body);
