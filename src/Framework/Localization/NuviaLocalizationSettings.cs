namespace Nuvia.Framework.Localization;

/// <summary>Which sheets the language files have, and how the starting language is chosen.</summary>
public sealed class NuviaLocalizationSettings
{
    /// <summary>The sheet names; the first is the default sheet, and its files decide which languages are available.</summary>
    public string[]? sheetTitles;

    /// <summary>Start in the device's language when a file for it exists.</summary>
    public bool useSystemLanguagePerDefault = true;

    /// <summary>The language used otherwise.</summary>
    public string defaultLangCode = "EN";

    /// <summary>The member named by <paramref name="langCode"/> (any case); EN, with an error, for an unknown code.</summary>
    public static LanguageCode GetLanguageEnum(string langCode)
    {
        var upper = (langCode ?? "").ToUpperInvariant();
        if (Enum.TryParse<LanguageCode>(upper, false, out var code) && Enum.IsDefined(code) && code.ToString() == upper)
            return code;
        Debug.LogError("ERORR: There is no language: [" + upper + "]");
        return LanguageCode.EN;
    }
}
