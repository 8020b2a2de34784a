using System.Globalization;

// The answer evaluation of a content window: judging the typed answers against the expected texts,
// paying for a fully right window, and writing every judgement into the learning record.
public abstract partial class ContentWindow
{
    /// <summary>Seconds between a fully right judgement and the window closing (and its follow-up call).</summary>
    public const float CloseAfterRightSeconds = 1f;

    /// <summary>Marks the store product of this window's content as bought with a right sum.</summary>
    public void RevisarOpTiendaCorrecto() => StoreTelemetry.Record(ZumZumZumConnect.Instance.jData, ContentName, true);

    /// <summary>Marks the store product of this window's content as tried with a wrong sum.</summary>
    public void RevisarOpTiendaIncorrecto() => StoreTelemetry.Record(ZumZumZumConnect.Instance.jData, ContentName, false);

    private string? ContentName => guiWindowContent ? guiWindowContent!.name : null;

    partial void EvaluateTextInput(int index)
    {
        evaluatedTextInputIndex = index;
        evaluationAlpha = 2f;
        var items = guiWindowContent?.items ?? [];
        var right = index >= 0 && index < textInputs.Count && index < items.Count
            && string.Equals(textInputs[index], items[index].text, StringComparison.Ordinal);
        WindowAudio.PlayOnce(right ? okBeep : wrongBeep, Vector3.zero);
        GlobalEvaluate();
    }

    partial void GlobalEvaluate()
    {
        // A fully right window's answers are read-only until it closes: judging them again (a focus
        // change or Return in its closing second) is no new answer, so nothing is paid, recorded or
        // scheduled a second time.
        if (allOk)
        {
            return;
        }
        allOk = true;
        allAnswered = true;
        var wrong = 0;
        var right = 0;
        var inputs = 0;
        var items = guiWindowContent?.items ?? [];
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].type != ContentItem.Types.TextInput)
            {
                continue;
            }
            inputs++;
            var typed = i < textInputs.Count ? textInputs[i] : "";
            if (typed.Length == 0)
            {
                allAnswered = false;
            }
            if (!string.Equals(typed, items[i].text, StringComparison.Ordinal))
            {
                allOk = false;
                wrong++;
            }
            else
            {
                right++;
            }
        }

        var record = ZumZumZumConnect.Instance.jData;
        record.cincoOpFaltantes = "\"Incorrectas: " + wrong.ToString(CultureInfo.InvariantCulture)
            + ", Correctas: " + right.ToString(CultureInfo.InvariantCulture) + "\"";
        if (allOk)
        {
            AllOk();
            RevisarOpTiendaCorrecto();
            QuestionTelemetry.Record(record, ContentName, true);
            EvalCorrect = 1;
            Pay();
            Invoke(nameof(Disable), CloseAfterRightSeconds);
            if (questionParameters.scriptWithMethodToInvoke is { } script && script)
            {
                script.Invoke(questionParameters.methodToInvoke, CloseAfterRightSeconds);
            }
        }
        else
        {
            RevisarOpTiendaIncorrecto();
            QuestionTelemetry.Record(record, ContentName, false);
            EvalCorrect = 0;
        }
        if (allAnswered)
        {
            record.idPregunta = EvalName;
            record.respCorr = EvalCorrect;
            if (inputs > 0)
            {
                ZumZumZumConnect.Instance.SendJsdonContestaPreg();
            }
        }
    }

    partial void WriteClosingRecord()
    {
        var record = ZumZumZumConnect.Instance.jData;
        record.idPregunta = EvalName;
        record.respCorr = EvalCorrect;
    }

    // Crumbs and points for the right answers; the window's name joins the answered questions, so it
    // does not come back (and the game is saved).
    private void Pay()
    {
        if (StatsManager.Instance is not { } stats)
        {
            return;
        }
        stats.crumbles += questionParameters.crumbleValue;
        stats.crumblesLeft -= questionParameters.crumbleValue;
        stats.score += points;
        stats.AddToAnsweredQuestionsList(gameObject.name);
    }
}
