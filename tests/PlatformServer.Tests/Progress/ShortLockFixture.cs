using Bichopolis.PlatformServer.Hosting;

namespace PlatformServer.Tests.Progress;

/// <summary>A service with the game's short lock on wrong passwords: three from one address.</summary>
public sealed class ShortLockFixture : ServiceFixture
{
    public override PlatformServiceOptions Options()
    {
        var options = base.Options();
        options.RateLimits.LoginPerUserAndAddress = new AttemptWindow { Attempts = 3, WindowSeconds = 300 };
        return options;
    }
}
