namespace Nuvia.Framework.Localization;

/// <summary>The loaded language of one running host, so that hosts side by side never share it.</summary>
internal sealed class LocalizationState : IEngineSystem
{
    public static LocalizationState Current => EngineContext.Current.GetSystem<LocalizationState>();

    public bool started;
    public NuviaLocalizationSettings? settings;
    public List<string> availableLanguages = [];
    public LanguageCode currentLanguage = LanguageCode.N;
    public Dictionary<string, Dictionary<string, string>> currentEntrySheets = new(StringComparer.Ordinal);
}
