using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Comedor;

/// <summary>
/// The dining room's locks and keys: the ruler lies flat across its cork until the pebble, dropped on
/// its low end, tips it into a ramp up to the sideboard's top and the crack; the marble is carried on to
/// the town's gate. The ruler's own object is its "before" state, the ramp its <c>usedKeyObject</c>, and
/// a twinkle marks it while it lies flat. Two reminders speak only while their key still lies in the room.
/// </summary>
public static class DiningPuzzle
{
    public const int PebbleId = 3;
    public const int MarbleId = 4;

    public const string RulerLock = "CerrojoRegla";
    public const string Ramp = "ReglaRampa";
    public const string PebbleReminder = "PistaPiedra";
    public const string MarbleReminder = "PistaCanica";
    public const string PebbleReminderText = "Si pones algo pesado en la punta de la regla, se levanta.";
    public const string MarbleReminderText = "En Bichópolis te pedirán una canica.";

    /// <summary>The cork the ruler rests on.</summary>
    public static readonly Vector3 Cork = new(18f, 0f, -4f);

    /// <summary>The ramp's ends: its foot on the floor and its head on the sideboard's edge.</summary>
    public static readonly Vector3 RampFoot = new(12f, 0f, -4f);

    public static readonly Vector3 RampHead = new(22f, DiningFurniture.SideboardTop, -4f);

    public const float RulerLength = 15f, RulerWidth = 1.8f, RulerThickness = 0.2f, CorkHeight = 1.3f;

    internal static void Build(Transform room, DiningPalette palette, DiningVariant variant)
    {
        LockPrefab.Opens(BuildRulerLock(room, palette), PebbleId);
        var pebble = KeyObjectPrefab.Build(room, PebbleId, variant.Pebble);
        var marble = KeyObjectPrefab.Build(room, MarbleId, variant.Marble);

        Reminder(room, PebbleReminder, Cork + new Vector3(-4f, 0f, -3f), Cork + new Vector3(4f, 3f, 3f), Cork + new Vector3(0f, 4f, 0f),
            PebbleReminderText, pebble);
        Reminder(room, MarbleReminder, new Vector3(24f, DiningFurniture.SideboardTop, -2.5f), new Vector3(DiningRoom.HalfWidth, DiningFurniture.SideboardTop + 2f, 2.5f),
            new Vector3(25f, DiningFurniture.SideboardTop + 4f, 0f), MarbleReminderText, marble);
    }

    private static void Reminder(Transform room, string name, Vector3 min, Vector3 max, Vector3 signAt, string text, GameObject key)
    {
        var volume = Solids.Volume(room, name, min, max);
        var message = new GameObject(name + "Mensaje");
        message.transform.SetParent(room, false);
        message.transform.position = signAt;
        message.AddComponent<WorldSign>().text = text;
        message.SetActive(false);
        var clue = CluePrefab.Add(volume, message);
        clue.previousClue = key.transform.Find(key.name + KeyObjectPrefab.NearSuffix)!.GetComponent<Clue>();
    }

    /// <summary>
    /// Before: the ruler lying flat along z on its cork, a floor the roach can walk over. After: the same
    /// ruler tipped from the floor at (12, 0, −4) onto the sideboard's edge, the pebble on its low end.
    /// </summary>
    private static LockParts BuildRulerLock(Transform room, DiningPalette palette)
    {
        var lockObject = new GameObject(RulerLock) { tag = Solids.Floor };
        lockObject.transform.SetParent(room, false);
        lockObject.transform.position = Cork + new Vector3(0f, CorkHeight + (RulerThickness * 0.5f), 0f);
        lockObject.AddComponent<BoxCollider>().size = new Vector3(RulerWidth, RulerThickness, RulerLength);
        ModelBuilder.AttachPart(lockObject.transform, "Regla", MeshGenerator.Box(RulerWidth, RulerThickness, RulerLength), palette.Ruler, Vector3.zero);
        // The cork goes with the flat ruler: a child of the lock, so it is gone once the ramp stands.
        var cork = ModelBuilder.AttachPart(lockObject.transform, "Corcho", MeshGenerator.Cylinder(0.7f, 0.55f, CorkHeight, 16), palette.Cork,
            new Vector3(0f, -(CorkHeight + RulerThickness) * 0.5f, 0f)).gameObject;
        cork.tag = Solids.ClimbableWall;
        cork.AddComponent<BoxCollider>().size = new Vector3(1.2f, CorkHeight, 1.2f);

        var after = new GameObject(Ramp) { tag = Solids.Floor };
        after.transform.SetParent(room, false);
        var along = RampHead - RampFoot;
        float pitch = MathF.Atan2(along.y, new Vector2(along.x, along.z).magnitude) * (180f / MathF.PI);
        // The ramp's top face runs from the foot to the head; its body hangs just below that line.
        var normal = Quaternion.Euler(0f, 0f, pitch) * Vector3.up;
        after.transform.position = ((RampFoot + RampHead) * 0.5f) - (normal * (RulerThickness * 0.5f));
        after.transform.eulerAngles = new Vector3(0f, 0f, pitch);
        after.AddComponent<BoxCollider>().size = new Vector3(along.magnitude, RulerThickness, RulerWidth);
        ModelBuilder.AttachPart(after.transform, "ReglaInclinada", MeshGenerator.Box(along.magnitude, RulerThickness, RulerWidth), palette.Ruler, Vector3.zero);
        ModelBuilder.AttachPart(after.transform, "PiedraPuesta", KeyModels.Pebble(), KitMaterials.Lit(Color.white),
            new Vector3(-(along.magnitude * 0.5f) + 0.6f, 0.35f, 0f));
        after.SetActive(false);

        var marker = Sparkles.Twinkle(room, "ChispasRegla", Cork + new Vector3(0f, 2f, 0f), new Vector3(2.5f, 2f, RulerLength), new Color(1f, 0.9f, 0.5f)).gameObject;
        return new LockParts(lockObject, after, marker);
    }
}
