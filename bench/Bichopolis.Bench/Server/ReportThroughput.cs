/*
 * Measures report throughput and answer times, and the memory the service needs for very large
 * reports. RunAsync first calls ThroughputAsync for each mix of commit size and client count; it
 * hosts a service in this process and lets MeasureAsync load it. MemoryAsync instead starts the
 * service as a separate process and reads its figures from /proc. Both send bodies made by
 * ReportTemplate, which keeps one encoded report and writes a new number into its slots for each
 * request. InstanceScaling also uses MeasureAsync, with services it starts itself.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.Bench.Server;

/// <summary>
/// Session reports against the platform service on loopback, in one run:
/// <list type="bullet">
/// <item>100 KB reports (each a new session, so each is parsed, stored and committed) with 16 and 64
/// clients, every report its own commit (<c>MaxReportsPerCommit</c> 1, as before grouping) and grouped:
/// reports per second, p50 and p99 of the answer time;</item>
/// <item>the service as its own process, with 16 reports of the largest accepted size sent at once:
/// its peak resident memory (VmHWM), and its resident memory when idle afterwards, with the server
/// garbage collector (standalone) and the workstation one (as inside the game).</item>
/// </list>
/// A hand-run harness, not BenchmarkDotNet; the machine's load average is printed since it moves the figures:
/// <code>dotnet run -c Release --project bench/Bichopolis.Bench -- reports [--seconds N] [--skip-memory]</code>
/// </summary>
internal static partial class ReportThroughput
{
    /// <summary>
    /// Its 12 letters are overwritten in place by a 12-digit number, so the length must stay equal
    /// to that of the D12 format. URL escaping leaves letters as they are.
    /// </summary>
    private const string Slot = "SLOTSLOTSLOT";

    public static async Task<int> RunAsync(string[] args)
    {
        // Falls back to 5 when --seconds or its value is missing; only the argument right after
        // the flag is parsed.
        var seconds = args.SkipWhile(a => a != "--seconds").Skip(1).Select(a => double.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(5);
        Console.WriteLine($"Load average before: {LoadAverage()}; {Environment.ProcessorCount} cores");
        Console.WriteLine($"{"100 KB reports",-28} {"clients",7} {"reports/s",10} {"p50 ms",8} {"p99 ms",8} {"errors",7}");
        foreach (var (label, perCommit) in new[] { ("one commit per report", 1), ("grouped commits", 256) })
        {
            foreach (var clients in new[] { 16, 64 })
            {
                // Each of the four combinations gets its own service and folder, so no run carries
                // the rows of another.
                var result = await ThroughputAsync(perCommit, clients, seconds);
                Console.WriteLine($"{label,-28} {clients,7} {result.PerSecond,10:F0} {result.P50,8:F1} {result.P99,8:F1} {result.Errors,7}");
            }
        }
        Console.WriteLine($"Load average after: {LoadAverage()}");
        if (!args.Contains("--skip-memory"))
        {
            foreach (var (label, serverGc) in new[] { ("server GC (standalone)", true), ("workstation GC (in the game)", false) })
                await MemoryAsync(label, serverGc);
            Console.WriteLine($"Load average after: {LoadAverage()}");
        }
        return 0;
    }

    /// <summary>
    /// PerSecond and the percentiles cover all answers, refused ones too, so they mean little
    /// unless Errors is 0. With no answers at all the percentiles are NaN.
    /// </summary>
    internal sealed record Throughput(double PerSecond, double P50, double P99, int Errors);

    /// <summary>
    /// <paramref name="clients"/> clients, spread over the services at <paramref name="apis"/>, each sending
    /// 100 KB reports of a player of its own, one after the other, for <paramref name="seconds"/> after a warm-up.
    /// </summary>
    internal static async Task<Throughput> MeasureAsync(IReadOnlyList<string> apis, int clients, double seconds)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { Timeout = TimeSpan.FromSeconds(120) };
        http.DefaultRequestHeaders.Add("X-zumzumzum-app-token", PlatformServiceOptions.DevelopmentAppToken);
        var players = new List<string>();
        // Client i belongs to service i % count, here and in SendAsync: 64 clients on 3 services
        // make groups of 22, 21 and 21.
        for (var i = 0; i < clients; i++)
            players.Add(await RegisterAsync(http, apis[i % apis.Count], "bench" + i.ToString(CultureInfo.InvariantCulture)));
        // One encoded body for each client, built before the clock starts and reused for all its
        // requests.
        var templates = players.Select(p => new ReportTemplate(Report(p, 100 * 1024, 1))).ToList();
        // Shared by all clients and not reset after the warm-up, so a timed report never repeats
        // the start date of an earlier one.
        var number = 0L;
        var errors = 0;
        var latencies = new List<double>[clients];
        async Task<bool> SendAsync(int client, List<double>? times)
        {
            // The time runs until the whole reply is read, and includes writing the body. Warm-up
            // calls pass null and leave no times.
            var started = Stopwatch.GetTimestamp();
            using var content = templates[client].Content(Interlocked.Increment(ref number));
            using var reply = await http.PostAsync(apis[client % apis.Count] + "/game/reportsessions", content);
            var body = await reply.Content.ReadAsStringAsync();
            times?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            // Success needs both the status and a count of one session processed, which is what
            // these one-session reports hold.
            return reply.StatusCode == HttpStatusCode.OK && body.Contains("\"processed\":1", StringComparison.Ordinal);
        }
        // Warm-up: connections open, code tiered up.
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async c =>
        {
            for (var i = 0; i < 10; i++)
                await SendAsync(c, null);
        }));
        var clock = Stopwatch.StartNew();
        var end = TimeSpan.FromSeconds(seconds);
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async c =>
        {
            // Each client fills its own list, so adding a time needs no lock; the lists are joined
            // only after all clients have ended.
            var times = latencies[c] = [];
            // The time is checked only before a request, so the last ones finish after the end.
            while (clock.Elapsed < end)
            {
                if (!await SendAsync(c, times))
                    Interlocked.Increment(ref errors);
            }
        }));
        // Read after the last answer, to match the answers counted: with a limit of 10 s and a
        // last answer at 10.2 s, the total is divided by 10.2.
        var elapsed = clock.Elapsed.TotalSeconds;
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new Throughput(all.Length / elapsed, Percentile(all, 0.50), Percentile(all, 0.99), errors);
    }

    private static async Task<Throughput> ThroughputAsync(int perCommit, int clients, double seconds)
    {
        var folder = Directory.CreateTempSubdirectory("report-bench-").FullName;
        // All 16 or 64 accounts register from one address, which a normal limit could refuse.
        var wide = new AttemptWindow { Attempts = int.MaxValue, WindowSeconds = 1 };
        var options = new PlatformServiceOptions
        {
            DataDirectory = folder,
            PasswordIterations = 100_000,
            RateLimits = new RateLimitOptions { RegistrationPerAddress = wide, LoginPerAddress = wide },
        };
        options.Reports.MaxReportsPerCommit = perCommit;
        var service = await PlatformService.StartAsync(options);
        try
        {
            // Awaited inside the try, so the service is not disposed while clients are still
            // sending.
            return await MeasureAsync([service.BaseUrl], clients, seconds);
        }
        finally
        {
            // Stop the service, release the pooled SQLite connections that may hold its file, and
            // only then delete the folder.
            await service.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Uses a separate process so the memory read is the service's alone, without the client's
    /// large bodies. It registers 16 players, sends one report of nearly 16 MB for each at once,
    /// and reads the memory before, at its peak and after a rest.
    /// </summary>
    private static async Task MemoryAsync(string label, bool serverGc)
    {
        var folder = Directory.CreateTempSubdirectory("report-memory-").FullName;
        using var process = StartService(folder, serverGc, out var root);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 16 }) { Timeout = TimeSpan.FromMinutes(5) };
        http.DefaultRequestHeaders.Add("X-zumzumzum-app-token", PlatformServiceOptions.DevelopmentAppToken);
        try
        {
            var api = (await root) + "/wsmobile/v1";
            var players = new List<string>();
            for (var i = 0; i < 16; i++)
                players.Add(await RegisterAsync(http, api, "grande" + i.ToString(CultureInfo.InvariantCulture)));
            // The largest report accepted: just under the 16 MB limit once form-encoded.
            const long target = 16 * 1024 * 1024 - 150_000;
            // Encoded length grows nearly in step with JSON length, so a sample of 7,000,000 bytes
            // gives the scale. The target is 16,777,216 - 150,000 = 16,627,216 bytes; if the
            // sample encoded to 14,000,000, the JSON size would be 8,313,608. The margin absorbs
            // rounding, since each of the 60 sessions ends on a whole record.
            var jsonBytes = (int)(7_000_000.0 * target / new ReportTemplate(Report(players[0], 7_000_000, 60)).Length);
            var templates = players.Select(p => new ReportTemplate(Report(p, jsonBytes, 60))).ToList();
            var idle = ResidentKilobytes(process.Id, "VmRSS");
            var turnedAway = 0;
            var clock = Stopwatch.StartNew();
            var number = 0L;
            await Task.WhenAll(Enumerable.Range(0, 16).Select(async c =>
            {
                // Repeats until this client's report is accepted, so all 16 are stored in the end.
                // Only a 503 leads to another try, after 200 ms and under a new number; any other
                // refusal ends the run.
                while (true)
                {
                    using var content = templates[c].Content(Interlocked.Increment(ref number));
                    using var reply = await http.PostAsync(api + "/game/reportsessions", content);
                    var body = await reply.Content.ReadAsStringAsync();
                    if (reply.StatusCode == HttpStatusCode.OK && body.Contains("\"s\":1000", StringComparison.Ordinal))
                        return;
                    if (reply.StatusCode != HttpStatusCode.ServiceUnavailable)
                        throw new InvalidOperationException($"A large report was refused: {(int)reply.StatusCode} {body}");
                    Interlocked.Increment(ref turnedAway);
                    await Task.Delay(200);
                }
            }));
            // Includes the pauses and repeats after a 503, not just the time spent on accepted
            // reports.
            var burst = clock.Elapsed.TotalSeconds;
            // VmHWM is the highest resident size since the process started, so it can be read
            // after the burst without sampling during it. VmRSS is the size at the moment of
            // reading.
            var peak = ResidentKilobytes(process.Id, "VmHWM");
            await Task.Delay(TimeSpan.FromSeconds(10));
            var after = ResidentKilobytes(process.Id, "VmRSS");
            Console.WriteLine($"16 reports of {templates[0].Length / 1048576.0:F1} MB at once, {label}: resident {idle / 1024.0:F0} MB idle, "
                + $"peak {peak / 1024.0:F0} MB, {after / 1024.0:F0} MB 10 s after; {burst:F1} s for all, {turnedAway} answers 503 (retried)");
        }
        finally
        {
            // Also reached when the service never reported its address, since root is awaited
            // inside the try. The exit must be complete before the folder with its data is
            // deleted.
            process.Kill();
            await process.WaitForExitAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Captures the scheme, address and real port, to which the caller adds the API path.
    /// </summary>
    [GeneratedRegex(@"Now listening on: (http://[0-9.]+:[0-9]+)")]
    private static partial Regex Listening();

    /// <summary>
    /// Hands back the running process at once and the address as a task, so the caller can kill the
    /// process even if the address never comes. The task fails with a TimeoutException after 60 s.
    /// </summary>
    private static Process StartService(string folder, bool serverGc, out Task<string> root)
    {
        // Reuses the dotnet host that runs this program; when the program was started through its
        // own executable, takes dotnet from the PATH.
        var host = Environment.ProcessPath is { } path && System.IO.Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo(host) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[]
        {
            System.IO.Path.Combine(AppContext.BaseDirectory, "Bichopolis.PlatformServer.dll"), "--urls", "http://127.0.0.1:0", "--data-dir", System.IO.Path.Combine(folder, "data"),
            "--Platform:AnswerEncryptionKey", Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)), "--Platform:PasswordIterations", "100000",
        })
            start.ArgumentList.Add(argument);
        // The runtime reads this variable at startup, so the collector can be chosen only before
        // the process starts.
        start.Environment["DOTNET_gcServer"] = serverGc ? "1" : "0";
        var process = Process.Start(start)!;
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Reading goes on after the address is found, because an unread pipe would fill up and
        // block the service.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && Listening().Match(text) is { Success: true } match)
                listening.TrySetResult(match.Groups[1].Value);
        };
        process.ErrorDataReceived += (_, line) => Console.Error.WriteLine(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        root = listening.Task.WaitAsync(TimeSpan.FromSeconds(60));
        return process;
    }

    /// <summary>
    /// Returns the player's id from the reply. A reply without player_data throws, so a refused
    /// registration ends the run before anything is measured.
    /// </summary>
    private static async Task<string> RegisterAsync(HttpClient http, string api, string name)
    {
        using var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["us"] = name, ["psa"] = "clave-de-prueba", ["psb"] = "clave-de-prueba", ["qs"] = "3", ["aw"] = "Pelusa", ["ed"] = "9", ["pp"] = "True",
        });
        using var reply = await http.PostAsync(api + "/user/register", form);
        var body = await reply.Content.ReadAsStringAsync();
        return JsonDocument.Parse(body).RootElement.GetProperty("player_data").GetProperty("id").GetString()!;
    }

    /// <summary>A report of <paramref name="sessions"/> sessions of room records, about <paramref name="bytes"/> of JSON, the first start date carrying the slot.</summary>
    private static string Report(string playerId, int bytes, int sessions)
    {
        // The accented letter is deliberate input for the encoder: escaping turns it into %C3%A1,
        // so the finished body is still pure ASCII.
        const string record = "[{}, {\"nivel\":\"Fácil\", \"IdSala\":\"Cocina\", \"numMigajas\":12, \"puntTotal\":40, \"objEncontrados\":[\"Resorte\"], \"objUsados\":[], \"tiempoSala\":\"00:03:07.25\", \"clicMisCosas\":0, \"clicPistas\":1, \"clicAyuda\":0, \"clicSrGuia\":0, \"llegoFiesta\":0, \"Preguntas\":[[\"Pregunta1\",1,\"\"]]}]";
        var list = new List<Dictionary<string, object>>();
        for (var s = 0; s < sessions; s++)
        {
            var info = new List<string>();
            // The size is shared out among the sessions: 7,000,000 bytes over 60 gives each
            // 116,666, filled up with whole records.
            for (var size = 0; size < bytes / sessions; size += record.Length + 8)
                info.Add(record);
            // The session number sets the minutes and seconds, so sessions of one report differ:
            // number 59 starts at 10:00:59, and 75 would start at 10:01:15. Each start date holds
            // a slot, so a report of 60 sessions has 60 slots.
            list.Add(new Dictionary<string, object>
            {
                ["player_id"] = playerId,
                ["game_id"] = 12,
                ["game_info"] = info,
                ["game_data"] = "<GameProgress><score>40</score><rooms>Cocina</rooms></GameProgress>",
                ["date_start"] = $"2026-01-01 10:{s / 60 % 60:00}:{s % 60:00} " + Slot,
                ["date_end"] = $"2026-01-01 11:{s / 60 % 60:00}:{s % 60:00}",
                ["user_agent"] = "bench",
            });
        }
        return "{\"game_sessions\":" + JsonSerializer.Serialize(list, new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "}";
    }

    /// <summary>A form-encoded report written from one shared copy, each request with its own number in the slots.</summary>
    private sealed class ReportTemplate
    {
        private readonly byte[] _body;
        /// <summary>
        /// Start of each slot in _body, in ascending order; SerializeToStreamAsync relies on that
        /// order to move forward only.
        /// </summary>
        private readonly int[] _slots;

        public ReportTemplate(string json)
        {
            _body = Encoding.ASCII.GetBytes("game_sessions=" + Uri.EscapeDataString(json));
            var slot = Encoding.ASCII.GetBytes(Slot);
            var slots = new List<int>();
            // IndexOf counts from the start of the searched part, so the offset is added back.
            // With slots at 100 and 500, the second search starts at 112, finds 388 and gives 500.
            for (var at = _body.AsSpan().IndexOf(slot); at >= 0;)
            {
                slots.Add(at);
                var next = _body.AsSpan(at + slot.Length).IndexOf(slot);
                at = next < 0 ? -1 : at + slot.Length + next;
            }
            _slots = [.. slots];
        }

        public long Length => _body.Length;

        /// <summary>
        /// Number 7 becomes 000000000007. Only these 12 bytes are new for each request; the large
        /// body is shared, so 16 big reports do not cost the client a further copy each.
        /// </summary>
        public HttpContent Content(long number) => new SlotContent(this, Encoding.ASCII.GetBytes(number.ToString("D12", CultureInfo.InvariantCulture)));

        private sealed class SlotContent : HttpContent
        {
            private readonly ReportTemplate template;
            private readonly byte[] digits;

            public SlotContent(ReportTemplate template, byte[] digits)
            {
                this.template = template;
                this.digits = digits;
                Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            }

            /// <summary>
            /// Writes the text before each slot, then the digits, then skips the slot. For a slot
            /// at 100 it writes bytes 0 to 99 and the digits, and goes on at 112. The template is
            /// only read, so requests can share it at the same time.
            /// </summary>
            protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
            {
                var at = 0;
                foreach (var slot in template._slots)
                {
                    await stream.WriteAsync(template._body.AsMemory(at, slot - at));
                    await stream.WriteAsync(digits);
                    at = slot + digits.Length;
                }
                // The rest after the last slot, or the whole body if there are no slots.
                await stream.WriteAsync(template._body.AsMemory(at));
            }

            /// <summary>
            /// Digits and slot are equally long, so the length is that of the template. Knowing it
            /// lets HttpClient send a Content-Length instead of chunks.
            /// </summary>
            protected override bool TryComputeLength(out long length)
            {
                length = template._body.Length;
                return true;
            }
        }

        /// <summary>
        /// Checked when the type is first used, in builds that define DEBUG. A slot of another
        /// length would shift the bytes and make TryComputeLength wrong.
        /// </summary>
        static ReportTemplate() => Debug.Assert(Slot.Length == 12);
    }

    /// <summary>
    /// Nearest rank on an ascending array: for 5 values and p 0.50, the ceiling of 2.5 is 3, so
    /// index 2; for 50 values and p 0.99, 49.5 becomes 50, so index 49.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    /// <summary>
    /// Reads one field of the Linux status file, where a line such as "VmRSS: 123456 kB" gives
    /// 123456. Returns -1 if the field is not there.
    /// </summary>
    private static long ResidentKilobytes(int pid, string field)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
                return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        return -1;
    }

    internal static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
}
