using Bichopolis.PlatformServer.Games;
using System.Data.Common;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>Reported sessions, the newest save of each player and game, and the rooms that give trophies.</summary>
internal sealed class SessionStore(PlatformDatabase database, SessionQuota quota)
{
    /// <summary>
    /// Stores one report inside <paramref name="transaction"/> (the writer groups several reports in
    /// one commit). A session already held (same player, game, start, end, agent and information)
    /// counts as accepted but is stored once, so a client that retries after a lost reply never
    /// duplicates data. Sessions of unknown players are refused. Each player's stored sessions are
    /// then kept within the quota.
    /// </summary>
    /// <param name="latestAccepted">The latest session date accepted now: a save stored with a later one gives way to any readable date.</param>
    public async Task<ReportOutcome> StoreAsync(DbTransaction transaction, SessionReport report, long nowMs, DateTime latestAccepted,
        CancellationToken cancellationToken)
    {
        var accounts = new Dictionary<string, long?>(StringComparer.Ordinal);
        var added = new Dictionary<long, (long Sessions, long Bytes)>();
        var latestKey = PhpDate.SortKey(latestAccepted);
        int processed = 0, refused = report.Refused;
        (long Account, int Game)? last = null;
        foreach (var session in report.Sessions)
        {
            if (!accounts.TryGetValue(session.PlayerId, out var accountId))
                accounts[session.PlayerId] = accountId = await AccountIdAsync(transaction, session.PlayerId, cancellationToken);
            if (accountId is not long account)
            {
                refused++;
                continue;
            }
            if (await InsertAsync(transaction, account, session, nowMs, cancellationToken))
            {
                added[account] = added.TryGetValue(account, out var sum) ? (sum.Sessions + 1, sum.Bytes + session.Body.Length) : (1, session.Body.Length);
                await RememberRoomsAsync(transaction, account, session, cancellationToken);
                await KeepNewestSaveAsync(transaction, account, session, latestKey, cancellationToken);
            }
            processed++;
            last = (account, session.GameId);
        }
        foreach (var (account, sum) in added)
            await quota.AddAsync(transaction, account, sum.Sessions, sum.Bytes, cancellationToken);
        var trophies = last is { } key ? await CountTrophiesAsync(transaction.Connection!, transaction, key.Account, key.Game, cancellationToken) : 0;
        return new ReportOutcome(processed, refused, trophies);
    }

    public async Task<int> CountTrophiesAsync(long accountId, int gameId, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        return await CountTrophiesAsync(connection, null, accountId, gameId, cancellationToken);
    }

    public async Task<SavedGame?> LoadSaveAsync(long accountId, int gameId, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var query = connection.Command(
            "SELECT game_data, date_end FROM saved_games WHERE account_id = @account AND game_id = @game",
            ("@account", accountId), ("@game", gameId));
        await using var reader = await query.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken) ? new SavedGame(reader.GetString(0), reader.GetString(1)) : null;
    }

    private static async Task<long?> AccountIdAsync(DbTransaction transaction, string publicId, CancellationToken cancellationToken)
    {
        await using var query = transaction.Command("SELECT id FROM accounts WHERE public_id = @id", ("@id", publicId));
        return await query.ExecuteScalarAsync(cancellationToken) as long?;
    }

    private static async Task<bool> InsertAsync(DbTransaction transaction, long account, ReportedSession session, long nowMs, CancellationToken cancellationToken)
    {
        // The body arrives deflated (SessionBody), packed while the report was read, outside the writer.
        await using var insert = transaction.Command("""
            INSERT INTO sessions (account_id, game_id, date_start, date_end, user_agent, info_hash, body, body_bytes, received_ms)
            VALUES (@account, @game, @start, @end, @agent, @hash, @body, @bytes, @now)
            ON CONFLICT DO NOTHING
            """,
            ("@account", account), ("@game", session.GameId), ("@start", session.DateStart), ("@end", session.DateEnd),
            ("@agent", session.UserAgent), ("@hash", session.InfoHash), ("@body", session.Body), ("@bytes", session.Body.Length), ("@now", nowMs));
        return await insert.ExecuteNonQueryAsync(cancellationToken) == 1;
    }

    private static async Task RememberRoomsAsync(DbTransaction transaction, long account, ReportedSession session, CancellationToken cancellationToken)
    {
        foreach (var room in session.FinishedRooms)
        {
            await using var insert = transaction.Command(
                "INSERT INTO rooms_completed (account_id, game_id, room) VALUES (@account, @game, @room) ON CONFLICT DO NOTHING",
                ("@account", account), ("@game", session.GameId), ("@room", room));
            await insert.ExecuteNonQueryAsync(cancellationToken);
        }
    }

    /// <summary>
    /// The save follows the session that ended last. A readable date beats an unreadable one; on equal
    /// dates (or two unreadable ones) the later report wins. Sessions without save data change nothing.
    /// A save dated after <paramref name="latestAcceptedKey"/> (stored before future dates were refused,
    /// or the clock went back) gives way to any readable date, so it cannot freeze the save.
    /// </summary>
    private static async Task KeepNewestSaveAsync(DbTransaction transaction, long account, ReportedSession session, string latestAcceptedKey,
        CancellationToken cancellationToken)
    {
        if (session.GameData.Length == 0)
            return;
        var sortKey = PhpDate.SortKey(session.DateEnd);
        await using var upsert = transaction.Command("""
            INSERT INTO saved_games (account_id, game_id, game_data, date_end, date_end_sort)
            VALUES (@account, @game, @data, @end, @sort)
            ON CONFLICT (account_id, game_id) DO UPDATE SET
                game_data = excluded.game_data, date_end = excluded.date_end, date_end_sort = excluded.date_end_sort
            WHERE (excluded.date_end_sort IS NOT NULL AND (saved_games.date_end_sort IS NULL OR excluded.date_end_sort >= saved_games.date_end_sort
                                                          OR saved_games.date_end_sort > @latest))
               OR (excluded.date_end_sort IS NULL AND saved_games.date_end_sort IS NULL)
            """,
            ("@account", account), ("@game", session.GameId), ("@data", session.GameData), ("@end", session.DateEnd), ("@sort", sortKey),
            ("@latest", latestAcceptedKey));
        await upsert.ExecuteNonQueryAsync(cancellationToken);
    }

    private static async Task<int> CountTrophiesAsync(DbConnection connection, DbTransaction? transaction, long accountId, int gameId, CancellationToken cancellationToken)
    {
        await using var count = connection.Command(
            "SELECT COUNT(*) FROM rooms_completed WHERE account_id = @account AND game_id = @game",
            ("@account", accountId), ("@game", gameId));
        count.Transaction = transaction;
        return Convert.ToInt32(await count.ExecuteScalarAsync(cancellationToken), System.Globalization.CultureInfo.InvariantCulture);
    }
}
