using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Kit.Textures;
using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Windows;

/// <summary>
/// The kitchen's windows on its named places: the invitation at the start with its comic, the question
/// about a roach's legs, the crumb sum in the variant of the difficulty, the danger banner at the edge of
/// the rat's area, and the roach's time-out message.
/// </summary>
public static class KitchenWindows
{
    public const string InvitationPlace = "Invitacion";
    public const string LegsQuestionPlace = "PreguntaPatas";
    public const string SumQuestionPlace = "PreguntaCocina";
    public const string ComicName = "Comic (Invitacion)";
    public const string RatBannerName = "PeligroRata";

    /// <summary>The strip just west of the rat's area (x 6…24, z −2…10), where the roach comes from.</summary>
    public static readonly (Vector3 Min, Vector3 Max) RatBannerVolume = (new Vector3(4.5f, 0f, -2f), new Vector3(6f, 3f, 10f));

    public const string LegsQuestionText = "Antes de salir, una pregunta fácil: ¿cuántas patas tiene una cucaracha?";
    public const string LegsAnswer = "6";

    /// <summary>Seconds between walking into a question's place and its opening.</summary>
    public const float QuestionDelay = 0.3f;

    public const float InvitationDelay = 2f;
    public const int SumCrumbs = 3;
    public const int SumPoints = 10;

    /// <summary>The variants of the crumb sum: object name suffix and content.</summary>
    public static readonly (string Suffix, string Content)[] SumVariants =
    [
        ("Facil", KitchenContents.SumFacil), ("Medio", KitchenContents.SumMedio), ("Dificil", KitchenContents.SumDificil),
    ];

    /// <summary>Puts the windows on the places under <paramref name="room"/>, and the time-out message on <paramref name="roach"/>.</summary>
    public static void Build(Transform room, GameObject roach)
    {
        WindowResources.EnsureRegistered();
        var comic = InvitationComic(room);
        Invitation(Place(room, InvitationPlace), comic);
        LegsQuestion(Place(room, LegsQuestionPlace));
        SumQuestion(Place(room, SumQuestionPlace));
        RatBanner(room);
        TimeOut(roach);
    }

    /// <summary>The roach's time-out message: on the roach's own object, shown whenever the clock runs out.</summary>
    public static GUIWindow TimeOut(GameObject roach)
    {
        var window = roach.AddComponent<GUIWindow>();
        Dress(window, KitchenContents.TimeOut);
        window.showOnce = false;
        window.duration = 3f;
        return window;
    }

    private static GameObject Place(Transform room, string name) =>
        room.Find(name)?.gameObject ?? throw new InvalidOperationException("The kitchen has no place named \"" + name + "\" for its window.");

    private static void Invitation(GameObject place, Comic comic)
    {
        var window = place.AddComponent<GUIWindow>();
        Dress(window, KitchenContents.Invitation);
        window.useCollider = true;
        window.delay = InvitationDelay;
        // Ok-only: shown once a game, and not skipped with Space, so the comic always follows.
        window.userCanDisable = false;
        window.questionParameters.scriptWithMethodToInvoke = comic;
        window.questionParameters.methodToInvoke = nameof(Comic.Enable);
    }

    private static Comic InvitationComic(Transform room)
    {
        var go = new GameObject(ComicName);
        go.transform.SetParent(room, false);
        var comic = go.AddComponent<Comic>();
        comic.guiSkin = GameSkin.Current;
        comic.size = new Vector2(0.92f, 0.9f);
        comic.margin = 0.06f;
        comic.background = WindowPictures.ComicCard(comic.size);
        comic.frames = WindowPictures.InvitationComic();
        comic.sizes = [.. Enumerable.Repeat(new Vector2(0.5f, 0.5f), comic.frames.Length)];
        comic.audioCLips = [Sound(SoundBank.Jingle), Sound(SoundBank.Whoosh), Sound(SoundBank.Squeak), Sound(SoundBank.Success)];
        comic.appearSFX = Sound(SoundBank.PanelShow);
        var voice = go.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        return comic;
    }

    private static void RatBanner(Transform room) => DangerBanner.Build(room, RatBannerName, RatBannerVolume.Min, RatBannerVolume.Max);

    private static void LegsQuestion(GameObject place)
    {
        var question = place.AddComponent<Question>();
        question.guiSkin = GameSkin.Current;
        question.size = new Vector2(0.7f, 0.55f);
        question.background = WindowPictures.Paper(question.size);
        question.textLines = [LegsQuestionText, "Escribe el número y presiona Enter."];
        question.answers = [LegsAnswer];
        question.activationDelay = QuestionDelay;
        question.checkTexture = IconTextures.Check(128);
        question.crossTexture = IconTextures.Cross(128);
        question.okAudioClip = Sound(SoundBank.OkBeep);
        question.errorAudioClip = Sound(SoundBank.WrongBeep);
        question.appearSFX = Sound(SoundBank.PanelShow);
    }

    private static void SumQuestion(GameObject place)
    {
        var chooser = place.AddComponent<ChoseMessageByDificulty>();
        foreach (var variant in DifficultyWindows.Variants(place, SumVariants, chooser))
        {
            var window = variant.GetComponent<GUIWindow>()!;
            window.delay = QuestionDelay;
            // Judged by "Ok"; closed unanswered it opens again on the next walk-in.
            window.evaluateInputs = false;
            window.showOnce = false;
            window.points = SumPoints;
            window.questionParameters.crumbleValue = SumCrumbs;
            window.operationType = ContentWindow.OperationTypes.MultAndSum;
        }
    }

    private static void Dress(GUIWindow window, string content)
    {
        window.guiWindowContent = WindowContents.Load(content);
        window.guiSkin = GameSkin.Current;
        window.appearSFX = Sound(SoundBank.PanelShow);
    }

    private static AudioClip? Sound(string path) => Resources.Load<AudioClip>(path);
}
