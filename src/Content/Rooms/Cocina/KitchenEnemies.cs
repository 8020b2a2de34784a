using Bichopolis.Content.Enemies;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>
/// Ramona the rat under the fridge: she waits inside the plinth behind the dark hole at x 18…20 and
/// wakes 1.5 s after Cuqui walks onto the floor in front of the fridge (x 6…24, z −2…10, up to 3 high,
/// so a roach up on the counter is out of her reach). At half speed she runs 5 units a second, slower
/// than Cuqui's 6.4, so a child who runs away gets away.
/// </summary>
public static class KitchenEnemies
{
    public const string RatName = "Rata";
    public const string AreaName = "AlertaRata";
    public const string AreaVolumeName = "AreaRata";

    /// <summary>The rat's place when hidden: inside the plinth, its nose just behind the hole's mouth.</summary>
    public static readonly Vector3 RatHole = new(19f, 0f, 12.2f);

    public static readonly Vector3 AreaMin = new(6f, 0f, -2f);
    public static readonly Vector3 AreaMax = new(24f, 3f, 10f);

    public const float RatTimer = 1.5f;
    public const float RatSpeed = 0.5f;

    public static EnemyTrigger Build(Transform room)
    {
        var rat = EnemyBuilder.Rat(room, RatName, RatHole, RatSpeed);
        return EnemyBuilder.Area(room, AreaName, AreaVolumeName, AreaMin, AreaMax, rat, RatTimer, EnemyWarnings.Rat);
    }
}
