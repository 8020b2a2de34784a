/*
 * Sets up what NuviaLanguage reads: a device language, a data folder of its own, the list of sheet
 * titles, and one text resource per file, named like Languages/ES_LOGIN_PANEL. Tests build it
 * before they call NuviaLanguage and dispose it at the end, which also deletes the folder.
 */
using Nuvia.Framework.Localization;

namespace Nuvia.Framework.Tests.Localization;

/// <summary>A headless host with language files of a test's own choosing and a device language.</summary>
internal sealed class LanguageFilesRig : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("languages-").FullName;

    public LanguageFilesRig(SystemLanguage device, string[] sheets, params (string code, string sheet, string xml)[] files)
    {
        Host = new HeadlessHost();
        ApplicationState.Current.PersistentDataPath = _folder;
        ApplicationState.Current.SystemLanguage = device;
        Resources.Register("Languages/NuviaLocalizationSettings", new NuviaLocalizationSettings { sheetTitles = sheets });
        foreach (var (code, sheet, xml) in files)
            Resources.Register("Languages/" + code + "_" + sheet, new TextAsset(xml));
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; } = new();

    /// <summary>
    /// Builds the XML of one sheet. Keys and values go in unescaped, so a caller must pass text
    /// that is already valid XML.
    /// </summary>
    public static string Sheet(params (string key, string value)[] entries) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<sheet>\n"
        + string.Concat(entries.Select(e => "  <entry name=\"" + e.key + "\">" + e.value + "</entry>\n"))
        + "</sheet>\n";

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        Directory.Delete(_folder, true);
    }
}
