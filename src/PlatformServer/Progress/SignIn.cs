namespace Bichopolis.PlatformServer.Progress;

/// <summary>A parent signed in to one child's pages.</summary>
internal sealed record SignIn(long AccountId, string ChildKey, string ChildName, long StartedMs, long LastSeenMs);
