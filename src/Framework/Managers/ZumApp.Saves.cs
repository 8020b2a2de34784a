using System.Collections;
using Nuvia.Framework.Delegates;

namespace Nuvia.Framework.Managers;

// The game's save and load: the save lives in the player's save file and travels to the server
// inside the reported sessions; at load the newer of the server's and the device's copies wins.
public partial class ZumApp
{
    /// <summary>Stores the game's serialised save, dated now. Nothing is sent until the session ends.</summary>
    public static void SaveGameData(string serializedGameData) =>
        ZumSaveCache.SaveGameData(new GameData(serializedGameData, DateTimeToPHPString(Clock.Now)));

    /// <summary>Delivers the best known save (or none) to the delegate, once. Call it after <see cref="Initialize"/>.</summary>
    public static void LoadGameData(SimpleDelegate<string?>? appGameLoadDelegate)
    {
        SetAccessIconEnabled(true);
        var session = currentGameSesion;
        var playerID = session?.player_id ?? playerData.id;
        GameData? data;
        if (playerID != DEFAULT_PLAYER_ID)
        {
            ZumDebug.Log("Player is not default");
            if (internetAvailable && Instance is { } manager)
            {
                ZumDebug.Log("Internet available");
                manager.StartCoroutine(manager.LoadGameCoroutine(playerID, session?.game_id ?? manager.gameID, appGameLoadDelegate));
                return;
            }
            ZumDebug.Log("Internet not available");
            data = CachedGameData();
        }
        else
        {
            if (debugEnabled)
                ZumDebug.Log("Player is default");
            data = ZumSaveCache.gameSaveData;
        }
        ZumSaveCache.Deliver(data, appGameLoadDelegate);
        SetAccessIconEnabled(false);
    }

    public IEnumerator LoadGameCoroutine(string? playerID, int gameID, SimpleDelegate<string?>? appGameLoadDelegate)
    {
        // The device's save as it stood when the load began. One the game makes while the reply is on
        // its way (a window shown in the first seconds) is of the fresh game the load is about to
        // replace: it must neither win the merge by its date nor stay on disk over the save it replaced.
        var cachedAtStart = ZumSaveCache.gameSaveData;
        using var request = ZumComunications.POST("/game/loadgame", new Dictionary<string, string>
        {
            ["player_id"] = playerID ?? "",
            ["game_id"] = Decimal(gameID),
        });
        yield return request;

        var reply = ReadReply<GameData>(request);
        if (reply is null)
        {
            RestoreIfReplacedDuringLoad(cachedAtStart);
            ZumSaveCache.Deliver(CachedGameData(cachedAtStart), appGameLoadDelegate);
            SetAccessIconEnabled(false);
            yield break;
        }
        var delivered = reply;
        if (cachedAtStart is { } cached)
        {
            var serverReadable = TryParsePHPString(reply.date_end, out var serverDate);
            var cachedReadable = TryParsePHPString(cached.date_end, out var cachedDate);
            DebugOverlay("Server data date: " + (serverReadable ? serverDate.ToString() : reply.date_end));
            DebugOverlay("Cached session date: " + (cachedReadable ? cachedDate.ToString() : cached.date_end));
            if (CachedSaveIsNewer(cachedReadable, cachedDate, serverReadable, serverDate))
            {
                DebugOverlay("Cached version is newer");
                reply.game_data = cached.game_data;
                delivered = cached;
                RestoreIfReplacedDuringLoad(cached);
            }
            else
            {
                DebugOverlay("Server version is newer");
                ZumSaveCache.SaveGameData(reply);
            }
        }
        else if (ZumSaveCache.gameSaveData is not null && !string.IsNullOrEmpty(reply.game_data))
        {
            // Nothing was on the device, but the fresh game saved meanwhile: the server's game replaces it.
            ZumSaveCache.SaveGameData(reply);
        }
        ZumSaveCache.Deliver(delivered, appGameLoadDelegate);
        SetAccessIconEnabled(false);
    }

    /// <summary>
    /// The game could not read the game text it was just given by <see cref="LoadGameData"/>: that save is
    /// kept aside before anything replaces it, and the player is to be told (<see cref="ZumSaveCache.TryTakeSaveNotice"/>).
    /// </summary>
    public static void SetAsideUnreadableGameData() => ZumSaveCache.SetAsideUnreadableSave();

    /// <summary>
    /// Whether the device's save beats the server's: strictly later wins, and a date that can be
    /// read wins over one that cannot. Ties, and two unreadable dates, go to the server.
    /// </summary>
    internal static bool CachedSaveIsNewer(bool cachedReadable, DateTime cachedDate, bool serverReadable, DateTime serverDate) =>
        cachedReadable && (!serverReadable || cachedDate > serverDate);

    // The device's save for the offline branches, noted on the overlay with debug.
    private static GameData? CachedGameData() => CachedGameData(ZumSaveCache.gameSaveData);

    private static GameData? CachedGameData(GameData? cached)
    {
        if (cached is null)
            return null;
        if (debugEnabled)
            ZumDebug.Log("Cached game data found with date " + cached.date_end);
        return cached;
    }

    // The device's save goes back on disk (with its own date) over one made while the load travelled.
    private static void RestoreIfReplacedDuringLoad(GameData? cachedAtStart)
    {
        if (cachedAtStart is not null && !ReferenceEquals(ZumSaveCache.gameSaveData, cachedAtStart))
            ZumSaveCache.SaveGameData(cachedAtStart);
    }
}
