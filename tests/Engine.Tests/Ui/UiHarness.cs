namespace Bichopolis.Engine.Tests.Ui;

/// <summary>
/// A headless host with an event system, and helpers to build canvases and to point, click and type.
/// Screen points are pixels from the bottom-left corner, as the engine's input reports them. The built-in
/// font metrics make every character 0.55 × the font size wide and lines 1.2 × the size tall.
/// </summary>
internal sealed class UiHarness : IDisposable
{
    public UiHarness(int width = 1024, int height = 768, bool eventSystem = true)
    {
        Host = new HeadlessHost();
        Host.Context.Screen.SetSize(width, height);
        Ui = Host.Context.GetSystem<UiSystem>();
        if (eventSystem)
        {
            Events = new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule)).GetComponent<EventSystem>()!;
        }
    }

    public HeadlessHost Host { get; }

    public UiSystem Ui { get; }

    public EventSystem? Events { get; }

    public GuiDrawList DrawList => Ui.drawList;

    private int NextFrame => Host.Frame + 1;

    /// <summary>A root canvas; with a reference resolution it scales with the screen (matching the width).</summary>
    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0, Vector2? reference = null)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (reference is { } size)
        {
            var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
            scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            scaler.referenceResolution = size;
        }
        return canvas;
    }

    /// <summary>A child rectangle with both anchors at the parent's centre (the default), at a position and size.</summary>
    public static RectTransform Rect(string name, Component parent, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)new GameObject(name).AddComponent(typeof(RectTransform));
        rect.SetParent(parent.transform, false);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A child with component T, placed like <see cref="Rect"/>.</summary>
    public static T Add<T>(string name, Component parent, Vector2 position, Vector2 size)
        where T : Component => Rect(name, parent, position, size).gameObject.AddComponent<T>();

    /// <summary>A button with an image to tint, counting its clicks in <paramref name="clicks"/>.</summary>
    public static Button Button(string name, Component parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var image = Add<Image>(name, parent, position, size);
        var button = image.gameObject.AddComponent<Button>();
        button.colors = Instant(button.colors);
        button.onClick.AddListener(() => clicks?.Add(name));
        return button;
    }

    public static ColorBlock Instant(ColorBlock colors)
    {
        colors.fadeDuration = 0f;
        return colors;
    }

    /// <summary>Builds a canvas's layout now, outside a frame.</summary>
    public void Layout() => Ui.UpdateLayout();

    public void Step(int frames = 1) => Host.Step(frames);

    public void MoveTo(Vector2 at)
    {
        Host.Input.MoveMouse(NextFrame, at);
        Step();
    }

    public void Press(Vector2 at)
    {
        Host.Input.MoveMouse(NextFrame, at).PressMouse(NextFrame);
        Step();
    }

    public void Release(Vector2 at)
    {
        Host.Input.MoveMouse(NextFrame, at).ReleaseMouse(NextFrame);
        Step();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Type(string text)
    {
        Host.Input.Type(NextFrame, text);
        Step();
    }

    /// <summary>Presses and releases a key, holding <paramref name="modifiers"/> meanwhile.</summary>
    public void Key(KeyCode key, params KeyCode[] modifiers)
    {
        var frame = NextFrame;
        foreach (var modifier in modifiers)
        {
            Host.Input.Press(frame, modifier).Release(frame + 1, modifier);
        }
        Host.Input.Tap(frame, key);
        Step(2);
    }

    /// <summary>Schedules input for the next frame without stepping, to put several events in one frame.</summary>
    public void Next(Action<InputState> input) => Host.Input.At(NextFrame, input);

    /// <summary>The screen centre of a rectangle as placed now.</summary>
    public static Vector2 Centre(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
    }

    public IEnumerable<GuiDrawCommand> Commands(GuiDrawKind kind) => DrawList.Where(c => c.kind == kind);

    public GuiDrawCommand TextCommand(string text) => DrawList.Single(c => c.kind == GuiDrawKind.Text && c.text == text);

    public void Dispose() => Host.Dispose();
}
