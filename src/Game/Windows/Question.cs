/// <summary>
/// A panel with one or more typed answers, judged on Return. A right field pays its crumbs and points,
/// shows the check mark and closes the window; a wrong one shows the cross in red, which fades.
/// </summary>
public class Question : Message
{
    public const float CloseDelay = 0.75f;
    /// <summary>
    /// Counted from the right answer, like CloseDelay, so the follow-up comes 0.25 seconds after
    /// the window is told to close.
    /// </summary>
    public const float FollowUpDelay = 1f;
    public const float FieldWidth = 170f;
    public const float FieldHeight = 50f;

    /// <summary>
    /// Sets the number of fields; Start sizes inputStr and inputRects to match, so the length must
    /// not grow afterwards.
    /// </summary>
    public string[] answers = [];
    public int points;
    public int crumblePoints;
    public Texture? checkTexture;
    public Texture? crossTexture;
    public AudioClip? okAudioClip;
    public AudioClip? errorAudioClip;
    public Behaviour? scriptWithMethodToInvoke;
    public string methodToInvoke = "";
    public string[] inputStr = [];
    public Rect[] inputRects = [];
    public bool answered;
    public Color effectColor = new(0f, 0f, 0f, 0f);
    public Texture? currentTexture;

    // Both are asked for in every GUI pass of an open window: made once, not every frame.
    private static readonly string[] CommonFieldNames = ["TextField0", "TextField1", "TextField2", "TextField3"];
    private static readonly GUILayoutOption[] FieldOptions = [GUILayout.Width(FieldWidth), GUILayout.Height(FieldHeight)];

    /// <summary>
    /// The cast to uint turns a negative index into a huge one, so a single comparison covers both
    /// ends of the array. Index 4 is built as "TextField4".
    /// </summary>
    public static string FieldName(int index) => (uint)index < (uint)CommonFieldNames.Length
        ? CommonFieldNames[index]
        : "TextField" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Once answered the question does not open again; before that, the base class still applies
    /// its own once rule.
    /// </summary>
    public override void Enable()
    {
        if (!answered)
        {
            base.Enable();
        }
    }

    public override void DoGUI()
    {
        FocusFirstField();
        GUILayout.BeginVertical();
        foreach (var line in textLines)
        {
            GUILayout.Label(line);
        }
        AnswerFields();
        GUILayout.EndVertical();
    }

    /// <summary>Gives the first field the focus when nothing has it.</summary>
    protected static void FocusFirstField()
    {
        if (GUI.GetNameOfFocusedControl().Length == 0)
        {
            GUI.FocusControl(FieldName(0));
        }
    }

    /// <summary>The expected text of field <paramref name="index"/>.</summary>
    protected virtual string ExpectedAnswer(int index) => answers[index];

    /// <summary>The centred row of answer fields, each judged on Return, with the fading mark over it.</summary>
    protected void AnswerFields()
    {
        GUILayout.BeginHorizontal();
        GUILayout.FlexibleSpace();
        var window = GUI.color;
        var judging = Event.current.type == EventType.KeyDown && Event.current.keyCode == KeyCode.Return && !answered;
        for (var i = 0; i < answers.Length; i++)
        {
            GUI.SetNextControlName(FieldName(i));
            inputStr[i] = GUILayout.TextField(inputStr[i], FieldOptions);
            var field = GUILayoutUtility.GetLastRect();
            inputRects[i] = field;
            if (judging)
            {
                Judge(i);
            }
            GUI.color = effectColor;
            if (currentTexture)
            {
                GUI.DrawTexture(new Rect(field.x + (field.width * 0.25f), field.y - (field.height * 0.25f), field.width * 0.5f, field.height * 1.5f), currentTexture);
            }
            GUI.color = window;
        }
        GUILayout.FlexibleSpace();
        GUILayout.EndHorizontal();
        effectColor.a -= 0.5f * Time.deltaTime;
    }

    protected override void Start()
    {
        inputStr = new string[answers.Length];
        Array.Fill(inputStr, "");
        inputRects = new Rect[answers.Length];
        currentTexture = checkTexture;
    }

    private void Judge(int i)
    {
        if (string.Equals(inputStr[i], ExpectedAnswer(i), StringComparison.Ordinal))
        {
            currentTexture = checkTexture;
            effectColor = Color.white;
            WindowAudio.PlayOnce(okAudioClip, transform.position);
            Invoke(nameof(Disable), CloseDelay);
            if (StatsManager.Instance is { } stats)
            {
                stats.crumbles += crumblePoints;
                stats.score += points;
            }
            if (scriptWithMethodToInvoke)
            {
                scriptWithMethodToInvoke!.Invoke(methodToInvoke, FollowUpDelay);
            }
            answered = true;
        }
        else
        {
            WindowAudio.PlayOnce(errorAudioClip, transform.position);
            currentTexture = crossTexture;
            effectColor = Color.red;
        }
    }
}
