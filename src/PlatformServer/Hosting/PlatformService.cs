using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Bichopolis.PlatformServer.Hosting;

/// <summary>
/// The platform service hosted inside another process (the game, tests, benchmarks), listening on
/// 127.0.0.1 only. It reads no settings files or environment: everything comes from the options.
/// </summary>
public sealed class PlatformService : IAsyncDisposable
{
    private readonly WebApplication _app;
    private bool _stopped;

    private PlatformService(WebApplication app, string rootUrl, string databasePath, string? damagedDatabaseCopyPath)
    {
        _app = app;
        RootUrl = rootUrl;
        DatabasePath = databasePath;
        DamagedDatabaseCopyPath = damagedDatabaseCopyPath;
    }

    /// <summary>Scheme, host and port, such as http://127.0.0.1:5080.</summary>
    public string RootUrl { get; }

    /// <summary>The web service's root that every request path is appended to: RootUrl + "/wsmobile/v1".</summary>
    public string BaseUrl => RootUrl + PlatformApplication.ApiRoot;

    /// <summary>The address of the connectivity check: a plain GET, no token, answered 200.</summary>
    public string ConnectivityCheckUrl => RootUrl + "/";

    /// <summary>The SQLite file the service stores everything in; empty when it runs on a database server.</summary>
    public string DatabasePath { get; }

    /// <summary>
    /// Where an unreadable database found at start was moved before a new one was started; null when
    /// the file was sound. The host tells its log.
    /// </summary>
    public string? DamagedDatabaseCopyPath { get; }

    /// <summary>The running service's container: its routes, for the tests that check every one of them.</summary>
    internal IServiceProvider Services => _app.Services;

    public static async Task<PlatformService> StartAsync(PlatformServiceOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(PlatformService).Assembly.GetName().Name,
        });
        builder.WebHost.UseKestrelCore();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.Logging.AddConsole().SetMinimumLevel(LogLevel.Warning);

        var app = await PlatformApplication.BuildAsync(builder, options, embedded: true, cancellationToken);
        await app.StartAsync(cancellationToken);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("The platform service started without an address.");
        var port = new Uri(address).Port;
        var database = app.Services.GetRequiredService<PlatformContext>().Database;
        return new PlatformService(app, $"http://127.0.0.1:{port}", database.FilePath ?? "", database.DamagedCopyPath);
    }

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (_stopped)
            return;
        _stopped = true;
        await _app.StopAsync(cancellationToken);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await _app.DisposeAsync();
    }
}
