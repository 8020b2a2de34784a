/*
 * Measures full password logins against a service running in the benchmark's own process, with a
 * temporary data folder. BenchmarkDotNet sets Iterations, then runs SetupAsync, which starts the
 * service and registers the one account that Login uses over and over. CleanupAsync undoes this
 * after each value of Iterations, so the next setup registers the same name in an empty folder.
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
/// Logins per second on loopback with 16 clients at once, at the shipped password cost (PBKDF2-SHA256,
/// 600,000 iterations) and at the earlier 120,000 for comparison; each login is one full check of a
/// right password. Read the Op/s column; <c>--filter *LoginThroughput*</c>.
/// </summary>
[Config(typeof(LoginConfig))]
public class LoginThroughput
{
    /// <summary>
    /// Must stay a multiple of Clients: 64 / 16 gives 4 logins for each client, and a remainder
    /// would be counted in OperationsPerInvoke but not sent.
    /// </summary>
    private const int Requests = 64;
    private const int Clients = 16;

    private readonly string _dataDirectory = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "platform-login-bench-" + Guid.NewGuid().ToString("N"));
    private PlatformService _service = null!;
    private HttpClient _http = null!;
    private readonly byte[] _login = Encoding.ASCII.GetBytes("us=bench&ps=clave-de-prueba");

    [Params(120_000, PlatformServiceOptions.DefaultPasswordIterations)]
    public int Iterations { get; set; }

    [GlobalSetup]
    public async Task SetupAsync()
    {
        // All logins come from one user at one address, so any normal limit would soon refuse
        // them.
        var wide = new AttemptWindow { Attempts = int.MaxValue, WindowSeconds = 1 };
        _service = await PlatformService.StartAsync(new PlatformServiceOptions
        {
            DataDirectory = _dataDirectory,
            PasswordIterations = Iterations,
            RateLimits = new RateLimitOptions { LoginPerUserAndAddress = wide, LoginPerUser = wide, LoginPerAddress = wide },
        });
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients });
        _http.DefaultRequestHeaders.Add("X-zumzumzum-app-token", PlatformServiceOptions.DevelopmentAppToken);
        using var register = await _http.PostAsync(_service.BaseUrl + "/user/register", new FormUrlEncodedContent(
            new Dictionary<string, string>
            {
                ["us"] = "bench", ["psa"] = "clave-de-prueba", ["psb"] = "clave-de-prueba", ["qs"] = "3", ["aw"] = "Pelusa", ["ed"] = "9", ["pp"] = "True",
            }));
        var reply = await register.Content.ReadAsStringAsync();
        // Stops here if there is no account, before any login is timed.
        if (!reply.Contains("\"s\":300", StringComparison.Ordinal))
            throw new InvalidOperationException("The benchmark account could not be registered: " + reply);
    }

    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        // The order matters: the service must stop before its pooled SQLite connections are
        // cleared, and these can hold the database file open until then, which could make the
        // delete fail.
        _http.Dispose();
        await _service.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Requests)]
    public Task Login() => Task.WhenAll(Enumerable.Range(0, Clients).Select(async _ =>
    {
        // Each client sends its logins one after the other, so at most 16 are in flight.
        for (var i = 0; i < Requests / Clients; i++)
        {
            using var content = new ByteArrayContent(_login);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            using var response = await _http.PostAsync(_service.BaseUrl + "/user/session", content);
            var reply = await response.Content.ReadAsStringAsync();
            // A refusal can come back faster than a password check and would flatter the figure,
            // so it ends the run.
            if (!reply.Contains("\"s\":200", StringComparison.Ordinal))
                throw new InvalidOperationException("The service refused a benchmark login: " + reply);
        }
    }));

    private sealed class LoginConfig : ManualConfig
    {
        public LoginConfig()
        {
            // Monitoring times one call of Login per iteration with no pilot stage: 8 iterations
            // of 64 logins, after one to warm up.
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(1).WithIterationCount(8)
                .WithToolchain(InProcessEmitToolchain.Instance));
            AddColumn(StatisticColumn.OperationsPerSecond);
        }
    }
}
