using System.Net;

namespace PlatformServer.Tests;

public abstract class TokenTests(ServiceFixture service)
{
    public sealed class OnSqlite(ServiceFixture service) : TokenTests(service), IClassFixture<ServiceFixture>;

    public sealed class OnPostgres(ServiceFixture.OnPostgres service) : TokenTests(ServiceFixture.Required(service)), IClassFixture<ServiceFixture.OnPostgres>;

    public static TheoryData<string, string> Endpoints => new()
    {
        { "POST", "/user/session" },
        { "POST", "/user/register" },
        { "POST", "/user/recover/begin" },
        { "POST", "/user/recover/end" },
        { "POST", "/user/reset" },
        { "GET", "/catalog/question" },
        { "GET", "/catalog/terms" },
        { "GET", "/catalog/privacy" },
        { "GET", "/appinfo/12/summary" },
        { "POST", "/game/recomendations" },
        { "POST", "/game/validate_version" },
        { "POST", "/game/trophies" },
        { "POST", "/game/loadgame" },
        { "POST", "/game/reportsessions" },
    };

    [SkippableTheory]
    [MemberData(nameof(Endpoints))]
    public async Task Every_endpoint_refuses_a_wrong_or_missing_token_and_serves_the_right_one(string method, string path)
    {
        Task<Reply> Send(string? token) => method == "GET"
            ? service.GetAsync(path, token)
            : service.PostAsync(path, token, ("us", "x"));

        var wrong = await Send(new string('0', 40));
        var missing = await Send(null);
        var upperCased = await Send(ServiceFixture.Token.ToUpperInvariant());
        var right = await Send(ServiceFixture.Token);

        Assert.All(new[] { wrong, missing, upperCased }, reply =>
        {
            Assert.Equal(HttpStatusCode.Unauthorized, reply.Http);
            Assert.Equal("ERROR_APP_TOKEN", reply.M);
        });
        Assert.Equal(HttpStatusCode.OK, right.Http);
    }
}
