/*
 * Pairs each window name with a recipe whose lambda builds that window's content when invoked, so
 * loading the class builds no windows. Welcomes and questions each go through one shared layout
 * method, while the notice, the hint and the ticket are composed in place. Answers are arithmetic
 * on the numbers quoted in the Spanish texts, so a text and its rows have to be edited together.
 * Each name goes to both the recipe and the builder, and the two must agree.
 */
using System.Globalization;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The town's window contents: the mayor's welcome in each difficulty's words, the guest count and the
/// safe's missing numbers of each difficulty, the store porch's notice, Doña Chismes' hint and the
/// balloon tent's ticket. The names are the ones the learning record knows them by.
/// </summary>
public static class TownContents
{
    public const string WelcomeFacil = "Bienvenida Bichopolis Facil";
    public const string WelcomeMedio = "Bienvenida Bichopolis Medio";
    public const string WelcomeDificil = "Bienvenida Bichopolis Dificil";
    public const string GuestsFacil = "Question (Confirmacion invitados)Facil";
    public const string GuestsMedio = "Question (Confirmacion invitados)Medio";
    public const string GuestsDificil = "Question (Confirmacion invitados)Dificil";
    public const string SafeFacil = "Question (Caja fuerte)Facil";
    /// <summary>
    /// Ends in "Normal" where the other middle-difficulty names end in "Medio", so composing names
    /// from a common suffix would miss this one; refer to the constant.
    /// </summary>
    public const string SafeMedio = "Question (Caja fuerte)Normal";
    public const string SafeDificil = "Question (Caja fuerte)Dificil";
    public const string StoreNotice = "Alerta (Tienda)";
    public const string Hint = "Pista (Dona Chismes)";
    public const string BalloonTicket = "Boleto (Globos)";

    public const string WelcomeText = "¡Bienvenida a Bichópolis! Soy la alcaldesa Mariquita. Necesito tu ayuda: cuenta a los invitados, abre la caja fuerte del banco y compra lo de la fiesta en la tienda de Don Grillo.";
    public const string WelcomeFacilText = "El portón se abre con una canica.";
    /// <summary>
    /// The 30 crumbs are typed here and again in StoreNoticeText, so a change of price has to reach
    /// both texts.
    /// </summary>
    public const string WelcomeDificilText = "La tienda cobra 30 migajas por entrar: no las gastes antes.";

    public const string GuestsFacilText = "Del barrio de las hormigas vienen 20 invitados y del barrio de los grillos vienen 12. ¿Cuántos invitados vienen en total?";
    public const string GuestsMedioText = "La alcaldesa invitó a 40 bichos. 11 dijeron que no pueden venir y después 3 más pidieron invitación.";
    /// <summary>
    /// The five friends come on top of the bugs who accept, which is why the second answer adds 5
    /// to the first.
    /// </summary>
    public const string GuestsDificilText = "Se enviaron 45 invitaciones. 18 bichos no pueden venir, pero 5 de los que sí vienen traerán a un amigo.";
    public const string SafeText = "La caja fuerte se abre con tres números. Encuentra el que falta en cada cuenta:";

    public const string StoreNoticeText = "La tienda de Don Grillo cobra 30 migajas por entrar. ¡Junta más migajas!";
    /// <summary>
    /// The worked sums give 7, 15 and 8; none of them is a row of the safe, so the hint shows the
    /// method without solving one.
    /// </summary>
    public const string HintText = "Para encontrar el número que falta: en una suma, resta (8 + ? = 15, entonces ? = 15 − 8). En una resta, si falta el primero, suma (? − 5 = 10, entonces ? = 10 + 5); si falta el segundo, resta (20 − ? = 12, entonces ? = 20 − 12). En una multiplicación, divide; en una división, multiplica.";
    public const string BalloonTicketText = "¡Boleto de los globos! −15 migajas. Apunta con las flechas y lanza con la barra espaciadora. Tienes 10 dardos.";
    /// <summary>
    /// Repeats the price of 15 from BalloonTicketText; arriving with 25 leaves 10 after paying.
    /// </summary>
    public const string BalloonNoticeText = "Los globos cuestan 15 migajas. Te conviene llegar con 25.";

    /// <summary>Each guest question's prompts with the sum each answer comes from (the numbers as the text gives them).</summary>
    public static readonly (string Prompt, int Answer)[] GuestsFacilRows = [("Invitados:", 20 + 12)];

    /// <summary>
    /// 40 − 11 = 29 remain, then 29 + 3 = 32. The second prompt continues from the first, so the
    /// order of the rows matters.
    /// </summary>
    public static readonly (string Prompt, int Answer)[] GuestsMedioRows =
        [("¿Cuántos quedan después de quitar a los 11?", 40 - 11), ("¿Cuántos invitados hay al final?", 40 - 11 + 3)];

    /// <summary>
    /// 45 − 18 = 27 accept, and 27 + 5 = 32 come: the same final total as in the other two
    /// difficulties.
    /// </summary>
    public static readonly (string Prompt, int Answer)[] GuestsDificilRows =
        [("¿Cuántos dijeron que sí?", 45 - 18), ("¿Cuántos invitados habrá?", 45 - 18 + 5)];

    /// <summary>Each safe's three sums with the number that is missing from each.</summary>
    public static readonly (string Prompt, int Answer)[] SafeFacilRows = [("5 + ? = 9", 9 - 5), ("? + 2 = 8", 8 - 2), ("10 − ? = 3", 10 - 3)];

    /// <summary>
    /// Each answer undoes its sum with the inverse operation: 8, 16 and 17.
    /// </summary>
    public static readonly (string Prompt, int Answer)[] SafeMedioRows = [("12 + ? = 20", 20 - 12), ("? − 7 = 9", 9 + 7), ("30 − ? = 13", 30 - 13)];

    /// <summary>
    /// The answers are 9, 28 and 36. 54 / 6 is integer division, which drops any remainder, so
    /// replacement numbers must divide exactly.
    /// </summary>
    public static readonly (string Prompt, int Answer)[] SafeDificilRows = [("6 × ? = 54", 54 / 6), ("? ÷ 4 = 7", 7 * 4), ("100 − ? = 64", 100 - 64)];

    /// <summary>
    /// The lambdas read the row arrays only when they run, so this list does not depend on the
    /// order in which the static fields are initialised.
    /// </summary>
    public static IReadOnlyList<ContentRecipe> All { get; } =
    [
        new(WelcomeFacil, () => Welcome(WelcomeFacil, WelcomeFacilText)),
        new(WelcomeMedio, () => Welcome(WelcomeMedio, null)),
        new(WelcomeDificil, () => Welcome(WelcomeDificil, WelcomeDificilText)),
        new(GuestsFacil, () => Question(GuestsFacil, "¡Los invitados!", GuestsFacilText, GuestsFacilRows)),
        new(GuestsMedio, () => Question(GuestsMedio, "¡Los invitados!", GuestsMedioText, GuestsMedioRows)),
        new(GuestsDificil, () => Question(GuestsDificil, "¡Los invitados!", GuestsDificilText, GuestsDificilRows)),
        new(SafeFacil, () => Question(SafeFacil, "La caja fuerte", SafeText, SafeFacilRows)),
        new(SafeMedio, () => Question(SafeMedio, "La caja fuerte", SafeText, SafeMedioRows)),
        new(SafeDificil, () => Question(SafeDificil, "La caja fuerte", SafeText, SafeDificilRows)),
        new(StoreNotice, () => new ContentBuilder(StoreNotice, EnemyWarnings.Size).Text(StoreNoticeText).Build()),
        new(Hint, () => new ContentBuilder(Hint, new Vector2(0.76f, 0.62f)).Title("El secreto de Doña Chismes").Small(HintText).Ok().Build()),
        new(BalloonTicket, () => new ContentBuilder(BalloonTicket, EnemyWarnings.Size).Text(BalloonTicketText).Build()),
    ];

    /// <summary>
    /// A null extra, as the middle difficulty passes, leaves just the shared welcome text.
    /// </summary>
    private static GUIWindowContent Welcome(string name, string? extra)
    {
        var content = new ContentBuilder(name, new Vector2(0.72f, 0.55f)).Title("¡Bichópolis!").Small(WelcomeText);
        // The returned value is dropped here, so the extra line appears only because the builder
        // changes itself in place.
        if (extra is not null)
            content.Small(extra);
        return content.Ok().Build();
    }

    /// <summary>
    /// Adds one answer field per row in array order, from one to three with the present rows, all
    /// in the same window size. Answers become text with the invariant culture, so the expected
    /// string does not vary with the machine's language.
    /// </summary>
    private static GUIWindowContent Question(string name, string title, string text, (string Prompt, int Answer)[] rows)
    {
        var content = new ContentBuilder(name, new Vector2(0.7f, 0.65f)).Title(title).Small(text);
        foreach (var (prompt, answer) in rows)
            content.Answer(prompt, answer.ToString(CultureInfo.InvariantCulture));
        return content.Micro(KitchenContents.OnlyNumbers).Ok().Build();
    }
}
