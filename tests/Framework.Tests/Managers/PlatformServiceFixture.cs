using Bichopolis.PlatformServer.Hosting;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>One real platform service on a free loopback port, with its own data folder, for a test collection.</summary>
public sealed class PlatformServiceFixture : IAsyncLifetime
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("platform-service-").FullName;

    public PlatformService Service { get; private set; } = null!;

    public string RootUrl => Service.RootUrl;

    public async Task InitializeAsync()
    {
        Service = await PlatformService.StartAsync(new PlatformServiceOptions
        {
            DataDirectory = _dataDirectory,
            Port = 0,
            // Hashing cost is not what these tests are about, and they log in often.
            PasswordIterations = 1_000,
        });
        ServiceRequestWatch.Watch(new Uri(RootUrl).Port);
    }

    public async Task DisposeAsync()
    {
        ServiceRequestWatch.Unwatch(new Uri(RootUrl).Port);
        await Service.DisposeAsync();
        try
        {
            Directory.Delete(_dataDirectory, true);
        }
        catch (IOException)
        {
            // SQLite may still hold the file for a moment; the folder is a temporary one.
        }
    }
}

[CollectionDefinition(Name)]
public sealed class PlatformServiceCollection : ICollectionFixture<PlatformServiceFixture>
{
    public const string Name = "platform service";
}
