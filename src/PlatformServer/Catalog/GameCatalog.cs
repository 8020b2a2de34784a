/*
 * Holds the fixed, in-memory list of games that summaries, recommendations and version checks look
 * up by id or slug.
 */
namespace Bichopolis.PlatformServer.Catalog;

/// <summary>The studio's games. Bichópolis is game 12; the others are what the platform recommends.</summary>
internal static class GameCatalog
{
    public const int BichopolisId = 12;

    /// <summary>
    /// Ids and slugs should stay unique, because both lookups return the first match and would hide
    /// a later duplicate. Raising a version here makes the version check announce an update to
    /// older clients.
    /// </summary>
    public static IReadOnlyList<CatalogGame> Games { get; } =
    [
        new(BichopolisId, "bichopolis", "Bichópolis",
            "Guía a una cucaracha por la casa, resuelve sumas y llega a la gran fiesta de los bichos.", "1.0.0", 0xD40096),
        new(21, "caracol-matematico", "Caracol Matemático",
            "Un caracol que corre más rápido cada vez que resuelves una multiplicación.", "2.1.0", 0x3FA34D),
        new(22, "isla-de-las-fracciones", "La Isla de las Fracciones",
            "Reparte pizzas y cocos entre la tripulación y aprende fracciones navegando entre islas.", "1.4.2", 0x1E88E5),
        new(23, "orquesta-de-grillos", "La Orquesta de Grillos",
            "Ordena notas y ritmos para que los grillos del jardín toquen su canción.", "1.2.0", 0xF4A300),
        new(24, "mariquitas-contadoras", "Mariquitas Contadoras",
            "Cuenta los puntos de las mariquitas y forma parejas que sumen diez.", "3.0.1", 0xE53935),
        new(25, "luciernagas-de-medianoche", "Luciérnagas de Medianoche",
            "Une luciérnagas para dibujar en el cielo triángulos, cuadrados y estrellas.", "1.0.3", 0x5E35B1),
    ];

    /// <summary>
    /// Gives null for an unknown id, which callers must handle.
    /// </summary>
    public static CatalogGame? Find(int id) => Games.FirstOrDefault(g => g.Id == id);

    /// <summary>
    /// The comparison is exact, case included: "bichopolis" is found, "Bichopolis" gives null.
    /// </summary>
    public static CatalogGame? FindBySlug(string slug) => Games.FirstOrDefault(g => g.Slug == slug);
}
