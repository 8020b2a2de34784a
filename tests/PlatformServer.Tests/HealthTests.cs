/*
 * Checks the /health endpoint against a running service and its real database. Both tests build
 * their own service through ServiceFixture and call InitializeAsync before the first request. They
 * share nothing because one of them drops the database under its service, which would break other
 * tests using it.
 */
using System.Net;

namespace PlatformServer.Tests;

/// <summary>The balancer's health check: no token, 200 while the database answers, 503 once it does not.</summary>
public sealed class HealthTests
{
    [SkippableTheory]
    [MemberData(nameof(ServiceFixture.Backends), MemberType = typeof(ServiceFixture))]
    public async Task Health_is_200_without_a_token_while_the_database_answers(TestBackend backend)
    {
        await using var service = ServiceFixture.Required(ServiceFixture.On(backend));
        await service.InitializeAsync();

        using var reply = await service.Http.GetAsync(service.Service.RootUrl + "/health");

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("ok\n", await reply.Content.ReadAsStringAsync());
        Assert.True(reply.Headers.Contains("X-Request-Id"));
    }

    [SkippableFact]
    public async Task Health_is_503_when_the_database_is_gone_and_the_service_keeps_answering()
    {
        await using var service = ServiceFixture.Required(ServiceFixture.On(TestBackend.Postgres));
        await service.InitializeAsync();
        // This first 200 shows the database was reachable, which ties the 503 asserted below to
        // the drop.
        using (var before = await service.Http.GetAsync(service.Service.RootUrl + "/health"))
            Assert.Equal(HttpStatusCode.OK, before.StatusCode);

        await TestPostgres.DropDatabaseAsync(service.DatabaseConnectionString);
        using var after = await service.Http.GetAsync(service.Service.RootUrl + "/health");
        // The root page answering 200 shows that the process outlived its database.
        using var root = await service.Http.GetAsync(service.Service.RootUrl + "/");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, after.StatusCode);
        Assert.Equal(HttpStatusCode.OK, root.StatusCode);
    }
}
