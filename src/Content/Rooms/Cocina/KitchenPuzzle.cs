using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>
/// The kitchen's chain: the popsicle stick under the table lifts the ladle lying across the nook;
/// the spring in the nook forces the jammed sink-cabinet door, behind which the pipe leads to the
/// bathroom. Each lock's own object is its "before" state (the ladle, the shut door), its
/// <c>usedKeyObject</c> the "after" state, and a twinkle marks it while it is shut.
/// </summary>
internal static class KitchenPuzzle
{
    public const int StickId = 0;
    public const int SpringId = 1;

    public static readonly Vector3 StickPosition = new(-10f, 0.1f, -6f);
    public static readonly Vector3 SpringPosition = new(-21f, 0.1f, 15f);

    /// <summary>The ladle's bowl lies upside down against the nook's mouth.</summary>
    public static readonly Vector3 BowlCenter = new(-20.5f, 0f, 10.8f);

    public const float BowlRadius = 2.6f;

    public const string CabinetReminder = "PistaGabinete";
    public const string CabinetReminderText = "Para abrir el gabinete necesitas algo que empuje. ¿Viste algo bajo el cucharón?";
    public const string LadleHintText = "¡Algo brilla debajo del cucharón! Busca un palito para levantarlo.";

    public static void Build(Transform room, KitchenPalette palette)
    {
        var ladle = BuildLadleLock(room, palette);
        var cabinet = BuildCabinetLock(room, palette);
        LockPrefab.Opens(ladle, StickId);
        LockPrefab.Opens(cabinet, SpringId);

        KeyObjectPrefab.Build(room, StickId, StickPosition);
        var spring = KeyObjectPrefab.Build(room, SpringId, SpringPosition);

        // Speaks at the cabinet only while the spring still lies in the nook.
        var reminder = Solids.Volume(room, CabinetReminder, new Vector3(KitchenFurniture.CabinetWest, 0f, 8f),
            new Vector3(KitchenFurniture.CabinetEast, 3f, KitchenFurniture.CounterFront - 0.3f));
        var message = Sign(room, CabinetReminder + "Mensaje", new Vector3(-6f, 9.5f, 9.5f), CabinetReminderText);
        message.SetActive(false);
        var clue = CluePrefab.Add(reminder, message);
        clue.previousClue = spring.transform.Find(spring.name + KeyObjectPrefab.NearSuffix)!.GetComponent<Clue>();

        var sign = Sign(room, ObjetoResorte.HintName, BowlCenter + new Vector3(0.5f, 3.6f, -1.5f), LadleHintText);
        sign.GetComponent<WorldSign>()!.maxDistance = 11f;
        // On an object of its own: the hint it switches off must not stop it.
        var hint = new GameObject(nameof(ObjetoResorte));
        hint.transform.SetParent(room, false);
        hint.AddComponent<ObjetoResorte>();
    }

    private static GameObject Sign(Transform room, string name, Vector3 position, string text)
    {
        var sign = new GameObject(name);
        sign.transform.SetParent(room, false);
        sign.transform.position = position;
        sign.AddComponent<WorldSign>().text = text;
        return sign;
    }

    private static LockParts BuildLadleLock(Transform room, KitchenPalette palette)
    {
        // The lock's collider is the bowl's box: the roach bounces off the steel and the pointer taps it.
        var lockObject = new GameObject("CerrojoCucharon") { tag = Solids.Wall };
        lockObject.transform.SetParent(room, false);
        lockObject.transform.position = BowlCenter;
        var box = lockObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1.25f, -1.35f);
        box.size = new Vector3(2f * BowlRadius, 2.5f, 2.7f);
        var ladle = ModelBuilder.AttachJoint(lockObject.transform, "Cucharon", Vector3.zero);
        BuildLadle(ladle, palette);

        var after = new GameObject("CucharonLevantado");
        after.transform.SetParent(room, false);
        after.transform.position = BowlCenter + new Vector3(0f, 1.7f, -1.6f);
        after.transform.eulerAngles = new Vector3(-22f, 0f, 0f);
        BuildLadle(after.transform, palette);
        var stick = ModelBuilder.AttachPart(room, "PaloApoyo", KeyModels.Stick(), KitMaterials.Lit(Color.white),
            BowlCenter + new Vector3(0.6f, 0f, -3.7f), new Vector3(0f, 0f, 90f));
        stick.transform.SetParent(after.transform, true);
        after.SetActive(false);

        var marker = Sparkles.Twinkle(room, "ChispasCucharon", BowlCenter + new Vector3(0f, 1.2f, -1f), new Vector3(4f, 2f, 2f),
            new Color(1f, 0.9f, 0.5f)).gameObject;
        return new LockParts(lockObject, after, marker);
    }

    /// <summary>A steel soup ladle: the bowl upside down at the origin, the handle running south-east along the floor.</summary>
    private static void BuildLadle(Transform parent, KitchenPalette palette)
    {
        var dome = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI * 0.5f * i / 8f;
            dome.Add(new Vector2(BowlRadius * MathF.Cos(a), 2.3f * MathF.Sin(a)));
        }
        dome[^1] = new Vector2(0f, 2.3f);
        ModelBuilder.AttachPart(parent, "Cazo", MeshGenerator.Lathe(dome, 28), palette.Steel, Vector3.zero);
        ModelBuilder.AttachPart(parent, "Borde", MeshGenerator.Cylinder(BowlRadius + 0.08f, 0.12f, 28), palette.DarkSteel, new Vector3(0f, 0.06f, 0f));
        var handleStart = new Vector3(1.6f, 0.15f, -2.1f);
        var handleEnd = new Vector3(4.9f, 0.3f, -6.3f);
        ModelBuilder.AttachRod(parent, "Mango", handleStart, handleEnd, 0.16f, palette.Steel, 10);
        ModelBuilder.AttachPart(parent, "Gancho", MeshGenerator.Sphere(0.32f, 12, 8), palette.RedEnamel, handleEnd);
    }

    private static LockParts BuildCabinetLock(Transform room, KitchenPalette palette)
    {
        const float front = KitchenFurniture.CounterFront, west = KitchenFurniture.CabinetWest, east = KitchenFurniture.CabinetEast;
        const float top = KitchenFurniture.CabinetHeight;
        // Shut, the door sits in the cabinet's mouth flush with the counter's front: standing out of it, its
        // top was a ledge under the counter's face too shallow for Cuqui to climb round.
        var lockObject = Solids.Block(room, "CerrojoGabinete", new Vector3(west, 0.05f, front), new Vector3(east, top, front + 0.25f),
            palette.PaintedDoor, Solids.ClimbableWall);
        BuildDoorFace(lockObject.transform, palette);

        // Open: the door swung out to the south-west on its west hinge, the spring that forced it lying in front.
        var after = new GameObject("GabineteAbierto");
        after.transform.SetParent(room, false);
        after.transform.position = new Vector3(west, 0.05f, front + 0.125f);
        after.transform.eulerAngles = new Vector3(0f, 110f, 0f);
        var door = ModelBuilder.AttachPart(after.transform, "PuertaAbierta", MeshGenerator.Box(east - west, top - 0.05f, 0.25f), palette.PaintedDoor,
            new Vector3((east - west) * 0.5f, (top - 0.05f) * 0.5f, 0f));
        BuildDoorFace(door.transform, palette);
        ModelBuilder.AttachPart(room, "ResorteSuelto", KeyModels.Spring(), KitMaterials.Lit(Color.white), new Vector3(-4.2f, 0.5f, 9.4f), new Vector3(0f, 0f, 90f))
            .transform.SetParent(after.transform, true);
        after.SetActive(false);

        var marker = Sparkles.Twinkle(room, "ChispasGabinete", new Vector3((west + east) * 0.5f, 4f, front - 0.6f), new Vector3(5f, 7f, 0.5f),
            new Color(0.7f, 0.95f, 1f)).gameObject;
        return new LockParts(lockObject, after, marker);
    }

    /// <summary>The door's inset panel and round knob, on its south face.</summary>
    private static void BuildDoorFace(Transform door, KitchenPalette palette)
    {
        const float face = -0.13f;
        ModelBuilder.AttachPart(door, "Panel", MeshGenerator.Box(4.8f, 6.6f, 0.04f), palette.DoorPanel, new Vector3(0f, 0f, face));
        ModelBuilder.AttachPart(door, "Perilla", MeshGenerator.Sphere(0.35f, 12, 8), palette.BinLid, new Vector3(2.2f, 0.2f, face - 0.2f));
    }
}
