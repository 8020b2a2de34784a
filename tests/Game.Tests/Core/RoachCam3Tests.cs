using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

/// <summary>The bumper follow camera, moved in fixed steps behind a target that carries it.</summary>
public class RoachCam3Tests
{
    private static RoachCam3 NewCamera(Transform target)
    {
        var go = new GameObject("Follow camera");
        go.SetActive(false);
        go.transform.position = new Vector3(5f, 5f, 5f);
        go.AddComponent<Camera>();
        var follow = go.AddComponent<RoachCam3>();
        follow.target = target;
        go.SetActive(true);
        return follow;
    }

    [Theory]
    // Where a wall's face stands behind the target (none: open floor), and where the camera settles along z.
    [InlineData(null, -3f)]
    [InlineData(-1.5f, -1.5f)]
    public void It_rides_on_the_target_settles_behind_and_above_it_and_the_bumper_pulls_it_to_a_wall(float? wallFace, float settledZ)
    {
        using var rig = new RoomRig();
        var target = Box("Target", "Player", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f)).transform;
        if (wallFace is { } face)
            Box("Wall", "Wall", new Vector3(0f, 2f, face - 0.5f), new Vector3(10f, 4f, 1f));
        var follow = NewCamera(target);
        Assert.Same(target, follow.transform.parent);

        rig.Host.Step(240);

        var at = follow.transform.position;
        Assert.Equal(settledZ, at.z, 1);
        Assert.Equal(0f, at.x, 2);
        // The follow height over the target; at the wall, the bumper's height over the hit, here the same.
        Assert.Equal(1.5f, at.y, 1);
        Assert.True(Vector3.Angle(follow.transform.forward, target.position - at) < 1f, "it does not look at the target");
    }

    [Fact]
    public void Turning_the_target_carries_the_camera_round_and_it_eases_back_behind()
    {
        using var rig = new RoomRig();
        var target = Box("Target", "Player", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f)).transform;
        var follow = NewCamera(target);
        rig.Host.Step(240);

        target.rotation = Quaternion.Euler(0f, 90f, 0f);
        rig.Host.Step(1);
        // As a child, it turned with the target at once: behind it again.
        Assert.Equal(-3f, follow.transform.position.x, 1);
        follow.smoothRotation = false;
        rig.Host.Step(3);
        Assert.True(Vector3.Angle(follow.transform.forward, target.position - follow.transform.position) < 0.5f);
    }
}
