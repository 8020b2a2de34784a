using System.Net;
using Bichopolis.PlatformServer.Hosting;

namespace PlatformServer.Tests;

/// <summary>A service behind reverse proxies it trusts: one address and one loopback network.</summary>
public class TrustedProxyFixture : TightLimitsFixture
{
    public const string Proxy = "127.0.0.250";

    public TrustedProxyFixture()
        : this(TestBackend.Sqlite)
    {
    }

    protected TrustedProxyFixture(TestBackend backend)
        : base(backend)
    {
    }

    public new sealed class OnPostgres() : TrustedProxyFixture(TestBackend.Postgres);

    public override PlatformServiceOptions Options()
    {
        var options = base.Options();
        options.TrustedProxies = [Proxy, "127.0.1.0/24"];
        return options;
    }
}

/// <summary>
/// The player's address and scheme as a proxy forwards them: taken from the proxies the service trusts,
/// ignored from anyone else. Registrations (two per address here) show which address was counted.
/// </summary>
public abstract class ForwardedAddressTests(TrustedProxyFixture service) : IDisposable
{
    public sealed class OnSqlite(TrustedProxyFixture service) : ForwardedAddressTests(service), IClassFixture<TrustedProxyFixture>;

    public sealed class OnPostgres(TrustedProxyFixture.OnPostgres service) : ForwardedAddressTests(ServiceFixture.Required(service)), IClassFixture<TrustedProxyFixture.OnPostgres>;

    private readonly List<HttpClient> _clients = [];

    public void Dispose()
    {
        foreach (var client in _clients)
            client.Dispose();
    }

    private HttpClient From(string address)
    {
        var client = LoopbackClient.From(IPAddress.Parse(address));
        _clients.Add(client);
        return client;
    }

    private async Task<HttpStatusCode> RegisterAsync(HttpClient client, string forwardedFor)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, service.Service.BaseUrl + "/user/register")
        {
            Content = new FormUrlEncodedContent(ServiceFixture.Registration(service.NewName("Proxy")).Select(f => KeyValuePair.Create(f.Item1, f.Item2))),
        };
        request.Headers.Add(ServiceFixture.TokenHeader, ServiceFixture.Token);
        request.Headers.Add("X-Forwarded-For", forwardedFor);
        using var response = await client.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>
    /// Two players reach the service through <paramref name="connection"/>, which forwards their addresses as
    /// given; player A registers twice, B once, then A again. Apart: each player has a budget of their own.
    /// </summary>
    [SkippableTheory]
    [InlineData(TrustedProxyFixture.Proxy, "203.0.113.1", "203.0.113.2", true)]
    [InlineData("127.0.1.7", "203.0.113.3", "203.0.113.4", true)]
    [InlineData("127.0.0.251", "203.0.113.5", "203.0.113.6", false)]
    // What a player wrote in the header before the proxy added the address it saw counts for nothing.
    [InlineData(TrustedProxyFixture.Proxy, "198.51.100.1, 203.0.113.7", "198.51.100.2, 203.0.113.7", false)]
    // Through two trusted proxies, back to the player.
    [InlineData(TrustedProxyFixture.Proxy, "203.0.113.8, 127.0.1.9", "203.0.113.9, 127.0.1.9", true)]
    public async Task Players_behind_a_trusted_proxy_are_counted_apart_and_a_strangers_forwarded_address_is_ignored(
        string connection, string playerA, string playerB, bool apart)
    {
        var client = From(connection);

        var statuses = new List<HttpStatusCode>
        {
            await RegisterAsync(client, playerA),
            await RegisterAsync(client, playerA),
            await RegisterAsync(client, playerB),
            await RegisterAsync(client, playerA),
        };

        Assert.Equal(
            [HttpStatusCode.OK, HttpStatusCode.OK, apart ? HttpStatusCode.OK : HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests],
            statuses);
    }

    /// <summary>Whether the pages' form cookie is marked Secure when the request says it came over <paramref name="scheme"/>.</summary>
    [SkippableTheory]
    [InlineData(TrustedProxyFixture.Proxy, "https", true)]
    [InlineData(TrustedProxyFixture.Proxy, "http", false)]
    [InlineData("127.0.0.252", "https", false)]
    public async Task The_scheme_a_trusted_proxy_forwards_decides_whether_the_pages_cookies_are_secure(string connection, string scheme, bool secure)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, service.Service.RootUrl + "/progress");
        request.Headers.Add("X-Forwarded-For", "203.0.113.20");
        request.Headers.Add("X-Forwarded-Proto", scheme);
        using var response = await From(connection).SendAsync(request);

        var cookie = Assert.Single(response.Headers.GetValues("Set-Cookie"), c => c.StartsWith("progress_form=", StringComparison.Ordinal));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(secure, cookie.Contains("; secure", StringComparison.OrdinalIgnoreCase));
    }
}
