namespace Bichopolis.Engine;

/// <summary>
/// A drop-down list. <see cref="value"/> is the position of the chosen option, −1 when none is chosen; the
/// caption shows the chosen option's text (and image), or is empty with <see cref="placeholder"/> shown
/// when there is none. A click (or Return while selected) opens the list over the canvas: one row per
/// option, in the caption's font size and colour, the chosen one marked, scrolling when they do not fit
/// below (or above) the control. Clicking a row chooses it and closes the list (telling
/// <see cref="onValueChanged"/> when the value changed); a click anywhere else or Escape closes it.
/// The open list follows the control every frame: a control that grows, shrinks or moves (a panel
/// still springing open, a window resized) keeps its list under it at its own width.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    private const float ListPadding = 2f;
    private List<OptionData> optionList = [];
    /// <summary>
    /// Stays within −1 to Count − 1 when changed through the members here; RefreshShownValue still
    /// checks the range, because the list can be altered through the options getter.
    /// </summary>
    private int valueValue = -1;

    /// <summary>
    /// Null while the list is closed. It exists only at run time, so it is left out of
    /// serialization, like the blocker.
    /// </summary>
    [NonSerialized]
    private GameObject? openList;

    [NonSerialized]
    private GameObject? blocker;

    [NonSerialized]
    private RectTransform? openRoot;

    public Text? captionText { get; set; }

    public Image? captionImage { get; set; }

    /// <summary>Shown while no option is chosen.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>Colour of the open list's background (the control's own picture is used when it has one).</summary>
    public Color listColor { get; set; } = Color.white;

    /// <summary>Tint of the row under the pointer in the open list.</summary>
    public Color itemHighlightColor { get; set; } = new(0.8f, 0.9f, 1f, 1f);

    public List<OptionData> options
    {
        get => optionList;
        set
        {
            optionList = value ?? [];
            // Keeps the index valid for the new list without notifying: with index 2 and only two
            // new options it becomes 1, and with an empty list the range is −1 to −1, so nothing
            // is chosen.
            valueValue = Math.Clamp(valueValue, -1, optionList.Count - 1);
            RefreshShownValue();
        }
    }

    /// <summary>The chosen option's position, −1 for none; setting it clamps to the options and tells <see cref="onValueChanged"/> of a change.</summary>
    public int value
    {
        get => valueValue;
        set => Set(value, true);
    }

    public UiEvent<int> onValueChanged { get; set; } = new();

    public bool IsExpanded => openList is not null && openList;

    public void SetValueWithoutNotify(int input) => Set(input, false);

    /// <summary>Removes every option; nothing is chosen any more (no notice is sent).</summary>
    public void ClearOptions()
    {
        optionList.Clear();
        valueValue = -1;
        RefreshShownValue();
    }

    /// <summary>
    /// Appends to the present options and leaves the index alone, so filling an empty drop-down
    /// still shows the placeholder until a value is set.
    /// </summary>
    public void AddOptions(List<string> newOptions)
    {
        ArgumentNullException.ThrowIfNull(newOptions);
        optionList.AddRange(newOptions.Select(text => new OptionData(text)));
        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> newOptions)
    {
        ArgumentNullException.ThrowIfNull(newOptions);
        // The OptionData objects themselves are shared with the caller; a later change to the
        // chosen one shows in the caption only after a refresh.
        optionList.AddRange(newOptions);
        RefreshShownValue();
    }

    public void AddOptions(List<Sprite> newOptions)
    {
        ArgumentNullException.ThrowIfNull(newOptions);
        optionList.AddRange(newOptions.Select(sprite => new OptionData(sprite)));
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption (or the placeholder when none is chosen).</summary>
    public void RefreshShownValue()
    {
        var chosen = valueValue >= 0 && valueValue < optionList.Count ? optionList[valueValue] : null;
        if (captionText is not null)
        {
            captionText.text = chosen?.text ?? "";
        }
        if (captionImage is not null)
        {
            captionImage.sprite = chosen?.image;
            // An Image without a sprite can still paint a plain rectangle, as the row checkmark
            // does, so the caption picture is switched off when the option has none.
            captionImage.enabled = chosen?.image is not null;
        }
        if (placeholder is not null)
        {
            placeholder.enabled = chosen is null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            Show();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (!isActiveAndEnabled || !IsInteractable() || IsExpanded)
        {
            return;
        }
        var root = GetComponentInParent<Canvas>()?.rootCanvas;
        if (root is null)
        {
            Debug.LogWarning($"Drop-down '{name}' is not on a canvas: its list cannot open.");
            return;
        }
        var rootRect = root.rectTransform;
        blocker = MakeBlocker(rootRect);
        openList = MakeList(rootRect);
        openRoot = rootRect;
    }

    protected override void LateUpdate()
    {
        if (IsExpanded && openRoot is not null && openRoot)
        {
            Place((RectTransform)openList!.transform, openRoot);
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        Close(ref openList);
        Close(ref blocker);
        openRoot = null;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        RefreshShownValue();
    }

    internal override void OnEngineDisable()
    {
        // The pop-up hangs under the root canvas and not under this control, so it would stay on
        // screen if it were not closed here.
        Hide();
        base.OnEngineDisable();
    }

    /// <summary>
    /// Deactivates before destroying, so the object is out of use at once whatever the timing of
    /// Destroy. Clearing the reference makes a repeated Hide harmless and lets Show open again.
    /// </summary>
    private static void Close(ref GameObject? gameObject)
    {
        if (gameObject is not null && gameObject)
        {
            gameObject.SetActive(false);
            Destroy(gameObject);
        }
        gameObject = null;
    }

    private void Set(int input, bool notify)
    {
        // With three options, 9 becomes 2 and −5 becomes −1. The comparison uses the clamped
        // index, so setting 9 while 2 is chosen changes nothing and sends no notice.
        var clamped = Math.Clamp(input, -1, optionList.Count - 1);
        if (clamped == valueValue)
        {
            return;
        }
        valueValue = clamped;
        // The caption is refreshed before listeners run, so they see the control already showing
        // the new option.
        RefreshShownValue();
        if (notify)
        {
            onValueChanged.Invoke(valueValue);
        }
    }

    private void Choose(int index)
    {
        // Closing comes first, so a listener called by Set finds the list shut and may open it
        // again. Select then moves the selection to this control.
        Hide();
        Set(index, true);
        Select();
    }

    private GameObject MakeBlocker(RectTransform root)
    {
        var shield = NewChild("Blocker", root);
        // Anchors at opposite corners with a zero sizeDelta stretch the blocker over the whole
        // root. Its clear Image is there to receive clicks, and Transition.None keeps the button
        // from tinting it.
        shield.anchorMin = Vector2.zero;
        shield.anchorMax = Vector2.one;
        shield.sizeDelta = Vector2.zero;
        shield.gameObject.AddComponent<Image>().color = Color.clear;
        var button = shield.gameObject.AddComponent<Button>();
        button.transition = Transition.None;
        button.navigable = false;
        button.onClick.AddListener(Hide);
        return shield.gameObject;
    }

    // The list is sized in the control's own units and scaled as the control is against the canvas.
    private float ListWanted => (optionList.Count * RowHeight) + (2f * ListPadding);

    private float RowHeight => MathF.Max(1f, rectTransform.rect.height);

    /// <summary>Puts the list under (or over) the control as it stands now, at its width and scale.</summary>
    private void Place(RectTransform list, RectTransform root)
    {
        var corners = new Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var lowerLeft = (Vector2)root.InverseTransformPoint(corners[0]);
        var upperRight = (Vector2)root.InverseTransformPoint(corners[2]);
        var width = MathF.Max(1f, rectTransform.rect.width);
        var scale = (upperRight.x - lowerLeft.x) / width;
        if (!(scale > 0f))
        {
            scale = 1f;
        }
        var wanted = ListWanted;
        var bounds = root.rect;
        var roomBelow = (lowerLeft.y - bounds.yMin) / scale;
        var roomAbove = (bounds.yMax - upperRight.y) / scale;
        var below = wanted <= roomBelow || roomBelow >= roomAbove;
        var height = MathF.Min(wanted, below ? roomBelow : roomAbove);
        list.localScale = new Vector3(scale, scale, 1f);
        list.pivot = below ? new Vector2(0f, 1f) : Vector2.zero;
        list.anchoredPosition = below ? lowerLeft : new Vector2(lowerLeft.x, upperRight.y);
        list.sizeDelta = new Vector2(width, height);
    }

    private GameObject MakeList(RectTransform root)
    {
        var rowHeight = RowHeight;
        var wanted = ListWanted;
        var list = NewChild("Dropdown List", root);
        Place(list, root);
        var height = list.sizeDelta.y;
        var background = list.gameObject.AddComponent<Image>();
        background.color = listColor;
        if (targetGraphic is Image own && own.sprite is not null)
        {
            background.sprite = own.sprite;
            background.type = own.type;
        }
        list.gameObject.AddComponent<RectMask2D>();

        var content = NewChild("Content", list);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.one;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, wanted);
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;

        for (var i = 0; i < optionList.Count; i++)
        {
            MakeRow(content, i, rowHeight);
        }
        // Open at the chosen row.
        if (valueValue >= 0 && wanted > height)
        {
            scroll.verticalNormalizedPosition = 1f - ((float)valueValue / Math.Max(1, optionList.Count - 1));
        }
        return list.gameObject;
    }

    private void MakeRow(RectTransform content, int index, float rowHeight)
    {
        var option = optionList[index];
        var row = NewChild($"Item {index}: {option.text}", content);
        row.anchorMin = new Vector2(0f, 1f);
        row.anchorMax = Vector2.one;
        row.pivot = new Vector2(0.5f, 1f);
        row.sizeDelta = new Vector2(-2f * ListPadding, rowHeight);
        // Rows are placed downward from the content's top edge: at row height 30, index 2 sits at
        // −2 − 60 = −62.
        row.anchoredPosition = new Vector2(0f, -ListPadding - (index * rowHeight));
        var background = row.gameObject.AddComponent<Image>();
        var button = row.gameObject.AddComponent<Button>();
        button.navigable = false;
        var colors = ColorBlock.defaultColorBlock;
        // The row's background is invisible until the pointer or selection tints it, so the list's
        // own background shows through.
        colors.normalColor = Color.clear;
        colors.highlightedColor = itemHighlightColor;
        colors.pressedColor = itemHighlightColor;
        colors.selectedColor = itemHighlightColor;
        colors.fadeDuration = 0f;
        button.colors = colors;
        button.targetGraphic = background;
        button.onClick.AddListener(() => Choose(index));

        var fontSize = captionText?.fontSize ?? 14;
        var textColor = captionText?.color ?? Color.black;
        var left = rowHeight * 0.25f;
        if (index == valueValue)
        {
            var mark = NewChild("Item Checkmark", row);
            var markSize = MathF.Min(rowHeight * 0.3f, fontSize * 0.5f);
            mark.anchorMin = mark.anchorMax = new Vector2(0f, 0.5f);
            mark.anchoredPosition = new Vector2(left + (markSize * 0.5f), 0f);
            mark.sizeDelta = new Vector2(markSize, markSize);
            mark.gameObject.AddComponent<Image>().color = textColor;
        }
        // Space for the checkmark is reserved in unmarked rows too, so labels line up. At row
        // height 30 the content starts at 7.5 + 15 = 22.5, and a picture moves the label on by 24
        // + 6 to 52.5.
        left += rowHeight * 0.5f;
        if (option.image is not null)
        {
            var picture = NewChild("Item Image", row);
            var side = rowHeight * 0.8f;
            picture.anchorMin = picture.anchorMax = new Vector2(0f, 0.5f);
            picture.anchoredPosition = new Vector2(left + (side * 0.5f), 0f);
            picture.sizeDelta = new Vector2(side, side);
            var image = picture.gameObject.AddComponent<Image>();
            image.sprite = option.image;
            image.preserveAspect = true;
            image.raycastTarget = false;
            left += side + (rowHeight * 0.2f);
        }
        var label = NewChild("Item Label", row);
        label.anchorMin = Vector2.zero;
        label.anchorMax = Vector2.one;
        label.offsetMin = new Vector2(left, 0f);
        label.offsetMax = new Vector2(-ListPadding, 0f);
        var text = label.gameObject.AddComponent<Text>();
        text.text = option.text;
        text.fontSize = fontSize;
        text.fontStyle = captionText?.fontStyle ?? FontStyle.Normal;
        text.color = textColor;
        text.alignment = TextAnchor.MiddleLeft;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The label takes no pointer hits, so they fall to the row's background, which belongs to
        // the row's Button.
        text.raycastTarget = false;
    }

    private static RectTransform NewChild(string name, RectTransform parent)
    {
        var rect = (RectTransform)new GameObject(name).AddComponent(typeof(RectTransform));
        rect.SetParent(parent, false);
        rect.localScale = Vector3.one;
        return rect;
    }

    /// <summary>One entry of the list: a text, a picture or both.</summary>
    [Serializable]
    public class OptionData
    {
        public OptionData()
        {
        }

        public OptionData(string text) => this.text = text;

        /// <summary>
        /// Leaves text as "", so choosing a picture-only option blanks the caption text.
        /// </summary>
        public OptionData(Sprite image) => this.image = image;

        public OptionData(string text, Sprite? image)
        {
            this.text = text;
            this.image = image;
        }

        public string text { get; set; } = "";

        public Sprite? image { get; set; }
    }
}
