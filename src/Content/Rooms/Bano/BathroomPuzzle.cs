using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Bano;

/// <summary>
/// The bathroom's lock: the dental floss in the wastebasket pulls the toothbrush out of its cup on the
/// vanity and lays it across the puddle as a bridge to the door. The lock's own object is the brush
/// standing in the cup; on this visit the transformer "ColocarPuente" moves the bridge "PuenteCepillo"
/// (waiting hidden in the cup) into place and the switch "SalpicaduraPuente" shows it with a splash and
/// a sign. On later visits the solved lock shows "PuenteCepilloFijo" instead, and the moved bridge waits
/// hidden again, so there is one bridge.
/// </summary>
public static class BathroomPuzzle
{
    public const int FlossId = 2;

    public const string LockName = "CerrojoCepillo";
    public const string BridgeName = "PuenteCepillo";
    public const string FixedBridgeName = "PuenteCepilloFijo";
    public const string PlaceBridgeName = "ColocarPuente";
    public const string SplashName = "SalpicaduraPuente";
    public const string ReadySignName = "PuenteListo";
    public const string ReadyText = "¡Puente listo!";
    public const string MarkerName = "ChispasCepillo";
    public const string FlossReminder = "PistaHilo";
    public const string FlossReminderText = "Con un hilo podrías jalar el cepillo de dientes.";

    public static readonly Vector3 FlossPosition = new(BathroomFurniture.BasketCenter.x, BathroomFurniture.BasketFill + 0.05f, BathroomFurniture.BasketCenter.z);

    /// <summary>The toothbrush cup on the vanity's top, by its front edge.</summary>
    public static readonly Vector3 CupPosition = new(3f, BathroomFurniture.VanityTop, -9.5f);

    /// <summary>The bridge runs from (4, 0, 1) to (13, 0, 1): its middle, lying along x.</summary>
    public static readonly Vector3 BridgeCenter = new(8.5f, 0f, 1f);

    public const float BridgeLength = 9f, BridgeWidth = 0.9f, DeckHeight = 0.8f, RampLength = 1f;

    internal static void Build(Transform room, BathroomPalette palette)
    {
        var parts = BuildCupLock(room, palette);
        var bridge = BuildBridge(room, BridgeName, palette);
        // Hidden in the cup until the floss pulls it out.
        bridge.transform.SetPositionAndRotation(CupPosition + new Vector3(0f, 0.5f, 0f), Quaternion.Euler(0f, 0f, 90f));
        bridge.SetActive(false);

        var fixedBridge = BuildBridge(room, FixedBridgeName, palette);
        fixedBridge.transform.position = BridgeCenter;
        parts.After.transform.SetParent(fixedBridge.transform, true);
        var lockParts = parts with { After = fixedBridge };

        var splash = new GameObject(SplashName);
        splash.transform.SetParent(room, false);
        var show = splash.AddComponent<MultiSwitch>();
        var drops = new GameObject("Gotas");
        drops.transform.SetParent(splash.transform, false);
        drops.transform.position = BridgeCenter + new Vector3(0f, 0.6f, 0f);
        Sparkles.Burst(drops, new Color(0.6f, 0.85f, 1f), count: 40, size: 0.2f);
        drops.SetActive(false);
        var sign = new GameObject(ReadySignName);
        sign.transform.SetParent(splash.transform, false);
        sign.transform.position = BridgeCenter + new Vector3(-2f, 2.2f, 0f);
        sign.AddComponent<WorldSign>().text = ReadyText;
        sign.AddComponent<DestroyAfter>().seconds = 6f;
        sign.SetActive(false);
        show.objectsToEnable = [bridge, drops, sign];
        show.objectsToDisable = [lockParts.Marker];

        var place = new GameObject(PlaceBridgeName);
        place.transform.SetParent(room, false);
        place.transform.position = BridgeCenter;
        var transformer = place.AddComponent<Transformer>();
        transformer.targetTransform = bridge.transform;
        transformer.scriptWithMethodToInvoke = show;
        transformer.methodToInvoke = nameof(MultiSwitch.Switch);
        LockPrefab.Opens(lockParts, FlossId, transformer, nameof(Transformer.ApplyTransform));

        var floss = KeyObjectPrefab.Build(room, FlossId, FlossPosition);

        // Speaks at the puddle's west shore only while the floss still lies in the basket.
        var reminder = Solids.Volume(room, FlossReminder, new Vector3(BathroomFurniture.PuddleWest - 1.5f, 0f, -6f),
            new Vector3(BathroomFurniture.PuddleWest, 3f, 8f));
        var message = new GameObject(FlossReminder + "Mensaje");
        message.transform.SetParent(room, false);
        message.transform.position = new Vector3(BathroomFurniture.PuddleWest - 1f, 3f, 1f);
        message.AddComponent<WorldSign>().text = FlossReminderText;
        message.SetActive(false);
        var clue = CluePrefab.Add(reminder, message);
        clue.previousClue = floss.transform.Find(floss.name + KeyObjectPrefab.NearSuffix)!.GetComponent<Clue>();
    }

    /// <summary>The lock: the toothbrush standing in its cup (the cup itself stays when the brush is gone), with a twinkle round it.</summary>
    private static LockParts BuildCupLock(Transform room, BathroomPalette palette)
    {
        var cup = ModelBuilder.AttachPart(room, "Vaso", MeshGenerator.Cylinder(0.5f, 0.6f, 1.5f, 16), palette.CupPlastic, CupPosition + new Vector3(0f, 0.75f, 0f))
            .gameObject;
        cup.tag = Solids.Wall;
        cup.AddComponent<BoxCollider>().size = new Vector3(1.2f, 1.5f, 1.2f);

        // The pointer taps the brush's box, a little wider than the cup, so it is hit before the cup.
        var lockObject = new GameObject(LockName) { tag = Solids.Wall };
        lockObject.transform.SetParent(room, false);
        lockObject.transform.position = CupPosition;
        var box = lockObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 2.3f, 0f);
        box.size = new Vector3(1.4f, 4.6f, 1.4f);
        var brush = ModelBuilder.AttachJoint(lockObject.transform, "Cepillo", new Vector3(0f, 0.3f, 0f), new Vector3(0f, 0f, 8f));
        BuildBrush(brush, palette, 4.4f);

        // A snipped end of floss lies by the bridge's west end once it is down.
        var after = ModelBuilder.AttachPart(room, "HiloUsado", KeyModels.Floss(), KitMaterials.Lit(Color.white), BridgeCenter + new Vector3(-5f, 0.05f, 0.9f)).gameObject;

        var marker = Sparkles.Twinkle(room, MarkerName, CupPosition + new Vector3(0f, 2.2f, 0f), new Vector3(1.6f, 4f, 1.6f), new Color(0.75f, 0.95f, 1f)).gameObject;
        return new LockParts(lockObject, after, marker);
    }

    /// <summary>
    /// A toothbrush lying on its back across the puddle, 9 long and 0.9 wide, its ends ramped down to the
    /// tiles so Cuqui walks up onto it; it is a floor. Built round its middle, lying along x.
    /// </summary>
    private static GameObject BuildBridge(Transform room, string name, BathroomPalette palette)
    {
        var bridge = new GameObject(name);
        bridge.transform.SetParent(room, false);
        const float half = BridgeLength * 0.5f, deckHalf = half - RampLength;
        var deck = ModelBuilder.AttachPart(bridge.transform, "Mango", MeshGenerator.RoundedBox(new Vector3(2f * deckHalf, 0.2f, BridgeWidth), 0.08f),
            palette.BrushHandle, new Vector3(0f, DeckHeight - 0.1f, 0f)).gameObject;
        deck.tag = Solids.Floor;
        deck.AddComponent<BoxCollider>().size = new Vector3(2f * deckHalf, 0.2f, BridgeWidth);
        ModelBuilder.AttachPart(bridge.transform, "Franja", MeshGenerator.Box(1.6f, 0.03f, BridgeWidth * 0.6f), palette.BrushStripe,
            new Vector3(-1.5f, DeckHeight + 0.01f, 0f));
        // The bristles hang from the head into the water at the east end.
        for (int i = 0; i < 4; i++)
        {
            ModelBuilder.AttachPart(bridge.transform, "Cerdas", MeshGenerator.Box(0.35f, 0.45f, BridgeWidth * 0.8f), palette.Bristles,
                new Vector3(deckHalf - 0.3f - (i * 0.5f), DeckHeight - 0.42f, 0f));
        }

        float rise = DeckHeight, slope = MathF.Atan2(rise, RampLength) * 180f / MathF.PI, length = MathF.Sqrt((rise * rise) + (RampLength * RampLength));
        foreach (var side in new[] { -1f, 1f })
        {
            // A wedge from the tiles up to the deck: a slab tipped about z, its top face running from floor to deck.
            var ramp = ModelBuilder.AttachPart(bridge.transform, "Rampa", MeshGenerator.Box(length, 0.12f, BridgeWidth), palette.BrushHandle,
                new Vector3(side * (deckHalf + (RampLength * 0.5f)), (rise * 0.5f) - 0.06f, 0f), new Vector3(0f, 0f, -side * slope)).gameObject;
            ramp.tag = Solids.Floor;
            ramp.AddComponent<BoxCollider>().size = new Vector3(length, 0.12f, BridgeWidth);
        }
        return bridge;
    }

    /// <summary>A toothbrush standing on its end: handle up from <paramref name="parent"/>, head and bristles at the top.</summary>
    private static void BuildBrush(Transform parent, BathroomPalette palette, float height)
    {
        ModelBuilder.AttachPart(parent, "Mango", MeshGenerator.RoundedBox(new Vector3(0.35f, height, 0.25f), 0.1f), palette.BrushHandle,
            new Vector3(0f, height * 0.5f, 0f));
        ModelBuilder.AttachPart(parent, "Franja", MeshGenerator.Box(0.37f, 0.5f, 0.27f), palette.BrushStripe, new Vector3(0f, height * 0.55f, 0f));
        ModelBuilder.AttachPart(parent, "Cerdas", MeshGenerator.Box(0.3f, 0.9f, 0.4f), palette.Bristles, new Vector3(0f, height - 0.5f, 0.25f));
    }
}
