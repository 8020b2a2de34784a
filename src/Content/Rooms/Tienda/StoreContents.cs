/*
 * Builds the contents of the store's windows: a packs-of-32 sum for each product offer that opens
 * a window, and three plain messages. All pairs each content name with a function that builds it,
 * so no window is laid out until its recipe runs that function. ProductWindow turns one offer into
 * a flat list of items and asks Question for the sentence that suits the number of pack sizes and
 * the variant. Item order in that list carries meaning, because labels are found by position and
 * not by name.
 */
using System.Globalization;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>
/// The store's window contents: every product window of the three variants, laid out so the game finds
/// the live total nine items from the end and the "32" three from the end, and the store's messages
/// (the charge, how to buy, the reminder).
/// </summary>
public static class StoreContents
{
    public const string Charge = "CobroTienda";
    public const string HowToBuy = "Tienda (Cómo comprar)";
    public const string Reminder = "StoreExitRequirements";

    public static readonly Vector2 ProductWindowSize = new(0.8f, 0.72f);

    /// <summary>Wide enough for two digits in the skin's large type, narrow enough for two rows of prompts.</summary>
    public const int InputWidth = 100;

    /// <summary>
    /// The catalogue has 8 window offers in variant 0 and 9 in each of the other two, so this
    /// yields 26 product recipes and then the 3 messages. Product recipes are created again on each
    /// enumeration; the message recipes are the same objects each time.
    /// </summary>
    public static IEnumerable<ContentRecipe> All =>
        StoreCatalogue.Windows().Select(w => new ContentRecipe(w.Offer.ContentName, () => ProductWindow(w.Product, w.Offer, w.Variant)))
            .Concat(Messages);

    /// <summary>
    /// One constant feeds both the recipe and its builder, which keeps the two names equal. The 30
    /// crumbs and the minimum of 8 products are plain text here and follow no constant.
    /// </summary>
    private static readonly ContentRecipe[] Messages =
    [
        new(Charge, () => new ContentBuilder(Charge, new Vector2(0.7f, 0.5f))
            .Title("¡Bienvenida a la tienda de Don Grillo!")
            .Small("Pagaste 30 migajas de entrada. Aquí compras lo de la fiesta para 32 invitados.")
            .Ok()
            .Build()),
        new(HowToBuy, () => new ContentBuilder(HowToBuy, new Vector2(0.76f, 0.62f))
            .Title("Cómo comprar")
            .Small("Mueve la mira con las flechas o con el ratón y lanza una migaja con la barra espaciadora o con un deslizón rápido.")
            .Small("Cuando le atines a un producto, resuelve su cuenta. Compra por lo menos 8 cosas y aparecerá el botón para salir.")
            .Ok()
            .Build()),
        new(Reminder, () => new ContentBuilder(Reminder, new Vector2(0.8f, 0.16f))
            .Small("Recuerda: la fiesta necesita por lo menos 8 productos de la lista. ¡Sigue comprando!")
            .Build()),
    ];

    /// <summary>The sentence under the title: the packs and the question of the variant.</summary>
    public static string Question(StoreCatalogue.Product product, StoreOffer offer, int variant)
    {
        var packs = offer.Packs;
        if (packs.Length == 1)
        {
            return string.Create(CultureInfo.InvariantCulture, $"Hay paquetes de {packs[0]} {product.Noun}. ¿Cuántos paquetes necesitas?");
        }
        if (variant == StoreCatalogue.Medio)
        {
            // The first count is given away, which leaves one unknown. For Vasos, 4 packs of 6
            // make 24, so 8 are missing and the answer is 4 packs of 2.
            return string.Create(CultureInfo.InvariantCulture,
                $"Hay paquetes de {packs[0]} y de {packs[1]}. Toma {offer.Answers[0]} paquetes de {packs[0]}. ¿Cuántos paquetes de {packs[1]} te faltan?");
        }
        var text = string.Create(CultureInfo.InvariantCulture,
            $"Hay paquetes de {packs[0]} y de {packs[1]}. ¿Cuántos paquetes de cada tamaño necesitas para tener exactamente 32?");
        // Fewest settles offers with several exact sums: packs of 12 and 4 reach 32 as 2 + 2, 1 +
        // 5 or 0 + 8, and 2 + 2 uses the least. Packs of 7 and 3 have the single answer 2 + 6 and
        // need no hint.
        return offer.Fewest ? text + " Usa la menor cantidad de paquetes." : text;
    }

    /// <summary>
    /// With one pack size the list has 19 items, the running total at index 10 and the 32 at index
    /// 16; with two sizes it has 22, at 13 and 19. Items added above the button leave the distances
    /// from the end unchanged, but any change below it moves them.
    /// </summary>
    public static GUIWindowContent ProductWindow(StoreCatalogue.Product product, StoreOffer offer, int variant)
    {
        var items = new List<ContentItem>
        {
            Label(product.Title, ContentItem.ControlStyles.embossLabel),
            Label("Para la fiesta necesitamos 32 " + product.Noun + ".", ContentItem.ControlStyles.label),
            Label(Question(product, offer, variant), ContentItem.ControlStyles.smallLabel),
            new(ContentItem.Types.BeginHorizontal),
        };
        for (var k = 0; k < offer.Packs.Length; k++)
        {
            if (k > 0)
            {
                items.Add(new ContentItem(ContentItem.Types.Space) { width = 20 });
            }
            items.Add(Label(string.Create(CultureInfo.InvariantCulture, $"Paquetes de {offer.Packs[k]}:"), ContentItem.ControlStyles.label));
            // The answer for pack k travels as the text of its own input, so Answers needs an
            // entry for each entry in Packs, in the same order.
            items.Add(new ContentItem(ContentItem.Types.TextInput) { text = offer.Answers[k].ToString(CultureInfo.InvariantCulture), width = InputWidth });
        }
        items.Add(new ContentItem(ContentItem.Types.EndHorizontal));
        items.Add(new ContentItem(ContentItem.Types.Button));
        items.Add(new ContentItem(ContentItem.Types.BeginHorizontal));
        items.Add(Label("Llevas:", ContentItem.ControlStyles.label));
        items.Add(Label("0", ContentItem.ControlStyles.label));
        items.Add(Label(product.Noun, ContentItem.ControlStyles.label));
        items.Add(new ContentItem(ContentItem.Types.EndHorizontal));
        items.Add(new ContentItem(ContentItem.Types.BeginHorizontal));
        items.Add(Label("Necesitas:", ContentItem.ControlStyles.label));
        // This spacer counts as an item: without it the running total would be eighth from the
        // end.
        items.Add(new ContentItem(ContentItem.Types.Space) { width = 8 });
        // This label follows Guests, while the sentences above spell out 32 themselves.
        items.Add(Label(StoreCatalogue.Guests.ToString(CultureInfo.InvariantCulture), ContentItem.ControlStyles.label));
        items.Add(new ContentItem(ContentItem.Types.EndHorizontal));
        items.Add(new ContentItem(ContentItem.Types.Space));
        return new GUIWindowContent(offer.ContentName, ProductWindowSize, items);
    }

    private static ContentItem Label(string text, ContentItem.ControlStyles style) => new(ContentItem.Types.Label) { text = text, controlStyle = style };
}
