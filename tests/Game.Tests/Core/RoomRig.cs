namespace Bichopolis.Game.Tests.Core;

/// <summary>
/// A headless host for room tests: scripted input, its own data folder (where saves go), a capture
/// of the log, and the HUD with its <see cref="StatsManager"/>, as every room scene finds it.
/// </summary>
internal sealed class RoomRig : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("room-").FullName;

    /// <param name="resources">Registers the resources the HUD loads when it wakes.</param>
    public RoomRig(ScriptedInput? input = null, SceneBuildList? scenes = null, Action? resources = null)
    {
        Log = new LogCapture();
        Host = new HeadlessHost(scenes, input);
        ApplicationState.Current.PersistentDataPath = _folder;
        resources?.Invoke();
        Stats = GameStateHost.NewHud();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public StatsManager Stats { get; }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
