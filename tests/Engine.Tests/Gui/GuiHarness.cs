namespace Bichopolis.Engine.Tests.Gui;

/// <summary>
/// A headless host with the GUI, and input given in GUI coordinates (origin top-left, y down) for the next
/// frame. The built-in font metrics make every character 0.55 × the font size wide and lines 1.2 × tall.
/// </summary>
internal sealed class GuiHarness : IDisposable
{
    public GuiHarness(int width = 1024, int height = 768)
    {
        Host = new HeadlessHost();
        Host.Context.Screen.SetSize(width, height);
        Gui = Host.Context.GetSystem<GuiSystem>();
    }

    public HeadlessHost Host { get; }

    public GuiSystem Gui { get; }

    public GuiDrawList DrawList => Gui.drawList;

    private int NextFrame => Host.Frame + 1;

    public GuiProbe Draw(Action onGui)
    {
        var probe = new GameObject("Gui").AddComponent<GuiProbe>();
        probe.draw = onGui;
        return probe;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Press(Vector2 at)
    {
        MoveTo(at);
        Host.Input.PressMouse(NextFrame);
        Step();
    }

    public void Release(Vector2 at)
    {
        MoveTo(at);
        Host.Input.ReleaseMouse(NextFrame);
        Step();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Moves the pointer with the button held, a drag.</summary>
    public void Drag(Vector2 to)
    {
        MoveTo(to);
        Step();
    }

    public void Type(string text)
    {
        Host.Input.Type(NextFrame, text);
        Step();
    }

    public void Key(KeyCode key)
    {
        Host.Input.Tap(NextFrame, key);
        Step();
    }

    /// <summary>Schedules input for the next frame without stepping, to put several events in one frame.</summary>
    public void Next(Action<InputState> input) => Host.Input.At(NextFrame, input);

    public Vector2 ToScreen(Vector2 gui) => new(gui.x, Host.Context.Screen.Height - gui.y);

    public void MoveTo(Vector2 at) => Host.Input.MoveMouse(NextFrame, ToScreen(at));

    public GuiDrawCommand TextCommand(string text) => DrawList.Single(c => c.kind == GuiDrawKind.Text && c.text == text);

    public void Dispose() => Host.Dispose();
}
