namespace Bichopolis.PlatformServer.Progress;

/// <summary>The latest saved game, as far as its text reads: when, where, with how many lives, crumbs and points.</summary>
public sealed record SaveSummary(string DateEnd, string? Room, int? Lives, int? Crumbs, int? Score, string? Difficulty);
