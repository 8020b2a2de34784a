namespace Bichopolis.Content.Rooms.Comedor;

/// <summary>
/// Where the dining room's 21 crumbs may lie, by spawner. Each room takes the first places of each list,
/// as many as its variant says: the easy room more on the floor, the hard one more up high. The floor's
/// first places lead from the door along the way to the ruler; the table's are clear of the plates' rims
/// and the cake; the sideboard's lie along the way to the crack.
/// </summary>
public static class DiningCrumbs
{
    private const float OnFloor = 0.14f;
    private const float OnTable = DiningFurniture.TableTop + 0.17f;
    private const float OnSideboard = DiningFurniture.SideboardTop + 0.14f;

    public static readonly Vector3[] FloorPlaces =
    [
        new(-21f, OnFloor, 0.5f), new(-18f, OnFloor, -2f), new(-15f, OnFloor, -5f), new(-11f, OnFloor, -10f), new(-6f, OnFloor, -11f),
        new(0f, OnFloor, -12f), new(6f, OnFloor, -12f), new(10f, OnFloor, -8f), new(-20f, OnFloor, 12f), new(-8f, OnFloor, 16f),
        new(3f, OnFloor, 15f), new(16f, OnFloor, 14f),
    ];

    public static readonly Vector3[] TablePlaces =
    [
        new(-8f, OnTable, 0f), new(-2f, OnTable, -2.8f), new(3f, OnTable, -3f), new(-1f, OnTable, 2f), new(8.5f, OnTable, 6f),
        new(-8.5f, OnTable, 7f), new(1f, OnTable, 7f), new(-1.5f, OnTable, 5.5f),
    ];

    public static readonly Vector3[] SideboardPlaces =
    [
        new(23f, OnSideboard, -4f), new(24.5f, OnSideboard, -2f), new(26f, OnSideboard, -1.5f), new(23.5f, OnSideboard, 2f),
        new(25f, OnSideboard, 4f), new(23f, OnSideboard, -7.5f), new(25.5f, OnSideboard, 7.8f),
    ];

    /// <summary>The spawners of <paramref name="variant"/>: object name and places.</summary>
    public static (string Spawner, Vector3[] Places)[] Spawners(DiningVariant variant) =>
    [
        ($"Migajas_Comedor{variant.Digit}_Piso", FloorPlaces[..variant.FloorCrumbs]),
        ($"Migajas_Comedor{variant.Digit}_Mesa", TablePlaces[..variant.TableCrumbs]),
        ($"Migajas_Comedor{variant.Digit}_Aparador", SideboardPlaces[..variant.SideboardCrumbs]),
    ];
}
