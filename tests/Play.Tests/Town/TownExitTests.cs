using Bichopolis.Content.Rooms.Town;

namespace Bichopolis.Play.Tests.Town;

/// <summary>
/// The town's exits as built: each leads where the design's table says, and every place an exit or an
/// anchor puts Cuqui lies at least 2 units outside every exit's volume, facing away from the door it
/// stands for.
/// </summary>
public sealed class TownExitTests
{
    public static TheoryData<string, string, bool, Vector3, float> Exits => new()
    {
        // exit, leads to, with the difficulty's digit, where Cuqui comes back, facing
        { TownPlaces.DiningExit, "Comedor", true, new Vector3(18f, 0.3f, -19f), 0f },
        { TownPlaces.AnchorPrefix + "0", "Comedor0", false, new Vector3(-34f, 0.3f, -22f), 90f },
        { TownPlaces.AnchorPrefix + "1", "Comedor1", false, new Vector3(-34f, 0.3f, -22f), 90f },
        { TownPlaces.AnchorPrefix + "2", "Comedor2", false, new Vector3(-34f, 0.3f, -22f), 90f },
        { TownStoreFront.StoreExit, "Tienda", true, new Vector3(12f, 0.3f, -10f), 0f },
        { TownTentDoor.Door, "Globos", false, new Vector3(16f, 0.3f, 15f), 180f },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void Each_exit_leads_where_it_should_and_puts_Cuqui_back_clear_of_every_door_facing_away(string name, string next, bool digit, Vector3 back, float yaw)
    {
        using var town = new TownHost();
        var exit = TownHost.One(name).GetComponent<SceneManager>()!;
        Assert.Equal((TownScene.Name, next, digit), (exit.levelName, exit.nextLevelName, exit.UseDificult));
        Assert.Equal(back, exit.returnPosition);
        Assert.Equal(yaw, exit.returnRotation.y);

        var volumes = Bichopolis.Engine.SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<SceneManager>(true))
            .Select(e => e.GetComponent<BoxCollider>()).OfType<BoxCollider>().ToArray();
        Assert.Equal(3, volumes.Length);
        foreach (var volume in volumes)
        {
            var (centre, half) = (volume.transform.position + volume.center, volume.size * 0.5f);
            var outside = Vector3.Max(Vector3.zero, new Vector3(MathF.Abs(back.x - centre.x), MathF.Abs(back.y - centre.y), MathF.Abs(back.z - centre.z)) - half);
            Assert.True(outside.magnitude >= 2f, $"{name} puts Cuqui {outside.magnitude} from {volume.name}");
        }
        // Facing away from the door it stands for: the hall's service door for the tunnel's exit, the tunnel's end for the anchors.
        var door = name == TownPlaces.DiningExit ? TownBuildings.ServiceDoor
            : (exit.GetComponent<BoxCollider>() ?? TownHost.One(TownPlaces.DiningExit).GetComponent<BoxCollider>()!) is var box ? box.transform.position + box.center : default;
        var away = back - door;
        var facing = Quaternion.Euler(0f, yaw, 0f) * Vector3.forward;
        Assert.True(Vector3.Dot(new Vector3(away.x, 0f, away.z).normalized, facing) > 0.5f, $"{name} turns Cuqui towards its door");
    }
}
