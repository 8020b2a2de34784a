using Bichopolis.Content.Enemies;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Bano;

/// <summary>
/// The spider over the tiles between the wastebasket and the vanity: it waits up in the air over
/// (−5, 0.2, −6) and drops when Cuqui has been in its area (x −8…−2, z −10…−2, up to 3 high, so the
/// vanity's top is out of its reach) for the setup's time. Three setups, woken by the difficulty: slow
/// and patient for Fácil, quick and fast for Difícil.
/// </summary>
public static class BathroomEnemies
{
    public const string SetupName = "AranaBano";
    public const string SpiderName = "Arana";
    public const string AreaName = "AlertaArana";
    public const string AreaVolumeName = "AreaArana";

    public static readonly Vector3 Strike = new(-5f, 0.2f, -6f);
    public static readonly Vector3 AreaMin = new(-8f, 0f, -10f);
    public static readonly Vector3 AreaMax = new(-2f, 3f, -2f);

    /// <summary>Each setup's object suffix, seconds before the drop and speed.</summary>
    public static readonly (string Suffix, float Timer, float BaseSpeed)[] Setups =
    [
        ("Facil", 1.5f, 0.75f), ("Medio", 1f, 1f), ("Dificil", 0.75f, 1.25f),
    ];

    public static ChoseMessageByDificulty Build(Transform room)
    {
        var setups = new GameObject(SetupName);
        setups.transform.SetParent(room, false);
        var chooser = setups.AddComponent<ChoseMessageByDificulty>();
        foreach (var (suffix, timer, speed) in Setups)
        {
            var setup = new GameObject(SetupName + suffix);
            setup.transform.SetParent(setups.transform, false);
            var spider = EnemyBuilder.Spider(setup.transform, SpiderName, Strike, speed);
            EnemyBuilder.Area(setup.transform, AreaName, AreaVolumeName, AreaMin, AreaMax, spider, timer, EnemyWarnings.Spider);
            setup.SetActive(false);
            switch (suffix)
            {
                case "Facil":
                    chooser.Facil = setup;
                    break;
                case "Medio":
                    chooser.Medio = setup;
                    break;
                default:
                    chooser.Dificil = setup;
                    break;
            }
        }
        return chooser;
    }
}
