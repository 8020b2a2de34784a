using System.Collections;
using System.Globalization;

/// <summary>
/// The general window whose content is data (<see cref="GUIWindowContent"/>): a centred panel or a
/// yellow strip rising from the bottom edge, with labels, pictures, typed answers and an "Ok" button.
/// At most one window of a family is current; opening another closes it. <see cref="GUIWindow"/> and
/// <see cref="GUIWindowCC"/> are two such families, each with its own current window.
/// </summary>
/// <remarks>
/// The window decides when answers are judged (the focus leaving an input, Return, "Ok"); judging them,
/// paying for them and reporting them is the answer evaluation's part of this class.
/// </remarks>
public abstract partial class ContentWindow : Behaviour
{
    public enum Types
    {
        /// <summary>A centred window in the style "box".</summary>
        Message = 0,

        /// <summary>A yellow strip rising from the bottom edge, style "alert".</summary>
        Alert = 1,

        /// <summary>A centred window in the style "ballon".</summary>
        Ballon = 2,
    }

    /// <summary>The kind of sum a question asks; a label only.</summary>
    public enum OperationTypes
    {
        Difference = 0,
        Mult = 1,
        MultAndSum = 2,
        MultAndDiv = 3,
        Division = 4,
        ModeAndMedian = 5,
        Average = 6,
    }

    /// <summary>Insets of the canvas rectangle as fractions of the window's width (left, right) and height (top, bottom).</summary>
    [Serializable]
    public sealed class ContentOffset
    {
        public float left = 0.1f;
        public float right = 0.1f;
        public float top = 0.05f;
        public float bottom = 0.05f;
    }

    [Serializable]
    public sealed class QuestionParameters
    {
        public Behaviour? scriptWithMethodToInvoke;

        /// <summary>Called 1 s after a fully right answer.</summary>
        public string methodToInvoke = "";

        public int pointValue;

        /// <summary>Crumbs for a fully right answer.</summary>
        public int crumbleValue;
    }

    public const string TextInputPrefix = "TextInput";
    public const float GrowSeconds = 0.25f;
    public const float ShrinkSeconds = 0.2f;
    public const string OkBeepPath = "Sounds/OK Beep";
    public const string WrongBeepPath = "Sounds/Wrong Beep";
    public const string OkCaption = "Ok";

    /// <summary>The strip of an alert window.</summary>
    public static readonly Color AlertYellow = new(1f, 235f / 255f, 4f / 255f, 0.8f);

    public Types type = Types.Message;
    public GUIWindowContent? guiWindowContent;
    public GUISkin? guiSkin;
    public float scale = 1f;
    public Vector2 offset;
    public ContentOffset margin = new();
    public float duration = -1f;
    public bool useCollider;
    public float delay;
    public bool showOnce = true;
    public bool userCanDisable = true;
    public bool evaluateInputs = true;
    public OperationTypes operationType = OperationTypes.Difference;
    public int points;
    public AudioClip? appearSFX;
    public AudioClip? dimissSFX;
    public QuestionParameters questionParameters = new();
    public bool debug;
    public float startTime;
    public float _scale;
    public int timesShown;
    public bool windowEnabled;
    public bool enabling;
    public bool disabling;
    protected Rect _rect;
    protected Rect _canvasRect;
    public int textInputsCount;
    public int currentTextInputIndex = -1;

    /// <summary>What the player typed, indexed by item index (not by input number).</summary>
    public List<string> textInputs = [];
    public int firstTextInputIndex = -1;
    public AudioClip? okBeep;
    public AudioClip? wrongBeep;
    public string EvalName = "";

    [NonSerialized]
    private string? evalNameOf;

    [NonSerialized]
    private string? evalNameMade;

    /// <summary>−1 not judged, 0 wrong, 1 right.</summary>
    public int EvalCorrect = 1;

    /// <summary>Opacity of the last judgement's mark.</summary>
    public float evaluationAlpha;
    public bool allOk;
    public bool allAnswered;
    public int previousTextInputIndex = -1;
    public int evaluatedTextInputIndex = -1;

    public Rect rect => _rect;

    public Rect canvasRect => _canvasRect;

    public Roach? roach => GameObject.Find("Roach")?.GetComponent<Roach>();

    public virtual Color dimColor => new(0f, 0f, 0f, 0.5f);

    /// <summary>The family's current window, seen through this window.</summary>
    protected abstract ContentWindow? CurrentOfFamily { get; set; }

    /// <summary>The family's white pixel.</summary>
    protected abstract Texture2D WhiteOfFamily { get; }

    /// <summary>The control name of the text input at <paramref name="itemIndex"/>; named every GUI pass, so the usual ones are made once.</summary>
    public static string InputName(int itemIndex) =>
        (uint)itemIndex < (uint)InputNames.Length ? InputNames[itemIndex] : TextInputPrefix + itemIndex.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] InputNames = Enumerable.Range(0, 64).Select(i => TextInputPrefix + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The item index named by a control "TextInput" + index; false for any other name.</summary>
    public static bool TryParseInputName(string controlName, out int itemIndex)
    {
        itemIndex = -1;
        return controlName.Length > TextInputPrefix.Length
            && controlName.StartsWith(TextInputPrefix, StringComparison.Ordinal)
            && int.TryParse(controlName.AsSpan(TextInputPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out itemIndex);
    }

    /// <summary>Fills item texts from the game state; called at the start of every opening.</summary>
    public virtual void SetValues()
    {
    }

    /// <summary>
    /// Whether the window is asked again after a right answer: such a window stays on when its name is
    /// among the answered questions, opens again and pays again for every right answer.
    /// </summary>
    protected virtual bool AsksAgainAfterRightAnswer => false;

    /// <summary>Called when a full judgement finds every input right.</summary>
    public virtual void AllOk()
    {
    }

    /// <summary>Does nothing: the focus moves by the pointer.</summary>
    public void FocusNextControl()
    {
    }

    public void Enable()
    {
        SetValues();
        allOk = false;
        if (showOnce && timesShown > 0)
        {
            return;
        }
        if (!AsksAgainAfterRightAnswer && HasBeenAnsweredRight())
        {
            // A question answered right has paid; it stays shut for the rest of the visit.
            return;
        }
        if (CurrentOfFamily is { } current && current)
        {
            current.Disable();
        }
        StatsManager.Instance?.AddToWindowsShownList(gameObject.name);
        WindowShowing.Open(this, appearSFX, GrowCoroutine(), duration);
        timesShown++;
        if (type != Types.Alert)
        {
            Roach.suspendInput = true;
            Roach.currentSpeed = 0f;
            Roach.rotationSpeed = 0f;
        }
    }

    public void Disable()
    {
        GUI.FocusControl("");
        WindowShowing.Close(this, dimissSFX, ShrinkCoroutine(), CloseAtOnce);
    }

    public AudioSource PlayClipAt(AudioClip clip, Vector3 position) => WindowAudio.PlayClipAt(clip, position);

    protected override void Awake()
    {
        okBeep ??= Resources.Load<AudioClip>(OkBeepPath);
        wrongBeep ??= Resources.Load<AudioClip>(WrongBeepPath);
        var stats = StatsManager.Instance;
        if (stats is not null && stats.WindowsShownListContains(gameObject.name))
        {
            timesShown++;
        }
        var items = guiWindowContent?.items ?? [];
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].type == ContentItem.Types.TextInput)
            {
                textInputsCount++;
                if (firstTextInputIndex == -1)
                {
                    firstTextInputIndex = i;
                }
            }
        }
        textInputs = [.. Enumerable.Repeat("", items.Count)];
        if (stats is not null && !AsksAgainAfterRightAnswer && stats.AnsweredQuestionsListContains(gameObject.name))
        {
            gameObject.SetActive(false);
        }
        SetEvalName();
        EvalCorrect = -1;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!(other.CompareTag(Message.PlayerTag) || other.CompareTag(Message.SlideRoachTag)) || !useCollider || windowEnabled)
        {
            return;
        }
        if (StatsManager.Instance?.AnsweredQuestionsListContains(gameObject.name) == true && showOnce && timesShown > 0)
        {
            return;
        }
        SetEvalName();
        Invoke(nameof(Enable), delay);
    }

    protected override void OnGUI()
    {
        if (!windowEnabled && !debug)
        {
            return;
        }
        if (debug)
        {
            _scale = 1f;
        }
        switch (type)
        {
            case Types.Message:
                MessageGUI("box");
                break;
            case Types.Alert:
                AlertGUI();
                break;
            case Types.Ballon:
                MessageGUI("ballon");
                break;
        }
    }

    protected void MessageGUI(string style)
    {
        if (guiSkin is not null)
        {
            GUI.skin = guiSkin;
        }
        Roach.suspendInput = true;
        var dim = dimColor;
        dim.a = 0.5f * _scale;
        DesignCanvas.Dim(dim, WhiteOfFamily);
        GUI.color = DesignCanvas.White(_scale);
        _rect = DesignCanvas.CentredRect(guiWindowContent?.size ?? Vector2.one, offset);
        _scale = Mathf.Max(_scale, 0.001f);
        DesignCanvas.ScaleAroundCentre(_scale * scale);
        GUI.Label(_rect, "", GUI.skin.GetStyle(style));
        _canvasRect = DesignCanvas.Inset(_rect, margin.left, margin.right, margin.top, margin.bottom);
        GUILayout.BeginArea(_canvasRect);
        if (guiWindowContent)
        {
            GUIContentList();
        }
        GUILayout.EndArea();
        // After the content: a focused answer field has taken its Space as a typed space by now.
        CloseOnSpace();
    }

    protected void AlertGUI()
    {
        var size = guiWindowContent?.size ?? Vector2.one;
        float width = Screen.width, height = Screen.height;
        var w = size.x * DesignCanvas.Width;
        var h = size.y * DesignCanvas.Height;
        _rect = new Rect((width - w) / 2f, height - h + (h * (1f - _scale)), w, h);
        if (guiSkin is not null)
        {
            GUI.skin = guiSkin;
        }
        var k = DesignCanvas.ScreenScale;
        GUIUtility.ScaleAroundPivot(new Vector2(k, k), new Vector2(width / 2f, height));
        GUI.color = AlertYellow;
        GUI.Label(_rect, "", GUI.skin.GetStyle("alert"));
        var canvas = DesignCanvas.Inset(_rect, margin.left, margin.right, margin.top, margin.bottom);
        GUI.color = Color.white;
        GUILayout.BeginArea(canvas);
        if (guiWindowContent)
        {
            GUIContentList();
        }
        GUILayout.EndArea();
    }

    protected void GUIContentList()
    {
        var focused = GUI.GetNameOfFocusedControl();
        var items = guiWindowContent!.items;
        GUILayout.BeginVertical();
        GUILayout.FlexibleSpace();
        for (var i = 0; i < items.Count; i++)
        {
            DoGUIForItem(items[i], i);
        }
        GUILayout.FlexibleSpace();
        GUILayout.EndVertical();

        if (enabling)
        {
            // Without a field there is nothing to focus: no name made for one every frame of the grow.
            GUI.FocusControl(firstTextInputIndex >= 0 ? InputName(firstTextInputIndex) : null);
        }
        if (focused.Length > 0)
        {
            if (TryParseInputName(focused, out var n) && n != previousTextInputIndex)
            {
                previousTextInputIndex = currentTextInputIndex;
                currentTextInputIndex = n;
            }
        }
        else if (textInputsCount > 0)
        {
            currentTextInputIndex = firstTextInputIndex;
            GUI.FocusControl(InputName(currentTextInputIndex));
            previousTextInputIndex = currentTextInputIndex;
        }

        if (evaluateInputs && currentTextInputIndex != previousTextInputIndex && previousTextInputIndex >= 0)
        {
            // The input that has just lost the focus is judged, once.
            EvaluateTextInput(previousTextInputIndex);
        }
        if (evaluateInputs && DesignCanvas.IsKey(Event.current, KeyCode.Return)
            && TryParseInputName(GUI.GetNameOfFocusedControl(), out var judged))
        {
            // On a touch screen the keyboard would be hidden here; the desktop has none.
            EvaluateTextInput(judged);
        }
    }

    protected void DoGUIForItem(ContentItem item, int index)
    {
        if (ContentLayout.Draw(item))
        {
            return;
        }
        switch (item.type)
        {
            case ContentItem.Types.TextInput:
                TextInput(item, index, ContentLayout.WidthOf(item));
                break;
            case ContentItem.Types.Button:
                if (item.width == ContentItem.AutomaticWidth && GUILayout.Button(OkCaption) && !allOk)
                {
                    GlobalEvaluate();
                    evaluationAlpha = 2f;
                }
                JudgementMark(allOk);
                break;
        }
    }

    private void TextInput(ContentItem item, int index, GUILayoutOption[] options)
    {
        GUI.SetNextControlName(InputName(index));
        var typed = GUILayout.TextField(textInputs[index], GUI.skin.textField, options);
        if (!allOk)
        {
            textInputs[index] = typed;
        }
        if (index == currentTextInputIndex)
        {
            var r = GUILayoutUtility.GetLastRect();
            var n = Mathf.Clamp(textInputs[index].Length, 0, 6);
            var window = GUI.color;
            GUI.color = DesignCanvas.White(Mathf.Sin(10f * Time.time));
            GUI.Label(new Rect(r.x + (r.width * 0.5f) + (8f * n), r.y + 10f, 20f, r.height - 20f), "", GUI.skin.GetStyle("cursor"));
            GUI.color = window;
        }
        if (index == evaluatedTextInputIndex)
        {
            JudgementMark(string.Equals(textInputs[index], item.text, StringComparison.Ordinal));
        }
    }

    /// <summary>The check mark or the cross at the right end of the last control, fading with <see cref="evaluationAlpha"/>.</summary>
    private void JudgementMark(bool right)
    {
        var window = GUI.color;
        GUI.color = DesignCanvas.White(evaluationAlpha);
        evaluationAlpha -= Time.deltaTime;
        var r = GUILayoutUtility.GetLastRect();
        GUI.Label(new Rect(r.x + r.width - r.height, r.y, r.height, r.height), "", GUI.skin.GetStyle(right ? "ok" : "wrong"));
        GUI.color = window;
    }

    // Escape closes even while an answer is typed, since Space then goes into the field.
    private void CloseOnSpace()
    {
        var e = Event.current;
        if (userCanDisable && (DesignCanvas.IsSpace(e) || DesignCanvas.IsKey(e, KeyCode.Escape)) && !disabling && windowEnabled)
        {
            Disable();
            e.Use();
        }
    }

    private bool HasBeenAnsweredRight() =>
        textInputsCount > 0 && StatsManager.Instance?.AnsweredQuestionsListContains(gameObject.name) == true;

    /// <summary>The record's name for the content, quoted; made again only when the content's name changed (it is set on every trigger).</summary>
    private void SetEvalName()
    {
        var content = guiWindowContent?.name ?? "";
        if (!ReferenceEquals(content, evalNameOf) || !ReferenceEquals(EvalName, evalNameMade))
        {
            evalNameOf = content;
            EvalName = evalNameMade = "\"" + content + "\"";
        }
    }

    private IEnumerator GrowCoroutine()
    {
        startTime = Time.time;
        windowEnabled = true;
        enabling = true;
        yield return WindowEase.Run(0f, 1f, GrowSeconds, value => _scale = value);
        CurrentOfFamily = this;
        enabling = false;
    }

    private IEnumerator ShrinkCoroutine()
    {
        WriteClosingRecord();
        startTime = Time.time;
        disabling = true;
        yield return WindowEase.Run(1f, 0f, ShrinkSeconds, value => _scale = value);
        Closed();
    }

    private void CloseAtOnce()
    {
        WriteClosingRecord();
        _scale = 0f;
        Closed();
    }

    private void Closed()
    {
        windowEnabled = false;
        if (Roach.suspendInput)
        {
            Roach.suspendInput = false;
        }
        disabling = false;
        if (ReferenceEquals(CurrentOfFamily, this))
        {
            CurrentOfFamily = null;
        }
    }

    // The answer evaluation's part of the window: judging one input (and then the whole window), and
    // writing the question's outcome into the learning record when the window closes.
    partial void EvaluateTextInput(int index);

    partial void GlobalEvaluate();

    partial void WriteClosingRecord();
}
