using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Bichopolis.PlatformServer.Progress;

/// <summary>
/// The signed-in parents, in memory: a random token in the cookie, only its digest here, so a
/// copy of the service's memory names no usable cookie. A sign-in ends after a quiet half hour,
/// after eight hours in any case, at sign-out, and when the service stops.
/// </summary>
internal sealed class ProgressSignIns(TimeProvider clock)
{
    public static readonly TimeSpan Idle = TimeSpan.FromMinutes(30);
    public static readonly TimeSpan Longest = TimeSpan.FromHours(8);
    private const int MaxSignIns = 10_000;

    private readonly ConcurrentDictionary<string, SignIn> _signIns = new(StringComparer.Ordinal);

    /// <summary>Starts a sign-in; the token for the cookie.</summary>
    public string Start(long accountId, string childKey, string childName)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (_signIns.Count >= MaxSignIns)
            Forget(now);
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        _signIns[Digest(token)] = new SignIn(accountId, childKey, childName, now, now);
        return token;
    }

    /// <summary>The sign-in of a cookie's token, still fresh; null otherwise.</summary>
    public SignIn? Find(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 100)
            return null;
        var key = Digest(token);
        if (!_signIns.TryGetValue(key, out var signIn))
            return null;
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (Expired(signIn, now))
        {
            _signIns.TryRemove(key, out _);
            return null;
        }
        _signIns[key] = signIn with { LastSeenMs = now };
        return signIn;
    }

    public void End(string? token)
    {
        if (!string.IsNullOrEmpty(token))
            _signIns.TryRemove(Digest(token), out _);
    }

    /// <summary>Ends every sign-in to a child (its account was deleted).</summary>
    public void EndAll(long accountId)
    {
        foreach (var (key, signIn) in _signIns)
        {
            if (signIn.AccountId == accountId)
                _signIns.TryRemove(key, out _);
        }
    }

    private static bool Expired(SignIn signIn, long now) =>
        now - signIn.LastSeenMs > Idle.TotalMilliseconds || now - signIn.StartedMs > Longest.TotalMilliseconds;

    private void Forget(long now)
    {
        foreach (var (key, signIn) in _signIns)
        {
            if (Expired(signIn, now))
                _signIns.TryRemove(key, out _);
        }
        // Still full: the oldest sign-ins make room rather than the service growing without end.
        foreach (var (key, _) in _signIns.OrderBy(p => p.Value.LastSeenMs).Take(_signIns.Count - MaxSignIns + 1))
            _signIns.TryRemove(key, out _);
    }

    private static string Digest(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
