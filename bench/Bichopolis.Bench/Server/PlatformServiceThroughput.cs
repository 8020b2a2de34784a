/*
 * Measures how fast a service in the benchmark's own process takes in session reports, from one
 * client and from 16. SetupAsync starts the service on a temporary folder, registers a player and
 * builds one escaped report for that player. Report100KB then passes RunClientsAsync a function
 * that stamps a new number into this template for each request, so no two reports are alike.
 * CleanupAsync removes the service and its folder before the next value of Clients is set up.
 */
using System.Net.Http.Headers;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.Bench.Server;

/// <summary>
/// Requests per second of the platform service on loopback with 16 clients at once (and 1, for comparison):
/// 100 KB session reports (each a new session, so every report is parsed, stored and committed). Read
/// the Op/s column. Logins have their own benchmark, <see cref="LoginThroughput"/>.
/// </summary>
[Config(typeof(ThroughputConfig))]
public class PlatformServiceThroughput
{
    /// <summary>
    /// Must divide evenly by each value of Clients: 128 / 1 is 128 requests each and 128 / 16 is 8,
    /// so the number sent matches OperationsPerInvoke.
    /// </summary>
    private const int Requests = 128;
    /// <summary>
    /// Twelve letters, as long as the D12 number that replaces them, so the body keeps its length.
    /// Letters also pass through URL escaping unchanged, so the slot can still be found in the
    /// escaped template.
    /// </summary>
    private const string Slot = "SLOTSLOTSLOT";

    private readonly string _dataDirectory = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "platform-bench-" + Guid.NewGuid().ToString("N"));
    private PlatformService _service = null!;
    private HttpClient _http = null!;
    private string _reportTemplate = "";
    /// <summary>
    /// Runs on through warm-up and iterations, since a number used twice would send the same
    /// session again. Clients raise it at the same time, hence Interlocked.
    /// </summary>
    private int _reportNumber;

    /// <summary>Clients sending at once; 1 gives the cost of one request for comparison.</summary>
    [Params(1, 16)]
    public int Clients { get; set; }

    [GlobalSetup]
    public async Task SetupAsync()
    {
        // Lifts the limits that count by user or by address, as all the traffic comes from one of
        // each.
        var wide = new AttemptWindow { Attempts = int.MaxValue, WindowSeconds = 1 };
        _service = await PlatformService.StartAsync(new PlatformServiceOptions
        {
            DataDirectory = _dataDirectory,
            RateLimits = new RateLimitOptions { LoginPerUser = wide, LoginPerAddress = wide, RecoveryPerUser = wide, RecoveryPerAddress = wide },
        });
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 16 });
        _http.DefaultRequestHeaders.Add("X-zumzumzum-app-token", PlatformServiceOptions.DevelopmentAppToken);

        using var register = await _http.PostAsync(_service.BaseUrl + "/user/register", Form(
            ("us", "bench"), ("psa", "clave-de-prueba"), ("psb", "clave-de-prueba"), ("qs", "3"), ("aw", "Pelusa"), ("ed", "9"), ("pp", "True")));
        var body = await register.Content.ReadAsStringAsync();
        // The reports must name a registered player, so the id is read from the reply; a reply
        // without player_data throws here and ends the setup.
        var playerId = System.Text.Json.JsonDocument.Parse(body).RootElement.GetProperty("player_data").GetProperty("id").GetString()!;

        // Escaping is done once, outside the timed part. The 100 KB are JSON before escaping, so
        // the body sent is larger.
        _reportTemplate = "game_sessions=" + Uri.EscapeDataString(Report(playerId, 100 * 1024));
    }

    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        _http.Dispose();
        await _service.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    /// <summary>
    /// The first request carries 000000000001 in its start date. Copying and encoding the template
    /// happens in the timed part, on the client's side.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Requests)]
    public Task Report100KB() => RunClientsAsync("/game/reportsessions", () =>
        Encoding.ASCII.GetBytes(_reportTemplate.Replace(Slot, Interlocked.Increment(ref _reportNumber).ToString("D12", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)));

    /// <summary>
    /// Starts one loop for each client and completes when all have ended. A client waits for its
    /// reply before it sends again, so Clients is also the greatest number of requests in flight.
    /// </summary>
    private Task RunClientsAsync(string path, Func<byte[]> body)
    {
        var url = _service.BaseUrl + path;
        return Task.WhenAll(Enumerable.Range(0, Clients).Select(async _ =>
        {
            for (var i = 0; i < Requests / Clients; i++)
            {
                using var content = new ByteArrayContent(body());
                content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
                using var response = await _http.PostAsync(url, content);
                var reply = await response.Content.ReadAsStringAsync();
                // The body is checked as well as received, so refused reports cannot count as
                // throughput.
                if (!reply.Contains("\"s\":1000", StringComparison.Ordinal))
                    throw new InvalidOperationException("The service refused a benchmark request: " + reply);
            }
        }));
    }

    private static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));

    /// <summary>One session of room records, about <paramref name="bytes"/> of JSON, whose start date carries the slot.</summary>
    private static string Report(string playerId, int bytes)
    {
        const string record = "[{}, {\"nivel\":\"Facil\", \"IdSala\":\"Cocina\", \"numMigajas\":12, \"puntTotal\":40, \"objEncontrados\":[\"Resorte\"], \"objUsados\":[], \"tiempoSala\":\"00:03:07.25\", \"clicMisCosas\":0, \"clicPistas\":1, \"clicAyuda\":0, \"clicSrGuia\":0, \"llegoFiesta\":0, \"Preguntas\":[[\"Pregunta1\",1,\"\"]]}]";
        var info = new List<string>();
        // Adds whole records until their length, plus 8 for each, reaches the wanted size; quotes
        // are counted before they are escaped.
        for (var size = 0; size < bytes; size += record.Length + 8)
            info.Add(record);
        // Each game_info entry is itself a string of JSON, so it is encoded a second time inside
        // the session.
        var session = new Dictionary<string, object>
        {
            ["player_id"] = playerId,
            ["game_id"] = 12,
            ["game_info"] = info,
            ["game_data"] = "<GameProgress><score>40</score></GameProgress>",
            ["date_start"] = "2026-01-01 10:00:00 " + Slot,
            ["date_end"] = "2026-01-01 10:30:00",
            ["user_agent"] = "bench",
        };
        return "{\"game_sessions\":[" + System.Text.Json.JsonSerializer.Serialize(session) + "]}";
    }

    private sealed class ThroughputConfig : ManualConfig
    {
        public ThroughputConfig()
        {
            // For each value of Clients this times 10 calls of 128 reports, 1,280 in all, after
            // two calls to warm up.
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(2).WithIterationCount(10)
                .WithToolchain(InProcessEmitToolchain.Instance));
            AddColumn(StatisticColumn.OperationsPerSecond);
        }
    }
}
