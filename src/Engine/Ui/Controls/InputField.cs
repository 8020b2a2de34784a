namespace Bichopolis.Engine;

/// <summary>
/// A one-line text box. Selecting it (a click, Tab, <see cref="ActivateInputField"/>) focuses it; while
/// focused it takes the frame's typed text and editing keys: Left/Right, Home/End (with Shift they extend
/// the selection), Backspace/Delete (removing the selection when there is one), Ctrl+A, Return (ends the
/// edit), Escape (restores the text it had when focused and ends the edit). Each character is checked
/// against <see cref="contentType"/> and <see cref="characterLimit"/>. <see cref="onValueChanged"/> hears
/// every change of the text; <see cref="onEndEdit"/> hears the end of an edit (Return, Escape, Tab away,
/// a click elsewhere, the field switched off). The <see cref="textComponent"/> shows the text (asterisks for
/// passwords) scrolled so the caret stays in view; <see cref="placeholder"/> shows while the text is empty.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IDragHandler, ISubmitHandler
{
    private const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~";

    private string textValue = "";
    private Text? textComponentValue;
    private int characterLimitValue;
    private ContentType contentTypeValue = ContentType.Standard;

    [NonSerialized]
    private string originalText = "";

    [NonSerialized]
    private int anchor;

    [NonSerialized]
    private int focus;

    [NonSerialized]
    private int drawStart;

    [NonSerialized]
    private int drawEnd;

    [NonSerialized]
    private float blinkStart;

    [NonSerialized]
    private bool pointerPlacedCaret;

    // The label is set every paint; these keep it from being cut (or masked) anew when nothing changed.
    [NonSerialized]
    private string maskedSource = "";

    [NonSerialized]
    private string masked = "";

    [NonSerialized]
    private string labelSource = "";

    [NonSerialized]
    private int labelStart;

    [NonSerialized]
    private int labelEnd;

    [NonSerialized]
    private string labelText = "";

    /// <summary>Which characters the field takes, and how it shows them.</summary>
    public enum ContentType
    {
        /// <summary>Any character.</summary>
        Standard,

        /// <summary>Digits, with a minus sign first.</summary>
        IntegerNumber,

        /// <summary>Digits and one decimal point, with a minus sign first.</summary>
        DecimalNumber,

        /// <summary>The letters A–Z, a–z and the digits.</summary>
        Alphanumeric,

        /// <summary>Letters, single spaces and an apostrophe; each word starts with a capital.</summary>
        Name,

        /// <summary>The characters of an e-mail address, one @.</summary>
        EmailAddress,

        /// <summary>Any character, shown as <see cref="asteriskChar"/>.</summary>
        Password,

        /// <summary>Digits, shown as <see cref="asteriskChar"/>.</summary>
        Pin,
    }

    /// <summary>The text; setting it drops characters the content type refuses, cuts it to the limit and tells <see cref="onValueChanged"/>.</summary>
    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent
    {
        get => textComponentValue;
        set
        {
            if (textComponentValue is not null && textComponentValue.EditingField == this)
            {
                textComponentValue.EditingField = null;
            }
            textComponentValue = value;
            if (value is not null)
            {
                value.EditingField = this;
                value.supportRichText = false;
            }
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty ("Nombre de usuario").</summary>
    public Graphic? placeholder { get; set; }

    public ContentType contentType
    {
        get => contentTypeValue;
        set
        {
            contentTypeValue = value;
            SetText(textValue, false);
        }
    }

    /// <summary>The most characters the text may have; 0 for no limit.</summary>
    public int characterLimit
    {
        get => characterLimitValue;
        set
        {
            characterLimitValue = Math.Max(0, value);
            SetText(textValue, true);
        }
    }

    /// <summary>The text can be selected but not changed by typing.</summary>
    public bool readOnly { get; set; }

    public char asteriskChar { get; set; } = '*';

    /// <summary>Blinks per second; 0 keeps the caret steady.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    public int caretWidth { get; set; } = 1;

    /// <summary>When set, the caret is drawn in <see cref="caretColor"/> rather than the text's colour.</summary>
    public bool customCaretColor { get; set; }

    public Color caretColor { get; set; } = new(50f / 255f, 50f / 255f, 50f / 255f, 1f);

    public Color selectionColor { get; set; } = new(168f / 255f, 206f / 255f, 1f, 192f / 255f);

    public UiEvent<string> onValueChanged { get; set; } = new();

    public UiEvent<string> onEndEdit { get; set; } = new();

    /// <summary>Whether the field is taking the keyboard now.</summary>
    public bool isFocused { get; private set; }

    /// <summary>Whether the last edit ended with Escape.</summary>
    public bool wasCanceled { get; private set; }

    public bool isPassword => contentTypeValue is ContentType.Password or ContentType.Pin;

    /// <summary>The caret (the moving end of the selection); setting it removes the selection.</summary>
    public int caretPosition
    {
        get => focus;
        set
        {
            focus = Math.Clamp(value, 0, textValue.Length);
            anchor = focus;
            Moved();
        }
    }

    /// <summary>The end of the selection that stays put while Shift+arrows move the caret.</summary>
    public int selectionAnchorPosition
    {
        get => anchor;
        set
        {
            anchor = Math.Clamp(value, 0, textValue.Length);
            Moved();
        }
    }

    /// <summary>The moving end of the selection: the caret.</summary>
    public int selectionFocusPosition
    {
        get => focus;
        set
        {
            focus = Math.Clamp(value, 0, textValue.Length);
            Moved();
        }
    }

    /// <summary>The selected text ("" when nothing is selected).</summary>
    public string selectedText => textValue[Math.Min(anchor, focus)..Math.Max(anchor, focus)];

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Focuses the field (selecting it in the event system if it is not selected) with all its text selected.</summary>
    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable() || isFocused)
        {
            return;
        }
        var events = EventSystem.current;
        if (events is not null && events.currentSelectedGameObject != gameObject && !events.alreadySelecting)
        {
            // Selecting comes back here through OnSelect.
            events.SetSelectedGameObject(gameObject);
            if (isFocused)
            {
                return;
            }
        }
        isFocused = true;
        wasCanceled = false;
        originalText = textValue;
        if (!pointerPlacedCaret)
        {
            anchor = 0;
            focus = textValue.Length;
        }
        Moved();
    }

    /// <summary>Ends the edit: the field stops taking keys and <see cref="onEndEdit"/> hears the text.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused)
        {
            return;
        }
        isFocused = false;
        anchor = focus;
        UpdateLabel();
        onEndEdit.Invoke(textValue);
    }

    public void MoveTextStart(bool shift) => MoveTo(0, shift);

    public void MoveTextEnd(bool shift) => MoveTo(textValue.Length, shift);

    /// <summary>Brings the label and placeholder up to date now.</summary>
    public void ForceLabelUpdate() => UpdateLabel();

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        pointerPlacedCaret = IsInteractable();
        try
        {
            base.OnPointerDown(eventData);
            if (pointerPlacedCaret)
            {
                ActivateInputField();
                var index = IndexAt(eventData.position);
                MoveTo(index, Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift));
            }
        }
        finally
        {
            pointerPlacedCaret = false;
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (isFocused && eventData.button == PointerEventData.InputButton.Left)
        {
            selectionFocusPosition = IndexAt(eventData.position);
        }
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!isFocused)
        {
            ActivateInputField();
        }
    }

    /// <summary>The frame's typed text and keys, while focused.</summary>
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused)
        {
            return;
        }
        var used = false;
        foreach (var c in Input.inputString)
        {
            if (!char.IsControl(c))
            {
                Insert(c);
                used = true;
            }
        }
        used |= HandleKeys();
        if (used)
        {
            eventData.Use();
        }
    }

    internal override void BeforePaint() => UpdateLabel();

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        UpdateLabel();
    }

    internal override void OnEngineDisable()
    {
        DeactivateInputField();
        base.OnEngineDisable();
    }

    /// <summary>Draws the selection behind the label's text (the painter is in the label's space).</summary>
    internal void PaintSelection(UiPainter painter, UiTextLayout layout)
    {
        if (anchor == focus || layout.Lines.Count == 0)
        {
            return;
        }
        var line = layout.Lines[0];
        var from = Math.Clamp(Math.Min(anchor, focus) - drawStart, 0, line.Length);
        var to = Math.Clamp(Math.Max(anchor, focus) - drawStart, 0, line.Length);
        if (to <= from)
        {
            return;
        }
        var x0 = line.X + layout.Measure(line.Start, from);
        var x1 = line.X + layout.Measure(line.Start, to);
        painter.Quad(new Rect(x0, line.Top - layout.LineHeight, x1 - x0, layout.LineHeight), selectionColor, null, new Rect(0f, 0f, 1f, 1f));
    }

    /// <summary>Draws the caret over the label's text while it is in the on phase of its blink.</summary>
    internal void PaintCaret(UiPainter painter, UiTextLayout layout)
    {
        if (anchor != focus || readOnly)
        {
            return;
        }
        if (caretBlinkRate > 0f && ((painter.Now - blinkStart) * caretBlinkRate) % 1f >= 0.5f)
        {
            return;
        }
        var (x, top) = CaretPlace(layout);
        var color = customCaretColor ? caretColor : textComponentValue?.drawnColor ?? caretColor;
        painter.Caret(new Rect(x, top - layout.LineHeight, Math.Max(1, caretWidth), layout.LineHeight), color);
    }

    private (float X, float Top) CaretPlace(UiTextLayout layout)
    {
        if (layout.Lines.Count > 0)
        {
            var line = layout.Lines[0];
            var within = Math.Clamp(focus - drawStart, 0, line.Length);
            return (line.X + layout.Measure(line.Start, within), line.Top);
        }
        // An empty text: where a line would start.
        var area = textComponentValue!.rectTransform.rect;
        var anchorIndex = (int)textComponentValue.alignment;
        var x = (anchorIndex % 3) switch
        {
            0 => area.xMin,
            1 => area.center.x,
            _ => area.xMax,
        };
        var top = (anchorIndex / 3) switch
        {
            0 => area.yMax,
            1 => area.center.y + (layout.LineHeight * 0.5f),
            _ => area.yMin + layout.LineHeight,
        };
        return (x, top);
    }

    private bool HandleKeys()
    {
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        var control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        var used = false;
        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            Erase(-1);
            used = true;
        }
        if (Input.GetKeyDown(KeyCode.Delete))
        {
            Erase(1);
            used = true;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Step(-1, shift);
            used = true;
        }
        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Step(1, shift);
            used = true;
        }
        if (Input.GetKeyDown(KeyCode.Home))
        {
            MoveTo(0, shift);
            used = true;
        }
        if (Input.GetKeyDown(KeyCode.End))
        {
            MoveTo(textValue.Length, shift);
            used = true;
        }
        if (control && Input.GetKeyDown(KeyCode.A))
        {
            anchor = 0;
            focus = textValue.Length;
            Moved();
            used = true;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            wasCanceled = true;
            SetText(originalText, true);
            DeactivateInputField();
            wasCanceled = true;
            return true;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            DeactivateInputField();
            used = true;
        }
        return used;
    }

    private void Step(int direction, bool shift)
    {
        if (!shift && anchor != focus)
        {
            // Without Shift an arrow collapses the selection to its side.
            MoveTo(direction < 0 ? Math.Min(anchor, focus) : Math.Max(anchor, focus), false);
            return;
        }
        MoveTo(focus + direction, shift);
    }

    private void MoveTo(int index, bool extend)
    {
        focus = Math.Clamp(index, 0, textValue.Length);
        if (!extend)
        {
            anchor = focus;
        }
        Moved();
    }

    private void Erase(int direction)
    {
        if (readOnly)
        {
            return;
        }
        if (anchor != focus)
        {
            ReplaceSelection("");
            return;
        }
        var at = direction < 0 ? focus - 1 : focus;
        if (at < 0 || at >= textValue.Length)
        {
            return;
        }
        anchor = focus = at;
        Changed(textValue.Remove(at, 1));
    }

    private void Insert(char c)
    {
        if (readOnly)
        {
            return;
        }
        var start = Math.Min(anchor, focus);
        var rest = textValue.Remove(start, Math.Abs(anchor - focus));
        if (characterLimitValue > 0 && rest.Length >= characterLimitValue)
        {
            return;
        }
        var accepted = Validate(rest, start, c);
        if (accepted == '\0')
        {
            return;
        }
        anchor = focus = start + 1;
        Changed(rest.Insert(start, accepted.ToString()));
    }

    private void ReplaceSelection(string with)
    {
        var start = Math.Min(anchor, focus);
        var rest = textValue.Remove(start, Math.Abs(anchor - focus));
        anchor = focus = start + with.Length;
        Changed(rest.Insert(start, with));
    }

    private void Changed(string newText)
    {
        textValue = newText;
        Moved();
        onValueChanged.Invoke(textValue);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (contentTypeValue is not (ContentType.Standard or ContentType.Password))
        {
            // Keep what could have been typed, character by character.
            var kept = new System.Text.StringBuilder(value.Length);
            foreach (var c in value)
            {
                var accepted = Validate(kept.ToString(), kept.Length, c);
                if (accepted != '\0')
                {
                    kept.Append(accepted);
                }
            }
            value = kept.ToString();
        }
        if (characterLimitValue > 0 && value.Length > characterLimitValue)
        {
            value = value[..characterLimitValue];
        }
        if (value == textValue)
        {
            UpdateLabel();
            return;
        }
        textValue = value;
        anchor = Math.Min(anchor, value.Length);
        focus = Math.Min(focus, value.Length);
        Moved();
        if (notify)
        {
            onValueChanged.Invoke(textValue);
        }
    }

    /// <summary>The character as it goes into the text at <paramref name="position"/>, or '\0' when refused.</summary>
    private char Validate(string current, int position, char c)
    {
        switch (contentTypeValue)
        {
            case ContentType.IntegerNumber:
                return IsDigit(c) || (c == '-' && position == 0 && !current.StartsWith('-')) ? c : '\0';
            case ContentType.DecimalNumber:
                if (IsDigit(c) || (c == '-' && position == 0 && !current.StartsWith('-')))
                {
                    return c;
                }
                return c is '.' or ',' && !current.Contains('.', StringComparison.Ordinal) && !(position == 0 && current.StartsWith('-')) ? '.' : '\0';
            case ContentType.Pin:
                return IsDigit(c) ? c : '\0';
            case ContentType.Alphanumeric:
                return IsDigit(c) || c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') ? c : '\0';
            case ContentType.Name:
                return ValidateName(current, position, c);
            case ContentType.EmailAddress:
                if (IsDigit(c) || c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') || EmailSpecials.Contains(c, StringComparison.Ordinal))
                {
                    return c;
                }
                if (c == '@')
                {
                    return current.Contains('@', StringComparison.Ordinal) ? '\0' : c;
                }
                if (c == '.')
                {
                    var before = position > 0 ? current[position - 1] : ' ';
                    var after = position < current.Length ? current[position] : ' ';
                    return before != '.' && after != '.' ? c : '\0';
                }
                return '\0';
            default:
                return c;
        }
    }

    private static char ValidateName(string current, int position, char c)
    {
        var before = position > 0 ? current[position - 1] : '\0';
        var after = position < current.Length ? current[position] : '\0';
        if (char.IsLetter(c))
        {
            var wordStart = before is '\0' or ' ';
            if (wordStart)
            {
                return char.ToUpperInvariant(c);
            }
            return before == '\'' ? c : char.ToLowerInvariant(c);
        }
        if (c == '\'')
        {
            return before is not (' ' or '\'') && after != '\'' && !current.Contains('\'', StringComparison.Ordinal) && position > 0 ? c : '\0';
        }
        if (c == ' ')
        {
            return position > 0 && before is not (' ' or '\'') && after is not (' ' or '\'') ? c : '\0';
        }
        return '\0';
    }

    private static bool IsDigit(char c) => c is >= '0' and <= '9';

    private void Moved()
    {
        blinkStart = (float)gameObject.context.Time.UnscaledTime;
        UpdateLabel();
    }

    /// <summary>Shows the text in the label (the part around the caret when it is too wide) and the placeholder when empty.</summary>
    private void UpdateLabel()
    {
        if (placeholder is not null)
        {
            placeholder.enabled = textValue.Length == 0;
        }
        if (textComponentValue is null)
        {
            return;
        }
        var shown = ShownText();
        FitWindow(shown);
        if (!ReferenceEquals(shown, labelSource) || drawStart != labelStart || drawEnd != labelEnd)
        {
            (labelSource, labelStart, labelEnd) = (shown, drawStart, drawEnd);
            labelText = shown[drawStart..drawEnd];
        }
        textComponentValue.text = labelText;
    }

    /// <summary>The text as the label shows it: asterisks for a password, made again only when the text changes.</summary>
    private string ShownText()
    {
        if (!isPassword)
        {
            return textValue;
        }
        if (!ReferenceEquals(maskedSource, textValue) || masked.Length != textValue.Length || (masked.Length > 0 && masked[0] != asteriskChar))
        {
            maskedSource = textValue;
            masked = new string(asteriskChar, textValue.Length);
        }
        return masked;
    }

    /// <summary>Picks the stretch [drawStart, drawEnd) of the shown text that fits the label and holds the caret.</summary>
    private void FitWindow(string shown)
    {
        var label = textComponentValue!;
        var width = label.rectTransform.rect.width;
        var metrics = GuiSystem.CurrentFontMetrics;
        float Measure(int from, int to) => metrics.MeasureWidth(shown.AsSpan(from, to - from), label.fontSize, label.fontStyle);

        if (Measure(0, shown.Length) <= width)
        {
            drawStart = 0;
            drawEnd = shown.Length;
            return;
        }
        var caret = Math.Clamp(focus, 0, shown.Length);
        drawStart = Math.Clamp(drawStart, 0, caret);
        while (drawStart < caret && Measure(drawStart, caret) > width)
        {
            drawStart++;
        }
        drawEnd = caret;
        while (drawEnd < shown.Length && Measure(drawStart, drawEnd + 1) <= width)
        {
            drawEnd++;
        }
        while (drawStart > 0 && Measure(drawStart - 1, drawEnd) <= width)
        {
            drawStart--;
        }
    }

    /// <summary>The caret index nearest a screen point, over the label as shown.</summary>
    private int IndexAt(Vector2 screenPoint)
    {
        if (textComponentValue is null)
        {
            return textValue.Length;
        }
        UpdateLabel();
        var label = textComponentValue;
        var local = label.rectTransform.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        var layout = label.Layout(label.rectTransform.rect);
        if (layout.Lines.Count == 0)
        {
            return drawStart;
        }
        var line = layout.Lines[0];
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= line.Length; i++)
        {
            var distance = MathF.Abs(line.X + layout.Measure(line.Start, i) - local.x);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return Math.Clamp(drawStart + best, 0, textValue.Length);
    }
}
