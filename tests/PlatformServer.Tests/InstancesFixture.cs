/*
 * Creates one database, starts the service processes on it side by side, and gives tests the means
 * to post to a chosen instance and to query the database directly. InitializeAsync must have run
 * before anything else is used, because StartAsync passes on the connection string it sets. Tests
 * share the instances and the data, so they keep apart by taking account names from NewName.
 */
using System.Security.Cryptography;

namespace PlatformServer.Tests;

/// <summary>
/// Three standalone service processes on one PostgreSQL database, as behind a load balancer: the same
/// key and token, a data folder each. Without a PostgreSQL server nothing starts (see <see cref="TestPostgres.Require"/>).
/// </summary>
public sealed class InstancesFixture : IAsyncLifetime
{
    public const int Count = 3;

    private readonly string _folder = Directory.CreateTempSubdirectory("platform-instances-").FullName;
    private readonly string _key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
    private int _names;

    public string DatabaseConnectionString { get; private set; } = "";

    public List<StandaloneService> Instances { get; } = [];

    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(60) };

    public async Task InitializeAsync()
    {
        // Returning here leaves Instances empty and the connection string "", which DisposeAsync
        // reads as "no database to drop".
        if (TestPostgres.Missing is not null)
            return;
        DatabaseConnectionString = await TestPostgres.CreateDatabaseAsync();
        // Started together: the schema is made once while the others wait for it.
        Instances.AddRange(await Task.WhenAll(Enumerable.Range(0, Count).Select(StartAsync)));
    }

    /// <summary>
    /// The number picks the data folder, so starting again with the same number gives a new process
    /// the folder of the one it replaces, along with the same key and database.
    /// </summary>
    public Task<StandaloneService> StartAsync(int number)
    {
        var data = Path.Combine(_folder, "data" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return StandaloneService.StartAsync(_folder,
            ["--data-dir", data, "--database", DatabaseConnectionString, "--Platform:AnswerEncryptionKey", _key, "--Platform:PasswordIterations", "100000"]);
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        // The processes go first, since they use both the database and the folders removed after
        // them.
        foreach (var instance in Instances)
            instance.Dispose();
        if (DatabaseConnectionString.Length > 0)
            await TestPostgres.DropDatabaseAsync(DatabaseConnectionString);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The counter is shared by all stems and incremented atomically, so parallel callers get
    /// different names: "Doble" may become Doble1 and the next "Candado" Candado2.
    /// </summary>
    public string NewName(string stem) => $"{stem}{Interlocked.Increment(ref _names)}";

    public async Task<Reply> PostAsync(StandaloneService instance, string path, params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, instance.Api + path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value))),
        };
        request.Headers.Add(ServiceFixture.TokenHeader, ServiceFixture.Token);
        using var response = await Http.SendAsync(request);
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers);
    }

    public async Task<string> RegisterAsync(StandaloneService instance, string name, int age = 7)
    {
        var reply = await PostAsync(instance, "/user/register", ServiceFixture.Registration(name, age: age));
        Assert.Equal(300, reply.S);
        return reply.Json.GetProperty("player_data").GetProperty("id").GetString()!;
    }

    public async Task<List<object?[]>> QueryAsync(string sql, params (string, object)[] parameters)
    {
        await using var connection = new Npgsql.NpgsqlConnection(DatabaseConnectionString);
        await connection.OpenAsync();
        return await ServiceFixture.ReadAsync(connection, sql, parameters);
    }
}
