/*
 * Spreads requests over the service processes of InstancesFixture and checks that the outcome is
 * what a single service would give. Tests address a process through Instance, which wraps round,
 * so a loop counter is enough to rotate among them. Some tests go round in turn, to show that
 * state is shared; others send everything at once, to show that counting and storing hold up under
 * a race. The instances and the database are shared by the class, so accounts get fresh names and
 * queries are narrowed to them.
 */
using System.Collections.Concurrent;
using System.Net;
using PlatformServer.Tests.Progress;

namespace PlatformServer.Tests;

/// <summary>
/// Three services on one PostgreSQL database behave as one: a retried report stored once, limits and
/// locks counted together, a ticket good at any of them, and a killed one loses nothing it acknowledged.
/// </summary>
public sealed class MultiInstanceTests(InstancesFixture fixture) : IClassFixture<InstancesFixture>
{
    private readonly InstancesFixture _fixture = Ready(fixture);

    /// <summary>
    /// Runs while the test class is being constructed. Without PostgreSQL the fixture has no
    /// instances, and Instance would index into an empty list.
    /// </summary>
    private static InstancesFixture Ready(InstancesFixture fixture)
    {
        TestPostgres.Require();
        return fixture;
    }

    private StandaloneService Instance(int i) => _fixture.Instances[i % InstancesFixture.Count];

    /// <summary>
    /// Start times follow from client and number as in KillTests, but in April: client 8, number
    /// 125 starts at 2026-04-09 02:05:00, with a second session one second later.
    /// </summary>
    private static string NumberedReport(string player, int client, int number) => Sessions.Numbered(player, 4, client, number, 20);

    [SkippableFact]
    public async Task The_same_report_sent_to_two_instances_at_once_is_stored_once_and_both_acknowledge_it()
    {
        var player = await _fixture.RegisterAsync(Instance(0), _fixture.NewName("Doble"));
        for (var n = 0; n < 20; n++)
        {
            var report = NumberedReport(player, 0, n);
            var replies = await Task.WhenAll(
                _fixture.PostAsync(Instance(n), "/game/reportsessions", ("game_sessions", report)),
                _fixture.PostAsync(Instance(n + 1), "/game/reportsessions", ("game_sessions", report)));
            // Both replies must say that two sessions were processed, including the one for the
            // copy that adds nothing; a client cannot tell a duplicate from a first delivery.
            Assert.All(replies, r => Assert.Equal((1000, 2), (r.S, r.Json.GetProperty("processed").GetInt32())));
        }
        var stored = await _fixture.QueryAsync(
            "SELECT COUNT(*), COUNT(DISTINCT date_start) FROM sessions JOIN accounts ON accounts.id = sessions.account_id WHERE public_id = @p", ("@p", player));
        var usage = await _fixture.QueryAsync(
            "SELECT sessions FROM session_usage JOIN accounts ON accounts.id = session_usage.account_id WHERE public_id = @p", ("@p", player));

        // Twenty reports of two sessions make 40 rows with 40 different starts. The usage counter
        // must also read 40; 80 would mean that duplicates were counted.
        Assert.Equal([40L, 40L], stored.Single());
        Assert.Equal(40L, usage.Single()[0]);
    }

    /// <summary>Wrong passwords before the right one, each sent to the next instance; whether the right one is then let in.</summary>
    [SkippableTheory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public async Task Wrong_passwords_spread_over_the_instances_lock_the_account_as_one_instance_would(int wrong, bool letIn)
    {
        var name = _fixture.NewName("Candado");
        await _fixture.RegisterAsync(Instance(0), name);
        for (var i = 0; i < wrong; i++)
        {
            var reply = await _fixture.PostAsync(Instance(i), "/user/session", ("us", name), ("ps", "no-es-esta"));
            Assert.Equal(HttpStatusCode.OK, reply.Http);
        }
        var right = new List<Reply>();
        // The right password is tried at every instance, since a lock or a sign-in that held at
        // only one of them would be a failure.
        for (var i = 0; i < InstancesFixture.Count; i++)
            right.Add(await _fixture.PostAsync(Instance(i), "/user/session", ("us", name), ("ps", "clave-secreta")));

        Assert.All(right, r => Assert.Equal(letIn ? HttpStatusCode.OK : HttpStatusCode.TooManyRequests, r.Http));
        if (letIn)
            Assert.All(right, r => Assert.Equal(200, r.S));
    }

    [SkippableFact]
    public async Task Wrong_passwords_sent_to_every_instance_at_once_get_through_only_up_to_the_lock()
    {
        var name = _fixture.NewName("Avalancha");
        await _fixture.RegisterAsync(Instance(0), name);

        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(i =>
            _fixture.PostAsync(Instance(i), "/user/session", ("us", name), ("ps", "no-es-esta"))));

        // Ten attempts are judged wrong (201) and the other ten meet the lock (429). If instances
        // read the count and raised it in separate steps, more than ten could slip through.
        Assert.Equal(10, replies.Count(r => r.Http == HttpStatusCode.OK && r.S == 201));
        Assert.Equal(10, replies.Count(r => r.Http == HttpStatusCode.TooManyRequests));
    }

    [SkippableFact]
    public async Task Wrong_recovery_answers_sent_to_every_instance_at_once_are_judged_one_by_one()
    {
        var name = _fixture.NewName("Pregunta");
        await _fixture.RegisterAsync(Instance(0), name);

        var replies = await Task.WhenAll(Enumerable.Range(0, 18).Select(i =>
            _fixture.PostAsync(Instance(i), "/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Toby"))));
        var failures = await _fixture.QueryAsync("SELECT recovery_failures FROM accounts WHERE username = @n", ("@n", name));

        // Five failures are counted but only four get the plain error, so the fifth wrong answer
        // is itself told that the account is locked. The remaining 13 are refused without raising
        // the count: 4 + 1 + 13 = 18.
        Assert.Equal(4, replies.Count(r => r.M == "ERROR_807"));
        Assert.Equal(14, replies.Count(r => r.M == "ERROR_807_LOCKED"));
        Assert.Equal(5L, failures.Single()[0]);
    }

    [SkippableFact]
    public async Task A_recovery_ticket_issued_by_one_instance_sets_the_password_at_another_once()
    {
        var name = _fixture.NewName("Olvido");
        await _fixture.RegisterAsync(Instance(0), name);

        var begin = await _fixture.PostAsync(Instance(0), "/user/recover/begin", ("us", name));
        var end = await _fixture.PostAsync(Instance(1), "/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Pelusita"));
        // In this reply the player id field carries the reset ticket, which the reset call takes
        // as "pi".
        var ticket = end.Json.GetProperty("player_data").GetProperty("id").GetString()!;
        var reset = await _fixture.PostAsync(Instance(2), "/user/reset", ("pi", ticket), ("psa", "nueva-clave"), ("psb", "nueva-clave"));
        // The ticket is spent at instance 2 and offered again at instance 0, so its use must be
        // visible across instances. The sign-in that follows shows that the first new password is
        // the one in force.
        var again = await _fixture.PostAsync(Instance(0), "/user/reset", ("pi", ticket), ("psa", "otra-clave"), ("psb", "otra-clave"));
        var login = await _fixture.PostAsync(Instance(1), "/user/session", ("us", name), ("ps", "nueva-clave"));

        Assert.Equal(800, begin.S);
        Assert.Equal(800, end.S);
        Assert.Equal(900, reset.S);
        Assert.Equal((901, "ERROR_901_TICKET"), (again.S, again.M));
        Assert.Equal(200, login.S);
    }

    [SkippableFact]
    public async Task A_family_signed_in_at_one_instance_reads_its_pages_and_posts_their_forms_at_the_others()
    {
        var name = _fixture.NewName("Familia");
        await _fixture.RegisterAsync(Instance(0), name);
        using var browser = new ProgressBrowser(Instance(0).Root);

        var signIn = await browser.SignInAsync(name);
        // Read after signing in, and then appended to the root of each instance in turn.
        var child = browser.ChildPath;
        var summary = await browser.GetAsync(Instance(1).Root + child);
        // The form's token comes from a page of one instance, the post goes to another.
        var delete = await browser.PostAsync(Instance(2).Root + child + "/delete", Instance(1).Root + child + "/delete", ("confirm", "yes"));
        var signOut = await browser.PostAsync(Instance(1).Root + "/progress/signout", Instance(0).Root + child);
        // Signed out at instance 1, the browser is sent back to /progress by instance 2, so the
        // sign-out holds there as well.
        var after = await browser.GetAsync(Instance(2).Root + child);

        Assert.Equal(HttpStatusCode.SeeOther, signIn.Status);
        Assert.Equal((HttpStatusCode.OK, true), (summary.Status, summary.Text.Contains(name, StringComparison.Ordinal)));
        Assert.Equal(HttpStatusCode.OK, delete.Status);
        Assert.Equal((HttpStatusCode.SeeOther, "/progress"), (signOut.Status, signOut.Location));
        Assert.Equal((HttpStatusCode.SeeOther, "/progress"), (after.Status, after.Location));
    }

    [SkippableFact]
    public async Task An_instance_killed_during_a_burst_loses_no_acknowledged_session()
    {
        const int clients = 9;
        var players = new List<string>();
        for (var i = 0; i < 3; i++)
            players.Add(await _fixture.RegisterAsync(Instance(i), _fixture.NewName("Rafaga")));
        var acknowledged = new ConcurrentBag<(int Client, int Number)>();
        var victim = _fixture.Instances[1];
        using var stop = new CancellationTokenSource();
        var burst = Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            // Each client starts at its own instance and, like a balancer, moves on when one stops answering.
            var at = client;
            // At most 400 reports per client keep the start times unique, since number 399 is only
            // 06:39 of that client's day.
            for (var number = 0; number < 400 && !stop.IsCancellationRequested; number++)
            {
                var report = NumberedReport(players[client % players.Count], client, number);
                // The same report is offered to up to three instances. One that was stored but
                // whose reply was lost is therefore sent again elsewhere, the case in which a
                // duplicate could arise.
                for (var tries = 0; tries < InstancesFixture.Count; tries++)
                {
                    try
                    {
                        var reply = await _fixture.PostAsync(Instance(at), "/game/reportsessions", ("game_sessions", report));
                        if (reply.Http == HttpStatusCode.OK && reply.S == 1000 && reply.Json.GetProperty("processed").GetInt32() == 2)
                            acknowledged.Add((client, number));
                        // Any answer ends the tries, acknowledged or not; only a failed connection
                        // moves the client on, and it then stays with the new instance.
                        break;
                    }
                    catch (HttpRequestException)
                    {
                        at++;
                    }
                }
            }
        })).ToArray();
        while (acknowledged.Count < 150 && !burst.All(t => t.IsCompleted))
            await Task.Delay(5);
        var beforeKill = acknowledged.Count;
        victim.Kill();
        // Another 150 acknowledgements are awaited so that the survivors are seen taking reports
        // after the kill.
        while (acknowledged.Count < beforeKill + 150 && !burst.All(t => t.IsCompleted))
            await Task.Delay(5);
        await stop.CancelAsync();
        await Task.WhenAll(burst);
        // Slot 1 gets a new process on the same data folder, because the other tests share this
        // list. The killed one has left the list, so the fixture no longer disposes it and it is
        // done here.
        _fixture.Instances[1] = await _fixture.StartAsync(1);
        victim.Dispose();

        var stored = new List<string>();
        foreach (var player in players)
        {
            stored.AddRange((await _fixture.QueryAsync(
                "SELECT date_start FROM sessions JOIN accounts ON accounts.id = sessions.account_id WHERE public_id = @p", ("@p", player)))
                .Select(r => (string)r[0]!));
        }

        Assert.True(beforeKill >= 150, $"only {beforeKill} reports were acknowledged before the kill");
        Assert.True(acknowledged.Count > beforeKill, "no report was acknowledged after the kill");
        // Each client has a day of its own, so a start found twice means a session stored twice.
        Assert.Equal(stored.Count, stored.Distinct().Count());
        var starts = stored.ToHashSet();
        Assert.All(acknowledged, a =>
        {
            Assert.Contains($"2026-04-{a.Client + 1:00} {a.Number / 60 % 24:00}:{a.Number % 60:00}:00", starts);
            Assert.Contains($"2026-04-{a.Client + 1:00} {a.Number / 60 % 24:00}:{a.Number % 60:00}:01", starts);
        });
    }
}
