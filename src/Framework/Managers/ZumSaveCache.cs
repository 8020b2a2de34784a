using System.Collections;
using Nuvia.Framework.Utils;

namespace Nuvia.Framework.Managers;

/// <summary>
/// The player's session cache (every ended session, waiting to be reported) and game save, each in
/// a per-player file of the persistent data folder.
/// </summary>
public partial class ZumSaveCache : NuviaMonoSingleton<ZumSaveCache>
{
    public const long CACHE_SIZE_1MB = 1048576;
    public const long CACHE_SIZE_5MB = 5242880;
    public const long CACHE_SIZE_10MB = 10485760;
    public const long CACHE_SIZE_20MB = 20971520;
    public const long CACHE_SIZE_50MB = 52428800;
    public const long CACHE_SIZE_100MB = 104857600;
    public const long CACHE_SIZE_LIMIT = CACHE_SIZE_10MB;

    private static FrameworkState State => FrameworkState.Current;

    public static string cacheFileName => "/sessionsCache_" + FrameworkFiles.SafeId(ZumApp.playerData.id) + ".db";

    public static string gameSaveFileName => "/gameSave_" + FrameworkFiles.SafeId(ZumApp.playerData.id) + ".db";

    private static string DefaultCacheFileName => "/sessionsCache_" + ZumApp.DEFAULT_PLAYER_ID + ".db";

    private static string DefaultGameSaveFileName => "/gameSave_" + ZumApp.DEFAULT_PLAYER_ID + ".db";

    public static ZumApp.ReportSessionsData sessionsCache
    {
        get
        {
            if (State.sessionsCache is null)
                LoadSessionsCache();
            return State.sessionsCache!;
        }
    }

    /// <summary>The save in memory; read from the file again on every access while there is none.</summary>
    public static ZumApp.GameData? gameSaveData
    {
        get
        {
            if (State.gameSaveData is null)
                LoadGameData();
            return State.gameSaveData;
        }
    }

    public static void SaveGameSession(ZumApp.GameSessionData gameSession)
    {
        sessionsCache.game_sessions.Add(gameSession);
        WriteSessionsCache();
    }

    /// <summary>Moves the default player's cached sessions (and save, in memory) to the logged-in user.</summary>
    public static void ClaimDefaultUserSessions(string userID)
    {
        // Claiming for the default player itself would write its file and then delete it.
        if (userID == ZumApp.DEFAULT_PLAYER_ID || ZumApp.playerData.id == ZumApp.DEFAULT_PLAYER_ID)
            return;
        var text = GetCachedDefaultUserSessions();
        if (text is null)
            return;
        if (!FrameworkFiles.TryFromJson<ZumApp.ReportSessionsData>(text, out var defaultSessions, out var error))
        {
            // Left where it is: nothing is deleted that was not moved.
            Debug.LogError("The default player's sessions cannot be read: " + error);
            return;
        }
        foreach (var session in defaultSessions?.game_sessions ?? [])
        {
            session.player_id = userID;
            sessionsCache.game_sessions.Add(session);
        }
        if (!WriteSessionsCache())
            return;
        FrameworkFiles.Delete(DefaultCacheFileName);
        LoadDefaultUserGameSave();
    }

    /// <summary>The text of the default player's session cache file, or null when there is none.</summary>
    public static string? GetCachedDefaultUserSessions()
    {
        try
        {
            return FrameworkFiles.ReadOrNull(DefaultCacheFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The default player's sessions cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Makes the default player's save the one in memory; its file stays, the user's is not written.</summary>
    public static void LoadDefaultUserGameSave()
    {
        if (TryReadGameSave(DefaultGameSaveFileName, out var save) && save is not null)
        {
            State.gameSaveData = save;
            State.gameSaveDataFile = DefaultGameSaveFileName;
        }
    }

    public static void FlushCache() => Instance?.StartCoroutine(FlushCacheCoroutine());

    public static IEnumerator FlushCacheCoroutine()
    {
        ZumApp.SetAccessIconEnabled(true);
        using var check = ZumComunications.CheckConnectivityRequest();
        yield return check;
        if (check.error is not null)
        {
            ZumApp.SetAccessIconEnabled(false);
            yield break;
        }
        var reported = sessionsCache.game_sessions.ToArray();
        var text = NuviaSerialization.ToJson(sessionsCache);
        var dataSize = (int)SessionCacheText.SizeInBytes(text);
        ZumApp.Instance?.ReportSessions(text, (result, size) => ReportSessionsDelegate(result, size, reported), dataSize);
    }

    /// <summary>The handler of a report of every session cached now.</summary>
    public static void ReportSessionsDelegate(ZumApp.ReportSessionsResultData? reportSessionsResultData, int dataSize) =>
        ReportSessionsDelegate(reportSessionsResultData, dataSize, sessionsCache.game_sessions.ToArray());

    /// <summary>
    /// The handler of a report of <paramref name="reported"/>: once the service accepts it those
    /// sessions leave the cache, while any appended during the report stay for the next one.
    /// </summary>
    internal static void ReportSessionsDelegate(ZumApp.ReportSessionsResultData? reportSessionsResultData, int dataSize, IReadOnlyCollection<ZumApp.GameSessionData> reported)
    {
        _ = dataSize;
        ZumApp.SetAccessIconEnabled(false);
        if (reportSessionsResultData is null || reportSessionsResultData.s != (int)ZumApp.EReportSessionsResult.Ok)
            return;
        var sent = new HashSet<ZumApp.GameSessionData>(reported, ReferenceEqualityComparer.Instance);
        var cache = sessionsCache;
        cache.game_sessions.RemoveAll(sent.Contains);
        if (cache.game_sessions.Count == 0)
        {
            State.sessionsCache = null;
            FrameworkFiles.Delete(cacheFileName);
        }
        else
        {
            WriteSessionsCache();
        }
    }

    public static void LoadSessionsCache()
    {
        var debug = ZumApp.debugEnabled;
        if (!FrameworkFiles.Exists(cacheFileName))
        {
            if (debug)
                Debug.Log("No cache found, creating a new one.");
            State.sessionsCache = new ZumApp.ReportSessionsData();
            return;
        }
        string? error;
        ZumApp.ReportSessionsData? cache = null;
        try
        {
            if (!FrameworkFiles.TryFromJson(FrameworkFiles.ReadOrNull(cacheFileName), out cache, out error))
                FrameworkFiles.MoveAside(cacheFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        if (error is null)
        {
            cache ??= new ZumApp.ReportSessionsData();
            cache.game_sessions ??= [];
            State.sessionsCache = cache;
            if (debug)
                Debug.Log("Sessions cache found with: " + cache.game_sessions.Count + " sessions");
            return;
        }
        State.sessionsCache = new ZumApp.ReportSessionsData();
        if (debug)
            Debug.Log(error);
    }

    public static void LoadGameData()
    {
        TryReadGameSave(gameSaveFileName, out var save);
        State.gameSaveData = save;
        State.gameSaveDataFile = gameSaveFileName;
    }

    /// <summary>
    /// Makes <paramref name="gameData"/> the save and asks for its file to be replaced. The file is
    /// written off the frame, so a save costs a frame only its serialisation; the last one asked for
    /// is on disk by the end of the run.
    /// </summary>
    public static void SaveGameData(ZumApp.GameData gameData)
    {
        State.gameSaveData = gameData;
        State.gameSaveDataFile = gameSaveFileName;
        FrameworkFiles.QueueWrite(gameSaveFileName, NuviaSerialization.ToJson(gameData));
    }

    public static void ClearCache()
    {
        FrameworkFiles.Delete(cacheFileName);
        FrameworkFiles.Delete(gameSaveFileName);
        State.sessionsCache = null;
        State.gameSaveData = null;
    }

    // Trims the cache to its limit and replaces its file; false when the file could not be written.
    private static bool WriteSessionsCache()
    {
        Action<string>? log = ZumApp.debugEnabled ? Debug.Log : null;
        var text = SessionCacheText.TrimAndSerialize(sessionsCache, CACHE_SIZE_LIMIT, log);
        return FrameworkFiles.TryWrite(cacheFileName, text);
    }

    // A missing file means no save. An unreadable one too, kept aside for the player to be told.
    private static bool TryReadGameSave(string fileName, out ZumApp.GameData? save)
    {
        save = null;
        string? text;
        try
        {
            text = FrameworkFiles.ReadOrNull(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (ZumApp.debugEnabled)
                Debug.Log(e.Message);
            return false;
        }
        if (text is null)
            return false;
        if (!FrameworkFiles.TryFromJson(text, out save, out var error) || save is null)
        {
            // An empty file (or a bare null) is no save either, and just as much a save that was lost.
            save = null;
            KeptAside(FrameworkFiles.MoveAside(fileName));
            if (ZumApp.debugEnabled)
                Debug.Log(error ?? "The file holds no save.");
            return false;
        }
        return true;
    }
}
