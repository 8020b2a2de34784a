/*
 * Gives compile-time names to the localization keys that panels look up in one sheet, so a
 * mistyped key fails to build instead of failing at lookup. Apart from the sheet name, each
 * constant holds exactly its own name.
 */
using Nuvia.Framework.Localization;

namespace Nuvia.Framework.UI;

/// <summary>The keys of the sheet "LOGIN_PANEL": the login, active-session, trophies, version and recommendations panels.</summary>
public static class LoginPanelKeys
{
    /// <summary>
    /// Taken from the localization code, so the sheet's name is kept in one place.
    /// </summary>
    public const string Sheet = NuviaLanguageFiles.LoginSheet;
    public const string TITLE = "TITLE";
    public const string USER_NAME = "USER_NAME";
    public const string PASSWORD = "PASSWORD";
    public const string LOGIN = "LOGIN";
    public const string REGISTER = "REGISTER";
    public const string FORGOT_PASSWORD = "FORGOT_PASSWORD";
    public const string PLAY_WITHOUT_ACCOUNT = "PLAY_WITHOUT_ACCOUNT";
    public const string FAMILIES_AND_TEACHERS = "FAMILIES_AND_TEACHERS";
    /// <summary>
    /// The value is a lookup string, spelling included, so it can change only together with the
    /// entry in the language data.
    /// </summary>
    public const string LOGING_IN_POPUP_MESSAGE = "LOGING_IN_POPUP_MESSAGE";
    public const string ERROR_NO_INTERNET = "ERROR_NO_INTERNET";
    public const string ACTIVE_SESSION_TITLE = "ACTIVE_SESSION_TITLE";
    public const string ACTIVE_SESSION_MESSAGE = "ACTIVE_SESSION_MESSAGE";
    public const string ACTIVE_SESSION_CONFIRM = "ACTIVE_SESSION_CONFIRM";
    public const string ACTIVE_SESSION_DENY = "ACTIVE_SESSION_DENY";
    public const string TROPHIES_TITLE = "TROPHIES_TITLE";
    public const string TROPHIES_MESSAGE = "TROPHIES_MESSAGE";
    public const string CONTINUE = "CONTINUE";
    public const string VERSION_TITLE = "VERSION_TITLE";
    public const string VERSION_MESSAGE = "VERSION_MESSAGE";
    public const string VERSION_BUTTON = "VERSION_BUTTON";
    public const string RECOMMENDATIONS_TITLE = "RECOMMENDATIONS_TITLE";
    public const string CLOSE = "CLOSE";
}
