using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The town's windows on its named places: the mayor's welcome in the yard (Ok-only, once a game), the
/// guest board's and the safe's questions of the difficulty (judged by "Ok", reopening until answered,
/// each paying once), Doña Chismes by her carpet with the hint she sells, and the inventory opened on
/// every start of the town.
/// </summary>
public static class TownWindows
{
    public const int GuestsCrumbs = 5, GuestsPoints = 20;
    public const int SafeCrumbs = 8, SafePoints = 20;

    /// <summary>Doña Chismes' carpet on the plaza, west of the safe; its open side faces south.</summary>
    public static readonly Vector3 HintCarpet = new(-16f, 0f, -8f);

    public static readonly (string Suffix, string Content)[] WelcomeVariants =
        [("Facil", TownContents.WelcomeFacil), ("Medio", TownContents.WelcomeMedio), ("Dificil", TownContents.WelcomeDificil)];

    public static readonly (string Suffix, string Content)[] GuestVariants =
        [("Facil", TownContents.GuestsFacil), ("Medio", TownContents.GuestsMedio), ("Dificil", TownContents.GuestsDificil)];

    public static readonly (string Suffix, string Content)[] SafeVariants =
        [("Facil", TownContents.SafeFacil), ("Medio", TownContents.SafeMedio), ("Dificil", TownContents.SafeDificil)];

    /// <summary>The welcome's window objects, one per difficulty: the names the game's shown list keeps.</summary>
    public static IEnumerable<string> WelcomeWindowNames => WelcomeVariants.Select(v => TownPlaces.Welcome + v.Suffix);

    internal static void Build(Transform room, TownPalette palette)
    {
        WindowResources.EnsureRegistered();
        Welcome(Place(room, TownPlaces.Welcome));
        Question(Place(room, TownPlaces.GuestQuestion), GuestVariants, GuestsCrumbs, GuestsPoints);
        Question(Place(room, TownPlaces.SafeQuestion), SafeVariants, SafeCrumbs, SafePoints);
        HintSeller(room, palette);
        // The town opens the inventory on every start, showing what was carried in.
        new GameObject("MostrarMenu").AddComponent<MostrarMenu>();
    }

    private static GameObject Place(Transform room, string name) =>
        room.Find(name)?.gameObject ?? throw new InvalidOperationException("The town has no place named \"" + name + "\" for its window.");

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

    private static void Question(GameObject place, (string Suffix, string Content)[] variants, int crumbs, int points)
    {
        var chooser = place.AddComponent<ChoseMessageByDificulty>();
        foreach (var variant in DifficultyWindows.Variants(place, variants, chooser))
        {
            var window = variant.GetComponent<GUIWindow>()!;
            window.delay = KitchenWindows.QuestionDelay;
            // Judged by "Ok"; closed unanswered it opens again on the next walk-in.
            window.evaluateInputs = false;
            window.showOnce = false;
            window.points = points;
            window.questionParameters.crumbleValue = crumbs;
            window.operationType = ContentWindow.OperationTypes.Difference;
        }
    }

    /// <summary>
    /// Doña Chismes on her carpet, facing south over the plaza; tin cans close the carpet's east and west
    /// sides and her stall its north side, so the only way on is past her rope, which she drops for a
    /// child who can pay.
    /// </summary>
    private static void HintSeller(Transform room, TownPalette palette)
    {
        var seller = Object.Instantiate(RoomResources.Load<GameObject>(RoomResources.HintSellerPath));
        seller.transform.SetParent(room, false);
        // The prefab's open side faces −z and she sits at +z: as wanted here.
        seller.transform.position = HintCarpet;
        var hint = seller.transform.Find(HintSellerPrefab.CarpetName)!.gameObject.AddComponent<GUIWindow>();
        hint.guiWindowContent = WindowContents.Load(TownContents.Hint);
        hint.guiSkin = GameSkin.Current;
        hint.appearSFX = Resources.Load<AudioClip>(SoundBank.PanelShow);
        hint.showOnce = false;
        hint.GetComponent<CucaCobra>()!.MyAlert = hint;

        const float side = HintSellerPrefab.CarpetSize * 0.5f + 0.15f;
        foreach (var x in new[] { -1f, 1f })
        {
            // Tin crates along her carpet's sides, from the rope's ends back to her stall.
            var inner = HintCarpet + new Vector3(x * side, 0f, -side - 0.1f);
            var outer = HintCarpet + new Vector3(x * (side + 1.4f), 1.6f, side + 1.3f);
            Solids.Block(room, "CajaLata", Vector3.Min(inner, outer), Vector3.Max(inner, outer), x < 0 ? palette.CapRed : palette.PaintedTin, Solids.Wall, tile: 2f);
        }
        Solids.Block(room, "PuestoChismes", HintCarpet + new Vector3(-side - 1.4f, 0f, side + 1.2f), HintCarpet + new Vector3(side + 1.4f, 1.8f, side + 1.7f), palette.PaintedTin,
            Solids.Wall, tile: 2f);
        Solids.Visual(room, "ToldoChismes", HintCarpet + new Vector3(-side - 1.4f, 3.2f, side - 0.6f), HintCarpet + new Vector3(side + 1.4f, 3.35f, side + 1.6f), palette.Canvas, 2f);
    }
}
