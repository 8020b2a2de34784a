using Bichopolis.Content;

namespace Bichopolis.Play.Tests.Rooms;

/// <summary>
/// One of the game's rooms headless, from the game's own build list, with the game's content registered
/// as at start-up and a data folder of its own; frames last 1/<see cref="FramesPerSecond"/> s.
/// </summary>
internal class RoomHost : IDisposable
{
    private readonly HeadlessHost host;
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-room-").FullName;

    /// <param name="prepare">Run on the game's state before the room loads (a room may look at it as it is built).</param>
    public RoomHost(string scene, int framesPerSecond = 60, Action<StatsManager>? prepare = null)
    {
        FramesPerSecond = framesPerSecond;
        host = new HeadlessHost(GameBuildList.Create(), frameSeconds: 1.0 / framesPerSecond);
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        prepare?.Invoke(StatsManager.Instance!);
        host.LoadScene(scene);
    }

    public int FramesPerSecond { get; }

    public EngineContext Context => host.Context;

    /// <summary>The host itself, for helpers shared by the rooms' tests.</summary>
    public HeadlessHost Headless => host;

    public ScriptedInput Input => host.Input;

    public int Frame => host.Frame;

    public bool Step() => host.Step();

    public int Step(int frames) => host.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => host.StepUntil(condition, maxFrames);

    public Scene LoadScene(string name) => host.LoadScene(name);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
