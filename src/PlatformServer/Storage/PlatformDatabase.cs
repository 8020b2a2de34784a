using System.Data.Common;
using System.Globalization;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Security;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>
/// Where the service keeps everything: the one seam between the stores and a database engine. The
/// stores speak SQL both engines understand; what differs (connections, schema and its upgrades,
/// error codes, locks, where attempt counters live) is settled here, by <see cref="SqliteDatabase"/>
/// (one file, one service) and <see cref="PostgresDatabase"/> (one server, several services).
/// </summary>
internal abstract class PlatformDatabase : IAsyncDisposable
{
    /// <summary>A step of the schema: the version it brings the database to, and what it runs inside its transaction.</summary>
    protected sealed record Migration(int Version, Func<DbConnection, DbTransaction, CancellationToken, Task> ApplyAsync);

    /// <summary>The SQLite file; null on a database server.</summary>
    public virtual string? FilePath => null;

    /// <summary>Where an unreadable database found at start was moved; null when it was sound.</summary>
    public string? DamagedCopyPath { get; protected init; }

    /// <summary>True when this start made the answer pools' table, so the answers of older accounts are to be taken into it.</summary>
    public bool AnswerPoolIsNew { get; protected set; }

    /// <summary>The schema version the database is at after start.</summary>
    public int SchemaVersion { get; private set; }

    /// <summary>
    /// Opens the database the options name (<see cref="PlatformServiceOptions.DatabaseConnectionString"/>; empty: the
    /// SQLite file in the data folder) and brings its schema up to date.
    /// </summary>
    public static async Task<PlatformDatabase> OpenAsync(PlatformServiceOptions options, bool embedded, CancellationToken cancellationToken) =>
        string.IsNullOrWhiteSpace(options.DatabaseConnectionString)
            ? await SqliteDatabase.OpenAsync(options.DataDirectory, embedded, options.TimeProvider.GetUtcNow(), cancellationToken)
            : await PostgresDatabase.OpenAsync(options.DatabaseConnectionString, options.TimeProvider.GetUtcNow(), cancellationToken);

    /// <summary>An open connection; the caller disposes it.</summary>
    public abstract Task<DbConnection> ConnectAsync(CancellationToken cancellationToken);

    /// <summary>An open connection for callers that cannot wait asynchronously (the key ring's store); the caller disposes it.</summary>
    public abstract DbConnection Connect();

    /// <summary>True when <paramref name="e"/> says a unique key is already taken.</summary>
    public abstract bool IsUniqueViolation(DbException e);

    /// <summary>True when the transaction failed only because another one got in its way (a deadlock); doing it again may work.</summary>
    public virtual bool IsTransient(DbException e) => false;

    /// <summary>
    /// Lets one holder at a time work on an account's recovery, in every service on this database;
    /// disposing the result lets go.
    /// </summary>
    public abstract Task<IAsyncDisposable> HoldAccountAsync(long accountId, CancellationToken cancellationToken);

    /// <summary>
    /// Lets one service at a time look at the key ring and add its first key, so services that start
    /// together on an empty one agree on a single key; disposing the result lets go.
    /// </summary>
    public abstract Task<IAsyncDisposable> HoldProtectionKeysAsync(CancellationToken cancellationToken);

    /// <summary>A sliding-window counter of one kind of attempt, seen alike by every service on this database.</summary>
    public abstract IAttemptCounter AttemptCounter(string kind, AttemptWindow window, TimeProvider clock);

    /// <summary>
    /// Checks and counts an attempt in every window of <paramref name="takes"/> (counters of this database)
    /// as one step: when each has room, one event is counted in each at <paramref name="nowMs"/> and the
    /// result is null; otherwise nothing is counted and the result is how long until the fullest has
    /// room. Takes sent at once, to this service or another, see each other's counts.
    /// </summary>
    public abstract ValueTask<TimeSpan?> TryTakeAttemptsAsync(IReadOnlyList<AttemptTake> takes, long nowMs, CancellationToken cancellationToken);

    /// <summary>True when the database answers a trivial query.</summary>
    public async Task<bool> AnswersAsync(CancellationToken cancellationToken)
    {
        try
        {
            await using var connection = await ConnectAsync(cancellationToken);
            await using var ping = connection.Command("SELECT 1");
            return Convert.ToInt32(await ping.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture) == 1;
        }
        catch (Exception e) when (e is DbException or InvalidOperationException or TimeoutException or IOException)
        {
            return false;
        }
    }

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>
    /// What a service keeps between requests and every service on the database must see: the progress
    /// pages' sign-ins (only the digest of the cookie's token) and the key ring that signs the pages'
    /// forms and cookies (each key sealed, see <see cref="Security.ProtectionKeySeal"/>). The same SQL on both
    /// engines; each part is made only where missing, like the first version on a file an older service left.
    /// </summary>
    protected static async Task SharedStateAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken)
    {
        foreach (var statement in new[]
        {
            """
            CREATE TABLE IF NOT EXISTS progress_signins (
                digest TEXT NOT NULL PRIMARY KEY,
                account_id BIGINT NOT NULL REFERENCES accounts(id),
                started_ms BIGINT NOT NULL,
                last_seen_ms BIGINT NOT NULL
            )
            """,
            "CREATE INDEX IF NOT EXISTS progress_signins_account ON progress_signins (account_id)",
            "CREATE INDEX IF NOT EXISTS progress_signins_seen ON progress_signins (last_seen_ms)",
            "CREATE TABLE IF NOT EXISTS protection_keys (name TEXT NOT NULL PRIMARY KEY, xml TEXT NOT NULL)",
        })
        {
            await using var command = transaction.Command(statement);
            await command.ExecuteNonQueryAsync(cancellationToken);
        }
    }

    /// <summary>
    /// Brings the schema to the last of <paramref name="migrations"/>: the table schema_version records each
    /// version reached, every later step runs in a transaction of its own with its version. The caller
    /// keeps other services out meanwhile.
    /// </summary>
    protected async Task MigrateAsync(DbConnection connection, IReadOnlyList<Migration> migrations, long nowMs, CancellationToken cancellationToken)
    {
        await using (var table = connection.Command("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL PRIMARY KEY, applied_ms BIGINT NOT NULL)"))
            await table.ExecuteNonQueryAsync(cancellationToken);
        int current;
        await using (var read = connection.Command("SELECT COALESCE(MAX(version), 0) FROM schema_version"))
            current = Convert.ToInt32(await read.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture);
        var latest = migrations[^1].Version;
        if (current > latest)
            throw new InvalidOperationException(
                $"The database's schema is at version {current}, newer than this service knows ({latest}); run the newer service, or restore a backup made for this one.");
        foreach (var migration in migrations.Where(m => m.Version > current))
        {
            await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
            await migration.ApplyAsync(connection, transaction, cancellationToken);
            await using (var record = transaction.Command("INSERT INTO schema_version (version, applied_ms) VALUES (@version, @now)",
                ("@version", migration.Version), ("@now", nowMs)))
                await record.ExecuteNonQueryAsync(cancellationToken);
            await transaction.CommitAsync(cancellationToken);
        }
        SchemaVersion = latest;
    }
}
