/*
 * Points the framework at small local listeners and checks what a request delivers, logs and
 * leaves unchanged when the reply is missing, broken or an error. The rig starts without a
 * service, so a test first calls UseService with its listener's address, then starts the request
 * and steps the host until the callback has run. Ordinary requests time out in game time and are
 * driven by counted frames; the connectivity check is given a bound in real seconds. The last
 * tests cover how the chosen environment becomes a base URL.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>Requests against servers that misbehave: silent, refusing, answering HTML or errors.</summary>
public sealed class ZumComunicationsTests : IDisposable
{
    private readonly FrameworkRig _rig = new(serviceRoot: null);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_server_that_never_answers_fails_the_request_after_five_seconds_of_game_time()
    {
        using var silent = RawListener.Silent();
        _rig.UseService(silent.RootUrl);
        ZumApp.TermsData? terms = null;
        _rig.App.GetTerms(r => terms = r);
        // Waits in real time, without stepping a frame, until the listener has the connection.
        // Frames stepped earlier could use up the game-time limit before the request had even
        // arrived.
        Assert.True(SpinWait.SpinUntil(() => silent.Accepted >= 1, TimeSpan.FromSeconds(10)), "the request never connected");

        // Frames run as fast as they can: the wait is counted in game time, not on the wall clock.
        var finished = _rig.Host.StepUntil(() => terms is not null, 400);

        Assert.True(finished);
        // Frames run times seconds per frame is the game time spent. The frame count is the host's
        // own, so frames stepped before the request would count towards the 5.1 limit as well.
        Assert.InRange(_rig.Host.Frame * HeadlessHost.FrameSeconds, 5.0, 5.1);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Entra en error != null"));
        // A failed terms request still delivers an object, with its terms null, whereas a failed
        // login or registration delivers null itself.
        Assert.Null(terms!.terms);
    }

    [Fact]
    public void While_game_time_stands_still_the_time_out_does_not_advance()
    {
        using var silent = RawListener.Silent();
        _rig.UseService(silent.RootUrl);
        ZumApp.TermsData? terms = null;
        _rig.App.GetTerms(r => terms = r);
        Time.timeScale = 0f;

        // 600 frames is more than the 400 that are enough for the time-out at normal speed, so a
        // limit counted in frames would have expired here.
        _rig.Host.Step(600);
        Assert.Null(terms);

        Time.timeScale = 1f;
        // The request was held, not lost: once time moves again, it ends within the usual 400
        // frames.
        Assert.True(_rig.Host.StepUntil(() => terms is not null, 400));
    }

    [Fact]
    public void A_login_answered_with_an_html_page_delivers_none_and_says_so()
    {
        using var html = RawListener.HtmlPage();
        _rig.UseService(html.RootUrl);

        var login = _rig.Await<ZumApp.UserLoginData?>(done => _rig.App.UserLogin("ana", "galleta7", r => done(r)));

        Assert.Null(login);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Wrong string coming from the server"));
        Assert.Equal("0", ZumApp.playerData.id);
    }

    [Theory]
    [InlineData("404 Not Found")]
    [InlineData("500 Internal Server Error")]
    public void An_http_error_status_is_a_failed_request_whatever_its_body(string status)
    {
        // The body is that of a successful registration, so the status alone can make the request
        // fail.
        using var failing = RawListener.Status(status, "{\"s\":300,\"m\":\"SUCCESS_300\"}");
        _rig.UseService(failing.RootUrl);

        var registration = _rig.Await<ZumApp.UserRegistrationData?>(done =>
            _rig.App.UserRegistration("ana", "a", "a", 1, "Rex", "8", true, r => done(r)));

        Assert.Null(registration);
    }

    public static TheoryData<string?, bool> ConnectivityCases => new()
    {
        { "200 OK", true },
        { "204 No Content", true },
        { "404 Not Found", false },
        { null, false }, // nothing listens
    };

    [Theory]
    [MemberData(nameof(ConnectivityCases))]
    public void The_connectivity_check_succeeds_for_any_status_below_400(string? status, bool connected)
    {
        // For the null case there is no server; a using declaration accepts null and skips the
        // disposal.
        using var server = status is null ? null : RawListener.Status(status);
        _rig.UseService(server?.RootUrl ?? RawListener.ClosedRootUrl());
        string? outcome = null;
        // Both callbacks write to the same variable, so null means that neither has run yet.
        _rig.App.StartCoroutine(ZumComunications.CheckInternetConnection(() => outcome = "ok", () => outcome = "failed"));

        Assert.True(_rig.RunUntil(() => outcome is not null));

        Assert.Equal(connected ? "ok" : "failed", outcome);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Checking Internet connection..."));
        Assert.True(connected
            ? _rig.Log.Contains(LogLevel.Info, "Internet connection found!")
            : _rig.Log.Contains(LogLevel.Error, "Internet connection error: "));
    }

    /// <summary>A network that swallows the check, or a service that stalls in its reply, is offline after the check's own limit.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_connectivity_check_that_gets_no_whole_reply_fails_after_its_limit(bool headersSent)
    {
        // Silent accepts and sends nothing, while Stalling stops partway through its reply. The
        // limit has to cover both the wait for the headers and the wait for the rest.
        using var server = headersSent ? RawListener.Stalling() : RawListener.Silent();
        _rig.UseService(server.RootUrl);
        string? outcome = null;
        _rig.App.StartCoroutine(ZumComunications.CheckInternetConnection(() => outcome = "ok", () => outcome = "failed"));

        // Three times the check's own limit leaves room for a slow machine, yet still ends the
        // test if the check would wait forever.
        Assert.True(_rig.RunUntil(() => outcome is not null, realSeconds: 3 * ZumComunications.CONNECTIVITY_CHECK_TIME_OUT),
            "the check was still waiting");

        Assert.Equal("failed", outcome);
        Assert.True(_rig.Log.Contains(LogLevel.Error, "Internet connection error: Request timed out"));
    }

    [Fact]
    public void An_unknown_environment_has_no_base_url_and_every_request_fails()
    {
        // This server would answer properly, so a null result cannot be blamed on it, and its
        // Accepted count of 0 proves that no connection was made.
        using var server = RawListener.Status("200 OK", "{\"s\":400}");
        _rig.UseService(server.RootUrl);
        ZumComunications.Instance!.URLType = (EUrlType)7;

        var info = _rig.Await<ZumApp.AppData?>(done => _rig.App.GetAppInfo(12, r => done(r)));

        Assert.Equal("", ZumComunications.currentURL);
        Assert.Null(info);
        Assert.Equal(0, server.Accepted);
    }

    [Theory]
    [InlineData(EUrlType.Development)]
    [InlineData(EUrlType.DevelopmentHTTPS)]
    public void Both_development_environments_reach_the_development_server(EUrlType type)
    {
        _rig.UseService("http://127.0.0.1:5080");
        ZumComunications.Instance!.URLType = type;

        // No request is sent: the root given to UseService plus the service path is compared as
        // text.
        Assert.Equal("http://127.0.0.1:5080/wsmobile/v1", ZumComunications.currentURL);
    }
}
