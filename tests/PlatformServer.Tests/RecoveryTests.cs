/*
 * Exercises password recovery over HTTP: begin offers candidate answers, end checks the chosen
 * ones and hands out a ticket, and reset trades that ticket for a new password. Accounts
 * registered at age 7 get method 1, which sends a question number and the answer's text; the one
 * at age 12 gets method 2, which sends ids picked from three lists. The tests share one service
 * and one clock, so each registers its own user, and time moved by one test stays moved for the
 * next.
 */
using System.Text.Json;

namespace PlatformServer.Tests;

public sealed class RecoveryTests(ServiceFixture service) : IClassFixture<ServiceFixture>
{
    /// <summary>
    /// Decoys for question 3 must come from these names, so a change to the service's pool has to
    /// be matched here. Pelusita, the true answer in these tests, is not among them (Pelusa is),
    /// which lets a check tell answer and decoy apart.
    /// </summary>
    private static readonly string[] PetPool =
        ["Firulais", "Pelusa", "Manchas", "Toby", "Luna", "Rocky", "Coco", "Nube", "Chispa", "Max",
         "Canela", "Bigotes", "Pancho", "Lola", "Galleta", "Copito", "Bolita", "Tigre", "Kira", "Orejas"];

    /// <summary>
    /// Keeps the order of the reply, which the position check relies on. The three fields must be
    /// JSON strings, ids included: GetString throws on a number.
    /// </summary>
    private static List<(string Id, string Answer, string Status)> List(JsonElement reply, string member) =>
        [.. reply.GetProperty(member).EnumerateArray().Select(e =>
            (e.GetProperty("id").GetString()!, e.GetProperty("answer").GetString()!, e.GetProperty("status").GetString()!))];

    /// <summary>
    /// Needs an account that gets method 1 and was registered with question 3. The value returned
    /// is the reset ticket, which this reply carries in player_data.id, the place where the
    /// registration reply carries the player's id.
    /// </summary>
    private async Task<string> ProveWithMethod1Async(string name, string answer = "Pelusita")
    {
        var begin = await service.PostAsync("/user/recover/begin", ("us", name));
        Assert.Equal(1, begin.Json.GetProperty("tq").GetInt32());
        var end = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", answer));
        Assert.Equal((800, "SUCCESS_800"), (end.S, end.M));
        return end.Json.GetProperty("player_data").GetProperty("id").GetString()!;
    }

    [Fact]
    public async Task Method_one_offers_every_question_and_hides_the_answer_among_decoys_of_its_question()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);

        var begin = await service.PostAsync("/user/recover/begin", ("us", name));

        Assert.Equal((800, "SUCCESS_800"), (begin.S, begin.M));
        Assert.Equal(["s", "m", "qs", "n1", "n2", "n3", "n4", "tq"], begin.Members());
        var questions = begin.Json.GetProperty("qs").EnumerateArray().ToList();
        Assert.Equal(["1", "2", "3", "4"], questions.Select(q => q.GetProperty("id").GetString()));
        Assert.All(questions, q => Assert.Equal("1", q.GetProperty("status").GetString()));
        foreach (var member in new[] { "n1", "n2", "n3", "n4" })
        {
            var list = List(begin.Json, member);
            Assert.Equal(5, list.Count);
            Assert.Equal(5, list.Select(a => a.Answer).Distinct().Count());
            // The ids are sorted first because the list comes shuffled; just the set 1 to 5 is
            // fixed.
            Assert.Equal(["1", "2", "3", "4", "5"], list.Select(a => a.Id).Order());
        }
        var pets = List(begin.Json, "n3");
        Assert.Single(pets, a => a.Answer == "Pelusita");
        Assert.All(pets.Where(a => a.Answer != "Pelusita"), a => Assert.Contains(a.Answer, PetPool));
        Assert.DoesNotContain(new[] { "n1", "n2", "n4" }.SelectMany(m => List(begin.Json, m)), a => a.Answer == "Pelusita");
    }

    [Fact]
    public async Task Asking_again_shows_the_same_candidates_in_a_new_order_so_the_answer_neither_stands_still_nor_alone()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);

        var sets = new HashSet<string>();
        var positions = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            var pets = List((await service.PostAsync("/user/recover/begin", ("us", name))).Json, "n3");
            // Sorting the id=answer pairs removes the display order, so thirty replies with the
            // same five candidates under the same ids leave one entry in the set.
            sets.Add(string.Join('|', pets.Select(p => p.Id + "=" + p.Answer).Order()));
            positions.Add(pets.FindIndex(p => p.Answer == "Pelusita"));
        }

        Assert.Single(sets);
        // If the five places are equally likely, thirty replies with the answer in one place have
        // a chance of 1 in 5 to the power 29, so chance will not fail this check.
        Assert.True(positions.Count > 1, "the true answer was always offered at the same place");
    }

    [Fact]
    public async Task Method_one_end_to_end_sets_a_new_password_through_a_one_time_ticket()
    {
        var name = service.NewName();
        var id = await service.RegisterAsync(name, password: "olvidada", question: 3, answer: "Pelusita", age: 7);

        // The answer was registered as Pelusita; lower case and a trailing space must still match.
        var ticket = await ProveWithMethod1Async(name, answer: "pelusita ");
        var reset = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "nueva-clave"), ("psb", "nueva-clave"));
        // The second use must fail and also change nothing, which the last login with this
        // password confirms.
        var reused = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "otra"), ("psb", "otra"));

        Assert.NotEqual(id, ticket);
        Assert.Equal((900, "SUCCESS_900"), (reset.S, reset.M));
        Assert.Equal((901, "ERROR_901_TICKET"), (reused.S, reused.M));
        Assert.Equal(200, (await service.PostAsync("/user/session", ("us", name), ("ps", "nueva-clave"))).S);
        Assert.Equal(201, (await service.PostAsync("/user/session", ("us", name), ("ps", "olvidada"))).S);
        Assert.Equal(201, (await service.PostAsync("/user/session", ("us", name), ("ps", "otra"))).S);
    }

    [Fact]
    public async Task Method_two_end_to_end_needs_the_question_the_answer_and_the_age()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, password: "olvidada", question: 1, answer: "Marisol", age: 12);

        var begin = await service.PostAsync("/user/recover/begin", ("us", name));
        Assert.Equal(["s", "m", "a1", "a2", "a3", "tq"], begin.Members());
        Assert.Equal(2, begin.Json.GetProperty("tq").GetInt32());
        // Ids are looked up by their text, since end takes the ids that begin gave out and not the
        // words shown.
        var questionId = List(begin.Json, "a1").Single(q => q.Answer == "¿Cual es el nombre de tu mamá?").Id;
        var answers = List(begin.Json, "a2");
        var ages = List(begin.Json, "a3");
        Assert.Equal(5, answers.Count);
        Assert.Equal(5, ages.Count);
        Assert.Contains(ages, a => a.Answer == "12");
        var answerId = answers.Single(a => a.Answer == "Marisol").Id;
        var ageId = ages.Single(a => a.Answer == "12").Id;
        // Question and answer are right in the wrong attempt, so its refusal shows that the age
        // alone can fail the proof.
        var wrongAge = ages.First(a => a.Answer != "12").Id;

        var wrong = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "2"), ("a1", questionId), ("a2", answerId), ("a3", wrongAge));
        var right = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "2"), ("a1", questionId), ("a2", answerId), ("a3", ageId));
        var ticket = right.Json.GetProperty("player_data").GetProperty("id").GetString()!;
        var reset = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "nueva"), ("psb", "nueva"));

        Assert.Equal((807, "ERROR_807"), (wrong.S, wrong.M));
        Assert.Equal(800, right.S);
        Assert.Equal(name, right.Json.GetProperty("player_data").GetProperty("username").GetString());
        Assert.Equal("", right.Json.GetProperty("player_data").GetProperty("password").GetString());
        Assert.Equal(900, reset.S);
        Assert.Equal(200, (await service.PostAsync("/user/session", ("us", name), ("ps", "nueva"))).S);
    }

    [Fact]
    public async Task Unequal_passwords_at_reset_are_refused_without_spending_the_ticket()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, age: 7);
        var ticket = await ProveWithMethod1Async(name);

        var unequal = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "una"), ("psb", "otra"));
        // The same ticket must still work after the mismatch, so unequal passwords have to be
        // noticed before the ticket is used up.
        var equal = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "una"), ("psb", "una"));

        Assert.Equal((902, "ERROR_902"), (unequal.S, unequal.M));
        Assert.Equal(900, equal.S);
    }

    [Fact]
    public async Task A_player_id_is_not_a_reset_ticket_and_tickets_expire()
    {
        var name = service.NewName();
        var id = await service.RegisterAsync(name, age: 7);
        var byId = await service.PostAsync("/user/reset", ("pi", id), ("psa", "robada"), ("psb", "robada"));
        var ticket = await ProveWithMethod1Async(name);

        // Eleven minutes must outlast a ticket. The clock is shared and not set back, so later
        // tests of this class start from the later time.
        service.Clock.Advance(TimeSpan.FromMinutes(11));
        var late = await service.PostAsync("/user/reset", ("pi", ticket), ("psa", "tarde"), ("psb", "tarde"));

        Assert.Equal((901, "ERROR_901_TICKET"), (byId.S, byId.M));
        Assert.Equal((901, "ERROR_901_TICKET"), (late.S, late.M));
        // The password is RegisterAsync's default, so this login shows that neither refused reset
        // touched it.
        Assert.Equal(200, (await service.PostAsync("/user/session", ("us", name), ("ps", "clave-secreta"))).S);
    }

    /// <summary>
    /// Each row drops one field. The plain ERROR_901 marks a missing field, unlike ERROR_901_TICKET
    /// for a bad ticket, so the unknown ticket abc must not be what gets reported when psa or psb
    /// is absent.
    /// </summary>
    [Theory]
    [InlineData(new[] { "pi" }, 901)]
    [InlineData(new[] { "psa" }, 901)]
    [InlineData(new[] { "psb" }, 901)]
    public async Task Reset_without_a_field_is_refused(string[] missing, int status)
    {
        (string, string)[] fields = [.. new[] { ("pi", "abc"), ("psa", "x"), ("psb", "x") }.Where(f => !missing.Contains(f.Item1))];

        var reply = await service.PostAsync("/user/reset", fields);

        Assert.Equal((status, "ERROR_" + status), (reply.S, reply.M));
    }

    /// <summary>
    /// The user column is a marker: USER becomes the registered name, NOBODY a name that was not
    /// registered, and empty leaves the us field out. At age 7 the account has method 1, so tq=2
    /// gives 804 just like tq=3 or no tq. Code 802 means no user was sent, 805 a missing question
    /// or answer, and 806 an unknown user.
    /// </summary>
    [Theory]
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
        // The text tq=1&qs=3 becomes the fields (tq, 1) and (qs, 3), and an empty text gives none.
        // A pair without an equals sign would fail on the index.
        foreach (var pair in rest.Split('&', StringSplitOptions.RemoveEmptyEntries))
            fields.Add((pair.Split('=')[0], pair.Split('=')[1]));

        var reply = await service.PostAsync(path, [.. fields]);

        Assert.Equal((status, "ERROR_" + status), (reply.S, reply.M));
        Assert.False(reply.Has("player_data"));
    }

    [Fact]
    public async Task Repeated_wrong_answers_lock_recovery_for_a_while_even_for_the_right_answer()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);

        var wrongs = new List<string>();
        // The questions sent run 3, 2, 3, 2, 3, so wrong answers to different questions must add
        // up in one count. The fifth failure already reports the lock.
        for (var i = 0; i < 5; i++)
            wrongs.Add((await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", i % 2 == 0 ? "3" : "2"), ("aw", "Toby"))).M);
        var lockedRight = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Pelusita"));
        service.Clock.Advance(TimeSpan.FromMinutes(16));
        var afterLock = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Pelusita"));

        Assert.Equal(["ERROR_807", "ERROR_807", "ERROR_807", "ERROR_807", "ERROR_807_LOCKED"], wrongs);
        Assert.Equal((807, "ERROR_807_LOCKED"), (lockedRight.S, lockedRight.M));
        Assert.Equal(800, afterLock.S);
    }

    [Fact]
    public async Task A_right_answer_clears_earlier_wrong_ones()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, question: 3, answer: "Pelusita", age: 7);
        // Four failures stop one short of the lock at five. Had the right answer not cleared them,
        // the wrong one after it would be the fifth and say ERROR_807_LOCKED.
        for (var i = 0; i < 4; i++)
            await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Toby"));
        await ProveWithMethod1Async(name);

        var wrongAfter = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Toby"));

        Assert.Equal("ERROR_807", wrongAfter.M);
    }
}
