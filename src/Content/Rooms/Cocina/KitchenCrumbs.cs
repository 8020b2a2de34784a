namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>
/// Where the kitchen's 18 crumbs lie, by spawner: 8 on the floor (5 along the way from the start to
/// the sink cabinet, 3 in the rat's area by the fridge), 6 on the table (two on the plate) and 4 on
/// the counter. The first lies straight ahead of the start, so the first steps teach eating. Each
/// crumb's centre sits a little above its surface; the yaw only varies their look.
/// </summary>
internal static class KitchenCrumbs
{
    public const string Floor = "Migajas_Cocina_Piso";
    public const string Table = "Migajas_Cocina_Mesa";
    public const string Counter = "Migajas_Cocina_Barra";

    private const float OnFloor = 0.14f;
    private const float OnTable = KitchenFurniture.TableTop + 0.17f;
    private const float OnPlate = KitchenFurniture.TableTop + 0.3f;
    private const float OnCounter = KitchenFurniture.CounterTop + 0.14f;

    public static readonly (string Spawner, Vector3[] Places)[] Spawners =
    [
        (Floor,
        [
            new(-18f, OnFloor, -8f), new(-17f, OnFloor, -3f), new(-15.5f, OnFloor, 2.5f), new(-12.5f, OnFloor, 5.5f),
            new(-8.5f, OnFloor, 8.5f), new(9f, OnFloor, 2f), new(13f, OnFloor, 6.5f), new(19f, OnFloor, 3f),
        ]),
        (Table,
        [
            new(-9.4f, OnPlate, -3.2f), new(-8.5f, OnPlate, -3.9f), new(-12.5f, OnTable, -7.5f), new(-4f, OnTable, -7f),
            new(1f, OnTable, -8f), new(-2f, OnTable, 0f),
        ]),
        (Counter, [new(-21f, OnCounter, 13.5f), new(-14f, OnCounter, 12.5f), new(-1f, OnCounter, 12.5f), new(7.5f, OnCounter, 13.5f)]),
    ];

}
