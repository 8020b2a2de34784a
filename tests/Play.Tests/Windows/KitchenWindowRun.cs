using Bichopolis.Content;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Windows;

/// <summary>
/// The real kitchen headless with its windows, its own data folder, and input given in GUI coordinates
/// (origin top-left). Cuqui walks as a child would: arrows held for frames.
/// </summary>
internal sealed class KitchenWindowRun : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kitchen-windows-").FullName;
    private readonly LogCapture log = new();

    /// <param name="invitationRead">The invitation was read in an earlier game, so it does not open.</param>
    /// <param name="script">Input for the whole run, frame by frame, as the executable's --input plays it.</param>
    public KitchenWindowRun(bool invitationRead = true, ScriptedInput? script = null)
    {
        Host = new HeadlessHost(GameBuildList.Create(), script);
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        if (invitationRead)
        {
            Stats.AddToWindowsShownList(KitchenContents.Invitation);
        }
        LoadKitchen();
    }

    public HeadlessHost Host { get; }

    public StatsManager Stats => StatsManager.Instance!;

    public Roach Roach => GameObject.Find("Roach")!.GetComponent<Roach>()!;

    public LogCapture Log => log;

    public GuiDrawList DrawList => Host.Context.GetSystem<GuiSystem>().drawList;

    private int Next => Host.Frame + 1;

    public void LoadKitchen()
    {
        Host.LoadScene("Cocina");
        Host.Step();
    }

    public void Wait(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames.</summary>
    public void Hold(KeyCode key, int frames)
    {
        Host.Input.Press(Next, key);
        Host.Input.Release(Next + frames, key);
        Host.Step(frames + 1);
    }

    public void Tap(KeyCode key)
    {
        Host.Input.Tap(Next, key);
        Host.Step(2);
    }

    public void Type(string text)
    {
        Host.Input.Type(Next, text);
        Host.Step();
    }

    public void Click(Vector2 at) => PointerClicks.Click(Host, at);

    public void ClickText(string text) =>
        Click(DrawList.First(c => c.kind == GuiDrawKind.Text && c.text == text).screenRect.center);

    public bool Shows(string text) => DrawList.Texts.Contains(text);

    /// <summary>Whether the text is on the screen, however its lines were broken.</summary>
    public bool Reads(string text) => string.Join(" ", DrawList.Texts).Contains(text, StringComparison.Ordinal);

    /// <summary>What was drawn with the picture of the skin's style <paramref name="style"/>.</summary>
    public IEnumerable<GuiDrawCommand> DrawnWith(Texture? picture) =>
        DrawList.Where(c => c.texture is not null && ReferenceEquals(c.texture, picture));

    /// <summary>
    /// From the start, north along the west side to the ladle, a quarter turn right, and east into the
    /// crumb sum's place; the arrow stays held, as a child's finger would.
    /// </summary>
    public void WalkIntoTheSum()
    {
        Hold(KeyCode.UpArrow, 280);
        Host.Step(10);
        Hold(KeyCode.RightArrow, 40);
        Host.Step(30);
        Host.Input.Press(Next, KeyCode.UpArrow);
        StepUntil(() => GUIWindow.currentWindow is not null, 240);
    }

    /// <summary>Backs out of the place and walks in again.</summary>
    public void WalkOutAndBackIn()
    {
        Host.Input.Release(Next, KeyCode.UpArrow);
        Host.Step(2);
        Hold(KeyCode.DownArrow, 50);
        Host.Step(20);
        Host.Input.Press(Next, KeyCode.UpArrow);
        Host.Step(90);
    }

    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Host.Step();
        }
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        log.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
