using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Rooms;

/// <summary>
/// Cuqui run off each side of the kitchen's and the dining rooms' table tops with the arrow keys: she comes
/// down onto the floor or a chair the right way up, never round the edge onto the top's underside, and the
/// camera keeps her in the picture every frame of the way.
/// </summary>
public sealed class TableEdgeTests
{
    private const float TableTop = 9.5f;
    private const float RideHeight = 0.3f;

    /// <summary>Where she stands on a seat: the seats of both rooms' chairs are at this height.</summary>
    private const float Seat = 5.5f + RideHeight;

    /// <summary>Each top has things on it; every run starts clear of them and heads straight for an edge.</summary>
    public static TheoryData<string, string, float, float, float, int> Runs()
    {
        var runs = new TheoryData<string, string, float, float, float, int>();
        (string Scene, string Side, float X, float Z, float Yaw)[] sides =
        [
            // The kitchen's top is x −14…2, z −9…1; off the south side at x −9 is onto the south chair.
            ("Cocina", "north", -6f, -4f, 0f),
            ("Cocina", "south onto the chair", -9f, -4f, 180f),
            ("Cocina", "east", -6f, -4f, 90f),
            ("Cocina", "west", -6f, -6f, 270f),
            // The dining table's top is x −10…10, z −4…8, the cake round (4, 3.5); off the south side at x 1 is onto a chair.
            ("Comedor0", "north", 0f, 2f, 0f),
            ("Comedor0", "south onto a chair", 1f, 2f, 180f),
            ("Comedor1", "east onto the end chair", 0f, 0.5f, 90f),
            ("Comedor1", "west onto the end chair", 0f, 2f, 270f),
            ("Comedor2", "south", -2.5f, 2f, 180f),
            ("Comedor2", "east", 0f, -1f, 90f),
            ("Comedor2", "north", 1f, 2f, 0f),
        ];
        foreach (int fps in new[] { 60, 144 })
            foreach (var (scene, side, x, z, yaw) in sides)
                runs.Add(scene, side, x, z, yaw, fps);
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Walking_off_a_table_top_she_drops_onto_the_floor_or_a_chair_upright_and_stays_in_the_picture(
        string scene, string side, float x, float z, float yaw, int framesPerSecond)
    {
        using var room = new RoomHost(scene, framesPerSecond, Prepare(scene));
        foreach (var trigger in Object.FindObjectsOfType<EnemyTrigger>())
            trigger.gameObject.SetActive(false);
        var roach = CameraWatch.Roach;
        roach.useTimer = false;
        for (int i = 0; i < framesPerSecond * 3; i++)
            room.Step();
        CameraWatch.Cam.accumulatedFader = 1f;

        var t = roach.transform;
        t.SetPositionAndRotation(new Vector3(x, TableTop + RideHeight, z), Quaternion.Euler(0f, yaw, 0f));
        CameraWatch.Cam.Reset();
        room.Step();
        room.Step();
        Assert.True(roach.curretSurfaceTag.Length > 0 && t.position.y > TableTop, $"{scene} {side}: she is not standing on the top at {t.position}");

        // Up held until she has come off the top and landed, then let go.
        string where = $"{scene}, off the {side} at {framesPerSecond} fps";
        room.Input.Press(room.Frame + 1, KeyCode.UpArrow);
        bool held = true;
        for (int frame = 0; frame < framesPerSecond * 4; frame++)
        {
            room.Step();
            if (CameraWatch.Fault() is { } fault)
                Assert.Fail($"{where}, frame {frame}: {fault} (Cuqui at {t.position}, up {t.up}, on '{roach.curretSurfaceTag}')");
            Assert.True(t.up.y > -0.2f, $"{where}, frame {frame}: she is round the edge under the top at {t.position}, up {t.up}");
            if (held && t.position.y < TableTop - 1f && roach.curretSurfaceTag.Length > 0 && t.up.y > 0.9f)
            {
                room.Input.Release(room.Frame + 1, KeyCode.UpArrow);
                held = false;
            }
        }
        Assert.False(held, $"{where}: she never came down, left at {t.position}, up {t.up}, on '{roach.curretSurfaceTag}'");

        var end = t.position;
        Assert.True(t.up.y > 0.95f, $"{where}: she ends tilted at {end}, up {t.up}");
        bool onFloor = MathF.Abs(end.y - RideHeight) < 0.1f, onSeat = MathF.Abs(end.y - Seat) < 0.1f;
        Assert.True(onFloor || onSeat, $"{where}: she ends at {end} on '{roach.curretSurfaceTag}', neither on the floor nor on a seat");
        Assert.Equal(side.Contains("chair", StringComparison.Ordinal), onSeat);
    }

    /// <summary>The room's first window counts as read, and a dining room is played at its own difficulty.</summary>
    private static Action<StatsManager> Prepare(string scene) => stats =>
    {
        if (scene == "Cocina")
        {
            stats.AddToWindowsShownList(KitchenContents.Invitation);
            return;
        }
        StatsManager.GameDificult = DiningVariant.All.Single(v => v.Scene == scene).Difficulty;
        stats.AddToWindowsShownList(DiningWindows.WelcomePlace);
    };
}
