using Microsoft.Extensions.Configuration.Memory;

namespace Bichopolis.PlatformServer.Hosting;

/// <summary>
/// Settings of the standalone service: the defaults of appsettings.json (built into the assembly),
/// under an appsettings.json beside the program, the environment and the command line; --data-dir
/// sets the data folder, and --database (or Database:ConnectionString) a PostgreSQL server to use instead of its file.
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

    /// <summary>
    /// Why the standalone service must not start when no answer key is set at all, or null when one is.
    /// Nothing is built in, so a forgotten key stops the start instead of sealing answers under a known one;
    /// an empty text is a choice, the key file of the service's own.
    /// </summary>
    public static string? MissingKeyProblem(IConfiguration configuration) =>
        configuration[Section + ":" + nameof(PlatformServiceOptions.AnswerEncryptionKey)] is null
            ? "No answer encryption key is set. Set Platform:AnswerEncryptionKey (environment variable Platform__AnswerEncryptionKey) "
                + "to base64 of 32 random bytes, for example from `openssl rand -base64 32`, and keep it with the backups; "
                + "or set it to an empty text to keep a random key of the service's own in the data folder (answer.key). "
                + "Every service on one PostgreSQL database needs the same key."
            : null;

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

    /// <summary>
    /// A word of warning about the application token outside Development, or null. The token travels
    /// inside every copy of the game, so it is no secret and the development one is not refused; a
    /// service of its own should still have a token of its own, given to the game's builds that use it.
    /// </summary>
    public static string? TokenWarning(PlatformServiceOptions options, IHostEnvironment environment) =>
        !environment.IsDevelopment() && string.Equals(options.AppToken, PlatformServiceOptions.DevelopmentAppToken, StringComparison.Ordinal)
            ? "The application token is the development one, which every development build of the game sends; "
                + "set Platform:AppToken (Platform__AppToken) and the same token in the settings of the game's builds for this service."
            : null;

    /// <summary>A word of warning when links would name localhost: listening on every interface with no PublicRootUrl.</summary>
    public static string? LinksWarning(PlatformServiceOptions options, string? urls) =>
        options.PublicRootUrl.Length == 0 && (urls ?? "").Split(';').Any(url =>
            url.Contains("://0.0.0.0", StringComparison.Ordinal) || url.Contains("://[::]", StringComparison.Ordinal)
            || url.Contains("://+", StringComparison.Ordinal) || url.Contains("://*", StringComparison.Ordinal))
            ? "The service listens on every interface but Platform:PublicRootUrl is empty, so the links in its replies name localhost; "
                + "set PublicRootUrl to the address the players' devices reach it at."
            : null;

    public static PlatformServiceOptions Read(IConfiguration configuration)
    {
        var options = new PlatformServiceOptions();
        configuration.GetSection(Section).Bind(options);
        if (configuration["data-dir"] is { Length: > 0 } dataDirectory)
            options.DataDirectory = dataDirectory;
        if ((configuration["database"] ?? configuration["Database:ConnectionString"]) is { Length: > 0 } connectionString)
            options.DatabaseConnectionString = connectionString;
        return options;
    }
}
