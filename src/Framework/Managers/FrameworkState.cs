namespace Nuvia.Framework.Managers;

/// <summary>
/// The framework's run-wide state (the player, the open session, the caches in memory, the
/// settings and seams), kept in the running host's context so that hosts side by side never share it.
/// </summary>
internal sealed class FrameworkState : IEngineSystem
{
    private PlatformSettings _settings = new();
    private IZumAppPlugin? _plugin;

    public static FrameworkState Current => EngineContext.Current.GetSystem<FrameworkState>();

    // ZumApp
    public ZumApp.PlayerData? playerData;
    public ZumApp.GameSessionData? currentGameSesion;
    public List<string> gameInfoStrings = [];
    public bool internetAvailable;
    public bool isInitialized;

    /// <summary>The open session has not been stored in the session cache yet.</summary>
    public bool sessionUnstored;
    public IZumAppUi? ui;

    // ZumSaveCache
    public ZumApp.ReportSessionsData? sessionsCache;
    public ZumApp.GameData? gameSaveData;

    /// <summary>The file <see cref="gameSaveData"/> was read from or is written to.</summary>
    public string? gameSaveDataFile;

    /// <summary>The save whose game text is in the hands of the load's delegate, while it runs.</summary>
    public ZumApp.GameData? deliveredSave;

    /// <summary>What the player has still to be told about the saves, oldest first.</summary>
    public Queue<ZumSaveCache.SaveNotice> saveNotices = new();
    public bool cannotWriteNoticeGiven;
    public HashSet<string> unwritableFiles = new(StringComparer.Ordinal);

    // ZumCache
    public Dictionary<string, string>? cacheDictionary;

    public PlatformSettings settings
    {
        get => _settings;
        set => _settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The plugin stand-in; by default the folder of the settings.</summary>
    public IZumAppPlugin plugin
    {
        get => _plugin ??= DesktopPlugin.Session(_settings);
        set => _plugin = value;
    }
}
