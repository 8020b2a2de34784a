/*
 * Pairs each bathroom content name with a recipe that writes it through ContentBuilder.
 * BathroomWindows hands the same names to DifficultyWindows, which loads one welcome per
 * difficulty and the single map question for all three. The map's expected answers are computed
 * from the tile constants, while its Spanish text spells the same numbers out.
 */
namespace Bichopolis.Content.Windows;

/// <summary>The bathroom's window contents: the welcome in its three variants and the map question.</summary>
public static class BathroomContents
{
    public const string WelcomeFacil = "Bano bienvenidaFacil";
    public const string WelcomeMedio = "Bano bienvenidaMedio";
    public const string WelcomeDificil = "Bano bienvenidaDificil";
    public const string Map = "Question (Kilometros)";

    public const string WelcomeText =
        "En el baño los azulejos resbalan: solo puedes trepar por el mueble del lavabo y el bote de basura. ¡Busca cómo cruzar el charco!";
    public const string SpiderMedio = "Cuidado con la araña.";
    public const string SpiderDificil = "La araña es muy rápida: ¡no te detengas debajo de ella!";

    /// <summary>
    /// The start tile and the 4 and 2 are typed out here, so a change to TilesRight or TilesUp must
    /// be repeated in this text, as KilometresPerTile must in DistanceQuestion.
    /// </summary>
    public const string MapText =
        "El piso del baño es un mapa de azulejos. El tapete está en la columna 1, fila 1. La coladera está 4 azulejos a la derecha y 2 hacia arriba.";
    public const string ColumnQuestion = "¿En qué columna está la coladera?";
    public const string RowQuestion = "¿En qué fila?";
    public const string DistanceQuestion =
        "Cada azulejo mide 3 kilómetros de cucaracha. Por las orillas de los azulejos, ¿cuántos kilómetros hay del tapete a la coladera?";

    /// <summary>The drain's place on the map, counted from the mat's tile, and the walk along the tile edges.</summary>
    public const int TilesRight = 4, TilesUp = 2, KilometresPerTile = 3;

    /// <summary>
    /// The mat stands on column 1, not 0, so four tiles to the right gives 1 + 4 = "5".
    /// </summary>
    public static string ColumnAnswer => (1 + TilesRight).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Counted from row 1 as well: 1 + 2 = "3".
    /// </summary>
    public static string RowAnswer => (1 + TilesUp).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Walks along the edges, not the diagonal: (4 + 2) × 3 = "18".
    /// </summary>
    public static string DistanceAnswer => ((TilesRight + TilesUp) * KilometresPerTile).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Taller than a one-answer question: three answers and three lines of text must fit above the "Ok".</summary>
    public static readonly Vector2 MapSize = new(0.74f, 0.88f);

    /// <summary>
    /// Each lambda writes its content anew when the recipe's Build is called; nothing is laid out
    /// while this list is created.
    /// </summary>
    public static IReadOnlyList<ContentRecipe> All { get; } =
    [
        new(WelcomeFacil, () => Welcome(WelcomeFacil, null)),
        new(WelcomeMedio, () => Welcome(WelcomeMedio, SpiderMedio)),
        new(WelcomeDificil, () => Welcome(WelcomeDificil, SpiderDificil)),
        new(Map, () => new ContentBuilder(Map, MapSize)
            .Title("¡Un mapa en el piso!")
            .Small(MapText)
            .Small(ColumnQuestion + " " + RowQuestion)
            .Answer("Columna:", ColumnAnswer)
            .Answer("Fila:", RowAnswer)
            .Small(DistanceQuestion)
            .Answer("Kilómetros:", DistanceAnswer)
            .Micro(KitchenContents.OnlyNumbers)
            .Ok()
            .Build()),
    ];

    private static GUIWindowContent Welcome(string name, string? spider)
    {
        var welcome = new ContentBuilder(name, new Vector2(0.7f, 0.5f))
            .Title("¡Llegaste al baño!")
            .Small(WelcomeText);
        // The builder adds to its own list and returns itself, so the result can be dropped; a
        // null spider, as in Facil, leaves just the welcome text.
        if (spider is not null)
            welcome.Small(spider);
        return welcome.Ok().Build();
    }
}
