using Bichopolis.PlatformServer.Accounts;
using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Games;
using Bichopolis.PlatformServer.Http;
using Bichopolis.PlatformServer.Media;
using Bichopolis.PlatformServer.Progress;
using Bichopolis.PlatformServer.Security;
using Bichopolis.PlatformServer.Storage;
using Bichopolis.PlatformServer.Wire;

namespace Bichopolis.PlatformServer.Hosting;

/// <summary>The one place that wires the service: used by the standalone program and by <see cref="PlatformService"/>.</summary>
internal static class PlatformApplication
{
    public const string ApiRoot = "/wsmobile/v1";

    /// <param name="embedded">
    /// The service runs inside the game on the device's own folder: a damaged database is moved aside
    /// and a new one started (the device's caches then report to it as usual; the host says where the
    /// copy lies, see <see cref="PlatformService.DamagedDatabaseCopyPath"/>); standalone, it refuses to start.
    /// </param>
    public static async Task<WebApplication> BuildAsync(WebApplicationBuilder builder, PlatformServiceOptions options, bool embedded, CancellationToken cancellationToken)
    {
        if (string.IsNullOrWhiteSpace(options.AppToken))
            throw new InvalidOperationException("The application token setting is empty.");
        var forwarded = ForwardedClients.Options(options.TrustedProxies);
        DataFolder.Ensure(options.DataDirectory);
        // An unusable key is refused before the database is opened or anything starts on it.
        var answers = new AnswerProtector(options.AnswerEncryptionKey.Length > 0 ? options.AnswerEncryptionKey : AnswerKeyFile.LoadOrCreate(options.DataDirectory));
        var database = await PlatformDatabase.OpenAsync(options, embedded, cancellationToken);
        var platform = new PlatformContext(options, database, answers);
        try
        {
            await AnswerPoolSetup.PrepareAsync(platform, cancellationToken);
        }
        catch
        {
            // The report writer already holds the file; a service that does not start lets go of it.
            await platform.DisposeAsync();
            throw;
        }

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // Endpoints raise this for themselves; everything else, unknown paths included, stays small.
            kestrel.Limits.MaxRequestBodySize = RequestLimits.Small;
        });
        // Made by a factory so the container disposes it: queued reports are written before the database is let go.
        builder.Services.AddSingleton(_ => platform);
        ProgressEndpoints.AddServices(builder.Services, platform);

        var app = builder.Build();
        try
        {
            // Resolved here so the container owns it from now on, whatever happens next.
            await ProgressEndpoints.PrepareKeysAsync(app.Services, app.Services.GetRequiredService<PlatformContext>().Database, cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        // First, so the limits, the log and the cookies' Secure flag see the player, not the proxy.
        if (forwarded is not null)
            app.UseForwardedHeaders(forwarded);
        app.UseMiddleware<RequestLogMiddleware>();
        app.UseMiddleware<ErrorMiddleware>();
        app.UseMiddleware<AppTokenMiddleware>(new PathString(ApiRoot), options.AppToken);
        app.UseRouting();

        PublicEndpoints.Map(app);
        ProgressEndpoints.Map(app);
        HealthEndpoint.Map(app);
        var api = app.MapGroup(ApiRoot);
        AccountEndpoints.Map(api);
        RecoveryEndpoints.Map(api);
        CatalogEndpoints.Map(api);
        GameEndpoints.Map(api);
        api.MapFallback(() => Reply.Status(0, MessageKeys.NotFound, StatusCodes.Status404NotFound));
        return app;
    }
}
