using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Town.Slide;

/// <summary>
/// The slide's windows: the percentage question at the landing (the game writes "tu te comiste" and the
/// count into item 1 and the expected percentage into item 6, so the items keep their places), and the
/// ticket strip that shows as a ride starts, in a computer's words and in a touch screen's.
/// </summary>
public static class SlideContents
{
    public const string Question = "Question (Tobogan Porcentaje)";
    public const string Ticket = "Boleto (Tobogan)";
    public const string TouchTicket = "Boleto (Tobogan) tactil";

    public const string Title = "¡Bajaste por el tobogán!";
    public const string OutOf = "de las 40 migajas del tobogán. Cada migaja es 2,5 de cada 100.";
    public const string Prompt = "¿Qué porcentaje de las migajas te comiste?";
    public const string PercentSign = "%";
    public const string TableHint = "Si tu cuenta termina en ,5, busca tu número en la tabla.";
    public const string TicketText = "¡Boleto del tobogán! −10 migajas. Gira con las flechas izquierda y derecha para comer migajas.";
    public const string TouchTicketText = "¡Boleto del tobogán! −10 migajas. Arrastra el dedo a los lados para comer migajas.";
    public const string NoticeText = "El tobogán cuesta 10 migajas.";
    public const string ClosedText = "Tobogán cerrado.";

    public static readonly Vector2 QuestionSize = new(0.8f, 0.94f);
    public static readonly Vector2 TicketSize = new(0.8f, 0.16f);

    private const int PercentWidth = 40;

    public static IReadOnlyList<ContentRecipe> All { get; } =
    [
        new(Question, BuildQuestion),
        new(Ticket, () => new ContentBuilder(Ticket, TicketSize).Small(TicketText).Build()),
        new(TouchTicket, () => new ContentBuilder(TouchTicket, TicketSize).Small(TouchTicketText).Build()),
    ];

    public static GUIWindowContent BuildQuestion()
    {
        // The field and its sign sit in the middle of the row after a fixed space, as the row has no space after them.
        float canvas = QuestionSize.x * DesignCanvas.Width * 0.8f;
        int lead = (int)((canvas - ContentBuilder.AnswerWidth - PercentWidth) * 0.5f);
        List<ContentItem> items =
        [
            Label(Title, ContentItem.ControlStyles.embossLabel),
            Label(GUIWindowTobogan.AtePrefix + "0", ContentItem.ControlStyles.label),
            Label(OutOf, ContentItem.ControlStyles.smallLabel),
            Label(Prompt, ContentItem.ControlStyles.label),
            new(ContentItem.Types.BeginHorizontal),
            new(ContentItem.Types.Space) { width = lead },
            new(ContentItem.Types.TextInput) { text = "0", width = ContentBuilder.AnswerWidth },
            new(ContentItem.Types.Label) { text = PercentSign, controlStyle = ContentItem.ControlStyles.label, width = PercentWidth },
            new(ContentItem.Types.EndHorizontal),
            new(ContentItem.Types.Image) { image = SlidePictures.PercentageTable() },
            Label(TableHint, ContentItem.ControlStyles.microLabel),
            // "Ok" in the middle of its own row, as every window of the game has it.
            new(ContentItem.Types.BeginHorizontal),
            new(ContentItem.Types.Space) { width = ContentItem.AutomaticWidth },
            new(ContentItem.Types.Button),
            new(ContentItem.Types.Space) { width = ContentItem.AutomaticWidth },
            new(ContentItem.Types.EndHorizontal),
        ];
        return new GUIWindowContent(Question, QuestionSize, items);
    }

    private static ContentItem Label(string text, ContentItem.ControlStyles style) => new(ContentItem.Types.Label) { text = text, controlStyle = style };
}
