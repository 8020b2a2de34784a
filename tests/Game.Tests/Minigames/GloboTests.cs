/*
 * Bursts a balloon in two ways, by moving a dart into its trigger and by calling Pop directly, and
 * checks count, size, picture and removal. Removal is timed in frames of a sixtieth of a second,
 * so the step counts matter.
 */
using Bichopolis.Game.Tests.Windows;

namespace Bichopolis.Game.Tests.Minigames;

public sealed class GloboTests
{
    private static Globo NewBalloon()
    {
        var go = new GameObject("Globo1");
        go.transform.position = new Vector3(0f, 0f, 10f);
        go.AddComponent<MeshFilter>().sharedMesh = MeshGenerator.Sphere(1f);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find(Shader.DefaultName));
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 1f;
        return go.AddComponent<Globo>();
    }

    [Fact]
    public void A_dart_entering_is_removed_and_the_balloon_bursts_with_the_popped_picture_and_is_gone_a_quarter_second_later()
    {
        using var rig = new WindowRig();
        var balloon = NewBalloon();
        var dart = new GameObject("Dardo");
        dart.transform.position = new Vector3(0f, 0f, 5f);
        dart.AddComponent<SphereCollider>().radius = 0.2f;
        dart.AddComponent<Rigidbody>().isKinematic = true;
        rig.Step();

        // About 0.71 from the balloon's centre, inside the combined radii of 1.2, so the two
        // overlap.
        dart.transform.position = new Vector3(0.5f, 0f, 9.5f);
        rig.Step(2);

        Assert.False(dart);
        Assert.Equal(1, rig.Stats.ballons);
        Assert.Equal(Vector3.one * 1.5f, balloon.transform.localScale);
        Assert.Equal(Globo.PoppedOffset, balloon.GetComponent<Renderer>()!.material!.mainTextureOffset);
        var turn = balloon.transform.localEulerAngles;
        Assert.Equal((0f, 0f), (turn.x, turn.y));
        Assert.InRange(turn.z, 0f, 359f);
        // The random turn about z is a whole number of degrees.
        Assert.Equal(turn.z, MathF.Round(turn.z), 2);

        // The burst falls within the two steps above; the balloon survives these 13 and is gone
        // three later, around the 15 frames of a quarter second.
        rig.Step(13);
        Assert.True(balloon);
        rig.Step(3);
        Assert.False(balloon);
    }

    [Fact]
    public void A_second_pop_before_the_balloon_is_gone_grows_it_again_and_counts_again()
    {
        using var rig = new WindowRig();
        var balloon = NewBalloon();
        rig.Step();

        balloon.Pop();
        rig.Step(6);
        balloon.Pop();

        Assert.Equal(2, rig.Stats.ballons);
        // Growth multiplies: 1.5 × 1.5 = 2.25.
        Assert.Equal(Vector3.one * 2.25f, balloon.transform.localScale);
        // Sixteen frames after the first pop but only ten after the second, so the first pop's
        // timer removes the balloon.
        rig.Step(10);
        Assert.False(balloon);
        Assert.Equal(2, rig.Stats.ballons);
    }
}
