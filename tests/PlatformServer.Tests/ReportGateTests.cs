/*
 * Checks how the service limits large reports read at the same time, on SQLite and on PostgreSQL.
 * The fixture sets the limit to one, and HeldReport occupies that place by stopping ten bytes
 * before its end. Meanwhile the test posts another large report, which must be refused, and a
 * small one, which must pass; after the release, the held report and a retry must both succeed.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Bichopolis.PlatformServer.Hosting;

namespace PlatformServer.Tests;

/// <summary>A service that takes one large report at a time and turns the next away quickly.</summary>
public class OneLargeReportFixture : ServiceFixture
{
    /// <summary>
    /// xUnit creates the fixture through this public constructor; the protected one lets the
    /// derived fixture choose another backend.
    /// </summary>
    public OneLargeReportFixture()
        : this(TestBackend.Sqlite)
    {
    }

    protected OneLargeReportFixture(TestBackend backend)
        : base(backend)
    {
    }

    /// <summary>The same service on PostgreSQL.</summary>
    public new sealed class OnPostgres() : OneLargeReportFixture(TestBackend.Postgres);

    public override PlatformServiceOptions Options()
    {
        // Starts from the shared options and changes only the gate. The 64 KiB threshold lies
        // between the test's 100 KiB report and its tiny one, and 7 is an easily recognised value
        // to find again in the Retry-After header.
        var options = base.Options();
        options.Reports.LargeReportBytes = 64 * 1024;
        options.Reports.LargeReportsAtOnce = 1;
        options.Reports.LargeReportWaitSeconds = 0.3;
        options.Reports.BusyRetryAfterSeconds = 7;
        return options;
    }
}

/// <summary>
/// Abstract, so xUnit runs the inherited test only through the nested classes, once for each
/// backend.
/// </summary>
public abstract class ReportGateTests(OneLargeReportFixture service)
{
    public sealed class OnSqlite(OneLargeReportFixture service) : ReportGateTests(service), IClassFixture<OneLargeReportFixture>;

    public sealed class OnPostgres(OneLargeReportFixture.OnPostgres service) : ReportGateTests(ServiceFixture.Required(service)), IClassFixture<OneLargeReportFixture.OnPostgres>;

    /// <summary>
    /// A report sent without a length (so it counts as large) that stops before its end until released:
    /// its first part is bigger than the sockets can buffer, so once it is written the service is reading it.
    /// </summary>
    private sealed class HeldReport(string report) : HttpContent
    {
        /// <summary>
        /// Without asynchronous continuations, TrySetResult could run the waiting test inline,
        /// inside the very send that has to go on to its own wait.
        /// </summary>
        private readonly TaskCompletionSource _written = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task Written => _written.Task;

        public void Release() => _released.TrySetResult();

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            // Escaping leaves only ASCII characters, so this encoding loses nothing.
            var body = Encoding.ASCII.GetBytes("game_sessions=" + Uri.EscapeDataString(report));
            var cut = body.Length - 10;
            await stream.WriteAsync(body.AsMemory(0, cut));
            await stream.FlushAsync();
            _written.TrySetResult();
            await _released.Task;
            await stream.WriteAsync(body.AsMemory(cut));
        }

        protected override bool TryComputeLength(out long length)
        {
            // Returning false leaves the request without a Content-Length, so the service cannot
            // learn the size beforehand.
            length = 0;
            return false;
        }
    }

    [SkippableFact]
    public async Task While_a_large_report_is_read_the_next_waits_briefly_and_is_told_to_come_back_and_small_ones_pass()
    {
        var player = await service.RegisterAsync(service.NewName());
        var url = service.Service.BaseUrl + "/game/reportsessions";
        var held = new HeldReport(Sessions.ReportOfSize(player, 5 * 1024 * 1024));
        var first = service.SendAsync(ServiceFixture.FormPost(url, held));
        await held.Written.WaitAsync(TimeSpan.FromSeconds(60));
        var large = Sessions.Report(Sessions.Session(player, "2026-03-02 10:00:00", "2026-03-02 10:30:00", new string('g', 100 * 1024)));
        var small = Sessions.Report(Sessions.Session(player, "2026-03-02 11:00:00", "2026-03-02 11:30:00", "<pequeño/>"));

        var busy = await service.PostAsync("/game/reportsessions", ("game_sessions", large));
        var passed = await service.PostAsync("/game/reportsessions", ("game_sessions", small));
        // Both posts above must finish before this release, or the place might already be free;
        // the retry waits for the first reply for the opposite reason.
        held.Release();
        var firstReply = await first;
        var retried = await service.PostAsync("/game/reportsessions", ("game_sessions", large));

        Assert.Equal((HttpStatusCode.ServiceUnavailable, 0, "ERROR_BUSY"), (busy.Http, busy.S, busy.M));
        Assert.Equal(TimeSpan.FromSeconds(7), busy.Headers.RetryAfter?.Delta);
        Assert.Equal((HttpStatusCode.OK, 1000), (passed.Http, passed.S));
        Assert.Equal((HttpStatusCode.OK, 1000), (firstReply.Http, firstReply.S));
        Assert.Equal((HttpStatusCode.OK, 1000, 1), (retried.Http, retried.S, retried.Json.GetProperty("processed").GetInt32()));
    }
}
