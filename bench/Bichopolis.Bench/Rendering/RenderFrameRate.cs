using System.Globalization;
using Bichopolis.RaylibBackend;

namespace Bichopolis.Bench.Rendering;

/// <summary>
/// Frames per second, µs per frame (wall and processor time) and bytes allocated per frame of every room and the showcase (the
/// party with its crowd and fireworks, "Fiesta" and "Final", and the slide ride, "Tobogan", among them) in a real 1024 × 768 window, unpaced, with the
/// software renderer's thread count set by <c>LP_NUM_THREADS</c> (1, 2 and 4 by default: the cores of a
/// child's laptop without a graphics card). Each room is drawn "before" (the window drawing the costly
/// way on any renderer: multisampling, per-pixel lighting, the sky and the vignette under the whole
/// view) and "after" (as the game draws), one right after the other in fresh processes, round after
/// round, so the machine's load hits both alike. Prints the framebuffer's samples per pixel as the
/// driver reports them. A plain timing run, not BenchmarkDotNet: it needs the window. Run it under
/// <c>xvfb-run</c> on a machine without a desktop:
/// <code>xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Bichopolis.Bench -- render [--frames N] [--rounds N] [--threads 1,2,4] [--rooms Cocina,Sandbox]</code>
/// One child run on its own, with a picture of its last frame at a fixed game time, to compare the two ways' looks:
/// <code>... -- render-room --room Cocina --before|--after [--frames N] --screenshot PATH.png</code>
/// </summary>
internal static class RenderFrameRate
{
    public static int Run(string[] args)
    {
        int frames = ReadOption(args, "--frames", 600);
        int rounds = ReadOption(args, "--rounds", 2);
        var threads = ReadList(args, "--threads", "1,2,4").Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        var rooms = ReadList(args, "--rooms", string.Join(',', BenchRoom.All.Select(r => r.Name))).Select(BenchRoom.Named).ToArray();
        Console.WriteLine($"Rooms at 1024×768, {frames} measured frames after {BenchRoom.All[0].WarmUpFrames} or more warm-up frames, {rounds} rounds, "
            + $"{Environment.ProcessorCount} processors, load average {ChildRun.LoadAverage()}");

        var results = new Dictionary<(string Room, int Threads, bool Before), List<RoomFrames>>();
        for (int round = 0; round < rounds; round++)
        {
            foreach (int count in threads)
            {
                foreach (var room in rooms)
                {
                    // Alternate which goes first, so a load that comes and goes does not always favour one.
                    foreach (bool before in round % 2 == 0 ? new[] { true, false } : [false, true])
                    {
                        var measured = MeasureInChild(room, count, before, frames);
                        if (measured is null) return 3;
                        var key = (room.Name, count, before);
                        if (!results.TryGetValue(key, out var list)) results[key] = list = [];
                        list.Add(measured);
                    }
                }
            }
        }

        Console.WriteLine();
        Console.WriteLine($"{"room",-18} {"threads",7} | {"before fps",10} {"µs",6} {"CPU µs",6} {"samples",7} {"light",5} | "
            + $"{"after fps",10} {"µs",6} {"CPU µs",6} {"B/frame",7} {"samples",7} {"light",5} | {"after/before",12}");
        foreach (var room in rooms)
        {
            foreach (int count in threads)
            {
                var before = RoomFrames.Median(results[(room.Name, count, true)]);
                var after = RoomFrames.Median(results[(room.Name, count, false)]);
                Console.WriteLine($"{room.Name,-18} {count,7} | {before.Fps,10:F1} {before.MsPerFrame * 1000,6:F0} {before.CpuMsPerFrame * 1000,6:F0} {before.Samples,7} {before.Lighting,5} | "
                    + $"{after.Fps,10:F1} {after.MsPerFrame * 1000,6:F0} {after.CpuMsPerFrame * 1000,6:F0} {after.BytesPerFrame,7:F1} {after.Samples,7} {after.Lighting,5} | {after.Fps / before.Fps,11:F2}×");
            }
        }
        Console.WriteLine($"Renderer: {results.Values.First()[0].Renderer}; medians of {rounds} rounds; load average at the end {ChildRun.LoadAverage()}");
        return 0;
    }

    /// <summary>The child's side: one room, one way of drawing, one line of figures.</summary>
    public static int RunRoom(string[] args)
    {
        var room = BenchRoom.Named(ReadText(args, "--room") ?? "Cocina");
        bool before = args.Contains("--before");
        int frames = ReadOption(args, "--frames", 600);
        string? screenshot = ReadText(args, "--screenshot");
        var folder = Directory.CreateTempSubdirectory("bichopolis-bench-").FullName;
        try
        {
            var context = room.Load(folder, wholeViewOverlays: before);
            if (screenshot is not null)
            {
                // For comparing pictures: every frame a sixtieth of a second of game time, so the last
                // frame shows the same moment however fast each way draws.
                context.Time.MaximumDeltaTime = 1f / 60f;
                context.Time.TargetFrameRate = 60;
            }
            FrameClock.Stamps.Clear();
            // Room for every stamp from the start: the list growing would count as the frames' garbage.
            FrameClock.Stamps.EnsureCapacity(room.WarmUpFrames + frames + 1);
            var process = System.Diagnostics.Process.GetCurrentProcess();
            TimeSpan cpuAtWarmUp = default, cpuAtEnd = default;
            long bytesAtWarmUp = 0, bytesAtEnd = 0;
            FrameClock.OnFrame = _ =>
            {
                if (FrameClock.Stamps.Count != room.WarmUpFrames + 1 && FrameClock.Stamps.Count != room.WarmUpFrames + frames) return;
                if (FrameClock.Stamps.Count == room.WarmUpFrames + 1)
                {
                    process.Refresh();
                    cpuAtWarmUp = process.TotalProcessorTime;
                    bytesAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
                }
                else
                {
                    bytesAtEnd = GC.GetAllocatedBytesForCurrentThread();
                    process.Refresh();
                    cpuAtEnd = process.TotalProcessorTime;
                }
            };
            using var window = new RaylibWindow(new RaylibWindowOptions
            {
                VSync = false,
                FitToRenderer = !before,
                ScreenshotPath = screenshot,
                ScreenshotFrame = room.WarmUpFrames + frames,
            });
            new WindowedHost(context, new BenchWindow(window, room.Input())).Run("Bichópolis bench", room.WarmUpFrames + frames);

            var stamps = FrameClock.Stamps;
            double seconds = stamps[^1] - stamps[room.WarmUpFrames];
            int measured = stamps.Count - 1 - room.WarmUpFrames;
            var figures = new RoomFrames(measured / seconds, 1000.0 * seconds / measured, (cpuAtEnd - cpuAtWarmUp).TotalMilliseconds / measured,
                window.FramebufferSamples,
                window.LightsPerVertex ? "vert" : "pixel", window.Stats.DrawCalls, window.RendererName ?? "unknown", (bytesAtEnd - bytesAtWarmUp) / (double)measured);
            Console.WriteLine(figures.ToLine());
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

    private static RoomFrames? MeasureInChild(BenchRoom room, int threads, bool before, int frames)
    {
        string[] arguments = ["render-room", "--room", room.Name, "--frames", frames.ToString(CultureInfo.InvariantCulture), before ? "--before" : "--after"];
        var environment = new Dictionary<string, string> { ["LP_NUM_THREADS"] = threads.ToString(CultureInfo.InvariantCulture) };
        string output;
        try
        {
            output = ChildRun.Output(ChildRun.Bench(arguments, environment));
        }
        catch (InvalidOperationException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return null;
        }
        var figures = output.Split('\n').Select(RoomFrames.Parse).LastOrDefault(f => f is not null);
        if (figures is null) Console.Error.WriteLine($"No figures from the child:\n{output}");
        else Console.WriteLine($"  {room.Name,-18} {threads} thread(s) {(before ? "before" : "after "):6} {figures.Fps,7:F1} fps {figures.MsPerFrame * 1000,6:F0} µs {figures.CpuMsPerFrame * 1000,6:F0} CPU µs {figures.BytesPerFrame,7:F1} B  samples {figures.Samples}  {figures.DrawCalls} draw calls");
        return figures;
    }

    private static int ReadOption(string[] args, string name, int fallback) =>
        int.TryParse(ReadText(args, name), out int value) && value > 0 ? value : fallback;

    private static string[] ReadList(string[] args, string name, string fallback) =>
        (ReadText(args, name) ?? fallback).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static string? ReadText(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
