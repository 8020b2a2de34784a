namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>
/// The store's 15 products in shelf order and how each is bought in each variant: Tienda0 (Medio),
/// Tienda1 (Fácil), Tienda2 (Difícil). Everything is for the 32 guests.
/// </summary>
public static class StoreCatalogue
{
    public const int Guests = 32;

    /// <summary>The store scenes, by variant number (the scene's digit).</summary>
    public static readonly string[] SceneNames = ["Tienda0", "Tienda1", "Tienda2"];

    /// <summary>Scene digit of each difficulty: 0 Medio, 1 Fácil, 2 Difícil.</summary>
    public const int Medio = 0, Facil = 1, Dificil = 2;

    /// <summary>One product: its shelf index, its name on the card and in the sentences, and its offers by variant.</summary>
    public sealed record Product(int Id, string Title, string Noun, StoreOffer[] Offers);

    public static readonly Product[] Products =
    [
        new(0, "Dulces", "dulces", [StoreOffer.Card(8, 4, [2, 4]), StoreOffer.Card(8, 4), StoreOffer.Card(6, 5, [2, 4])]),
        new(1, "Servilletas", "servilletas", [StoreOffer.Card(10, 2, [2, 6]), StoreOffer.Card(16, 2), StoreOffer.Card(7, 4, [4, 1])]),
        new(2, "Serpentinas", "serpentinas", [StoreOffer.Card(6, 4, [4, 2]), StoreOffer.Card(4, 8), StoreOffer.Card(9, 2, [2, 7])]),
        new(3, "Vasos", "vasos",
        [
            StoreOffer.Window("Vasos", [6, 2], [4, 4]), StoreOffer.Window("Vasos1", [8], [4]),
            StoreOffer.Window("Vasos2", [12, 4], [2, 2], fewest: true),
        ]),
        new(4, "Globos", "globos", [StoreOffer.Card(12, 4, [2, 2]), StoreOffer.Card(8, 4), StoreOffer.Card(7, 3, [2, 6])]),
        new(5, "Platos", "platos",
        [
            StoreOffer.Window("Platos", [10, 2], [3, 1]), StoreOffer.Window("Platos1", [4], [8]), StoreOffer.Window("Platos2", [7, 3], [2, 6]),
        ]),
        new(6, "Confeti", "bolsitas de confeti", [StoreOffer.Card(4, 8), StoreOffer.Card(2, 16), StoreOffer.Card(5, 3, [1, 9])]),
        new(7, "Salchichas", "salchichas",
        [
            StoreOffer.Window("Salchichas", [5, 1], [6, 2]), StoreOffer.Window("Salchichas1", [16], [2]),
            StoreOffer.Window("Salchichas2", [9, 5], [3, 1]),
        ]),
        new(8, "Pan para hotdog", "panes para hotdog",
        [
            StoreOffer.Card(8, 4, [2, 4]), StoreOffer.Window("Pan hotdog1", [8], [4]),
            StoreOffer.Window("Pan hotdog2", [6, 4], [4, 2], fewest: true),
        ]),
        new(9, "Gorros", "gorros",
        [
            StoreOffer.Window("Gorros", [10, 3], [2, 4]), StoreOffer.Window("Gorros1", [2], [16]), StoreOffer.Window("Gorros2", [7, 5], [1, 5]),
        ]),
        new(10, "Pastel", "pasteles", [StoreOffer.Grab(), StoreOffer.Grab(), StoreOffer.Grab()]),
        new(11, "Agua de jamaica", "vasos de agua de jamaica",
        [
            StoreOffer.Window("Jamaica", [8, 3], [1, 8]), StoreOffer.Window("Jamaica1", [4], [8]), StoreOffer.Window("Jamica2", [6, 5], [2, 4]),
        ]),
        new(12, "Cucharas", "cucharas",
        [
            StoreOffer.Window("Cucharas", [6, 4], [2, 5]), StoreOffer.Window("Cucharas1", [8], [4]),
            StoreOffer.Window("Cucharas2", [9, 7], [2, 2]),
        ]),
        new(13, "Cuchillos", "cuchillos",
        [
            StoreOffer.Window("Cuchillos", [5, 3], [4, 4]), StoreOffer.Window("Cuchillos1", [4], [8]),
            StoreOffer.Window("Cuchillos2", [11, 7], [1, 3]),
        ]),
        new(14, "Tenedores", "tenedores",
        [
            StoreOffer.Window("Tenedores", [10, 6], [2, 2]), StoreOffer.Window("Tenedores1", [16], [2]),
            StoreOffer.Window("Tenedores2", [13, 3], [2, 2]),
        ]),
    ];

    /// <summary>Shelf x of product <paramref name="id"/> in the shelf's own space: −31.5 to 31.5, 4.5 apart.</summary>
    public static float ShelfX(int id) => -31.5f + (4.5f * id);

    /// <summary>The window contents of every variant.</summary>
    public static IEnumerable<(Product Product, StoreOffer Offer, int Variant)> Windows() =>
        from product in Products
        from variant in Enumerable.Range(0, SceneNames.Length)
        let offer = product.Offers[variant]
        where offer.IsWindow
        select (product, offer, variant);
}
