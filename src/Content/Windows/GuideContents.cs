/*
 * Supplies the wording and layout of the HUD's three reference windows as data, in two lists
 * joined by content name. Tabs says which windows exist, how their tabs are ordered and which
 * content each tab opens; All holds the recipes that build the pages under those same names.
 * HudWindows.Build walks Tabs, makes one tabbed window per key and loads each tab's content by
 * name, so a new page needs an entry in both lists, spelled alike. Setting up the lists builds no
 * page: that happens when a recipe's function runs.
 */
namespace Bichopolis.Content.Windows;

/// <summary>
/// The pages of the side panel's reference windows: "Pistas" (where each key lies and what it opens)
/// and "Sr. Guia" (the goal and the prices), one tab per room in the order of the journey, and
/// "Instrucciones" (how to play, and the three pages on organising the party with the controls picture).
/// </summary>
public static class GuideContents
{
    /// <summary>
    /// The window names are the keys of Tabs, and HudWindows.Build also gives them to the windows'
    /// game objects, so changing one renames its object in the scene too.
    /// </summary>
    public const string CluesWindow = "Pistas";
    public const string GuideWindow = "Sr. Guia";
    /// <summary>
    /// HudWindows.Build compares each key with this name to decide which window gets
    /// InstructionsOffset. Page tests content names against its own literal, so changing this
    /// constant does not alter the choice of page size.
    /// </summary>
    public const string InstructionsWindow = "Instrucciones";

    /// <summary>
    /// Width and height as fractions of the design canvas. Page falls back to this size for the
    /// "Pistas" and "Guia" contents, whose windows have five tabs each and get no offset.
    /// </summary>
    public static readonly Vector2 PageSize = new(0.7f, 0.6f);

    // Nine tabs need the width.
    public static readonly Vector2 InstructionsPageSize = new(0.9f, 0.62f);

    /// <summary>
    /// The instructions window sits lower than centred: as wide as it is, its row of tabs would
    /// otherwise lie over the HUD's "Menú" button (and take its clicks), also with the taller party
    /// pages and on screens up to 16 : 10; their bottom still clears the screen's.
    /// </summary>
    public static readonly Vector2 InstructionsOffset = new(0f, 100f);
    /// <summary>
    /// As wide as the other instruction pages, so the width stays the same from tab to tab, but 0.7
    /// high instead of 0.62, because a picture stands between title and text.
    /// </summary>
    public static readonly Vector2 PartyPageSize = new(0.9f, 0.7f);

    /// <summary>Each window's tabs: caption and content name, in order.</summary>
    public static IReadOnlyDictionary<string, (string Caption, string Content)[]> Tabs { get; } = new Dictionary<string, (string, string)[]>
    {
        // Captions carry the accents the player reads, while content names do without them: the
        // tab "Baño" opens "Pistas Bano". A content name has to match its recipe in All letter for
        // letter; a caption can change freely.
        [CluesWindow] =
        [
            ("Cocina", "Pistas Cocina"), ("Baño", "Pistas Bano"), ("Comedor", "Pistas Comedor"), ("Bichópolis", "Pistas Bichopolis"), ("Feria", "Pistas Feria"),
        ],
        [GuideWindow] =
        [
            ("Cocina", "Guia Cocina"), ("Baño", "Guia Bano"), ("Comedor", "Guia Comedor"), ("Bichópolis", "Guia Bichopolis"), ("Feria", "Guia Feria"),
        ],
        [InstructionsWindow] =
        [
            ("Moverse", "Instrucciones Moverse"), ("Migajas", "Instrucciones Migajas"), ("Objetos", "Instrucciones Objetos"),
            ("Preguntas", "Instrucciones Preguntas"), ("Peligros", "Instrucciones Peligros"),
            ("Tienda", "Fiesta Tienda"), ("Tobogán", "Fiesta Tobogan"), ("Globos", "Fiesta Globos"),
            ("Familias", "Instrucciones Familias"),
        ],
    };

    /// <summary>The party pages: their second item is the controls picture.</summary>
    public static readonly string[] PartyPages = ["Fiesta Tienda", "Fiesta Tobogan", "Fiesta Globos"];

    /// <summary>
    /// The order here does not set the order of the tabs: "Instrucciones Familias" comes before the
    /// party pages in this list, yet it is the last tab. Amounts are literal text, so a changed
    /// price must be rewritten by hand; the slide's 10, the balloons' 15 and the bouncer's 5 stand
    /// in both "Guia Bichopolis" and "Guia Feria". The families' page bypasses Page because it
    /// needs a link, and so passes its size itself.
    /// </summary>
    public static IReadOnlyList<ContentRecipe> All { get; } =
    [
        Page("Pistas Cocina", "La cocina",
            "El palito está debajo de la mesa. Con él levantas el cucharón; debajo hay un resorte que abre el gabinete del fregadero.",
            "Dentro del gabinete, un tubo lleva al baño."),
        Page("Pistas Bano", "El baño",
            "El hilo dental está en el bote de basura, junto al escusado.",
            "Llévalo al vaso de los cepillos, arriba del lavabo: el cepillo de dientes baja como un puente sobre el charco."),
        Page("Pistas Comedor", "El comedor",
            "Busca una piedra y una canica. Si pones la piedra en la punta de la regla, la regla se levanta como una rampa hasta la grieta de arriba del aparador.",
            "Guarda la canica: en Bichópolis te la van a pedir."),
        Page("Pistas Bichopolis", "Bichópolis",
            "El portón del pueblo se abre con la canica. En la plaza cuenta a los invitados y abre la caja fuerte del banco.",
            "Doña Chismes vende un secreto de la caja fuerte por 5 migajas."),
        Page("Pistas Feria", "La feria",
            "Cuando traigas las compras al Gran Comedor, la alcaldesa te dejará en la alfombra la llave de la feria.",
            "La llave abre el candado de la feria."),

        Page("Guia Cocina", "Tu meta",
            "¡Llega a la Gran Fiesta de Bichópolis! Primero sal de la cocina por el tubo del gabinete del fregadero.",
            "Come todas las migajas que puedas: son el dinero de los bichos."),
        Page("Guia Bano", "En el baño",
            "Los azulejos resbalan: trepa por el mueble del lavabo y por el bote de basura.",
            "Cruza el charco por un puente y sal por la rendija de la puerta."),
        Page("Guia Comedor", "En el comedor",
            "La entrada a Bichópolis es la grieta de arriba del aparador. Necesitas una rampa.",
            "En algunos comedores tienes cinco minutos: ¡no te entretengas!"),
        Page("Guia Bichopolis", "En Bichópolis",
            "Ayuda a la alcaldesa: cuenta a los invitados, abre la caja fuerte y compra lo de la fiesta en la tienda de Don Grillo.",
            "Tienda: 30. Tobogán: 10. Globos: 15. Brincolín: 5."),
        Page("Guia Feria", "En la feria",
            "Tobogán: 10. Globos: 15. Brincolín: 5.",
            "Juega primero en el tobogán, después en los globos y al final en el brincolín. Llega a los globos con 25 migajas."),

        Page("Instrucciones Moverse", "Moverse",
            "Flecha arriba: avanzar. Flecha abajo: retroceder. Izquierda y derecha: girar. Tecla M: menú.",
            "Cuqui trepa por madera, papel y tela; resbala en azulejos, vidrio y metal."),
        Page("Instrucciones Migajas", "Migajas",
            "Las migajas son el dinero de los bichos. Pasa sobre ellas para comértelas.",
            "Arriba ves cuántas tienes. Con ellas pagas la tienda y los juegos de la feria."),
        Page("Instrucciones Objetos", "Objetos",
            "Los objetos que brillan y giran se guardan en «Mis cosas» cuando los tocas.",
            "Para usar uno, ábrelo en «Mis cosas», haz clic en él y después haz clic en lo que quieres abrir."),
        Page("Instrucciones Preguntas", "Preguntas",
            "Cuando entras a una pregunta, escribe tu respuesta con números y haz clic en «Ok».",
            "Si aciertas, ganas migajas y puntos. Con la barra espaciadora la cierras y puedes volver después."),
        Page("Instrucciones Peligros", "Peligros",
            "La rata, la araña y el bote que se cae te quitan una vida. Tienes cuatro vidas.",
            "Cuando veas un aviso amarillo, ¡ten cuidado!"),

        new("Instrucciones Familias", () => new ContentBuilder("Instrucciones Familias", InstructionsPageSize)
            .Title("Para familias y maestros")
            .Text("Lo que Cuqui aprende queda guardado: los cuartos, las preguntas y las respuestas de cada partida.")
            .Small("Se abre en el navegador. Entre con el nombre de usuario y la contraseña del niño o la niña.")
            .Space(10)
            .ProgressPageLink("Abrir la página en el navegador")
            .Build()),

        PartyPage("Fiesta Tienda", "Las compras de la fiesta",
            "En la tienda, mueve la mira con las flechas o con el ratón y lanza una migaja con la barra espaciadora. Cuando le atines a un producto, resuelve su cuenta."),
        PartyPage("Fiesta Tobogan", "El tobogán",
            "Arrastra el ratón a los lados para comer migajas mientras bajas. Al final, di qué porcentaje de las migajas te comiste."),
        PartyPage("Fiesta Globos", "Los globos",
            "Apunta con las flechas y lanza con la barra espaciadora. Tienes 10 dardos. Después, saca el promedio de la tabla de puntos."),
    ];

    /// <summary>
    /// Picks the size from the start of the name: "Instrucciones Migajas" gets 0.9 by 0.62, "Pistas
    /// Bano" gets 0.7 by 0.6. An instructions page named otherwise would come out narrower than its
    /// neighbours.
    /// </summary>
    private static ContentRecipe Page(string name, string title, string first, string second) =>
        new(name, () => new ContentBuilder(name, name.StartsWith("Instrucciones", StringComparison.Ordinal) ? InstructionsPageSize : PageSize)
            .Title(title).Text(first).Space(10).Small(second).Build());

    // The second item is the picture: the party pages are rewritten with the player's controls.
    private static ContentRecipe PartyPage(string name, string title, string text) =>
        new(name, () =>
        {
            var content = new ContentBuilder(name, PartyPageSize).Title(title).Small(text).Build();
            // Indexes count from zero, so 1 puts the picture right after the first item and moves
            // the text down. Code that rewrites the party pages relies on this position, so
            // anything added above the picture would break it.
            content.items.Insert(1, new ContentItem(ContentItem.Types.Image) { image = WindowPictures.Controls() });
            return content;
        });
}
