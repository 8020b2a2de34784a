using Nuvia.Framework.Localization;

namespace Nuvia.Framework.UI;

/// <summary>The keys of the sheet "REGISTER_PANEL": the registration panel and the terms and privacy panel.</summary>
public static class RegisterPanelKeys
{
    public const string Sheet = NuviaLanguageFiles.RegisterSheet;
    public const string TITLE = "TITLE";
    public const string USER_NAME = "USER_NAME";

    /// <summary>Its text also tells the registration panel which language the questions are shown in.</summary>
    public const string PASSWORD = "PASSWORD";

    /// <summary>"{0}" stands for the shortest password the platform accepts.</summary>
    public const string PASSWORD_RULE = "PASSWORD_RULE";
    public const string CONFIRM_PASSWORD = "CONFIRM_PASSWORD";
    public const string AGE = "AGE";
    public const string QUESTION = "QUESTION";
    public const string ANSWER = "ANSWER";
    public const string ACCEPT_TERMS = "ACCEPT_TERMS";
    public const string READ_TERMS = "READ_TERMS";
    public const string REGISTER = "REGISTER";
    public const string BACK = "BACK";
    public const string ERROR_NO_INTERNET = "ERROR_NO_INTERNET";
    public const string ERROR_SAME_NAME_PASSWORD = "ERROR_SAME_NAME_PASSWORD";
    public const string ERROR_LENGTH_AGE = "ERROR_LENGTH_AGE";
    public const string ERROR_RANGE_AGE = "ERROR_RANGE_AGE";
    public const string ERROR_VALID_INT_AGE = "ERROR_VALID_INT_AGE";
    public const string TERMS_TITLE = "TERMS_TITLE";
    public const string TERMS_TAB = "TERMS_TAB";
    public const string PRIVACY_TAB = "PRIVACY_TAB";
    public const string FULL_TEXT = "FULL_TEXT";
    public const string CLOSE = "CLOSE";
}
