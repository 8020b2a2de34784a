using System.Globalization;
using Bichopolis.Content.Roaches;

namespace Bichopolis.Play.Tests.Rooms;

/// <summary>
/// Checks that Cuqui cannot leave a room. <see cref="AssertCuquiStaysInside"/> drives her with the arrow
/// keys at every wall and corner: from near each end and the middle of each wall and from each corner,
/// running in and backing in, she climbs, turns and walks along the wall into the corners, backs down
/// past the floor's edge for a long while, climbs to the top edge and turns there. Every frame her
/// position must be inside the room's interior (the box of air between floor, walls and ceiling) and
/// in none of the solid things in it, and after each run the keys must still move her. <see cref="AssertLiftedBackFromOutside"/> puts her
/// outside in every direction and expects her back inside at once. The room's volumes are out of play
/// (her trigger is off, and windows a room opens on its start stay shut), so no window, crumb or enemy stops a run.
/// </summary>
internal static class SealedRoomCheck
{
    /// <summary>How far from the walls each run starts, on whatever surface lies there.</summary>
    private const float StartDistance = 3f;

    /// <summary>Where along each wall the runs start, as fractions of its half length from its middle.</summary>
    private static readonly float[] AlongWall = [-0.85f, 0f, 0.85f];

    private static readonly Leg[] RunningIn =
    [
        new([KeyCode.UpArrow], 4f),
        new([KeyCode.UpArrow, KeyCode.RightArrow], 2f),
        new([KeyCode.DownArrow], 9f),
        new([KeyCode.UpArrow], 6f),
        new([KeyCode.DownArrow, KeyCode.LeftArrow], 2f),
    ];

    /// <summary>The same legs with the keys the other way round: backing into the wall and turning the other way.</summary>
    private static readonly Leg[] BackingIn = [.. RunningIn.Select(leg => leg with { Keys = [.. leg.Keys.Select(Opposite)] })];

    /// <summary>Tried one after the other once a run is over, until one moves her a unit.</summary>
    private static readonly Leg[] WayOut =
    [
        new([KeyCode.DownArrow], 1f),
        new([KeyCode.UpArrow], 1f),
        new([KeyCode.UpArrow, KeyCode.LeftArrow], 1.5f),
    ];

    public static void AssertCuquiStaysInside(string scene, Bounds interior, int framesPerSecond, Action<StatsManager>? prepare = null)
    {
        // The runs are shared out among rooms of their own, played side by side.
        var runs = Runs(interior).ToArray();
        int rooms = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var faults = new List<string>[rooms];
        Parallel.For(0, rooms, new ParallelOptions { MaxDegreeOfParallelism = rooms }, r =>
        {
            faults[r] = [];
            using var room = new RoomHost(scene, framesPerSecond, prepare);
            var roach = Cuqui(scene);
            room.Step();
            for (int i = r; i < runs.Length; i += rooms)
            {
                var run = runs[i];
                Place(roach, StandingPoint(interior, run.From), run.Yaw);
                if (Drive(room, roach, interior, run.Script) is { } escape)
                    faults[r].Add($"{run.Name}: {escape}");
                else if (!CanMoveOff(room, roach))
                    faults[r].Add($"{run.Name}: no key moves her from {roach.transform.position} (up {roach.transform.up})");
            }
        });

        var all = faults.SelectMany(f => f).ToList();
        Assert.True(all.Count == 0,
            $"Cuqui is not kept in {scene} at {framesPerSecond} fps in {all.Count} runs:{Environment.NewLine}{string.Join(Environment.NewLine, all)}");
    }

    /// <summary>
    /// Puts her outside the room beyond and inside each of its six sides, upright, on her back and facing
    /// out; the next frame she must be inside again, and a second later standing on something there.
    /// </summary>
    public static void AssertLiftedBackFromOutside(string scene, Bounds interior, Action<StatsManager>? prepare = null)
    {
        using var room = new RoomHost(scene, prepare: prepare);
        var roach = Cuqui(scene);
        room.Step();

        var faults = new List<string>();
        foreach (var (where, position) in OutsidePlaces(interior))
        {
            foreach (var up in new[] { Vector3.up, Vector3.down, (position - interior.center).normalized })
            {
                roach.transform.SetPositionAndRotation(position, Quaternion.FromToRotation(Vector3.up, up));
                room.Step();
                if (!interior.Contains(roach.transform.position))
                {
                    faults.Add($"{where} {position}, up {up}: still out at {roach.transform.position}");
                    continue;
                }
                for (int i = 0; i < room.FramesPerSecond; i++)
                    room.Step();
                if (!interior.Contains(roach.transform.position) || roach.curretSurfaceTag.Length == 0)
                    faults.Add($"{where} {position}, up {up}: a second later at {roach.transform.position} on '{roach.curretSurfaceTag}'");
            }
        }

        Assert.True(faults.Count == 0, $"Cuqui is not lifted back into {scene}:{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
    }

    private readonly record struct Leg(KeyCode[] Keys, float Seconds);

    /// <summary>A run starting on whatever surface lies under <paramref name="From"/> (a point on the floor's plane).</summary>
    private readonly record struct Run(string Name, Vector3 From, float Yaw, Leg[] Script);

    private static Roach Cuqui(string scene)
    {
        var roach = (GameObject.Find(PlayerRoach.ObjectName) ?? throw new InvalidOperationException($"{scene} has no roach")).GetComponent<Roach>()!;
        foreach (var trigger in roach.GetComponentsInChildren<Collider>(true))
            trigger.enabled = false;
        roach.useTimer = false;
        // Nor does a window the room opens on its start.
        foreach (var opener in Object.FindObjectsOfType<MostrarMenu>())
            opener.enabled = false;
        return roach;
    }

    private static IEnumerable<Run> Runs(Bounds interior)
    {
        var c = interior.center;
        var e = interior.extents;
        (string Name, Vector3 Foot, Vector3 Inward, Vector3 Along, float Half)[] walls =
        [
            ("west", new Vector3(interior.min.x, 0f, c.z), Vector3.right, Vector3.forward, e.z),
            ("east", new Vector3(interior.max.x, 0f, c.z), Vector3.left, Vector3.forward, e.z),
            ("south", new Vector3(c.x, 0f, interior.min.z), Vector3.forward, Vector3.right, e.x),
            ("north", new Vector3(c.x, 0f, interior.max.z), Vector3.back, Vector3.right, e.x),
        ];
        foreach (var wall in walls)
        {
            float towardWall = Yaw(-wall.Inward);
            foreach (float f in AlongWall)
            {
                var start = wall.Foot + (wall.Along * (f * wall.Half)) + (wall.Inward * StartDistance);
                string where = $"{wall.Name} wall at {f.ToString("+0.00;-0.00", CultureInfo.InvariantCulture)}";
                yield return new Run($"running into the {where}", start, towardWall + 30f, RunningIn);
                yield return new Run($"backing into the {where}", start, towardWall + 180f - 30f, BackingIn);
            }
        }

        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                var corner = new Vector3(sx < 0f ? interior.min.x : interior.max.x, 0f, sz < 0f ? interior.min.z : interior.max.z);
                var start = corner - new Vector3(sx * StartDistance, 0f, sz * StartDistance);
                float intoCorner = Yaw(new Vector3(sx, 0f, sz));
                string where = $"{(sz < 0f ? "south" : "north")}-{(sx < 0f ? "west" : "east")} corner";
                yield return new Run($"running into the {where}", start, intoCorner, RunningIn);
                yield return new Run($"backing into the {where}", start, intoCorner + 180f, BackingIn);
            }
        }
    }

    private static float Yaw(Vector3 direction) => Quaternion.LookRotation(direction).eulerAngles.y;

    /// <summary>The highest surface under (x, z): the floor, or the top of what stands there.</summary>
    private static Vector3 StandingPoint(Bounds interior, Vector3 at)
    {
        var above = new Vector3(at.x, interior.max.y - 0.5f, at.z);
        Assert.True(Physics.Raycast(above, Vector3.down, out var hit, interior.size.y), $"nothing to stand on under {above}");
        return hit.point + new Vector3(0f, 0.3f, 0f);
    }

    private static IEnumerable<(string Where, Vector3 Position)> OutsidePlaces(Bounds interior)
    {
        var c = interior.center;
        var e = interior.extents;
        foreach (float depth in new[] { 0.5f, 4f })
        {
            yield return ("under the floor", new Vector3(c.x + (e.x * 0.5f), interior.min.y - depth, c.z - (e.z * 0.5f)));
            yield return ("above the ceiling", new Vector3(c.x - (e.x * 0.5f), interior.max.y + depth, c.z + (e.z * 0.5f)));
            yield return ("west of the west wall", new Vector3(interior.min.x - depth, 1f, c.z + (e.z * 0.3f)));
            yield return ("east of the east wall", new Vector3(interior.max.x + depth, e.y, c.z - (e.z * 0.3f)));
            yield return ("south of the south wall", new Vector3(c.x + (e.x * 0.3f), 1f, interior.min.z - depth));
            yield return ("north of the north wall", new Vector3(c.x - (e.x * 0.3f), e.y, interior.max.z + depth));
        }
        yield return ("below a corner of the floor", interior.min - new Vector3(2f, 2f, 2f));
        yield return ("far off", new Vector3(c.x + 500f, c.y + 200f, c.z - 700f));
    }

    private static void Place(Roach roach, Vector3 position, float yaw)
    {
        roach.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        Roach.currentSpeed = 0f;
        Roach.rotationSpeed = 0f;
    }

    /// <summary>Plays the script; where Cuqui first was outside the room or inside something solid in it, or null when she stayed in its air.</summary>
    private static string? Drive(RoomHost room, Roach roach, Bounds interior, Leg[] script)
    {
        int frame = 0;
        foreach (var leg in script)
        {
            Press(room, leg.Keys);
            int frames = (int)MathF.Round(leg.Seconds * room.FramesPerSecond);
            for (int i = 0; i < frames; i++, frame++)
            {
                room.Step();
                var position = roach.transform.position;
                string? where = !interior.Contains(position) ? "out"
                    : Physics.OverlapSphere(position, 0.001f, Physics.AllLayers, QueryTriggerInteraction.Ignore) is [var solid, ..] ? $"inside {solid.name}"
                    : null;
                if (where is not null)
                {
                    Release(room, leg.Keys);
                    room.Step();
                    return $"{where} after {frame / (float)room.FramesPerSecond:0.00} s at {position}";
                }
            }
            Release(room, leg.Keys);
        }
        room.Step();
        return null;
    }

    private static bool CanMoveOff(RoomHost room, Roach roach)
    {
        foreach (var leg in WayOut)
        {
            var from = roach.transform.position;
            Press(room, leg.Keys);
            for (int i = 0; i < leg.Seconds * room.FramesPerSecond; i++)
                room.Step();
            Release(room, leg.Keys);
            room.Step();
            if (Vector3.Distance(from, roach.transform.position) > 1f)
                return true;
        }
        return false;
    }

    private static KeyCode Opposite(KeyCode key) => key switch
    {
        KeyCode.UpArrow => KeyCode.DownArrow,
        KeyCode.DownArrow => KeyCode.UpArrow,
        KeyCode.LeftArrow => KeyCode.RightArrow,
        KeyCode.RightArrow => KeyCode.LeftArrow,
        _ => key,
    };

    private static void Press(RoomHost room, KeyCode[] keys)
    {
        foreach (var key in keys)
            room.Input.Press(room.Frame + 1, key);
    }

    private static void Release(RoomHost room, KeyCode[] keys)
    {
        foreach (var key in keys)
            room.Input.Release(room.Frame + 1, key);
    }
}
