/*
 * Signs in at a service published under https and checks the attributes of the session cookie that
 * comes with the redirect.
 */
using System.Net;

namespace PlatformServer.Tests.Progress;

public sealed class PublishedCookieTests(PublishedServiceFixture service) : IClassFixture<PublishedServiceFixture>
{
    [Fact]
    public async Task Published_under_https_the_session_cookie_is_secure()
    {
        var name = service.NewName("Cuqui");
        await service.RegisterAsync(name);
        using var browser = new ProgressBrowser(service.Service.RootUrl);

        var signIn = await browser.SignInAsync(name);

        Assert.Equal(HttpStatusCode.SeeOther, signIn.Status);
        // The name is matched as sent; only then is the cookie lowercased, so the attribute checks
        // below do not depend on casing.
        var cookie = Assert.Single(signIn.SetCookies, c => c.StartsWith("progress_session=", StringComparison.Ordinal)).ToLowerInvariant();
        Assert.Contains("; secure", cookie, StringComparison.Ordinal);
        Assert.Contains("; samesite=strict", cookie, StringComparison.Ordinal);
        Assert.Contains("; httponly", cookie, StringComparison.Ordinal);
    }
}
