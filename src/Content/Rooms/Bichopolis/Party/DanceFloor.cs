using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>
/// The round dance floor inside the fair's brass fence: rings of bright boards, coloured lamps round the
/// edge and a disco ball above. The fence's way in on the west side is open to Cuqui but not to the
/// crowd: an invisible doorway there is something ahead to a crowd roach, which turns back at it.
/// </summary>
public static class DanceFloor
{
    public const float Radius = TownBuildings.DanceFloorRadius;
    public const string DoorwayName = "EntradaPista";

    private static readonly Color[] Boards =
    [
        new(0.95f, 0.35f, 0.5f), new(1f, 0.8f, 0.3f), new(0.35f, 0.7f, 0.95f), new(0.55f, 0.9f, 0.45f), new(0.8f, 0.5f, 0.95f),
    ];

    private static float RingRadius(int ring) => (Radius - 0.3f) * (1f - (ring / (float)Boards.Length));

    /// <summary>The boards, lamps and ball (seen only) under <paramref name="statics"/>, the doorway under <paramref name="room"/>.</summary>
    public static void Build(Transform statics, Transform room)
    {
        var centre = TownBuildings.DanceFloorCenter;
        var boards = new MeshMerge();
        // Each ring a little higher than the one round it, and only as wide as it shows: stacked whole
        // discs would shade the middle of the floor five times over.
        for (int ring = 0; ring < Boards.Length; ring++)
        {
            float outer = RingRadius(ring), top = 0.04f + (ring * 0.006f);
            float inner = ring + 1 < Boards.Length ? RingRadius(ring + 1) : 0f;
            Vector2[] profile = [new(outer, 0f), new(outer, top), new(outer, top), new(inner, top)];
            boards.Add(MeshGenerator.Lathe(profile, 40), Boards[ring], Vector3.zero);
        }
        for (int k = 0; k < 24; k++)
        {
            float a = k * 15f;
            boards.Add(MeshGenerator.Sphere(0.12f, 8, 6), FireworkShell.Colours[k % FireworkShell.Colours.Length], (Quaternion.Euler(0f, a, 0f) * new Vector3(0f, 0.08f, Radius - 0.45f)));
        }
        boards.AddRod(new Vector3(0f, 8.2f, 0f), new Vector3(0f, 25f, 0f), 0.04f, new Color(0.6f, 0.6f, 0.65f), 4)
            .Add(MeshGenerator.Sphere(1f, 16, 12), new Color(0.85f, 0.88f, 0.95f), new Vector3(0f, 7.4f, 0f));
        ModelBuilder.AttachPart(statics, "PistaBaile", boards.Build("DanceFloor"), KitMaterials.Lit(Color.white, name: "PistaBaile"), centre);

        // The fence is open between its posts at half a turn and at half a turn and a sixteenth (west, a little south).
        var from = centre + new Vector3(-Radius, 0f, 0f);
        var to = centre + new Vector3(Radius * MathF.Cos(MathF.PI * 9f / 8f), 0f, Radius * MathF.Sin(MathF.PI * 9f / 8f));
        var along = to - from;
        var doorway = new GameObject(DoorwayName);
        doorway.transform.SetParent(room, false);
        doorway.transform.position = ((from + to) * 0.5f) + new Vector3(0f, 0.8f, 0f);
        doorway.transform.rotation = Quaternion.LookRotation(along.normalized) * Quaternion.Euler(0f, 90f, 0f);
        var box = doorway.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(along.magnitude + 0.6f, 1.6f, 0.4f);
    }
}
