namespace Bichopolis.PlatformServer.Storage;

/// <summary>What a report did: sessions accepted (new or already held), refused, and trophies afterwards.</summary>
internal sealed record ReportOutcome(int Processed, int Refused, int Trophies);
