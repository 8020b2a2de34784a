namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>
/// How one product is bought in one store variant: a card (one or two pack sizes, or taken at once) or a
/// content window (pack sizes and the expected packs, in input order).
/// </summary>
public sealed record StoreOffer(bool IsWindow, int[] Packs, int[] Answers, bool GrabOnce = false, string ContentName = "", bool Fewest = false)
{
    public static StoreOffer Card(int pack, int answer) => new(false, [pack], [answer]);

    /// <summary>A two-kind card: any pair that makes 32 is right; <paramref name="answers"/> is one such pair.</summary>
    public static StoreOffer Card(int first, int second, int[] answers) => new(false, [first, second], answers);

    public static StoreOffer Grab() => new(false, [], [], GrabOnce: true);

    public static StoreOffer Window(string contentName, int[] packs, int[] answers, bool fewest = false) =>
        new(true, packs, answers, ContentName: contentName, Fewest: fewest);

    /// <summary>What the expected packs come to.</summary>
    public int Total => Packs.Zip(Answers, (p, a) => p * a).Sum();
}
