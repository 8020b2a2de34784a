/*
 * Loads the legal texts from embedded resources when the class is first used and keeps them in
 * memory, trimmed, for the life of the process.
 */
namespace Bichopolis.PlatformServer.Catalog;

/// <summary>The terms and privacy texts in Spanish, English and French, read once from the assembly.</summary>
internal static class CatalogTexts
{
    public static (string Spanish, string English, string French) Terms { get; } = Load("terms");

    public static (string Spanish, string English, string French) Privacy { get; } = Load("privacy");

    private static (string, string, string) Load(string name) => (Read(name, "es"), Read(name, "en"), Read(name, "fr"));

    private static string Read(string name, string language)
    {
        var resource = $"Catalog.{name}.{language}.txt";
        // A missing resource throws during static initialisation, so one absent language makes
        // both texts unavailable, not just its own.
        using var stream = typeof(CatalogTexts).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The text {resource} is missing from the assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Trim();
    }
}
