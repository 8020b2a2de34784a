using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Windows;

/// <summary>
/// The bathroom's windows on its named places: the welcome at the pipe in the variant of the difficulty,
/// the map question on the mat, the danger banner at the edge of the spider's area, and the roach's
/// time-out message.
/// </summary>
public static class BathroomWindows
{
    public const string WelcomePlace = "BienvenidaBano";
    public const string MapQuestionPlace = "PreguntaMapa";
    public const string SpiderBannerName = "PeligroArana";

    public const int MapCrumbs = 4;
    public const int MapPoints = 15;

    /// <summary>The strip just north of the spider's area (x −8…−2, z −10…−2), where the roach comes from the mat.</summary>
    public static readonly (Vector3 Min, Vector3 Max) SpiderBannerVolume = (new Vector3(-8f, 0f, -2f), new Vector3(-2f, 3f, -0.8f));

    public static readonly (string Suffix, string Content)[] WelcomeVariants =
    [
        ("Facil", BathroomContents.WelcomeFacil), ("Medio", BathroomContents.WelcomeMedio), ("Dificil", BathroomContents.WelcomeDificil),
    ];

    /// <summary>The welcome's window objects, one per difficulty: the names the game's shown and answered lists keep.</summary>
    public static IEnumerable<string> WelcomeWindowNames => WelcomeVariants.Select(v => WelcomePlace + v.Suffix);

    /// <summary>Puts the windows on the places under <paramref name="room"/>, and the time-out message on <paramref name="roach"/>.</summary>
    public static void Build(Transform room, GameObject roach)
    {
        WindowResources.EnsureRegistered();
        Welcome(Place(room, WelcomePlace));
        MapQuestion(Place(room, MapQuestionPlace));
        SpiderBanner(room);
        KitchenWindows.TimeOut(roach);
    }

    private static GameObject Place(Transform room, string name) =>
        room.Find(name)?.gameObject ?? throw new InvalidOperationException("The bathroom has no place named \"" + name + "\" for its window.");

    private static void Welcome(GameObject place)
    {
        var chooser = place.AddComponent<ChoseMessageByDificulty>();
        foreach (var variant in DifficultyWindows.Variants(place, WelcomeVariants, chooser))
        {
            var window = variant.GetComponent<GUIWindow>()!;
            window.delay = KitchenWindows.QuestionDelay;
            // Ok-only: shown once a game, and not skipped with Space.
            window.userCanDisable = false;
        }
    }

    private static void MapQuestion(GameObject place)
    {
        var chooser = place.AddComponent<ChoseMessageByDificulty>();
        // One map for every difficulty: the same content woken in each variant.
        (string, string)[] variants = [("Facil", BathroomContents.Map), ("Medio", BathroomContents.Map), ("Dificil", BathroomContents.Map)];
        foreach (var variant in DifficultyWindows.Variants(place, variants, chooser))
        {
            var window = variant.GetComponent<GUIWindow>()!;
            window.delay = KitchenWindows.QuestionDelay;
            // Judged by "Ok"; closed unanswered it opens again on the next walk-in.
            window.evaluateInputs = false;
            window.showOnce = false;
            window.points = MapPoints;
            window.questionParameters.crumbleValue = MapCrumbs;
        }
    }

    private static void SpiderBanner(Transform room) => DangerBanner.Build(room, SpiderBannerName, SpiderBannerVolume.Min, SpiderBannerVolume.Max);
}
