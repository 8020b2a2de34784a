namespace Bichopolis.Content.Windows;

/// <summary>The kitchen's window contents: the invitation, the three variants of the crumb sum, and the roach's time-out message.</summary>
public static class KitchenContents
{
    public const string Invitation = "Invitacion";
    public const string SumFacil = "Question (Cocina suma)Facil";
    public const string SumMedio = "Question (Cocina suma)Medio";
    public const string SumDificil = "Question (Cocina suma)Dificil";
    public const string TimeOut = "Tiempo";

    public const string OnlyNumbers = "Escribe solo números y haz clic en «Ok».";

    /// <summary>A room question's window on the design canvas.</summary>
    public static readonly Vector2 QuestionSize = new(0.7f, 0.65f);

    public static IReadOnlyList<ContentRecipe> All { get; } =
    [
        // No taller than its words need: centred, a taller card would lie over the HUD's "Menú" button.
        new(Invitation, () => new ContentBuilder(Invitation, new Vector2(0.76f, 0.52f))
            .Title("¡Hola, Cuqui! Te llegó una carta.")
            .Small("La alcaldesa Mariquita te invita a la Gran Fiesta de Bichópolis, el pueblo de los bichos que está debajo del comedor.")
            .Small("Cruza la cocina, el baño y el comedor. ¡Come migajas en el camino: son el dinero de los bichos!")
            .Ok()
            .Build()),
        new(SumFacil, () => Sum(SumFacil, "En el plato hay 6 migajas y en el mantel hay 5. ¿Cuántas migajas hay en total?", "11")),
        new(SumMedio, () => Sum(SumMedio, "En la mesa había 24 migajas. La rata Ramona se comió 9 y después cayeron 6 más. ¿Cuántas hay ahora?", "21")),
        new(SumDificil, () => Sum(SumDificil, "En la alacena hay 3 bolsas con 12 migajas cada una y 7 migajas sueltas. ¿Cuántas hay en total?", "43")),
        new(TimeOut, () => new ContentBuilder(TimeOut, new Vector2(0.62f, 0.45f))
            .Title("¡Se acabó el tiempo!")
            .Small("Pasaron cinco minutos y Cuqui se cansó. Pierdes una vida, pero puedes intentarlo otra vez.")
            .Build()),
    ];

    /// <summary>
    /// The answer becomes the text of the input field, as the expected value, so it must be digits
    /// only, as the hint below the field asks.
    /// </summary>
    private static GUIWindowContent Sum(string name, string text, string answer) => new ContentBuilder(name, QuestionSize)
        .Title("¡A contar migajas!")
        .Small(text)
        .Space(8)
        .Answer("Migajas:", answer)
        .Micro(OnlyNumbers)
        .Ok()
        .Build();
}
