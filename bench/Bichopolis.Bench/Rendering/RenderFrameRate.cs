using EngineScenes = Bichopolis.Engine.SceneManager;
using Bichopolis.Content.Sandbox;
using Bichopolis.RaylibBackend;

namespace Bichopolis.Bench.Rendering;

/// <summary>
/// Frames per second of the Sandbox scene in a real 1024 × 768 window (run it under <c>xvfb-run</c> on a
/// machine without a desktop): as it is, with 500 extra lit meshes, and with those 500 marked static so
/// they are merged. Prints the draw calls of a frame for each. A plain timing run, not BenchmarkDotNet:
/// it needs the window.
/// <code>xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Bichopolis.Bench -- render [--frames N] [--extra N] [--no-msaa]</code>
/// </summary>
internal static class RenderFrameRate
{
    private const int WarmUpFrames = 60;

    public static int Run(string[] args)
    {
        int frames = ReadOption(args, "--frames", 600);
        int extra = ReadOption(args, "--extra", 500);
        bool multisampling = !args.Contains("--no-msaa");
        Console.WriteLine($"Sandbox at 1024×768, {frames} measured frames after {WarmUpFrames} warm-up frames, "
            + $"{Environment.ProcessorCount} processors, multisampling {(multisampling ? "asked for" : "off")}");
        try
        {
            Measure("as built", frames, 0, staticExtras: false, multisampling);
            Measure($"+ {extra} lit meshes", frames, extra, staticExtras: false, multisampling);
            Measure($"+ {extra} lit meshes, static", frames, extra, staticExtras: true, multisampling);
        }
        catch (WindowUnavailableException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 3;
        }
        return 0;
    }

    private static void Measure(string label, int frames, int extra, bool staticExtras, bool multisampling)
    {
        var scenes = Scenes(extra, staticExtras);
        double engineMs = MeasureHeadless(scenes, frames);
        var context = new EngineContext(scenes);
        using (context.Install()) EngineScenes.LoadScene(SandboxScene.Name);
        FrameClock.Stamps.Clear();
        using var window = new RaylibWindow(new RaylibWindowOptions { VSync = false, Multisampling = multisampling });
        new WindowedHost(context, window).Run("Bichópolis bench", WarmUpFrames + frames);

        var stamps = FrameClock.Stamps;
        double seconds = stamps[^1] - stamps[WarmUpFrames];
        int measured = stamps.Count - 1 - WarmUpFrames;
        Console.WriteLine($"  {label,-32} {measured / seconds,7:F1} fps  {1000.0 * seconds / measured,6:F2} ms/frame "
            + $"({engineMs:F2} ms without the window)  {window.Stats.DrawCalls,5} draw calls");
    }

    private static SceneBuildList Scenes(int extra, bool staticExtras) => new SceneBuildList().Add(SandboxScene.Name, scene =>
    {
        SandboxScene.Build(scene);
        if (extra > 0) SandboxScene.AddLitMeshes(extra);
        if (staticExtras) GameObject.Find("Extra meshes")!.AddComponent<StaticGeometry>();
        new GameObject("Frame clock").AddComponent<FrameClock>();
    });

    /// <summary>The engine's own share of a frame: the same scene stepped without drawing.</summary>
    private static double MeasureHeadless(SceneBuildList scenes, int frames)
    {
        using var host = new HeadlessHost(scenes);
        host.LoadScene(SandboxScene.Name);
        FrameClock.Stamps.Clear();
        host.Step(WarmUpFrames + frames);
        var stamps = FrameClock.Stamps;
        return 1000.0 * (stamps[^1] - stamps[WarmUpFrames]) / (stamps.Count - 1 - WarmUpFrames);
    }

    private static int ReadOption(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int value) && value > 0 ? value : fallback;
    }
}
