using System.Globalization;
using System.Text;

namespace Bichopolis.PlatformServer.Accounts;

/// <summary>
/// How names and answers are compared: trimmed, inner spaces collapsed, case ignored, and
/// compatibility-normalised (NFKC) so that look-alike spellings ("ａｎａ", "ana") are one name.
/// </summary>
internal static class UserNames
{
    public const int MaxNameLength = 40;
    public const int MaxAnswerLength = 80;
    public const int MaxPasswordLength = 128;

    /// <summary>True when a new password is too short to accept (counted in characters, so "ñandú" is five).</summary>
    public static bool TooShortPassword(string password) =>
        password.EnumerateRunes().Count() < Hosting.PlatformServiceOptions.MinimumPasswordLength;

    /// <summary>The spelling kept for display: canonically composed, trimmed, with single inner spaces.</summary>
    public static string Tidy(string text) => Collapse(Normalized(text, NormalizationForm.FormC));

    /// <summary>The key two spellings share when they mean the same name ("Ana  López", "ana lópez", "ａｎａ ｌóｐｅｚ").</summary>
    public static string Key(string text) => Collapse(Normalized(text, NormalizationForm.FormKC)).ToUpperInvariant();

    public static bool HasControlCharacters(string text) => text.Any(char.IsControl);

    /// <summary>
    /// Zero-width spaces and joiners, direction marks and other invisible formatting characters: in a
    /// name they make a second account that looks exactly like another one.
    /// </summary>
    public static bool HasInvisibleCharacters(string text) =>
        text.Any(c => char.GetUnicodeCategory(c) == UnicodeCategory.Format);

    private static string Collapse(string text) =>
        string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The text normalised; text that is not valid Unicode (a noncharacter such as U+FFFE) is the client's error.</summary>
    private static string Normalized(string text, NormalizationForm form)
    {
        try
        {
            return text.Normalize(form);
        }
        catch (ArgumentException)
        {
            throw new BadHttpRequestException("A text field is not valid Unicode.", StatusCodes.Status400BadRequest);
        }
    }
}
