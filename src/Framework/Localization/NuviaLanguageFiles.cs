using System.Reflection;

namespace Nuvia.Framework.Localization;

/// <summary>The language files and the settings the framework ships, registered as the host's resources.</summary>
public static class NuviaLanguageFiles
{
    public const string LoginSheet = "LOGIN_PANEL";
    public const string RegisterSheet = "REGISTER_PANEL";
    public const string PasswordResetSheet = "PASSWORD_RESET_PANEL";

    /// <summary>The shipped sheets; the login sheet decides which languages there are.</summary>
    public static readonly string[] Sheets = [LoginSheet, RegisterSheet, PasswordResetSheet];

    /// <summary>The resource names of the shipped files ("Languages/ES_LOGIN_PANEL").</summary>
    public static IEnumerable<string> FileNames =>
        typeof(NuviaLanguageFiles).Assembly.GetManifestResourceNames().Where(n => n.StartsWith(NuviaLanguage.ResourceFolder, StringComparison.Ordinal));

    /// <summary>Registers every shipped language file and the settings, unless the settings are there already.</summary>
    public static void Register()
    {
        var settingsPath = NuviaLanguage.ResourceFolder + Path.GetFileNameWithoutExtension(NuviaLanguage.settingsAssetPath);
        if (Resources.Load(settingsPath) is not null)
            return;
        var assembly = typeof(NuviaLanguageFiles).Assembly;
        foreach (var name in FileNames)
            Resources.Register(name, () => Read(assembly, name));
        // A Spanish game: a computer whose language has no file (or is not set, as on a bare desktop) gets Spanish, not English.
        Resources.Register(settingsPath, new NuviaLocalizationSettings { sheetTitles = [.. Sheets], defaultLangCode = "ES" });
    }

    /// <summary>The text of a shipped file.</summary>
    public static string Text(string resourceName) => Read(typeof(NuviaLanguageFiles).Assembly, resourceName).text;

    private static TextAsset Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name) ?? throw new FileNotFoundException("No language file " + name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return new TextAsset(copy.ToArray()) { name = name[NuviaLanguage.ResourceFolder.Length..] };
    }
}
