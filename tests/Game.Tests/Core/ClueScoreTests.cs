/*
 * Checks that a ClueScore trigger pays its points once per load of its room. Kitchen builds a room
 * with one trigger worth 10 and a roach parked outside it, and WalkInAndOut takes that roach
 * through the trigger by setting its position and stepping the host. The test walks twice within
 * one load, then once more after leaving for Bano and coming back.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

public class ClueScoreTests
{
    private static SceneBuildList Kitchen() =>
        new SceneBuildList().Add("Cocina", _ =>
        {
            var template = Templates.Build("Points", go =>
            {
                go.tag = "Untagged";
                var trigger = go.AddComponent<BoxCollider>();
                trigger.isTrigger = true;
                go.AddComponent<ClueScore>().ScoreTable = 10;
            });
            Object.Instantiate(template).transform.position = new Vector3(0f, 0.3f, 0f);
            NewRoach(new Vector3(0f, RideHeight, -5f));
        }).Add("Bano", _ => { });

    private static void WalkInAndOut(RoomRig rig)
    {
        var roach = Object.FindObjectOfType<Roach>()!;
        rig.Host.Step(2);
        roach.transform.position = new Vector3(0f, RideHeight, 0f);
        rig.Host.Step(3);
        // Going back to z = -5 leaves the trigger, so the next walk starts with a new entry.
        roach.transform.position = new Vector3(0f, RideHeight, -5f);
        rig.Host.Step(3);
    }

    [Fact]
    public void Points_come_on_the_first_touch_only_and_again_once_the_room_is_loaded_anew()
    {
        using var rig = new RoomRig(scenes: Kitchen());
        rig.Host.LoadScene("Cocina");

        WalkInAndOut(rig);
        Assert.Equal(10, rig.Stats.score);
        WalkInAndOut(rig);
        Assert.Equal(10, rig.Stats.score);

        rig.Host.LoadScene("Bano");
        rig.Host.LoadScene("Cocina");
        WalkInAndOut(rig);
        // 10 from the first load plus 10 from the second: the score outlives the room, while the
        // trigger starts afresh.
        Assert.Equal(20, rig.Stats.score);
    }
}
