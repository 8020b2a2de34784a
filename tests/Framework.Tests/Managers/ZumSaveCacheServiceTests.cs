/*
 * Follows a player's sessions and saved game from the device's files to the platform service and
 * back. Sessions wait in a cache file and saves in a save file, both named by player id, with 0
 * for the default player; a session file disappears once its report is accepted, which several
 * tests wait for. The load tests share one order: log in, report a session that plants the
 * server's save, write the device's save, start a game session, then load. Results are checked in
 * the callback's value, in the files and, for trophies, by asking the service itself.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>The session report and the saved game's round trip against the real service.</summary>
[Collection(PlatformServiceCollection.Name)]
public sealed class ZumSaveCacheServiceTests(PlatformServiceFixture service) : IDisposable
{
    private readonly FrameworkRig _rig = new(service.RootUrl);

    public void Dispose() => _rig.Dispose();

    private void Pause(bool paused) => _rig.Host.Context.SetPaused(paused);

    // Asked of the service directly, so that the framework's own trophies flow does not initialise anything.
    private int Trophies(string? playerId)
    {
        using var http = new HttpClient();
        // A null player id is sent as an empty field, so the form has both keys in either case.
        using var request = new HttpRequestMessage(HttpMethod.Post, service.Service.BaseUrl + "/game/trophies")
        {
            Content = new FormUrlEncodedContent([new("game_id", "12"), new("player_id", playerId ?? "")]),
        };
        request.Headers.Add(ZumComunications.TOKEN_HEADER, PlatformSettings.DefaultAppToken);
        // The synchronous Send blocks until the reply is there, so no host frames are needed and
        // no framework state changes.
        using var reply = http.Send(request);
        using var body = new StreamReader(reply.Content.ReadAsStream());
        return NuviaSerialization.FromJson<ZumApp.TrophiesData>(body.ReadToEnd())!.trophies;
    }

    [Fact]
    public void Two_pauses_of_the_default_player_are_claimed_at_login_and_reported_at_once()
    {
        using var clock = Clock.Freeze(new DateTime(2019, 3, 7, 9, 0, 0));
        _rig.App.Initialize(false);
        ZumApp.SetGameInfo("[{}, {\"IdSala\":\"Cocina\"}]");
        Pause(true);
        Pause(false);
        // The second session is thus paused at 09:20, the first having been paused at 09:00.
        clock.Advance(TimeSpan.FromMinutes(20));
        ZumApp.SetGameInfo("[{}, {\"IdSala\":\"Bano\"}]");
        Pause(true);
        // Each pause adds a session to the file of player 0, since nobody is logged in yet.
        Assert.Equal(["0", "0"], _rig.ReadSessions("/sessionsCache_0.db")!.game_sessions.Select(s => s.player_id));

        // The cache file has to outlive the restart, because the sessions claimed below are the
        // ones written before it.
        _rig.Restart();
        var user = ZumAppAccountTests.LoggedInUser(_rig);
        var userFile = "/sessionsCache_" + user.id + ".db";
        _rig.App.Initialize(true);

        // The test steps no frame between Initialize and this read, so the sessions are caught
        // under their new owner before the report removes the file.
        Assert.Equal([user.id, user.id], _rig.ReadSessions(userFile)!.game_sessions.Select(s => s.player_id));
        Assert.False(File.Exists(_rig.FilePath("/sessionsCache_0.db")));
        Assert.True(_rig.RunUntil(() => !File.Exists(_rig.FilePath(userFile))));
        // One switch on and one off: both sessions travelled in a single report.
        Assert.Equal([true, false], _rig.Ui.AccessIcon);
        Assert.Equal(2, Trophies(user.id)); // both rooms reached the service under the user
    }

    [Fact]
    public void A_logged_in_players_resume_reports_the_cache()
    {
        var user = ZumAppAccountTests.LoggedInUser(_rig);
        var userFile = "/sessionsCache_" + user.id + ".db";
        _rig.App.Initialize(true);
        // Waiting for the icon to go on and off again makes sure this first report is over, so it
        // cannot be mistaken for the one the resume starts.
        Assert.True(_rig.RunUntil(() => _rig.Ui.AccessIcon.Count == 2)); // the report made at Initialize
        ZumApp.SetGameInfo("[{}, {\"IdSala\":\"Comedor\"}]");

        Pause(true);
        // The pause only writes the session to disk; the resume below sends it.
        Assert.Equal([user.id], _rig.ReadSessions(userFile)!.game_sessions.Select(s => s.player_id));
        Pause(false);

        Assert.True(_rig.RunUntil(() => !File.Exists(_rig.FilePath(userFile))));
        Assert.Equal(1, Trophies(user.id));
        // Play goes on in a session that belongs to the logged-in user, not to the default player.
        Assert.Equal(user.id, ZumApp.currentGameSesion!.player_id);
    }

    /// <summary>What a full cache holds: the game's own room records and saves, or text that all needs escaping once form-encoded.</summary>
    public static TheoryData<string> FullCaches => ["records", "escaped"];

    [Theory]
    [MemberData(nameof(FullCaches))]
    public void The_largest_cache_the_game_keeps_is_accepted_whole_by_the_service(string content)
    {
        var user = ZumAppAccountTests.LoggedInUser(_rig);
        const string record = "[{}, {\"nivel\":\"Fácil\", \"IdSala\":\"Cocina\", \"numMigajas\":12, \"puntTotal\":40, \"objEncontrados\":[\"Resorte\"], "
            + "\"objUsados\":[], \"tiempoSala\":\"00:03:07.25\", \"clicMisCosas\":0, \"clicPistas\":1, \"clicAyuda\":0, \"clicSrGuia\":0, "
            + "\"llegoFiesta\":0, \"Preguntas\":[[\"Pregunta1\",1,\"sí\"]]}]";
        var save = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<GameProgress xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">"
            + string.Concat(Enumerable.Range(0, 40).Select(i => $"<preguntas><string>Pregunta{i}</string></preguntas>")) + "<vidas>3</vidas></GameProgress>";
        // 14 characters repeated 64 times make 896, and 300 such strings put 268,800 characters
        // into one session before any escaping.
        var escaped = string.Concat(Enumerable.Repeat("<\"&'+ {}[]:,|>", 64));
        var sessions = 0;
        // Runs as long as every save has added a session, starting from an empty cache. If the
        // fifth save pushes out an older session, the count stays at 4 while i becomes 5, and the
        // loop ends with the cache just trimmed.
        for (var i = 0; ZumSaveCache.sessionsCache.game_sessions.Count == i; i++)
        {
            // The index goes into minutes and seconds to give each session its own dates: 61
            // becomes 09:01:01 to 10:01:01.
            ZumSaveCache.SaveGameSession(new ZumApp.GameSessionData
            {
                player_id = user.id, game_id = 12, user_agent = "Linux 6.1 / escritorio",
                game_info = content == "records" ? [.. Enumerable.Repeat(record, 600)] : [.. Enumerable.Repeat(escaped, 300)],
                game_data = content == "records" ? save : escaped,
                date_start = $"2019-03-07 09:{i / 60:00}:{i % 60:00}", date_end = $"2019-03-07 10:{i / 60:00}:{i % 60:00}",
            });
            sessions = ZumSaveCache.sessionsCache.game_sessions.Count;
        }
        var text = NuviaSerialization.ToJson(ZumSaveCache.sessionsCache);
        // The cache is full: trimmed to its limit, within a session of it.
        Assert.InRange(text.Length * 2L, ZumSaveCache.CACHE_SIZE_LIMIT * 9 / 10, ZumSaveCache.CACHE_SIZE_LIMIT);

        var reply = _rig.Await<ZumApp.ReportSessionsResultData?>(done => _rig.App.ReportSessions(text, (r, _) => done(r), text.Length * 2), 60);

        Assert.NotNull(reply);
        // Every session still in the cache was processed and none was turned away, which a reply
        // with the right status alone would not show.
        Assert.Equal((1000, sessions, 0), (reply!.s, reply.processed, reply.noprocessed));
    }

    /// <summary>
    /// The server's save is dated 09:00:00, so the rows are an hour later, a tie and an hour
    /// earlier. The tie goes to the server.
    /// </summary>
    public static TheoryData<string, string, string> Merges => new()
    {
        // cached date, delivered, save file afterwards
        { "2019-03-07 10:00:00", "dispositivo", "dispositivo|2019-03-07 10:00:00" },
        { "2019-03-07 09:00:00", "servidor", "servidor|2019-03-07 09:00:00" },
        { "2019-03-07 08:00:00", "servidor", "servidor|2019-03-07 09:00:00" },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void At_load_the_later_of_the_device_save_and_the_server_save_wins(string cachedDate, string delivered, string savedAfter)
    {
        var user = ZumAppAccountTests.LoggedInUser(_rig);
        // Plants the server's save: the service takes game_data as the save and date_end as its
        // date.
        var report = new ZumApp.ReportSessionsData
        {
            game_sessions =
            [
                new ZumApp.GameSessionData
                {
                    player_id = user.id, game_id = 12, game_info = [], game_data = "servidor",
                    date_start = "2019-03-07 08:30:00", date_end = "2019-03-07 09:00:00", user_agent = "Linux",
                },
            ],
        };
        // Sent straight to the service without passing through the session cache, and awaited, so
        // the server's save is in place before the load asks for it.
        _rig.Await<ZumApp.ReportSessionsResultData?>(done => _rig.App.ReportSessions(NuviaSerialization.ToJson(report), (r, _) => done(r), 0));
        ZumSaveCache.SaveGameData(new ZumApp.GameData("dispositivo", cachedDate));
        ZumApp.internetAvailable = true;
        // LoadGameData takes neither player nor game, so both must be set beforehand: the login
        // set the player, and this sets the game to the 12 used in the report.
        ZumApp.StartGameSession(12);

        var data = _rig.Await<string?>(done => ZumApp.LoadGameData(d => done(d)));

        Assert.Equal(delivered, data);
        var file = NuviaSerialization.FromJson<ZumApp.GameData>(_rig.ReadFile("/gameSave_" + user.id + ".db"))!;
        // The winner's own date is kept with it. In the 08:00 row the file ends as servidor with
        // 09:00:00, not with the time of the load.
        Assert.Equal(savedAfter, file.game_data + "|" + file.date_end);
        // A tie is logged as a newer server version too, since the message follows the copy that
        // was delivered.
        Assert.Contains(delivered == "dispositivo" ? "Cached version is newer" : "Server version is newer", _rig.Overlay.lines);
    }

    public static TheoryData<string?, string> SavesWhileLoading => new()
    {
        // the device's save when the load starts (none, older or newer than the server's 09:00), what wins
        { null, "servidor" },
        { "2019-03-07 08:00:00", "servidor" },
        { "2019-03-07 10:00:00", "dispositivo" },
    };

    [Theory]
    [MemberData(nameof(SavesWhileLoading))]
    public void A_save_the_fresh_game_makes_while_the_load_travels_neither_wins_nor_stays_on_disk(string? cachedDate, string winner)
    {
        var user = ZumAppAccountTests.LoggedInUser(_rig);
        var report = new ZumApp.ReportSessionsData
        {
            game_sessions =
            [
                new ZumApp.GameSessionData
                {
                    player_id = user.id, game_id = 12, game_info = [], game_data = "servidor",
                    date_start = "2019-03-07 08:30:00", date_end = "2019-03-07 09:00:00", user_agent = "Linux",
                },
            ],
        };
        _rig.Await<ZumApp.ReportSessionsResultData?>(done => _rig.App.ReportSessions(NuviaSerialization.ToJson(report), (r, _) => done(r), 0));
        if (cachedDate is not null)
            ZumSaveCache.SaveGameData(new ZumApp.GameData("dispositivo", cachedDate));
        ZumApp.internetAvailable = true;
        ZumApp.StartGameSession(12);

        // Both calls are made before Await steps the host, so the new save falls between the
        // request and its answer. Being dated now, it is later than the 2019 saves and would win a
        // plain comparison of dates.
        var data = _rig.Await<string?>(done =>
        {
            ZumApp.LoadGameData(d => done(d));
            // The room's first window saves the fresh game (dated now) before the service answers.
            ZumApp.SaveGameData("nueva");
        });

        Assert.Equal(winner, data);
        // The file must hold the winner as well; had "nueva" stayed there, the next load could
        // have picked it up.
        Assert.Equal(winner, NuviaSerialization.FromJson<ZumApp.GameData>(_rig.ReadFile("/gameSave_" + user.id + ".db"))!.game_data);
    }

    /// <summary>
    /// The second column only completes the failure message. Both rows must end alike, with the
    /// server's copy in the .bad file and no save file left.
    /// </summary>
    public static TheoryData<string?, string> UnreadableServerSaves => new()
    {
        // the device's save (none, or older than the server's), where the server's copy ends up
        { null, "kept beside the player's save, where no file of it was" },
        { "2019-03-07 08:00:00", "the device's file it replaced, moved aside" },
    };

    [Theory]
    [MemberData(nameof(UnreadableServerSaves))]
    public void A_server_save_the_game_cannot_read_is_kept_on_the_device_before_anything_replaces_it(string? cachedDate, string where)
    {
        var user = ZumAppAccountTests.LoggedInUser(_rig);
        var report = new ZumApp.ReportSessionsData
        {
            game_sessions =
            [
                new ZumApp.GameSessionData
                {
                    // The XML breaks off with its tags still open, so it cannot be read as a saved
                    // game, yet the service stores it and returns it like other text.
                    player_id = user.id, game_id = 12, game_info = [], game_data = "<GameProgress><score>diez",
                    date_start = "2019-03-07 08:30:00", date_end = "2019-03-07 09:00:00", user_agent = "Linux",
                },
            ],
        };
        _rig.Await<ZumApp.ReportSessionsResultData?>(done => _rig.App.ReportSessions(NuviaSerialization.ToJson(report), (r, _) => done(r), 0));
        if (cachedDate is not null)
            ZumSaveCache.SaveGameData(new ZumApp.GameData("dispositivo", cachedDate));
        ZumApp.internetAvailable = true;
        ZumApp.StartGameSession(12);

        var data = _rig.Await<string?>(done => ZumApp.LoadGameData(d =>
        {
            // Called inside the load's callback, where a game would find the text unreadable, and
            // before done, so the move is finished by the time Await returns.
            ZumApp.SetAsideUnreadableGameData();
            done(d);
        }));

        Assert.Equal("<GameProgress><score>diez", data);
        var saveFile = "/gameSave_" + user.id + ".db";
        var kept = NuviaSerialization.FromJson<ZumApp.GameData>(_rig.ReadFile(saveFile + ".bad"));
        Assert.True(kept?.game_data == "<GameProgress><score>diez", "the server's copy was not " + where);
        // ReadFile gives null for a file that does not exist, so the unreadable copy no longer
        // stands where the next load looks.
        Assert.Null(_rig.ReadFile(saveFile));
        // The notice is how the game learns where the copy went; its path must name the .bad file
        // in full.
        Assert.True(ZumSaveCache.TryTakeSaveNotice(out var notice));
        Assert.Equal(_rig.FilePath(saveFile + ".bad"), notice!.path);
    }

    [Fact]
    public void With_nothing_saved_on_the_server_the_device_save_with_a_readable_date_wins()
    {
        var user = ZumAppAccountTests.LoggedInUser(_rig);
        // The account is new and has reported no session, so the service has no save or date to
        // compare with this one.
        ZumSaveCache.SaveGameData(new ZumApp.GameData("dispositivo", "2019-03-07 10:00:00"));
        ZumApp.internetAvailable = true;
        ZumApp.StartGameSession(12);

        var data = _rig.Await<string?>(done => ZumApp.LoadGameData(d => done(d)));

        Assert.Equal("dispositivo", data);
        Assert.Contains("Cached version is newer", _rig.Overlay.lines);
        Assert.Equal("dispositivo", NuviaSerialization.FromJson<ZumApp.GameData>(_rig.ReadFile("/gameSave_" + user.id + ".db"))!.game_data);
    }

    [Fact]
    public void A_ten_megabyte_cache_is_reported_whole()
    {
        var user = ZumAppAccountTests.LoggedInUser(_rig);
        var userFile = "/sessionsCache_" + user.id + ".db";
        for (var i = 0; i < 50; i++)
        {
            // Each session carries 100,000 characters plus its index, and ends a minute after the
            // one before, from 09:10 to 09:59.
            ZumSaveCache.SaveGameSession(new ZumApp.GameSessionData
            {
                player_id = user.id, game_id = 12, game_info = [new string('a', 100_000) + i], game_data = "<GameProgress />",
                date_start = "2019-03-07 09:00:00", date_end = "2019-03-07 09:" + (10 + i) + ":00", user_agent = "Linux",
            });
        }
        // 50 sessions of 100,000 characters at two bytes each come to just over 10,000,000 bytes.
        // With one session trimmed it would be about 9,800,000, so this bound shows that all 50
        // are in the file.
        Assert.True(2L * _rig.ReadFile(userFile)!.Length > 9_900_000);

        ZumSaveCache.FlushCache();

        // The file goes away once the service has accepted the report, so its absence is the sign
        // of success.
        Assert.True(_rig.RunUntil(() => !File.Exists(_rig.FilePath(userFile)), 30));
    }
}
