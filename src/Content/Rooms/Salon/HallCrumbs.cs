namespace Bichopolis.Content.Rooms.Salon;

/// <summary>The hall's 10 crumbs, all on the carpet between the ropes, leading the way past the key.</summary>
public static class HallCrumbs
{
    public const string Carpet = "Migajas_Salon_Alfombra";

    public static IReadOnlyList<(string Spawner, Vector3[] Places)> Spawners { get; } =
    [
        (Carpet,
        [
            new(-10f, 0.3f, 0.4f), new(-8f, 0.3f, -0.4f), new(-6f, 0.3f, 0.4f), new(-4f, 0.3f, -0.4f), new(-2f, 0.3f, 0.5f),
            new(2f, 0.3f, -0.5f), new(4f, 0.3f, 0.4f), new(6f, 0.3f, -0.4f), new(8f, 0.3f, 0.4f), new(10f, 0.3f, -0.4f),
        ]),
    ];
}
