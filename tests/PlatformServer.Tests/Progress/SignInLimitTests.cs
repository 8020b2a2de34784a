/*
 * Shows that the game's login and the progress page share one count of wrong passwords. Each row
 * spends the three tries at one door, then tries the right password at both, and finally moves the
 * service's clock past the window.
 */
using System.Net;

namespace PlatformServer.Tests.Progress;

public sealed class SignInLimitTests(ShortLockFixture service) : IClassFixture<ShortLockFixture>
{
    [Theory]
    [InlineData("game")]
    [InlineData("page")]
    public async Task Wrong_passwords_at_either_door_lock_both_the_game_and_the_page(string door)
    {
        var name = service.NewName("Cuqui");
        await service.RegisterAsync(name);
        using var browser = new ProgressBrowser(service.Service.RootUrl);

        for (var i = 0; i < 3; i++)
        {
            if (door == "game")
                Assert.Equal(201, (await service.PostAsync("/user/session", ("us", name), ("ps", "adivinanza" + i))).S);
            else
                Assert.Equal(HttpStatusCode.Unauthorized, (await browser.SignInAsync(name, "adivinanza" + i)).Status);
        }
        var page = await browser.SignInAsync(name);
        // The game answers 201 to a wrong password too; here the password is right, so 201 means
        // the lock held.
        var game = await service.PostAsync("/user/session", ("us", name), ("ps", "clave-secreta"));

        Assert.Equal(HttpStatusCode.TooManyRequests, page.Status);
        Assert.Contains("Demasiados intentos.", page.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(page.SetCookies, c => c.StartsWith("progress_session=", StringComparison.Ordinal));
        Assert.Equal(201, game.S);

        // Six minutes is 360 seconds, past the fixture's 300.
        service.Clock.Advance(TimeSpan.FromMinutes(6));
        Assert.Equal(HttpStatusCode.SeeOther, (await browser.SignInAsync(name)).Status);
    }
}
