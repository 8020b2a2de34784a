using Bichopolis.Game.Tests.Core;
using Nuvia.Framework.Managers;

namespace Bichopolis.Game.Tests.Telemetry;

/// <summary>
/// A headless run with the rooms of the house as empty scenes, the HUD, and the learning record on an
/// object kept across loads. The host's real clock is set by hand through <see cref="Seconds"/>.
/// </summary>
internal sealed class TelemetryRig : IDisposable
{
    public static readonly string[] Scenes = ["Cover", "Start", "Cocina", "Bano", "Comedor", "Bichopolis", "Tienda1", "Globos"];

    private readonly GameStateHost _state;

    public TelemetryRig(bool serverVersion = true, Action? beforeTelemetry = null)
    {
        var scenes = new SceneBuildList();
        foreach (var name in Scenes)
        {
            scenes.Add(name, _ => { });
        }
        _state = new GameStateHost(scenes);
        Host.Context.Time.RealtimeSource = () => Seconds;
        Host.LoadScene("Cover");
        Stats = GameStateHost.NewHud();
        beforeTelemetry?.Invoke();
        Telemetry = NewTelemetry(serverVersion);
    }

    public HeadlessHost Host => _state.Host;

    public LogCapture Log => _state.Log;

    public StatsManager Stats { get; }

    public ZumZumZumConnect Telemetry { get; }

    public ZumZumZumConnect.JsonData Data => Telemetry.jData;

    /// <summary>The host's real clock, in seconds.</summary>
    public double Seconds { get; set; }

    /// <summary>Everything handed to the open game session so far.</summary>
    public static IReadOnlyList<string> GameInfo => ZumApp.gameInfoStrings;

    /// <summary>A learning record whose switch is set on the object before it wakes, as a scene sets it.</summary>
    public static ZumZumZumConnect NewTelemetry(bool serverVersion)
    {
        var holder = new GameObject("Telemetry");
        holder.SetActive(false);
        var telemetry = holder.AddComponent<ZumZumZumConnect>();
        telemetry.ServerVersion = serverVersion;
        holder.SetActive(true);
        return telemetry;
    }

    /// <summary>Walks from <paramref name="from"/> into <paramref name="to"/> and lets the new room close the old one.</summary>
    public void Leave(string from, string to, double atSeconds)
    {
        Stats.SetPreviousLevelName(from);
        Host.LoadScene(to);
        Seconds = atSeconds;
        Telemetry.SendJsonDataEnterLevel();
    }

    public void Dispose() => _state.Dispose();
}
