using Bichopolis.Content;

namespace Bichopolis.Play.Tests.Rooms;

/// <summary>
/// One of the game's rooms headless, from the game's own build list, with the game's content registered
/// as at start-up and a data folder of its own; frames last 1/<see cref="FramesPerSecond"/> s.
/// </summary>
internal sealed class RoomHost : IDisposable
{
    private readonly HeadlessHost host;
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-room-").FullName;

    /// <param name="prepare">Run on the game's state before the room loads (a room may look at it as it is built).</param>
    public RoomHost(string scene, int framesPerSecond = 60, Action<StatsManager>? prepare = null)
    {
        FramesPerSecond = framesPerSecond;
        host = new HeadlessHost(GameBuildList.Create());
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        prepare?.Invoke(StatsManager.Instance!);
        host.LoadScene(scene);
    }

    public int FramesPerSecond { get; }

    public ScriptedInput Input => host.Input;

    public int Frame => host.Frame;

    public void Step() => host.Context.RunFrame(1.0 / FramesPerSecond);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
