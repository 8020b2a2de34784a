/*
 * Turns a language code into a SystemLanguage through .NET's predefined cultures, answering false
 * for a blank code, an unknown one or one that maps to no SystemLanguage.
 */
using System.Globalization;

namespace Bichopolis;

/// <summary>The device language a command-line code stands for ("es", "en_GB", "pt-BR").</summary>
internal static class DeviceLanguage
{
    public static bool TryParse(string code, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (string.IsNullOrWhiteSpace(code))
            return false;
        try
        {
            // "en_GB" is looked up as "en-GB"; predefinedOnly makes an invented code throw instead
            // of yielding a made-up culture.
            var culture = CultureInfo.GetCultureInfo(code.Trim().Replace('_', '-'), predefinedOnly: true);
            language = SystemLanguages.FromCulture(culture);
            return language != SystemLanguage.Unknown;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }
}
