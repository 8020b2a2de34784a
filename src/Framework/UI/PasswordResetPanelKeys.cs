using Nuvia.Framework.Localization;

namespace Nuvia.Framework.UI;

/// <summary>The keys of the sheet "PASSWORD_RESET_PANEL": the four password-reset panels.</summary>
public static class PasswordResetPanelKeys
{
    public const string Sheet = NuviaLanguageFiles.PasswordResetSheet;
    public const string TITLE = "TITLE";
    public const string USER_NAME = "USER_NAME";
    public const string FIND_USER = "FIND_USER";
    public const string BACK = "BACK";
    public const string POPUP_MESSAGE_FIND_USER = "POPUP_MESSAGE_FIND_USER";
    public const string POPUP_MESSAGE_VERIFYING = "POPUP_MESSAGE_VERIFYING";
    public const string POPUP_MESSAGE_SENDING_NEW_PASSWORD = "POPUP_MESSAGE_SENDING_NEW_PASSWORD";
    public const string ERROR_806 = "ERROR_806";
    public const string ERROR_NO_INTERNET = "ERROR_NO_INTERNET";
    public const string METHOD1_TITLE = "METHOD1_TITLE";
    public const string QUESTION_CAPTION = "QUESTION_CAPTION";
    public const string ANSWER_CAPTION = "ANSWER_CAPTION";
    public const string METHOD2_TITLE = "METHOD2_TITLE";
    public const string AGE_CAPTION = "AGE_CAPTION";
    public const string CONTINUE = "CONTINUE";
    public const string NEW_PASSWORD_TITLE = "NEW_PASSWORD_TITLE";
    public const string NEW_PASSWORD = "NEW_PASSWORD";
    public const string CONFIRM_NEW_PASSWORD = "CONFIRM_NEW_PASSWORD";
    public const string SAVE = "SAVE";
}
