using Bichopolis.Game.Tests.Core;

namespace Bichopolis.Game.Tests.Windows;

/// <summary>
/// A headless room for window tests: its own data folder, the HUD with its <see cref="StatsManager"/>,
/// a 1024 × 768 screen unless told otherwise, and input given in GUI coordinates (origin top-left).
/// Frames are 1/60 s.
/// </summary>
internal sealed class WindowRig : IDisposable
{
    private readonly RoomRig room;

    public WindowRig(int width = 1024, int height = 768)
    {
        room = new RoomRig();
        Host.Context.Screen.SetSize(width, height);
        Skin = WindowSkin.Create();
    }

    public HeadlessHost Host => room.Host;

    public StatsManager Stats => room.Stats;

    public LogCapture Log => room.Log;

    public GUISkin Skin { get; }

    public GuiDrawList DrawList => Host.Context.GetSystem<GuiSystem>().drawList;

    public string FocusedControl
    {
        get
        {
            var gui = Host.Context.GetSystem<GuiSystem>();
            return gui.keyboardControl == 0 ? "" : GUI.GetNameOfFocusedControl();
        }
    }

    private int NextFrame => Host.Frame + 1;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public void Type(string text)
    {
        Host.Input.Type(NextFrame, text);
        Step();
    }

    /// <summary>Space as a real keyboard gives it: the typed space and the key in one frame, then the release.</summary>
    public void Space()
    {
        Host.Input.At(NextFrame, i =>
        {
            i.TypeText(" ");
            i.PressKey(KeyCode.Space);
        });
        Step();
        Release(KeyCode.Space);
    }

    public void Tap(KeyCode key)
    {
        Host.Input.Tap(NextFrame, key);
        Step(2);
    }

    public void Press(KeyCode key)
    {
        Host.Input.Press(NextFrame, key);
        Step();
    }

    public void Release(KeyCode key)
    {
        Host.Input.Release(NextFrame, key);
        Step();
    }

    /// <summary>Clicks at a point of the screen given with the origin top-left.</summary>
    public void Click(Vector2 at)
    {
        var input = new Vector2(at.x, Host.Context.Screen.Height - at.y);
        Host.Input.MoveMouse(NextFrame, input);
        Host.Input.PressMouse(NextFrame);
        Step();
        Host.Input.ReleaseMouse(NextFrame);
        Step();
    }

    /// <summary>Clicks the middle of where the text was last drawn (a button's caption, a tab).</summary>
    public void ClickText(string text) => Click(TextOnScreen(text).center);

    public Rect TextOnScreen(string text) => DrawList.First(c => c.kind == GuiDrawKind.Text && c.text == text).screenRect;

    public bool Shows(string text) => DrawList.Texts.Contains(text);

    /// <summary>The backgrounds drawn in the style <paramref name="style"/> (the test skin gives each style its own texture).</summary>
    public IEnumerable<GuiDrawCommand> Drawn(string style) =>
        DrawList.Where(c => c.kind == GuiDrawKind.Background && c.texture?.name == style);

    public void Dispose() => room.Dispose();
}
