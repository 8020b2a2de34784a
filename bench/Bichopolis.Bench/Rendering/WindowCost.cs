using System.Diagnostics;
using System.Globalization;
using Bichopolis.RaylibBackend;

namespace Bichopolis.Bench.Rendering;

/// <summary>
/// What the windowed game costs the machine. Memory: the real game in its window, in the kitchen, its
/// resident set (and how much of it is the process's own data rather than mapped libraries) after a
/// minute. Processor: the kitchen window paced (as the game runs: vsync where the display has it, else
/// 60 fps) against unpaced, the cores each keeps busy over the same stretch of play, in turns. Run it
/// under <c>xvfb-run</c> on a machine without a desktop:
/// <code>xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Bichopolis.Bench -- cost [--seconds N] [--rounds N]</code>
/// </summary>
internal static class WindowCost
{
    private const double WarmUpSeconds = 4.0;

    public static int Run(string[] args)
    {
        int seconds = ReadOption(args, "--seconds", 60);
        int rounds = ReadOption(args, "--rounds", 2);
        Console.WriteLine($"{Environment.ProcessorCount} processors, load average {ChildRun.LoadAverage()}, "
            + $"LP_NUM_THREADS {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset (one per core)"}");

        var memory = GameMemoryAfter(seconds);
        if (memory is null) return 3;
        Console.WriteLine($"The game in the kitchen after {seconds} s: {memory}");

        int cpuSeconds = Math.Min(seconds, 20);
        for (int round = 0; round < rounds; round++)
        {
            foreach (bool paced in round % 2 == 0 ? new[] { true, false } : [false, true])
            {
                string[] arguments = ["window-run", "--seconds", cpuSeconds.ToString(CultureInfo.InvariantCulture), paced ? "--paced" : "--unpaced"];
                string output;
                try
                {
                    output = ChildRun.Output(ChildRun.Bench(arguments));
                }
                catch (InvalidOperationException problem)
                {
                    Console.Error.WriteLine(problem.Message);
                    return 3;
                }
                Console.WriteLine($"  {(paced ? "paced  " : "unpaced")} {output.Split('\n').LastOrDefault(l => l.StartsWith("CPU", StringComparison.Ordinal))}");
            }
        }
        Console.WriteLine($"Load average at the end {ChildRun.LoadAverage()}");
        return 0;
    }

    /// <summary>The child's side: the kitchen in a window for a while, then the cores it kept busy and its frame rate.</summary>
    public static int RunWindow(string[] args)
    {
        int seconds = ReadOption(args, "--seconds", 20);
        bool paced = !args.Contains("--unpaced");
        var folder = Directory.CreateTempSubdirectory("bichopolis-bench-").FullName;
        try
        {
            var room = BenchRoom.Named("Cocina");
            var context = room.Load(folder, wholeViewOverlays: false);
            FrameClock.Stamps.Clear();
            var process = Process.GetCurrentProcess();
            TimeSpan cpuAtStart = default;
            double measuredFrom = double.NaN;
            int framesAtStart = 0;
            double wallSeconds = 0, cpuSeconds = 0;
            int frames = 0;
            FrameClock.OnFrame = now =>
            {
                if (double.IsNaN(measuredFrom) && now >= WarmUpSeconds)
                {
                    process.Refresh();
                    cpuAtStart = process.TotalProcessorTime;
                    measuredFrom = now;
                    framesAtStart = FrameClock.Stamps.Count;
                }
                else if (!double.IsNaN(measuredFrom) && now - measuredFrom >= seconds && frames == 0)
                {
                    process.Refresh();
                    cpuSeconds = (process.TotalProcessorTime - cpuAtStart).TotalSeconds;
                    wallSeconds = now - measuredFrom;
                    frames = FrameClock.Stamps.Count - framesAtStart;
                    Application.Quit();
                }
            };
            using var window = new RaylibWindow(new RaylibWindowOptions { VSync = paced });
            new WindowedHost(context, new BenchWindow(window, room.Input())).Run("Bichópolis bench");
            Console.WriteLine($"CPU {cpuSeconds / wallSeconds,5:F2} cores busy over {wallSeconds:F1} s, {frames / wallSeconds,6:F1} fps");
            return 0;
        }
        catch (WindowUnavailableException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 3;
        }
        finally
        {
            FrameClock.OnFrame = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the game in the kitchen with a fresh data folder, reads its memory after a while, and ends it.</summary>
    private static string? GameMemoryAfter(int seconds)
    {
        string game = System.IO.Path.Combine(AppContext.BaseDirectory, "Bichopolis.dll");
        var folder = Directory.CreateTempSubdirectory("bichopolis-bench-").FullName;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { game, "--scene", "Cocina", "--data-dir", folder }) start.ArgumentList.Add(argument);
        using var process = Process.Start(start);
        if (process is null) return null;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (process.WaitForExit(TimeSpan.FromSeconds(seconds)))
            {
                Console.Error.WriteLine($"The game ended early, with {process.ExitCode}.");
                return null;
            }
            return ResidentMemory(process.Id);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Resident set, and its anonymous (the process's own data) and file-mapped (libraries) parts, in MB.</summary>
    private static string ResidentMemory(int pid)
    {
        var status = File.ReadAllLines($"/proc/{pid}/status")
            .Select(line => line.Split(':', 2))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => parts[1].Trim());
        string Mb(string key) => status.TryGetValue(key, out var value)
            ? (long.Parse(value.Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0).ToString("F0", CultureInfo.InvariantCulture) + " MB"
            : "?";
        return $"resident {Mb("VmRSS")} (anonymous {Mb("RssAnon")}, files {Mb("RssFile")}, shared memory {Mb("RssShmem")}), peak {Mb("VmHWM")}";
    }

    private static int ReadOption(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int value) && value > 0 ? value : fallback;
    }
}
