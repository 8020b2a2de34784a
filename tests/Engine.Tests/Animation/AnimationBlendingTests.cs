/*
 * Checks how animation states mix: cross-fades, layers, weights within a layer, additive clips,
 * nested paths and custom properties. The tests build an AnimationRig, add clips that move its
 * Body, start them, step frames and compare the resulting pose. A frame lasts 0.25 s, but the
 * first step after a start or a new fade shows the starting value, so Step(3) reaches 0.5 s. Clips
 * that hold one value make the pose a direct reading of the weights.
 */
namespace Bichopolis.Engine.Tests;

public class AnimationBlendingTests
{
    /// <summary>
    /// Idle holds 0 and Run holds 10, so x is ten times Run's weight: 0, 0.25, 0.5, 0.75, 1 over
    /// the first five steps.
    /// </summary>
    [Fact]
    public void CrossFade_ramps_weights_linearly_and_stops_the_faded_state()
    {
        using var rig = new AnimationRig();
        rig.AddHoldX("Idle", 0f);
        rig.AddHoldX("Run", 10f);
        rig.Animation.Play("Idle");
        rig.Step();

        rig.Animation.CrossFade("Run", 1f);
        // Five samples cover the one-second ramp; the sixth shows that the weight holds at 1
        // instead of growing past it.
        float[] seen = new float[6];
        for (int i = 0; i < seen.Length; i++)
        {
            rig.Step();
            seen[i] = rig.BodyX;
        }

        Assert.Equal([0f, 2.5f, 5f, 7.5f, 10f, 10f], seen);
        // A state that has faded out is stopped and rewound, not left running at zero weight.
        Assert.False(rig.Animation.IsPlaying("Idle"));
        Assert.Equal(0f, rig.Animation["Idle"].time);
        Assert.Equal(1f, rig.Animation["Run"].weight);
    }

    /// <summary>
    /// Reversing a fade must not make the pose jump: the new fade starts from the weights reached
    /// so far, not from 0 and 1.
    /// </summary>
    [Fact]
    public void CrossFade_back_mid_fade_continues_from_the_current_weights()
    {
        using var rig = new AnimationRig();
        rig.AddHoldX("Idle", 0f);
        rig.AddHoldX("Run", 10f);
        rig.Animation.Play("Idle");
        rig.Animation.CrossFade("Run", 1f);
        rig.Step(3);
        MathAssert.Near(5f, rig.BodyX);

        // Idle at 0.5 goes back to 1 over 0.5 s (rate 1/s); Run at 0.5 goes to 0 the same way.
        rig.Animation.CrossFade("Idle", 0.5f);
        // The first step of the new fade repeats the current mix, 5. The next has Idle at 0.75 and
        // Run at 0.25, giving 2.5, and the third completes the fade.
        rig.Step();
        MathAssert.Near(5f, rig.BodyX);
        rig.Step();
        MathAssert.Near(2.5f, rig.BodyX);
        rig.Step();
        MathAssert.Near(0f, rig.BodyX);
        Assert.False(rig.Animation.IsPlaying("Run"));
    }

    /// <summary>
    /// Step(3) puts both weights at 0.5, so the yaw lies halfway between 0 and 90 degrees; two more
    /// steps complete the fade.
    /// </summary>
    [Fact]
    public void CrossFade_rotations_slerp_between_the_clips()
    {
        using var rig = new AnimationRig();
        var north = new AnimationClip("North") { wrapMode = WrapMode.Loop };
        north.SetCurve("Body", "localEulerAngles.y", AnimationCurve.Constant(0f, 1f, 0f));
        var east = new AnimationClip("East") { wrapMode = WrapMode.Loop };
        east.SetCurve("Body", "localEulerAngles.y", AnimationCurve.Constant(0f, 1f, 90f));
        rig.Animation.AddClip(north);
        rig.Animation.AddClip(east);
        rig.Animation.Play("North");
        rig.Animation.CrossFade("East", 1f);
        rig.Step(3);
        MathAssert.SameRotation(Quaternion.Euler(0f, 45f, 0f), rig.Body.localRotation, 0.05f);
        rig.Step(2);
        MathAssert.SameRotation(Quaternion.Euler(0f, 90f, 0f), rig.Body.localRotation, 0.05f);
    }

    /// <summary>
    /// Expected x is 2 + weight · (10 − 2), so a weight of 0.25 gives 4.
    /// </summary>
    public static TheoryData<float, float> LayerWeights => new()
    {
        // weight of the upper layer, Body x (lower layer holds 2, upper holds 10)
        { 1f, 10f },
        { 0.25f, 4f },
        { 0.5f, 6f },
        { 0f, 2f },
    };

    [Theory]
    [MemberData(nameof(LayerWeights))]
    public void A_higher_layer_takes_its_weight_and_leaves_the_rest_to_lower_layers(float upperWeight, float expectedX)
    {
        using var rig = new AnimationRig();
        rig.AddHoldX("Base", 2f);
        rig.AddHoldX("Top", 10f);
        // Has to come before Play: in the same layer, playing Top would stop Base and leave
        // nothing underneath.
        rig.Animation["Top"].layer = 1;
        rig.Animation.Play("Base");
        rig.Animation.Play("Top");
        // Set after Play, which puts the state at full weight.
        rig.Animation["Top"].weight = upperWeight;
        rig.Step();
        MathAssert.Near(expectedX, rig.BodyX);
    }

    /// <summary>
    /// Antenas sits above Run at full weight but has a curve for y only, so x still comes from Run.
    /// At 0.5 s the two curves give x 5 and y 2.
    /// </summary>
    [Fact]
    public void A_higher_layer_overrides_only_the_properties_it_animates()
    {
        using var rig = new AnimationRig();
        rig.AddX("Run", AnimationCurve.Linear(0f, 0f, 1f, 10f), WrapMode.Loop);
        var antennae = new AnimationClip("Antenas") { wrapMode = WrapMode.Loop };
        antennae.SetCurve("Body", "localPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 4f));
        rig.Animation.AddClip(antennae);
        rig.Animation["Antenas"].layer = 2;
        rig.Animation.Play("Run");
        rig.Animation.Play("Antenas");
        rig.Step(3);
        MathAssert.Near(new Vector3(5f, 2f, 0f), rig.Body.localPosition);
    }

    [Fact]
    public void States_of_one_layer_blend_by_weight_and_partial_weight_blends_with_the_rest_pose()
    {
        using var rig = new AnimationRig();
        // Moves the rest pose away from zero so that its share shows: with a rest x of 0, the
        // half-weight case would give 5, not 6.
        rig.Body.localPosition = new Vector3(2f, 0f, 0f);
        rig.AddHoldX("A", 10f);
        rig.AddHoldX("B", 40f);

        // One state at half weight: halfway from the rest pose (2) to its pose (10).
        rig.Animation.Play("A");
        rig.Animation["A"].weight = 0.5f;
        rig.Step();
        MathAssert.Near(6f, rig.BodyX);

        // Weights summing past 1 are normalised: (10·1 + 40·0.5) / 1.5.
        rig.Animation["A"].weight = 1f;
        // Blend leaves A playing, where Play would stop it, and a fade time of zero brings B to
        // 0.5 by the next step.
        rig.Animation.Blend("B", 0.5f, 0f);
        rig.Step();
        MathAssert.Near(20f, rig.BodyX);

        // Summing to exactly 1: the weighted mean.
        rig.Animation["A"].weight = 0.75f;
        rig.Animation["B"].weight = 0.25f;
        rig.Step();
        MathAssert.Near(17.5f, rig.BodyX);
    }

    /// <summary>
    /// An additive state contributes its weight times the difference between its current value and
    /// its value at time zero, on top of what the lower layer produced. This holds for position and
    /// for rotation.
    /// </summary>
    [Fact]
    public void An_additive_layer_adds_its_change_since_the_first_frame()
    {
        using var rig = new AnimationRig();
        rig.AddX("Run", AnimationCurve.Linear(0f, 0f, 1f, 10f), WrapMode.Loop);
        var bob = new AnimationClip("Bob") { wrapMode = WrapMode.Loop };
        // Starts at 3: only the change (2 per second) counts.
        bob.SetCurve("Body", "localPosition.x", AnimationCurve.Linear(0f, 3f, 1f, 5f));
        bob.SetCurve("Body", "localEulerAngles.y", AnimationCurve.Linear(0f, 20f, 1f, 60f));
        rig.Animation.AddClip(bob);
        var turn = new AnimationClip("Turn") { wrapMode = WrapMode.Loop };
        turn.SetCurve("Body", "localEulerAngles.y", AnimationCurve.Constant(0f, 1f, 90f));
        rig.Animation.AddClip(turn);
        rig.Animation["Turn"].layer = 0;
        AnimationState additive = rig.Animation["Bob"];
        // Layer and blend mode are set before Play, so that starting Bob leaves the states of
        // layer 0 running.
        additive.layer = 1;
        additive.blendMode = AnimationBlendMode.Additive;

        rig.Animation.Play("Run");
        // Blend starts Turn beside Run in layer 0. Both have weight 1 but drive different
        // properties, so neither dilutes the other: the base stays x 5 and yaw 90.
        rig.Animation.Blend("Turn", 1f, 0f);
        rig.Animation.Play("Bob");
        // Play starts at full weight.
        Assert.Equal(1f, additive.weight);
        additive.weight = 0.5f;
        rig.Step(3);

        // t = 0.5: base 5 + 0.5 · (4 − 3); base yaw 90 + 0.5 · (40 − 20).
        MathAssert.Near(5.5f, rig.BodyX);
        MathAssert.SameRotation(Quaternion.Euler(0f, 100f, 0f), rig.Body.localRotation, 0.05f);
    }

    /// <summary>
    /// The scale curve must land on the root, which carries the component, and the other on a
    /// grandchild found by its names. At 0.5 s they give scale 2 and z −2.
    /// </summary>
    [Fact]
    public void Curves_reach_the_object_itself_and_nested_paths()
    {
        using var rig = new AnimationRig();
        Transform tip = new GameObject("Tip").transform;
        tip.SetParent(rig.Body, false);
        var clip = new AnimationClip("Grow");
        clip.SetCurve("", "localScale.x", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("Body/Tip", "localPosition.z", AnimationCurve.Linear(0f, 0f, 1f, -4f));
        // A path that matches no child is skipped without an exception, and the clip's other
        // curves still apply.
        clip.SetCurve("Missing/Path", "localPosition.z", AnimationCurve.Linear(0f, 0f, 1f, -4f));
        rig.Animation.AddClip(clip);
        rig.Animation.Play("Grow");
        rig.Step(3);
        MathAssert.Near(new Vector3(2f, 1f, 1f), rig.Root.transform.localScale);
        MathAssert.Near(new Vector3(0f, 0f, -2f), tip.localPosition);
    }

    /// <summary>
    /// A component with a plain field, used to show that a clip can drive something other than a
    /// transform.
    /// </summary>
    private sealed class Glow : Behaviour
    {
        /// <summary>
        /// Serves as the rest value that a partly weighted clip blends with.
        /// </summary>
        public float intensity = 0.3f;
    }

    [Fact]
    public void Custom_properties_are_driven_through_their_setter()
    {
        using var rig = new AnimationRig();
        Glow glow = rig.Body.gameObject.AddComponent<Glow>();
        // The getter supplies the rest value and the setter receives the blended result; both are
        // handed the transform that the curve's path leads to.
        var intensity = new AnimatedFloatProperty(
            "Glow.intensity",
            t => t.GetComponent<Glow>()!.intensity,
            (t, v) => t.GetComponent<Glow>()!.intensity = v);
        var clip = new AnimationClip("Shine");
        clip.SetCurve("Body", intensity, AnimationCurve.Linear(0f, 1f, 1f, 2f));
        rig.Animation.AddClip(clip);

        rig.Animation.Play("Shine");
        rig.Animation["Shine"].weight = 0.5f;
        rig.Step(3);

        // Half way between the rest value 0.3 and the curve's 1.5.
        MathAssert.Near(0.9f, glow.intensity);
    }
}
