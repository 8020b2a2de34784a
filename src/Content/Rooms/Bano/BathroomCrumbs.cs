namespace Bichopolis.Content.Rooms.Bano;

/// <summary>
/// Where the bathroom's 20 crumbs lie, by spawner: 6 on the bath mat (the first straight ahead of the
/// pipe), 8 on the tiles (2 in the spider's area between the basket and the vanity, 2 past the puddle
/// for the child who crossed it) and 6 on the vanity's top round the basin.
/// </summary>
internal static class BathroomCrumbs
{
    public const string Mat = "Migajas_Bano_Tapete";
    public const string Tiles = "Migajas_Bano_Azulejos";
    public const string Vanity = "Migajas_Bano_Lavabo";

    private const float OnFloor = 0.14f;
    private const float OnMat = 0.19f;
    private const float OnVanity = BathroomFurniture.VanityTop + 0.14f;

    public static readonly (string Spawner, Vector3[] Places)[] Spawners =
    [
        (Mat,
        [
            new(-13f, OnMat, 0f), new(-11.5f, OnMat, -1.5f), new(-11.5f, OnMat, 2.5f), new(-10f, OnMat, 0f), new(-9f, OnMat, -1.2f), new(-9f, OnMat, 3f),
        ]),
        (Tiles,
        [
            new(-6f, OnFloor, -8f), new(-3.5f, OnFloor, -4f), new(-14.5f, OnFloor, -7f), new(-5f, OnFloor, 6f), new(-1f, OnFloor, 1f),
            new(2f, OnFloor, 7f), new(15f, OnFloor, -6f), new(15f, OnFloor, 7f),
        ]),
        (Vanity,
        [
            new(-1.4f, OnVanity, -9.8f), new(0.5f, OnVanity, -10f), new(2.1f, OnVanity, -10.4f), new(3.2f, OnVanity, -11.8f), new(3.1f, OnVanity, -14f),
            new(-1.6f, OnVanity, -10.7f),
        ]),
    ];
}
