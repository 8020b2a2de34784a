using System.Buffers.Binary;
using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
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
    private int _sinceSweep;

    public StoredAttemptCounter(PlatformDatabase database, string kind, AttemptWindow window)
    {
        if (window.Attempts < 1 || window.WindowSeconds <= 0)
            throw new ArgumentException("A rate limit needs at least one attempt and a window longer than zero.");
        _database = database;
        _kind = kind;
        _limit = window.Attempts;
        _windowMs = (long)Math.Ceiling(window.WindowSeconds * 1000);
    }

    /// <summary>
    /// Counts an event for every take at <paramref name="nowMs"/> when each has room; otherwise counts
    /// nothing and says how long until the fullest has room. One transaction, and inside it
    /// <paramref name="lockKeyAsync"/> holds each key (in one order, so two takes never wait on each
    /// other) until it ends, so takes of the same key in any service go one after the other.
    /// </summary>
    public static async ValueTask<TimeSpan?> TryTakeAsync(PlatformDatabase database, IReadOnlyList<AttemptTake> takes, long nowMs,
        Func<DbTransaction, int, CancellationToken, Task> lockKeyAsync, CancellationToken cancellationToken)
    {
        var counters = takes.Select(t => ((StoredAttemptCounter)t.Counter, t.Key)).ToList();
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        foreach (var lockKey in counters.Select(c => LockKey(c.Item1._kind, c.Key)).Distinct().Order())
            await lockKeyAsync(transaction, lockKey, cancellationToken);
        TimeSpan? wait = null;
        foreach (var (counter, key) in counters)
        {
            if (await counter.WaitAsync(transaction, key, nowMs, cancellationToken) is { } full && (wait is null || full > wait))
                wait = full;
        }
        if (wait is null)
        {
            foreach (var (counter, key) in counters)
                await counter.RecordAsync(transaction, key, nowMs, cancellationToken);
        }
        await transaction.CommitAsync(cancellationToken);
        if (wait is null)
        {
            foreach (var (counter, _) in counters)
                await counter.SweepNowAndThenAsync(connection, nowMs, cancellationToken);
        }
        return wait;
    }

    public async ValueTask ClearAsync(string key, CancellationToken cancellationToken)
    {
        await using var connection = await _database.ConnectAsync(cancellationToken);
        await using var clear = connection.Command("DELETE FROM attempts WHERE kind = @kind AND key = @key", ("@kind", _kind), ("@key", key));
        await clear.ExecuteNonQueryAsync(cancellationToken);
    }

    public async ValueTask ReturnAsync(string key, long atMs, CancellationToken cancellationToken)
    {
        await using var connection = await _database.ConnectAsync(cancellationToken);
        // One row of that instant, not all: two attempts of the same millisecond are two events.
        await using var remove = connection.Command("""
            DELETE FROM attempts WHERE ctid = (SELECT ctid FROM attempts WHERE kind = @kind AND key = @key AND at_ms = @at LIMIT 1)
            """, ("@kind", _kind), ("@key", key), ("@at", atMs));
        await remove.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>The advisory lock's key of one counter's key: a digest, so any text fits; two that meet only share a turn.</summary>
    private static int LockKey(string kind, string key) =>
        BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(kind + "\n" + key)));

    private async Task<TimeSpan?> WaitAsync(DbTransaction transaction, string key, long now, CancellationToken cancellationToken)
    {
        await using var query = transaction.Command("""
            SELECT COUNT(*), MIN(at_ms) FROM (
                SELECT at_ms FROM attempts WHERE kind = @kind AND key = @key AND at_ms > @since ORDER BY at_ms DESC LIMIT @limit
            ) AS newest
            """, ("@kind", _kind), ("@key", key), ("@since", now - _windowMs), ("@limit", _limit));
        await using var reader = await query.ExecuteReaderAsync(cancellationToken);
        await reader.ReadAsync(cancellationToken);
        var count = Convert.ToInt64(reader.GetValue(0), CultureInfo.InvariantCulture);
        return count < _limit ? null : TimeSpan.FromMilliseconds(Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture) + _windowMs - now);
    }

    private async Task RecordAsync(DbTransaction transaction, string key, long now, CancellationToken cancellationToken)
    {
        await using (var forget = transaction.Command("DELETE FROM attempts WHERE kind = @kind AND key = @key AND at_ms <= @since",
            ("@kind", _kind), ("@key", key), ("@since", now - _windowMs)))
            await forget.ExecuteNonQueryAsync(cancellationToken);
        await using var insert = transaction.Command("INSERT INTO attempts (kind, key, at_ms) VALUES (@kind, @key, @now)",
            ("@kind", _kind), ("@key", key), ("@now", now));
        await insert.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>Every quiet key's old events, now and then; outside the take, so it holds no key's turn.</summary>
    private async Task SweepNowAndThenAsync(DbConnection connection, long now, CancellationToken cancellationToken)
    {
        if (Interlocked.Increment(ref _sinceSweep) % SweepEvery != 0)
            return;
        await using var sweep = connection.Command("DELETE FROM attempts WHERE kind = @kind AND at_ms <= @since", ("@kind", _kind), ("@since", now - _windowMs));
        await sweep.ExecuteNonQueryAsync(cancellationToken);
    }
}
