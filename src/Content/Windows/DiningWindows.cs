using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Windows;

/// <summary>
/// A dining room's windows on its named places: the welcome at the door (Ok-only, once a game), the
/// times-table question of the room's difficulty (judged by "Ok", reopening until answered), the danger
/// banners at the edges of the rat's, the container's and (in the hardest room) the spider's areas, and,
/// where the clock runs, the roach's time-out message.
/// </summary>
public static class DiningWindows
{
    public const string WelcomePlace = "Comedor bienvenida";
    public const string TableQuestionPlace = "PreguntaTabla";
    public const int TableCrumbs = 5;
    public const int TablePoints = 20;

    public const string RatBannerName = "PeligroRata";
    public const string ContainerBannerName = "PeligroTupper";
    public const string SpiderBannerName = "PeligroArana";

    /// <summary>The strip along the west edge of the rat's area (x 0…22, z 4…21), where the roach comes from the door's side.</summary>
    public static readonly (Vector3 Min, Vector3 Max) RatBannerVolume = (new Vector3(-1.5f, 0f, 4f), new Vector3(0f, 3f, 21f));

    /// <summary>The strip along the west edge of the container's fall area (x 4…12, z −9…−4), on the way to the ruler.</summary>
    public static readonly (Vector3 Min, Vector3 Max) ContainerBannerVolume = (new Vector3(2.5f, 0f, -9f), new Vector3(4f, 3f, -4f));

    /// <summary>The strip between the fall area and the spider's area (x 13…19, z −7…−1), at the ramp's foot.</summary>
    public static readonly (Vector3 Min, Vector3 Max) SpiderBannerVolume = (new Vector3(12f, 0f, -7f), new Vector3(13f, 3f, -1f));

    /// <summary>The welcome and table contents of each difficulty.</summary>
    public static (string Welcome, string Table) ContentsFor(StatsManager.Dificult difficulty) => difficulty switch
    {
        StatsManager.Dificult.Facil => (DiningContents.WelcomeFacil, DiningContents.TableFacil),
        StatsManager.Dificult.Dificil => (DiningContents.WelcomeDificil, DiningContents.TableDificil),
        _ => (DiningContents.WelcomeMedio, DiningContents.TableMedio),
    };

    public static void Build(Transform room, GameObject roach, StatsManager.Dificult difficulty, bool clock, bool spider)
    {
        WindowResources.EnsureRegistered();
        var (welcome, table) = ContentsFor(difficulty);

        var greeting = Place(room, WelcomePlace).AddComponent<GUIWindow>();
        Dress(greeting, welcome);
        greeting.useCollider = true;
        greeting.delay = KitchenWindows.QuestionDelay;
        greeting.userCanDisable = false;

        var question = Place(room, TableQuestionPlace).AddComponent<GUIWindow>();
        Dress(question, table);
        question.useCollider = true;
        question.delay = KitchenWindows.QuestionDelay;
        question.evaluateInputs = false;
        question.showOnce = false;
        question.points = TablePoints;
        question.questionParameters.crumbleValue = TableCrumbs;
        question.operationType = ContentWindow.OperationTypes.Mult;

        DangerBanner.Build(room, RatBannerName, RatBannerVolume.Min, RatBannerVolume.Max);
        DangerBanner.Build(room, ContainerBannerName, ContainerBannerVolume.Min, ContainerBannerVolume.Max);
        if (spider)
            DangerBanner.Build(room, SpiderBannerName, SpiderBannerVolume.Min, SpiderBannerVolume.Max);

        if (clock)
            KitchenWindows.TimeOut(roach);
    }

    private static GameObject Place(Transform room, string name) =>
        room.Find(name)?.gameObject ?? throw new InvalidOperationException("The dining room has no place named \"" + name + "\" for its window.");

    private static void Dress(GUIWindow window, string content)
    {
        window.guiWindowContent = WindowContents.Load(content);
        window.guiSkin = GameSkin.Current;
        window.appearSFX = Resources.Load<AudioClip>(SoundBank.PanelShow);
    }
}
