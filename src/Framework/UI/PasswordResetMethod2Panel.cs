using System.Collections;
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>Proof by three lists: the right entry in each (the question, its answer, the age).</summary>
public class PasswordResetMethod2Panel : PanelBase
{
    public Dropdown?[] method2AnswerDropdowns = new Dropdown?[3];
    public Button? method2QuestionContinueButton;
    public GameObject? panel2Method;
    public ZumApp.AnswerData[]?[] answers = new ZumApp.AnswerData[]?[3];

    public void SetData(ZumApp.RecoverProcessBeginData reply)
    {
        answers = [reply.a1, reply.a2, reply.a3];
        for (var i = 0; i < 3; i++)
        {
            var dropdown = method2AnswerDropdowns[i];
            PasswordResetMethod1Panel.Relocalize(dropdown);
            dropdown?.ClearOptions();
            dropdown?.AddOptions((answers[i] ?? []).Select(a => a?.answer ?? "").ToList());
            dropdown?.SetValueWithoutNotify(-1);
        }
        ValidateUserData();
    }

    public override void OnShow() => ValidateUserData();

    public void ValidateUserData()
    {
        if (method2QuestionContinueButton is not null)
            method2QuestionContinueButton.interactable = Array.TrueForAll(method2AnswerDropdowns, d => d is not null && d.value != -1);
    }

    /// <summary>The id of the entry chosen in list <paramref name="i"/>.</summary>
    public string ChosenId(int i)
    {
        var entry = method2AnswerDropdowns[i]?.value ?? -1;
        var list = answers[i] ?? [];
        return entry >= 0 && entry < list.Length ? list[entry]?.id ?? "" : "";
    }

    public void PasswordResetContinue()
    {
        PanelMessages.ShowAlert(PanelMessages.Text(PasswordResetPanelKeys.POPUP_MESSAGE_VERIFYING, PasswordResetPanelKeys.Sheet), EAlertType.Progress, false);
        ZumApp.Instance?.PasswordResetEndMethod2(ZumAppUI.Instance?.resetPasswordPanel?.userName ?? "", ChosenId(0), ChosenId(1), ChosenId(2),
            PasswordResetEndHandler);
    }

    public void PasswordResetEndHandler(ZumApp.RecoverProcessEndData? reply)
    {
        PanelMessages.Alert?.Hide();
        if (reply is not { s: (int)ZumApp.ERecoverProcessResult.Ok })
        {
            StartCoroutine(ErrorRoutine(reply?.m ?? PasswordResetPanelKeys.ERROR_NO_INTERNET));
            return;
        }
        PasswordResetPanel.userID = reply.player_data?.id;
        ZumAppUI.Instance?.resetPasswordPanel?.newPasswordPanel?.Show(0.5f);
        Hide();
        panel2Method?.SetActive(false);
    }

    private IEnumerator ErrorRoutine(string key)
    {
        yield return new WaitForSeconds(0.5f);
        PanelMessages.ShowAlert(PanelMessages.Text(key, PasswordResetPanelKeys.Sheet), EAlertType.Error, false);
        PanelMessages.HideAlertLater(2f);
        yield return new WaitForSeconds(2.5f);
        Hide();
    }
}
