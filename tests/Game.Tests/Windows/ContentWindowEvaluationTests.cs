/*
 * Plays question windows the way a player does, by clicking fields, typing and pressing Ok or
 * Return, then checks what the judgement leads to: crumbs and score, remembered questions, the
 * telemetry record, closing and the follow-up call. OpenQuestion builds and opens a window with a
 * known reward, Answer fills its inputs, and PressOk or Return triggers the judging. Results are
 * read from the window, from rig.Stats and from Record. A right answer closes the window only
 * after about a second, so the tests wait past that delay before they look at closing or
 * follow-ups.
 */
using Bichopolis.Game.Tests.Core;
using Bichopolis.Game.Tests.Telemetry;
using static Bichopolis.Game.Tests.Windows.ContentWindows;
using static Bichopolis.Game.Tests.Windows.GUIWindowTests;

namespace Bichopolis.Game.Tests.Windows;

public class ContentWindowEvaluationTests
{
    /// <summary>
    /// The two rewards differ, so crumbs and points mixed up with each other would fail the checks.
    /// </summary>
    private const int Crumbs = 3;
    private const int Points = 10;

    /// <summary>Counts the follow-up calls a question makes after a right answer.</summary>
    private sealed class FollowUp : Behaviour
    {
        public int calls;

        /// <summary>
        /// Reached by name through methodToInvoke. It counts instead of setting a flag, so that a
        /// second call shows up.
        /// </summary>
        public void Continue() => calls++;
    }

    /// <summary>
    /// The defaults are set before setUp runs, so a test can override any of them, such as turning
    /// evaluateInputs on or the reward to zero. The window comes back after 0.3 s, long enough for
    /// it to have opened.
    /// </summary>
    private static T OpenQuestion<T>(WindowRig rig, string objectName, GUIWindowContent content, Action<T>? setUp = null)
        where T : ContentWindow
    {
        var window = NewWindow<T>(rig, objectName, content, w =>
        {
            w.showOnce = false;
            w.evaluateInputs = false;
            w.points = Points;
            w.questionParameters.crumbleValue = Crumbs;
            setUp?.Invoke(w);
        });
        rig.Step();
        window.Enable();
        rig.Wait(0.3f);
        return window;
    }

    /// <summary>
    /// Fills the inputs from the first onwards, replacing what was there; an empty string leaves
    /// its field blank. The loop ends only if each Backspace shortens the text, so the click before
    /// it has to give that field the focus.
    /// </summary>
    private static void Answer(WindowRig rig, ContentWindow window, params string[] answers)
    {
        for (var k = 0; k < answers.Length; k++)
        {
            rig.Click(FieldCentre(rig, window, k));
            while (window.textInputs[InputIndex(k)].Length > 0)
            {
                rig.Tap(KeyCode.Backspace);
            }
            if (answers[k].Length > 0)
            {
                rig.Type(answers[k]);
            }
        }
    }

    private static void PressOk(WindowRig rig) => rig.ClickText(ContentWindow.OkCaption);

    /// <summary>
    /// Looks up the instance on each use, so a test reads the current record and not one kept from
    /// earlier.
    /// </summary>
    private static ZumZumZumConnect.JsonData Record => ZumZumZumConnect.Instance.jData;

    /// <summary>
    /// The comparison is of text, not of numbers: "011", "11.0" and "+11" all equal 11 in value and
    /// are still wrong, as are a stray space and a different capital.
    /// </summary>
    [Theory]
    [InlineData("11", "11", true)]
    [InlineData(" 11", "11", false)]
    [InlineData("11 ", "11", false)]
    [InlineData("011", "11", false)]
    [InlineData("11.0", "11", false)]
    [InlineData("+11", "11", false)]
    [InlineData("once", "11", false)]
    [InlineData("Si", "si", false)]
    [InlineData("2,5", "2,5", true)]
    public void A_typed_answer_is_right_only_when_it_is_the_expected_text_exactly(string typed, string expected, bool right)
    {
        using var rig = new WindowRig();
        var window = OpenQuestion<GUIWindow>(rig, "Pregunta", Question("Q", expected), w => w.userCanDisable = false);

        Answer(rig, window, typed);
        PressOk(rig);

        // The typed text must survive the judging untouched, without trimming or clearing.
        Assert.Equal(typed, window.textInputs[InputIndex(0)]);
        Assert.Equal(right, window.allOk);
        Assert.Equal(right ? 1 : 0, window.EvalCorrect);
        Assert.Equal(right ? Crumbs : 0, rig.Stats.crumbles);
        // The tally is stored with its JSON quotes already around it, so the expected text
        // includes them.
        Assert.Equal(right ? "\"Incorrectas: 0, Correctas: 1\"" : "\"Incorrectas: 1, Correctas: 0\"", Record.cincoOpFaltantes);
    }

    [Fact]
    public void Two_right_and_one_empty_pays_nothing_sends_nothing_and_keeps_the_window_open()
    {
        using var rig = new WindowRig();
        var window = OpenQuestion<GUIWindow>(rig, "PreguntaKilometros", Question("Question (Kilometros)", "5", "3", "18"));

        Answer(rig, window, "5", "3", "");
        PressOk(rig);
        // Longer than the closing delay, so a window still open afterwards is not just waiting to
        // close.
        rig.Wait(1.5f);

        Assert.False(window.allOk);
        Assert.False(window.allAnswered);
        // The blank input counts as wrong in the tally, giving 1 wrong and 2 right, yet an
        // incomplete answer is not added to the list of answered questions.
        Assert.Equal("\"Incorrectas: 1, Correctas: 2\"", Record.cincoOpFaltantes);
        Assert.Empty(Record.idPregList);
        Assert.Equal("\"null\"", Record.idPregunta);
        Assert.Equal((0, 0), (rig.Stats.crumbles, rig.Stats.score));
        Assert.True(window.windowEnabled);
        Assert.Equal(QuestionTelemetry.Wrong, Record.sistReferencia);
        Assert.Empty(rig.Stats.gameProgress.answeredQuestions);
    }

    [Fact]
    public void All_right_pays_once_remembers_the_question_closes_after_a_second_and_calls_the_follow_up()
    {
        using var rig = new WindowRig();
        var followUp = new GameObject("Siguiente").AddComponent<FollowUp>();
        var window = OpenQuestion<GUIWindow>(rig, "PreguntaKilometros", Question("Question (Kilometros)", "5", "3", "18"), w =>
        {
            w.questionParameters.scriptWithMethodToInvoke = followUp;
            w.questionParameters.methodToInvoke = nameof(FollowUp.Continue);
        });
        // Taken before answering, so the check is on the change: what crumbles gains, crumblesLeft
        // loses.
        var crumbsLeft = rig.Stats.crumblesLeft;

        Answer(rig, window, "5", "3", "18");
        PressOk(rig);

        Assert.True(window.allOk);
        Assert.Equal((Crumbs, crumbsLeft - Crumbs, Points), (rig.Stats.crumbles, rig.Stats.crumblesLeft, rig.Stats.score));
        // The game remembers the question by its object name, while the telemetry lists it by the
        // name of its content.
        Assert.Equal(["PreguntaKilometros"], rig.Stats.gameProgress.answeredQuestions);
        Assert.Contains("<string>PreguntaKilometros</string>", GameStateHost.SavedText, StringComparison.Ordinal);
        Assert.Equal(["\"Question (Kilometros)\""], Record.idPregList);
        Assert.Equal(["1"], Record.idPregAnswList);
        // Three inputs make one entry: the window is judged as a whole, with a single tally of 3
        // right.
        Assert.Equal(["\"Incorrectas: 0, Correctas: 3\""], Record.idPregAnswHowManyLst);
        Assert.Equal(1, Record.respCorr);
        Assert.Equal(QuestionTelemetry.Right, Record.sistReferencia);
        Assert.NotEmpty(rig.Drawn("ok"));

        // At 0.8 s the closing second is not over, so neither the closing nor the follow-up may
        // have happened. The next 0.5 s passes both the second and the shrink.
        rig.Wait(0.8f);
        Assert.True(window.windowEnabled);
        Assert.Equal(0, followUp.calls);

        rig.Wait(0.5f);
        Assert.False(window.windowEnabled);
        Assert.Equal(1, followUp.calls);
        Assert.Equal((Crumbs, Points), (rig.Stats.crumbles, rig.Stats.score));
    }

    [Fact]
    public void A_wrong_answer_shows_the_cross_records_a_wrong_answer_and_awards_nothing()
    {
        using var rig = new WindowRig();
        var window = OpenQuestion<GUIWindow>(rig, "PreguntaCocinaFacil", Question("Question (Cocina suma)Facil", "11"));

        Answer(rig, window, "12");
        PressOk(rig);
        rig.Wait(1.5f);

        Assert.True(window.windowEnabled);
        Assert.NotEmpty(rig.Drawn("wrong"));
        Assert.Empty(rig.Drawn("ok"));
        Assert.Equal((0, 0), (rig.Stats.crumbles, rig.Stats.score));
        // Unlike an incomplete answer, a complete but wrong one is listed, with "0" as its result.
        Assert.Equal(["\"Question (Cocina suma)Facil\""], Record.idPregList);
        Assert.Equal(["0"], Record.idPregAnswList);
        Assert.Empty(rig.Stats.gameProgress.answeredQuestions);
    }

    [Fact]
    public void Judging_again_in_the_closing_second_pays_nothing_more_and_records_no_second_answer()
    {
        using var rig = new WindowRig();
        var followUp = new GameObject("Siguiente").AddComponent<FollowUp>();
        var window = OpenQuestion<GUIWindow>(rig, "PreguntaDoble", Question("Q", "5", "3"), w =>
        {
            // Lets Return in a field judge the answers, without a press on Ok.
            w.evaluateInputs = true;
            w.questionParameters.scriptWithMethodToInvoke = followUp;
            w.questionParameters.methodToInvoke = nameof(FollowUp.Continue);
        });

        // No click is needed: the first input already has the focus when the window opens.
        rig.Type("5");
        rig.Click(FieldCentre(rig, window, 1));
        rig.Type("3");
        rig.Tap(KeyCode.Return);
        Assert.True(window.allOk);

        // Within the second before it closes: Return again, and the focus moved back to the first input.
        rig.Tap(KeyCode.Return);
        rig.Click(FieldCentre(rig, window, 0));
        rig.Tap(KeyCode.Return);
        rig.Wait(1.5f);

        Assert.False(window.windowEnabled);
        Assert.Equal((Crumbs, Points), (rig.Stats.crumbles, rig.Stats.score));
        // Three judgements were asked for, but only the first may count: one record, one reward
        // and one follow-up.
        Assert.Equal(["1"], Record.idPregAnswList);
        Assert.Equal(1, followUp.calls);
        Assert.Equal(("5", "3"), (window.textInputs[InputIndex(0)], window.textInputs[InputIndex(1)]));
    }

    [Fact]
    public void A_question_answered_right_neither_pays_again_nor_opens_again_during_the_visit()
    {
        using var rig = new WindowRig();
        var window = OpenQuestion<GUIWindow>(rig, "PreguntaCocinaFacil", Question("Question (Cocina suma)Facil", "11"));
        Answer(rig, window, "11");
        PressOk(rig);
        rig.Wait(1.5f);

        // OpenQuestion turned showOnce off, so what keeps the window shut here is the right answer
        // already given.
        window.Enable();
        rig.Wait(0.5f);
        PressOkIfShown(rig);

        Assert.False(window.windowEnabled);
        Assert.Equal((Crumbs, Points), (rig.Stats.crumbles, rig.Stats.score));
        Assert.Equal(["PreguntaCocinaFacil"], rig.Stats.gameProgress.answeredQuestions);
        Assert.Single(Record.idPregList);
    }

    /// <summary>
    /// The window is expected to stay shut, which leaves no caption to click. Should it open after
    /// all, this presses Ok so that a second payment could show in the totals.
    /// </summary>
    private static void PressOkIfShown(WindowRig rig)
    {
        if (rig.Shows(ContentWindow.OkCaption))
        {
            PressOk(rig);
        }
    }

    [Fact]
    public void A_question_closed_unanswered_opens_again_and_pays_when_answered_then()
    {
        using var rig = new WindowRig();
        var window = OpenQuestion<GUIWindow>(rig, "PreguntaCocinaFacil", Question("Question (Cocina suma)Facil", "11"));
        rig.Type("1");
        // What the on-screen close button does: Space would go into the focused field.
        GUIWindow.DisableCurrent();
        rig.Wait(0.3f);
        Assert.False(window.windowEnabled);
        // Opening already names the question in the record, but closing it unanswered leaves the
        // result at -1, not at wrong.
        Assert.Equal(-1, Record.respCorr);
        Assert.Equal("\"Question (Cocina suma)Facil\"", Record.idPregunta);

        window.Enable();
        rig.Wait(0.3f);
        // Answer first removes any "1" left over from the abandoned try.
        Answer(rig, window, "11");
        PressOk(rig);

        Assert.Equal((Crumbs, Points), (rig.Stats.crumbles, rig.Stats.score));
    }

    [Fact]
    public void Each_Ok_on_the_guests_question_counts_an_attempt_and_the_last_one_gives_the_result()
    {
        using var rig = new WindowRig();
        var window = OpenQuestion<GUIWindow>(rig, "PreguntaInvitadosFacil", Question("Question (Confirmacion invitados)Facil", "32"));

        foreach (var typed in new[] { "30", "23", "32" })
        {
            Answer(rig, window, typed);
            PressOk(rig);
        }

        // Three presses give "3" attempts. The summary keeps only the last result, while the
        // answer list keeps all three in order.
        Assert.Equal("3", Record.numIntentosSumaResta);
        Assert.Equal(QuestionTelemetry.Right, Record.sumaResta);
        Assert.Equal(["0", "0", "1"], Record.idPregAnswList);
    }

    [Fact]
    public void A_store_window_marks_its_product_kind_wrong_then_right()
    {
        using var rig = new WindowRig();
        // The window and its content are both named Platos2, and only the platos entry may change;
        // vasos keeps its "-1".
        var window = OpenQuestion<GUIWindow>(rig, "Platos2", Question("Platos2", "4"), w => w.evaluateInputs = true);

        rig.Type("5");
        rig.Tap(KeyCode.Return);
        Assert.Equal(StoreTelemetry.Wrong, Record.platos);

        // One Backspace is enough for the single digit, and it works without a click because the
        // field keeps the focus after Return.
        rig.Tap(KeyCode.Backspace);
        rig.Type("4");
        rig.Tap(KeyCode.Return);
        Assert.Equal(StoreTelemetry.Right, Record.platos);
        Assert.Equal("-1", Record.vasos);
    }

    [Fact]
    public void An_Ok_only_window_is_judged_right_and_closes_with_its_follow_up_but_sends_no_answer()
    {
        using var rig = new WindowRig();
        var followUp = new GameObject("Comic").AddComponent<FollowUp>();
        // With a label and a button but no input there is nothing to get wrong, so Ok counts as
        // right.
        var content = new GUIWindowContent("Invitacion", new Vector2(0.6f, 0.5f), [Label("¡Hola, Cuqui! Te llegó una carta."), Item(ContentItem.Types.Button)]);
        var window = OpenQuestion<GUIWindow>(rig, "Invitacion", content, w =>
        {
            w.questionParameters.crumbleValue = 0;
            w.points = 0;
            w.questionParameters.scriptWithMethodToInvoke = followUp;
            w.questionParameters.methodToInvoke = nameof(FollowUp.Continue);
        });

        PressOk(rig);
        rig.Wait(1.5f);

        Assert.False(window.windowEnabled);
        Assert.Equal(1, followUp.calls);
        Assert.Equal("\"Invitacion\"", Record.idPregunta);
        Assert.Equal(1, Record.respCorr);
        // The result is right, but with no question asked nothing joins the answer list.
        Assert.Empty(Record.idPregList);
    }

    [Fact]
    public void The_second_family_of_windows_judges_and_reports_the_same_way()
    {
        using var rig = new WindowRig();
        var window = OpenQuestion<GUIWindowCC>(rig, "PreguntaCajaFuerte", Question("Question (Caja fuerte)Facil", "4", "6", "7"));

        Answer(rig, window, "4", "6", "7");
        PressOk(rig);

        Assert.Equal((Crumbs, Points), (rig.Stats.crumbles, rig.Stats.score));
        // The entry that is marked depends on the question: this one sets valorFaltante, where the
        // kilometres question sets sistReferencia.
        Assert.Equal(QuestionTelemetry.Right, Record.valorFaltante);
        Assert.Equal(["\"Question (Caja fuerte)Facil\""], Record.idPregList);
    }

    [Fact]
    public void The_kitchens_record_lists_a_wrong_and_then_a_right_answer_to_its_question()
    {
        using var rig = new WindowRig();
        // The clock is held at 0 before the telemetry is created, so rig.Wait cannot shift the
        // measured time. Moving it to 95.5 later gives exactly 00:01:35.50.
        rig.Host.Context.Time.RealtimeSource = () => 0.0;
        var telemetry = TelemetryRig.NewTelemetry(serverVersion: true);
        var window = OpenQuestion<GUIWindow>(rig, "PreguntaCocinaMedio", Question("Question (Cocina suma)Medio", "21"));

        Answer(rig, window, "15");
        PressOk(rig);
        Answer(rig, window, "21");
        PressOk(rig);
        rig.Wait(1.5f);
        // The level name has to be in place before sending, since the record must carry Cocina as
        // its IdSala.
        rig.Stats.SetPreviousLevelName("Cocina");
        rig.Host.Context.Time.RealtimeSource = () => 95.5;
        telemetry.SendJsonDataEnterLevel();

        // The reward appears once, 3 crumbs and 10 points, although two answers were judged. Both
        // are listed in order, the wrong one with 0 and the right one with 1, each with its own
        // tally.
        Assert.Equal(
            """[{}, {"nivel":"Medio", "IdSala":"Cocina", "numMigajas":3, "puntTotal":10, "objEncontrados":[], "objUsados":[], "tiempoSala":"00:01:35.50", "clicMisCosas":0, "clicPistas":0, "clicAyuda":0, "clicSrGuia":0, "llegoFiesta":0, "Preguntas":[["Question (Cocina suma)Medio",0,"Incorrectas: 1, Correctas: 0"],["Question (Cocina suma)Medio",1,"Incorrectas: 0, Correctas: 1"]]}]""",
            Assert.Single(TelemetryRig.GameInfo));
    }
}
