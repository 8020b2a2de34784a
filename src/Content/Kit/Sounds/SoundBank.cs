/*
 * Ties resource paths to functions that build audio clips, and hands the pairs to a resource
 * registry. The effect entries point at SoundEffects methods, which mix tones into samples, scale
 * them to a peak level and wrap them in a clip; the music entries render a song through
 * MusicSequencer. Filling the table only stores delegates, so no audio is computed by it. A new
 * sound needs both a path constant and a table entry, because Register walks the table and a
 * constant alone is never registered.
 */
namespace Bichopolis.Content.Kit.Sounds;

/// <summary>
/// The resource paths of every generated sound, and their recipes. <see cref="Register"/> enters them in
/// a host's resources as factories, so each clip is synthesised the first time something loads it
/// ("Sounds/OK Beep" from a question window, "Music/Casa" from a room's music object).
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// The part after the slash repeats the clip name that SoundEffects sets, here "OK Beep". The
    /// two strings are typed separately, so renaming one leaves the other as it was.
    /// </summary>
    public const string OkBeep = "Sounds/OK Beep";
    public const string WrongBeep = "Sounds/Wrong Beep";
    public const string Alert = "Sounds/Alert";
    public const string Pickup = "Sounds/Pickup";
    public const string ItemPickup = "Sounds/Item Pickup";
    public const string ItemDrop = "Sounds/Item Drop";
    public const string Footsteps = "Sounds/Footsteps";
    public const string Pop = "Sounds/Pop";
    public const string Whoosh = "Sounds/Whoosh";
    public const string Jingle = "Sounds/Jingle";
    public const string Boing = "Sounds/Boing";
    public const string Squeak = "Sounds/Squeak";
    public const string Thud = "Sounds/Thud";
    public const string Descend = "Sounds/Descend";
    public const string Hiss = "Sounds/Hiss";
    public const string Tumble = "Sounds/Tumble";
    public const string LoseLife = "Sounds/Lose Life";
    public const string Click = "Sounds/Click";
    public const string KeyTick = "Sounds/Key Tick";
    public const string PanelShow = "Sounds/Panel Show";
    public const string PanelHide = "Sounds/Panel Hide";
    public const string Success = "Sounds/Success";
    public const string Error = "Sounds/Error";
    /// <summary>
    /// Made to loop: blips start at 0 s and 0.5 s in a buffer resized to exactly one second, so the
    /// gap across the seam is also 0.5 s.
    /// </summary>
    public const string Progress = "Sounds/Progress";
    /// <summary>
    /// The music recipes are lambdas because Render takes a song; this also puts off reading the
    /// Songs member until the recipe runs.
    /// </summary>
    public const string HouseMusic = "Music/Casa";
    public const string PartyMusic = "Music/Fiesta";
    public const string BathroomMusic = "Music/Bano";
    public const string DiningMusic = "Music/Comedor";
    public const string TownMusic = "Music/Bichopolis";

    /// <summary>Each path and the recipe of its clip.</summary>
    public static IReadOnlyDictionary<string, Func<AudioClip>> Recipes { get; } = new Dictionary<string, Func<AudioClip>>
    {
        [OkBeep] = SoundEffects.OkBeep,
        [WrongBeep] = SoundEffects.WrongBeep,
        [Alert] = SoundEffects.Alert,
        [Pickup] = SoundEffects.Pickup,
        [ItemPickup] = SoundEffects.ItemPickup,
        [ItemDrop] = SoundEffects.ItemDrop,
        [Footsteps] = SoundEffects.Footsteps,
        [Pop] = SoundEffects.Pop,
        [Whoosh] = SoundEffects.Whoosh,
        [Jingle] = SoundEffects.Jingle,
        [Boing] = SoundEffects.Boing,
        [Squeak] = SoundEffects.Squeak,
        [Thud] = SoundEffects.Thud,
        [Descend] = SoundEffects.Descend,
        [Hiss] = SoundEffects.Hiss,
        [Tumble] = SoundEffects.Tumble,
        [LoseLife] = SoundEffects.LoseLife,
        [Click] = SoundEffects.Click,
        [KeyTick] = SoundEffects.KeyTick,
        [PanelShow] = SoundEffects.PanelShow,
        [PanelHide] = SoundEffects.PanelHide,
        [Success] = SoundEffects.Success,
        [Error] = SoundEffects.Error,
        [Progress] = SoundEffects.Progress,
        [HouseMusic] = () => MusicSequencer.Render(Songs.Casa),
        [PartyMusic] = () => MusicSequencer.Render(Songs.Fiesta),
        [BathroomMusic] = () => MusicSequencer.Render(Songs.Bano),
        [DiningMusic] = () => MusicSequencer.Render(Songs.Comedor),
        [TownMusic] = () => MusicSequencer.Render(Songs.Bichopolis),
    };

    /// <summary>Registers every sound under its path in <paramref name="registry"/>, built when first loaded.</summary>
    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // The table is filled through its indexer, so two constants with the same path would leave
        // only the later recipe, with no exception.
        foreach (var (path, recipe) in Recipes)
        {
            // Passes the delegate itself; invoking it here would synthesise the whole table during
            // registration.
            registry.Register(path, recipe);
        }
    }
}
