/*
 * Follows a game session from Initialize through pause, resume and closing, with a frozen clock so
 * that dates can be compared as exact text. Initialize opens a session, a pause ends it and writes
 * it to the cache file, and a resume opens the next one. The tests read the result back from that
 * file, from the static ZumApp state or from the overlay's lines. The clock has to be frozen
 * before Initialize, because the start date is stamped there.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>The player, game sessions and the pause cycle, without a reachable service.</summary>
public sealed class ZumAppSessionTests : IDisposable
{
    private static readonly DateTime NineOClock = new(2019, 3, 7, 9, 0, 0);
    private readonly FrameworkRig _rig = new(serviceRoot: null);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Goes through the host's context, as a platform pause would, so the framework's own pause
    /// handling runs instead of being called directly.
    /// </summary>
    private void Pause(bool paused) => _rig.Host.Context.SetPaused(paused);

    [Fact]
    public void Before_any_login_the_player_is_the_default_one_and_stays_the_same_object()
    {
        var first = ZumApp.playerData;

        Assert.Equal("0", first.id);
        Assert.Equal("Default", first.username);
        Assert.Null(first.password);
        // Same, not Equal: repeated reads must return one object, so a change made through one
        // reference is seen by later readers.
        Assert.Same(first, ZumApp.playerData);
        Assert.Equal("Default", ZumApp.userName);
    }

    [Fact]
    public void Pauses_before_Initialize_store_no_session()
    {
        // No session is open yet, so this pause has nothing to end and must not create a cache
        // file, and the resume must not open a session.
        Pause(true);
        Pause(false);

        Assert.False(ZumApp.isInitialized);
        Assert.Null(ZumApp.currentGameSesion);
        Assert.False(File.Exists(_rig.FilePath("/sessionsCache_0.db")));
    }

    [Fact]
    public void The_default_player_pausing_resuming_and_pausing_again_caches_two_sessions()
    {
        // Traced: start 09:00, ten minutes of play, pause at 09:10; one hour away, resume at
        // 10:10; five minutes of play, pause at 10:15. The hour spent paused belongs to neither
        // session.
        using var clock = Clock.Freeze(NineOClock);
        _rig.App.Initialize(false);
        ZumApp.SetGameInfo("[{}, {\"IdSala\":\"Cocina\"}]");
        ZumApp.SaveGameData("<GameProgress />");
        clock.Advance(TimeSpan.FromMinutes(10));
        Pause(true);
        clock.Advance(TimeSpan.FromHours(1));
        Pause(false);
        clock.Advance(TimeSpan.FromMinutes(5));
        Pause(true);

        var cached = _rig.ReadSessions("/sessionsCache_0.db")!.game_sessions;
        Assert.Equal(2, cached.Count);
        var (first, second) = (cached[0], cached[1]);
        Assert.Equal(["0", "0"], cached.Select(s => s.player_id));
        Assert.Equal([12, 12], cached.Select(s => s.game_id));
        Assert.Equal(("2019-03-07 09:00:00", "2019-03-07 09:10:00"), (first.date_start, first.date_end));
        Assert.Equal(("2019-03-07 10:10:00", "2019-03-07 10:15:00"), (second.date_start, second.date_end));
        Assert.Equal(["[{}, {\"IdSala\":\"Cocina\"}]"], first.game_info!);
        // The room info was set during the first session and must not carry over into the one the
        // resume opens.
        Assert.Empty(second.game_info!);
        Assert.Equal("<GameProgress />", first.game_data);
        Assert.Equal(SystemInfo.operatingSystem, first.user_agent);
        // The default player's resume reports nothing: the network icon never came on.
        Assert.Empty(_rig.Ui.AccessIcon);
        Assert.Equal("Session ended: 2019-03-07 10:15:00", _rig.Overlay.lines[^1]);
    }

    /// <summary>
    /// Both cases must leave exactly one stored session. Without the pause, closing writes it;
    /// after a pause it is already in the file, and closing must not add it again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_game_stores_the_open_session_unless_a_pause_already_did(bool pausedFirst)
    {
        using var clock = Clock.Freeze(NineOClock);
        _rig.App.Initialize(false);
        ZumApp.SetGameInfo("[{}, {\"IdSala\":\"Bano\"}]");
        clock.Advance(TimeSpan.FromMinutes(7));
        if (pausedFirst)
            Pause(true);

        // Capture starts just before the restart, so the warning check below covers closing and
        // starting again, not the earlier play. The clock stands still from here, which is why
        // both cases end at 09:07.
        using var log = new LogCapture();
        _rig.Restart();

        var session = Assert.Single(_rig.ReadSessions("/sessionsCache_0.db")!.game_sessions);
        Assert.Equal("2019-03-07 09:07:00", session.date_end);
        Assert.Equal(["[{}, {\"IdSala\":\"Bano\"}]"], session.game_info!);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_overlay_follows_the_session_and_the_pause_with_debug()
    {
        using var clock = Clock.Freeze(NineOClock);
        _rig.App.Initialize(false);
        Pause(true);

        // The whole list is compared, so an extra line fails too. The order shows that the pause
        // is logged before the session is ended; both dates are equal because the clock never
        // advances.
        Assert.Equal(
            ["Session started: 2019-03-07 09:00:00", "Game ID: 12", "Player ID: 0",
             "<color=cyan>Application pause True</color>", "Session ended: 2019-03-07 09:00:00"],
            _rig.Overlay.lines);
    }

    [Fact]
    public void Initialize_again_opens_a_new_session_in_place_of_the_open_one()
    {
        using var clock = Clock.Freeze(NineOClock);
        _rig.App.Initialize(false);
        var first = ZumApp.currentGameSesion;
        // This text belongs to the first session and is lost with it: the second Initialize
        // replaces that session without caching it, hence no file and an empty info list below.
        ZumApp.SetGameInfo("perdido");
        clock.Advance(TimeSpan.FromMinutes(3));

        _rig.App.Initialize(false);

        Assert.NotSame(first, ZumApp.currentGameSesion);
        Assert.Equal("2019-03-07 09:03:00", ZumApp.currentGameSesion!.date_start);
        Assert.Empty(ZumApp.gameInfoStrings);
        Assert.False(File.Exists(_rig.FilePath("/sessionsCache_0.db")));
    }

    /// <summary>
    /// Linux has no row of its own in the result: it gets the same system name and store link as
    /// Android.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "android", "gp")]
    [InlineData(RuntimePlatform.IPhonePlayer, "ios", "as")]
    [InlineData(RuntimePlatform.WindowsPlayer, "windows", "ws")]
    [InlineData(RuntimePlatform.LinuxPlayer, "android", "gp")]
    public void The_platform_names_the_operating_system_and_picks_the_store_link(RuntimePlatform platform, string system, string link)
    {
        ApplicationState.Current.Platform = platform;

        Assert.Equal(system, ZumApp.OperativeSystem);
        Assert.Equal(link, ZumApp.StoreLink(new ZumApp.VersionData { appstore = "as", googleplay = "gp", windows_store = "ws" }));
    }

    [Fact]
    public void The_framework_object_outlives_scene_loads()
    {
        // Each scene builds one named object, so the lookups at the end can tell which scene is
        // loaded.
        var scenes = new SceneBuildList().Add("Portada", scene => new GameObject("Cubierta")).Add("Cocina", scene => new GameObject("Cucaracha"));
        using var rig = new FrameworkRig(serviceRoot: null, scenes: scenes);
        rig.Host.LoadScene("Portada");
        var manager = ZumApp.Instance;

        SceneManager.LoadScene("Cocina");
        // Frames must run before the lookups, so that the scene change can take effect: the old
        // cover is gone, the new object is there, and the manager is still the same instance.
        rig.Host.Step(2);

        Assert.True(rig.Framework);
        Assert.Same(manager, ZumApp.Instance);
        Assert.Null(GameObject.Find("Cubierta"));
        Assert.NotNull(GameObject.Find("Cucaracha"));
    }
}
