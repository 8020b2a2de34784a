/*
 * Drives ZumApp's catalogue, version, trophy and recommendation calls against the real service,
 * then points the rig at a closed port to see the offline paths. Some tests call one method and
 * wait for its callback; others raise splashDonePlaying and let start-up run until RecordingUi
 * shows something. Outcomes are read from the UI's record, the log and ZumApp's static flags.
 * Start-up depends on the version in ApplicationState, so the tests that run it set that first.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>Catalogue texts with their offline fallback, the game's summary, the version check and trophies.</summary>
[Collection(PlatformServiceCollection.Name)]
public sealed class ZumAppPlatformTests(PlatformServiceFixture service) : IDisposable
{
    private readonly FrameworkRig _rig = new(service.RootUrl);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Fetches through the rig's current service address, so the same call serves the online,
    /// offline and restarted cases.
    /// </summary>
    private ZumApp.PrivacyData Privacy() => _rig.Await<ZumApp.PrivacyData>(done => _rig.App.GetPrivacyPolicy(r => done(r)));

    [Fact]
    public void The_privacy_policy_read_online_is_delivered_again_from_the_text_cache_offline_and_after_a_restart()
    {
        var online = Privacy();
        Assert.Equal((int)ZumApp.ECatalogResult.Ok, online.s);
        Assert.False(string.IsNullOrEmpty(online.privacy));
        Assert.False(string.IsNullOrEmpty(online.privacy_fr));
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Privacy Policy updated from server."));

        // Nothing listens on this port, so the request is refused quickly instead of running into
        // a time-out.
        _rig.UseService(RawListener.ClosedRootUrl());
        var offline = Privacy();

        // Compared as JSON because the two replies are separate objects; this covers every
        // serialised field, not just the texts checked above.
        Assert.Equal(NuviaSerialization.ToJson(online), NuviaSerialization.ToJson(offline));
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Using cached version for Privacy Policy."));
        Assert.False(_rig.Log.Contains(LogLevel.Info, "Entra en error != null")); // the terms' text only

        // The text cache reaches its file when its behaviour goes away with the run.
        _rig.Restart();
        // The cached-version line was already logged before the restart. Clearing the log makes
        // sure the one found below belongs to the read after it.
        _rig.Log.Clear();
        Assert.Contains("PrivacyPolicy", _rig.ReadFile("/cache.txt"), StringComparison.Ordinal);
        var afterRestart = Privacy();
        Assert.Equal(online.privacy, afterRestart.privacy);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Using cached version for Privacy Policy."));
    }

    [Fact]
    public void Offline_with_nothing_cached_the_terms_are_an_empty_record()
    {
        _rig.UseService(RawListener.ClosedRootUrl());

        var terms = _rig.Await<ZumApp.TermsData>(done => _rig.App.GetTerms(r => done(r)));

        // The callback still gets a record, with s at 0 and null texts, so a caller must look at s
        // or the texts and not wait for a null record.
        Assert.Equal(0, terms.s);
        Assert.Null(terms.terms);
        Assert.Null(terms.terms_en);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Entra en error != null"));
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Using a clear version for Terms."));
        // The empty record is not written to the cache, where it could pass for a real text later.
        Assert.Equal("", ZumCache.GetString("Terms", ""));
    }

    [Fact]
    public void The_security_questions_come_with_their_ids_and_are_cached()
    {
        var questions = _rig.Await<ZumApp.SecurityCuestionData>(done => _rig.App.GetSecurityQuestions(r => done(r)));

        Assert.Equal((int)ZumApp.ECatalogResult.Ok, questions.s);
        // Compares the order as well as the ids.
        Assert.Equal(["1", "2", "3", "4"], questions.cat_question!.Select(q => q.id));
        Assert.All(questions.cat_question!, q => Assert.Equal("1", q.status));
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Security questions updated from server."));
        Assert.Contains("cat_question", ZumCache.GetString("SecurityQuestion", ""), StringComparison.Ordinal);
    }

    [Fact]
    public void The_summary_of_game_12_comes_from_its_own_path()
    {
        var info = _rig.Await<ZumApp.AppData?>(done => _rig.App.GetAppInfo(12, r => done(r)));
        // An id the service doesn't know arrives as a null record, unlike the terms, which fall
        // back to an empty one.
        var unknown = _rig.Await<ZumApp.AppData?>(done => _rig.App.GetAppInfo(999, r => done(r)));

        Assert.Equal("12", info!.id);
        Assert.Equal("Bichópolis", info.title);
        Assert.Null(unknown);
    }

    [Fact]
    public void An_older_version_gets_one_version_record_and_start_up_shows_the_update_with_the_store_link()
    {
        ApplicationState.Current.Version = "0.9.0";
        // RecordingUi plays no splash, so the test has to report its end itself.
        _rig.Ui.splashDonePlaying = true;

        Assert.True(_rig.RunUntil(() => _rig.Ui.Shown.Count > 0));

        Assert.Equal(["version update"], _rig.Ui.Shown);
        Assert.Equal("v3.0.1", _rig.Ui.VersionLabel);
        Assert.StartsWith(service.RootUrl, _rig.Ui.VersionLink, StringComparison.Ordinal);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "new version found"));
        // Start-up stops at the update panel, so the platform is not initialised and no login is
        // offered.
        Assert.False(ZumApp.isInitialized);
        // The access icon was enabled first and then disabled, and the list keeps both calls in
        // order.
        Assert.Equal([true, false], _rig.Ui.AccessIcon);
    }

    [Fact]
    public void The_current_version_gets_an_empty_list_and_start_up_goes_on_to_the_login()
    {
        ApplicationState.Current.Version = "1.0.0";
        ZumApp.GameVersionUpdateData? reply = null;
        _rig.App.GameVersionUpdate(r => reply = r);
        Assert.True(_rig.RunUntil(() => reply is not null));
        // Accepts a missing list as well as an empty one; both mean that there is no newer
        // version.
        Assert.Empty(reply!.version ?? []);
        Assert.Equal("No hay version nueva", reply.m);

        _rig.Ui.splashDonePlaying = true;
        // The direct call above showed nothing, so the first entry in Shown comes from start-up.
        Assert.True(_rig.RunUntil(() => _rig.Ui.Shown.Count > 0));

        Assert.Equal(["login"], _rig.Ui.Shown);
        Assert.True(ZumApp.internetAvailable);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "version updated"));
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Skipping check version, start login"));
        Assert.Contains("Internet available, initialized in online mode", _rig.Overlay.lines);
    }

    [Fact]
    public void A_version_check_that_cannot_reach_the_service_still_delivers_an_empty_record()
    {
        _rig.UseService(RawListener.ClosedRootUrl());

        var reply = _rig.Await<ZumApp.GameVersionUpdateData>(done => _rig.App.GameVersionUpdate(r => done(r)));

        Assert.NotNull(reply);
        // Offline the record exists but its list is null, so callers must check version before
        // going through it.
        Assert.Null(reply.version);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Error request version update"));
    }

    [Fact]
    public void A_user_already_logged_in_by_another_game_is_offered_the_active_session()
    {
        ApplicationState.Current.Version = "1.0.0";
        // Stored through the plugin, as another game would leave it. With the current version set
        // there is no update to show, so start-up gets as far as the session and offers it in
        // place of the login.
        _rig.Plugin.setActiveSessionInfo(ZumApp.LoggedUserText(new ZumApp.PlayerData("57", "ana")));
        _rig.Ui.splashDonePlaying = true;

        Assert.True(_rig.RunUntil(() => _rig.Ui.Shown.Count > 0));

        Assert.Equal(["active session"], _rig.Ui.Shown);
    }

    [Fact]
    public void Without_trophies_the_platform_initialises_at_once()
    {
        ZumAppAccountTests.LoggedInUser(_rig);
        // Set by hand because the test calls getTrophies directly and so skips the start-up that
        // would set it.
        ZumApp.internetAvailable = true;

        _rig.App.getTrophies();
        Assert.True(_rig.RunUntil(() => ZumApp.isInitialized));

        // A new account has no trophies, so there is no panel whose closing could initialise the
        // platform; it has to happen without one.
        Assert.DoesNotContain("trophies", _rig.Ui.Shown);
        Assert.Contains("upload recommendations", _rig.Ui.Shown);
        Assert.True(ZumApp.internetAvailable);
        Assert.Contains("0", _rig.Log.Messages(LogLevel.Info)); // the trophy count, with debug
    }

    [Fact]
    public void Three_rooms_finished_show_the_trophies_panel_with_3()
    {
        var player = ZumAppAccountTests.LoggedInUser(_rig);
        var report = new ZumApp.ReportSessionsData();
        // One session for each room, so three different rooms give three processed sessions and
        // three trophies.
        foreach (var room in new[] { "Cocina", "Bano", "Comedor" })
        {
            report.game_sessions.Add(new ZumApp.GameSessionData
            {
                player_id = player.id,
                game_id = 12,
                game_info = ["[{}, {\"IdSala\":\"" + room + "\",\"puntTotal\":10}]"],
                game_data = "",
                date_start = "2019-03-07 09:00:00",
                date_end = "2019-03-07 09:20:00",
                user_agent = "Linux",
            });
        }
        // The report must be answered before getTrophies asks, or the count could still be 0. The
        // callback's second argument is not needed here.
        var reported = _rig.Await<ZumApp.ReportSessionsResultData?>(done =>
            _rig.App.ReportSessions(NuviaSerialization.ToJson(report), (r, _) => done(r), 0));
        Assert.Equal((1000, 3, 3), (reported!.s, reported.processed, reported.trophies));

        _rig.App.getTrophies();
        Assert.True(_rig.RunUntil(() => _rig.Ui.Shown.Contains("trophies")));

        Assert.Equal(3, _rig.Ui.Trophies!.trophies);
        Assert.False(ZumApp.isInitialized); // closing the panel initialises
        // The upload is requested even while the trophies panel is open, and comes after it in the
        // record.
        Assert.Equal("upload recommendations", _rig.Ui.Shown[^1]);
    }

    [Fact]
    public void Online_recommendations_go_to_the_panel_and_without_the_service_the_offline_ones_are_filled()
    {
        _rig.App.GetGameRecommendationsOnline();
        // Waits on the stored data because RecordingUi adds no word to Shown for online
        // recommendations.
        Assert.True(_rig.RunUntil(() => _rig.Ui.Recommendations is not null));

        var games = _rig.Ui.Recommendations!.list_recom!;
        Assert.Equal((int)ZumApp.ERecommendationsResult.Ok, _rig.Ui.Recommendations.s);
        Assert.NotEmpty(games);
        Assert.DoesNotContain(games, g => g.id == "12"); // never the running game
        Assert.All(games, g => Assert.False(string.IsNullOrEmpty(g.title)));

        _rig.UseService(RawListener.ClosedRootUrl());
        _rig.App.GetGameRecommendationsOnline();
        // Recommendations still holds the online reply, so the fallback has to be recognised by
        // its word in Shown.
        Assert.True(_rig.RunUntil(() => _rig.Ui.Shown.Contains("offline recommendations")));
    }
}
