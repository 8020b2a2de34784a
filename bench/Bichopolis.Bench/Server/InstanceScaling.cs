/*
 * Measures how the rate of session reports grows when one, two and then three service processes
 * share a PostgreSQL database, with one service on SQLite to compare. RunAsync divides the cores
 * into blocks, takes a server from the environment or starts a cluster, and gives each instance
 * count a new database. For each run MeasureAsync starts the services in turn, hands their
 * addresses to ReportThroughput.MeasureAsync, which makes the load, and kills them afterwards. The
 * cluster has to outlive all the runs, so it is stopped only in the outer finally, before the work
 * folder goes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Npgsql;

namespace Bichopolis.Bench.Server;

/// <summary>
/// 100 KB session reports per second, and the p99 of the answer time, with 64 clients against 1, 2 and
/// 3 service processes on one PostgreSQL server and against one service on SQLite, in one run. Each
/// service is held to the same 3 cores (taskset), as separate machines would be; PostgreSQL and the
/// clients get cores of their own. The figure that matters is 3 instances against 1.
/// <code>dotnet run -c Release --project bench/Bichopolis.Bench -- scaling [--seconds N]</code>
/// PostgreSQL: the server in PLATFORM_BENCH_POSTGRES (a connection string of a user that may create
/// databases), or else a throwaway cluster started by .ci/postgres-cluster, flushing to disk as in production.
/// The services log warnings only, so the figures are the storage's, not the console's.
/// </summary>
internal static partial class InstanceScaling
{
    private const int Clients = 64;
    private const int CoresPerInstance = 3;
    private const int Instances = 3;

    public static async Task<int> RunAsync(string[] args)
    {
        // Takes the argument after --seconds, or 10 when the flag or its value is missing. The
        // query is lazy, so arguments after that value are not parsed.
        var seconds = args.SkipWhile(a => a != "--seconds").Skip(1).Select(a => double.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(10);
        var cores = Environment.ProcessorCount;
        // Three services, PostgreSQL and the clients need five blocks of 3 cores, so 15. With
        // fewer the run goes on, but blocks wrap around and overlap.
        if (cores < (Instances + 2) * CoresPerInstance)
            Console.WriteLine($"Only {cores} cores: the services, PostgreSQL and the clients share some.");
        // With 16 cores block 4 is "12,13,14"; with 8 cores it starts at 12 % 8 = 4 and gives
        // "4,5,6", which overlaps block 1, "3,4,5".
        string Cores(int block) => Range(block * CoresPerInstance % cores, CoresPerInstance, cores);
        var databaseCores = Cores(Instances);
        var clientCores = Cores(Instances + 1);
        PinSelf(clientCores);
        Console.WriteLine($"Load average before: {ReportThroughput.LoadAverage()}; {cores} cores; services on {Cores(0)} / {Cores(1)} / {Cores(2)}, "
            + $"PostgreSQL on {databaseCores}, clients on {clientCores}");

        var work = Directory.CreateTempSubdirectory("scaling-bench-").FullName;
        // Beside the work folder, not in it: PostgreSQL runs as its own user, which must reach the folder.
        var cluster = Environment.GetEnvironmentVariable("PLATFORM_BENCH_POSTGRES") is { Length: > 0 } ? null : System.IO.Path.Combine(System.IO.Path.GetTempPath(), "scaling-pg-" + Guid.NewGuid().ToString("N"));
        // A null cluster means the connection string came from the environment; that server is
        // neither started nor stopped here. An empty variable counts as unset.
        var server = cluster is null ? Environment.GetEnvironmentVariable("PLATFORM_BENCH_POSTGRES")! : await StartClusterAsync(cluster, databaseCores);
        try
        {
            Console.WriteLine($"{"100 KB reports, 64 clients",-30} {"reports/s",10} {"p50 ms",8} {"p99 ms",8} {"errors",7}");
            // Indexed by instance count, so slot 0 stays unused and the ratio below can read slots
            // 3 and 1.
            var perSecond = new double[Instances + 1];
            for (var n = 1; n <= Instances; n++)
            {
                // The load registers the same names, bench0 to bench63, in each run, so each count
                // needs a database without the rows of the one before.
                var database = await CreateDatabaseAsync(server, "scaling_bench_" + n.ToString(CultureInfo.InvariantCulture));
                var result = await MeasureAsync(work, n, i => Cores(i), ["--database", database], seconds);
                perSecond[n] = result.PerSecond;
                Console.WriteLine($"{$"{n} on PostgreSQL",-30} {result.PerSecond,10:F0} {result.P50,8:F1} {result.P99,8:F1} {result.Errors,7}");
                await DropDatabaseAsync(server, database);
            }
            // Without a --database argument the service keeps its data in its own --data-dir. The
            // empty settings also change the folder name: data-1-0-0 here, data-1-0-2 for the
            // single PostgreSQL instance.
            var sqlite = await MeasureAsync(work, 1, i => Cores(i), [], seconds);
            Console.WriteLine($"{"1 on SQLite",-30} {sqlite.PerSecond,10:F0} {sqlite.P50,8:F1} {sqlite.P99,8:F1} {sqlite.Errors,7}");
            Console.WriteLine($"3 instances : 1 on PostgreSQL = {perSecond[3] / perSecond[1]:F2}x");
            Console.WriteLine($"Load average after: {ReportThroughput.LoadAverage()}");
        }
        finally
        {
            if (cluster is not null)
                await RunAsync(ClusterScript(), ["stop", cluster]);
            Directory.Delete(work, recursive: true);
        }
        return 0;
    }

    private static async Task<ReportThroughput.Throughput> MeasureAsync(string work, int instances, Func<int, string> cores, string[] settings, double seconds)
    {
        // One key for all instances of a run, since they work on one database and what one
        // encrypts another can read back only with the same key.
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        var services = new List<(Process Process, Task<string> Root)>();
        try
        {
            for (var i = 0; i < instances; i++)
            {
                var data = System.IO.Path.Combine(work, $"data-{instances}-{i}-{settings.Length}");
                // Hosting.Lifetime stays at Information because the "Now listening on" line is
                // logged there; at Warning, StartService would wait in vain until its timeout. The
                // registration limit is raised because all 64 accounts come from one address.
                services.Add(StartService(cores(i), [.. settings, "--data-dir", data, "--Platform:AnswerEncryptionKey", key,
                    "--Platform:PasswordIterations", "100000", "--Logging:LogLevel:Default", "Warning", "--Logging:LogLevel:Microsoft.Hosting.Lifetime", "Information",
                    "--Platform:RateLimits:RegistrationPerAddress:Attempts", "100000"]));
                // The first upgrades the schema; the others start on it.
                await services[^1].Root;
            }
            var apis = new List<string>();
            foreach (var (_, root) in services)
                apis.Add(await root + "/wsmobile/v1");
            return await ReportThroughput.MeasureAsync(apis, Clients, seconds);
        }
        finally
        {
            // A service is in the list before its start is awaited, so one that fails to come up
            // is killed too. Waiting for the exit ensures that no service still uses the database
            // or folder when the caller removes them.
            foreach (var (process, _) in services)
            {
                process.Kill();
                await process.WaitForExitAsync();
                process.Dispose();
            }
        }
    }

    [GeneratedRegex(@"Now listening on: (http://[0-9.]+:[0-9]+)")]
    private static partial Regex Listening();

    /// <summary>
    /// Returns at once with a task for the address, which completes when the service reports that
    /// it listens. taskset replaces itself with the program it runs, so the returned process is the
    /// service and killing it leaves no child behind.
    /// </summary>
    private static (Process, Task<string>) StartService(string cores, string[] settings)
    {
        var host = Environment.ProcessPath is { } path && System.IO.Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Port 0 lets the system pick a free port, so several instances can run side by side; the
        // port chosen is known only from the output.
        foreach (var argument in new[] { "-c", cores, host, System.IO.Path.Combine(AppContext.BaseDirectory, "Bichopolis.PlatformServer.dll"), "--urls", "http://127.0.0.1:0" }.Concat(settings))
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        // Continuations run elsewhere, so code awaiting the address cannot hold up the callback
        // that reads the output.
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) =>
        {
            // Data is null at the end of the stream. TrySetResult lets a second matching line pass
            // without an exception.
            if (line.Data is { } text && Listening().Match(text) is { Success: true } match)
                listening.TrySetResult(match.Groups[1].Value);
        };
        // Both streams are read for the whole life of the service, because a full pipe would block
        // its next write.
        process.ErrorDataReceived += (_, line) => Console.Error.WriteLine(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return (process, listening.Task.WaitAsync(TimeSpan.FromSeconds(120)));
    }

    /// <summary>
    /// Runs the script under taskset so the server processes it starts inherit the core list. The
    /// last line of the trimmed output is taken as the connection string.
    /// </summary>
    private static async Task<string> StartClusterAsync(string folder, string cores)
    {
        var (code, output) = await RunAsync("taskset", ["-c", cores, ClusterScript(), "start", folder]);
        if (code != 0)
            throw new InvalidOperationException("PostgreSQL did not start: " + output);
        return output.Trim().Split('\n')[^1];
    }

    /// <summary>
    /// Climbs from the build output folder to the root of the disk and takes the first folder that
    /// holds the script.
    /// </summary>
    private static string ClusterScript()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var script = System.IO.Path.Combine(folder.FullName, ".ci", "postgres-cluster");
            if (File.Exists(script))
                return script;
        }
        throw new InvalidOperationException("The .ci/postgres-cluster script was not found above " + AppContext.BaseDirectory + "; set PLATFORM_BENCH_POSTGRES.");
    }

    private static async Task<(int Code, string Output)> RunAsync(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a program that fills a pipe nobody reads would never
        // exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await output + await errors);
    }

    /// <summary>
    /// Drops what an interrupted run may have left under the same name, then creates the database
    /// and returns the server's connection string pointed at it. Names cannot be SQL parameters, so
    /// the name becomes part of the statement and must be a plain identifier such as
    /// scaling_bench_2.
    /// </summary>
    private static async Task<string> CreateDatabaseAsync(string server, string name)
    {
        await using (var connection = new NpgsqlConnection(server))
        {
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
            await drop.ExecuteNonQueryAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await create.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(server) { Database = name, MaxPoolSize = 200 }.ToString();
    }

    private static async Task DropDatabaseAsync(string server, string database)
    {
        // Closes this process's idle pooled connections first. The drop then runs over the
        // server's own connection string, because PostgreSQL refuses to drop the database a
        // session is connected to; FORCE ends sessions left by the killed services.
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(server);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {new NpgsqlConnectionStringBuilder(database).Database} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Core numbers wrap past the last one: first 7, count 3 on 8 cores gives "7,0,1".
    /// </summary>
    private static string Range(int first, int count, int cores) =>
        string.Join(',', Enumerable.Range(first, count).Select(c => (c % cores).ToString(CultureInfo.InvariantCulture)));

    private static void PinSelf(string cores)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // One bit for each core: "12,13,14" gives 4096 + 8192 + 16384 = 0x7000.
        long mask = 0;
        foreach (var core in cores.Split(','))
            mask |= 1L << int.Parse(core, CultureInfo.InvariantCulture);
        Process.GetCurrentProcess().ProcessorAffinity = (nint)mask;
    }
}
