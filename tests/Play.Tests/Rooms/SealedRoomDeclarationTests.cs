namespace Bichopolis.Play.Tests.Rooms;

/// <summary>Every scene of the game in which Cuqui plays declares the room she must stay in: its faces lie on the room's shell and the shell is closed around her.</summary>
public sealed class SealedRoomDeclarationTests
{
    [Fact]
    public void Every_scene_with_Cuqui_declares_one_sealed_room_around_her_and_its_shell_has_no_gap()
    {
        var played = new List<string>();
        var faults = new List<string>();
        foreach (var scene in GameBuildList.Create())
        {
            using var room = new RoomHost(scene.Name);
            var roaches = Object.FindObjectsOfType<Roach>();
            if (roaches.Length == 0)
                continue;
            played.Add(scene.Name);
            var rooms = Object.FindObjectsOfType<SealedRoom>();
            if (rooms.Length != 1)
            {
                faults.Add($"{scene.Name}: {rooms.Length} sealed rooms");
                continue;
            }
            var interior = rooms[0].interior;
            faults.AddRange(LooseFaces(interior).Select(face => $"{scene.Name}: {face}"));
            foreach (var roach in roaches)
            {
                var start = roach.transform.position;
                if (!interior.Contains(start))
                {
                    faults.Add($"{scene.Name}: {roach.name} starts at {start}, outside {interior}");
                    continue;
                }
                faults.AddRange(Gaps(interior, start).Select(gap => $"{scene.Name}: {gap}"));
            }
        }

        Assert.Contains("Cocina", played);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The faces of the declared air with no floor, wall or ceiling just beyond their middles: the box is larger than the room.</summary>
    private static IEnumerable<string> LooseFaces(Bounds interior)
    {
        foreach (var outward in new[] { Vector3.left, Vector3.right, Vector3.down, Vector3.up, Vector3.back, Vector3.forward })
        {
            var beyond = interior.center + Vector3.Scale(outward, interior.extents) + (outward * 0.05f);
            if (!Physics.CheckSphere(beyond, 0.001f, Physics.AllLayers, QueryTriggerInteraction.Ignore))
                yield return $"nothing solid just beyond the face towards {outward}, at {beyond}";
        }
    }

    /// <summary>Rays from <paramref name="from"/> every 45 degrees round: each must meet something solid no further than the interior's boundary.</summary>
    private static IEnumerable<string> Gaps(Bounds interior, Vector3 from)
    {
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                for (int z = -1; z <= 1; z++)
                {
                    if (x == 0 && y == 0 && z == 0)
                        continue;
                    var direction = new Vector3(x, y, z).normalized;
                    var outward = new Ray(from + (direction * 1000f), -direction);
                    interior.IntersectRay(outward, out float fromOutside);
                    float toBoundary = 1000f - fromOutside;
                    if (!Physics.Raycast(from, direction, out var hit, toBoundary + 0.05f, Physics.AllLayers, QueryTriggerInteraction.Ignore))
                        yield return $"nothing solid from {from} towards {direction} before the room's boundary {toBoundary:0.00} away";
                }
            }
        }
    }
}
