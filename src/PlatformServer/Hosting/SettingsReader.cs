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

    /// <summary>Why the standalone service must not start with these settings, or null when it may.</summary>
    public static string? Problem(PlatformServiceOptions options, IHostEnvironment environment)
    {
        if (environment.IsDevelopment()
            || !string.Equals(options.AnswerEncryptionKey.Trim(), PlatformServiceOptions.DevelopmentAnswerKey, StringComparison.Ordinal))
            return null;
        return $"The answer encryption key is the development key, which is public, and the environment is {environment.EnvironmentName}. "
            + "Set Platform:AnswerEncryptionKey (environment variable Platform__AnswerEncryptionKey) to base64 of 32 random bytes, "
            + "for example from `openssl rand -base64 32`, or to an empty text to keep a random key of the service's own in the data folder "
            + "(answer.key). Answers stored under the development key need that key to be read.";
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
