namespace Bichopolis.Engine;

/// <summary>
/// The immediate-mode GUI of one host. At frame step 8 it calls every drawing behaviour's <c>OnGUI</c> once
/// per event: a layout pass first, then one pass per input event of the frame, then a repaint pass whose
/// pictures make up <see cref="drawList"/>, which the window backend draws (a headless host keeps it).
/// It also holds what lasts between frames: keyboard focus, the pressed control, the caret and the layouts.
/// </summary>
public sealed class GuiSystem : IEngineSystem
{
    private const int ControlsPerBehaviour = 1 << 14;
    private const int MaxSlot = (int.MaxValue / ControlsPerBehaviour) - 1;
    private static readonly IGuiFontMetrics HeadlessMetrics = new FixedWidthFontMetrics();

    [ThreadStatic]
    private static GuiSystem? running;

    private readonly Dictionary<Behaviour, int> slots = [];
    private readonly Dictionary<Behaviour, GuiLayoutCache> layouts = [];
    private readonly List<Behaviour> frameBehaviours = new(16);
    private readonly List<Behaviour> backToFront = new(16);
    private readonly List<Behaviour> frontToBack = new(16);
    private readonly GuiInputEvents inputEvents = new();
    private readonly Event idleEvent = new();
    private readonly HashSet<string> reported = [];
    private readonly Event passEvent = new();
    private readonly Action<Behaviour> addBehaviour;
    private GUISkin? builtInSkin;
    private int nextSlot = 1;
    private int idBase;
    private int controlCounter;
    private int frame;

    public GuiSystem()
    {
        Painter = new GuiPainter(this);
        addBehaviour = frameBehaviours.Add;
        CurrentEvent = idleEvent;
        ResetState();
    }

    /// <summary>Runs after the cameras and canvases, so the GUI is drawn over them.</summary>
    public int Order => 100;

    /// <summary>Text measuring; the window backend installs the metrics of the font it draws with.</summary>
    public IGuiFontMetrics fontMetrics { get; set; } = HeadlessMetrics;

    /// <summary>What the last repaint pass drew.</summary>
    public GuiDrawList drawList { get; } = new();

    /// <summary>The skin <see cref="GUI.skin"/> falls back to: a plain one without textures unless replaced.</summary>
    public GUISkin defaultSkin
    {
        get => builtInSkin ??= GuiDefaultSkin.Create();
        set => builtInSkin = value;
    }

    /// <summary>The control that takes key events; 0 for none.</summary>
    public int keyboardControl { get; set; }

    /// <summary>The control that holds the pointer while a button is pressed on it; 0 for none.</summary>
    public int hotControl { get; set; }

    /// <summary>
    /// The window backend reports mouse wheel movement here, in lines, positive towards the end of the
    /// content (down, right); the next frame's passes get it as a scroll wheel event.
    /// </summary>
    public void ReportScrollWheel(Vector2 lines) => inputEvents.Wheel += lines;

    /// <summary>The GUI system of the running host.</summary>
    internal static GuiSystem Active => running ?? EngineContext.Current.GetSystem<GuiSystem>();

    /// <summary>The system whose pass is under way on this thread, if any.</summary>
    internal static GuiSystem? Running => running;

    /// <summary>The metrics to measure with, also outside the passes and without a host.</summary>
    internal static IGuiFontMetrics CurrentFontMetrics =>
        running?.fontMetrics ?? (EngineContext.CurrentOrNull is { } context ? context.GetSystem<GuiSystem>().fontMetrics : HeadlessMetrics);

    internal Event CurrentEvent { get; private set; }

    internal GuiClipStack Clips { get; } = new();

    internal GuiControlNames Names { get; } = new();

    internal GuiTextEditor TextEditor { get; } = new();

    internal GuiScrollViews ScrollViews { get; } = new();

    internal GuiPainter Painter { get; }

    /// <summary>The layout of the behaviour being drawn.</summary>
    internal GuiLayoutCache Layout { get; private set; } = new();

    /// <summary>Unscaled time of this frame, for the caret's blinking.</summary>
    internal float Now { get; private set; }

    internal Matrix4x4 matrix { get; set; }

    internal Color color { get; set; }

    internal Color backgroundColor { get; set; }

    internal Color contentColor { get; set; }

    internal bool enabled { get; set; }

    internal bool changed { get; set; }

    internal GUISkin skin { get; set; } = null!;

    internal int depth { get; set; }

    /// <summary>GUI colour with the fading of disabled controls.</summary>
    internal Color Tint => enabled ? color : new Color(color.r, color.g, color.b, color.a * 0.5f);

    void IEngineSystem.OnRender()
    {
        frameBehaviours.Clear();
        EngineContext.Current.Behaviours.ForEachGui(addBehaviour);
        inputEvents.Collect(Screen.height);
        RunFrame(frameBehaviours, inputEvents.Events, inputEvents.Pointer, new Vector2(Screen.width, Screen.height), Time.unscaledTime);
    }

    /// <summary>
    /// Runs the passes of one frame over <paramref name="behaviours"/>: layout, each of <paramref name="events"/>,
    /// repaint. <paramref name="pointer"/> is the pointer in GUI orientation for the layout and repaint passes.
    /// </summary>
    internal void RunFrame(IReadOnlyList<Behaviour> behaviours, IReadOnlyList<Event> events, Vector2 pointer, Vector2 screenSize, float now)
    {
        frame++;
        Now = now;
        var outer = running;
        running = this;
        try
        {
            OrderByDepth(behaviours);
            RunPass(backToFront, EventType.Layout, null, pointer, screenSize);
            // By index here and below: a foreach over the interfaces would allocate enumerators every frame.
            for (var i = 0; i < events.Count; i++)
            {
                var input = events[i];
                // Input reaches the front first, so the control drawn on top takes a click.
                RunPass(frontToBack, input.type, input, input.ScreenPosition, screenSize);
            }

            drawList.Clear();
            Painter.BeginFrame();
            RunPass(backToFront, EventType.Repaint, null, pointer, screenSize);
            ForgetBehavioursThatStoppedDrawing();
        }
        finally
        {
            running = outer;
            CurrentEvent = idleEvent;
        }
    }

    /// <summary>A new control id: the same control gets the same id in every pass as long as the calls keep their order.</summary>
    internal int NextControlId(FocusType focus)
    {
        var id = idBase + (++controlCounter % ControlsPerBehaviour);
        if (Names.Register(id))
        {
            keyboardControl = id;
        }

        return id;
    }

    /// <summary>A screen point (GUI orientation) in the local space of the code running now.</summary>
    internal Vector2 ScreenToLocal(Vector2 screen) => GuiGeometry.Transform(matrix.inverse, screen) - Clips.Offset;

    internal Vector2 LocalToScreen(Vector2 local) => GuiGeometry.Transform(matrix, local + Clips.Offset);

    /// <summary>Whether the pointer of the current event is over a local rectangle and not clipped away.</summary>
    internal bool MouseOver(Rect local)
    {
        var guiSpace = GuiGeometry.Transform(matrix.inverse, CurrentEvent.ScreenPosition);
        return Clips.Clip.Contains(guiSpace) && local.Contains(guiSpace - Clips.Offset);
    }

    /// <summary>Logs an error the first time it happens in this host, not in every pass of every frame.</summary>
    internal void ReportOnce(string message)
    {
        if (reported.Add(message))
        {
            Debug.LogError(message);
        }
    }

    /// <summary>Sets the keyboard focus; a text field losing it gives up its caret.</summary>
    internal void Focus(int id)
    {
        keyboardControl = id;
        if (TextEditor.OwnerId != id)
        {
            TextEditor.Detach();
        }
    }

    private void RunPass(IReadOnlyList<Behaviour> behaviours, EventType type, Event? input, Vector2 pointer, Vector2 screenSize)
    {
        if (input != null)
        {
            passEvent.CopyInput(input);
        }
        else
        {
            passEvent.Reset(type);
        }

        passEvent.ScreenPosition = pointer;
        CurrentEvent = passEvent;
        Names.BeginPass();
        var recording = type == EventType.Layout;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.isActiveAndEnabled)
            {
                continue;
            }

            if (!layouts.TryGetValue(behaviour, out var layout))
            {
                if (!recording)
                {
                    // Not laid out this frame (it began drawing after the layout pass): it waits for the next frame.
                    continue;
                }

                layout = new GuiLayoutCache();
                layouts[behaviour] = layout;
            }
            else if (!recording && layout.LastFrame != frame)
            {
                continue;
            }

            layout.LastFrame = frame;
            BeginBehaviour(behaviour, layout, recording);
            behaviour.RunOnGui();
            EndBehaviour(screenSize);
        }

        if (Names.PendingFocus != null)
        {
            // Focusing a name that no control drew leaves nothing focused.
            Names.PendingFocus = null;
        }
    }

    /// <summary>
    /// Sorts the frame's behaviours by the <see cref="GUI.depth"/> each set last time it drew: higher
    /// depths are drawn first (further back). Behaviours of equal depth keep the order they were enabled in.
    /// </summary>
    private void OrderByDepth(IReadOnlyList<Behaviour> behaviours)
    {
        backToFront.Clear();
        frontToBack.Clear();
        for (var i = 0; i < behaviours.Count; i++)
        {
            backToFront.Add(behaviours[i]);
            frontToBack.Add(behaviours[i]);
        }
        SortByDepth(backToFront, deepestFirst: true);
        SortByDepth(frontToBack, deepestFirst: false);
    }

    // An insertion sort: stable, allocation-free, and the lists are a handful long and nearly in order.
    private void SortByDepth(List<Behaviour> list, bool deepestFirst)
    {
        var sign = deepestFirst ? -1 : 1;
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var key = sign * DepthOf(item);
            var j = i - 1;
            for (; j >= 0 && sign * DepthOf(list[j]) > key; j--)
            {
                list[j + 1] = list[j];
            }
            list[j + 1] = item;
        }
    }

    private int DepthOf(Behaviour behaviour) => layouts.TryGetValue(behaviour, out var layout) ? layout.GuiDepth : 0;

    private void BeginBehaviour(Behaviour behaviour, GuiLayoutCache layout, bool recording)
    {
        if (!slots.TryGetValue(behaviour, out var slot))
        {
            slot = nextSlot;
            nextSlot = nextSlot >= MaxSlot ? 1 : nextSlot + 1;
            slots[behaviour] = slot;
        }

        idBase = slot * ControlsPerBehaviour;
        controlCounter = 0;
        Layout = layout;
        layout.BeginPass(recording);
        ResetState();
        depth = layout.GuiDepth;
    }

    private void EndBehaviour(Vector2 screenSize)
    {
        if (Clips.Depth != 0)
        {
            Debug.LogError($"GUI: {Clips.Depth} group(s), area(s) or scroll view(s) begun but not ended in OnGUI.");
        }

        Layout.GuiDepth = depth;
        Layout.EndPass(screenSize);
        Clips.Reset();
        ScrollViews.Open.Clear();
        Names.NextName = null;
    }

    private void ResetState()
    {
        matrix = Matrix4x4.identity;
        color = Color.white;
        backgroundColor = Color.white;
        contentColor = Color.white;
        enabled = true;
        changed = false;
        skin = defaultSkin;
    }

    private void ForgetBehavioursThatStoppedDrawing()
    {
        List<Behaviour>? gone = null;
        foreach (var (behaviour, layout) in layouts)
        {
            if (layout.LastFrame != frame)
            {
                (gone ??= []).Add(behaviour);
            }
        }

        if (gone == null)
        {
            return;
        }

        foreach (var behaviour in gone)
        {
            layouts.Remove(behaviour);
            slots.Remove(behaviour);
        }
    }
}
