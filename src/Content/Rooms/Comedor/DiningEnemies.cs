using Bichopolis.Content.Enemies;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Comedor;

/// <summary>
/// The dining room's enemies, quicker with the difficulty: Ramona waits in her hole in the north wall's
/// skirting and wakes when Cuqui walks the floor north of the table; the plastic container on the
/// table's south edge topples onto the way to the ruler; in the hardest room a spider drops over the
/// ruler. Every rat here is slower than Cuqui's 6.4 a second.
/// </summary>
public static class DiningEnemies
{
    public const string RatName = "Rata";
    public const string RatArea = "AlertaRata";
    public const string RatVolume = "AreaRata";
    public const string ContainerName = "Tupper";
    public const string ContainerArea = "AlertaTupper";
    public const string ContainerVolume = "AreaTupper";
    public const string SpiderName = "Arana";
    public const string SpiderArea = "AlertaArana";
    public const string SpiderVolume = "AreaArana";

    /// <summary>The rat's place when hidden: inside the skirting block, behind the hole's mouth.</summary>
    public static readonly Vector3 RatHole = new(10f, 0f, 21.5f);

    public static readonly Vector3 RatAreaMin = new(0f, 0f, 4f), RatAreaMax = new(22f, 3f, 21f);

    /// <summary>The container on the table's south edge, and where it falls.</summary>
    public static readonly Vector3 ContainerStanding = new(8f, DiningFurniture.TableTop, -3.5f);

    public static readonly Vector3 ContainerAreaMin = new(4f, 0f, -9f), ContainerAreaMax = new(12f, 3f, -4f);

    /// <summary>
    /// The spider strikes beside the ruler's way up, just south of the ramp: hanging 5 above a place on
    /// the ramp's line it would sit in the raised ramp's path, where a roach running up would touch it.
    /// </summary>
    public static readonly Vector3 SpiderStrike = new(16f, 0.2f, -6f);

    public static readonly Vector3 SpiderAreaMin = new(13f, 0f, -7f), SpiderAreaMax = new(19f, 3f, -1f);

    public const float SpiderTimer = 1f, SpiderSpeed = 1.25f, ContainerSpeed = 1f;

    public static void Build(Transform room, DiningVariant variant)
    {
        var rat = EnemyBuilder.Rat(room, RatName, RatHole, variant.RatSpeed);
        EnemyBuilder.Area(room, RatArea, RatVolume, RatAreaMin, RatAreaMax, rat, variant.RatTimer, EnemyWarnings.Rat);

        var container = EnemyBuilder.Container(room, ContainerName, ContainerStanding, 180f, DiningFurniture.TableTop);
        container.baseSpeed = ContainerSpeed;
        EnemyBuilder.Area(room, ContainerArea, ContainerVolume, ContainerAreaMin, ContainerAreaMax, container, variant.ContainerTimer, EnemyWarnings.Container);

        if (variant.Spider)
        {
            var spider = EnemyBuilder.Spider(room, SpiderName, SpiderStrike, SpiderSpeed);
            EnemyBuilder.Area(room, SpiderArea, SpiderVolume, SpiderAreaMin, SpiderAreaMax, spider, SpiderTimer, EnemyWarnings.Spider);
        }
    }
}
