namespace Bichopolis.PlatformServer.Games;

/// <summary>A session of a report that passed the checks, with its original JSON and its identity hash.</summary>
internal sealed record ReportedSession(
    string PlayerId,
    int GameId,
    string DateStart,
    string DateEnd,
    string UserAgent,
    string GameData,
    IReadOnlyList<string?> GameInfo,
    byte[] InfoHash,
    string Body);
