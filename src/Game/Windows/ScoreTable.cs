/*
 * Draws a table of results with two typed questions below it, and closes once both are right.
 * Enable writes the balloon count into the last cell before the window opens, because the drawn
 * table and GetMedian both read points. DoGUI lays out the table and the fields, passes Return to
 * Judge with the name of the focused field, then fades and draws the marks. Judge keeps the
 * outcomes in ok1 and ok2 and, when both hold, schedules Disable and the follow-up method.
 */
using System.Globalization;

/// <summary>
/// A table of results with the player's balloon count in its last cell, and two typed questions about
/// it: the first answer is always "6", the second is <see cref="GetMedian"/>.
/// </summary>
public class ScoreTable : Message
{
    /// <summary>
    /// Fixed, whatever points holds, so the table and the first question's text have to agree with
    /// it.
    /// </summary>
    public const string FirstAnswer = "6";
    /// <summary>
    /// Names the control in DoGUI and tells Judge which field has the focus.
    /// </summary>
    public const string FirstFieldName = "Textfield0";
    public const string SecondFieldName = "Textfield1";
    public const float CloseDelay = 0.5f;

    public string[] rowNames = [];
    public string[] columnNames = [];

    /// <summary>The cells row by row; the last one becomes the player's balloon count on opening.</summary>
    public int[] points = [];
    /// <summary>
    /// Shared by headings, row names and cells, which is what keeps the columns aligned.
    /// </summary>
    public int columnWidth = 80;
    public string[] question1text = [];
    public string[] question2text = [];
    public Behaviour? scriptWithMethodToInvoke;
    public string methodToInvoke = "";
    public AudioClip? okAudioClip;
    public AudioClip? errorAudioClip;
    public string answer1 = "";
    public string answer2 = "";
    public bool ok1;
    public bool ok2;
    /// <summary>
    /// Transparent, so no mark shows before the first judgement.
    /// </summary>
    public Color color1 = new(0f, 0f, 0f, 0f);
    public Color color2 = new(0f, 0f, 0f, 0f);

    private static readonly Color Faded = new(1f, 1f, 1f, 0f);

    private static int Ballons => StatsManager.Instance?.ballons ?? 0;

    public override void Enable()
    {
        // An empty table has no last cell, and points[^1] would throw.
        if (points.Length > 0)
        {
            points[^1] = Ballons;
        }
        base.Enable();
    }

    /// <summary>The sum of the cells and the balloon count, over one more than the number of cells, truncated.</summary>
    public int GetMedian() => (points.Sum() + Ballons) / (points.Length + 1);

    public override void DoGUI()
    {
        base.DoGUI();
        var center = GUI.skin.GetStyle("tableLabelCenter");
        var right = GUI.skin.GetStyle("tableLabelRight");
        var small = GUI.skin.GetStyle("smallLabel");
        var cell = GUILayout.Width(columnWidth);

        GUILayout.BeginHorizontal();
        GUILayout.FlexibleSpace();
        // Leaves room for the column of row names, so each heading stands over its cells.
        GUILayout.Space(columnWidth);
        foreach (var column in columnNames)
        {
            GUILayout.Label(column, center, cell);
        }
        GUILayout.FlexibleSpace();
        GUILayout.EndHorizontal();

        GUILayout.BeginVertical();
        var columns = columnNames.Length;
        for (var r = 0; r < rowNames.Length; r++)
        {
            GUILayout.BeginHorizontal();
            GUILayout.FlexibleSpace();
            GUILayout.Label(rowNames[r], right, cell);
            for (var c = 0; c < columns; c++)
            {
                // Cells are stored row by row: with three columns, row 1 and column 2 give index
                // 5. Cells beyond the end of points are drawn blank.
                var at = (r * columns) + c;
                GUILayout.Label(at < points.Length ? points[at].ToString(CultureInfo.InvariantCulture) : "", right, cell);
            }
            GUILayout.FlexibleSpace();
            GUILayout.EndHorizontal();
        }
        GUILayout.EndVertical();
        GUILayout.Space(20f);

        GUILayout.BeginHorizontal();
        foreach (var line in question1text)
        {
            GUILayout.Label(line, small);
        }
        GUI.SetNextControlName(FirstFieldName);
        answer1 = GUILayout.TextField(answer1, GUILayout.Width(Question.FieldWidth), GUILayout.Height(Question.FieldHeight));
        // GetLastRect refers to the control just laid out, so it must be read before anything else
        // is added.
        var m1 = MarkRect(GUILayoutUtility.GetLastRect());
        GUILayout.EndHorizontal();

        GUILayout.BeginHorizontal();
        GUILayout.BeginVertical();
        GUILayout.Label(question2text.Length > 0 ? question2text[0] : "", small);
        GUILayout.Label(question2text.Length > 1 ? question2text[1] : "", small);
        GUILayout.EndVertical();
        GUI.SetNextControlName(SecondFieldName);
        answer2 = GUILayout.TextField(answer2, GUILayout.Width(Question.FieldWidth), GUILayout.Height(Question.FieldHeight));
        var m2 = MarkRect(GUILayoutUtility.GetLastRect());
        GUILayout.EndHorizontal();

        // Judged after both fields are drawn, so the answers hold the text of this pass.
        if (DesignCanvas.IsKey(Event.current, KeyCode.Return))
        {
            Judge(GUI.GetNameOfFocusedControl());
        }

        // Each pass covers a share dt of the way left to Faded: 0.03 for a frame of 0.02 seconds.
        // The cap at 1 makes a very long frame land on Faded instead of overshooting it.
        var dt = Mathf.Min(1.5f * Time.deltaTime, 1f);
        // Only a mark that is not right fades; the mark of a right answer stays lit.
        if (!ok1)
        {
            color1 += (Faded - color1) * dt;
        }
        if (!ok2)
        {
            color2 += (Faded - color2) * dt;
        }
        var window = GUI.color;
        GUI.color = color1;
        GUI.Label(m1, "", GUI.skin.GetStyle(ok1 ? "ok" : "wrong"));
        GUI.color = color2;
        GUI.Label(m2, "", GUI.skin.GetStyle(ok2 ? "ok" : "wrong"));
        GUI.color = window;

        if (GUI.GetNameOfFocusedControl().Length == 0)
        {
            GUI.FocusControl(FirstFieldName);
        }
    }

    protected override void Start()
    {
        // The game object's name is the key in the answered list, so renaming the object in the
        // scene breaks the match.
        if (StatsManager.Instance?.AnsweredQuestionsListContains(gameObject.name) == true)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>The last quarter of a field.</summary>
    private static Rect MarkRect(Rect field)
    {
        // On a field 170 wide the mark is 42.5 wide and starts 127.5 in.
        var quarter = field.width / 4f;
        return new Rect(field.x + (3f * quarter), field.y, quarter, field.height);
    }

    /// <summary>
    /// Judges just the focused field; with the focus elsewhere neither outcome changes.
    /// </summary>
    private void Judge(string focused)
    {
        if (focused == FirstFieldName)
        {
            color1 = Color.white;
            ok1 = answer1 == FirstAnswer;
            WindowAudio.PlayOnce(ok1 ? okAudioClip : errorAudioClip, Vector3.zero);
        }
        else if (focused == SecondFieldName)
        {
            color2 = Color.white;
            // GetMedian divides integers: cells 4, 7 and 5 with 5 balloons give (16 + 5) / 4, so
            // "5" is right and "5.25" is not.
            ok2 = answer2 == GetMedian().ToString(CultureInfo.InvariantCulture);
            WindowAudio.PlayOnce(ok2 ? okAudioClip : errorAudioClip, Vector3.zero);
        }
        // The outcomes outlive the pass, so the two questions can be answered in either order.
        if (ok1 && ok2)
        {
            Invoke(nameof(Disable), CloseDelay);
            if (scriptWithMethodToInvoke)
            {
                scriptWithMethodToInvoke!.Invoke(methodToInvoke, CloseDelay);
            }
        }
    }
}
