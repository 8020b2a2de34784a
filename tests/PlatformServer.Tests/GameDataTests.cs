/*
 * Tests how the service takes in reported play sessions and what it then answers about trophies
 * and the saved game. Reports go in as JSON inside a form field; the tests read the effect back
 * through the trophy and load endpoints, and in places straight from the database. They run once
 * on SQLite and once on PostgreSQL through the nested classes, each with one service shared by its
 * tests. Tests that store sessions therefore register a player of their own first. The service's
 * clock is shared too, so a test that moves it has to put it back.
 */
using System.Text.Json;

namespace PlatformServer.Tests;

public abstract class GameDataTests(ServiceFixture service)
{
    public sealed class OnSqlite(ServiceFixture service) : GameDataTests(service), IClassFixture<ServiceFixture>;

    public sealed class OnPostgres(ServiceFixture.OnPostgres service) : GameDataTests(ServiceFixture.Required(service)), IClassFixture<ServiceFixture.OnPostgres>;

    /// <summary>
    /// The whole report travels as the text of a single form field, so its JSON reaches the service
    /// exactly as the test wrote it.
    /// </summary>
    private Task<Reply> ReportAsync(string report) => service.PostAsync("/game/reportsessions", ("game_sessions", report));

    private Task<Reply> TrophiesAsync(string playerId, string gameId = "12") =>
        service.PostAsync("/game/trophies", ("game_id", gameId), ("player_id", playerId));

    private Task<Reply> LoadAsync(string playerId, string gameId = "12") =>
        service.PostAsync("/game/loadgame", ("player_id", playerId), ("game_id", gameId));

    [SkippableFact]
    public async Task A_report_is_stored_whole_and_each_finished_room_gives_one_trophy()
    {
        // A new player starts with no sessions, so the exact counts below do not depend on which
        // tests ran before.
        var player = await service.RegisterAsync(service.NewName());
        // The two sessions hold seven records: six for rooms, with Cocina in both sessions, and
        // one with purchases only. They give three trophies, so not every record counts.
        var first = Sessions.Session(player, "2026-03-07 09:00:00", "2026-03-07 09:20:00", "<GameProgress>1</GameProgress>", 12,
            Sessions.RoomRecord("Cocina"), Sessions.RoomRecord("Tienda1"), "{ \"idObjComprados\":[], \"idCantidadExComp\":0}");
        var second = Sessions.Session(player, "2026-03-08 09:00:00", "2026-03-08 09:20:00", "", 12,
            Sessions.RoomRecord("Cocina"), Sessions.RoomRecord("Tienda2"), Sessions.RoomRecord("Bano"), Sessions.RoomRecord("GameOver"));

        var before = await TrophiesAsync(player);
        var reply = await ReportAsync(Sessions.Report(first, second));
        var after = await TrophiesAsync(player);
        var otherGame = await TrophiesAsync(player, "21");
        var stored = await service.StoredBodiesAsync(player);

        Assert.Equal((1000, "SUCCESS_1000"), (reply.S, reply.M));
        Assert.Equal(["s", "m", "processed", "noprocessed", "trophies"], reply.Members());
        Assert.Equal((2, 0, 3), (reply.Json.GetProperty("processed").GetInt32(), reply.Json.GetProperty("noprocessed").GetInt32(), reply.Json.GetProperty("trophies").GetInt32()));
        // A registered player without trophies gets a success with zero, whereas loading a game
        // that was never saved answers 602.
        Assert.Equal((600, 0), (before.S, before.Json.GetProperty("trophies").GetInt32()));
        Assert.Equal(["s", "m", "trophies"], after.Members());
        Assert.Equal(3, after.Json.GetProperty("trophies").GetInt32());
        // Trophies are counted per game: those won in game 12 do not show up in game 21.
        Assert.Equal(0, otherGame.Json.GetProperty("trophies").GetInt32());
        // The stored text equals what was sent, character for character, so the service must not
        // rewrite a session before storing it.
        Assert.Equal([first, second], stored);
    }

    [SkippableFact]
    public async Task A_report_sent_twice_stores_each_session_once_but_accepts_it_both_times()
    {
        var player = await service.RegisterAsync(service.NewName());
        var session = Sessions.Session(player, "2026-03-07 09:00:00", "2026-03-07 09:20:00", "<x/>", 12, Sessions.RoomRecord("Cocina"));
        // The same player, game and times but different progress: this is another session, so
        // start and end alone must not be used to recognise duplicates.
        var sameTimesOtherContent = Sessions.Session(player, "2026-03-07 09:00:00", "2026-03-07 09:20:00", "<y/>", 12, Sessions.RoomRecord("Cocina"));
        // The same session written with other spacing is still the same session.
        var respaced = JsonSerializer.Serialize(JsonDocument.Parse(session).RootElement, new JsonSerializerOptions { WriteIndented = true });

        // The first report stores one session. The second repeats it and adds the one with other
        // content, so both count as processed but only one is new. The third repeats the first
        // with other spacing. That makes 1, 2 and 1 processed, and two rows stored.
        var once = await ReportAsync(Sessions.Report(session));
        var twice = await ReportAsync(Sessions.Report(session, sameTimesOtherContent));
        var thrice = await ReportAsync(Sessions.Report(respaced));
        var count = await service.QueryAsync(
            "SELECT COUNT(*) FROM sessions JOIN accounts ON accounts.id = sessions.account_id WHERE public_id = @p", ("@p", player));

        Assert.Equal(1, once.Json.GetProperty("processed").GetInt32());
        Assert.Equal(2, twice.Json.GetProperty("processed").GetInt32());
        Assert.Equal((1000, 1), (thrice.S, thrice.Json.GetProperty("processed").GetInt32()));
        Assert.Equal(2L, count[0][0]);
        // Nothing new was stored by the third report, yet it answers 1, so this number is not a
        // count of newly won trophies.
        Assert.Equal(1, thrice.Json.GetProperty("trophies").GetInt32());
    }

    [SkippableFact]
    public async Task The_saved_game_is_the_one_of_the_session_that_ended_last_whatever_the_order_of_reports()
    {
        var player = await service.RegisterAsync(service.NewName());
        var empty = await LoadAsync(player);

        // Month and day come without leading zeros here, and the service has to read them all the
        // same.
        await ReportAsync(Sessions.Report(Sessions.Session(player, "2026-3-7 10:00:00", "2026-3-7 10:30:00", "<nuevo/>")));
        // None of these replaces the save: the first ended earlier, the second ended later but
        // carries no progress, and the third has no readable date.
        await ReportAsync(Sessions.Report(
            Sessions.Session(player, "2026-03-07 08:00:00", "2026-03-07 09:00:00", "<viejo/>"),
            Sessions.Session(player, "2026-03-07 11:00:00", "2026-03-07 11:30:00", ""),
            Sessions.Session(player, "ayer", "fecha ilegible", "<ilegible/>")));
        var loaded = await LoadAsync(player);

        Assert.Equal((602, "", ""), (empty.S, empty.Text("game_data"), empty.Text("date_end")));
        Assert.Equal(["s", "m", "game_data", "date_end"], loaded.Members());
        Assert.Equal((600, "SUCCESS_600"), (loaded.S, loaded.M));
        // The end date comes back as the device wrote it, without leading zeros added.
        Assert.Equal(("<nuevo/>", "2026-3-7 10:30:00"), (loaded.Text("game_data"), loaded.Text("date_end")));
    }

    [SkippableFact]
    public async Task Sessions_of_unknown_or_default_players_and_malformed_entries_are_refused_one_by_one()
    {
        var player = await service.RegisterAsync(service.NewName());

        // Only the first entry is valid. The others have the player id 0, an id nobody has, an
        // empty start, a string in place of an object, and a game id that is not a number. Each is
        // counted as not processed, and the report as a whole still succeeds.
        var reply = await ReportAsync(Sessions.Report(
            Sessions.Session(player, "2026-03-07 09:00:00", "2026-03-07 09:20:00"),
            Sessions.Session("0", "2026-03-07 09:00:00", "2026-03-07 09:20:00"),
            Sessions.Session("57", "2026-03-07 09:00:00", "2026-03-07 09:20:00"),
            Sessions.Session(player, "", "2026-03-07 09:20:00"),
            "\"no soy una sesión\"",
            "{\"player_id\":\"" + player + "\",\"game_id\":\"doce\"}"));

        Assert.Equal(1000, reply.S);
        Assert.Equal((1, 5), (reply.Json.GetProperty("processed").GetInt32(), reply.Json.GetProperty("noprocessed").GetInt32()));
    }

    /// <summary>
    /// The service's clock reads 10:05:02 in the devices' zone; a session may end up to 10 minutes later.
    /// Rows: start, end, game, whether it is accepted, the save afterwards.
    /// </summary>
    public static TheoryData<string, string, int, bool, string> DatedSessions => new()
    {
        { "2026-03-09 10:00:00", "2026-03-09 10:15:00", 12, true, "<candidato/>" },
        { "2026-03-09 10:00:00", "2026-03-09 10:16:00", 12, false, "<despues/>" },
        { "2026-03-09 10:20:00", "fecha ilegible", 12, false, "<despues/>" },
        { "2099-12-31 23:00:00", "2099-12-31 23:59:59", 12, false, "<despues/>" },
        { "2026-03-09 09:00:00", "2026-03-09 09:55:00", 999, false, "<despues/>" },
        { "2026-03-09 09:00:00", "2026-03-09 10:10:00", 21, true, "<despues/>" },
    };

    [SkippableTheory]
    [MemberData(nameof(DatedSessions))]
    public async Task Sessions_dated_past_the_allowance_or_of_an_unknown_game_are_refused_and_leave_the_honest_save(
        string start, string end, int game, bool accepted, string save)
    {
        var player = await service.RegisterAsync(service.NewName());
        // Gives the player an earlier save before the candidate arrives. The session sent after it
        // ends at 10:05:00, so it becomes the save unless an accepted session of the same game
        // ended later.
        await ReportAsync(Sessions.Report(Sessions.Session(player, "2026-03-09 09:00:00", "2026-03-09 09:50:00", "<antes/>")));

        var reply = await ReportAsync(Sessions.Report(Sessions.Session(player, start, end, "<candidato/>", game)));
        await ReportAsync(Sessions.Report(Sessions.Session(player, "2026-03-09 10:00:00", "2026-03-09 10:05:00", "<despues/>")));
        var loaded = await LoadAsync(player);
        // Looks for the row by the dates exactly as sent, so that a refused session cannot have
        // been stored quietly.
        var stored = await service.QueryAsync(
            "SELECT COUNT(*) FROM sessions JOIN accounts ON accounts.id = sessions.account_id WHERE public_id = @p AND date_start = @s AND date_end = @e",
            ("@p", player), ("@s", start), ("@e", end));

        Assert.Equal((1000, accepted ? 1 : 0, accepted ? 0 : 1),
            (reply.S, reply.Json.GetProperty("processed").GetInt32(), reply.Json.GetProperty("noprocessed").GetInt32()));
        Assert.Equal(save, loaded.Text("game_data"));
        Assert.Equal(accepted ? 1L : 0L, stored[0][0]);
    }

    [SkippableFact]
    public async Task A_save_left_ahead_of_the_clock_gives_way_to_the_next_honest_session()
    {
        var player = await service.RegisterAsync(service.NewName());
        // With the clock at 10:05:02, an end at 10:14:00 is within the ten minutes allowed, so
        // this session is accepted and becomes the save.
        await ReportAsync(Sessions.Report(Sessions.Session(player, "2026-03-09 10:00:00", "2026-03-09 10:14:00", "<adelantado/>")));
        var before = await LoadAsync(player);
        // The service's clock is set back: the stored save now lies 25 minutes ahead of it.
        service.Clock.Advance(TimeSpan.FromMinutes(-15));
        try
        {
            // The clock now reads 09:50:02 and allows ends up to 10:00:02. The old save, at
            // 10:14:00, lies past that and no longer holds its place, so this session wins
            // although it ended earlier.
            await ReportAsync(Sessions.Report(Sessions.Session(player, "2026-03-09 09:40:00", "2026-03-09 09:50:00", "<honesto/>")));
            var after = await LoadAsync(player);

            Assert.Equal("<adelantado/>", before.Text("game_data"));
            Assert.Equal(("<honesto/>", "2026-03-09 09:50:00"), (after.Text("game_data"), after.Text("date_end")));
        }
        finally
        {
            // Runs even when an assertion fails: the other tests of the class share this clock,
            // and the dated sessions above depend on it reading 10:05:02.
            service.Clock.Advance(TimeSpan.FromMinutes(15));
        }
    }

    /// <summary>
    /// Null leaves the field out and the empty string sends it empty. The last two rows are valid
    /// JSON but have no game_sessions member. This differs from a report with some bad entries,
    /// which succeeds and counts them.
    /// </summary>
    [SkippableTheory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("<html>not json</html>")]
    [InlineData("{\"sessions\":[]}")]
    [InlineData("[1,2,3]")]
    public async Task A_report_without_readable_sessions_is_refused_so_the_game_keeps_its_cache(string? report)
    {
        var reply = report is null ? await service.PostAsync("/game/reportsessions") : await ReportAsync(report);

        Assert.Equal((1001, "ERROR_1001"), (reply.S, reply.M));
    }

    /// <summary>
    /// A missing field gives 601, while a complete request for a player nobody knows gives 602, as
    /// the next test shows.
    /// </summary>
    [SkippableTheory]
    [InlineData("/game/trophies", "player_id")]
    [InlineData("/game/trophies", "game_id")]
    [InlineData("/game/loadgame", "player_id")]
    [InlineData("/game/loadgame", "game_id")]
    public async Task Trophies_and_saved_games_without_a_field_are_refused(string path, string missing)
    {
        var player = await service.RegisterAsync(service.NewName());
        (string, string)[] fields = [.. new[] { ("player_id", player), ("game_id", "12") }.Where(f => f.Item1 != missing)];

        var reply = await service.PostAsync(path, fields);

        Assert.Equal((601, "ERROR_601"), (reply.S, reply.M));
    }

    [SkippableTheory]
    [InlineData("/game/trophies")]
    [InlineData("/game/loadgame")]
    public async Task An_unknown_player_has_no_trophies_and_no_save(string path)
    {
        var reply = await service.PostAsync(path, ("player_id", "1"), ("game_id", "12"));

        Assert.Equal((602, "ERROR_602"), (reply.S, reply.M));
    }

    [SkippableFact]
    public async Task A_ten_megabyte_report_is_accepted_and_stored()
    {
        var player = await service.RegisterAsync(service.NewName());
        // The helper decides how many sessions fill ten megabytes, so the expected number is read
        // back from the report itself.
        var report = Sessions.ReportOfSize(player, 10 * 1024 * 1024);
        var sessions = JsonDocument.Parse(report).RootElement.GetProperty("game_sessions").GetArrayLength();

        var reply = await ReportAsync(report);
        var stored = await service.StoredBodiesAsync(player);

        Assert.True(report.Length >= 10 * 1024 * 1024);
        Assert.Equal((1000, sessions, 0), (reply.S, reply.Json.GetProperty("processed").GetInt32(), reply.Json.GetProperty("noprocessed").GetInt32()));
        // Compares the raw text of each entry in order, so a session that was cut, changed or
        // moved on the way to the database would show.
        Assert.Equal(JsonDocument.Parse(report).RootElement.GetProperty("game_sessions").EnumerateArray().Select(s => s.GetRawText()), stored);
    }
}
