using Bichopolis.PlatformServer.Hosting;

namespace PlatformServer.Tests.Progress;

/// <summary>A service published under https: behind a TLS proxy, so it sees plain HTTP.</summary>
public sealed class PublishedServiceFixture : ServiceFixture
{
    public const string PublicRoot = "https://progreso.example";

    public override PlatformServiceOptions Options()
    {
        var options = base.Options();
        options.PublicRootUrl = PublicRoot;
        return options;
    }
}
