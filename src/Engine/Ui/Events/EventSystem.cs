namespace Bichopolis.Engine;

/// <summary>
/// Routes the pointer and the keyboard to the retained UI. It keeps the selected object (the control
/// keyboard input goes to) and, once a frame while it is the <see cref="current"/> one, lets the input
/// module on its object process the frame's input: pointer presses, releases, clicks, drags and the
/// wheel go to the topmost raycast-target graphic under the pointer (see <see cref="UiSystem.Raycast"/>);
/// typed text and keys go to the selected object; Tab moves the selection to the next control.
/// </summary>
public sealed class EventSystem : Behaviour
{
    [NonSerialized]
    private GameObject? selected;

    [NonSerialized]
    private bool warnedNoModule;

    /// <summary>The event system in charge in the running host: the first enabled one, or the one made current.</summary>
    public static EventSystem? current
    {
        get => EngineContext.CurrentOrNull?.FindSystem<UiSystem>()?.CurrentEventSystem;
        set
        {
            if (value is not null)
            {
                UiSystem.Of(value.gameObject).MakeCurrent(value);
            }
        }
    }

    public GameObject? currentSelectedGameObject => selected ? selected : null;

    /// <summary>Selected when the event system is enabled.</summary>
    public GameObject? firstSelectedGameObject { get; set; }

    /// <summary>Whether Tab, Return and Escape reach the selected object.</summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>How far (pixels) a pointer moves with the button held before it counts as a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>True while the selection is changing (select and deselect handlers are running).</summary>
    public bool alreadySelecting { get; private set; }

    /// <summary>The input module that processes input for this event system.</summary>
    public StandaloneInputModule? currentInputModule
    {
        get
        {
            // Read every frame by Update: walks the components without collecting them.
            foreach (var component in gameObject.ComponentList)
            {
                if (component is StandaloneInputModule module && !module.IsDestroyed && module.isActiveAndEnabled)
                {
                    return module;
                }
            }
            return null;
        }
    }

    /// <summary>Makes <paramref name="selection"/> the selected object: the old one gets OnDeselect, the new one OnSelect.</summary>
    public void SetSelectedGameObject(GameObject? selection, BaseEventData? pointer = null)
    {
        if (alreadySelecting)
        {
            Debug.LogError($"Cannot select '{selection?.name}' while the selection is already changing.");
            return;
        }
        var previous = currentSelectedGameObject;
        if (selection == previous)
        {
            return;
        }
        alreadySelecting = true;
        try
        {
            var data = pointer ?? new BaseEventData(this);
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(previous, data, static (h, d) => h.OnDeselect(d));
            selected = selection;
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(selection, data, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            alreadySelecting = false;
        }
    }

    /// <summary>Whether the mouse (or the given finger) is over a raycast target of the UI.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1) =>
        currentInputModule?.IsPointerOverGameObject(pointerId) ?? false;

    /// <summary>The raycast targets under the pointer's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        UiSystem.Of(gameObject).Raycast(eventData.position, raycastResults);
    }

    protected override void Update()
    {
        if (current != this)
        {
            return;
        }
        var module = currentInputModule;
        if (module is null)
        {
            if (!warnedNoModule)
            {
                Debug.LogWarning($"Event system '{name}' has no enabled input module: the UI gets no pointer or keyboard input.");
                warnedNoModule = true;
            }
            return;
        }
        module.Process(this);
    }

    internal override void OnEngineEnable()
    {
        UiSystem.Of(gameObject).Register(this);
        if (firstSelectedGameObject is not null && currentSelectedGameObject is null)
        {
            SetSelectedGameObject(firstSelectedGameObject);
        }
    }

    internal override void OnEngineDisable() => UiSystem.Of(gameObject).Unregister(this);
}
