/*
 * Reads and writes account rows, and keeps beside them the reset tickets that let a forgotten
 * password be replaced. Each method opens its own connection and holds no state between calls, so
 * rules that must survive concurrent requests live in the SQL: guarded updates, unique keys and
 * transactions. Recovery runs through several methods: wrong answers are counted and lock the
 * account, a proven identity clears the count and stores a ticket digest, and redeeming that
 * digest sets the new password. Lookups share one column list and one row reader.
 */
using System.Data.Common;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>Accounts, recovery lockouts and password-reset tickets.</summary>
internal sealed class AccountStore(PlatformDatabase database)
{
    /// <summary>
    /// FindAsync reads these by position, so the order here and the ordinals there must change
    /// together.
    /// </summary>
    private const string Columns = """
        id, public_id, username, password_hash, age, question_id, answer_sealed, recovery_lists,
        avatar, status, recovery_failures, recovery_locked_until_ms
        """;

    /// <summary>
    /// Re-keys user names keyed by an older rule with <paramref name="nameKey"/>; a key that would clash
    /// with another account's is left as it was.
    /// </summary>
    public async Task RekeyNamesAsync(Func<string, string> nameKey, CancellationToken cancellationToken)
    {
        // Each update stands alone, with no transaction around the loop. If it is cancelled
        // halfway, the rows already re-keyed stay so, and a later run finds just the ones whose
        // key still differs.
        await using var connection = await database.ConnectAsync(cancellationToken);
        // Changes are collected first and written after the reader is closed, because the updates
        // run on the same connection and would otherwise change the table while it is being read.
        var stale = new List<(long Id, string Key)>();
        await using (var names = connection.Command("SELECT id, username, username_key FROM accounts"))
        await using (var reader = await names.ExecuteReaderAsync(cancellationToken))
            while (await reader.ReadAsync(cancellationToken))
                if (nameKey(reader.GetString(1)) is var key && key != reader.GetString(2))
                    stale.Add((reader.GetInt64(0), key));
        foreach (var (id, key) in stale)
        {
            // The clash test is part of the update. If two stored names both map to "ana", the
            // first takes the key; for the second the NOT EXISTS fails, no row changes and it
            // keeps its old key.
            await using var rekey = connection.Command("""
                UPDATE accounts SET username_key = @key
                WHERE id = @id AND NOT EXISTS (SELECT 1 FROM accounts AS other WHERE other.username_key = @key)
                """, ("@key", key), ("@id", id));
            await rekey.ExecuteNonQueryAsync(cancellationToken);
        }
    }

    /// <summary>
    /// Expects the key form of the name, made by the same rule as username_key, not the name as
    /// typed. Null when no row has it.
    /// </summary>
    public Task<Account?> FindByNameAsync(string userNameKey, CancellationToken cancellationToken) =>
        FindAsync($"SELECT {Columns} FROM accounts WHERE username_key = @key", ("@key", userNameKey), cancellationToken);

    public Task<Account?> FindByPublicIdAsync(string publicId, CancellationToken cancellationToken) =>
        FindAsync($"SELECT {Columns} FROM accounts WHERE public_id = @id", ("@id", publicId), cancellationToken);

    /// <summary>Stores a new account; false when the user name is taken.</summary>
    public async Task<bool> CreateAsync(NewAccount account, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        // The recovery counters and the lock time are not listed, so a new row starts with the
        // table's defaults for them.
        await using var insert = connection.Command("""
            INSERT INTO accounts (public_id, username, username_key, password_hash, age, question_id,
                answer_sealed, recovery_lists, avatar, status, created_ms)
            VALUES (@public_id, @username, @key, @hash, @age, @question, @answer, @lists, @avatar, @status, @created)
            """,
            ("@public_id", account.PublicId), ("@username", account.UserName), ("@key", account.UserNameKey),
            ("@hash", account.PasswordHash), ("@age", account.Age), ("@question", account.QuestionId),
            ("@answer", account.AnswerSealed), ("@lists", account.RecoveryLists), ("@avatar", account.Avatar),
            ("@status", Account.StatusActive), ("@created", account.CreatedMs));
        try
        {
            // There is no lookup beforehand: the database's unique constraint decides, so of two
            // simultaneous registrations of one name only one gets true. Other database errors
            // pass through to the caller.
            await insert.ExecuteNonQueryAsync(cancellationToken);
            return true;
        }
        catch (DbException e) when (database.IsUniqueViolation(e))
        {
            return false;
        }
    }

    /// <summary>Every account's sealed security answer, with what it is bound to and its question.</summary>
    public async Task<List<(long Id, string PublicId, int QuestionId, byte[] Sealed)>> ReadAnswersAsync(CancellationToken cancellationToken)
    {
        // The whole result is read into memory and the reader closed before returning, so a caller
        // can replace answers while walking the list.
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var query = connection.Command("SELECT id, public_id, question_id, answer_sealed FROM accounts");
        await using var reader = await query.ExecuteReaderAsync(cancellationToken);
        var answers = new List<(long, string, int, byte[])>();
        while (await reader.ReadAsync(cancellationToken))
            answers.Add((reader.GetInt64(0), reader.GetString(1), reader.GetInt32(2), (byte[])reader.GetValue(3)));
        return answers;
    }

    /// <summary>
    /// The bytes must be sealed for this account's public id, not for the numeric id that picks the
    /// row; AnswerProtector cannot open them under another id.
    /// </summary>
    public async Task ReplaceAnswerAsync(long accountId, byte[] sealedAnswer, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var update = connection.Command("UPDATE accounts SET answer_sealed = @answer WHERE id = @id", ("@answer", sealedAnswer), ("@id", accountId));
        await update.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>Replaces a password hash by one of the same password with more work, unless the password changed meanwhile.</summary>
    public async Task ReplacePasswordHashAsync(long accountId, string oldHash, string newHash, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        // The old hash in the WHERE clause is the guard: if a reset stored another hash after this
        // one was read, no row matches and the newer password stands.
        await using var update = connection.Command(
            "UPDATE accounts SET password_hash = @new WHERE id = @id AND password_hash = @old",
            ("@new", newHash), ("@id", accountId), ("@old", oldHash));
        await update.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// Counts a wrong recovery answer. The <paramref name="maxWrong"/>th since the last proven identity
    /// locks recovery, and so does every wrong answer after it, each lock longer than the one before:
    /// <paramref name="locksMs"/> gives the first, the second and every later one. True when this answer locked it.
    /// </summary>
    public async Task<bool> RecordWrongAnswerAsync(long accountId, int maxWrong, long nowMs, (long First, long Second, long Later) locksMs,
        CancellationToken cancellationToken)
    {
        // With maxWrong 5, the fifth wrong answer finds 4 failures, locks for First and raises
        // recovery_locks to 1; the sixth locks for Second, the seventh and later for Later. A lock
        // does not reset the failures, which is why each further miss locks again. Counting in one
        // statement keeps simultaneous answers from overwriting each other's count.
        await using var connection = await database.ConnectAsync(cancellationToken);
        // Every expression reads the row as it was before the update.
        await using var update = connection.Command("""
            UPDATE accounts SET
                recovery_locked_until_ms = CASE WHEN recovery_failures + 1 >= @max
                    THEN @now + CASE recovery_locks WHEN 0 THEN @first WHEN 1 THEN @second ELSE @later END
                    ELSE recovery_locked_until_ms END,
                recovery_locks = recovery_locks + CASE WHEN recovery_failures + 1 >= @max THEN 1 ELSE 0 END,
                recovery_failures = recovery_failures + 1
            WHERE id = @id
            RETURNING recovery_failures >= @max
            """, ("@max", maxWrong), ("@now", nowMs), ("@first", locksMs.First), ("@second", locksMs.Second), ("@later", locksMs.Later),
            ("@id", accountId));
        // RETURNING sees the row after the update, so the fifth failure gives 5 >= 5. The
        // conversion accepts the result as a boolean or as a number; an unknown account returns no
        // row and counts as 0, so false.
        return Convert.ToInt64(await update.ExecuteScalarAsync(cancellationToken) ?? 0L, System.Globalization.CultureInfo.InvariantCulture) == 1;
    }

    /// <summary>Stores lists drawn for an account unless another request stored some first; false then.</summary>
    public async Task<bool> ReplaceRecoveryListsAsync(long accountId, string expected, string lists, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        // Compare and swap: the lists are written only while the row still holds the value the
        // caller read. After false, the caller's lists are not the stored ones and must not be
        // used.
        await using var update = connection.Command(
            "UPDATE accounts SET recovery_lists = @lists WHERE id = @id AND recovery_lists = @expected",
            ("@lists", lists), ("@id", accountId), ("@expected", expected));
        return await update.ExecuteNonQueryAsync(cancellationToken) == 1;
    }

    /// <summary>A proven identity: forget earlier wrong answers and hand out a new ticket (older ones of the account stop working).</summary>
    public async Task IssueTicketAsync(long accountId, byte[] ticketDigest, long expiresMs, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        // The cleared counters, the removed tickets and the new one take effect together or not at
        // all.
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // With both counters at zero, the next lock again needs the full number of wrong answers
        // and starts at the first length. The lock time itself is not touched here; redeeming the
        // ticket zeroes it.
        await using (var clear = transaction.Command(
            "UPDATE accounts SET recovery_failures = 0, recovery_locks = 0 WHERE id = @id", ("@id", accountId)))
            await clear.ExecuteNonQueryAsync(cancellationToken);
        await using (var old = transaction.Command("DELETE FROM reset_tickets WHERE account_id = @id", ("@id", accountId)))
            await old.ExecuteNonQueryAsync(cancellationToken);
        await using (var insert = transaction.Command(
            "INSERT INTO reset_tickets (digest, account_id, expires_ms) VALUES (@digest, @id, @expires)",
            ("@digest", ticketDigest), ("@id", accountId), ("@expires", expiresMs)))
            await insert.ExecuteNonQueryAsync(cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    /// <summary>Uses a ticket once to set a new password hash; false when the ticket is unknown, used or expired.</summary>
    public async Task<bool> RedeemTicketAsync(byte[] ticketDigest, long nowMs, string newPasswordHash, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        // Taking the ticket and setting the password share one transaction, so a failure before
        // the commit leaves the ticket unspent.
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // Clears the expired tickets of all accounts first, so the lookup below needs no time
        // check. A ticket expiring exactly at nowMs is already expired.
        await using (var expired = transaction.Command("DELETE FROM reset_tickets WHERE expires_ms <= @now", ("@now", nowMs)))
            await expired.ExecuteNonQueryAsync(cancellationToken);
        long accountId;
        // Finding and deleting are one statement, so two requests with the same ticket cannot both
        // receive the account id.
        await using (var take = transaction.Command(
            "DELETE FROM reset_tickets WHERE digest = @digest RETURNING account_id", ("@digest", ticketDigest)))
        {
            var found = await take.ExecuteScalarAsync(cancellationToken);
            if (found is null)
            {
                // Committed even though nothing was redeemed, to keep the removal of expired
                // tickets; disposing the transaction uncommitted would undo it.
                await transaction.CommitAsync(cancellationToken);
                return false;
            }
            accountId = (long)found;
        }
        await using (var update = transaction.Command("""
            UPDATE accounts SET password_hash = @hash, recovery_failures = 0, recovery_locks = 0, recovery_locked_until_ms = 0 WHERE id = @id
            """, ("@hash", newPasswordHash), ("@id", accountId)))
            await update.ExecuteNonQueryAsync(cancellationToken);
        // Whoever signed in to the progress pages with the old password is signed out with it.
        await using (var signOut = transaction.Command("DELETE FROM progress_signins WHERE account_id = @id", ("@id", accountId)))
            await signOut.ExecuteNonQueryAsync(cancellationToken);
        await transaction.CommitAsync(cancellationToken);
        return true;
    }

    /// <summary>
    /// The SQL text comes from this class alone; caller values travel as the parameter, never
    /// inside the string.
    /// </summary>
    private async Task<Account?> FindAsync(string sql, (string, object?) parameter, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var query = connection.Command(sql, parameter);
        await using var reader = await query.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken))
            return null;
        // Positions follow the Columns list: 0 is id, 6 the sealed answer, 11 the lock time.
        return new Account(
            reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt32(4),
            reader.GetInt32(5), (byte[])reader.GetValue(6), reader.GetString(7), reader.GetString(8), reader.GetInt32(9),
            reader.GetInt32(10), reader.GetInt64(11));
    }
}
