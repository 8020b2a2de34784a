namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The town's 20 crumbs: four in the entrance yard on the way to the gate, eight on the plaza (one on the
/// thimble tower's top), three in the streets (one on a roof) and five behind the fair's fence, clear of
/// the attractions' sites.
/// </summary>
public static class TownCrumbs
{
    private const float OnFloor = 0.14f;

    public static IReadOnlyList<(string Spawner, Vector3[] Places)> Spawners { get; } =
    [
        ("Migajas_Bichopolis_Entrada", [new(-32.5f, OnFloor, -22.5f), new(-31.5f, OnFloor, -26f), new(-31.5f, OnFloor, -18f), new(-29.5f, OnFloor, -20.5f)]),
        ("Migajas_Bichopolis_Plaza",
        [
            new(-21f, OnFloor, -4f), new(-18f, OnFloor, 2f), new(-9f, OnFloor, -2.5f), new(-6f, OnFloor, 6f), new(-1f, OnFloor, 3f),
            new(2f, OnFloor, -5f), new(-7f, OnFloor, -10f), new(0f, TownBuildings.TowerHeight + OnFloor, 10.5f),
        ]),
        ("Migajas_Bichopolis_Calles", [new(-28f, OnFloor, 18f), new(-14f, 5f + OnFloor, 22f), new(-38f, OnFloor, 0f)]),
        ("Migajas_Bichopolis_Feria", [new(13f, OnFloor, 8f), new(13f, OnFloor, 15f), new(25f, OnFloor, 13f), new(29f, OnFloor, 4f), new(21f, OnFloor, -8f)]),
    ];
}
