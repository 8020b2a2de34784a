namespace Bichopolis.Content.Windows;

/// <summary>
/// The balloon game's score table: six fair-goers' pops, the child's own row (filled in by the game),
/// and the average to type. The game writes the child's cell 16 items and the expected answer 4 items
/// from the end, so the rows after the child's and the answer row keep their length.
/// </summary>
public static class BalloonContents
{
    public const string ScoreTable = "ScoreTable (Globos)";
    public const string Title = "Tabla de puntos: ¡globos!";
    public const string Header = "Jugador y globos reventados";
    public const string PlayerName = "Tú";
    public const string Instructions = "Suma los 7 puntajes, divide entre 7 y redondea al número entero más cercano.";
    public const string Prompt = "¿Cuál es el promedio de la tabla?";
    public const string AnswerLabel = "Promedio:";

    /// <summary>The other players before the child's row, then the one after it; their scores add up to 35.</summary>
    public static readonly (string Name, int Score)[] Before =
        [("Hormiga Hilda", 4), ("Grillo Gil", 7), ("Mosca Mimí", 5), ("Catarina Cata", 6), ("Escarabajo Beto", 8)];

    public static readonly (string Name, int Score) After = ("Polilla Pili", 5);

    private const int NameWidth = 300;
    private const int ScoreWidth = 90;

    public static IReadOnlyList<ContentRecipe> All { get; } = [new(ScoreTable, Build)];

    public static GUIWindowContent Build()
    {
        var items = new List<ContentItem>
        {
            Label(Title, ContentItem.ControlStyles.embossLabel),
            Label(Header, ContentItem.ControlStyles.smallLabel),
        };
        foreach (var (name, score) in Before)
        {
            Row(items, name, score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // The child's count is written here when the table opens.
        Row(items, PlayerName, "0");
        Row(items, After.Name, After.Score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        items.Add(new ContentItem(ContentItem.Types.Space) { width = 12 });
        items.Add(Label(Instructions, ContentItem.ControlStyles.microLabel));
        items.Add(Label(Prompt, ContentItem.ControlStyles.smallLabel));
        // The answer row, centred, ends with the "Ok" button beside the field: the game writes the expected
        // average four items from the end, so nothing may follow but the button and the row's end.
        items.Add(new ContentItem(ContentItem.Types.BeginHorizontal));
        items.Add(new ContentItem(ContentItem.Types.Space));
        items.Add(Label(AnswerLabel, ContentItem.ControlStyles.label));
        // The expected average is written here when the table opens.
        items.Add(new ContentItem(ContentItem.Types.TextInput) { text = "", width = ContentBuilder.AnswerWidth });
        items.Add(new ContentItem(ContentItem.Types.Button));
        items.Add(new ContentItem(ContentItem.Types.Space));
        items.Add(new ContentItem(ContentItem.Types.EndHorizontal));
        return new GUIWindowContent(ScoreTable, new Vector2(0.74f, 0.86f), items);
    }

    private static void Row(List<ContentItem> items, string name, string score)
    {
        items.Add(new ContentItem(ContentItem.Types.BeginHorizontal));
        items.Add(new ContentItem(ContentItem.Types.Label) { text = name, controlStyle = ContentItem.ControlStyles.labelLeft, width = NameWidth });
        items.Add(new ContentItem(ContentItem.Types.Label) { text = score, controlStyle = ContentItem.ControlStyles.label, width = ScoreWidth });
        items.Add(new ContentItem(ContentItem.Types.EndHorizontal));
    }

    private static ContentItem Label(string text, ContentItem.ControlStyles style) => new(ContentItem.Types.Label) { text = text, controlStyle = style };
}
