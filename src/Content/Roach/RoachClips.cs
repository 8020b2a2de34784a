namespace Bichopolis.Content.Roaches;

/// <summary>
/// The roach's animation clips, each one second long so that a normalised speed is cycles per second:
/// "Run1" moves the legs in two alternating tripods (front and hind of one side with the middle of the
/// other) and bobs the body; "Antenas" whips the antennae; "Idle" breathes, sways the antennae slowly and
/// holds the legs at rest, so cross-fading into it settles a running pose. The head joint is left alone:
/// the controller turns it with the turn rate.
/// </summary>
public static class RoachClips
{
    public const string Run = "Run1";
    public const string Antennae = "Antenas";
    public const string Idle = "Idle";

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
