using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Windows;

/// <summary>
/// A dining room's windows on its named places: the welcome at the door (Ok-only, once a game), the
/// times-table question of the room's difficulty (judged by "Ok", reopening until answered), and, where
/// the clock runs, the roach's time-out message.
/// </summary>
public static class DiningWindows
{
    public const string WelcomePlace = "Comedor bienvenida";
    public const string TableQuestionPlace = "PreguntaTabla";
    public const int TableCrumbs = 5;
    public const int TablePoints = 20;

    /// <summary>The welcome and table contents of each difficulty.</summary>
    public static (string Welcome, string Table) ContentsFor(StatsManager.Dificult difficulty) => difficulty switch
    {
        StatsManager.Dificult.Facil => (DiningContents.WelcomeFacil, DiningContents.TableFacil),
        StatsManager.Dificult.Dificil => (DiningContents.WelcomeDificil, DiningContents.TableDificil),
        _ => (DiningContents.WelcomeMedio, DiningContents.TableMedio),
    };

    public static void Build(Transform room, GameObject roach, StatsManager.Dificult difficulty, bool clock)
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
