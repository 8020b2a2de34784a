/*
 * Logs a player in and decides what follows when the panel hides. Login sends the two fields and
 * shows a progress alert, and GetUserSessionHandler replaces that alert with the result. Whoever
 * hides the panel first sets initialize and internetAvailable, from which OnHide chooses trophies,
 * an offline start or, with initialize false, nothing because another panel takes over.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>Takes a user name and password; online it leads to the trophies, offline straight into the game.</summary>
public class LoginPanel : PanelBase
{
    public InputField? userNameField;
    public InputField? passwordField;
    public Text? versionLabel;
    public Button? closeButton;
    public Button? loginButton;
    public GameObject? panelLogin;
    public bool initialize;
    public bool internetAvailable;

    public override void OnShow()
    {
        closeButton?.gameObject.SetActive(false);
        panelLogin?.SetActive(true);
        // Sets the login button for whatever text the fields hold on opening, before any typing.
        ValidateUserPassword("");
    }

    /// <summary>
    /// The argument is ignored, because the button depends on both fields and not just the one that
    /// changed.
    /// </summary>
    public void ValidateUserPassword(string _)
    {
        if (loginButton is not null)
            loginButton.interactable = !string.IsNullOrEmpty(userNameField?.text) && !string.IsNullOrEmpty(passwordField?.text);
    }

    public void Login()
    {
        ZumApp.Instance?.UserLogin(userNameField?.text ?? "", passwordField?.text ?? "", GetUserSessionHandler);
        PanelMessages.ShowAlert(PanelMessages.Text(LoginPanelKeys.LOGING_IN_POPUP_MESSAGE, LoginPanelKeys.Sheet), EAlertType.Progress, false);
    }

    public void GetUserSessionHandler(ZumApp.UserLoginData? reply)
    {
        // No reply counts as no connection: the message stays for two seconds, then Close goes on
        // offline.
        if (reply is null)
        {
            PanelMessages.ReplaceAlert(PanelMessages.Text(LoginPanelKeys.ERROR_NO_INTERNET, LoginPanelKeys.Sheet), EAlertType.Error);
            Invoke(nameof(Close), 2f);
        }
        else if (reply.s == (int)ZumApp.EUserSessionResult.Ok)
        {
            PanelMessages.ReplaceAlert(PanelMessages.Text(reply.m, LoginPanelKeys.Sheet), EAlertType.Success);
            Invoke(nameof(Hide), 2f);
            // These are set now, while Hide runs two seconds later, so OnHide finds them ready.
            initialize = true;
            internetAvailable = true;
        }
        else
        {
            // A refused login hides only the alert; the panel stays open for another try.
            PanelMessages.ReplaceAlert(PanelMessages.Text(reply.m, LoginPanelKeys.Sheet), EAlertType.Error);
            if (ZumApp.Instance is { debug: true })
                Debug.Log("Unsuccesfull login: " + reply.m);
        }
        PanelMessages.HideAlertLater(2f);
    }

    public void Close()
    {
        initialize = true;
        internetAvailable = false;
        Hide();
    }

    public void RecoverPassword()
    {
        // Makes OnHide return early, so the game does not start while the player is resetting a
        // password. For the same reason panelLogin has to be switched off here.
        initialize = false;
        Hide();
        panelLogin?.SetActive(false);
        ZumAppUI.Instance?.resetPasswordPanel?.Show(0.5f);
    }

    public void Register()
    {
        // As in RecoverPassword, leaving to register must not start the game.
        initialize = false;
        Hide();
        panelLogin?.SetActive(false);
        ZumAppUI.Instance?.registerPanel?.Show(0.5f);
    }

    public override void OnHide()
    {
        if (!initialize)
            return;
        if (internetAvailable)
            TrophiesPanel.UploadTrohpies();
        else
            ZumApp.Instance?.Initialize(false);
        panelLogin?.SetActive(false);
    }

    /// <summary>Empties both fields (after a registration or a password reset).</summary>
    public void ClearFields()
    {
        userNameField?.SetTextWithoutNotify("");
        passwordField?.SetTextWithoutNotify("");
        // Setting the text without notification raises no change event, so the login button is
        // switched off by this call.
        ValidateUserPassword("");
    }
}
