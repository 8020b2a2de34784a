using System.Data.Common;
using System.Globalization;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Security;
using Microsoft.Data.Sqlite;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>
/// The service's SQLite file, for the game's embedded service and a single standalone one. The schema
/// is created at start; the journal is WAL so readers never wait for the writer, and every commit is
/// flushed to disk before it returns (synchronous FULL on every connection, not whatever the bundled
/// library was built with). One process uses the file, so attempt counters and the recovery gates
/// stay in its memory.
/// </summary>
internal sealed class SqliteDatabase : PlatformDatabase
{
    public const string FileName = "platform.db";

    private const string Durable = "PRAGMA synchronous=FULL;";

    // The tables of a new file; the sessions' size columns come with the upgrade that older files get too.
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY,
            public_id TEXT NOT NULL UNIQUE,
            username TEXT NOT NULL,
            username_key TEXT NOT NULL UNIQUE,
            password_hash TEXT NOT NULL,
            age INTEGER NOT NULL,
            question_id INTEGER NOT NULL,
            answer_sealed BLOB NOT NULL,
            recovery_lists TEXT NOT NULL,
            avatar TEXT NOT NULL,
            status INTEGER NOT NULL,
            created_ms INTEGER NOT NULL,
            recovery_failures INTEGER NOT NULL DEFAULT 0,
            recovery_locked_until_ms INTEGER NOT NULL DEFAULT 0
        );
        CREATE TABLE IF NOT EXISTS reset_tickets (
            digest BLOB PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            expires_ms INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS sessions (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            game_id INTEGER NOT NULL,
            date_start TEXT NOT NULL,
            date_end TEXT NOT NULL,
            user_agent TEXT NOT NULL,
            info_hash BLOB NOT NULL,
            body TEXT NOT NULL,
            received_ms INTEGER NOT NULL,
            UNIQUE (account_id, game_id, date_start, date_end, user_agent, info_hash)
        );
        CREATE TABLE IF NOT EXISTS saved_games (
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            game_id INTEGER NOT NULL,
            game_data TEXT NOT NULL,
            date_end TEXT NOT NULL,
            date_end_sort TEXT,
            PRIMARY KEY (account_id, game_id)
        );
        CREATE TABLE IF NOT EXISTS rooms_completed (
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            game_id INTEGER NOT NULL,
            room TEXT NOT NULL,
            PRIMARY KEY (account_id, game_id, room)
        );
        CREATE TABLE IF NOT EXISTS session_usage (
            account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
            sessions INTEGER NOT NULL,
            bytes INTEGER NOT NULL
        );
        """;

    // The per-player quota counts each session's size (body_bytes) and how much of it is kept (detail:
    // 2 whole, 1 without its copy of the save, 0 only its identity). Files of an older schema get both.
    private const string SessionSizes = """
        ALTER TABLE sessions ADD COLUMN body_bytes INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE sessions ADD COLUMN detail INTEGER NOT NULL DEFAULT 2;
        UPDATE sessions SET body_bytes = length(CAST(body AS BLOB));
        DELETE FROM session_usage;
        INSERT INTO session_usage (account_id, sessions, bytes)
            SELECT account_id, COUNT(*), SUM(body_bytes) FROM sessions GROUP BY account_id;
        """;

    private const string Indexes = "CREATE INDEX IF NOT EXISTS sessions_oldest ON sessions (account_id, detail, id);";

    private const string AnswerPool = """
        CREATE TABLE answer_pool (
            question_id INTEGER NOT NULL,
            digest BLOB NOT NULL,
            sealed BLOB NOT NULL,
            weight INTEGER NOT NULL,
            PRIMARY KEY (question_id, digest)
        )
        """;

    private readonly SemaphoreSlim[] _recoveryGates = [.. Enumerable.Range(0, 64).Select(_ => new SemaphoreSlim(1, 1))];
    private readonly SemaphoreSlim _keyRingGate = new(1, 1);
    // One gate for every attempt counter of the service: an attempt checks and counts its windows in one step.
    private readonly Lock _attemptGate = new();

    private readonly string _connectionString;
    private readonly string _unpooledConnectionString;

    private SqliteDatabase(string path, string? damagedCopyPath)
    {
        Path = path;
        DamagedCopyPath = damagedCopyPath;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
        };
        _connectionString = builder.ToString();
        // The start-up check must not leave a handle on a file that may be moved aside.
        builder.Pooling = false;
        _unpooledConnectionString = builder.ToString();
    }

    public string Path { get; }

    public override string? FilePath => Path;

    /// <summary>
    /// Opens (creating when needed) the database in <paramref name="dataDirectory"/> and makes sure the schema exists.
    /// A file that is not a readable database is moved aside and a new one started when
    /// <paramref name="moveDamagedAside"/> is set; otherwise opening fails with a message that names the file.
    /// </summary>
    public static async Task<SqliteDatabase> OpenAsync(string dataDirectory, bool moveDamagedAside, DateTimeOffset now, CancellationToken cancellationToken)
    {
        DataFolder.Ensure(dataDirectory);
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(dataDirectory), FileName);
        OwnerOnly(path);
        var database = new SqliteDatabase(path, null);
        var damage = await database.PrepareAsync(check: moveDamagedAside, now.ToUnixTimeMilliseconds(), cancellationToken);
        if (damage is null)
            return database;
        if (!moveDamagedAside)
            throw new InvalidOperationException($"The database {path} cannot be read ({damage}). Restore it from a backup or move it away to start an empty one.");
        var copy = MoveAside(path, now);
        OwnerOnly(path);
        var fresh = new SqliteDatabase(path, copy);
        if (await fresh.PrepareAsync(check: false, now.ToUnixTimeMilliseconds(), cancellationToken) is { } again)
            throw new InvalidOperationException($"A new database {path} could not be started ({again}).");
        return fresh;
    }

    public override async Task<DbConnection> ConnectAsync(CancellationToken cancellationToken) => await ConnectAsync(_connectionString, cancellationToken);

    public override DbConnection Connect()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        try
        {
            using var durable = connection.CreateCommand();
            durable.CommandText = Durable;
            durable.ExecuteNonQuery();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    // SQLITE_CONSTRAINT: the only constraints a store can break are its unique keys.
    public override bool IsUniqueViolation(DbException e) => e is SqliteException { SqliteErrorCode: 19 };

    public override async Task<IAsyncDisposable> HoldAccountAsync(long accountId, CancellationToken cancellationToken)
    {
        // A gate shared by a few accounts: cheap, and one file has one process.
        var gate = _recoveryGates[(int)((ulong)accountId % (ulong)_recoveryGates.Length)];
        await gate.WaitAsync(cancellationToken);
        return new Released(gate);
    }

    public override async Task<IAsyncDisposable> HoldProtectionKeysAsync(CancellationToken cancellationToken)
    {
        await _keyRingGate.WaitAsync(cancellationToken);
        return new Released(_keyRingGate);
    }

    public override IAttemptCounter AttemptCounter(string kind, AttemptWindow window, TimeProvider clock) => new AttemptCounter(window, clock, _attemptGate);

    public override ValueTask<TimeSpan?> TryTakeAttemptsAsync(IReadOnlyList<AttemptTake> takes, long nowMs, CancellationToken cancellationToken) =>
        ValueTask.FromResult(Security.AttemptCounter.TryTake(takes, nowMs));

    private sealed class Released(SemaphoreSlim gate) : IAsyncDisposable
    {
        public ValueTask DisposeAsync()
        {
            gate.Release();
            return ValueTask.CompletedTask;
        }
    }

    private static async Task<SqliteConnection> ConnectAsync(string connectionString, CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        try
        {
            await using var durable = connection.CreateCommand();
            durable.CommandText = Durable;
            await durable.ExecuteNonQueryAsync(cancellationToken);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
        return connection;
    }

    /// <summary>Checks the file and brings its schema up to date; the reason when it is not a readable database.</summary>
    /// <param name="check">
    /// Read every page first (the device's own small file); a standalone service's large file is not read
    /// whole at every start, and only a file that is no database at all is found before it serves.
    /// </param>
    private async Task<string?> PrepareAsync(bool check, long nowMs, CancellationToken cancellationToken)
    {
        try
        {
            await using var connection = await ConnectAsync(_unpooledConnectionString, cancellationToken);
            if (check && await ScalarAsync(connection, "PRAGMA quick_check(1);", cancellationToken) is var result
                && !string.Equals(result, "ok", StringComparison.Ordinal))
                return result;
            await ExecuteAsync(connection, "PRAGMA journal_mode=WAL;", cancellationToken);
            await MigrateAsync(connection, [new Migration(1, UpToFirstVersionAsync), new Migration(2, SharedStateAsync)], nowMs, cancellationToken);
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            // SQLITE_CORRUPT and SQLITE_NOTADB; a locked, read-only or missing-permission file is not damage.
            return e.Message;
        }
    }

    /// <summary>
    /// The schema as it was when versions began, from whatever an older service left: each part is
    /// made or added only where it is missing.
    /// </summary>
    private async Task UpToFirstVersionAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken)
    {
        await ExecuteAsync(connection, Schema, cancellationToken, transaction);
        if (!await HasColumnAsync(transaction, "sessions", "body_bytes", cancellationToken))
            await ExecuteAsync(connection, SessionSizes, cancellationToken, transaction);
        await ExecuteAsync(connection, Indexes, cancellationToken, transaction);
        if (!await HasColumnAsync(transaction, "accounts", "recovery_locks", cancellationToken))
            await ExecuteAsync(connection, "ALTER TABLE accounts ADD COLUMN recovery_locks INTEGER NOT NULL DEFAULT 0", cancellationToken, transaction);
        await using var pool = transaction.Command("SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'answer_pool'");
        if (Convert.ToInt64(await pool.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture) == 0)
        {
            await ExecuteAsync(connection, AnswerPool, cancellationToken, transaction);
            AnswerPoolIsNew = true;
        }
    }

    /// <summary>The file and its companions for the owner only: SQLite gives new -wal and -shm files the database file's mode.</summary>
    private static void OwnerOnly(string path)
    {
        DataFolder.EnsureOwnerOnlyFile(path);
        DataFolder.NarrowIfPresent(path + "-wal");
        DataFolder.NarrowIfPresent(path + "-shm");
    }

    /// <summary>Renames the file (and its write-ahead log, so the copy opens as it was) with the time in its name.</summary>
    private static string MoveAside(string path, DateTimeOffset now)
    {
        var stem = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!,
            "platform-damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var copy = stem + ".db";
        for (var n = 2; File.Exists(copy); n++)
            copy = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".db";
        File.Move(path, copy);
        if (File.Exists(path + "-wal"))
            File.Move(path + "-wal", copy + "-wal");
        File.Delete(path + "-shm");
        return copy;
    }

    private static async Task<bool> HasColumnAsync(DbTransaction transaction, string table, string column, CancellationToken cancellationToken)
    {
        await using var query = transaction.Command("SELECT COUNT(*) FROM pragma_table_info(@table) WHERE name = @column", ("@table", table), ("@column", column));
        return Convert.ToInt64(await query.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture) > 0;
    }

    private static async Task<string?> ScalarAsync(SqliteConnection connection, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(await command.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture);
    }

    private static async Task ExecuteAsync(DbConnection connection, string sql, CancellationToken cancellationToken, DbTransaction? transaction = null)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        await command.ExecuteNonQueryAsync(cancellationToken);
    }
}
