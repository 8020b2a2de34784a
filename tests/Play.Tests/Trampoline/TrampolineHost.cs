using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Town.Trampoline;

namespace Bichopolis.Play.Tests.Trampoline;

/// <summary>
/// The trampoline in the real town headless (<see cref="Town.TownHost"/>: the game's build list, its
/// content, a data folder of its own, the welcome read and the inventory closed), with the crumbs given
/// held on arrival. Cuqui is put in the corridor before the gate when a test walks her in.
/// </summary>
internal sealed class TrampolineHost : IDisposable
{
    /// <summary>In the corridor, two units before the gate, facing it.</summary>
    public static readonly Vector3 BeforeGate = TrampolineSite.Center + TrampolineSite.Gate + new Vector3(-2.2f, -0.2f, 0f);

    private readonly Town.TownHost town;

    public TrampolineHost(int crumbles)
    {
        town = new Town.TownHost(before: stats => stats.crumbles = crumbles);
        Host.Step();
    }

    public HeadlessHost Host => town.Host;

    public StatsManager Stats => StatsManager.Instance!;

    public static GameObject Named(string name) => Kitchen.KitchenHost.Named(name).Single();

    public static Transform Site => Named(TrampolineSite.RootName).transform;

    public static JumpingTriger Gate => Named(TrampolineSite.GateName).GetComponent<JumpingTriger>()!;

    public static GameObject Rig => Gate.JumpingRoach!;

    public static JumpingCamera Ride => Rig.GetComponent<JumpingCamera>()!;

    public static Transform Cuqui => Named(PlayerRoach.ObjectName).transform;

    public static Camera RoomCam => Named(RoachCam.ObjectName).GetComponent<Camera>()!;

    public static JumpingRoach[] Jumpers =>
        [.. Enumerable.Range(1, 5).Select(i => Named(BouncingRoaches.NamePrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).GetComponent<JumpingRoach>()!)];

    /// <summary>How far a point is from the trampoline's middle, along the ground.</summary>
    public static float FromMiddle(Vector3 world)
    {
        var d = world - TrampolineSite.Center;
        return MathF.Sqrt((d.x * d.x) + (d.z * d.z));
    }

    /// <summary>Puts Cuqui before the gate and walks her into it.</summary>
    public void WalkToGate(float seconds = 1.5f)
    {
        Cuqui.SetPositionAndRotation(BeforeGate, Quaternion.Euler(0f, 90f, 0f));
        Host.Step(2);
        Hold(seconds, KeyCode.UpArrow);
    }

    public void Hold(float seconds, params KeyCode[] keys) => Hold((int)MathF.Round(seconds * 60f), keys);

    public void Hold(int frames, params KeyCode[] keys)
    {
        foreach (var key in keys) Host.Input.Press(Host.Frame + 1, key);
        Host.Step(frames);
        foreach (var key in keys) Host.Input.Release(Host.Frame + 1, key);
        Host.Step();
    }

    public void Dispose() => town.Dispose();
}
