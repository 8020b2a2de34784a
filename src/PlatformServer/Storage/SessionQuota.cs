using System.Data.Common;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>
/// Keeps each player's stored sessions within a size and a count. Over the size, the oldest sessions
/// first lose their copy of the save, then their game information (their identity stays, so a retry
/// of them is still recognised); over the count, or when that is not enough, the oldest go. The save
/// and the trophies live in their own tables and are never touched.
/// </summary>
internal sealed class SessionQuota(long maxBytes, long maxSessions)
{
    private const int Chunk = 64;

    // Each step: the detail a session must have, whether it keeps its game information, its detail afterwards.
    private static readonly (int From, bool KeepInformation, int To)[] Compactions = [(2, true, 1), (1, false, 0)];

    /// <summary>Counts sessions just stored for <paramref name="account"/> and brings the player back within the quota.</summary>
    public async Task AddAsync(DbTransaction transaction, long account, long sessions, long bytes, CancellationToken cancellationToken)
    {
        await using var add = transaction.Command("""
            INSERT INTO session_usage (account_id, sessions, bytes) VALUES (@account, @sessions, @bytes)
            ON CONFLICT (account_id) DO UPDATE SET sessions = session_usage.sessions + excluded.sessions, bytes = session_usage.bytes + excluded.bytes
            RETURNING sessions, bytes
            """, ("@account", account), ("@sessions", sessions), ("@bytes", bytes));
        var usage = await ReadUsageAsync(add, cancellationToken);
        if (usage.Sessions <= maxSessions && usage.Bytes <= maxBytes)
            return;
        foreach (var (from, keepInformation, to) in Compactions)
        {
            while (usage.Bytes > maxBytes && await CompactOldestAsync(transaction, account, from, keepInformation, to, usage.Bytes - maxBytes, cancellationToken) is > 0 and var saved)
                usage.Bytes -= saved;
        }
        usage = await RecountAsync(transaction, account, cancellationToken);
        while ((usage.Sessions > maxSessions || usage.Bytes > maxBytes) && usage.Sessions > 0)
        {
            var excess = usage.Sessions > maxSessions ? usage.Sessions - maxSessions : Chunk;
            await using var drop = transaction.Command(
                "DELETE FROM sessions WHERE id IN (SELECT id FROM sessions WHERE account_id = @account ORDER BY id LIMIT @n)",
                ("@account", account), ("@n", excess));
            await drop.ExecuteNonQueryAsync(cancellationToken);
            usage = await RecountAsync(transaction, account, cancellationToken);
        }
    }

    /// <summary>
    /// Compacts the oldest sessions still at <paramref name="from"/>, one by one, until <paramref name="excess"/>
    /// bytes are saved or none is left at that detail; the bytes saved (0 when there was none to compact).
    /// </summary>
    private static async Task<long> CompactOldestAsync(DbTransaction transaction, long account, int from, bool keepInformation, int to, long excess,
        CancellationToken cancellationToken)
    {
        var oldest = new List<(long Id, object Body, long Bytes)>();
        await using (var query = transaction.Command(
            "SELECT id, body, body_bytes FROM sessions WHERE account_id = @account AND detail = @from ORDER BY id LIMIT @n",
            ("@account", account), ("@from", from), ("@n", Chunk)))
        await using (var reader = await query.ExecuteReaderAsync(cancellationToken))
        {
            while (await reader.ReadAsync(cancellationToken))
                oldest.Add((reader.GetInt64(0), reader.GetValue(1), reader.GetInt64(2)));
        }
        long saved = 0;
        foreach (var (id, body, bytes) in oldest)
        {
            var compacted = SessionBody.Compacted(body, keepInformation);
            await using var update = transaction.Command(
                "UPDATE sessions SET body = @body, body_bytes = @bytes, detail = @to WHERE id = @id",
                ("@body", compacted), ("@bytes", compacted.Length), ("@to", to), ("@id", id));
            await update.ExecuteNonQueryAsync(cancellationToken);
            // A session already small may not shrink; it still counts as done, so the loop moves on.
            saved += Math.Max(1, bytes - compacted.Length);
            if (saved >= excess)
                break;
        }
        return saved;
    }

    private static async Task<(long Sessions, long Bytes)> RecountAsync(DbTransaction transaction, long account, CancellationToken cancellationToken)
    {
        await using var recount = transaction.Command("""
            UPDATE session_usage SET
                sessions = (SELECT COUNT(*) FROM sessions WHERE account_id = @account),
                bytes = (SELECT COALESCE(SUM(body_bytes), 0) FROM sessions WHERE account_id = @account)
            WHERE account_id = @account
            RETURNING sessions, bytes
            """, ("@account", account));
        return await ReadUsageAsync(recount, cancellationToken);
    }

    private static async Task<(long Sessions, long Bytes)> ReadUsageAsync(DbCommand command, CancellationToken cancellationToken)
    {
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken))
            return (0, 0);
        return (reader.GetInt64(0), reader.GetInt64(1));
    }
}
