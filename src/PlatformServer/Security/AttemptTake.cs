namespace Bichopolis.PlatformServer.Security;

/// <summary>One window an attempt must find room in: <paramref name="Counter"/> for <paramref name="Key"/>; counted when the attempt goes ahead.</summary>
internal readonly record struct AttemptTake(IAttemptCounter Counter, string Key);
