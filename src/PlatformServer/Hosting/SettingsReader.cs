using Microsoft.Extensions.Configuration.Memory;

namespace Bichopolis.PlatformServer.Hosting;

/// <summary>
/// Settings of the standalone service: the defaults of appsettings.json (built into the assembly),
/// under an appsettings.json beside the program, the environment and the command line; --data-dir
/// sets the data folder.
/// </summary>
internal static class SettingsReader
{
    public const string Section = "Platform";

    public static void AddDefaults(ConfigurationManager configuration)
    {
        var stream = typeof(SettingsReader).Assembly.GetManifestResourceStream("PlatformServer.appsettings.json")
            ?? throw new InvalidOperationException("The default settings are missing from the assembly.");
        // Read once into memory: a stream source could not be loaded again when the sources change.
        var defaults = new ConfigurationBuilder().AddJsonStream(stream).Build().AsEnumerable();
        configuration.Sources.Insert(0, new MemoryConfigurationSource { InitialData = defaults });
    }

    public static PlatformServiceOptions Read(IConfiguration configuration)
    {
        var options = new PlatformServiceOptions();
        configuration.GetSection(Section).Bind(options);
        if (configuration["data-dir"] is { Length: > 0 } dataDirectory)
            options.DataDirectory = dataDirectory;
        return options;
    }
}
