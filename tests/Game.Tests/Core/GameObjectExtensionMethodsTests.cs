/*
 * Checks that GetFullPath joins the names from the root down with slashes, so an object two levels
 * deep gives three parts and a root gives its bare name.
 */
namespace Bichopolis.Game.Tests.Core;

public class GameObjectExtensionMethodsTests
{
    [Fact]
    public void The_full_path_names_every_parent_from_the_root()
    {
        using var host = new HeadlessHost();
        var kitchen = new GameObject("Cocina");
        var shelf = new GameObject("Estante");
        shelf.transform.SetParent(kitchen.transform);
        var crumb = new GameObject("Crumble7");
        crumb.transform.SetParent(shelf.transform);

        Assert.Equal("Cocina/Estante/Crumble7", crumb.GetFullPath());
        Assert.Equal("Cocina", kitchen.GetFullPath());
    }
}
