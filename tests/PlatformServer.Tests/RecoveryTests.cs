using System.Globalization;
using System.Text.Json;
using Bichopolis.PlatformServer.Accounts;

namespace PlatformServer.Tests;

public abstract class RecoveryTests(ServiceFixture service)
{
    public sealed class OnSqlite(ServiceFixture service) : RecoveryTests(service), IClassFixture<ServiceFixture>;

    public sealed class OnPostgres(ServiceFixture.OnPostgres service) : RecoveryTests(ServiceFixture.Required(service)), IClassFixture<ServiceFixture.OnPostgres>;

    private static readonly StringComparer Alphabetical = StringComparer.Create(CultureInfo.GetCultureInfo("es"), CompareOptions.IgnoreCase);

    private static List<(string Id, string Answer, string Status)> List(JsonElement reply, string member) =>
        [.. reply.GetProperty(member).EnumerateArray().Select(e =>
            (e.GetProperty("id").GetString()!, e.GetProperty("answer").GetString()!, e.GetProperty("status").GetString()!))];

    private async Task<string> ProveWithMethod1Async(string name, string answer = "Pelusita")
    {
        var begin = await service.PostAsync("/user/recover/begin", ("us", name));
        Assert.Equal(1, begin.Json.GetProperty("tq").GetInt32());
        var end = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", answer));
        Assert.Equal((800, "SUCCESS_800"), (end.S, end.M));
        return end.Json.GetProperty("player_data").GetProperty("id").GetString()!;
    }

    [SkippableFact]
    public async Task Method_one_offers_every_question_and_hides_the_answer_among_fifty_decoys_of_its_question()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);

        var begin = await service.PostAsync("/user/recover/begin", ("us", name));

        Assert.Equal((800, "SUCCESS_800"), (begin.S, begin.M));
        Assert.Equal(["s", "m", "qs", "n1", "n2", "n3", "n4", "tq"], begin.Members());
        var questions = begin.Json.GetProperty("qs").EnumerateArray().ToList();
        Assert.Equal(["1", "2", "3", "4"], questions.Select(q => q.GetProperty("id").GetString()));
        Assert.All(questions, q => Assert.Equal("1", q.GetProperty("status").GetString()));
        foreach (var (member, question) in new[] { ("n1", 1), ("n2", 2), ("n3", 3), ("n4", 4) })
        {
            var list = List(begin.Json, member);
            Assert.Equal(50, list.Count);
            Assert.Equal(50, list.Select(a => UserNames.Key(a.Answer)).Distinct().Count());
            Assert.Equal(Enumerable.Range(1, 50).Select(i => i.ToString(CultureInfo.InvariantCulture)).Order(), list.Select(a => a.Id).Order());
            Assert.All(list, a => Assert.Equal("1", a.Status));
            // Alphabetical, so a child finds an answer in a long list.
            Assert.Equal(list.Select(a => a.Answer).Order(Alphabetical), list.Select(a => a.Answer));
            // Decoys are answers of their own question: its seeds or what this class's players answered to it.
            var answeredHere = question switch { 1 => new[] { "Marisol" }, 3 => ["Pelusita"], _ => [] };
            Assert.All(list.Where(a => a.Answer != "Pelusita" || member != "n3"),
                a => Assert.Contains(a.Answer, AnswerSeeds.For(question).Concat(answeredHere)));
        }
        Assert.Single(List(begin.Json, "n3"), a => a.Answer == "Pelusita");
        Assert.DoesNotContain(new[] { "n1", "n2", "n4" }.SelectMany(m => List(begin.Json, m)), a => a.Answer == "Pelusita");
    }

    [SkippableFact]
    public async Task The_true_answer_is_shown_spelled_as_its_pool_spells_it_like_the_decoys_and_still_proves_the_player()
    {
        var young = service.NewName();
        var older = service.NewName();
        await service.RegisterAsync(young, question: 1, answer: "  maría ", age: 7);
        await service.RegisterAsync(older, question: 2, answer: "JOSÉ", age: 11);

        var mums = List((await service.PostAsync("/user/recover/begin", ("us", young))).Json, "n1");
        var mixed = List((await service.PostAsync("/user/recover/begin", ("us", older))).Json, "a2");

        Assert.Contains(mums, a => a.Answer == "María");
        Assert.DoesNotContain(mums, a => a.Answer is "maría" or "  maría ");
        Assert.Contains(mixed, a => a.Answer == "José");
        Assert.DoesNotContain(mixed, a => a.Answer == "JOSÉ");
        var proof = await service.PostAsync("/user/recover/end", ("us", young), ("tq", "1"), ("qs", "1"), ("aw", "María"));
        Assert.Equal(800, proof.S);
    }

    [SkippableFact]
    public async Task Asking_again_shows_the_same_candidates_under_the_same_ids_so_the_answer_never_stands_out_as_the_one_that_stays()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);

        var sets = new HashSet<string>();
        for (var i = 0; i < 10; i++)
        {
            var begin = (await service.PostAsync("/user/recover/begin", ("us", name))).Json;
            sets.Add(string.Join('|', new[] { "n1", "n2", "n3", "n4" }.SelectMany(m => List(begin, m)).Select(p => p.Id + "=" + p.Answer)));
        }

        Assert.Single(sets);
    }

    [SkippableFact]
    public async Task Method_one_end_to_end_sets_a_new_password_through_a_one_time_ticket()
    {
        var name = service.NewName();
        var id = await service.RegisterAsync(name, password: "olvidada", question: 3, answer: "Pelusita", age: 7);

        var ticket = await ProveWithMethod1Async(name, answer: "pelusita ");
        var reset = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "nueva-clave"), ("psb", "nueva-clave"));
        var reused = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "otra-clave"), ("psb", "otra-clave"));

        Assert.NotEqual(id, ticket);
        Assert.Equal((900, "SUCCESS_900"), (reset.S, reset.M));
        Assert.Equal((901, "ERROR_901_TICKET"), (reused.S, reused.M));
        Assert.Equal(200, (await service.PostAsync("/user/session", ("us", name), ("ps", "nueva-clave"))).S);
        Assert.Equal(201, (await service.PostAsync("/user/session", ("us", name), ("ps", "olvidada"))).S);
        Assert.Equal(201, (await service.PostAsync("/user/session", ("us", name), ("ps", "otra-clave"))).S);
    }

    [SkippableFact]
    public async Task Method_two_end_to_end_needs_the_question_the_answer_and_the_age()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, password: "olvidada", question: 1, answer: "Marisol", age: 12);

        var begin = await service.PostAsync("/user/recover/begin", ("us", name));
        Assert.Equal(["s", "m", "a1", "a2", "a3", "tq"], begin.Members());
        Assert.Equal(2, begin.Json.GetProperty("tq").GetInt32());
        var questionId = List(begin.Json, "a1").Single(q => q.Answer == "¿Cuál es el nombre de tu mamá?").Id;
        var answers = List(begin.Json, "a2");
        var ages = List(begin.Json, "a3");
        Assert.Equal(20, answers.Count);
        Assert.Equal(Enumerable.Range(10, 10).Select(a => a.ToString(CultureInfo.InvariantCulture)), ages.Select(a => a.Answer));
        var answerId = answers.Single(a => a.Answer == "Marisol").Id;
        var ageId = ages.Single(a => a.Answer == "12").Id;
        var wrongAge = ages.First(a => a.Answer != "12").Id;

        var wrong = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "2"), ("a1", questionId), ("a2", answerId), ("a3", wrongAge));
        var right = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "2"), ("a1", questionId), ("a2", answerId), ("a3", ageId));
        var ticket = right.Json.GetProperty("player_data").GetProperty("id").GetString()!;
        var reset = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "nueva-clave"), ("psb", "nueva-clave"));

        Assert.Equal((807, "ERROR_807"), (wrong.S, wrong.M));
        Assert.Equal(800, right.S);
        Assert.Equal(name, right.Json.GetProperty("player_data").GetProperty("username").GetString());
        Assert.Equal("", right.Json.GetProperty("player_data").GetProperty("password").GetString());
        Assert.Equal(900, reset.S);
        Assert.Equal(200, (await service.PostAsync("/user/session", ("us", name), ("ps", "nueva-clave"))).S);
    }

    [SkippableFact]
    public async Task Unequal_or_too_short_passwords_at_reset_are_refused_without_spending_the_ticket()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, age: 7);
        var ticket = await ProveWithMethod1Async(name);

        var unequal = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "una-clave"), ("psb", "otra-clave"));
        var tooShort = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "corta"), ("psb", "corta"));
        var equal = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "una-clave"), ("psb", "una-clave"));

        Assert.Equal((902, "ERROR_902"), (unequal.S, unequal.M));
        Assert.Equal((901, "ERROR_PASSWORD_TOO_SHORT"), (tooShort.S, tooShort.M));
        Assert.Equal(900, equal.S);
    }

    [SkippableFact]
    public async Task A_player_id_is_not_a_reset_ticket_and_tickets_expire()
    {
        var name = service.NewName();
        var id = await service.RegisterAsync(name, age: 7);
        var byId = await service.PostAsync("/user/reset", ("pi", id), ("psa", "robada"), ("psb", "robada"));
        var ticket = await ProveWithMethod1Async(name);

        service.Clock.Advance(TimeSpan.FromMinutes(11));
        var late = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "tarde-ya"), ("psb", "tarde-ya"));

        Assert.Equal((901, "ERROR_901_TICKET"), (byId.S, byId.M));
        Assert.Equal((901, "ERROR_901_TICKET"), (late.S, late.M));
        Assert.Equal(200, (await service.PostAsync("/user/session", ("us", name), ("ps", "clave-secreta"))).S);
    }

    [SkippableTheory]
    [InlineData(new[] { "pi" }, 901)]
    [InlineData(new[] { "psa" }, 901)]
    [InlineData(new[] { "psb" }, 901)]
    public async Task Reset_without_a_field_is_refused(string[] missing, int status)
    {
        (string, string)[] fields = [.. new[] { ("pi", "abc"), ("psa", "x"), ("psb", "x") }.Where(f => !missing.Contains(f.Item1))];

        var reply = await service.PostAsync("/user/reset", fields);

        Assert.Equal((status, "ERROR_" + status), (reply.S, reply.M));
    }

    [SkippableTheory]
    [InlineData("/user/recover/begin", "", "", 802)]
    [InlineData("/user/recover/end", "", "tq=1&qs=3&aw=Pelusita", 802)]
    [InlineData("/user/recover/end", "USER", "qs=3&aw=Pelusita", 804)]
    [InlineData("/user/recover/end", "USER", "tq=3&qs=3&aw=Pelusita", 804)]
    [InlineData("/user/recover/end", "USER", "tq=2&a1=1&a2=1&a3=1", 804)]
    [InlineData("/user/recover/end", "USER", "tq=1&qs=3", 805)]
    [InlineData("/user/recover/end", "USER", "tq=1&aw=Pelusita", 805)]
    [InlineData("/user/recover/begin", "NOBODY", "", 806)]
    [InlineData("/user/recover/end", "NOBODY", "tq=1&qs=3&aw=Pelusita", 806)]
    public async Task Recovery_requests_that_cannot_go_ahead_say_why(string path, string user, string rest, int status)
    {
        var name = service.NewName();
        await service.RegisterAsync(name, age: 7);
        var fields = new List<(string, string)>();
        if (user.Length > 0)
            fields.Add(("us", user == "USER" ? name : service.NewName("nadie")));
        foreach (var pair in rest.Split('&', StringSplitOptions.RemoveEmptyEntries))
            fields.Add((pair.Split('=')[0], pair.Split('=')[1]));

        var reply = await service.PostAsync(path, [.. fields]);

        Assert.Equal((status, "ERROR_" + status), (reply.S, reply.M));
        Assert.False(reply.Has("player_data"));
    }

    [SkippableFact]
    public async Task Repeated_wrong_answers_lock_recovery_for_a_while_even_for_the_right_answer()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);

        var wrongs = new List<string>();
        for (var i = 0; i < 5; i++)
            wrongs.Add((await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", i % 2 == 0 ? "3" : "2"), ("aw", "Toby"))).M);
        var lockedRight = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Pelusita"));
        service.Clock.Advance(TimeSpan.FromMinutes(16));
        var afterLock = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Pelusita"));

        Assert.Equal(["ERROR_807", "ERROR_807", "ERROR_807", "ERROR_807", "ERROR_807_LOCKED"], wrongs);
        Assert.Equal((807, "ERROR_807_LOCKED"), (lockedRight.S, lockedRight.M));
        Assert.Equal(800, afterLock.S);
    }

    [SkippableFact]
    public async Task Each_lock_lasts_longer_and_after_the_first_every_wrong_answer_locks_again_so_a_day_allows_seven_answers()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);
        Task<Reply> Answer(string text) => service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", text));
        async Task<string> Wrong() => (await Answer("Toby")).M;

        var first = new List<string>();
        for (var i = 0; i < 5; i++)
            first.Add(await Wrong());
        service.Clock.Advance(TimeSpan.FromMinutes(14));
        var stillFirst = (await Answer("Pelusita")).M;
        service.Clock.Advance(TimeSpan.FromMinutes(1));
        var second = await Wrong();
        service.Clock.Advance(TimeSpan.FromMinutes(59));
        var stillSecond = (await Answer("Pelusita")).M;
        service.Clock.Advance(TimeSpan.FromMinutes(1));
        var third = await Wrong();
        service.Clock.Advance(TimeSpan.FromHours(23));
        var stillThird = (await Answer("Pelusita")).M;
        service.Clock.Advance(TimeSpan.FromHours(1));
        var proven = await Answer("Pelusita");
        var afterProof = await Wrong();

        Assert.Equal(["ERROR_807", "ERROR_807", "ERROR_807", "ERROR_807", "ERROR_807_LOCKED"], first);
        Assert.Equal(["ERROR_807_LOCKED", "ERROR_807_LOCKED", "ERROR_807_LOCKED"], new[] { second, third, stillFirst });
        Assert.Equal(["ERROR_807_LOCKED", "ERROR_807_LOCKED"], new[] { stillSecond, stillThird });
        // Seven answers were judged in the first 24 hours and 16 minutes; with 200 candidates that is 3.5 %.
        Assert.Equal(800, proven.S);
        Assert.Equal("ERROR_807", afterProof);
    }

    [SkippableFact]
    public async Task Wrong_answers_sent_all_at_once_are_judged_one_by_one_and_stop_at_the_lock()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);

        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ =>
            service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Toby"))));
        var rows = await service.QueryAsync("SELECT recovery_failures FROM accounts WHERE username = @n", ("@n", name));

        Assert.Equal(4, replies.Count(r => r.M == "ERROR_807"));
        Assert.Equal(16, replies.Count(r => r.M == "ERROR_807_LOCKED"));
        Assert.Equal(5L, rows[0][0]);
    }

    [SkippableFact]
    public async Task Lists_drawn_by_an_older_service_are_drawn_again_from_the_pool()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);
        var oldLists = """{"answers":[["María","Ana","Rosa","Elena","Julia"],["José","Juan","Luis","Pedro","Raúl"],["Toby",null,"Luna","Coco","Max"],["Colegio Cervantes","Colegio La Paz","Escuela El Roble","Colegio Montebello","Escuela Los Pinos"]],"ages":[5,6,7,8,9]}""";
        await service.ExecuteAsync("UPDATE accounts SET recovery_lists = @lists WHERE username = @n", ("@lists", oldLists), ("@n", name));

        var begin = await service.PostAsync("/user/recover/begin", ("us", name));
        var stored = (string)(await service.QueryAsync("SELECT recovery_lists FROM accounts WHERE username = @n", ("@n", name)))[0][0]!;

        Assert.Equal(50, List(begin.Json, "n3").Count);
        Assert.Single(List(begin.Json, "n3"), a => a.Answer == "Pelusita");
        Assert.StartsWith("v2:", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("Toby", stored, StringComparison.Ordinal);
        // The stored answer still proves the player.
        await ProveWithMethod1Async(name);
    }

    [SkippableFact]
    public async Task A_right_answer_clears_earlier_wrong_ones()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);
        for (var i = 0; i < 4; i++)
            await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Toby"));
        await ProveWithMethod1Async(name);

        var wrongAfter = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Toby"));

        Assert.Equal("ERROR_807", wrongAfter.M);
    }
}
