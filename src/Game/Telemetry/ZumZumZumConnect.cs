using EngineScenes = Bichopolis.Engine.SceneManager;
using System.Globalization;
using System.Net;
using Nuvia.Framework.Managers;
using Nuvia.Framework.Utils;

/// <summary>
/// The learning record of the run: what the child did in each room. Each time a room is left its
/// record becomes one JSON text in the open game session (<see cref="ZumApp.SetGameInfo"/>). It also
/// loads the saved progress at start and hands it to <see cref="StatsManager"/>. Its object outlives
/// scene loads, so one record and one stopwatch span every room of the run.
/// </summary>
public partial class ZumZumZumConnect : Singleton<ZumZumZumConnect>
{
    /// <summary>The stored preference that holds the progress when the game runs without the service.</summary>
    public const string ProgressPreference = "GameProgress";

    /// <summary>
    /// True: progress goes through the platform and room records are kept. False: progress goes
    /// through the stored preference and no room record is kept.
    /// </summary>
    public bool ServerVersion;

    public RoomStopwatch stopWatch = new();
    public JsonData jData = new();

    private string _id = ZumApp.DEFAULT_PLAYER_ID;
    private string _user = "Guest";
    private string _progress = "";

    /// <summary>The last progress text loaded or saved (escaped when it went through the preference).</summary>
    public string lastProgress => _progress;

    /// <summary>The platform has been asked for the saved game and has not answered yet (a logged-in player's load takes a few frames).</summary>
    public bool SaveLoading { get; private set; }

    public override void Init()
    {
        DontDestroyOnLoad(transform.root.gameObject);
        // Fresh for this run: a copy of the HUD's template would otherwise share the template's own.
        jData = new JsonData();
        stopWatch = new RoomStopwatch();
        stopWatch.Start();
        StartSesion();
    }

    /// <summary>Loads the saved progress: from the platform, or from the stored preference.</summary>
    public void StartSesion()
    {
        if (ServerVersion)
        {
            SaveLoading = true;
            ZumApp.LoadGameData(SetSave);
            return;
        }
        if (PlayerPrefs.HasKey(ProgressPreference))
        {
            _progress = WebUtility.UrlDecode(PlayerPrefs.GetString(ProgressPreference));
            Debug.Log("Loading: " + _progress);
            StatsManager.Instance?.SetSave(_progress);
            return;
        }
        Debug.Log("No save data found");
        Debug.Log("Creating dumb data");
    }

    /// <summary>The platform's answer to the load; an empty text leaves the game as it is.</summary>
    public void SetSave(string? serverProgress)
    {
        SaveLoading = false;
        if (!IsInstanceAlive() || !ServerVersion || string.IsNullOrEmpty(serverProgress))
        {
            return;
        }
        _progress = WebUtility.UrlDecode(serverProgress);
        StatsManager.Instance?.SetSave(_progress);
    }

    public void SaveProgress(string progress)
    {
        var escaped = WebUtility.UrlEncode(progress);
        _progress = escaped;
        if (StatsManager.Instance is { } stats)
        {
            jData.puntTotal = stats.score;
        }
        if (ServerVersion)
        {
            ZumApp.SaveGameData(progress);
            return;
        }
        Debug.Log("Saving: " + escaped);
        PlayerPrefs.SetString(ProgressPreference, escaped);
    }

    public void SetID(string serverUserID)
    {
        if (IsInstanceAlive() && ServerVersion && !string.IsNullOrEmpty(serverUserID))
        {
            _id = serverUserID;
            if (StatsManager.Instance is { } stats)
            {
                stats.id = serverUserID;
            }
        }
        if (string.IsNullOrEmpty(_id))
        {
            _id = ZumApp.DEFAULT_PLAYER_ID;
        }
    }

    public string GetID() => _id;

    public void SetUser(string serverUserName)
    {
        if (IsInstanceAlive() && ServerVersion && !string.IsNullOrEmpty(serverUserName))
        {
            _user = serverUserName;
        }
        if (string.IsNullOrEmpty(_user))
        {
            _user = "Guest";
        }
    }

    public string GetUser() => _user;

    public void startTime() => stopWatch.Restart();

    public void endTime() => stopWatch.Stop();

    /// <summary>The stopwatch's time as hours:minutes:seconds.hundredths, as in 00:03:07.25.</summary>
    public string elapsed() => ElapsedText(stopWatch.Elapsed);

    public static string ElapsedText(TimeSpan time) => string.Format(
        CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}.{3:00}", time.Hours, time.Minutes, time.Seconds, time.Milliseconds / 10);

    /// <summary>
    /// Closes the room left (the previous level name) and writes its record: the time since the
    /// last record, the game's state, the store's purchases when it was the store. Leaving the
    /// cover, the start screen or the balloons restarts the clock but writes no record.
    /// </summary>
    public void SendJsonDataEnterLevel()
    {
        var activeScene = EngineScenes.GetActiveScene().name;
        endTime();
        jData.tiempoSala = "\"" + elapsed() + "\"";
        startTime();
        if (StatsManager.Instance is not { } stats)
        {
            return;
        }
        var game = stats.gameProgress;
        var previous = game.previousLevelName ?? "";
        jData.nivel = "\"" + game.currentDificult + "\"";
        jData.numMigajas = game.crumbles;
        jData.puntTotal = game.score;
        if (previous.Length > 0)
        {
            jData.iDSala = "\"" + previous + "\"";
        }
        if (IsStore(previous))
        {
            var bought = SetIndexes(game.takenStoreProducts).Select(int2StoreObjects).ToList();
            jData.idObjComprados = NameList(bought);
            jData.idCantidadExComp = bought.Count;
            SendJsonSalirTienda();
        }
        var roomCode = RoomCode(previous);
        if (activeScene == "Comedor")
        {
            jData.llegoFiesta = "1";
        }
        jData.idUsadosSala = NameList(game.solvedKeyLocks.Select(int2Key));
        jData.idEncontradosSala = NameList(SetIndexes(game.takenKeyObjects).Select(int2Key));
        jData.idAtraccion = NameList(PlayedMinigames(game));
        if (previous is not ("" or "Cover" or "Start" or "Globos"))
        {
            SendJson(roomCode);
        }
    }

    /// <summary>Writes the room record for a room code and empties the room's question lists.</summary>
    public void SendJson(int prevScene)
    {
        SaveAction(RoomRecordText(jData, prevScene));
        jData.idPregList.Clear();
        jData.idPregAnswList.Clear();
        jData.idPregAnswHowManyLst.Clear();
    }

    public void SendJsonSalirTienda() => SaveAction(StoreRecordText(jData));

    /// <summary>Adds the last judged question (name, outcome, tally) to the room's question lists.</summary>
    public void SendJsdonContestaPreg()
    {
        jData.idPregList.Add(jData.idPregunta);
        jData.idPregAnswList.Add(jData.respCorr.ToString(CultureInfo.InvariantCulture));
        jData.idPregAnswHowManyLst.Add(jData.cincoOpFaltantes ?? "");
    }

    /// <summary>Records one text as game information of the open session, as the array [{}, text].</summary>
    public void SaveAction(string Action)
    {
        if (!IsInstanceAlive() || !ServerVersion)
        {
            return;
        }
        ZumApp.SetGameInfo("[{}, " + Action + "]");
    }

    // Replaces the base's handler, so the instance stays known while the other quit handlers run.
    protected override void OnApplicationQuit()
    {
        var stats = FindObjectOfType<StatsManager>();
        // A game never saved (the cover or the start screen, a logged-in player's save still on its way)
        // has nothing to keep, and saving it would make a "Continue" of nothing or replace the real save.
        if (stats && !stats!.gameProgress.NewGame)
        {
            stats.SaveGameProgress();
        }
        SendJson(NoRoom);
    }

    private static IEnumerable<int> SetIndexes(bool[] flags) => Enumerable.Range(0, flags.Length).Where(i => flags[i]);

    private static IEnumerable<string> PlayedMinigames(StatsManager.GameProgress game)
    {
        if (game.PlayedDarts)
        {
            yield return "Globos";
        }
        if (game.PlayedTobogan)
        {
            yield return "Tobogan";
        }
        if (game.PlayedJumping)
        {
            yield return "Brincolin";
        }
    }
}
