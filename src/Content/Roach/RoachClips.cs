namespace Bichopolis.Content.Roaches;

/// <summary>
/// The roach's animation clips, each one second long so that a normalised speed is cycles per second:
/// "Run1" moves the legs in two alternating tripods (front and hind of one side with the middle of the
/// other) and bobs the body; "Antenas" whips the antennae; "Idle" breathes, sways the antennae slowly and
/// holds the legs at rest, so cross-fading into it settles a running pose; "Brinco" is a bounce on the
/// spot, the whole model crouching on landing and flying up with its legs spread. The head joint is left
/// alone: the controller turns it with the turn rate.
/// </summary>
public static class RoachClips
{
    public const string Run = "Run1";
    public const string Antennae = "Antenas";
    public const string Idle = "Idle";
    public const string Jump = "Brinco";

    /// <summary>How high a bounce of "Brinco" takes the model (in its own units) and the share of the cycle it spends on the ground.</summary>
    public const float JumpHeight = 0.7f;

    public const float GroundShare = 0.15f;

    /// <summary>How far a hip swings forward and back, and how far a foot lifts while it swings forward (degrees).</summary>
    public const float StrideDegrees = 24f;

    public const float LiftDegrees = 22f;

    private const int Samples = 8;

    /// <summary>Adds the three clips to an <see cref="Animation"/> on the model root, idling by default.</summary>
    public static Animation AddTo(Transform modelRoot)
    {
        var animation = modelRoot.gameObject.AddComponent<Animation>();
        animation.AddClip(BuildRun());
        animation.AddClip(BuildAntennae());
        var idle = BuildIdle();
        animation.AddClip(idle);
        animation.clip = idle;
        animation.wrapMode = WrapMode.Loop;
        return animation;
    }

    public static AnimationClip BuildRun()
    {
        var clip = new AnimationClip(Run) { wrapMode = WrapMode.Loop };
        foreach (var leg in RoachModel.LegNames)
        {
            float side = leg[4] == 'L' ? -1f : 1f;
            int row = leg[5] - '1';
            // Tripod A: left front, right middle, left hind; tripod B is half a cycle behind.
            bool tripodA = (side < 0f) == (row != 1);
            float phase = tripodA ? 0f : 0.5f;
            // A positive turn about Y carries a left foot forward and a right foot back.
            clip.SetCurve(leg, "localEulerAngles.y", Sampled(u => -side * StrideDegrees * MathF.Cos(Tau * (u + phase))));
            clip.SetCurve(leg, "localEulerAngles.z", Sampled(u => side * LiftDegrees * MathF.Max(0f, MathF.Sin(Tau * (u + phase)))));
        }
        clip.SetCurve("Cuerpo", "localPosition.y", Sampled(u => RoachModel.BodyHeight + 0.008f * MathF.Sin(2f * Tau * u)));
        return clip;
    }

    public static AnimationClip BuildAntennae()
    {
        var clip = new AnimationClip(Antennae) { wrapMode = WrapMode.Loop };
        AntennaCurves(clip, pitch: 12f, yaw: 9f, whip: 18f);
        return clip;
    }

    public static AnimationClip BuildIdle()
    {
        var clip = new AnimationClip(Idle) { wrapMode = WrapMode.Loop };
        foreach (var leg in RoachModel.LegNames)
        {
            clip.SetCurve(leg, "localEulerAngles.y", AnimationCurve.Constant(0f, 1f, 0f));
            clip.SetCurve(leg, "localEulerAngles.z", AnimationCurve.Constant(0f, 1f, 0f));
        }
        clip.SetCurve("Cuerpo", "localPosition.y", AnimationCurve.Constant(0f, 1f, RoachModel.BodyHeight));
        clip.SetCurve("Cuerpo", "localScale.y", Sampled(u => 1f + 0.04f * MathF.Sin(Tau * u)));
        AntennaCurves(clip, pitch: 5f, yaw: 4f, whip: 6f);
        return clip;
    }

    /// <summary>"Brinco": one bounce a cycle, on the model root; add it with <see cref="Animation.AddClip"/> where a roach jumps.</summary>
    public static AnimationClip BuildJump()
    {
        var clip = new AnimationClip(Jump) { wrapMode = WrapMode.Loop };
        clip.SetCurve("", "localPosition.y", Bounce(0f, JumpHeight, GroundShare));
        // Squashed as it lands, stretched as it leaves the ground.
        clip.SetCurve("Cuerpo", "localScale.y", new AnimationCurve(
            new Keyframe(0f, 0.8f), new Keyframe(GroundShare, 0.85f), new Keyframe(GroundShare + 0.1f, 1.12f), new Keyframe(0.6f, 1f), new Keyframe(1f, 0.8f))
        { preWrapMode = WrapMode.Loop, postWrapMode = WrapMode.Loop });
        foreach (var leg in RoachModel.LegNames)
        {
            float side = leg[4] == 'L' ? -1f : 1f;
            // Legs spread wide in the air and gather under the body for the landing.
            clip.SetCurve(leg, "localEulerAngles.z", new AnimationCurve(
                new Keyframe(0f, -side * 10f), new Keyframe(GroundShare, -side * 10f), new Keyframe(0.55f, side * 30f), new Keyframe(1f, -side * 10f))
            { preWrapMode = WrapMode.Loop, postWrapMode = WrapMode.Loop });
        }
        AntennaCurves(clip, pitch: 16f, yaw: 6f, whip: 24f);
        return clip;
    }

    /// <summary>
    /// A height that rests at <paramref name="rest"/> for the first <paramref name="groundShare"/> of the
    /// cycle, then flies a parabola <paramref name="height"/> high back to it (exact: the keys carry the
    /// parabola's slopes), looping.
    /// </summary>
    public static AnimationCurve Bounce(float rest, float height, float groundShare)
    {
        float flight = 1f - groundShare;
        float slope = 4f * height / flight;
        return new AnimationCurve(
            new Keyframe(0f, rest, 0f, 0f),
            new Keyframe(groundShare, rest, 0f, slope),
            new Keyframe(groundShare + (flight * 0.5f), rest + height, 0f, 0f),
            new Keyframe(1f, rest, -slope, 0f))
        { preWrapMode = WrapMode.Loop, postWrapMode = WrapMode.Loop };
    }

    private const float Tau = 2f * MathF.PI;

    /// <summary>Rest angles of the antenna joints are those <see cref="RoachModel"/> builds them with.</summary>
    private static void AntennaCurves(AnimationClip clip, float pitch, float yaw, float whip)
    {
        foreach (var antenna in RoachModel.AntennaNames)
        {
            float side = antenna.EndsWith('L') ? -1f : 1f;
            float phase = side < 0f ? 0f : 0.5f;
            string root = RoachModel.AntennaPath(antenna);
            clip.SetCurve(root, "localEulerAngles.x", Sampled(u => RoachModel.AntennaPitch + pitch * MathF.Sin(Tau * (u + phase))));
            clip.SetCurve(root, "localEulerAngles.y", Sampled(u => side * RoachModel.AntennaSpread + yaw * MathF.Sin(Tau * (u + phase + 0.25f))));
            clip.SetCurve(RoachModel.AntennaTipPath(antenna), "localEulerAngles.x",
                Sampled(u => RoachModel.AntennaBend + whip * MathF.Sin(Tau * (u + phase + 0.15f))));
        }
    }

    /// <summary>A looping curve through <see cref="Samples"/> points of a periodic function of the cycle 0…1.</summary>
    internal static AnimationCurve Sampled(Func<float, float> f)
    {
        var keys = new Keyframe[Samples + 1];
        const float step = 1f / Samples;
        for (int i = 0; i <= Samples; i++)
        {
            float u = i * step;
            // Central differences give tangents that keep the wave smooth through every key.
            float slope = (f(u + step * 0.5f) - f(u - step * 0.5f)) / step;
            keys[i] = new Keyframe(u, f(u), slope, slope);
        }
        return new AnimationCurve(keys) { preWrapMode = WrapMode.Loop, postWrapMode = WrapMode.Loop };
    }
}
