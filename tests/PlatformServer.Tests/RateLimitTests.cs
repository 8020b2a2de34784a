/*
 * Runs the limits on logins, registrations and recovery steps to their edge against a running
 * service and checks who is refused, for how long and when it ends. The tests sit in the abstract
 * RateLimitTests and run once per backend through OnSqlite and OnPostgres, each with a fixture
 * that TightLimitsFixture configures. Tests of one class share the service, its counts and its
 * clock, so they take new names from the fixture and new addresses from NewAddress. Refusals are
 * told apart by their Retry-After, which works only while the windows differ in length.
 */
using System.Net;
using Bichopolis.PlatformServer.Hosting;

namespace PlatformServer.Tests;

/// <summary>A service whose limits are tiny, so the tests reach them in a few requests; every window has its own length.</summary>
public class TightLimitsFixture : ServiceFixture
{
    /// <summary>
    /// xUnit creates class fixtures without such arguments, so this constructor fixes SQLite and
    /// OnPostgres passes its own backend to the protected one.
    /// </summary>
    public TightLimitsFixture()
        : this(TestBackend.Sqlite)
    {
    }

    protected TightLimitsFixture(TestBackend backend)
        : base(backend)
    {
    }

    /// <summary>The same service on PostgreSQL.</summary>
    public new sealed class OnPostgres() : TightLimitsFixture(TestBackend.Postgres);

    public override PlatformServiceOptions Options()
    {
        var options = base.Options();
        // The sizes depend on each other: one address hits 3 wrong passwords for a name before the
        // name's 6 or the address's 8, and 4 recovery steps for a name before the address's 6.
        // Change one and the counts and seconds written into the tests must follow.
        options.RateLimits = new RateLimitOptions
        {
            LoginPerUserAndAddress = new AttemptWindow { Attempts = 3, WindowSeconds = 300 },
            LoginPerUser = new AttemptWindow { Attempts = 6, WindowSeconds = 900 },
            LoginPerAddress = new AttemptWindow { Attempts = 8, WindowSeconds = 60 },
            RegistrationPerAddress = new AttemptWindow { Attempts = 2, WindowSeconds = 1200 },
            RecoveryPerUser = new AttemptWindow { Attempts = 4, WindowSeconds = 600 },
            RecoveryPerAddress = new AttemptWindow { Attempts = 6, WindowSeconds = 450 },
        };
        return options;
    }
}

/// <summary>
/// The limits seen from several client addresses: the tests connect from different loopback addresses
/// (127.0.0.x), each address of a test used by that test only, and move the service's clock by hand.
/// </summary>
public abstract class RateLimitTests(TightLimitsFixture service) : IDisposable
{
    public sealed class OnSqlite(TightLimitsFixture service) : RateLimitTests(service), IClassFixture<TightLimitsFixture>;

    public sealed class OnPostgres(TightLimitsFixture.OnPostgres service) : RateLimitTests(ServiceFixture.Required(service)), IClassFixture<TightLimitsFixture.OnPostgres>;

    private static int _nextAddress = 10;
    /// <summary>
    /// xUnit makes a new instance for each test, so this holds one test's clients, and Dispose
    /// closes them when it ends.
    /// </summary>
    private readonly List<HttpClient> _clients = [];

    public void Dispose()
    {
        foreach (var client in _clients)
            client.Dispose();
    }

    /// <summary>A client whose connections come from an address no other test uses.</summary>
    private HttpClient NewAddress()
    {
        var address = IPAddress.Parse("127.0.0." + Interlocked.Increment(ref _nextAddress).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var client = LoopbackClient.From(address);
        _clients.Add(client);
        return client;
    }

    private async Task<Reply> PostAsync(HttpClient client, string path, params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, service.Service.BaseUrl + path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value))),
        };
        request.Headers.Add(ServiceFixture.TokenHeader, ServiceFixture.Token);
        using var response = await client.SendAsync(request);
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers);
    }

    /// <summary>Registers from an address of its own, so registrations do not meet their own limit.</summary>
    private async Task RegisterAsync(string name, string password = "clave-secreta")
    {
        var reply = await PostAsync(NewAddress(), "/user/register", ServiceFixture.Registration(name, password));
        Assert.Equal(300, reply.S);
    }

    private Task<Reply> LoginAsync(HttpClient client, string name, string password) =>
        PostAsync(client, "/user/session", ("us", name), ("ps", password));

    /// <summary>
    /// Null when the header is missing or holds a date, which then fails the comparison in
    /// AssertRefused.
    /// </summary>
    private static int? RetryAfter(Reply reply) => (int?)reply.Headers.RetryAfter?.Delta?.TotalSeconds;

    /// <summary>
    /// The seconds are compared exactly, which works because the service's clock moves only when a
    /// test advances it.
    /// </summary>
    private static void AssertRefused(Reply reply, int status, int retryAfterSeconds)
    {
        Assert.Equal(HttpStatusCode.TooManyRequests, reply.Http);
        Assert.Equal((status, "ERROR_TOO_MANY_ATTEMPTS"), (reply.S, reply.M));
        Assert.Equal(retryAfterSeconds, RetryAfter(reply));
    }

    /// <summary>
    /// Requests fired all at once from one address, each of <paramref name="kind"/>: as many get through as
    /// the limit holds, however they interleave, and the rest are refused.
    /// </summary>
    [SkippableTheory]
    [InlineData("wrong passwords for one name", 12, 3)]
    [InlineData("logins of different names", 16, 8)]
    [InlineData("registrations", 8, 2)]
    [InlineData("recovery steps for one name", 12, 4)]
    public async Task Attempts_sent_at_once_get_through_only_as_far_as_the_limit(string kind, int requests, int allowed)
    {
        var name = service.NewName();
        await RegisterAsync(name, password: "la-buena");
        var address = NewAddress();
        // The index varies the password or the name where the limit under test needs it. The
        // default arm is recovery, so a new kind needs an arm of its own.
        Func<int, (string Path, (string, string)[] Fields)> request = kind switch
        {
            "wrong passwords for one name" => i => ("/user/session", [("us", name), ("ps", "adivino" + i)]),
            "logins of different names" => i => ("/user/session", [("us", name + "-nadie" + i), ("ps", "adivino")]),
            "registrations" => i => ("/user/register", ServiceFixture.Registration(service.NewName())),
            _ => i => ("/user/recover/begin", [("us", name)]),
        };

        using var start = new SemaphoreSlim(0);
        // ToList starts the tasks at once; each builds its fields and stops at the semaphore until
        // Release lets all of them go together. Left lazy, they would start only in WhenAll.
        var sent = Enumerable.Range(0, requests).Select(async i =>
        {
            var (path, fields) = request(i);
            await start.WaitAsync();
            return await PostAsync(address, path, fields);
        }).ToList();
        start.Release(requests);
        var replies = await Task.WhenAll(sent);

        // Counted by HTTP status, because a wrong password that got through is also answered with
        // 200 OK and only its body tells of the failure.
        Assert.Equal(allowed, replies.Count(r => r.Http == HttpStatusCode.OK));
        Assert.Equal(requests - allowed, replies.Count(r => r.Http == HttpStatusCode.TooManyRequests));
    }

    [SkippableFact]
    public async Task With_no_proxy_trusted_a_forwarded_address_is_ignored_even_from_the_loopback()
    {
        var client = NewAddress();
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, service.Service.BaseUrl + "/user/register")
            {
                Content = new FormUrlEncodedContent(ServiceFixture.Registration(service.NewName()).Select(f => KeyValuePair.Create(f.Item1, f.Item2))),
            };
            request.Headers.Add(ServiceFixture.TokenHeader, ServiceFixture.Token);
            // A different forwarded address each time: if the header counted, each registration
            // would have a budget of its own and the third would pass. The limit of 2 for the
            // connecting address must refuse it.
            request.Headers.Add("X-Forwarded-For", "203.0.113." + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var response = await client.SendAsync(request);
            statuses.Add(response.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
    }

    [SkippableFact]
    public async Task A_strangers_wrong_passwords_lock_the_name_only_for_the_strangers_address()
    {
        var name = service.NewName();
        await RegisterAsync(name, password: "la-buena");
        var stranger = NewAddress();
        var owner = NewAddress();

        var guesses = new List<int>();
        for (var i = 0; i < 3; i++)
            guesses.Add((await LoginAsync(stranger, name, "adivino" + i)).S);
        // The right password with the name in capitals: the lock ignores the name's case and is
        // not opened by knowing the password.
        var strangerAgain = await LoginAsync(stranger, name.ToUpperInvariant(), "la-buena");
        var ownerLogin = await LoginAsync(owner, name, "la-buena");
        service.Clock.Advance(TimeSpan.FromSeconds(300));
        var strangerLater = await LoginAsync(stranger, name, "la-buena");

        Assert.Equal([201, 201, 201], guesses);
        AssertRefused(strangerAgain, 201, 300);
        Assert.Equal(200, ownerLogin.S);
        Assert.Equal(200, strangerLater.S);
    }

    [SkippableFact]
    public async Task Wrong_passwords_from_many_addresses_lock_the_name_everywhere_only_at_the_far_higher_count()
    {
        var name = service.NewName();
        await RegisterAsync(name, password: "la-buena");
        var owner = NewAddress();

        // Two wrong passwords from each of three addresses: none of them reaches its own lock of three.
        foreach (var stranger in new[] { NewAddress(), NewAddress(), NewAddress() })
            for (var i = 0; i < 2; i++)
                Assert.Equal(201, (await LoginAsync(stranger, name, "adivino")).S);
        // 3 addresses times 2 wrong passwords make 6, the name's limit, so even an address without
        // a single mistake is refused.
        var ownerLocked = await LoginAsync(owner, name, "la-buena");
        service.Clock.Advance(TimeSpan.FromSeconds(899));
        var stillLocked = await LoginAsync(owner, name, "la-buena");
        service.Clock.Advance(TimeSpan.FromSeconds(1));
        var ownerLater = await LoginAsync(owner, name, "la-buena");

        AssertRefused(ownerLocked, 201, 900);
        // 900 - 899 = 1 second left, so the refused login in between did not restart the window.
        AssertRefused(stillLocked, 201, 1);
        Assert.Equal(200, ownerLater.S);
    }

    [SkippableFact]
    public async Task An_unknown_name_meets_the_same_lock_as_a_wrong_password_and_a_right_one_forgives_its_address()
    {
        var name = service.NewName();
        await RegisterAsync(name, password: "la-buena");
        var child = NewAddress();
        var prober = NewAddress();

        var mistypes = new List<int>();
        // Wrong, wrong, right, wrong, wrong, right. Without the first right one clearing the
        // count, the fourth password would be the third mistake and the last login would meet the
        // lock.
        foreach (var password in new[] { "la-beuna", "la-bueba", "la-buena", "la-bunea", "la-buean", "la-buena" })
            mistypes.Add((await LoginAsync(child, name, password)).S);
        var probes = new List<Reply>();
        // Four new names cost the prober 4 of its address's 8 logins. The four tries at one name
        // below end on the eighth, so that refusal comes from the lock on name and address, 300
        // seconds, not from the address budget.
        for (var i = 0; i < 4; i++)
            probes.Add(await LoginAsync(prober, service.NewName("nadie"), "x"));
        var unknownLocked = new List<Reply>();
        var unknown = service.NewName("nadie");
        for (var i = 0; i < 4; i++)
            unknownLocked.Add(await LoginAsync(prober, unknown, "x"));

        Assert.Equal([201, 201, 200, 201, 201, 200], mistypes);
        Assert.All(probes, p => Assert.Equal(201, p.S));
        Assert.Equal([201, 201, 201], unknownLocked.Take(3).Select(r => r.S));
        AssertRefused(unknownLocked[3], 201, 300);
    }

    [SkippableFact]
    public async Task The_per_address_login_budget_says_its_own_window_and_lifts_when_it_says()
    {
        var address = NewAddress();
        // Nine names with one try each stay clear of the locks on a name, so only the address's 8
        // can refuse the ninth.
        var names = Enumerable.Range(0, 9).Select(_ => service.NewName("nadie")).ToList();

        var replies = new List<Reply>();
        foreach (var name in names)
            replies.Add(await LoginAsync(address, name, "x"));
        service.Clock.Advance(TimeSpan.FromSeconds(59));
        var almost = await LoginAsync(address, names[8], "x");
        service.Clock.Advance(TimeSpan.FromSeconds(1));
        var after = await LoginAsync(address, names[8], "x");

        Assert.All(replies.Take(8), r => Assert.Equal(201, r.S));
        AssertRefused(replies[8], 201, 60);
        AssertRefused(almost, 201, 1);
        // 201 is the answer both to a refusal and to a wrong password, so the HTTP status shows
        // that this one got through.
        Assert.Equal((HttpStatusCode.OK, 201), (after.Http, after.S));
    }

    [SkippableFact]
    public async Task Registrations_are_limited_per_address()
    {
        var school = NewAddress();
        var home = NewAddress();

        var fromSchool = new List<Reply>();
        for (var i = 0; i < 3; i++)
            fromSchool.Add(await PostAsync(school, "/user/register", ServiceFixture.Registration(service.NewName())));
        var fromHome = await PostAsync(home, "/user/register", ServiceFixture.Registration(service.NewName()));
        // The full 1200 seconds of the registration window, after which the school may register
        // again.
        service.Clock.Advance(TimeSpan.FromSeconds(1200));
        var schoolLater = await PostAsync(school, "/user/register", ServiceFixture.Registration(service.NewName()));

        Assert.Equal([300, 300], fromSchool.Take(2).Select(r => r.S));
        AssertRefused(fromSchool[2], 304, 1200);
        Assert.Equal(300, fromHome.S);
        Assert.Equal(300, schoolLater.S);
    }

    [SkippableFact]
    public async Task Recovery_steps_are_limited_per_name_and_per_address_each_with_its_own_window()
    {
        var first = service.NewName();
        var second = service.NewName();
        await RegisterAsync(first);
        await RegisterAsync(second);
        var address = NewAddress();
        var other = NewAddress();

        var firstSteps = new List<Reply>();
        for (var i = 0; i < 5; i++)
            firstSteps.Add(await PostAsync(address, "/user/recover/begin", ("us", first)));
        var secondSteps = new List<Reply>();
        // The refused fifth step was not charged to the address: 4 + 2 = 6 steps pass, and the
        // third for this name is refused.
        for (var i = 0; i < 3; i++)
            secondSteps.Add(await PostAsync(address, "/user/recover/begin", ("us", second)));
        var secondElsewhere = await PostAsync(other, "/user/recover/begin", ("us", second));

        Assert.All(firstSteps.Take(4), r => Assert.Equal(800, r.S));
        AssertRefused(firstSteps[4], 807, 600);
        // The address has room for two more steps after the first name's four.
        Assert.Equal([800, 800], secondSteps.Take(2).Select(r => r.S));
        // 450 is the address's window; the second name has used only 2 of its own 4 steps, so it
        // still passes from elsewhere.
        AssertRefused(secondSteps[2], 807, 450);
        Assert.Equal(800, secondElsewhere.S);
    }
}
