namespace Bichopolis.Content.Rooms.Comedor;

/// <summary>
/// What makes one dining room differ from the other two: the difficulty it is played at, where the
/// pebble and the marble lie, whether the five-minute clock runs, the spider over the ruler, how many of
/// the 21 crumbs lie on the floor, the table and the sideboard, its times-table question, and how quickly
/// the rat and the container wake.
/// </summary>
public sealed record DiningVariant(
    string Scene,
    StatsManager.Dificult Difficulty,
    Vector3 Pebble,
    Vector3 Marble,
    bool Clock,
    bool Spider,
    int FloorCrumbs,
    int TableCrumbs,
    int SideboardCrumbs,
    float RatTimer,
    float RatSpeed,
    float ContainerTimer)
{
    /// <summary>"Comedor0": Medio. The pebble in the pot, the marble under the sideboard; the clock runs.</summary>
    public static readonly DiningVariant Medio = new("Comedor0", StatsManager.Dificult.Medio,
        Pebble: new Vector3(-13.6f, DiningFurniture.SoilHeight + 0.15f, -18.3f), Marble: new Vector3(24.5f, 0.1f, 4f),
        Clock: true, Spider: false, FloorCrumbs: 9, TableCrumbs: 7, SideboardCrumbs: 5, RatTimer: 2f, RatSpeed: 0.5f, ContainerTimer: 1f);

    /// <summary>"Comedor1": Fácil. The pebble beside the pot, the marble beside the west chair; no clock.</summary>
    public static readonly DiningVariant Facil = new("Comedor1", StatsManager.Dificult.Facil,
        Pebble: new Vector3(-10.5f, 0.1f, -17f), Marble: new Vector3(-15.2f, 0.1f, -1f),
        Clock: false, Spider: false, FloorCrumbs: 12, TableCrumbs: 5, SideboardCrumbs: 4, RatTimer: 3f, RatSpeed: 0.4f, ContainerTimer: 2f);

    /// <summary>"Comedor2": Difícil. The pebble on the windowsill, the marble in the fruit bowl; the clock runs and the spider guards the ruler.</summary>
    public static readonly DiningVariant Dificil = new("Comedor2", StatsManager.Dificult.Dificil,
        Pebble: new Vector3(-3.5f, DiningRoom.SillTop + 0.1f, -21f), Marble: DiningFurniture.BowlCenter + new Vector3(0.2f, 0.15f, -0.5f),
        Clock: true, Spider: true, FloorCrumbs: 6, TableCrumbs: 8, SideboardCrumbs: 7, RatTimer: 1f, RatSpeed: 0.6f, ContainerTimer: 0.5f);

    /// <summary>The three rooms in build-index order.</summary>
    public static readonly DiningVariant[] All = [Medio, Facil, Dificil];

    /// <summary>The digit that ends the scene's name, as in its spawners' names.</summary>
    public string Digit => Scene[^1..];
}
