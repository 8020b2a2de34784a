/*
 * Checks the progress pages over HTTP: what a summary and a session show, who may see them, how
 * sign-ins end, and what deletion removes. The tests live in an abstract class and run once for
 * each nested class, against SQLite and against PostgreSQL. A test usually registers a child
 * through ChildAsync, reports sessions written by GameRecords, signs in with a ProgressBrowser and
 * reads the pages. Tests of a class share one service, database and clock, so each works with
 * children of its own and counts only their rows.
 */
using System.Net;

namespace PlatformServer.Tests.Progress;

/// <summary>
/// Being abstract, it is not run by itself; a test added here runs on both databases.
/// </summary>
public abstract class ProgressPageTests(ServiceFixture service)
{
    public sealed class OnSqlite(ServiceFixture service) : ProgressPageTests(service), IClassFixture<ServiceFixture>;

    /// <summary>
    /// The fixture goes through Required before the base class receives it, so the tests themselves
    /// need no check of the database.
    /// </summary>
    public sealed class OnPostgres(ServiceFixture.OnPostgres service) : ProgressPageTests(ServiceFixture.Required(service)), IClassFixture<ServiceFixture.OnPostgres>;

    /// <summary>
    /// Registers a child under a new name and, when asked, reports sessions for it. The sessions
    /// are given as a function because their report carries the player's id, which exists only
    /// after registration.
    /// </summary>
    private async Task<(string Name, string Id)> ChildAsync(Func<string, GameRecords>? sessions = null)
    {
        var name = service.NewName("Cuqui");
        var id = await service.RegisterAsync(name);
        if (sessions is not null)
        {
            var reply = await service.PostAsync("/game/reportsessions", ("game_sessions", sessions(id).Report()));
            Assert.Equal(1000, reply.S);
        }
        return (name, id);
    }

    /// <summary>
    /// Without a language no Accept-Language header is sent, and the tests that do so expect
    /// Spanish.
    /// </summary>
    private ProgressBrowser Browser(string? language = null) => new(service.Service.RootUrl, language);

    /// <summary>
    /// A table name cannot be a query parameter, so it is put into the text; callers pass only
    /// constants. The join on the account means that rows whose account is gone are not counted.
    /// </summary>
    private async Task<long> StoredAsync(string table, string playerId) => (long)(await service.QueryAsync(
        $"SELECT COUNT(*) FROM {table} JOIN accounts ON accounts.id = {table}.account_id WHERE public_id = @p", ("@p", playerId)))[0][0]!;

    [SkippableFact]
    public async Task The_summary_of_three_sessions_tells_the_furthest_room_the_first_time_answers_and_what_to_practise()
    {
        var (name, _) = await ChildAsync(ProgressFixtures.ThreeSessions);
        using var browser = Browser("es-MX,es;q=0.9,en;q=0.5");

        var signIn = await browser.SignInAsync(name);
        var summary = await browser.GetAsync(browser.ChildPath);

        Assert.Equal(HttpStatusCode.SeeOther, signIn.Status);
        Assert.Equal(HttpStatusCode.OK, summary.Status);
        Assert.StartsWith("text/html", summary.ContentType, StringComparison.Ordinal);
        // A repeated question counts once, by its first answer: the eight judgements in the
        // fixture make five questions, of which the sum, the map and the guests were right at
        // once.
        Assert.Contains($"{name} llegó a Bichópolis; 3 de 5 preguntas bien a la primera; repasar la tabla del 2", summary.Text, StringComparison.Ordinal);
        // The rooms in the order of the journey, each with its time.
        Assert.Matches("La cocina .*4 min 10 s.*El baño .*3 min 00 s.*El comedor .*6 min 00 s.*Bichópolis .*9 min 00 s", summary.Text);
        // Each question with its answers, grouped by skill.
        Assert.Matches("Sumas \\(cocina\\) Pregunta Respuestas Cocina suma · Facil bien a la primera", summary.Text);
        // The boxes are the inputs given to Answer: the first try had one false among five, hence
        // 4 of 5, and the attempts are listed in the order they were made.
        Assert.Matches("Tablas de multiplicar \\(comedor\\) .*Tabla · Facil bien después de 2 intentos mal \\(4 de 5 casillas bien\\) bien \\(5 de 5 casillas bien\\)", summary.Text);
        // The number of right boxes need not rise: true, false, true gives 2 of 3 and the next
        // try, false, false, true, gives 1 of 3.
        Assert.Matches("Caja fuerte · Facil bien después de 3 intentos mal \\(2 de 3 casillas bien\\) mal \\(1 de 3 casillas bien\\) bien", summary.Text);
        // This line comes from the saved game and not from the room records: the last record
        // leaves Bichopolis, while the save of the third session names Tienda1, the shop.
        Assert.Contains("Última partida guardada 2026-03-09 09:10:00, en la tienda, 3 vidas, 48 migajas, 85 puntos", summary.Text, StringComparison.Ordinal);
        // The dining room variants give no trophy of their own: the kitchen, the bathroom and the town do.
        Assert.Contains("Trofeos: 3", summary.Text, StringComparison.Ordinal);
        // Charts drawn on the server: the score over the three sessions, the skills' bars; no script at all.
        // Two line charts and a bar for each of the four skills met.
        Assert.Equal(6, CountOf(summary.Body, "<svg"));
        // Accepts the score after each room (10, 25, 45, 85) or at the end of each session (25,
        // 45, 85); the kitchen's 10 is missing from the second because the first session went on
        // to 25 in the bathroom.
        Assert.Matches(">10<.*>25<.*>45<.*>85<|>25<.*>45<.*>85<", summary.Body);
        Assert.DoesNotContain("<script", summary.Body, StringComparison.OrdinalIgnoreCase);
        // The totals of a session are those of its last room, here the bathroom with 25 points and
        // 22 crumbs.
        Assert.Matches("Partida 1 · 2026-03-07 10:00:00 – 2026-03-07 10:08:00 · Puntos: 25 · Migajas: 22", summary.Text);

        var session = await browser.GetAsync(browser.ChildPath + "/sessions/3");
        Assert.Equal(HttpStatusCode.OK, session.Status);
        // The difficulty was set once, before the first session. GameRecords keeps its data across
        // EndSession, so the third session's records still carry it.
        Assert.Matches("Bichópolis Tiempo: 9 min 00 s Puntos: 85 · Migajas: 48 · Dificultad: Fácil", session.Text);
        Assert.Contains("Confirmacion invitados · Facil bien a la primera", session.Text, StringComparison.Ordinal);
        // The map question belongs to session 1, so finding it here would mean that sessions are
        // mixed.
        Assert.DoesNotContain("Kilometros", session.Text, StringComparison.Ordinal);
        // Sessions are numbered from 1 within the child, so with three of them number 4 does not
        // exist.
        Assert.Equal(HttpStatusCode.NotFound, (await browser.GetAsync(browser.ChildPath + "/sessions/4")).Status);
    }

    [SkippableFact]
    public async Task The_pages_speak_english_to_a_browser_that_prefers_it()
    {
        var (name, _) = await ChildAsync(ProgressFixtures.ThreeSessions);
        // A language without a weight counts as 1, so English ranks above the Spanish at 0.4
        // although both are accepted.
        using var browser = Browser("en-GB,en;q=0.9,es;q=0.4");

        await browser.SignInAsync(name);
        var summary = await browser.GetAsync(browser.ChildPath);

        Assert.Contains($"{name} reached Bichópolis; 3 of 5 questions right at the first try; practise the 2 times table", summary.Text, StringComparison.Ordinal);
        Assert.Contains("lang=\"en\"", summary.Body, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task A_record_that_cannot_be_read_is_counted_and_shown_and_the_rest_still_is()
    {
        // One readable record, one cut off in the middle of its JSON and one that is no JSON at
        // all. The last two make the count of 2 checked below.
        var (name, _) = await ChildAsync(id => new GameRecords(id)
            .Answer("Question (Cocina suma)Facil", false)
            .Leave("Cocina", TimeSpan.FromMinutes(2), crumbs: 5, score: 0)
            .Damaged("[{}, {\"nivel\":\"Facil\", \"IdSala\":\"Ba")
            .Damaged("no es un registro")
            .EndSession("2026-03-07 10:00:00", "2026-03-07 10:05:00"));
        using var browser = Browser();

        await browser.SignInAsync(name);
        var summary = await browser.GetAsync(browser.ChildPath);
        var session = await browser.GetAsync(browser.ChildPath + "/sessions/1");

        Assert.Equal(HttpStatusCode.OK, summary.Status);
        Assert.Contains("2 registros no se pudieron leer.", summary.Text, StringComparison.Ordinal);
        // The single answer was wrong, so it is 0 of 1, and sums are the skill to practise.
        Assert.Contains("llegó a la cocina; 0 de 1 preguntas bien a la primera; repasar las sumas", summary.Text, StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, session.Status);
        // The summary only counts the damaged records; the page of their session shows each one
        // with its text.
        Assert.Equal(2, CountOf(session.Text, "Registro que no se pudo leer"));
        Assert.Contains("no es un registro", session.Text, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task Markup_in_a_reported_record_is_shown_as_text_on_every_page_and_in_the_export()
    {
        // Used as a question, as a found key and as a damaged record, since these reach the pages
        // by different ways and each has to be escaped.
        const string Attack = "<script>alert(1)</script><img src=x onerror=alert(2)>";
        var (name, _) = await ChildAsync(id => new GameRecords(id)
            .Answer(Attack, false)
            .Leave("Cocina", TimeSpan.FromMinutes(1), crumbs: 1, score: 0, keysFound: [Attack])
            .Damaged(Attack)
            .EndSession("2026-03-07 10:00:00", "2026-03-07 10:05:00"));
        using var browser = Browser();
        await browser.SignInAsync(name);

        foreach (var path in new[] { browser.ChildPath, browser.ChildPath + "/sessions/1" })
        {
            var page = await browser.GetAsync(path);
            Assert.Equal(HttpStatusCode.OK, page.Status);
            Assert.DoesNotContain("<script", page.Body, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("<img", page.Body, StringComparison.OrdinalIgnoreCase);
            // Text removes real tags before decoding, so the whole string can only be found here
            // if the page sent it escaped. This also proves that it was shown and not silently
            // dropped.
            Assert.Contains(Attack, page.Text, StringComparison.Ordinal);
        }
        var export = await browser.GetAsync(browser.ChildPath + "/xapi");
        // In the export the question's name is part of an address, so its markup appears
        // percent-encoded.
        Assert.Contains("questions/%3Cscript%3Ealert%281%29", export.Body, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task A_parent_sees_only_their_own_child()
    {
        var (first, _) = await ChildAsync(ProgressFixtures.ThreeSessions);
        var (second, secondId) = await ChildAsync(ProgressFixtures.ThreeSessions);
        using var other = Browser();
        // Signing in as the second child is how the test learns that child's address.
        await other.SignInAsync(second);
        using var browser = Browser();
        await browser.SignInAsync(first);

        foreach (var path in new[] { other.ChildPath, other.ChildPath + "/sessions/1", other.ChildPath + "/xapi", other.ChildPath + "/delete" })
        {
            var page = await browser.GetAsync(path);
            Assert.Equal(HttpStatusCode.Forbidden, page.Status);
            // The refusal must not give away the name of the child behind the address.
            Assert.DoesNotContain(second, page.Body, StringComparison.Ordinal);
        }
        // The token comes from the parent's own delete form and is valid, so the 403 is about
        // whose child it is; a missing token would give 400 instead.
        var deletion = await browser.PostAsync(other.ChildPath + "/delete", browser.ChildPath + "/delete", ("confirm", "yes"));
        Assert.Equal(HttpStatusCode.Forbidden, deletion.Status);
        // The status alone would not show that nothing was deleted, so the rows are counted as
        // well.
        Assert.Equal(3, await StoredAsync("sessions", secondId));

        // Without a sign-in the answer is a redirect to the form, not the 403 that a signed-in
        // parent gets for another child.
        using var stranger = Browser();
        foreach (var path in new[] { other.ChildPath, other.ChildPath + "/xapi" })
        {
            var page = await stranger.GetAsync(path);
            Assert.Equal((HttpStatusCode.SeeOther, "/progress"), (page.Status, page.Location));
        }
        var wrongPassword = await stranger.SignInAsync(second, "no-es-la-clave");
        Assert.Equal(HttpStatusCode.Unauthorized, wrongPassword.Status);
        Assert.Contains("El nombre o la contraseña no son correctos.", wrongPassword.Text, StringComparison.Ordinal);
        // A refused sign-in must not hand out a session cookie along with its error page.
        Assert.DoesNotContain(wrongPassword.SetCookies, c => c.StartsWith("progress_session=", StringComparison.Ordinal));
    }

    /// <summary>Every kind of reply a stranger or a parent can get: none kept by a cache, framed, or left without its policy.</summary>
    [SkippableFact]
    public async Task Every_reply_of_the_pages_is_uncached_unframed_and_script_free_and_a_wrong_address_gets_a_page()
    {
        var (name, _) = await ChildAsync(ProgressFixtures.ThreeSessions);
        using var parent = Browser();
        using var stranger = Browser();
        // Done before the list is built, because the addresses in it need the child's path.
        var signIn = await parent.SignInAsync(name);
        var child = parent.ChildPath;

        // The requests run in the order written. The stranger's sign-in is refused, so that
        // browser still has no session when it asks for the child's page.
        var replies = new List<(string What, ProgressBrowser.Page Page)>
        {
            ("sign-in form", await stranger.GetAsync("/progress")),
            ("refused sign-in", await stranger.SignInAsync(name, "no-es-la-clave")),
            ("sign-in", signIn),
            ("summary", await parent.GetAsync(child)),
            ("session", await parent.GetAsync(child + "/sessions/1")),
            ("export", await parent.GetAsync(child + "/xapi")),
            ("delete form", await parent.GetAsync(child + "/delete")),
            ("another child's page", await parent.GetAsync("/progress/" + new string('0', 32))),
            ("not signed in", await stranger.GetAsync(child)),
            ("forged form", await stranger.PostAsync("/progress/signin", null, ("us", name), ("ps", "clave-secreta"))),
        };
        // A session number that does not exist, one that is no number, and paths with too many
        // parts; all are asked for by a signed-in parent and should give the same page.
        var wrongAddresses = new[] { child + "/sessions/99", child + "/sessions/primera", child + "/a/b", "/progress/a/b/c" };
        foreach (var address in wrongAddresses)
            replies.Add((address, await parent.GetAsync(address)));

        // Each check puts the name of the reply in its message, since one loop covers them all.
        foreach (var (what, page) in replies)
        {
            Assert.True(page.Headers.TryGetValue("Cache-Control", out var cache) && cache == "no-store", $"{what}: Cache-Control {cache}");
            // The default-src rule does not cover framing, so frame-ancestors has to be in the
            // policy as a directive of its own.
            Assert.True(page.Headers.TryGetValue("Content-Security-Policy", out var policy) && policy.Contains("frame-ancestors 'none'", StringComparison.Ordinal)
                && policy.StartsWith("default-src 'none'", StringComparison.Ordinal), $"{what}: policy {policy}");
            Assert.True(page.Headers.TryGetValue("X-Frame-Options", out var frames) && frames == "DENY", $"{what}: X-Frame-Options {frames}");
        }
        // For these replies the address itself was stored as the name, which is how they are
        // picked out of the list.
        foreach (var (what, page) in replies.Where(r => wrongAddresses.Contains(r.What)))
        {
            // The address is on both sides of the comparison only so that a failure shows which
            // one it was.
            Assert.Equal((what, HttpStatusCode.NotFound), (what, page.Status));
            Assert.Contains("No encontramos esta página", page.Text, StringComparison.Ordinal);
            Assert.Contains("href=\"/progress\"", page.Body, StringComparison.Ordinal);
        }
    }

    [SkippableFact]
    public async Task The_session_cookie_is_http_only_strict_and_scoped_to_the_pages_and_sign_out_ends_it()
    {
        var (name, _) = await ChildAsync();
        using var browser = Browser();

        var signIn = await browser.SignInAsync(name);

        // Attribute names in a cookie header have no fixed case, so the text is lowered before the
        // checks. The lowered text cannot serve as the token, which is read from the container
        // below.
        var cookie = Assert.Single(signIn.SetCookies, c => c.StartsWith("progress_session=", StringComparison.Ordinal)).ToLowerInvariant();
        Assert.Contains("; httponly", cookie, StringComparison.Ordinal);
        Assert.Contains("; samesite=strict", cookie, StringComparison.Ordinal);
        Assert.Contains("; path=/progress", cookie, StringComparison.Ordinal);
        // Plain HTTP on the loopback: a Secure cookie would never come back.
        Assert.DoesNotContain("; secure", cookie, StringComparison.Ordinal);
        // Looked up under /progress because the cookie is limited to that path and would not be
        // found for the root address.
        var token = browser.Cookies.GetCookies(new Uri(service.Service.RootUrl + "/progress"))["progress_session"]!.Value;
        Assert.True(token.Length >= 40);

        var signOut = await browser.PostAsync("/progress/signout", browser.ChildPath);
        Assert.Equal((HttpStatusCode.SeeOther, "/progress"), (signOut.Status, signOut.Location));
        // Signing out may just clear the cookie in the first browser. Sending the saved token from
        // a fresh one shows that the service itself no longer accepts it.
        using var replay = Browser();
        replay.Cookies.Add(new Uri(service.Service.RootUrl + "/progress"), new Cookie("progress_session", token, "/progress"));
        Assert.Equal(HttpStatusCode.SeeOther, (await replay.GetAsync(browser.ChildPath)).Status);
    }

    [SkippableFact]
    public async Task A_new_password_ends_every_sign_in_made_with_the_old_one_and_no_other_childs()
    {
        var (name, _) = await ChildAsync();
        var (other, _) = await ChildAsync();
        using var withOldPassword = Browser();
        using var otherChild = Browser();
        await withOldPassword.SignInAsync(name);
        await otherChild.SignInAsync(other);
        // Shows that the sign-in worked before the reset, so the redirect afterwards can only come
        // from the new password.
        Assert.Equal(HttpStatusCode.OK, (await withOldPassword.GetAsync(withOldPassword.ChildPath)).Status);

        // The recovery answer returns an id in player_data, which the reset takes as pi; the two
        // calls have to run in this order.
        var end = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Pelusita"));
        var ticket = end.Json.GetProperty("player_data").GetProperty("id").GetString()!;
        Assert.Equal(900, (await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "clave-nueva"), ("psb", "clave-nueva"))).S);

        var afterReset = await withOldPassword.GetAsync(withOldPassword.ChildPath);
        Assert.Equal((HttpStatusCode.SeeOther, "/progress"), (afterReset.Status, afterReset.Location));
        // A reset that ended the sign-ins of all children would pass the checks above and fail
        // here.
        Assert.Equal(HttpStatusCode.OK, (await otherChild.GetAsync(otherChild.ChildPath)).Status);
        using var withNewPassword = Browser();
        // The same name can sign in again with the new password, and the check below shows that
        // this session lasts beyond the reset.
        Assert.Equal(HttpStatusCode.SeeOther, (await withNewPassword.SignInAsync(name, "clave-nueva")).Status);
        Assert.Equal(HttpStatusCode.OK, (await withNewPassword.GetAsync(withNewPassword.ChildPath)).Status);
    }

    /// <summary>Page views <paramref name="steps"/> times, <paramref name="minutes"/> apart; whether the parent is still signed in at the last.</summary>
    [SkippableTheory]
    [InlineData(29, 1, true)]
    [InlineData(31, 1, false)]
    [InlineData(20, 23, true)]
    [InlineData(20, 25, false)]
    public async Task A_sign_in_ends_after_a_quiet_half_hour_and_after_eight_hours_however_busy(int minutes, int steps, bool signedIn)
    {
        var (name, _) = await ChildAsync();
        using var browser = Browser();
        // The sign-in comes before the clock is moved, so its age is exactly the minutes added
        // below. The clock is the fixture's and is not set back afterwards.
        await browser.SignInAsync(name);

        var pages = new List<HttpStatusCode>();
        // Views 20 minutes apart stay under the half hour, so only the total age can end those
        // runs: 20 × 23 is 7 h 40 min, 20 × 25 is 8 h 20 min. The single steps of 29 and 31
        // minutes test the quiet limit.
        for (var i = 0; i < steps; i++)
        {
            service.Clock.Advance(TimeSpan.FromMinutes(minutes));
            pages.Add((await browser.GetAsync(browser.ChildPath)).Status);
        }

        // All views but the last must succeed. In the run of 25 this includes the 24th, at exactly
        // 480 minutes, so a sign-in still holds at eight hours to the minute.
        Assert.All(pages.SkipLast(1), p => Assert.Equal(HttpStatusCode.OK, p));
        Assert.Equal(signedIn ? HttpStatusCode.OK : HttpStatusCode.SeeOther, pages[^1]);
    }

    [SkippableFact]
    public async Task Every_form_posted_without_its_anti_forgery_token_is_refused()
    {
        var (name, id) = await ChildAsync(ProgressFixtures.ThreeSessions);
        using var browser = Browser();
        // Fetches the form first, so the browser holds the cookies that come with it and only the
        // token field is missing from the post.
        await browser.GetAsync("/progress");

        var signIn = await browser.PostAsync("/progress/signin", null, ("us", name), ("ps", "clave-secreta"));
        Assert.Equal(HttpStatusCode.BadRequest, signIn.Status);
        Assert.DoesNotContain(signIn.SetCookies, c => c.StartsWith("progress_session=", StringComparison.Ordinal));

        await browser.SignInAsync(name);
        // A made-up token and a missing one are tried separately, as both have to be refused while
        // the parent is properly signed in.
        var forged = await browser.PostAsync(browser.ChildPath + "/delete", null, ("confirm", "yes"), ("form_token", "CfDJ8-forged"));
        var noToken = await browser.PostAsync(browser.ChildPath + "/delete", null, ("confirm", "yes"));
        var signOut = await browser.PostAsync("/progress/signout", null);

        Assert.Equal([HttpStatusCode.BadRequest, HttpStatusCode.BadRequest, HttpStatusCode.BadRequest], new[] { forged.Status, noToken.Status, signOut.Status });
        Assert.Equal(3, await StoredAsync("sessions", id));
        // The refused sign-out had no effect: the session still opens the page.
        Assert.Equal(HttpStatusCode.OK, (await browser.GetAsync(browser.ChildPath)).Status);
    }

    [SkippableFact]
    public async Task Deleting_removes_exactly_that_childs_sessions_and_save_and_the_account_only_when_asked()
    {
        var (name, id) = await ChildAsync(ProgressFixtures.ThreeSessions);
        // A second child with the same sessions, to show that the deletion stays within one
        // account.
        var (_, otherId) = await ChildAsync(ProgressFixtures.ThreeSessions);
        using var browser = Browser();
        await browser.SignInAsync(name);
        var form = browser.ChildPath + "/delete";

        // Sent with a valid token but without the confirmation, so the 400 is about the unticked
        // box.
        var unconfirmed = await browser.PostAsync(form, form);
        Assert.Equal(HttpStatusCode.BadRequest, unconfirmed.Status);
        Assert.Contains("Marque la casilla para confirmar.", unconfirmed.Text, StringComparison.Ordinal);
        // Three sessions but one saved game: the reports carry a save each, and one row is kept
        // for the child.
        Assert.Equal((3L, 1L), (await StoredAsync("sessions", id), await StoredAsync("saved_games", id)));

        var deleted = await browser.PostAsync(form, form, ("confirm", "yes"));
        Assert.Equal(HttpStatusCode.OK, deleted.Status);
        Assert.Contains("Se borraron 3 partidas y la partida guardada.", deleted.Text, StringComparison.Ordinal);
        Assert.Equal((0L, 0L), (await StoredAsync("sessions", id), await StoredAsync("saved_games", id)));
        Assert.Equal((3L, 1L), (await StoredAsync("sessions", otherId), await StoredAsync("saved_games", otherId)));
        // The account has to outlive the deletion of its data, so signing in to the game still
        // gives 200; after the account is deleted too, the same call gives 201.
        var login = await service.PostAsync("/user/session", ("us", name), ("ps", "clave-secreta"));
        Assert.Equal(200, login.S);
        // The parent's sign-in also survives, and the page copes with a child who has no sessions.
        Assert.Contains("Todavía no hay partidas guardadas en el servicio.", (await browser.GetAsync(browser.ChildPath)).Text, StringComparison.Ordinal);

        var withAccount = await browser.PostAsync(form, form, ("confirm", "yes"), ("account", "yes"));
        Assert.Equal(HttpStatusCode.OK, withAccount.Status);
        // Asks the accounts table directly, because StoredAsync joins on the account and would
        // give 0 for a missing one whatever rows were left.
        Assert.Empty(await service.QueryAsync("SELECT id FROM accounts WHERE public_id = @p", ("@p", id)));
        Assert.Equal(201, (await service.PostAsync("/user/session", ("us", name), ("ps", "clave-secreta"))).S);
        // With the account gone, the sign-in that was used to delete it no longer opens the page.
        Assert.Equal(HttpStatusCode.SeeOther, (await browser.GetAsync(browser.ChildPath)).Status);
        Assert.Equal(3L, await StoredAsync("sessions", otherId));
    }

    /// <summary>
    /// Counts matches that do not overlap, since the search goes on after the end of each: "aa" is
    /// found twice in "aaaa". The part must not be empty, or the search would not move forward.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }
}
