using System.Collections;
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>The last step of a password reset: the new password, twice.</summary>
public class PasswordResetNewPasswordPanel : PanelBase
{
    public InputField? newPasswordField;
    public InputField? confirmNewPasswordField;
    public Button? resetPasswordButton;
    public GameObject? panelPasswordNew;
    public GameObject? panelPRP;

    public override void OnShow()
    {
        panelPasswordNew?.SetActive(true);
        newPasswordField?.SetTextWithoutNotify("");
        confirmNewPasswordField?.SetTextWithoutNotify("");
    }

    public void PasswordReset()
    {
        ZumApp.Instance?.PasswordReset(PasswordResetPanel.userID ?? "", newPasswordField?.text ?? "", confirmNewPasswordField?.text ?? "", PasswordResetHandler);
        PanelMessages.ShowAlert(PanelMessages.Text(PasswordResetPanelKeys.POPUP_MESSAGE_SENDING_NEW_PASSWORD, PasswordResetPanelKeys.Sheet), EAlertType.Progress, false);
    }

    public void PasswordResetHandler(ZumApp.PasswordResetData? reply)
    {
        if (reply is not { s: (int)ZumApp.EResetPasswordResult.Ok })
        {
            var key = reply?.m ?? PasswordResetPanelKeys.ERROR_NO_INTERNET;
            if (ZumApp.Instance is { debug: true })
                Debug.Log("Password reset failed: " + key);
            StartCoroutine(ErrorRoutine(key));
            return;
        }
        PanelMessages.ReplaceAlert(PanelMessages.Text(reply.m, PasswordResetPanelKeys.Sheet), EAlertType.Success);
        PanelMessages.HideAlertLater(1.5f);
        var ui = ZumAppUI.Instance;
        ui?.resetPasswordPanel?.Invoke(nameof(Hide), 1.5f);
        panelPRP?.SetActive(false);
        if (ui?.loginPanel is { } login)
        {
            login.ClearFields();
            login.Show(ZumAppUI.ALERT_PANEL_READING_DELAY);
        }
        Invoke(nameof(Hide), 1.5f);
        panelPasswordNew?.SetActive(false);
        PasswordResetPanel.userID = null;
        if (ZumApp.Instance is { debug: true })
            Debug.Log("Password reset sucessful");
    }

    private IEnumerator ErrorRoutine(string key)
    {
        yield return new WaitForSeconds(0.5f);
        PanelMessages.ReplaceAlert(PanelMessages.Text(key, PasswordResetPanelKeys.Sheet), EAlertType.Error);
        PanelMessages.HideAlertLater(2f);
    }
}
