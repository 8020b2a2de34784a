using System.Net;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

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

    /// <summary>What is reachable without the token: the connectivity check, the catalogue's pictures and pages, the health check, the families' pages (behind their own sign-in).</summary>
    private static readonly string[] Public = ["/", "/media/{file}", "/games/{slug}", "/health"];

    /// <summary>
    /// Read from the running service, so a route added later is either under the API root, where the
    /// token is checked and the table above must name it, or one of the few known public ones.
    /// </summary>
    [SkippableFact]
    public void Every_route_is_behind_the_token_and_in_the_table_or_a_known_public_one()
    {
        var routes = service.Service.Services.GetRequiredService<EndpointDataSource>().Endpoints
            .OfType<RouteEndpoint>()
            .SelectMany(e => (e.Metadata.GetMetadata<IHttpMethodMetadata>()?.HttpMethods ?? ["any method"])
                .Select(method => (Method: method, Path: "/" + e.RoutePattern.RawText!.TrimStart('/'))))
            .ToList();
        var tested = Endpoints.Select(row => ((string)row[0], Bichopolis.PlatformServer.Hosting.PlatformApplication.ApiRoot + (string)row[1])).ToList();

        Assert.NotEmpty(routes);
        foreach (var (method, path) in routes)
        {
            if (path.StartsWith(Bichopolis.PlatformServer.Hosting.PlatformApplication.ApiRoot + "/", StringComparison.Ordinal))
                // The API's catch-all only says "not found", behind the token like the rest.
                Assert.True(tested.Any(t => t.Item1 == method && Matches(path, t.Item2)) || path.Contains("{*", StringComparison.Ordinal),
                    $"{method} {path} is not in the token table");
            else
                Assert.True(Public.Contains(path) || path == "/progress" || path.StartsWith("/progress/", StringComparison.Ordinal),
                    $"{method} {path} answers without the token and is not a known public route");
        }
    }

    /// <summary>A route pattern and a concrete path of the table: equal segment by segment, a {parameter} taking any one.</summary>
    private static bool Matches(string pattern, string path)
    {
        string[] expected = pattern.Split('/'), actual = path.Split('/');
        return expected.Length == actual.Length && expected.Zip(actual).All(p => p.First.StartsWith('{') || p.First == p.Second);
    }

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
