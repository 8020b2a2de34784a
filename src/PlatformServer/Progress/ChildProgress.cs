namespace Bichopolis.PlatformServer.Progress;

/// <summary>Everything the progress pages show of one child in one game.</summary>
public sealed record ChildProgress
{
    public required string ChildName { get; init; }

    /// <summary>The opaque id the pages and the export name the child by.</summary>
    public required string ChildKey { get; init; }

    public required int GameId { get; init; }

    public required IReadOnlyList<ProgressSession> Sessions { get; init; }

    /// <summary>Rooms in the order of the journey.</summary>
    public required IReadOnlyList<RoomVisit> Rooms { get; init; }

    public required IReadOnlyList<QuestionAsked> Questions { get; init; }

    public required IReadOnlyList<SkillResult> Skills { get; init; }

    public required int Trophies { get; init; }

    public required string? Difficulty { get; init; }

    public required bool ReachedParty { get; init; }

    public required SaveSummary? LatestSave { get; init; }

    public int UnreadableRecords => Sessions.Sum(s => s.UnreadableRecords);

    /// <summary>The furthest room reached; null before any room was left.</summary>
    public RoomVisit? Furthest => Rooms.Count == 0 ? null : Rooms[^1];

    /// <summary>The skill to practise: the weakest one that had a question not right at the first try.</summary>
    public SkillResult? ToPractise => Skills.Where(s => s.RightFirstTime < s.Asked).OrderBy(s => s.FirstTimeShare).ThenBy(s => s.Skill).FirstOrDefault();

    /// <summary>The table questions not right at the first try, for a sharper suggestion than "the times tables".</summary>
    public int[] TablesToPractise => [.. Questions.Where(q => q.Skill is Skill.TimesTables && !q.RightFirstTime)
        .SelectMany(q => Progress.Rooms.TablesOf(q.Question)).Distinct().Order()];
}
