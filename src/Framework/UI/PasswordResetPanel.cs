using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>The first step of a password reset: find the account by its user name.</summary>
public class PasswordResetPanel : PanelBase
{
    public InputField? userNameField;
    public Button? findUserButton;
    public PasswordResetMethod1Panel? method1Panel;
    public GameObject? panelMethod1;
    public PasswordResetMethod2Panel? method2Panel;
    public GameObject? panelMethod2;
    public PasswordResetNewPasswordPanel? newPasswordPanel;
    public GameObject? panelNewPassword;
    public GameObject? panelPasswordReset;

    /// <summary>The id of the user whose identity was proved; step 3 resets this user's password.</summary>
    public static string? userID;

    public override void OnShow()
    {
        panelPasswordReset?.SetActive(true);
        userNameField?.SetTextWithoutNotify("");
        ValidateUser("");
    }

    public void ValidateUser(string _)
    {
        if (findUserButton is not null)
            findUserButton.interactable = !string.IsNullOrEmpty(userNameField?.text);
    }

    public string userName => userNameField?.text ?? "";

    public void FindUser()
    {
        ZumApp.Instance?.PasswordResetStart(userName, PasswordResetStartHandler);
        PanelMessages.ShowAlert(PanelMessages.Text(PasswordResetPanelKeys.POPUP_MESSAGE_FIND_USER, PasswordResetPanelKeys.Sheet), EAlertType.Progress, false);
    }

    public void PasswordResetStartHandler(ZumApp.RecoverProcessBeginData? reply)
    {
        // No reply at all: the child is told there is no connection and may try again.
        reply ??= new ZumApp.RecoverProcessBeginData { s = 0, m = PasswordResetPanelKeys.ERROR_NO_INTERNET };
        if (reply.s == (int)ZumApp.ERecoverProcessResult.Ok && ((reply.tq == 1 && reply.qs is null) || (reply.tq == 2 && reply.a2 is null)))
        {
            reply.s = (int)ZumApp.ERecoverProcessResult.NonExistingUser;
            reply.m = PasswordResetPanelKeys.ERROR_806;
        }
        if (reply.s == (int)ZumApp.ERecoverProcessResult.Ok)
        {
            PanelMessages.Alert?.Hide();
            if (reply.tq == 1 && method1Panel is not null)
            {
                method1Panel.Show(0.5f);
                panelMethod1?.SetActive(true);
                method1Panel.SetData(reply);
            }
            else if (reply.tq == 2 && method2Panel is not null)
            {
                method2Panel.Show(0.5f);
                panelMethod2?.SetActive(true);
                method2Panel.SetData(reply);
            }
            return;
        }
        PanelMessages.Alert?.SetMessage(PanelMessages.Text(reply.m, PasswordResetPanelKeys.Sheet), EAlertType.Error, false);
        PanelMessages.Alert?.PlayAlertSound();
        PanelMessages.HideAlertLater(2f);
    }

    public void Close()
    {
        Hide();
        panelPasswordReset?.SetActive(false);
        ZumAppUI.Instance?.loginPanel?.Show(0.5f);
    }
}
