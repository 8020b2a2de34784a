using System.Globalization;
using Microsoft.Data.Sqlite;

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

    // Each step: the detail a session must have, its body afterwards, its detail afterwards.
    private static readonly (int From, string Body, int To)[] Compactions =
    [
        (2, "json_set(body, '$.game_data', '')", 1),
        (1, "json_set(body, '$.game_data', '', '$.game_info', json('[]'))", 0),
    ];

    /// <summary>Counts sessions just stored for <paramref name="account"/> and brings the player back within the quota.</summary>
    public async Task AddAsync(SqliteTransaction transaction, long account, long sessions, long bytes, CancellationToken cancellationToken)
    {
        await using var add = transaction.Command("""
            INSERT INTO session_usage (account_id, sessions, bytes) VALUES ($account, $sessions, $bytes)
            ON CONFLICT (account_id) DO UPDATE SET sessions = sessions + excluded.sessions, bytes = bytes + excluded.bytes
            RETURNING sessions, bytes
            """, ("$account", account), ("$sessions", sessions), ("$bytes", bytes));
        var usage = await ReadUsageAsync(add, cancellationToken);
        if (usage.Sessions <= maxSessions && usage.Bytes <= maxBytes)
            return;
        foreach (var (from, body, to) in Compactions)
        {
            while (usage.Bytes > maxBytes && await CompactOldestAsync(transaction, account, from, body, to, cancellationToken))
                usage = await RecountAsync(transaction, account, cancellationToken);
        }
        while ((usage.Sessions > maxSessions || usage.Bytes > maxBytes) && usage.Sessions > 0)
        {
            var excess = usage.Sessions > maxSessions ? usage.Sessions - maxSessions : Chunk;
            await using var drop = transaction.Command(
                "DELETE FROM sessions WHERE id IN (SELECT id FROM sessions WHERE account_id = $account ORDER BY id LIMIT $n)",
                ("$account", account), ("$n", excess));
            await drop.ExecuteNonQueryAsync(cancellationToken);
            usage = await RecountAsync(transaction, account, cancellationToken);
        }
    }

    /// <summary>Compacts the oldest sessions still at <paramref name="from"/>; false when there are none.</summary>
    private static async Task<bool> CompactOldestAsync(SqliteTransaction transaction, long account, int from, string body, int to, CancellationToken cancellationToken)
    {
        // The SQL text is fixed (one of the steps above); values travel as parameters.
        await using var compact = transaction.Command($"""
            UPDATE sessions SET body = {body}, detail = {to.ToString(CultureInfo.InvariantCulture)}
            WHERE id IN (SELECT id FROM sessions WHERE account_id = $account AND detail = $from ORDER BY id LIMIT {Chunk});
            UPDATE sessions SET body_bytes = length(CAST(body AS BLOB))
            WHERE account_id = $account AND detail = {to.ToString(CultureInfo.InvariantCulture)} AND body_bytes <> length(CAST(body AS BLOB));
            """, ("$account", account), ("$from", from));
        return await compact.ExecuteNonQueryAsync(cancellationToken) > 0;
    }

    private static async Task<(long Sessions, long Bytes)> RecountAsync(SqliteTransaction transaction, long account, CancellationToken cancellationToken)
    {
        await using var recount = transaction.Command("""
            UPDATE session_usage SET
                sessions = (SELECT COUNT(*) FROM sessions WHERE account_id = $account),
                bytes = (SELECT COALESCE(SUM(body_bytes), 0) FROM sessions WHERE account_id = $account)
            WHERE account_id = $account
            RETURNING sessions, bytes
            """, ("$account", account));
        return await ReadUsageAsync(recount, cancellationToken);
    }

    private static async Task<(long Sessions, long Bytes)> ReadUsageAsync(SqliteCommand command, CancellationToken cancellationToken)
    {
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken))
            return (0, 0);
        return (reader.GetInt64(0), reader.GetInt64(1));
    }
}
