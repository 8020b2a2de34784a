namespace Bichopolis.PlatformServer.Hosting;

/// <summary>Reads the options of the standalone service: the "Platform" section, and --data-dir from the command line.</summary>
internal static class SettingsReader
{
    public const string Section = "Platform";

    public static PlatformServiceOptions Read(IConfiguration configuration)
    {
        var options = new PlatformServiceOptions();
        configuration.GetSection(Section).Bind(options);
        if (configuration["data-dir"] is { Length: > 0 } dataDirectory)
            options.DataDirectory = dataDirectory;
        return options;
    }
}
