/*
 * Lets a user prove who they are by choosing a security question and its answer. SetData fills the
 * question list from the service's reply and keeps the answer lists, SetMethod1Question fills the
 * answers for one question, and PasswordResetContinue sends the choice. PasswordResetEndHandler
 * then opens the new password panel or shows an error and closes this one. Inactive entries are
 * not listed, so _shownQuestions and _shownAnswers translate a list entry back to the service's
 * data.
 */
using System.Collections;
using Nuvia.Framework.Localization;
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>Proof by the security question: pick the question, then its answer, from lists.</summary>
public class PasswordResetMethod1Panel : PanelBase
{
    public Dropdown? method1QuestionDropdown;
    public Dropdown? method1AnswerDropdown;
    public Button? method1QuestionContinueButton;
    public GameObject? panel1Method;
    /// <summary>
    /// Indexed by the question's position in the reply, not in the list; a null element means no
    /// answers for that question.
    /// </summary>
    public ZumApp.AnswerData[]?[] answers = new ZumApp.AnswerData[]?[4];

    // The answers behind the answer list's entries (only the active ones are listed).
    private readonly List<ZumApp.AnswerData> _shownAnswers = [];
    /// <summary>
    /// Reply positions of the listed questions: if only 0 and 2 are active it holds those two, and
    /// list entry 1 leads to question 2.
    /// </summary>
    private readonly List<int> _shownQuestions = [];

    public void SetData(ZumApp.RecoverProcessBeginData reply)
    {
        Relocalize(method1QuestionDropdown);
        method1QuestionDropdown?.ClearOptions();
        _shownQuestions.Clear();
        var entries = new List<string>();
        var questions = reply.qs ?? [];
        for (var i = 0; i < questions.Length; i++)
        {
            // A null question or a status that is not a number fails the parse and is left out.
            if (int.TryParse(questions[i]?.status, out var status) && status == 1)
            {
                entries.Add(questions[i].question ?? "");
                _shownQuestions.Add(i);
            }
        }
        method1QuestionDropdown?.AddOptions(entries);
        // Set without notifying, so no change handler runs while answers still holds the previous
        // lists.
        method1QuestionDropdown?.SetValueWithoutNotify(-1);
        method1AnswerDropdown?.ClearOptions();
        method1AnswerDropdown?.SetValueWithoutNotify(-1);
        ValidateData();
        answers = [reply.n1, reply.n2, reply.n3, reply.n4];
    }

    public void SetMethod1Question(int index)
    {
        Relocalize(method1AnswerDropdown);
        method1AnswerDropdown?.ClearOptions();
        _shownAnswers.Clear();
        // -1, for no choice, passes through unchanged and fails the range check below, which
        // leaves the answer list empty.
        var position = index >= 0 && index < _shownQuestions.Count ? _shownQuestions[index] : index;
        // Only four questions have answer lists; another one lists nothing to choose.
        if (position >= 0 && position < answers.Length && answers[position] is { } list)
        {
            foreach (var answer in list)
            {
                if (answer?.status == "1")
                    _shownAnswers.Add(answer);
            }
        }
        // Keeps the order of _shownAnswers, because PasswordResetContinue finds the answer by the
        // entry's index.
        method1AnswerDropdown?.AddOptions(_shownAnswers.Select(a => a.answer ?? "").ToList());
        method1AnswerDropdown?.SetValueWithoutNotify(-1);
        ValidateData();
    }

    /// <summary>
    /// Has to run after each change to either list, and the silent resets above call it themselves.
    /// A missing list counts as nothing chosen.
    /// </summary>
    public void ValidateData()
    {
        if (method1QuestionContinueButton is not null)
            method1QuestionContinueButton.interactable = method1QuestionDropdown is { value: >= 0 } && method1AnswerDropdown is { value: >= 0 };
    }

    /// <summary>The chosen question's number as the service counts them.</summary>
    public int questionID
    {
        get
        {
            var entry = method1QuestionDropdown?.value ?? -1;
            // The service counts from 1: with questions 0 and 2 listed, entry 1 gives 3. With
            // nothing chosen the result is 0.
            return entry >= 0 && entry < _shownQuestions.Count ? _shownQuestions[entry] + 1 : entry + 1;
        }
    }

    public void PasswordResetContinue()
    {
        var entry = method1AnswerDropdown?.value ?? -1;
        if (entry < 0 || entry >= _shownAnswers.Count)
            return;
        // Stays up until PasswordResetEndHandler hides it.
        PanelMessages.ShowAlert(PanelMessages.Text(PasswordResetPanelKeys.POPUP_MESSAGE_VERIFYING, PasswordResetPanelKeys.Sheet), EAlertType.Progress, false);
        ZumApp.Instance?.PasswordResetEndMethod1(ZumAppUI.Instance?.resetPasswordPanel?.userName ?? "", questionID,
            _shownAnswers[entry].answer ?? "", PasswordResetEndHandler);
    }

    public void PasswordResetEndHandler(ZumApp.RecoverProcessEndData? reply)
    {
        PanelMessages.Alert?.Hide();
        if (reply is { s: (int)ZumApp.ERecoverProcessResult.Ok })
        {
            PasswordResetPanel.userID = reply.player_data?.id;
            // The delay equals the hide animation's half second, so the new panel appears as this
            // one is gone.
            ZumAppUI.Instance?.resetPasswordPanel?.newPasswordPanel?.Show(0.5f);
            Hide();
        }
        else
        {
            // A null reply and one without a message key both show the no-internet text.
            StartCoroutine(ErrorRoutine(reply?.m ?? PasswordResetPanelKeys.ERROR_NO_INTERNET));
        }
        panel1Method?.SetActive(false);
    }

    private IEnumerator ErrorRoutine(string key)
    {
        // Gives the progress alert, hidden just before, time to go before the same alert returns
        // with the error.
        yield return new WaitForSeconds(0.5f);
        PanelMessages.ShowAlert(PanelMessages.Text(key, PasswordResetPanelKeys.Sheet), EAlertType.Error, false);
        PanelMessages.HideAlertLater(2f);
        // Closes this panel at the same moment as the error alert.
        Invoke(nameof(Hide), 2f);
    }

    /// <summary>
    /// Fills the caption and placeholder again from their keys, passing over a text without
    /// NuviaLocalize. In a list built by PanelKit.List only the placeholder has one.
    /// </summary>
    internal static void Relocalize(Dropdown? dropdown)
    {
        dropdown?.captionText?.GetComponent<NuviaLocalize>()?.Localize();
        (dropdown?.placeholder as Text)?.GetComponent<NuviaLocalize>()?.Localize();
    }
}
