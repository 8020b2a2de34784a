/*
 * Builds a small scene in code, with a floor, a ramp, a crumb trail and a hint seller, and checks
 * the templates by casting rays at the result. The constructor registers the content before it
 * loads the scene, because Build takes the crumb and the seller from the room resources. The two
 * steps after loading let the new objects start before a test looks at them.
 */
using Bichopolis.Content;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The furniture templates other rooms use: the hint seller and a crumb trail along a path.</summary>
public sealed class PrefabTests : IDisposable
{
    private readonly HeadlessHost host;

    public PrefabTests()
    {
        host = new HeadlessHost(new SceneBuildList().Add("Prueba", Build));
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        host.LoadScene("Prueba");
        host.Step(2);
    }

    /// <summary>
    /// C# runs field initialisers before the constructor body, so the folder exists when the
    /// constructor uses it, although it is declared further down.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-prefabs-").FullName;

    public void Dispose()
    {
        // The host goes first, so the folder is deleted only once the game has finished with it.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A floor, a ramp rising 2 over 8 along +X, the hint seller and 10 crumbs along the ramp.</summary>
    private static void Build(Scene scene)
    {
        var room = new GameObject("Sala").transform;
        Solids.Block(room, "Suelo", new Vector3(-20f, -1f, -20f), new Vector3(20f, 0f, 20f), KitMaterial(), Solids.Floor);
        var ramp = Solids.Block(room, "Rampa", new Vector3(-4f, -0.25f, -1f), new Vector3(4f, 0.25f, 1f), KitMaterial(), Solids.Floor);
        ramp.transform.position = new Vector3(6f, 1f, 0f);
        // The rise of 2 over 8 gives atan(0.25), about 14 degrees, turned about z so that the ramp
        // climbs towards +x.
        ramp.transform.eulerAngles = new Vector3(0f, 0f, MathF.Atan2(2f, 8f) * 180f / MathF.PI);
        var crumb = RoomResources.Load<GameObject>(RoomResources.CrumbPath).GetComponent<Collectible>()!;
        var path = PathPrefab.Build(room, "Camino", new Vector3(2f, 3f, 0f), [Vector3.zero, new Vector3(8f, 2f, 0f)]);
        PathPrefab.CrumbTrail(room, "Migajas_Prueba", path, 10, Vector3.zero, 0f, crumb);
        Object.Instantiate(RoomResources.Load<GameObject>(RoomResources.HintSellerPath), new Vector3(-10f, 0f, 0f), Quaternion.identity);
    }

    private static Material KitMaterial() => Bichopolis.Content.Kit.Models.KitMaterials.Lit(Color.white);

    [Fact]
    public void A_crumb_trail_drops_each_crumb_onto_the_surface_under_the_path()
    {
        var trail = KitchenHost.Required("Migajas_Prueba").transform;

        Assert.Equal(10, trail.childCount);
        for (int i = 0; i < trail.childCount; i++)
        {
            var crumb = trail.GetChild(i).position;
            // The ray starts 1 above the crumb, so even a crumb sunk slightly into the ramp is
            // measured from outside the surface. The gap is vertical, not along the ramp's normal.
            Assert.True(Physics.Raycast(crumb + Vector3.up, Vector3.down, out var surface, 5f));
            Assert.Equal(0.25f, crumb.y - surface.point.y, 2);
        }
    }

    /// <summary>
    /// The two cases sit on either side of the price: 3 crumbs are too few and 5 are enough.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void The_hint_seller_closes_her_carpet_until_the_child_can_pay(int crumbs, bool closed)
    {
        StatsManager.Instance!.crumbles = crumbs;
        // The seller reacts to the new count during a frame, so one must pass before her parts are
        // read.
        host.Step();

        var seller = KitchenHost.Required(HintSellerPrefab.Name + "(Clone)").transform;
        Assert.Equal(closed, seller.Find(HintSellerPrefab.CannotPayName)!.gameObject.activeSelf);
        Assert.Equal(!closed, seller.Find(HintSellerPrefab.CanPayName)!.gameObject.activeSelf);
        // Looks north from 5 units in front of the seller at the roach's riding height of 0.3. The
        // name is read only after a hit, and a hit on something other than the barrier counts as
        // open.
        bool roped = Physics.Raycast(new Vector3(-10f, 0.3f, -5f), Vector3.forward, out var hit, 10f) && hit.collider.name == "Barrera";
        Assert.Equal(closed, roped);
    }
}
