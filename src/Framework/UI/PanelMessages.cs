using System.Globalization;
using Nuvia.Framework.Localization;
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>The text of a message key as a panel shows it.</summary>
internal static class PanelMessages
{
    /// <summary>What a reply without a message key is shown as.</summary>
    public const string NoMessageKey = "ERROR_SERVER";

    /// <summary>The key's text in <paramref name="sheet"/>; "{0}" is the shortest password the platform accepts.</summary>
    public static string Text(string? key, string sheet) =>
        NuviaLanguage.Get(string.IsNullOrEmpty(key) ? NoMessageKey : key, sheet)
            .Replace("{0}", ZumApp.PASSWORD_MIN_LENGTH.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static AlertPanel? Alert => ZumAppUI.Instance?.alertPanel;

    /// <summary>Sets the alert and shows it at once.</summary>
    public static void ShowAlert(string message, EAlertType type, bool playSFX)
    {
        if (Alert is not { } alert)
            return;
        alert.SetMessage(message, type, playSFX);
        alert.Show(0f);
    }

    /// <summary>Sets the alert, with its sound; it is already up from the request.</summary>
    public static void ReplaceAlert(string message, EAlertType type)
    {
        if (Alert is not { } alert)
            return;
        alert.SetMessage(message, type, true);
        if (!alert.isShown)
            alert.Show(0f);
    }

    public static void HideAlertLater(float seconds) => ZumAppUI.Instance?.HideAlertLater(seconds);
}
