namespace Bichopolis.PlatformServer.Progress;

/// <summary>The anti-forgery field every form of the pages carries.</summary>
public sealed record FormToken(string Name, string Value);
