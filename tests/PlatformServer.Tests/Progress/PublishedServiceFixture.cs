using Bichopolis.PlatformServer.Hosting;

namespace PlatformServer.Tests.Progress;

/// <summary>A service published under https (behind a TLS proxy) with the game's short lock on wrong passwords.</summary>
public sealed class PublishedServiceFixture : ServiceFixture
{
    public const string PublicRoot = "https://progreso.example";

    public override PlatformServiceOptions Options()
    {
        var options = base.Options();
        options.PublicRootUrl = PublicRoot;
        options.RateLimits.LoginPerUserAndAddress = new AttemptWindow { Attempts = 3, WindowSeconds = 300 };
        return options;
    }
}
