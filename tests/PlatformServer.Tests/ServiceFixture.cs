using System.Data.Common;
using Bichopolis.PlatformServer.Hosting;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace PlatformServer.Tests;

/// <summary>
/// A real service on 127.0.0.1 with a random port and its own data folder, shared by one test class;
/// on SQLite (the file in its folder) or, given <see cref="TestBackend.Postgres"/>, on a database of its
/// own on the test server.
/// </summary>
public class ServiceFixture : IAsyncLifetime
{
    public const string Token = PlatformServiceOptions.DevelopmentAppToken;
    public const string TokenHeader = "X-zumzumzum-app-token";

    private int _names;

    public ManualClock Clock { get; } = new();

    public ServiceFixture()
        : this(TestBackend.Sqlite)
    {
    }

    protected ServiceFixture(TestBackend backend)
        : this(Path.GetTempPath(), backend)
    {
    }

    /// <param name="root">The folder the fixture's data folder is made in.</param>
    protected ServiceFixture(string root, TestBackend backend = TestBackend.Sqlite)
    {
        DataDirectory = Path.Combine(root, "platform-tests-" + Guid.NewGuid().ToString("N"));
        Backend = backend;
    }

    /// <summary>A fixture on the given backend, for tests that start services of their own.</summary>
    public static ServiceFixture On(TestBackend backend) => new(backend);

    public static TheoryData<TestBackend> Backends => [TestBackend.Sqlite, TestBackend.Postgres];

    public string DataDirectory { get; }

    public TestBackend Backend { get; }

    /// <summary>The connection string of this fixture's PostgreSQL database; empty on SQLite.</summary>
    public string DatabaseConnectionString { get; private set; } = "";

    /// <summary>The fixture, once its test may run: without a PostgreSQL server a test on it fails under CI and skips elsewhere.</summary>
    public static T Required<T>(T fixture)
        where T : ServiceFixture
    {
        if (fixture.Backend == TestBackend.Postgres)
            TestPostgres.Require();
        return fixture;
    }

    /// <summary>The same service on PostgreSQL.</summary>
    public sealed class OnPostgres() : ServiceFixture(TestBackend.Postgres);

    /// <summary>
    /// Null until InitializeAsync has run; the request helpers and QueryAsync need it.
    /// </summary>
    public PlatformService Service { get; private set; } = null!;

    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(60) };

    public virtual async Task InitializeAsync()
    {
        if (Backend == TestBackend.Postgres)
        {
            // Without a server every test of the class reports why (Required).
            if (TestPostgres.Missing is not null)
                return;
            DatabaseConnectionString = await TestPostgres.CreateDatabaseAsync();
        }
        Service = await PlatformService.StartAsync(Options());
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        if (Service is not null)
            await Service.DisposeAsync();
        SqliteConnection.ClearAllPools();
        if (DatabaseConnectionString.Length > 0)
            await TestPostgres.DropDatabaseAsync(DatabaseConnectionString);
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    /// <summary>The options of this fixture's service; limits are wide so only the rate tests meet them.</summary>
    public virtual PlatformServiceOptions Options()
    {
        var wide = new AttemptWindow { Attempts = 100_000, WindowSeconds = 60 };
        return new PlatformServiceOptions
        {
            DataDirectory = DataDirectory,
            DatabaseConnectionString = DatabaseConnectionString,
            PasswordIterations = Bichopolis.PlatformServer.Security.PasswordHasher.MinimumIterations,
            TimeProvider = Clock,
            RateLimits = new RateLimitOptions
            {
                LoginPerUserAndAddress = wide, LoginPerUser = wide, LoginPerAddress = wide, RegistrationPerAddress = wide,
                RecoveryPerUser = wide, RecoveryPerAddress = wide,
            },
        };
    }

    /// <summary>A user name no other test of this class uses.</summary>
    public string NewName(string stem = "niño") => $"{stem}{Interlocked.Increment(ref _names)}";

    public Task<Reply> PostAsync(string path, params (string Name, string Value)[] fields) => PostAsync(path, Token, fields);

    /// <summary>
    /// A null token sends the request without the token header.
    /// </summary>
    public async Task<Reply> PostAsync(string path, string? token, params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Service.BaseUrl + path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value))),
        };
        return await SendAsync(request, token);
    }

    public Task<Reply> GetAsync(string path, string? token = Token) =>
        SendAsync(new HttpRequestMessage(HttpMethod.Get, Service.BaseUrl + path), token);

    /// <summary>
    /// Takes over the request and disposes it, so the caller cannot send it again. The body is read
    /// to the end here because the response is disposed on return.
    /// </summary>
    public async Task<Reply> SendAsync(HttpRequestMessage request, string? token = Token)
    {
        using (request)
        {
            if (token is not null)
                request.Headers.Add(TokenHeader, token);
            using var response = await Http.SendAsync(request);
            return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers);
        }
    }

    /// <summary>Registers a player and returns its public id.</summary>
    public async Task<string> RegisterAsync(string name, string password = "clave-secreta", int question = 3, string answer = "Pelusita", int age = 7)
    {
        var reply = await PostAsync("/user/register", Registration(name, password, question, answer, age));
        Assert.Equal(300, reply.S);
        return reply.Json.GetProperty("player_data").GetProperty("id").GetString()!;
    }

    public static (string, string)[] Registration(string name, string password = "clave-secreta", int question = 3, string answer = "Pelusita", int age = 7) =>
    [
        ("us", name), ("psa", password), ("psb", password), ("qs", question.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("aw", answer), ("ed", age.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("pp", "True"),
    ];

    /// <summary>The stored sessions of a player, oldest first, as their JSON texts.</summary>
    public async Task<List<string>> StoredBodiesAsync(string playerId) =>
        [.. (await QueryAsync("SELECT body FROM sessions JOIN accounts ON accounts.id = sessions.account_id WHERE public_id = @p ORDER BY sessions.id",
            ("@p", playerId))).Select(row => Bichopolis.PlatformServer.Storage.SessionBody.Unpack(row[0]!))];

    /// <summary>
    /// Runs a query on the service's database directly (parameters written @name). Whole numbers come
    /// back as long on either backend.
    /// </summary>
    public async Task<List<object?[]>> QueryAsync(string sql, params (string, object)[] parameters)
    {
        if (Backend == TestBackend.Sqlite)
            return await QueryFileAsync(Service.DatabasePath, sql, parameters);
        await using var connection = new NpgsqlConnection(DatabaseConnectionString);
        await connection.OpenAsync();
        return await ReadAsync(connection, sql, parameters);
    }

    /// <summary>Changes the service's database directly, as damage or an older service would; the rows changed.</summary>
    public async Task<int> ExecuteAsync(string sql, params (string, object)[] parameters)
    {
        await using DbConnection connection = Backend == TestBackend.Sqlite
            ? new SqliteConnection($"Data Source={Service.DatabasePath};Pooling=False")
            : new NpgsqlConnection(DatabaseConnectionString);
        await connection.OpenAsync();
        await using var command = Command(connection, sql, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    /// <summary>Runs a query on a database file, read-only.</summary>
    public static async Task<List<object?[]>> QueryFileAsync(string databasePath, string sql, params (string, object)[] parameters)
    {
        await using var connection = new SqliteConnection($"Data Source={databasePath};Mode=ReadOnly;Pooling=False");
        await connection.OpenAsync();
        return await ReadAsync(connection, sql, parameters);
    }

    public static async Task<List<object?[]>> ReadAsync(DbConnection connection, string sql, params (string, object)[] parameters)
    {
        await using var command = Command(connection, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<object?[]>();
        while (await reader.ReadAsync())
        {
            var row = new object?[reader.FieldCount];
            reader.GetValues(row!);
            for (var i = 0; i < row.Length; i++)
            {
                if (row[i] is int or short or decimal)
                    row[i] = Convert.ToInt64(row[i], System.Globalization.CultureInfo.InvariantCulture);
            }
            rows.Add(row);
        }
        return rows;
    }

    private static DbCommand Command(DbConnection connection, string sql, (string, object)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>A POST of a URL-encoded body given as content of any kind.</summary>
    public static HttpRequestMessage FormPost(string url, HttpContent content)
    {
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-www-form-urlencoded");
        return new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
    }
}
