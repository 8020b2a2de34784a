using System.Security.Cryptography;
using System.Text;
using Bichopolis.PlatformServer.Storage;

namespace Bichopolis.PlatformServer.Progress;

/// <summary>
/// The signed-in parents, in the database every service shares, so a parent signed in at one service
/// is signed in at all of them: a random token in the cookie, only its digest stored, so a copy of
/// the database names no usable cookie. A sign-in ends after a quiet half hour, after eight hours in
/// any case, at sign-out, when a new password is set, and with its account.
/// </summary>
internal sealed class ProgressSignIns(PlatformDatabase database, TimeProvider clock)
{
    public static readonly TimeSpan Idle = TimeSpan.FromMinutes(30);
    public static readonly TimeSpan Longest = TimeSpan.FromHours(8);

    // A page view writes the time it was seen only when the last one is this old: a parent reading page
    // after page costs a write a minute, not one a page.
    private static readonly TimeSpan SeenStep = TimeSpan.FromMinutes(1);
    private const int SweepEvery = 256;

    private int _sinceSweep;

    /// <summary>Starts a sign-in; the token for the cookie.</summary>
    public async Task<string> StartAsync(long accountId, CancellationToken cancellationToken)
    {
        var now = NowMs;
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        await using var connection = await database.ConnectAsync(cancellationToken);
        if (Interlocked.Increment(ref _sinceSweep) % SweepEvery == 1)
        {
            // Sign-ins nobody ended by hand go now and then, so they do not pile up.
            await using var sweep = connection.Command("DELETE FROM progress_signins WHERE last_seen_ms < @idle OR started_ms < @oldest",
                ("@idle", now - (long)Idle.TotalMilliseconds), ("@oldest", now - (long)Longest.TotalMilliseconds));
            await sweep.ExecuteNonQueryAsync(cancellationToken);
        }
        await using var insert = connection.Command("INSERT INTO progress_signins (digest, account_id, started_ms, last_seen_ms) VALUES (@digest, @account, @now, @now)",
            ("@digest", Digest(token)), ("@account", accountId), ("@now", now));
        await insert.ExecuteNonQueryAsync(cancellationToken);
        return token;
    }

    /// <summary>The sign-in of a cookie's token, still fresh; null otherwise.</summary>
    public async Task<SignIn?> FindAsync(string? token, CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 100)
            return null;
        var digest = Digest(token);
        var now = NowMs;
        await using var connection = await database.ConnectAsync(cancellationToken);
        SignIn signIn;
        await using (var query = connection.Command("""
            SELECT s.account_id, a.public_id, a.username, s.started_ms, s.last_seen_ms
            FROM progress_signins AS s JOIN accounts AS a ON a.id = s.account_id WHERE s.digest = @digest
            """, ("@digest", digest)))
        await using (var reader = await query.ExecuteReaderAsync(cancellationToken))
        {
            if (!await reader.ReadAsync(cancellationToken))
                return null;
            signIn = new SignIn(reader.GetInt64(0), ChildKeys.Of(reader.GetString(1)), reader.GetString(2), reader.GetInt64(3), reader.GetInt64(4));
        }
        if (now - signIn.LastSeenMs > Idle.TotalMilliseconds || now - signIn.StartedMs > Longest.TotalMilliseconds)
        {
            await using var forget = connection.Command("DELETE FROM progress_signins WHERE digest = @digest", ("@digest", digest));
            await forget.ExecuteNonQueryAsync(cancellationToken);
            return null;
        }
        if (now - signIn.LastSeenMs >= SeenStep.TotalMilliseconds)
        {
            await using var seen = connection.Command("UPDATE progress_signins SET last_seen_ms = @now WHERE digest = @digest", ("@now", now), ("@digest", digest));
            await seen.ExecuteNonQueryAsync(cancellationToken);
        }
        return signIn;
    }

    public async Task EndAsync(string? token, CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 100)
            return;
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var end = connection.Command("DELETE FROM progress_signins WHERE digest = @digest", ("@digest", Digest(token)));
        await end.ExecuteNonQueryAsync(cancellationToken);
    }

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static string Digest(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
