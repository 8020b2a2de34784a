using Bichopolis.PlatformServer.Storage;

namespace Bichopolis.PlatformServer.Progress;

/// <summary>The stored data of one child that the progress pages read and the parent may delete.</summary>
internal sealed class ProgressStore(PlatformDatabase database)
{
    /// <summary>The child's stored sessions of every game, oldest first, numbered per game.</summary>
    public async Task<List<ProgressSession>> SessionsAsync(long accountId, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var query = connection.Command(
            "SELECT id, game_id, date_start, date_end, body FROM sessions WHERE account_id = @account ORDER BY id", ("@account", accountId));
        await using var reader = await query.ExecuteReaderAsync(cancellationToken);
        var sessions = new List<ProgressSession>();
        var numbers = new Dictionary<int, int>();
        while (await reader.ReadAsync(cancellationToken))
        {
            var game = reader.GetInt32(1);
            numbers[game] = numbers.GetValueOrDefault(game) + 1;
            string body;
            try
            {
                body = SessionBody.Unpack(reader.GetValue(4));
            }
            catch (InvalidDataException)
            {
                // Damaged on disk: shown as a session whose records cannot be read.
                body = "";
            }
            sessions.Add(ProgressBuilder.ReadSession(reader.GetInt64(0), numbers[game], game, reader.GetString(2), reader.GetString(3), body));
        }
        return sessions;
    }

    /// <summary>The child's latest saved game of <paramref name="gameId"/>, or null.</summary>
    public async Task<SaveSummary?> SaveAsync(long accountId, int gameId, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var query = connection.Command(
            "SELECT game_data, date_end FROM saved_games WHERE account_id = @account AND game_id = @game", ("@account", accountId), ("@game", gameId));
        await using var reader = await query.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken) ? SaveReader.Read(reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <summary>
    /// Deletes the child's sessions and saved games in one transaction (and the account itself with
    /// <paramref name="account"/>: then its trophies, reset tickets, usage and sign-ins go too). The number of sessions deleted.
    /// </summary>
    public async Task<int> DeleteAsync(long accountId, bool account, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        int deleted;
        await using (var sessions = transaction.Command("DELETE FROM sessions WHERE account_id = @account", ("@account", accountId)))
            deleted = await sessions.ExecuteNonQueryAsync(cancellationToken);
        string[] more = account
            ? ["DELETE FROM saved_games", "DELETE FROM session_usage", "DELETE FROM rooms_completed", "DELETE FROM reset_tickets",
                "DELETE FROM progress_signins", "DELETE FROM accounts"]
            : ["DELETE FROM saved_games", "UPDATE session_usage SET sessions = 0, bytes = 0"];
        foreach (var statement in more)
        {
            var column = statement.EndsWith("accounts", StringComparison.Ordinal) ? "id" : "account_id";
            await using var command = transaction.Command(statement + " WHERE " + column + " = @account", ("@account", accountId));
            await command.ExecuteNonQueryAsync(cancellationToken);
        }
        await transaction.CommitAsync(cancellationToken);
        return deleted;
    }
}
