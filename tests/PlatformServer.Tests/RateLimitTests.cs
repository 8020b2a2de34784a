/*
 * Checks that logins and recovery attempts are refused with HTTP 429 once a window is full.
 * TightLimitsFixture replaces the wide limits of ServiceFixture, and both tests share its one
 * service and clock. Nothing here advances that clock, so spent attempts stay counted until the
 * class ends. The tests do not disturb each other, because one spends the login windows and the
 * other the recovery windows.
 */
using System.Net;
using Bichopolis.PlatformServer.Hosting;

namespace PlatformServer.Tests;

/// <summary>A service whose limits are tiny, so the tests reach them in a few requests.</summary>
public sealed class TightLimitsFixture : ServiceFixture
{
    public override PlatformServiceOptions Options()
    {
        var options = base.Options();
        options.RateLimits = new RateLimitOptions
        {
            LoginPerUser = new AttemptWindow { Attempts = 3, WindowSeconds = 600 },
            LoginPerAddress = new AttemptWindow { Attempts = 8, WindowSeconds = 600 },
            RecoveryPerUser = new AttemptWindow { Attempts = 2, WindowSeconds = 600 },
            RecoveryPerAddress = new AttemptWindow { Attempts = 100, WindowSeconds = 600 },
        };
        return options;
    }
}

public sealed class RateLimitTests(TightLimitsFixture service) : IClassFixture<TightLimitsFixture>
{
    [Fact]
    public async Task Logins_are_limited_per_user_then_per_address_and_a_refusal_says_when_to_come_back()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, password: "buena");

        var sameUser = new List<Reply>();
        // The fourth try carries the right password and must still be refused: once three attempts
        // are spent, a correct password no longer helps.
        for (var i = 0; i < 4; i++)
            sameUser.Add(await service.PostAsync("/user/session", ("us", name.ToUpperInvariant()), ("ps", i == 3 ? "buena" : "mala")));
        var otherUsers = new List<HttpStatusCode>();
        for (var i = 0; i < 6; i++)
            otherUsers.Add((await service.PostAsync("/user/session", ("us", service.NewName("otro")), ("ps", "x"))).Http);

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], sameUser.Select(r => r.Http));
        Assert.Equal("ERROR_TOO_MANY_ATTEMPTS", sameUser[3].M);
        Assert.NotNull(sameUser[3].Headers.RetryAfter);
        // The first user's four attempts (the refused one too) and four others fill the address's eight.
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 4), HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], otherUsers);
    }

    [Fact]
    public async Task Recovery_attempts_are_limited_per_user()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, age: 7);

        var begin = await service.PostAsync("/user/recover/begin", ("us", name));
        var wrong = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Toby"));
        // The begin call and the wrong end call already fill the window of two, so even the right
        // answer gets 429 here. Both endpoints therefore draw on one count per user.
        var limited = await service.PostAsync("/user/recover/end", ("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Pelusita"));

        Assert.Equal((800, 807), (begin.S, wrong.S));
        Assert.Equal(HttpStatusCode.TooManyRequests, limited.Http);
    }
}
