/*
 * Offers the hall's window as a recipe, a name paired with a factory, so the content is built only
 * when the factory is invoked and afresh each time.
 */
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Salon;

/// <summary>The hall's window content: the mayor's thanks on arrival.</summary>
public static class HallContents
{
    /// <summary>
    /// Names both the recipe and its builder, keeping the two identical.
    /// </summary>
    public const string Welcome = "Bienvenida banquete";

    public static IReadOnlyList<ContentRecipe> All { get; } =
    [
        new(Welcome, () => new ContentBuilder(Welcome, new Vector2(0.76f, 0.62f))
            .Title("¡Trajiste todas las compras!")
            .Small("Gracias, Cuqui. Te dejé en la alfombra la llave de la feria. Juega en el tobogán, en los globos y en el brincolín, y después… ¡a festejar!")
            .Ok()
            .Build()),
    ];
}
