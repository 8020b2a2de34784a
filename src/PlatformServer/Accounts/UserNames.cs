using System.Text;

namespace Bichopolis.PlatformServer.Accounts;

/// <summary>How names and answers are compared: trimmed, inner spaces collapsed, Unicode-normalised, case ignored.</summary>
internal static class UserNames
{
    public const int MaxNameLength = 40;
    public const int MaxAnswerLength = 80;
    public const int MaxPasswordLength = 128;

    /// <summary>The spelling kept for display: trimmed with single inner spaces.</summary>
    public static string Tidy(string text) =>
        string.Join(' ', text.Normalize(NormalizationForm.FormC).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The key two spellings share when they mean the same name ("Ana  López" and "ana lópez").</summary>
    public static string Key(string text) => Tidy(text).ToUpperInvariant();

    public static bool HasControlCharacters(string text) => text.Any(char.IsControl);
}
