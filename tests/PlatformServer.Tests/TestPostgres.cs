using Npgsql;

namespace PlatformServer.Tests;

/// <summary>
/// The PostgreSQL server tests run on: the connection string in PLATFORM_TEST_POSTGRES (CI starts a
/// throwaway cluster and sets it). Each fixture gets a database of its own, dropped afterwards.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "PLATFORM_TEST_POSTGRES";

    public static string? ServerConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    /// <summary>Why PostgreSQL tests cannot run here; null when they can.</summary>
    public static string? Missing => ServerConnectionString is null
        ? $"No PostgreSQL server for the tests: set {Variable} to a connection string of a server where databases can be made "
          + "(.ci/run starts a throwaway one)."
        : null;

    /// <summary>True under CI, where a test that needs PostgreSQL and has none fails instead of skipping.</summary>
    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Fails (under CI) or skips the calling test, with the reason, when there is no server.</summary>
    public static void Require()
    {
        if (Missing is not { } reason)
            return;
        if (UnderCi)
            throw new InvalidOperationException(reason);
        throw new SkipException(reason);
    }

    /// <summary>Makes an empty database; its connection string.</summary>
    public static async Task<string> CreateDatabaseAsync()
    {
        Require();
        var name = "platform_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(ServerConnectionString))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await create.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(ServerConnectionString) { Database = name }.ToString();
    }

    public static async Task DropDatabaseAsync(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(ServerConnectionString);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
