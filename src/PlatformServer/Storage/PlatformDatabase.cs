/*
 * Holds the path and connection string of the SQLite file and gives out open connections.
 * Instances come from OpenAsync, which creates the directory, sets the journal mode and runs the
 * schema before it returns, so whoever holds an instance can count on the tables being there. The
 * stores then call ConnectAsync for each operation and dispose the connection, which hands it back
 * to the pool.
 */
using Microsoft.Data.Sqlite;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>
/// The service's SQLite file. The schema is created at start; the journal is WAL so readers never
/// wait for the writer. Every statement of the service is parameterised.
/// </summary>
internal sealed class PlatformDatabase
{
    public const string FileName = "platform.db";

    /// <summary>
    /// IF NOT EXISTS lets the script run at every start, but an edited column list does not reach a
    /// table that already exists; that needs a migration of its own. The keys carry behaviour:
    /// username_key stops duplicate names, the six-column UNIQUE in sessions recognises repeated
    /// reports, and the primary keys of saved_games and rooms_completed drive the conflict handling
    /// in SessionStore.
    /// </summary>
    private const string Schema = """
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
        """;

    private readonly string _connectionString;

    private PlatformDatabase(string path)
    {
        Path = path;
        // SQLite enforces foreign keys per connection, so the setting sits in the connection
        // string to cover each one opened here. The mode creates a missing file but not a missing
        // directory, which is why OpenAsync makes that first.
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
        }.ToString();
    }

    public string Path { get; }

    /// <summary>Opens (creating when needed) the database in <paramref name="dataDirectory"/> and makes sure the schema exists.</summary>
    public static async Task<PlatformDatabase> OpenAsync(string dataDirectory, CancellationToken cancellationToken)
    {
        Directory.CreateDirectory(dataDirectory);
        // The path is made absolute once, so a later change of working directory cannot point new
        // connections at another file. System.IO.Path is written out because the Path property
        // hides the class name.
        var database = new PlatformDatabase(System.IO.Path.Combine(System.IO.Path.GetFullPath(dataDirectory), FileName));
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using (var wal = connection.CreateCommand())
        {
            // WAL mode is recorded in the database file itself, so setting it once here also holds
            // for later connections.
            wal.CommandText = "PRAGMA journal_mode=WAL;";
            await wal.ExecuteNonQueryAsync(cancellationToken);
        }
        await using var schema = connection.CreateCommand();
        schema.CommandText = Schema;
        await schema.ExecuteNonQueryAsync(cancellationToken);
        return database;
    }

    /// <summary>
    /// The caller owns the connection and must dispose it; an undisposed one does not return to the
    /// pool.
    /// </summary>
    public async Task<SqliteConnection> ConnectAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellationToken);
        return connection;
    }

    /// <summary>Lets go of pooled connections so the file can be moved or deleted.</summary>
    public void ReleaseConnections() => SqliteConnection.ClearAllPools();
}
