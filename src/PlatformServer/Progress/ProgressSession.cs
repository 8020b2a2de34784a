namespace Bichopolis.PlatformServer.Progress;

/// <summary>One stored game session and its records.</summary>
/// <param name="Number">1 for the child's oldest stored session of the game, and so on.</param>
public sealed record ProgressSession(
    long Id,
    int Number,
    int GameId,
    string DateStart,
    string DateEnd,
    DateTime? Start,
    DateTime? End,
    IReadOnlyList<RoomRecord> Records,
    bool BodyUnreadable)
{
    public IEnumerable<RoomRecord> Rooms => Records.Where(r => r.Kind is RecordKind.Room);

    public int UnreadableRecords => Records.Count(r => r.Kind is RecordKind.Unreadable) + (BodyUnreadable ? 1 : 0);

    /// <summary>The last score and crumbs the session recorded.</summary>
    public RoomRecord? Last => Records.LastOrDefault(r => r.Score is not null);
}
