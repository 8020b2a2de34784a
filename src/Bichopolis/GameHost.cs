using EngineScenes = Bichopolis.Engine.SceneManager;
using System.Diagnostics;
using Nuvia.Framework.Managers;

namespace Bichopolis;

/// <summary>
/// Runs the game for the executable (and in-process for the play tests): sets up the data folder, the
/// random seed, the log level and scripted input, starts the chosen scene and steps frames until the game
/// quits or the frame limit is reached.
/// </summary>
internal static class GameHost
{
    /// <summary>Exit code for a run that could not start (bad scene, unreadable input file or data folder).</summary>
    public const int StartFailure = 2;

    /// <summary>Exit code for a windowed run when no window can be opened.</summary>
    public const int NoDisplay = 3;

    /// <summary>Exit code for a second copy of the game on a data folder that one already uses.</summary>
    public const int AlreadyOpen = 4;

    public static int Run(GameOptions options, TextWriter output, TextWriter error, PlatformSettings? platform = null) =>
        Run(options, GameBuildList.Create(), output, error, platform);

    /// <param name="platform">Where the framework finds the learning platform; none leaves it unreachable (offline).</param>
    public static int Run(GameOptions options, SceneBuildList buildList, TextWriter output, TextWriter error, PlatformSettings? platform = null)
    {
        Debug.MinimumLevel = options.LogLevel;
        var startScene = StartScene(options, buildList);
        if (startScene is null || buildList.IndexOf(startScene) < 0)
        {
            error.WriteLine($"There is no scene '{startScene}'. Scenes: {string.Join(", ", buildList.Select(s => s.Name))}.");
            return StartFailure;
        }
        ScriptedInput? script = null;
        if (options.InputFile is { } inputFile)
        {
            try
            {
                script = ScriptedInput.Load(inputFile);
            }
            catch (Exception problem) when (problem is FormatException or IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"Cannot read the input file '{System.IO.Path.GetFullPath(inputFile)}': {problem.Message}");
                return StartFailure;
            }
        }
        if (!options.Headless)
        {
            var context = new EngineContext(buildList);
            if (!Configure(context, options, error, platform))
            {
                return StartFailure;
            }
            return RunWindowed(context, options, startScene, script, error);
        }

        using var host = new HeadlessHost(buildList, script);
        if (!Configure(host.Context, options, error, platform))
        {
            return StartFailure;
        }

        using (new QuitSignals(host.Context.RequestQuit))
        {
            host.LoadScene(startScene);
            RunFrames(host, options.Frames, script);
            host.Quit();
        }
        return 0;
    }

    /// <summary>The scene asked for, else the framework's start scene when the list has it, else the list's first scene.</summary>
    internal static string? StartScene(GameOptions options, SceneBuildList buildList) =>
        options.Scene
        ?? (buildList.IndexOf(GameBuildList.FirstScene) >= 0 ? GameBuildList.FirstScene : buildList.Count > 0 ? buildList[0].Name : null);

    private static bool Configure(EngineContext context, GameOptions options, TextWriter error, PlatformSettings? platform)
    {
        if (options.DataDirectory is { } dataDirectory)
        {
            if (DataFolder.Prepare(dataDirectory, error) is not { } folder)
            {
                return false;
            }
            context.GetSystem<ApplicationState>().PersistentDataPath = folder;
        }
        if (options.Language is { } code && DeviceLanguage.TryParse(code, out var language))
        {
            context.GetSystem<ApplicationState>().SystemLanguage = language;
        }
        if (options.Seed is { } seed)
        {
            context.Random.InitState(seed);
        }
        using (context.Install())
        {
            Content.GameContent.Register();
            if (platform is not null)
            {
                ZumComunications.settings = platform;
            }
        }
        return true;
    }

    /// <summary>Runs in the game window; the start scene loads in the first frame.</summary>
    /// <param name="script">When given, it plays instead of the window's keyboard and mouse (a recorded walk for a screenshot).</param>
    private static int RunWindowed(EngineContext context, GameOptions options, string startScene, ScriptedInput? script, TextWriter error)
    {
        var window = new RaylibBackend.RaylibWindow(new RaylibBackend.RaylibWindowOptions
        {
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.Frames,
        });
        using (window)
        {
            using (context.Install())
            {
                EngineScenes.LoadScene(startScene);
            }
            if (script is not null)
            {
                // A script counts frames: each one is a sixtieth of a second of game time, as it is headless,
                // so a recorded walk ends where it did however fast the machine draws.
                context.Time.MaximumDeltaTime = (float)HeadlessHost.FrameSeconds;
                context.Time.TargetFrameRate = 60;
            }
            try
            {
                IWindowBackend backend = script is null ? window : new ScriptedWindow(window, script);
                using var signals = new QuitSignals(context.RequestQuit);
                new WindowedHost(context, backend).Run("Bichópolis", options.Frames);
            }
            catch (RaylibBackend.WindowUnavailableException problem)
            {
                error.WriteLine(problem.Message);
                return NoDisplay;
            }
        }
        return 0;
    }

    /// <summary>With a frame limit frames run as fast as they can; without one they keep to real time.</summary>
    private static void RunFrames(HeadlessHost host, int? frames, ScriptedInput? script)
    {
        if (frames is { } limit)
        {
            host.Step(limit);
            return;
        }
        var clock = Stopwatch.StartNew();
        var ended = false;
        while (host.Step())
        {
            ScriptEnd.Report(script, ref ended);
            var ahead = (host.Frame * HeadlessHost.FrameSeconds) - clock.Elapsed.TotalSeconds;
            if (ahead > 0.001)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
    }
}
