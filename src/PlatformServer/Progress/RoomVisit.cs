namespace Bichopolis.PlatformServer.Progress;

/// <summary>A room of the house as the child's records show it: first reached, time spent over all visits.</summary>
public sealed record RoomVisit(string Room, DateTime? FirstLeft, string FirstSessionDate, TimeSpan Time, int Visits);
