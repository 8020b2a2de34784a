namespace Bichopolis.Engine;

/// <summary>
/// Base of the controls: whether it reacts (<see cref="interactable"/>, and every canvas group above it
/// must allow it), the state it shows (normal, highlighted under the pointer, pressed, selected, disabled)
/// as a colour tint on <see cref="targetGraphic"/>, and taking the selection when pressed.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool interactableValue = true;

    [NonSerialized]
    private bool pointerInside;

    [NonSerialized]
    private bool pointerDown;

    [NonSerialized]
    private bool hasSelection;

    [NonSerialized]
    private SelectionState? shownState;

    public Selectable() => RectTransformRequirement.Ensure(gameObject);

    /// <summary>How the control shows its state.</summary>
    public enum Transition
    {
        None,

        /// <summary>The target graphic is tinted with the state's colour from <see cref="colors"/>.</summary>
        ColorTint,
    }

    /// <summary>The states a control can show.</summary>
    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The control's own switch; <see cref="IsInteractable"/> also asks the canvas groups above.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value)
            {
                return;
            }
            interactableValue = value;
            if (!value && hasSelection && EventSystem.current is { } events && events.currentSelectedGameObject == gameObject)
            {
                events.SetSelectedGameObject(null);
            }
            RefreshTransition(false);
        }
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic the transition tints; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>The target graphic if it is an image.</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Whether Tab can move the selection to this control.</summary>
    public bool navigable { get; set; } = true;

    public SelectionState currentSelectionState => ComputeState();

    protected bool isPointerInside => pointerInside;

    protected bool isPointerDown => pointerDown;

    /// <summary>True when the control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactableValue && CanvasGroup.Resolve(transform).Interactable;

    /// <summary>Makes this control the selected one of the current event system.</summary>
    public virtual void Select()
    {
        var events = EventSystem.current;
        if (events is not null && !events.alreadySelecting)
        {
            events.SetSelectedGameObject(gameObject);
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        if (IsInteractable() && eventData.eventSystem is { } events)
        {
            events.SetSelectedGameObject(gameObject, eventData);
        }
        pointerDown = true;
        RefreshTransition(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        pointerDown = false;
        RefreshTransition(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshTransition(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshTransition(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        RefreshTransition(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        RefreshTransition(false);
    }

    /// <summary>Shows the state the control is in; <paramref name="instant"/> skips the fade.</summary>
    internal void RefreshTransition(bool instant)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        var state = ComputeState();
        if (shownState == state)
        {
            return;
        }
        instant |= shownState is null;
        shownState = state;
        DoStateTransition(state, instant);
    }

    /// <summary>Once a frame before drawing: controls bring what they show up to date.</summary>
    internal virtual void BeforePaint()
    {
    }

    /// <summary>Applies the look of <paramref name="state"/>.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != Transition.ColorTint || targetGraphic is null)
        {
            return;
        }
        var block = colors;
        var tint = state switch
        {
            SelectionState.Highlighted => block.highlightedColor,
            SelectionState.Pressed => block.pressedColor,
            SelectionState.Selected => block.selectedColor,
            SelectionState.Disabled => block.disabledColor,
            _ => block.normalColor,
        };
        targetGraphic.CrossFadeColor(tint * block.colorMultiplier, instant ? 0f : block.fadeDuration, true, true);
    }

    internal override void OnEngineEnable()
    {
        targetGraphic ??= GetComponent<Graphic>();
        UiSystem.Of(gameObject).Register(this);
        shownState = null;
        RefreshTransition(true);
    }

    internal override void OnEngineDisable()
    {
        UiSystem.Of(gameObject).Unregister(this);
        pointerInside = false;
        pointerDown = false;
        if (hasSelection && EventSystem.current is { alreadySelecting: false } events && events.currentSelectedGameObject == gameObject)
        {
            events.SetSelectedGameObject(null);
        }
        hasSelection = false;
        shownState = null;
    }

    private SelectionState ComputeState()
    {
        if (!IsInteractable())
        {
            return SelectionState.Disabled;
        }
        if (pointerDown)
        {
            return SelectionState.Pressed;
        }
        if (hasSelection)
        {
            return SelectionState.Selected;
        }
        return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }
}
