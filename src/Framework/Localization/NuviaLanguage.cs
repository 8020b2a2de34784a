/*
 * Holds no state of its own: everything loaded sits in the host's LocalizationState. Lookups and
 * SwitchLanguage reach it through State, which runs Start once per host; the steps Start itself
 * uses take the state object directly. Control runs from Start through LoadAvailableLanguages to
 * Switch, which checks availability, and on to DoSwitch, which rebuilds the sheet tables and
 * broadcasts the change. The list of available languages must therefore be filled before a switch
 * is tried.
 */
using System.Diagnostics;
using System.Globalization;
using System.Xml;

namespace Nuvia.Framework.Localization;

/// <summary>
/// The language of the framework's panels: on first use it reads its settings, finds the languages
/// that have files, picks the device's language (or the default) and loads its entries, one table
/// per sheet. Texts are looked up by key; a switch reloads every sheet and tells every label.
/// </summary>
public static class NuviaLanguage
{
    /// <summary>
    /// Only the file name without folder and extension is used, so the settings are loaded from
    /// "Languages/NuviaLocalizationSettings".
    /// </summary>
    public const string settingsAssetPath = "Assets/Localization/Resources/Languages/NuviaLocalizationSettings.asset";

    /// <summary>The stored preference that keeps the language last switched to.</summary>
    public const string LastLanguagePreference = "Q7L_lastLanguage";

    public const string ResourceFolder = "Languages/";

    private static LocalizationState State
    {
        get
        {
            var state = LocalizationState.Current;
            if (!state.started)
            {
                // Set before Start runs, because loading the sheets and the labels that answer the
                // broadcast come back through State; setting it afterwards would start again
                // without end.
                state.started = true;
                Start(state);
            }
            return state;
        }
    }

    /// <summary>
    /// Goes to LocalizationState.Current instead of State, so reading the settings does not load a
    /// language, and Start can read them itself. The first result is kept for the host; with no
    /// resource, default settings without sheet titles are used, which means no available
    /// languages.
    /// </summary>
    public static NuviaLocalizationSettings settings
    {
        get
        {
            var state = LocalizationState.Current;
            return state.settings ??= Resources.Load<NuviaLocalizationSettings>(ResourceFolder + Path.GetFileNameWithoutExtension(settingsAssetPath))
                ?? new NuviaLocalizationSettings();
        }
    }

    public static List<string> availableLanguages => State.availableLanguages;

    public static LanguageCode currentLanguage => State.currentLanguage;

    public static Dictionary<string, Dictionary<string, string>> currentEntrySheets => State.currentEntrySheets;

    /// <summary>
    /// A copy, unlike availableLanguages, which hands out the live list.
    /// </summary>
    public static string[] GetLanguages() => [.. State.availableLanguages];

    public static LanguageCode CurrentLanguage() => State.currentLanguage;

    /// <summary>
    /// A code the enum lacks is turned into EN with a logged error, so the result then tells
    /// whether EN could be loaded.
    /// </summary>
    public static bool SwitchLanguage(string langCode) => SwitchLanguage(NuviaLocalizationSettings.GetLanguageEnum(langCode));

    public static bool SwitchLanguage(LanguageCode code) => Switch(State, code);

    public static string Get(string key) => Get(key, DefaultSheet());

    /// <summary>
    /// The two kinds of miss differ: an unknown key "foo" in a loaded sheet gives "!foo!" without a
    /// log, while an unknown sheet logs an error and gives empty text.
    /// </summary>
    public static string Get(string key, string sheetTitle)
    {
        if (State.currentEntrySheets.TryGetValue(sheetTitle ?? "", out var sheet))
            return sheet.TryGetValue(key, out var value) ? value : "!" + key + "!";
        Debug.LogError("The sheet with title \"" + sheetTitle + "\" does not exist!");
        return "";
    }

    public static bool Has(string key) => Has(key, DefaultSheet());

    public static bool Has(string key, string sheetTitle) =>
        State.currentEntrySheets.TryGetValue(sheetTitle ?? "", out var sheet) && sheet.ContainsKey(key);

    public static object? GetAsset(string name) => Resources.Load(ResourceFolder + "Assets/" + State.currentLanguage + "/" + name);

    /// <summary>
    /// Does not touch State, since it is called while the available languages are still being
    /// collected.
    /// </summary>
    public static bool HasLanguageFile(string lang, string sheetTitle) => Resources.Load<TextAsset>(FilePath(lang, sheetTitle)) is not null;

    /// <summary>
    /// Reads for the current language, so DoSwitch has to set that before calling here. A missing
    /// file gives empty text.
    /// </summary>
    public static string GetLanguageFileContents(string sheetTitle) =>
        Resources.Load<TextAsset>(FilePath(State.currentLanguage.ToString(), sheetTitle))?.text ?? "";

    public static void LoadAvailableLanguages() => LoadAvailableLanguages(LocalizationState.Current);

    /// <summary>
    /// Skips the availability check that SwitchLanguage makes.
    /// </summary>
    public static void DoSwitch(LanguageCode newLang) => DoSwitch(LocalizationState.Current, newLang);

    /// <summary>Sends a message to every active root object of the loaded scenes and all their descendants.</summary>
    public static void SendMonoMessage(string methodString, object[] parameters)
    {
        // The error does not stop the call: with two or more parameters the message still goes
        // out, without an argument.
        if (parameters.Length > 1)
            Debug.LogError("We cannot pass more than one argument currently!");
        for (var i = 0; i < SceneManager.sceneCount; i++)
        {
            foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects())
            {
                // Labels under an inactive root miss the message; NuviaLocalize makes up for it by
                // filling its text again in OnEnable.
                if (!root.activeInHierarchy)
                    continue;
                if (parameters.Length == 1)
                    root.BroadcastMessage(methodString, parameters[0], SendMessageOptions.DontRequireReceiver);
                else
                    root.BroadcastMessage(methodString, SendMessageOptions.DontRequireReceiver);
            }
        }
    }

    /// <summary>
    /// N stands for "no match" and makes Start try the current culture instead.
    /// </summary>
    public static LanguageCode LanguageNameToCode(SystemLanguage name) => name switch
    {
        SystemLanguage.Afrikaans => LanguageCode.AF,
        SystemLanguage.Arabic => LanguageCode.AR,
        SystemLanguage.Basque => LanguageCode.EU,
        SystemLanguage.Belarusian => LanguageCode.BE,
        SystemLanguage.Bulgarian => LanguageCode.BG,
        SystemLanguage.Catalan => LanguageCode.CA,
        SystemLanguage.Chinese => LanguageCode.ZH,
        SystemLanguage.Czech => LanguageCode.CS,
        SystemLanguage.Danish => LanguageCode.DA,
        SystemLanguage.Dutch => LanguageCode.NL,
        SystemLanguage.English => LanguageCode.EN,
        SystemLanguage.Estonian => LanguageCode.ET,
        SystemLanguage.Faroese => LanguageCode.FO,
        SystemLanguage.Finnish => LanguageCode.FI,
        SystemLanguage.French => LanguageCode.FR,
        SystemLanguage.German => LanguageCode.DE,
        SystemLanguage.Greek => LanguageCode.EL,
        SystemLanguage.Hebrew => LanguageCode.HE,
        SystemLanguage.Hungarian => LanguageCode.HU,
        SystemLanguage.Icelandic => LanguageCode.IS,
        SystemLanguage.Indonesian => LanguageCode.ID,
        SystemLanguage.Italian => LanguageCode.IT,
        SystemLanguage.Japanese => LanguageCode.JA,
        SystemLanguage.Korean => LanguageCode.KO,
        SystemLanguage.Latvian => LanguageCode.LV,
        SystemLanguage.Lithuanian => LanguageCode.LT,
        SystemLanguage.Norwegian => LanguageCode.NO,
        SystemLanguage.Polish => LanguageCode.PL,
        SystemLanguage.Portuguese => LanguageCode.PT,
        SystemLanguage.Romanian => LanguageCode.RO,
        SystemLanguage.Russian => LanguageCode.RU,
        SystemLanguage.SerboCroatian => LanguageCode.SH,
        SystemLanguage.Slovak => LanguageCode.SK,
        SystemLanguage.Slovenian => LanguageCode.SL,
        SystemLanguage.Spanish => LanguageCode.ES,
        SystemLanguage.Swedish => LanguageCode.SV,
        SystemLanguage.Thai => LanguageCode.TH,
        SystemLanguage.Turkish => LanguageCode.TR,
        SystemLanguage.Ukrainian => LanguageCode.UK,
        SystemLanguage.Vietnamese => LanguageCode.VI,
        _ => LanguageCode.N,
    };

    /// <summary>Reads the entries of one language file: every "entry" element, keyed by its first attribute.</summary>
    /// <exception cref="XmlException">The file is not well-formed XML.</exception>
    public static void ReadEntries(string contents, Dictionary<string, string> table)
    {
        var document = new XmlDocument { XmlResolver = null };
        // A document type declaration is refused with an XmlException, which DoSwitch treats like
        // any other malformed file. The whole document is parsed before the first entry is stored,
        // so a failure leaves the table untouched.
        using (var reader = XmlReader.Create(new StringReader(contents), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            document.Load(reader);
        foreach (XmlElement entry in document.GetElementsByTagName("entry"))
        {
            if (entry.Attributes.Count == 0)
                continue;
            // A repeated key keeps its last text. The reader has decoded one level already, so
            // "&amp;quot;" in the file arrives as "&quot;" and ends as a plain quotation mark.
            table[entry.Attributes[0].Value] = entry.InnerText.Trim().UnescapeXML();
        }
    }

    private static string DefaultSheet() => settings.sheetTitles is { Length: > 0 } titles ? titles[0] : "";

    private static string FilePath(string lang, string sheetTitle) => ResourceFolder + lang + "_" + sheetTitle;

    private static void Start(LocalizationState state)
    {
        // N marks that no language is loaded yet, which is what allows Switch to fall back to the
        // first available one.
        state.currentLanguage = LanguageCode.N;
        LoadAvailableLanguages(state);
        var chosen = NuviaLocalizationSettings.GetLanguageEnum(settings.defaultLangCode);
        if (settings.useSystemLanguagePerDefault)
        {
            var device = LanguageNameToCode(Application.systemLanguage);
            if (device == LanguageCode.N)
            {
                var twoLetters = CultureInfo.CurrentCulture.TwoLetterISOLanguageName;
                // "iv" is the invariant culture and names no language; passing it on would log an
                // error and come back as EN, so the device stays at N.
                if (twoLetters != "iv")
                    device = NuviaLocalizationSettings.GetLanguageEnum(twoLetters);
            }
            // The regional files serve only when the plain one is missing: a device set to PT with
            // just PT_BR shipped gets PT_BR. If nothing fits, the default chosen above stands.
            if (state.availableLanguages.Contains(device.ToString()))
                chosen = device;
            else if (device == LanguageCode.EN && state.availableLanguages.Contains(nameof(LanguageCode.EN_GB)))
                chosen = LanguageCode.EN_GB;
            else if (device == LanguageCode.PT && state.availableLanguages.Contains(nameof(LanguageCode.PT_BR)))
                chosen = LanguageCode.PT_BR;
        }
        Switch(state, chosen);
    }

    private static void LoadAvailableLanguages(LocalizationState state)
    {
        state.availableLanguages = [];
        if (settings.sheetTitles is not { Length: > 0 } titles)
        {
            Debug.Log("None available");
            return;
        }
        // Only the first sheet's file is probed, so a listed language may lack other sheets. The
        // list follows the enum's value order, which decides the language Switch falls back to.
        foreach (var code in Enum.GetValues<LanguageCode>())
        {
            if (HasLanguageFile(code.ToString(), titles[0]))
                state.availableLanguages.Add(code.ToString());
        }
        // Probing loaded a text asset for each file found; this lets go of those no longer in use.
        Resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// True only when the requested language itself was loaded. If it is unavailable, a language
    /// already loaded stays; with none loaded, the first available one is taken, yet the result is
    /// still false.
    /// </summary>
    private static bool Switch(LocalizationState state, LanguageCode code)
    {
        if (state.availableLanguages.Contains(code.ToString()))
        {
            DoSwitch(state, code);
            return true;
        }
        Debug.LogError("Could not switch from language " + state.currentLanguage + " to " + code);
        if (state.currentLanguage != LanguageCode.N)
            return false;
        if (state.availableLanguages.Count == 0)
        {
            Debug.LogError("Please verify that you have the file: Resources/Languages/" + code);
            if (Debugger.IsAttached)
                Debugger.Break();
            return false;
        }
        var first = NuviaLocalizationSettings.GetLanguageEnum(state.availableLanguages[0]);
        DoSwitch(state, first);
        Debug.LogError("Switched to " + first + " instead");
        return false;
    }

    /// <summary>
    /// The order matters: the language is set before the files are read, because
    /// GetLanguageFileContents looks it up, and the broadcast comes last, so that labels find the
    /// new tables.
    /// </summary>
    private static void DoSwitch(LocalizationState state, LanguageCode newLang)
    {
        PlayerPrefs.SetString(LastLanguagePreference, newLang.ToString());
        state.currentLanguage = newLang;
        // New tables instead of cleared ones, so no text of the previous language lingers and a
        // caller holding the old dictionary sees no change.
        state.currentEntrySheets = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var title in settings.sheetTitles ?? [])
        {
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            // Stored before the file is read, so a missing or broken file still leaves a known,
            // empty sheet, and Get answers with the marked key instead of a missing-sheet error.
            state.currentEntrySheets[title] = table;
            var contents = GetLanguageFileContents(title);
            if (contents.Length == 0)
                continue;
            try
            {
                ReadEntries(contents, table);
            }
            catch (XmlException e)
            {
                // A broken file leaves its sheet empty: every key of it shows between exclamation marks.
                Debug.LogError("The language file " + FilePath(newLang.ToString(), title) + " is not well-formed XML: " + e.Message);
            }
        }
        // The text must match the method name in NuviaLocalize. No receiver is required, so after
        // a rename on one side labels would silently stop updating.
        SendMonoMessage("NuviaChangedLanguage", [state.currentLanguage]);
    }
}
