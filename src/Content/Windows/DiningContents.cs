namespace Bichopolis.Content.Windows;

/// <summary>
/// The dining rooms' window contents: the welcome of each room (the two with the clock tell of it) and
/// the times-table question of each difficulty, five answers each.
/// </summary>
public static class DiningContents
{
    public const string WelcomeFacil = "Comedor bienvenida Facil";
    public const string WelcomeMedio = "Comedor bienvenida Medio";
    public const string WelcomeDificil = "Comedor bienvenida Dificil";
    public const string TableFacil = "Question (Tabla)Facil";
    public const string TableMedio = "Question (Tabla)Medio";
    public const string TableDificil = "Question (Tabla)Dificil";

    public const string WelcomeText = "¡Qué comedor tan grande! La entrada a Bichópolis es una grieta arriba del aparador, pero sus lados resbalan: necesitarás una rampa.";
    public const string ClockText = "Tienes cinco minutos antes de cansarte.";

    public const string TableFacilText = "Las hormigas ponen la mesa. Completa la tabla del 2:";
    public const string TableMedioText = "Cada silla tiene 4 patas. ¿Cuántas patas tienen 3, 6, 8, 5 y 9 sillas?";

    /// <summary>What the medium table's answers count.</summary>
    public const string MedioUnit = "patas";
    public const string TableDificilText = "Completa las tablas del 7 y del 8:";

    /// <summary>Each table's prompts with the two factors the answer is made of.</summary>
    public static readonly (string Prompt, int A, int B)[] FacilRows = [("2 × 3 =", 2, 3), ("2 × 5 =", 2, 5), ("2 × 7 =", 2, 7), ("2 × 4 =", 2, 4), ("2 × 9 =", 2, 9)];

    public static readonly (string Prompt, int A, int B)[] MedioRows =
        [("3 sillas:", 3, 4), ("6 sillas:", 6, 4), ("8 sillas:", 8, 4), ("5 sillas:", 5, 4), ("9 sillas:", 9, 4)];

    public static readonly (string Prompt, int A, int B)[] DificilRows = [("7 × 4 =", 7, 4), ("7 × 6 =", 7, 6), ("8 × 7 =", 8, 7), ("8 × 9 =", 8, 9), ("7 × 9 =", 7, 9)];

    public static IReadOnlyList<ContentRecipe> All { get; } =
    [
        new(WelcomeFacil, () => Welcome(WelcomeFacil, clock: false)),
        new(WelcomeMedio, () => Welcome(WelcomeMedio, clock: true)),
        new(WelcomeDificil, () => Welcome(WelcomeDificil, clock: true)),
        new(TableFacil, () => Table(TableFacil, TableFacilText, FacilRows, unit: null)),
        new(TableMedio, () => Table(TableMedio, TableMedioText, MedioRows, MedioUnit)),
        new(TableDificil, () => Table(TableDificil, TableDificilText, DificilRows, unit: null)),
    ];

    private static GUIWindowContent Welcome(string name, bool clock)
    {
        var content = new ContentBuilder(name, new Vector2(0.7f, 0.45f)).Title("El comedor").Small(WelcomeText);
        if (clock)
            content.Small(ClockText);
        return content.Ok().Build();
    }

    private static GUIWindowContent Table(string name, string text, (string Prompt, int A, int B)[] rows, string? unit)
    {
        var content = new ContentBuilder(name, new Vector2(0.7f, 0.8f)).Title("¡Tablas de multiplicar!");
        // One sentence a line: a line broken inside the list of numbers reads as two questions.
        foreach (var sentence in Sentences(text))
            content.Small(sentence);
        foreach (var (prompt, a, b) in rows)
            content.Answer(prompt, (a * b).ToString(System.Globalization.CultureInfo.InvariantCulture), unit);
        return content.Micro(KitchenContents.OnlyNumbers).Ok().Build();
    }

    /// <summary>The sentences of <paramref name="text"/>, each with its closing mark.</summary>
    public static string[] Sentences(string text) =>
        System.Text.RegularExpressions.Regex.Split(text, @"(?<=[.?!:])\s+(?=[¿¡A-ZÁÉÍÓÚÑ])").Where(s => s.Length > 0).ToArray();
}
