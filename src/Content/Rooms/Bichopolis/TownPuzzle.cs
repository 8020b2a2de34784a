using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The town's two locks. The town gate in the entrance yard's east wall stays down until the marble
/// carried from the dining room rolls into its chute; then the gate stands raised on every visit. The
/// fair's padlock gate opens with the key from the banquet hall: the first time with "AbrirFeria"
/// (confetti and a cheer), on every visit after with the open gate, the lamps over the fair and the
/// fair's own tune, which takes over from the town's calm one. Each lock's own object, with its children,
/// is its "before" state; a twinkle marks it while it is shut.
/// </summary>
public static class TownPuzzle
{
    public const int MarbleId = 4;
    public const int KeyId = 6;

    public const string GateLock = "CerrojoPorton";
    public const string GateOpen = "PortonAbierto";
    public const string FairLock = "CerrojoFeria";
    public const string FairOpen = "FeriaAbierta";
    public const string OpenFair = "AbrirFeria";
    public const string Confetti = "Confeti";

    /// <summary>The padlock gate in the fair's west fence: z 5…11 along x 10, 5 high.</summary>
    public static readonly Vector3 FairGate = new(TownRoom.FairWest, 0f, 8f);

    public const float FairGateHeight = TownRoom.GateHeight + 1f;

    internal static void Build(Transform room, TownPalette palette)
    {
        LockPrefab.Opens(BuildTownGate(room, palette), MarbleId);

        var fair = BuildFairGate(room, palette);
        var confetti = new GameObject(Confetti);
        confetti.transform.SetParent(room, false);
        confetti.transform.position = FairGate + new Vector3(2f, 4f, 0f);
        Sparkles.Burst(confetti, new Color(1f, 0.75f, 0.3f), count: 80, size: 0.35f);
        confetti.SetActive(false);
        var cheer = new GameObject(OpenFair);
        cheer.transform.SetParent(room, false);
        var show = cheer.AddComponent<MultiSwitch>();
        show.objectsToEnable = [fair.After, confetti];
        show.objectsToDisable = [fair.Marker];
        LockPrefab.Opens(fair, KeyId, show, nameof(MultiSwitch.Switch));
    }

    /// <summary>
    /// Before: a tin portcullis down across the gate's opening, a wall to the roach and the thing the
    /// child taps with the marble; an empty chute on the north post. After: the portcullis raised above
    /// the opening and the marble resting at the chute's foot.
    /// </summary>
    private static LockParts BuildTownGate(Transform room, TownPalette palette)
    {
        const float x = TownRoom.EntranceEast, t = TownRoom.TinThickness, south = TownRoom.GateSouth, north = TownRoom.GateNorth, h = TownRoom.GateHeight;
        var middle = new Vector3(x + (t * 0.5f), h * 0.5f, (south + north) * 0.5f);
        var lockObject = new GameObject(GateLock) { tag = Solids.Wall };
        lockObject.transform.SetParent(room, false);
        lockObject.transform.position = middle;
        lockObject.AddComponent<BoxCollider>().size = new Vector3(t + 0.4f, h, north - south);
        Portcullis(lockObject.transform, Vector3.zero, north - south, h, palette);

        var after = new GameObject(GateOpen);
        after.transform.SetParent(room, false);
        after.transform.position = middle;
        // Raised in front of the lintel, on the yard's side.
        Portcullis(after.transform, new Vector3(-t, h - 0.4f, 0f), north - south, h, palette);
        ModelBuilder.AttachPart(after.transform, "CanicaPuesta", KeyModels.Marble(), KitMaterials.Lit(Color.white), new Vector3(-0.8f, -h * 0.5f + 0.3f, (north - south) * 0.5f + 0.9f));

        // The chute on the north post, where the marble goes: a tin slide down to the floor, only seen.
        ModelBuilder.AttachRod(room, "Canaleta", new Vector3(x - 0.6f, 3.4f, north + 0.6f), new Vector3(x - 0.8f, 0.4f, north + 0.9f), 0.18f, palette.Rust, 8);

        var marker = Sparkles.Twinkle(room, "ChispasPorton", middle + new Vector3(-1f, 0f, 0f), new Vector3(1f, h, north - south), new Color(0.8f, 0.9f, 1f)).gameObject;
        return new LockParts(lockObject, after, marker);
    }

    /// <summary>A grid of tin bars, <paramref name="width"/> along z and <paramref name="height"/> high, centred at <paramref name="at"/>.</summary>
    private static void Portcullis(Transform parent, Vector3 at, float width, float height, TownPalette palette)
    {
        for (float z = -width * 0.5f + 0.4f; z < width * 0.5f; z += 0.8f)
            ModelBuilder.AttachPart(parent, "Barrote", MeshGenerator.Box(0.2f, height, 0.15f), palette.Rust, at + new Vector3(0f, 0f, z));
        for (float y = -height * 0.5f + 0.5f; y < height * 0.5f; y += 1.2f)
            ModelBuilder.AttachPart(parent, "Travesano", MeshGenerator.Box(0.25f, 0.2f, width), palette.Rust, at + new Vector3(0f, y, 0f));
    }

    /// <summary>
    /// Before: the gate in the fence shut with a big brass padlock (tapped with the key) and the town's
    /// calm tune. After: both leaves swung open into the fair, a string of lamps over the way in and the
    /// fair's tune.
    /// </summary>
    private static LockParts BuildFairGate(Transform room, TownPalette palette)
    {
        const float south = TownRoom.FairGateSouth, north = TownRoom.FairGateNorth, t = TownRoom.TinThickness, h = FairGateHeight;
        var lockObject = new GameObject(FairLock) { tag = Solids.Wall };
        lockObject.transform.SetParent(room, false);
        lockObject.transform.position = new Vector3(FairGate.x - (t * 0.5f), h * 0.5f, FairGate.z);
        lockObject.AddComponent<BoxCollider>().size = new Vector3(t + 0.3f, h, north - south);
        var leaves = ModelBuilder.AttachJoint(lockObject.transform, "Reja");
        Portcullis(leaves, Vector3.zero, north - south, h, palette);
        ModelBuilder.AttachPart(leaves, "Candado", MeshGenerator.RoundedBox(new Vector3(0.5f, 0.9f, 0.9f), 0.12f), palette.Brass, new Vector3(-0.4f, 0f, 0f));
        ModelBuilder.AttachRod(leaves, "Arco", new Vector3(-0.4f, 0.4f, -0.3f), new Vector3(-0.4f, 0.9f, 0.3f), 0.07f, palette.Footing, 6);
        var calm = MusicLoop.Build(SoundBank.TownMusic);
        calm.transform.SetParent(lockObject.transform, false);

        var after = new GameObject(FairOpen);
        after.transform.SetParent(room, false);
        after.transform.position = FairGate;
        // The leaves stand open against the fence inside the fair, clear of the way in.
        var leaf = MeshGenerator.Box(2.8f, h, 0.12f);
        foreach (var side in new[] { -1f, 1f })
            ModelBuilder.AttachPart(after.transform, "HojaAbierta", leaf, palette.Brass, new Vector3(1.7f, h * 0.5f, side * ((north - south) * 0.5f - 0.3f)));
        var bulb = MeshGenerator.Sphere(0.3f, 8, 6);
        for (int i = 0; i < 7; i++)
            ModelBuilder.AttachPart(after.transform, "LuzFeria", bulb, i % 2 == 0 ? palette.Lamp : palette.Window,
                new Vector3(-0.3f, h + 1.4f, (south - FairGate.z) + (i * (north - south) / 6f)));
        var party = MusicLoop.Build(SoundBank.PartyMusic);
        party.transform.SetParent(after.transform, false);
        after.SetActive(false);

        var marker = Sparkles.Twinkle(room, "ChispasFeria", FairGate + new Vector3(-1f, h * 0.5f, 0f), new Vector3(1f, h, north - south), new Color(1f, 0.9f, 0.5f)).gameObject;
        return new LockParts(lockObject, after, marker);
    }
}
