using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Dining;

/// <summary>
/// Each room's pebble and marble reached by play: from the door, with the arrow keys only, Cuqui runs,
/// climbs and picks the key up where her difficulty hides it.
/// </summary>
public sealed class DiningReachTests
{
    private static readonly Vector3 PebbleAtTheSill = new(-7f, 0f, -21f);

    public static TheoryData<string, string, int, Vector3[]> Keys => new()
    {
        // Fácil: the pebble on the floor beside the pot, past the question's mat; the marble beside the west chair.
        { "Comedor1", "the pebble beside the pot", DiningPuzzle.PebbleId, [new(-20f, 0f, -8f), new(-10.5f, 0f, -13f), DiningVariant.Facil.Pebble] },
        { "Comedor1", "the marble beside a chair", DiningPuzzle.MarbleId, [DiningVariant.Facil.Marble] },
        // Medio: up the clay pot and over its rim onto the soil; under the sideboard, round the ruler's north end.
        { "Comedor0", "the pebble in the pot", DiningPuzzle.PebbleId, [new(-20f, 0f, -8f), new(-14f, 0f, -12f), DiningVariant.Medio.Pebble] },
        { "Comedor0", "the marble under the sideboard", DiningPuzzle.MarbleId,
            [new(-20f, 0f, -12f), new(10f, 0f, -12f), new(14f, 0f, 6f), DiningVariant.Medio.Marble] },
        // Difícil: up the west curtain onto the sill; up a table leg and across the top to the fruit bowl.
        { "Comedor2", "the pebble on the windowsill", DiningPuzzle.PebbleId, [new(-20f, 0f, -12f), new(-7f, 0f, -16f), PebbleAtTheSill, DiningVariant.Dificil.Pebble] },
        { "Comedor2", "the marble in the fruit bowl", DiningPuzzle.MarbleId, [new(-16f, 0f, -5f), new(-9.5f, 0f, -5f), new(-9.5f, 0f, 0f), DiningVariant.Dificil.Marble] },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void From_the_door_cuqui_runs_and_climbs_to_each_key_and_picks_it_up(string scene, string what, int key, Vector3[] route)
    {
        using var room = new DiningHost(scene);
        // Only the way is tried here: the enemies keep still and the clock is stopped.
        foreach (var trigger in Object.FindObjectsOfType<EnemyTrigger>())
            trigger.gameObject.SetActive(false);
        var roach = DiningHost.Roach;
        roach.useTimer = false;
        room.Step(60);
        var stats = StatsManager.Instance!;
        Assert.False(stats.TakenKeyObjectState(key));

        var body = roach.transform;
        bool Taken() => stats.TakenKeyObjectState(key);
        for (int i = 0; i < route.Length; i++)
        {
            var point = route[i];
            bool last = i == route.Length - 1;
            // A waypoint on the floor is passed near it; the sill's is passed once she stands up on the sill.
            Func<bool> arrived = last ? Taken
                : point == PebbleAtTheSill ? () => body.position.y > DiningRoom.SillTop && roach.curretSurfaceTag == "Floor"
                : () => new Vector2(point.x - body.position.x, point.z - body.position.z).magnitude < 0.8f;
            Assert.True(RoachPilot.RunTo(room.Headless, body, point, arrived, 20f),
                $"{what}: on the way to {point} (step {i + 1} of {route.Length}) Cuqui stopped at {body.position} on '{roach.curretSurfaceTag}'");
        }
        Assert.True(Taken());
        Assert.False(roach.dead);
    }

    [Theory]
    [InlineData("off the sill's front, past the pebble", -1.5f)]
    [InlineData("off the sill's front by the window's middle", 2f)]
    [InlineData("back over the curtain's top and down its front", -7f)]
    public void From_the_windowsill_cuqui_gets_down_to_the_floor_again(string way, float x)
    {
        using var room = new DiningHost("Comedor2");
        foreach (var trigger in Object.FindObjectsOfType<EnemyTrigger>())
            trigger.gameObject.SetActive(false);
        var roach = DiningHost.Roach;
        roach.useTimer = false;
        roach.transform.SetPositionAndRotation(new Vector3(x, DiningRoom.SillTop + 0.3f, -21.2f), Quaternion.identity);
        room.Step(10);

        // Over the edge, then she lets go, as a child does when Cuqui starts down.
        Assert.True(room.Drive(3f, () => roach.transform.position.y < DiningRoom.SillTop - 0.5f, KeyCode.UpArrow), $"{way}: she never left the sill");
        Assert.True(room.StepUntil(() => roach.transform.position.y < 0.5f, 3 * 60),
            $"{way}: Cuqui is held at {roach.transform.position} on '{roach.curretSurfaceTag}' (her up {roach.transform.up})");
        // Down on the floor she backs away from the wall and stands on the boards.
        room.Drive(1f, () => false, KeyCode.DownArrow);
        room.Step(30);
        Assert.Equal(("Floor", true), (roach.curretSurfaceTag, roach.transform.up.y > 0.95f));
    }
}
