/*
 * Poses the roach's model through its animation clips and measures how high its feet are. Lift is
 * the common yardstick: zero means a foot exactly on the surface, and the tests allow a few
 * hundredths around it for a standing foot. One test samples the run clip at chosen times, while
 * the fading and layering tests let the host's frames advance the clips.
 */
using Bichopolis.Content.Roaches;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The generated roach: its joints, and clips that move the legs as a six-legged walker does.</summary>
public sealed class RoachModelTests : IDisposable
{
    private readonly KitchenHost host = new();
    /// <summary>
    /// Must stay below the host field: initialisers run in the order written, and the roach exists
    /// only once the host has started the kitchen.
    /// </summary>
    private readonly Transform roach = KitchenHost.Required(PlayerRoach.ObjectName).transform;

    public void Dispose() => host.Dispose();

    private Animation Clips => roach.GetComponentInChildren<Animation>()!;

    /// <summary>How far each foot is above the surface the roach stands on (0.3 below its position).</summary>
    private float Lift(string leg) => roach.Find($"Model/{leg}/{leg}Pie")!.position.y - (roach.position.y - 0.3f);

    [Fact]
    public void The_model_has_the_head_joint_and_the_three_clips()
    {
        Assert.NotNull(roach.Find("Model/" + RoachModel.HeadJoint));
        Assert.Equal([RoachClips.Run, RoachClips.Antennae, RoachClips.Idle], Clips.Select(s => s.name));
        Assert.All(RoachModel.LegNames, leg => Assert.InRange(Lift(leg), -0.005f, 0.03f));
    }

    [Fact]
    public void Running_lifts_one_tripod_while_the_other_stands()
    {
        var run = Clips[RoachClips.Run];
        Clips.Play(RoachClips.Run);

        // Setting the time and calling Sample poses the joints at once, without a frame passing,
        // so the pose depends on the clip time alone. At 0.75 the two groups of legs have swapped
        // roles.
        run.time = 0.25f;
        Clips.Sample();
        var lifted = new[] { "PataL1", "PataR2", "PataL3" };
        var standing = new[] { "PataR1", "PataL2", "PataR3" };
        Assert.All(lifted, leg => Assert.True(Lift(leg) > 0.04f, $"{leg} is not lifted: {Lift(leg)}"));
        Assert.All(standing, leg => Assert.InRange(Lift(leg), -0.01f, 0.03f));

        run.time = 0.75f;
        Clips.Sample();
        Assert.All(standing, leg => Assert.True(Lift(leg) > 0.04f, $"{leg} is not lifted: {Lift(leg)}"));
        Assert.All(lifted, leg => Assert.InRange(Lift(leg), -0.01f, 0.03f));
    }

    [Fact]
    public void Cross_fading_into_idle_puts_every_foot_back_down()
    {
        Clips.Play(RoachClips.Run);
        host.Step(10);
        // Proves that a foot is up before the fade; otherwise the final check could pass on a
        // roach that had never moved.
        Assert.Contains(RoachModel.LegNames, leg => Lift(leg) > 0.04f);

        Clips.CrossFade(RoachClips.Idle, 0.5f);
        // The fade lasts 0.5 seconds, or 30 frames, so 40 frames see it finished and the run clip
        // stopped.
        host.Step(40);

        Assert.False(Clips.IsPlaying(RoachClips.Run));
        Assert.All(RoachModel.LegNames, leg => Assert.InRange(Lift(leg), -0.005f, 0.03f));
    }

    [Fact]
    public void The_antennae_whip_on_their_own_layer_over_the_legs()
    {
        var antennae = Clips[RoachClips.Antennae];
        // As the roach sets them up: four whips a second, over the legs.
        antennae.normalizedSpeed = 4f;
        // Playing a clip stops the others on its own layer, so the antennae need a separate one to
        // leave the run going.
        antennae.layer = 2;
        antennae.blendMode = AnimationBlendMode.Blend;
        var tip = roach.Find("Model/" + RoachModel.AntennaTipPath("AntenaL"))!;
        Clips.Play(RoachClips.Run);
        Clips.Play(RoachClips.Antennae);
        var angles = new List<float>();
        // Eight readings two frames apart span 16 frames, just over the 15 that one whip takes at
        // four a second, so both extremes of the swing come near a reading.
        for (int i = 0; i < 8; i++)
        {
            host.Step(2);
            angles.Add(tip.localEulerAngles.x);
        }

        Assert.True(Clips.IsPlaying(RoachClips.Run));
        Assert.True(angles.Max() - angles.Min() > 10f, $"the antenna tip barely moves: {string.Join(", ", angles)}");
    }
}
