/*
 * Works out from the frame's Input state which UI handlers to call, and calls them through
 * ExecuteEvents. The event system's Update calls Process, which hands each finger or mouse button
 * to Press, Drag and Release in that order, with Hover before Press. What must last from one frame
 * to the next lives in one PointerEventData per pointer id: Press records the pressed and
 * draggable objects, Drag and Release act on them in later frames, and Release clears them. The
 * lists for hits and ancestors are scratch space, refilled on use.
 */
namespace Bichopolis.Engine;

/// <summary>
/// Turns the frame's mouse, touches and keys into UI events for the event system on its object. Touches
/// are processed when there are any (the mouse is then left alone for the frame); otherwise the mouse.
/// Order in a frame: the selected object's update (typing into a field), the pointer, then Tab (next
/// control; Shift+Tab previous), and Return (submit) and Escape (cancel) to the selected object unless its
/// update used the frame's keys (a field that ended its edit on Return is not submitted again).
/// </summary>
public sealed class StandaloneInputModule : Behaviour
{
    private const float DoubleClickSeconds = 0.3f;
    /// <summary>
    /// ProcessMouse subtracts the button index from this, so button 1 gets id −2 and button 2 gets
    /// −3.
    /// </summary>
    private const int MouseLeftId = -1;

    private static readonly KeyCode[] SubmitKeys = [KeyCode.Return, KeyCode.KeypadEnter];

    /// <summary>
    /// Finger entries go when the finger lifts; mouse entries stay, so the next frame's delta has a
    /// position to start from.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<int, PointerEventData> pointers = [];

    [NonSerialized]
    private readonly List<RaycastResult> hits = [];

    [NonSerialized]
    private readonly List<GameObject> chain = [];

    /// <summary>The data of the selected object's per-frame update and of its keys, reused frame after frame.</summary>
    [NonSerialized]
    private BaseEventData? selectedData;

    /// <summary>
    /// Answers from the state the last processed frame left, without a new raycast. An id with no
    /// entry, such as a finger already lifted, gives false.
    /// </summary>
    internal bool IsPointerOverGameObject(int pointerId) =>
        pointers.TryGetValue(pointerId, out var data) && data.pointerEnter is not null && data.pointerEnter;

    /// <summary>One frame of input for <paramref name="eventSystem"/>.</summary>
    internal void Process(EventSystem eventSystem)
    {
        // Kept as a bool because ProcessKeys reuses the same event data and resets its used flag
        // before sending submit or cancel.
        var usedKeys = SendUpdateToSelected(eventSystem);
        if (!ProcessTouches(eventSystem) && Input.mousePresent)
        {
            ProcessMouse(eventSystem);
        }
        if (eventSystem.sendNavigationEvents)
        {
            ProcessKeys(eventSystem, usedKeys);
        }
    }

    private bool SendUpdateToSelected(EventSystem eventSystem)
    {
        var selected = eventSystem.currentSelectedGameObject;
        if (selected is null)
        {
            return false;
        }
        var data = SelectedData(eventSystem);
        ExecuteEvents.Execute<IUpdateSelectedHandler, BaseEventData>(selected, data, static (h, d) => h.OnUpdateSelected(d));
        return data.used;
    }

    /// <summary>
    /// Hands out the one shared instance with its used flag cleared, so a mark made in an earlier
    /// send does not carry over. A different event system needs a new instance, as eventSystem
    /// cannot be reassigned.
    /// </summary>
    private BaseEventData SelectedData(EventSystem eventSystem)
    {
        if (selectedData is null || selectedData.eventSystem != eventSystem)
        {
            selectedData = new BaseEventData(eventSystem);
        }
        selectedData.Reset();
        return selectedData;
    }

    private void ProcessKeys(EventSystem eventSystem, bool usedBySelected)
    {
        // Tab is looked at before usedBySelected, so it moves the selection even when the selected
        // object used the frame's keys. It also ends key handling: Return or Escape pressed in the
        // same frame is not delivered.
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            var backwards = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            var next = TabOrder.Next(eventSystem, backwards);
            if (next is not null)
            {
                eventSystem.SetSelectedGameObject(next.gameObject);
            }
            return;
        }
        // Read afresh, since the pointer step may have changed the selection after the selected
        // object's update ran.
        var selected = eventSystem.currentSelectedGameObject;
        if (selected is null || usedBySelected)
        {
            return;
        }
        var data = SelectedData(eventSystem);
        // Return and keypad Enter going down together still give one submit.
        if (Array.Exists(SubmitKeys, Input.GetKeyDown))
        {
            ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(selected, data, static (h, d) => h.OnSubmit(d));
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            ExecuteEvents.Execute<ICancelHandler, BaseEventData>(selected, data, static (h, d) => h.OnCancel(d));
        }
    }

    /// <summary>
    /// Returns whether the frame began with touches, even if a handler reset the input part way, so
    /// the mouse stays skipped for that frame.
    /// </summary>
    private bool ProcessTouches(EventSystem eventSystem)
    {
        // By index: Input.touches would copy the frame's touches into a new array.
        var count = Input.touchCount;
        // A handler that resets the input ends the frame's touches.
        for (var i = 0; i < count && i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = Pointer(eventSystem, touch.fingerId, touch.position);
            data.button = PointerEventData.InputButton.Left;
            var pressed = touch.phase == TouchPhase.Began;
            var released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            var over = RaycastFor(eventSystem, data);
            if (pressed)
            {
                // Only a new touch updates the hover: a finger sliding off keeps its entered
                // objects until it lifts.
                Hover(data, over);
                Press(eventSystem, data, over);
            }
            // Runs in the last phase too, so the final movement reaches OnDrag before Release
            // sends OnEndDrag.
            Drag(eventSystem, data);
            if (released)
            {
                Release(data, over);
                Hover(data, null);
                // A later touch with the same finger id then starts from fresh data, with a delta
                // of zero instead of a jump from the old position.
                pointers.Remove(touch.fingerId);
            }
        }
        return count > 0;
    }

    private void ProcessMouse(EventSystem eventSystem)
    {
        var mouse = Input.mousePosition;
        var left = Pointer(eventSystem, MouseLeftId, new Vector2(mouse.x, mouse.y));
        var over = RaycastFor(eventSystem, left);
        Hover(left, over);
        for (var button = 0; button < 3; button++)
        {
            // The left button reuses the data already fetched: a second Pointer call for its id
            // would measure from the position just stored and make the delta zero, which would
            // stop OnDrag.
            var data = button == 0 ? left : Pointer(eventSystem, MouseLeftId - button, left.position);
            // The cast relies on InputButton being declared in the order of Input's button
            // indexes: 0 left, 1 right, 2 middle.
            data.button = (PointerEventData.InputButton)button;
            data.pointerCurrentRaycast = left.pointerCurrentRaycast;
            data.pointerEnter = left.pointerEnter;
            if (Input.GetMouseButtonDown(button))
            {
                Press(eventSystem, data, over);
            }
            // The frame of the release is included so that the last movement is dragged before
            // Release ends the drag.
            if (Input.GetMouseButton(button) || Input.GetMouseButtonUp(button))
            {
                Drag(eventSystem, data);
            }
            if (Input.GetMouseButtonUp(button))
            {
                Release(data, over);
            }
        }
        Scroll(eventSystem, left, over);
    }

    /// <summary>
    /// Sends the wheel to the nearest scroll handler from the hovered object upwards. A frame wheel
    /// of (0, 3) reaches it as (0, −3).
    /// </summary>
    private static void Scroll(EventSystem eventSystem, PointerEventData data, GameObject? over)
    {
        var wheel = UiSystem.Of(eventSystem.gameObject).FrameWheel;
        if (wheel == Vector2.zero)
        {
            data.scrollDelta = Vector2.zero;
            return;
        }
        // Reported towards the end of the content (down); events carry it upwards positive.
        data.scrollDelta = new Vector2(wheel.x, -wheel.y);
        ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(over, data, static (h, d) => h.OnScroll(d));
    }

    /// <summary>
    /// Finds or creates the pointer's data and moves it to the new position; call it once per
    /// pointer and frame. From (100, 50) to (104, 50) the delta is (4, 0); a new pointer is created
    /// at its position, so its first delta is zero.
    /// </summary>
    private PointerEventData Pointer(EventSystem eventSystem, int id, Vector2 position)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(eventSystem) { pointerId = id, position = position };
            pointers[id] = data;
        }
        data.Reset();
        data.delta = position - data.position;
        data.position = position;
        return data;
    }

    /// <summary>
    /// With no hit, the default result has no graphic, so the returned object is null.
    /// </summary>
    private GameObject? RaycastFor(EventSystem eventSystem, PointerEventData data)
    {
        UiSystem.Of(eventSystem.gameObject).Raycast(data.position, hits);
        data.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        return data.pointerCurrentRaycast.gameObject;
    }

    /// <summary>Exit to the objects left, enter to the ones come over, up to the ancestor both share.</summary>
    private void Hover(PointerEventData data, GameObject? over)
    {
        var previous = data.pointerEnter is not null && data.pointerEnter ? data.pointerEnter : null;
        if (previous == over)
        {
            return;
        }
        chain.Clear();
        for (var t = over?.transform; t is not null; t = t.parent)
        {
            chain.Add(t.gameObject);
        }
        // Going from button A to button B in one panel, the walk stops at the panel: A gets the
        // exit, B the enter, and the panel neither. With nothing under the pointer the chain is
        // empty, so the exits go up to the root.
        for (var t = previous?.transform; t is not null && !chain.Contains(t.gameObject); t = t.parent)
        {
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(t.gameObject, data, static (h, d) => h.OnPointerExit(d));
            data.hovered.Remove(t.gameObject);
        }
        data.hovered.RemoveAll(g => !g);
        foreach (var gameObject in chain)
        {
            // The chain runs from the innermost object upwards, so the first one already entered
            // is the shared ancestor, and those above it were entered with it.
            if (data.hovered.Contains(gameObject))
            {
                break;
            }
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(gameObject, data, static (h, d) => h.OnPointerEnter(d));
            data.hovered.Add(gameObject);
        }
        // Set last, so exit and enter handlers still see the previous object in pointerEnter.
        data.pointerEnter = over;
    }

    private static void Press(EventSystem eventSystem, PointerEventData data, GameObject? over)
    {
        data.eligibleForClick = true;
        data.dragging = false;
        data.delta = Vector2.zero;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // Pressing anywhere but on the selected control (or its parts) deselects it.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectable != eventSystem.currentSelectedGameObject)
        {
            // Done before the down handlers run, so a selection one of them makes is not cleared
            // again.
            eventSystem.SetSelectedGameObject(null, data);
        }

        // An object with only a click handler is still recorded as pressed, which Release needs in
        // order to click it.
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(over, data, static (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = Time.unscaledTime;
        data.clickCount = pressed is not null && pressed == data.pointerPress && now - data.clickTime < DoubleClickSeconds ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = over;
        // Only IDragHandler makes an object draggable here; one with just begin or end handlers is
        // not found.
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.pointerDrag is not null)
        {
            ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private static void Drag(EventSystem eventSystem, PointerEventData data)
    {
        if (data.pointerDrag is null || !data.pointerDrag)
        {
            return;
        }
        // Compares squares, and reaching the threshold is enough: with 10 pixels, a move of (6, 8)
        // gives 36 + 64 = 100 and starts the drag, while (5, 8) gives 89 and does not.
        if (!data.dragging && (data.position - data.pressPosition).sqrMagnitude >= eventSystem.pixelDragThreshold * eventSystem.pixelDragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
            // Another object taking the drag gets the press: the control pressed first lets go without a click.
            if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
            {
                ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.eligibleForClick = false;
                // Cleared so that Release does not send this object a second OnPointerUp.
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
            ExecuteEvents.Execute<IDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
            return;
        }
        if (data.dragging && data.IsPointerMoving())
        {
            ExecuteEvents.Execute<IDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private static void Release(PointerEventData data, GameObject? over)
    {
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // The object released over must resolve to the same handler as the press. If a child took
        // the press with only a down handler, the click handler found is its parent, and neither
        // is clicked. A drag by the pressed object itself leaves the click possible.
        if (data.pointerPress is not null && data.pointerPress == clickHandler && data.eligibleForClick)
        {
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(data.pointerPress, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.dragging && data.pointerDrag is not null)
        {
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        // Cleared only after the handlers have run, so up, click and end-drag handlers can still
        // read the press and the drag.
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }
}
