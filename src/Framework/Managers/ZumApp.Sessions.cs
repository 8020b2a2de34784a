namespace Nuvia.Framework.Managers;

// Game sessions: one per stretch of time in the foreground, stored in the session cache at each pause.
public partial class ZumApp
{
    /// <summary>The last step of start-up: hands the default player's sessions to a logged-in user and opens a session.</summary>
    public void Initialize(bool isInternetAvailable)
    {
        internetAvailable = isInternetAvailable;
        if (playerData.id != DEFAULT_PLAYER_ID)
        {
            ZumSaveCache.ClaimDefaultUserSessions(playerData.id!);
            ZumSaveCache.FlushCache();
        }
        StartGameSession(gameID);
        State.isInitialized = true;
    }

    public static void StartGameSession(int gameID)
    {
        var now = DateTimeToPHPString(Clock.Now);
        currentGameSesion = new GameSessionData
        {
            game_id = gameID,
            player_id = playerData.id,
            date_start = now,
            date_end = now,
        };
        gameInfoStrings = [];
        State.sessionUnstored = true;
        if (debugEnabled)
        {
            ZumDebug.Log("Session started: " + now);
            ZumDebug.Log("Game ID: " + gameID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ZumDebug.Log("Player ID: " + playerData.id);
        }
    }

    public static void EndGameSession()
    {
        if (currentGameSesion is not { } session)
            return;
        session.game_info = [.. gameInfoStrings];
        session.user_agent = SystemInfo.operatingSystem;
        session.game_data = ZumSaveCache.gameSaveData?.game_data;
        session.date_end = DateTimeToPHPString(Clock.Now);
        ZumDebug.Log("Session ended: " + session.date_end);
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!isInitialized)
            return;
        DebugOverlay("<color=cyan>Application pause " + (pauseStatus ? "True" : "False") + "</color>");
        if (pauseStatus)
        {
            StoreGameSession();
            return;
        }
        if (playerData.id != DEFAULT_PLAYER_ID)
            ZumSaveCache.FlushCache();
        StartGameSession(currentGameSesion?.game_id ?? gameID);
    }

    // A desktop game is often closed without going to the background first: the session open at
    // quit is stored as a pause would have stored it, after every quit handler (the telemetry's
    // last room record among them) has run.
    protected override void OnDestroy()
    {
        if (applicationIsQuitting && isInitialized && State.sessionUnstored)
            StoreGameSession();
        base.OnDestroy();
    }

    private static void StoreGameSession()
    {
        EndGameSession();
        if (currentGameSesion is { } session)
            ZumSaveCache.SaveGameSession(session);
        State.sessionUnstored = false;
    }
}
