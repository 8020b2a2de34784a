using Bichopolis.PlatformServer.Hosting;
using Nuvia.Framework.Managers;

namespace Bichopolis;

/// <summary>
/// The game's link to the learning platform: the "Platform" settings of the settings file beside
/// the executable, the command line's service choice, and, for "embedded", the platform service
/// itself running in this process on a free loopback port with its database in the data folder.
/// </summary>
internal sealed class PlatformConnection : IAsyncDisposable
{
    public const string SettingsFileName = "bichopolis.settings.json";

    /// <summary>The embedded service's folder inside the game's data folder.</summary>
    public const string ServiceFolderName = "platform";

    private PlatformConnection(PlatformSettings settings, PlatformService? embedded)
    {
        Settings = settings;
        Embedded = embedded;
    }

    /// <summary>The settings the framework uses for this run.</summary>
    public PlatformSettings Settings { get; }

    /// <summary>The service running inside the game, when the settings ask for it.</summary>
    public PlatformService? Embedded { get; }

    public static string DefaultSettingsPath => System.IO.Path.Combine(AppContext.BaseDirectory, SettingsFileName);

    /// <summary>
    /// Reads the settings, applies <paramref name="service"/> ("embedded" or an address) when given,
    /// and starts the embedded service if that is the choice. Problems are written to
    /// <paramref name="error"/> and the game runs offline rather than not at all.
    /// </summary>
    public static async Task<PlatformConnection> OpenAsync(string? service, string? dataDirectory, TextWriter error,
        string? settingsPath = null, CancellationToken cancellationToken = default)
    {
        var settings = ReadSettings(settingsPath ?? DefaultSettingsPath, error);
        if (service is not null)
            settings.Service = service;
        if (!settings.UsesEmbeddedService)
        {
            settings.UseServiceAt(settings.Service);
            return new PlatformConnection(settings, null);
        }
        try
        {
            var embedded = await PlatformService.StartAsync(new PlatformServiceOptions
            {
                DataDirectory = System.IO.Path.Combine(dataDirectory ?? new ApplicationState().PersistentDataPath, ServiceFolderName),
                AppToken = settings.AppToken,
                Port = 0,
            }, cancellationToken);
            settings.UseServiceAt(embedded.RootUrl);
            if (embedded.DamagedDatabaseCopyPath is { } damaged)
                error.WriteLine("The platform database could not be read, so a new one was started; the damaged file was kept at " + damaged + ".");
            return new PlatformConnection(settings, embedded);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or InvalidOperationException
            or System.Net.Sockets.SocketException or Microsoft.Data.Sqlite.SqliteException)
        {
            error.WriteLine("The platform service could not start; playing offline: " + problem.Message);
            return new PlatformConnection(settings, null);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Embedded is not null)
            await Embedded.DisposeAsync();
    }

    private static PlatformSettings ReadSettings(string path, TextWriter error)
    {
        try
        {
            return PlatformSettings.Load(path);
        }
        catch (Exception problem) when (problem is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine(problem.Message + " Using the built-in platform settings.");
            return new PlatformSettings();
        }
    }
}
