namespace Bichopolis.PlatformServer.Accounts;

/// <summary>One answer of a question's pool as recovery draws from it: how it shows, its comparison key, how often it was given.</summary>
internal sealed record PoolAnswer(string Text, string Key, long Weight);
