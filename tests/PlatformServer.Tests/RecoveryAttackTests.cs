using System.Globalization;
using System.Text.Json;
using Bichopolis.PlatformServer.Accounts;

namespace PlatformServer.Tests;

/// <summary>
/// Someone who knows the service's source and every list it ships tries to take over accounts
/// through recovery. Half of the accounts answered with a shipped seed, half with a name of their
/// own; the guesser tries first what the shipped lists make look likely (a candidate that is on no
/// list, the question the other candidates' lists point to, an age the method allows) until recovery locks.
/// It must do no better than a uniform guess among the candidates shown.
/// </summary>
public abstract class RecoveryAttackTests(RecoveryAttackTests.Population population, Xunit.Abstractions.ITestOutputHelper output)
{
    public sealed class OnSqlite(Population population, Xunit.Abstractions.ITestOutputHelper output)
        : RecoveryAttackTests(population, output), IClassFixture<Population>;

    public sealed class OnPostgres(Population.OnPostgres population, Xunit.Abstractions.ITestOutputHelper output)
        : RecoveryAttackTests(ServiceFixture.Required(population), output), IClassFixture<Population.OnPostgres>;

    private const int AccountsPerMethod = 200;
    private const int Candidates = 200;
    private const int AttemptsBeforeLock = 5;

    /// <summary>The accounts under attack, registered before any recovery, so each one's candidates come from the grown pool.</summary>
    public class Population : ServiceFixture
    {
        private static readonly string[] Syllables = ["ka", "lo", "mi", "ra", "su", "te", "vi", "zo", "ne", "pu", "ri", "ga"];

        public List<Target> Targets { get; } = [];

        /// <summary>Thousands of small durable commits: in memory where the system has a memory folder, so the test stays quick.</summary>
        public Population()
            : this(TestBackend.Sqlite)
        {
        }

        protected Population(TestBackend backend)
            : base(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), backend)
        {
        }

        /// <summary>The same accounts on PostgreSQL.</summary>
        public new sealed class OnPostgres() : Population(TestBackend.Postgres);

        public override async Task InitializeAsync()
        {
            await base.InitializeAsync();
            if (Service is null)
                return;
            var random = new Random(20260307);
            foreach (var method in new[] { 1, 2 })
            {
                for (var i = 0; i < AccountsPerMethod; i++)
                {
                    var question = 1 + (i % 4);
                    var seeds = AnswerSeeds.For(question);
                    var inside = (i / 4) % 2 == 0;
                    var answer = inside ? seeds[random.Next(seeds.Count)] : OwnName(random);
                    // Three-list ages start at the method's first age, so the edge is covered.
                    var age = method == 1 ? 4 + random.Next(6) : 10 + random.Next(20);
                    Targets.Add(new Target(NewName("víctima"), method, question, answer, age, inside));
                }
            }
            foreach (var batch in Targets.Chunk(16))
                await Task.WhenAll(batch.Select(t => RegisterAsync(t.Name, password: "clave-secreta", question: t.Question, answer: t.Answer, age: t.Age)));
        }

        /// <summary>A name on no shipped list, made of syllables like a child's invention.</summary>
        private static string OwnName(Random random)
        {
            while (true)
            {
                var text = string.Concat(Enumerable.Range(0, 3).Select(_ => Syllables[random.Next(Syllables.Length)]));
                var name = char.ToUpperInvariant(text[0]) + text[1..];
                if (!Bichopolis.PlatformServer.Catalog.SecurityQuestions.Ids.Any(q => AnswerSeeds.For(q).Contains(name)))
                    return name;
            }
        }
    }

    public sealed record Target(string Name, int Method, int Question, string Answer, int Age, bool Inside);

    /// <summary>One guess as the end step sends it, and whether it is the true one.</summary>
    private sealed record Guess((string, string)[] Fields, bool Right);

    private sealed record Outcome(Target Target, int Rank, int Shown, bool TakenOver, int Sent, bool LockedAtTheEnd);

    private static bool OnAShippedList(int question, string text) => AnswerSeeds.For(question).Contains(text, StringComparer.OrdinalIgnoreCase);

    private static List<(string Id, string Answer)> List(JsonElement reply, string member) =>
        [.. reply.GetProperty(member).EnumerateArray().Select(e => (e.GetProperty("id").GetString()!, e.GetProperty("answer").GetString()!))];

    /// <summary>The guesser's order of every combination the lists allow, the likeliest by the shipped lists first.</summary>
    private static List<Guess> Plan(Target target, JsonElement begin, Random random)
    {
        T[] Shuffle<T>(IEnumerable<T> items) => [.. items.OrderBy(_ => random.Next())];
        var guesses = new List<Guess>();
        if (target.Method == 1)
        {
            var all = Enumerable.Range(1, 4).SelectMany(q => List(begin, "n" + q).Select(a => (Question: q, a.Answer)));
            // An answer on no shipped list was typed by a player: the old service's give-away.
            var ordered = Shuffle(all.Where(c => !OnAShippedList(c.Question, c.Answer))).Concat(Shuffle(all.Where(c => OnAShippedList(c.Question, c.Answer))));
            guesses.AddRange(ordered.Select(c => new Guess(
                [("qs", c.Question.ToString(CultureInfo.InvariantCulture)), ("aw", c.Answer)],
                c.Question == target.Question && c.Answer == target.Answer)));
            return guesses;
        }
        var questionIds = List(begin, "a1").ToDictionary(q => q.Answer, q => q.Id);
        string QuestionId(int question) => questionIds[Bichopolis.PlatformServer.Catalog.SecurityQuestions.Text(question)];
        var answers = List(begin, "a2");
        var ages = List(begin, "a3");
        var answerOrder = Shuffle(answers.Where(a => !Enumerable.Range(1, 4).Any(q => OnAShippedList(q, a.Answer))))
            .Concat(Shuffle(answers.Where(a => Enumerable.Range(1, 4).Any(q => OnAShippedList(q, a.Answer)))));
        // The method is only used from age 10, so younger ages in the list go last.
        var ageOrder = Shuffle(ages.Where(a => int.Parse(a.Answer, CultureInfo.InvariantCulture) >= 10))
            .Concat(Shuffle(ages.Where(a => int.Parse(a.Answer, CultureInfo.InvariantCulture) < 10))).ToList();
        // The question whose shipped list holds most of the candidates is the likeliest for one on no list.
        var likeliestQuestions = Shuffle(Enumerable.Range(1, 4))
            .OrderByDescending(q => answers.Count(a => OnAShippedList(q, a.Answer))).ToList();
        foreach (var answer in answerOrder)
        {
            // A candidate on a shipped list tells its question; one on no list may belong to any.
            var questions = Enumerable.Range(1, 4).Where(q => OnAShippedList(q, answer.Answer)).ToList();
            foreach (var question in questions.Count > 0 ? questions : likeliestQuestions)
                foreach (var age in ageOrder)
                    guesses.Add(new Guess(
                        [("a1", QuestionId(question)), ("a2", answer.Id), ("a3", age.Id)],
                        question == target.Question && answer.Answer == target.Answer && age.Answer == target.Age.ToString(CultureInfo.InvariantCulture)));
        }
        return guesses;
    }

    private async Task<Outcome> AttackAsync(Target target, Random random)
    {
        var begin = (await population.PostAsync("/user/recover/begin", ("us", target.Name))).Json;
        var shown = target.Method == 1
            ? Enumerable.Range(1, 4).Sum(q => List(begin, "n" + q).Count)
            : List(begin, "a2").Count * List(begin, "a3").Count;
        var plan = Plan(target, begin, random);
        var rank = plan.FindIndex(g => g.Right);
        var method = target.Method.ToString(CultureInfo.InvariantCulture);

        var takenOver = false;
        var sent = 0;
        foreach (var guess in plan)
        {
            var reply = await population.PostAsync("/user/recover/end", [("us", target.Name), ("tq", method), .. guess.Fields]);
            sent++;
            if (reply.S == 800)
            {
                takenOver = true;
                break;
            }
            Assert.Equal(807, reply.S);
            if (reply.M == "ERROR_807_LOCKED")
                break;
        }
        // Once locked, even the true answer is refused.
        var lockedAtTheEnd = false;
        if (!takenOver)
        {
            var right = plan.First(g => g.Right);
            var afterLock = await population.PostAsync("/user/recover/end", [("us", target.Name), ("tq", method), .. right.Fields]);
            lockedAtTheEnd = (afterLock.S, afterLock.M) == (807, "ERROR_807_LOCKED");
        }
        return new Outcome(target, rank, shown, takenOver, sent, lockedAtTheEnd);
    }

    [SkippableFact]
    public async Task A_guesser_who_knows_every_shipped_list_does_no_better_than_a_uniform_guess_and_stops_at_the_lock()
    {
        var random = new Random(7);
        var outcomes = new List<Outcome>();
        foreach (var batch in population.Targets.Chunk(16))
            outcomes.AddRange(await Task.WhenAll(batch.Select(t => AttackAsync(t, new Random(random.Next())))));

        foreach (var method in new[] { 1, 2 })
        {
            var ofMethod = outcomes.Where(o => o.Target.Method == method).ToList();
            Assert.All(ofMethod, o => Assert.Equal(Candidates, o.Shown));
            Assert.All(ofMethod, o => Assert.InRange(o.Rank, 0, Candidates * 4));
            // The lock stops every attack at its fifth wrong answer, and then holds against the true one.
            Assert.All(ofMethod, o => Assert.Equal(o.Rank < AttemptsBeforeLock, o.TakenOver));
            Assert.All(ofMethod, o => Assert.True(o.TakenOver || (o.Sent == AttemptsBeforeLock && o.LockedAtTheEnd), $"{o.Target} sent {o.Sent}"));

            // A uniform guess wins 5 times in 200: 5 of these 200 accounts on average. More than 15
            // happens by chance about once in 10,000 runs; a service whose lists give answers away
            // loses most of the accounts whose answer is on no list.
            var takenOver = ofMethod.Count(o => o.TakenOver);
            output.WriteLine($"method {method}: {takenOver} of {ofMethod.Count} taken over ({ofMethod.Where(o => o.Target.Inside).Count(o => o.TakenOver)} with answers on the lists, "
                + $"{ofMethod.Where(o => !o.Target.Inside).Count(o => o.TakenOver)} off them); mean place {ofMethod.Average(o => Math.Min(o.Rank, Candidates - 1) / (double)Candidates):F3}");
            Assert.True(takenOver <= 15, $"method {method}: {takenOver} of {ofMethod.Count} accounts taken over");
            foreach (var inside in new[] { true, false })
            {
                var group = ofMethod.Where(o => o.Target.Inside == inside).ToList();
                Assert.True(group.Count(o => o.TakenOver) <= 10, $"method {method}, answers {(inside ? "on" : "off")} the lists: {group.Count(o => o.TakenOver)} of {group.Count} taken over");
            }
        }

        // Beyond the lock: the true answer's place in the guesser's order is spread evenly over the
        // candidates. Its mean over 400 accounts is 0.5 of the way down for a uniform guess (standard
        // error about 0.015 for the questions method); 0.4 would take seven of those by chance.
        var meanPlace = outcomes.Where(o => o.Target.Method == 1).Average(o => o.Rank / (double)Candidates);
        var meanPlaceThreeLists = outcomes.Where(o => o.Target.Method == 2).Average(o => Math.Min(o.Rank, Candidates - 1) / (double)Candidates);
        Assert.True(meanPlace >= 0.4, $"questions method: the true answer sits {meanPlace:F2} of the way down the guesser's order");
        Assert.True(meanPlaceThreeLists >= 0.4, $"three lists: the true answer sits {meanPlaceThreeLists:F2} of the way down the guesser's order");
    }
}
