using System.Diagnostics;
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>
/// A headless host with the framework's objects on one scene object, a temporary data folder and
/// shared folder, the settings pointed at a service root, and a recording account UI.
/// <see cref="Restart"/> starts the game again on the same folders.
/// </summary>
internal sealed class FrameworkRig : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("framework-").FullName;
    private readonly bool _splashDone;
    private readonly bool _debug;

    private readonly SceneBuildList? _scenes;
    private readonly bool _withPanels;
    private readonly SystemLanguage _language;

    /// <param name="withPanels">Build the real account UI (its splash skipped when <paramref name="splashDone"/>) instead of a recording one.</param>
    public FrameworkRig(string? serviceRoot, bool splashDone = false, bool debug = true, SceneBuildList? scenes = null,
        bool withPanels = false, SystemLanguage language = SystemLanguage.Spanish)
    {
        _scenes = scenes;
        _withPanels = withPanels;
        _language = language;
        ServiceRoot = serviceRoot;
        _splashDone = splashDone;
        _debug = debug;
        DataFolder = Path.Combine(_root, "data");
        SharedFolder = Path.Combine(_root, "shared");
        Log = new LogCapture();
        Start();
    }

    public string? ServiceRoot { get; set; }

    public HeadlessHost Host { get; private set; } = null!;

    public LogCapture Log { get; }

    public string DataFolder { get; }

    public string SharedFolder { get; }

    public SharedFolderPlugin Plugin { get; private set; } = null!;

    public RecordingUi Ui { get; private set; } = null!;

    public GameObject Framework { get; private set; } = null!;

    public ZumApp App { get; private set; } = null!;

    public ZumDebug Overlay { get; private set; } = null!;

    /// <summary>The real account UI, when the rig was asked for it.</summary>
    public Nuvia.Framework.UI.ZumAppUI? Panels { get; private set; }

    public string FilePath(string fileName) => DataFolder + fileName;

    /// <summary>The file as the writes asked for so far leave it (the game save is written off the frame).</summary>
    public string? ReadFile(string fileName)
    {
        Host.Context.FindSystem<FileWriteQueue>()?.Flush();
        return File.Exists(FilePath(fileName)) ? File.ReadAllText(FilePath(fileName)) : null;
    }

    public ZumApp.ReportSessionsData? ReadSessions(string fileName) =>
        NuviaSerialization.FromJson<ZumApp.ReportSessionsData>(ReadFile(fileName));

    /// <summary>Ends the run (quit, every object destroyed) and starts a new one on the same folders.</summary>
    public void Restart()
    {
        Host.Dispose();
        Start();
    }

    /// <summary>Points the settings at another service root (or at none).</summary>
    public void UseService(string? serviceRoot)
    {
        ServiceRoot = serviceRoot;
        ZumComunications.settings = Settings();
    }

    /// <summary>
    /// Steps frames at the pace of real time (a frame every 1/60 s), so that game-time time-outs
    /// mean what they say while real requests travel, until <paramref name="done"/> holds. While the
    /// platform service is still working on a request, no frame runs: these tests are about what the
    /// service answers, and a starved machine must not turn a slow answer into the framework's time-out.
    /// </summary>
    public bool RunUntil(Func<bool> done, double realSeconds = 15)
    {
        var clock = Stopwatch.StartNew();
        var held = TimeSpan.Zero;
        var frames = 0;
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds)
                return false;
            if (ServiceIsWorking())
            {
                var since = clock.Elapsed;
                Thread.Sleep(1);
                held += clock.Elapsed - since;
                continue;
            }
            Host.Step();
            frames++;
            var due = TimeSpan.FromSeconds(frames * HeadlessHost.FrameSeconds) + held - clock.Elapsed;
            if (due > TimeSpan.Zero)
                Thread.Sleep(due);
        }
        return true;
    }

    /// <summary>Runs an operation that reports through a delegate and returns what it reported.</summary>
    public T Await<T>(Action<Action<T>> start, double realSeconds = 15)
    {
        var finished = false;
        T result = default!;
        start(value =>
        {
            result = value;
            finished = true;
        });
        Assert.True(RunUntil(() => finished, realSeconds), "the operation never reported");
        return result;
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        try
        {
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }

    private bool ServiceIsWorking() =>
        ServiceRoot is not null && Uri.TryCreate(ServiceRoot, UriKind.Absolute, out var root) && ServiceRequestWatch.IsBusy(root.Port);

    private PlatformSettings Settings()
    {
        var settings = new PlatformSettings { SharedFolder = SharedFolder };
        if (ServiceRoot is not null)
            settings.UseServiceAt(ServiceRoot);
        return settings;
    }

    private void Start()
    {
        Host = new HeadlessHost(_scenes);
        ApplicationState.Current.PersistentDataPath = DataFolder;
        ApplicationState.Current.SystemLanguage = _language;
        ZumComunications.settings = Settings();
        Plugin = new SharedFolderPlugin(SharedFolder);
        ZumAppPluginBridge.plugin = Plugin;
        // A splash that is still playing holds the start-up sequence, so tests drive the operations themselves.
        Ui = new RecordingUi { splashDonePlaying = _splashDone };
        ZumApp.ui = Ui;

        Framework = new GameObject("Framework");
        App = Framework.AddComponent<ZumApp>();
        App.gameID = 12;
        App.debug = _debug;
        Framework.AddComponent<ZumComunications>();
        Framework.AddComponent<ZumSaveCache>();
        Framework.AddComponent<ZumCache>();
        Overlay = Framework.AddComponent<ZumDebug>();
        if (_withPanels)
        {
            Panels = Nuvia.Framework.UI.ZumAppUiBuilder.Build();
            if (_splashDone)
                Panels.splashScreen!.gameObject.SetActive(false);
        }
    }
}
