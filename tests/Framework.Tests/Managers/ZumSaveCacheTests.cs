/*
 * Exercises ZumSaveCache and the ZumApp calls that lean on it, then compares what is held in
 * memory with the files left in the rig's data folder. Those files carry the player id in their
 * names, with "0" for the default player, so a test picks a player by the file it reads. Some
 * tests call the cache directly and play the service's reply by hand; others go through
 * Initialize, pausing and Restart to follow a whole run of the game. The cache is static, so its
 * state belongs to the rig's current run and not to the test object, and files must be in place
 * before the call that loads them.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>The session cache and game save on the device, without a reachable service.</summary>
public sealed class ZumSaveCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets a rig
    /// of its own.
    /// </summary>
    private readonly FrameworkRig _rig = new(serviceRoot: null);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Only player and start vary, and the end equals the start, so the assertions can tell
    /// sessions apart by date_start alone.
    /// </summary>
    private static ZumApp.GameSessionData Session(string player, string start) => new()
    {
        player_id = player,
        game_id = 12,
        game_info = ["[{}, {\"IdSala\":\"Cocina\"}]"],
        game_data = "<GameProgress />",
        date_start = start,
        date_end = start,
        user_agent = "Linux",
    };

    private static ZumApp.ReportSessionsResultData Reply(int status) => new() { s = status, m = "m" };

    /// <summary>
    /// The second value says whether the session must survive. Status 1000 is the only row that
    /// lets it go; another status and a missing reply both count as not delivered.
    /// </summary>
    public static TheoryData<int?, bool> ReportOutcomes => new()
    {
        { 1000, false },
        { 1001, true },
        { null, true }, // no readable reply
    };

    [Theory]
    [MemberData(nameof(ReportOutcomes))]
    public void Only_a_report_the_service_accepted_deletes_the_cache_file(int? status, bool kept)
    {
        ZumSaveCache.SaveGameSession(Session("0", "2019-03-07 09:00:00"));
        // ToArray copies the list, so what was "sent" stays fixed while the delegate removes
        // sessions from the live one.
        var reported = ZumSaveCache.sessionsCache.game_sessions.ToArray();

        // Calling the delegate by hand plays the service's answer without any request, which is
        // how a rig with no service can test an accepted report.
        ZumSaveCache.ReportSessionsDelegate(status is null ? null : Reply(status.Value), 100, reported);

        Assert.Equal(kept, File.Exists(_rig.FilePath("/sessionsCache_0.db")));
        Assert.Equal(kept ? 1 : 0, ZumSaveCache.sessionsCache.game_sessions.Count);
        // The icon goes off for good and bad replies alike. No preceding true is recorded, because
        // the turn-on belongs to FlushCache, which this test does not call.
        Assert.Equal([false], _rig.Ui.AccessIcon);
    }

    [Fact]
    public void A_session_appended_while_the_report_travels_stays_when_the_report_succeeds()
    {
        ZumSaveCache.SaveGameSession(Session("0", "2019-03-07 09:00:00"));
        var reported = ZumSaveCache.sessionsCache.game_sessions.ToArray();
        // Saved after the copy was taken, so this session is in the cache but not in the reported
        // array.
        ZumSaveCache.SaveGameSession(Session("0", "2019-03-07 10:00:00"));

        // Removal has to go by the reported sessions. Emptying the whole cache on success would
        // lose the 10:00 session, which the service has not received.
        ZumSaveCache.ReportSessionsDelegate(Reply(1000), 100, reported);

        // The file must be rewritten with the remainder, not deleted as it is when nothing is
        // left.
        var left = _rig.ReadSessions("/sessionsCache_0.db")!.game_sessions;
        Assert.Equal(["2019-03-07 10:00:00"], left.Select(s => s.date_start));
        Assert.Equal(["2019-03-07 10:00:00"], ZumSaveCache.sessionsCache.game_sessions.Select(s => s.date_start));
    }

    [Fact]
    public void Offline_the_flush_keeps_the_cache_and_turns_the_network_icon_off_again()
    {
        ZumSaveCache.SaveGameSession(Session("0", "2019-03-07 09:00:00"));

        ZumSaveCache.FlushCache();
        // The flush finishes over later steps of the loop, so the test runs it until both icon
        // changes, on and off, have been recorded.
        Assert.True(_rig.RunUntil(() => _rig.Ui.AccessIcon.Count == 2));

        Assert.Equal([true, false], _rig.Ui.AccessIcon);
        Assert.Single(_rig.ReadSessions("/sessionsCache_0.db")!.game_sessions);
    }

    [Fact]
    public void A_cache_over_the_limit_is_written_trimmed_from_its_oldest_sessions()
    {
        // The starts run from 09:00 to 09:09, one minute apart, so the minute tells which sessions
        // were dropped.
        for (var i = 0; i < 10; i++)
        {
            var session = Session("0", $"2019-03-07 09:0{i}:00");
            // At two bytes a character each session weighs about 1.2 million bytes: eight come to
            // some 9.6 million and nine to some 10.8 million, with the limit in between.
            session.game_info = [new string('x', 600_000)];
            ZumSaveCache.SaveGameSession(session);
        }

        var text = _rig.ReadFile("/sessionsCache_0.db")!;
        var kept = _rig.ReadSessions("/sessionsCache_0.db")!.game_sessions;
        // The limit is held against twice the number of characters, so the text may have at most
        // half as many characters as CACHE_SIZE_LIMIT says.
        Assert.True(2L * text.Length <= ZumSaveCache.CACHE_SIZE_LIMIT);
        Assert.Equal(8, kept.Count);
        // Ten were saved and eight remain, so 09:00 and 09:01 are gone and 09:02 is now the
        // oldest.
        Assert.Equal("2019-03-07 09:02:00", kept[0].date_start);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Cache size reduced by removing oldest game session, current size is :"));
    }

    [Fact]
    public void The_default_players_sessions_go_to_the_user_who_logs_in_after_that_users_own()
    {
        // A frozen clock makes the session dates exact, so they can be compared as text further
        // down.
        using var clock = Clock.Freeze(new DateTime(2019, 3, 7, 9, 0, 0));
        _rig.App.Initialize(false);
        // This pause and resume happen before the clock moves, so the session they close and the
        // one they open both start at 09:00. That is why the same date is expected twice at the
        // end.
        _rig.Host.Context.SetPaused(true);
        _rig.Host.Context.SetPaused(false);
        clock.Advance(TimeSpan.FromMinutes(30));
        _rig.Host.Context.SetPaused(true);
        ZumApp.SaveGameData("<GameProgress de=\"invitado\" />");
        Assert.Equal(2, _rig.ReadSessions("/sessionsCache_0.db")!.game_sessions.Count);

        // The next start: user 57 already had a session cached on this device.
        _rig.Restart();
        // Written straight to disk before Initialize, so that start-up finds a cache for user 57
        // beside the default player's.
        File.WriteAllText(_rig.FilePath("/sessionsCache_57.db"),
            NuviaSerialization.ToJson(new ZumApp.ReportSessionsData { game_sessions = [Session("57", "2019-03-06 18:00:00")] }));
        // The player is set before Initialize, because start-up hands the default player's
        // sessions to whoever is logged in by then.
        ZumApp.SetPlayerData(new ZumApp.PlayerData("57", "ana"));
        _rig.App.Initialize(false);

        var claimed = _rig.ReadSessions("/sessionsCache_57.db")!.game_sessions;
        // The two claimed sessions were recorded for player "0"; their player_id has to be
        // rewritten, or the report would credit them to the default player.
        Assert.Equal(["57", "57", "57"], claimed.Select(s => s.player_id));
        Assert.Equal(["2019-03-06 18:00:00", "2019-03-07 09:00:00", "2019-03-07 09:00:00"], claimed.Select(s => s.date_start));
        // The default player's file goes once its sessions are claimed; left behind, it would
        // offer the same sessions again at the next start.
        Assert.False(File.Exists(_rig.FilePath("/sessionsCache_0.db")));
        // The guest's save stands in for the user's in memory; its file stays and the user's is not written.
        Assert.Equal("<GameProgress de=\"invitado\" />", ZumSaveCache.gameSaveData!.game_data);
        Assert.True(File.Exists(_rig.FilePath("/gameSave_0.db")));
        Assert.False(File.Exists(_rig.FilePath("/gameSave_57.db")));
        // The report starts at once (here it finds no service and keeps the cache).
        Assert.Equal([true], _rig.Ui.AccessIcon);
    }

    [Fact]
    public void Offline_a_logged_in_player_without_a_save_loads_none()
    {
        ZumApp.SetPlayerData(new ZumApp.PlayerData("57", "ana"));
        _rig.App.Initialize(false);

        // The starting text differs from null, so the null check below proves that the callback
        // ran and delivered nothing.
        var data = "sin llamar";
        ZumApp.LoadGameData(d => data = d);

        Assert.Null(data);
        // Skips the three lines already on the overlay. Comparing the whole rest also shows that
        // nothing else was written after these two.
        Assert.Equal(["Player is not default", "Internet not available"], _rig.Overlay.lines.Skip(3));
        // Only the last two changes are compared, which leaves open what start-up did with the
        // icon before.
        Assert.Equal([true, false], _rig.Ui.AccessIcon[^2..]);
    }

    [Fact]
    public void The_default_player_loads_the_save_on_the_device()
    {
        _rig.App.Initialize(false);
        ZumApp.SaveGameData("<GameProgress vidas=\"3\" />");

        var data = "sin llamar";
        ZumApp.LoadGameData(d => data = d);

        Assert.Equal("<GameProgress vidas=\"3\" />", data);
        Assert.Contains("Player is default", _rig.Overlay.lines);
    }

    [Fact]
    public void A_save_file_written_with_its_markup_escaped_is_read_and_saved_again_without_the_escapes()
    {
        // As the game wrote its save before: every <, >, quote and & inside the text as \uXXXX.
        const string old = """{"s":0,"m":"","game_data":"\uFEFF\u003C?xml version=\u00221.0\u0022?\u003E\u003CGameProgress\u003E\u003Cscore\u003E7\u003C/score\u003E\u003C/GameProgress\u003E","date_end":"2019-03-07 09:00:00"}""";
        // WriteAllText does not create folders, and the old save has to be there before Initialize
        // reads it.
        Directory.CreateDirectory(_rig.DataFolder);
        File.WriteAllText(_rig.FilePath("/gameSave_0.db"), old);
        _rig.App.Initialize(false);

        var data = "sin llamar";
        ZumApp.LoadGameData(d => data = d);
        ZumApp.SaveGameData(data!);

        const string text = "\uFEFF<?xml version=\"1.0\"?><GameProgress><score>7</score></GameProgress>";
        // Parsing the JSON turns the escapes back into characters. The leading byte order mark
        // belongs to the text and must come through as well.
        Assert.Equal(text, data);
        var written = _rig.ReadFile("/gameSave_0.db")!;
        Assert.Contains("""\uFEFF<?xml version=\"1.0\"?><GameProgress><score>7</score></GameProgress>""", written, StringComparison.Ordinal);
        Assert.True(written.Length < old.Length);
    }

    [Fact]
    public void An_unreadable_cache_file_starts_an_empty_cache_and_is_kept_aside_not_overwritten()
    {
        Directory.CreateDirectory(_rig.DataFolder);
        // The text breaks off inside an object, so it cannot be parsed as JSON.
        File.WriteAllText(_rig.FilePath("/sessionsCache_0.db"), "{\"game_sessions\":[{\"player_id\":");

        ZumSaveCache.SaveGameSession(Session("0", "2019-03-07 09:00:00"));

        Assert.Single(_rig.ReadSessions("/sessionsCache_0.db")!.game_sessions);
        Assert.Equal("{\"game_sessions\":[{\"player_id\":", File.ReadAllText(_rig.FilePath("/sessionsCache_0.db.bad")));
    }

    [Fact]
    public void A_save_that_cannot_be_deleted_is_named_by_its_full_path()
    {
        // A folder where the save should be: it cannot be deleted as a file.
        Directory.CreateDirectory(_rig.FilePath("/gameSave_0.db"));

        ZumSaveCache.ClearCache();

        // Combined without the leading slash the other names carry, since Path.Combine drops the
        // folder when its second part is rooted.
        var full = Path.Combine(_rig.DataFolder, "gameSave_0.db");
        // Only the start is compared, because the reason after the colon comes from the system.
        Assert.Contains(_rig.Log.Messages(LogLevel.Error), m => m.StartsWith("Could not delete " + full + ": ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_write_leaves_the_previous_file_whole()
    {
        ZumSaveCache.SaveGameSession(Session("0", "2019-03-07 09:00:00"));
        var previous = _rig.ReadFile("/sessionsCache_0.db");
        // The process died while writing the next version: the new text only reached a temporary file.
        var half = NuviaSerialization.ToJson(ZumSaveCache.sessionsCache)[..40];
        // The half text sits under a temporary name beside the cache, so loading by the proper
        // name must pass it over.
        File.WriteAllText(Path.Combine(_rig.DataFolder, ".sessionsCache_0.db.0123456789abcdef.tmp"), half);

        _rig.Restart();

        Assert.Equal(previous, _rig.ReadFile("/sessionsCache_0.db"));
        Assert.Single(ZumSaveCache.sessionsCache.game_sessions);
        // The log line shows that the session came from the file after the restart and was not
        // simply still in memory.
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Sessions cache found with: 1 sessions"));
    }

    [Fact]
    public void A_player_id_that_is_not_a_plain_name_cannot_leave_the_data_folder()
    {
        ZumApp.SetPlayerData(new ZumApp.PlayerData("../../fuera", "malo"));

        ZumSaveCache.SaveGameSession(Session("../../fuera", "2019-03-07 09:00:00"));

        // Each "." becomes %2E and each "/" becomes %2F, so "../../fuera" turns into a single file
        // name with no folder steps in it.
        Assert.Equal("/sessionsCache_%2E%2E%2F%2E%2E%2Ffuera.db", ZumSaveCache.cacheFileName);
        Assert.True(File.Exists(_rig.FilePath(ZumSaveCache.cacheFileName)));
        Assert.Single(Directory.GetFiles(_rig.DataFolder, "sessionsCache_*"));
    }

    [Fact]
    public void ClearCache_deletes_both_files_and_forgets_them()
    {
        ZumSaveCache.SaveGameSession(Session("0", "2019-03-07 09:00:00"));
        ZumSaveCache.SaveGameData(new ZumApp.GameData("<GameProgress />", "2019-03-07 09:00:00"));

        ZumSaveCache.ClearCache();

        Assert.False(File.Exists(_rig.FilePath("/sessionsCache_0.db")));
        Assert.False(File.Exists(_rig.FilePath("/gameSave_0.db")));
        Assert.Empty(ZumSaveCache.sessionsCache.game_sessions);
        Assert.Null(ZumSaveCache.gameSaveData);
    }

    /// <summary>
    /// The columns are device date, server date and whether the device save wins. Equal dates go to
    /// the server, a readable date beats an unreadable one, and with neither readable the server
    /// wins.
    /// </summary>
    public static TheoryData<string, string, bool> SaveDates => new()
    {
        { "2019-03-07 10:00:00", "2019-03-07 09:00:00", true },
        { "2019-03-07 09:00:00", "2019-03-07 09:00:00", false },
        { "2019-03-07 08:00:00", "2019-03-07 09:00:00", false },
        { "2019-03-07 08:00:00", "", true },
        { "2019-03-07 08:00:00", "no es fecha", true },
        { "", "2019-03-07 09:00:00", false },
        { "", "", false },
    };

    [Theory]
    [MemberData(nameof(SaveDates))]
    public void The_device_save_wins_when_strictly_later_or_when_only_its_date_is_readable(string cached, string server, bool cachedWins)
    {
        // The flags travel beside the dates because a date that failed to parse says nothing by
        // itself; the comparison needs to know which of the two it may use.
        var cachedReadable = ZumApp.TryParsePHPString(cached, out var cachedDate);
        var serverReadable = ZumApp.TryParsePHPString(server, out var serverDate);

        Assert.Equal(cachedWins, ZumApp.CachedSaveIsNewer(cachedReadable, cachedDate, serverReadable, serverDate));
    }
}
