using System.Globalization;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Security;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>
/// An attempt counter kept in the database, so every service behind one address counts the same
/// attempts: the same sliding window as the one in memory (full while the window holds its number of
/// events, until the oldest of the newest ones leaves it). A key's events past the window go when it
/// is counted again, and now and then every quiet key's, so made-up names do not pile up.
/// </summary>
internal sealed class StoredAttemptCounter : IAttemptCounter
{
    private const int SweepEvery = 4096;

    private readonly PlatformDatabase _database;
    private readonly string _kind;
    private readonly int _limit;
    private readonly long _windowMs;
    private readonly TimeProvider _clock;
    private int _sinceSweep;

    public StoredAttemptCounter(PlatformDatabase database, string kind, AttemptWindow window, TimeProvider clock)
    {
        if (window.Attempts < 1 || window.WindowSeconds <= 0)
            throw new ArgumentException("A rate limit needs at least one attempt and a window longer than zero.");
        _database = database;
        _kind = kind;
        _limit = window.Attempts;
        _windowMs = (long)Math.Ceiling(window.WindowSeconds * 1000);
        _clock = clock;
    }

    public async ValueTask<TimeSpan?> WaitAsync(string key, CancellationToken cancellationToken)
    {
        var now = Now;
        await using var connection = await _database.ConnectAsync(cancellationToken);
        await using var query = connection.Command("""
            SELECT COUNT(*), MIN(at_ms) FROM (
                SELECT at_ms FROM attempts WHERE kind = @kind AND key = @key AND at_ms > @since ORDER BY at_ms DESC LIMIT @limit
            ) AS newest
            """, ("@kind", _kind), ("@key", key), ("@since", now - _windowMs), ("@limit", _limit));
        await using var reader = await query.ExecuteReaderAsync(cancellationToken);
        await reader.ReadAsync(cancellationToken);
        var count = Convert.ToInt64(reader.GetValue(0), CultureInfo.InvariantCulture);
        return count < _limit ? null : TimeSpan.FromMilliseconds(Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture) + _windowMs - now);
    }

    public async ValueTask RecordAsync(string key, CancellationToken cancellationToken)
    {
        var now = Now;
        var sweep = Interlocked.Increment(ref _sinceSweep) % SweepEvery == 0;
        await using var connection = await _database.ConnectAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using (var forget = transaction.Command(
            sweep ? "DELETE FROM attempts WHERE kind = @kind AND at_ms <= @since" : "DELETE FROM attempts WHERE kind = @kind AND key = @key AND at_ms <= @since",
            ("@kind", _kind), ("@key", key), ("@since", now - _windowMs)))
            await forget.ExecuteNonQueryAsync(cancellationToken);
        await using (var insert = transaction.Command("INSERT INTO attempts (kind, key, at_ms) VALUES (@kind, @key, @now)",
            ("@kind", _kind), ("@key", key), ("@now", now)))
            await insert.ExecuteNonQueryAsync(cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    public async ValueTask ClearAsync(string key, CancellationToken cancellationToken)
    {
        await using var connection = await _database.ConnectAsync(cancellationToken);
        await using var clear = connection.Command("DELETE FROM attempts WHERE kind = @kind AND key = @key", ("@kind", _kind), ("@key", key));
        await clear.ExecuteNonQueryAsync(cancellationToken);
    }

    private long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();
}
