using Bichopolis.Content;
using Bichopolis.Content.Cameras;
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Town.Trampoline;

namespace Bichopolis.Play.Tests.Trampoline;

/// <summary>
/// The trampoline headless on a small fair ground of its own (sawdust, the HUD, Cuqui in the corridor
/// before the gate facing it, the room camera, the touch controls), with the game's content registered
/// as at start-up and a data folder of its own. The first frame has run.
/// </summary>
internal sealed class TrampolineHost : IDisposable
{
    public const string Scene = "BrincolinPrueba";

    /// <summary>In the corridor, two units before the gate, facing it.</summary>
    public static readonly Vector3 BeforeGate = TrampolineSite.Center + TrampolineSite.Gate + new Vector3(-2.2f, -0.2f, 0f);

    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-brincolin-").FullName;

    public TrampolineHost(int crumbles)
    {
        var scenes = GameBuildList.Create();
        scenes.Add(Scene, _ => Build());
        Host = new HeadlessHost(scenes);
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        Host.LoadScene(Scene);
        Stats.crumbles = crumbles;
        Host.Step();
    }

    public HeadlessHost Host { get; }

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

    private static void Build()
    {
        _ = StatsManager.Instance;
        var statics = new GameObject("Feria");
        statics.AddComponent<StaticGeometry>();
        var sawdust = KitMaterials.Lit(new Color(0.85f, 0.72f, 0.5f));
        Solids.Block(statics.transform, "Suelo", new Vector3(0f, -1f, -30f), new Vector3(60f, 0f, 20f), sawdust, Solids.Floor);
        SealedRoom.Add(statics, new Vector3(0f, 0f, -30f), new Vector3(60f, 30f, 20f));
        var room = new GameObject("Objetos").transform;
        TrampolineSite.Build(statics.transform, room);
        PlayerRoach.Build(BeforeGate, 90f, Array.ConvertAll(Bichopolis.Content.Rooms.Cocina.KitchenScene.RoachSoundPaths, path => Resources.Load<AudioClip>(path)));
        RoomCamera.Build(BeforeGate + RoachCam.HeadOffset, RenderSettings.fogColor);
        TouchControls.Build();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
