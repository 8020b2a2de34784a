using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Town.Trampoline;

/// <summary>The trampoline's texts: the ticket strip shown as a ride starts, and the gate's notice.</summary>
public static class TrampolineContents
{
    public const string Ticket = "Boleto (Brincolin)";
    public const string TicketText = "¡Boleto del brincolín! −5 migajas. Con las flechas, salta hasta la salida del otro lado.";
    public const string NoticeText = "El brincolín cuesta 5 migajas.";
    public const string ExitText = "¡Salida!";

    /// <summary>Seconds the ticket stays up.</summary>
    public const float TicketSeconds = 3f;

    public static readonly Vector2 TicketSize = new(0.8f, 0.16f);

    public static IReadOnlyList<ContentRecipe> All { get; } =
    [
        new(Ticket, () => new ContentBuilder(Ticket, TicketSize).Text(TicketText).Build()),
    ];
}
