/*
 * Turns a .NET culture into one language value, using its two-letter ISO code so that region is
 * ignored for every language but Chinese. FromCulture is the entry point: it sends "zh" cultures
 * to ChineseScript, which tells the scripts apart by culture name, and looks the rest up in a
 * fixed table. Codes the table lacks come back as Unknown.
 */
using System.Globalization;

namespace Bichopolis.Engine;

/// <summary>Maps a culture to the <see cref="SystemLanguage"/> it names.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share one value, as "no", "nb" and "nn" do. The indexer syntax lets a
    /// repeated code silently overwrite the earlier entry instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // The table has no "zh" entry because that code doesn't say which script is meant; without
        // this branch Chinese would come back as Unknown.
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            return ChineseScript(culture);
        }
        // "pt-BR" has the code "pt" and gives Portuguese. On a miss the out value is only the
        // enum's default, so Unknown is returned explicitly.
        return ByIsoCode.TryGetValue(culture.TwoLetterISOLanguageName, out var language) ? language : SystemLanguage.Unknown;
    }

    /// <summary>
    /// "zh-Hant-TW" matches nothing itself, then its parent "zh-Hant" gives ChineseTraditional. The
    /// walk ends at the invariant culture, whose name is empty and which is its own parent.
    /// </summary>
    private static SystemLanguage ChineseScript(CultureInfo culture)
    {
        // Walk up to the script culture ("zh-Hans", "zh-Hant") that the region culture belongs to.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hans" or "zh-CN" or "zh-SG" or "zh-CHS":
                    return SystemLanguage.ChineseSimplified;
                case "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT":
                    return SystemLanguage.ChineseTraditional;
            }
        }
        // Reached when no name on the way up tells the script, as for plain "zh".
        return SystemLanguage.Chinese;
    }
}
