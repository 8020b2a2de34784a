using Bichopolis.Content;
using Bichopolis.Content.Rooms.Globos;
using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Globos;

/// <summary>
/// The real balloon tent headless, from the game's own build list (without the town, when asked, as in a
/// game that has none), the game's content registered as at start-up and a data folder of its own. The
/// tent's first frame has run.
/// </summary>
internal sealed class BalloonsHost : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-globos-").FullName;

    public BalloonsHost(bool withoutTown = false)
    {
        Log = new LogCapture();
        var scenes = GameBuildList.Create();
        if (withoutTown)
        {
            var all = scenes;
            scenes = new SceneBuildList();
            foreach (var scene in all.Where(s => s.Name != BalloonsScene.TownScene))
            {
                scenes.Add(scene.Name, scene.Build);
            }
        }
        Host = new HeadlessHost(scenes);
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        Host.LoadScene(BalloonsScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public StatsManager Stats => StatsManager.Instance!;

    public GlobosController Controller => Named(BalloonsScene.ControllerName).GetComponent<GlobosController>()!;

    public BalloonScoreTable Table => Named(BalloonsScene.TableName).GetComponent<BalloonScoreTable>()!;

    public GuiDrawList DrawList => Host.Context.GetSystem<GuiSystem>().drawList;

    public string ActiveScene => Bichopolis.Engine.SceneManager.GetActiveScene().name;

    public void Wait(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Where <paramref name="world"/> is on the screen (origin bottom left).</summary>
    public static Vector2 OnScreen(Vector3 world)
    {
        var point = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(point.x, point.y);
    }

    /// <summary>Touches the screen at <paramref name="at"/> for a few frames without moving: the crosshair goes there, nothing is thrown.</summary>
    public void AimWithPointer(Vector2 at)
    {
        Host.Input.MoveMouse(Host.Frame + 1, at);
        Host.Input.PressMouse(Host.Frame + 1);
        Host.Step(3);
        Host.Input.ReleaseMouse(Host.Frame + 1);
        Host.Step();
    }

    /// <summary>Throws one dart with the space bar and waits until it has landed or flown out.</summary>
    public void ThrowAndWait()
    {
        Host.Input.Tap(Host.Frame + 1, KeyCode.Space);
        Host.Step(2);
        Assert.True(Host.StepUntil(() => !Controller.bullet, 60), "the dart was still flying after a second");
    }

    public void Type(string text)
    {
        Host.Input.Type(Host.Frame + 1, text);
        Host.Step();
    }

    /// <summary>Clicks the last drawn GUI text <paramref name="text"/> (an answer field comes after the table's cells).</summary>
    public void ClickText(string text) =>
        Windows.PointerClicks.Click(Host, DrawList.Last(c => c.kind == GuiDrawKind.Text && c.text == text).screenRect.center);

    /// <summary>The object <paramref name="name"/> of the loaded scene, active or not.</summary>
    public static GameObject Named(string name) => Kitchen.KitchenHost.Named(name).Single();

    public static bool Exists(string name) => Kitchen.KitchenHost.Named(name).Length > 0;

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
