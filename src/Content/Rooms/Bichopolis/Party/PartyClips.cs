using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>
/// The party guests' clips, each one second long so that a normalised speed is cycles per second: six
/// dances ("Baile1" hops, "Baile2" sways with waving arms, "Baile3" twists, "Baile4" jumps with its arms
/// up, "Baile5" nods to the beat, "Baile6" spins), two talks ("Platica1" nods and gestures with one arm,
/// "Platica2" tilts its head and talks with both), and for the crowd the roach's walk as "Run", its idle
/// and a startled hop "Brinco". Every dance and every talk sets the same joints, so a cross-fade never
/// leaves a joint where the last clip dropped it. Clips that lift the whole model need its resting height.
/// </summary>
public static class PartyClips
{
    public const string Hop = "Brinco";

    private const float Tau = 2f * MathF.PI;

    private static readonly string[] FrontLegs = ["PataL1", "PataR1"];
    private static readonly string[] OtherLegs = ["PataL2", "PataR2", "PataL3", "PataR3"];

    /// <summary>The six dances, for a model resting at <paramref name="restHeight"/> and <paramref name="size"/> times Cuqui's size.</summary>
    public static AnimationClip[] Dances(float restHeight, float size) =>
    [
        Dance("Baile1", restHeight, size, hop: u => 0.1f * MathF.Abs(MathF.Sin(Tau * u)), arms: (u, s) => (20f, 55f + (25f * MathF.Sin(Tau * (u + (s < 0f ? 0f : 0.5f)))))),
        Dance("Baile2", restHeight, size, roll: u => 16f * MathF.Sin(Tau * u), headRoll: u => -10f * MathF.Sin(Tau * u),
            arms: (u, s) => (10f * MathF.Sin(Tau * u), 60f + (30f * MathF.Sin(Tau * ((2f * u) + (s < 0f ? 0f : 0.25f)))))),
        Dance("Baile3", restHeight, size, twist: u => 28f * MathF.Sin(Tau * u), step: (u, s) => 18f * MathF.Max(0f, MathF.Sin(Tau * (u + (s < 0f ? 0f : 0.5f)))),
            arms: (u, s) => (-30f * s * MathF.Sin(Tau * u), 35f)),
        Dance("Baile4", restHeight, size, hop: u => 0.28f * MathF.Max(0f, MathF.Sin(Tau * u)), step: (u, _) => 25f * MathF.Max(0f, MathF.Sin(Tau * u)),
            arms: (u, _) => (0f, 80f + (10f * MathF.Sin(2f * Tau * u)))),
        Dance("Baile5", restHeight, size, nod: u => 18f * MathF.Sin(2f * Tau * u), pitch: u => -6f * MathF.Sin(2f * Tau * u),
            arms: (u, s) => (15f, 30f + (45f * MathF.Max(0f, MathF.Sin(Tau * (u + (s < 0f ? 0f : 0.5f))))))),
        Dance("Baile6", restHeight, size, spin: u => 360f * u, hop: u => 0.04f * MathF.Abs(MathF.Sin(2f * Tau * u)), arms: (_, _) => (0f, 45f)),
    ];

    /// <summary>The two talks.</summary>
    public static AnimationClip[] Talks(float restHeight, float size) =>
    [
        Dance("Platica1", restHeight, size, nod: u => 8f * MathF.Sin(2f * Tau * u), roll: u => 3f * MathF.Sin(Tau * u),
            arms: (u, s) => s < 0f ? (0f, 0f) : (15f + (15f * MathF.Sin(Tau * u)), 40f + (25f * MathF.Sin(2f * Tau * u)))),
        Dance("Platica2", restHeight, size, headRoll: u => 12f * MathF.Sin(Tau * u), pitch: u => 5f + (3f * MathF.Sin(Tau * u)),
            arms: (u, s) => (10f * s, 25f + (25f * MathF.Max(0f, MathF.Sin(Tau * (u + (s < 0f ? 0f : 0.5f))))))),
    ];

    /// <summary>The crowd's clips: the roach's walk under the name the crowd plays it by, its idle, and the hop.</summary>
    public static AnimationClip[] Crowd(float restHeight, float size)
    {
        var run = RoachClips.BuildRun();
        run.name = RoachAgent.RunClip;
        var hop = new AnimationClip(Hop) { wrapMode = WrapMode.Once };
        var keys = new Keyframe[9];
        for (int i = 0; i < keys.Length; i++)
        {
            float u = i / 8f;
            keys[i] = new Keyframe(u, restHeight + (0.35f * size * MathF.Sin(MathF.PI * u)), 0.35f * size * MathF.PI * MathF.Cos(MathF.PI * u), 0.35f * size * MathF.PI * MathF.Cos(MathF.PI * u));
        }
        hop.SetCurve("", "localPosition.y", new AnimationCurve(keys));
        return [run, RoachClips.BuildIdle(), hop];
    }

    /// <summary>Adds <paramref name="clips"/> to a new <see cref="Animation"/> on the model root, the first one the default.</summary>
    public static Animation AddTo(Transform modelRoot, AnimationClip[] clips)
    {
        var animation = modelRoot.gameObject.AddComponent<Animation>();
        foreach (var clip in clips)
        {
            animation.AddClip(clip);
        }
        animation.clip = clips[0];
        animation.wrapMode = WrapMode.Loop;
        return animation;
    }

    /// <summary>
    /// One looping dance or talk. Each part is a function of the cycle 0…1 (degrees, or the hop in the
    /// model's own units); <paramref name="arms"/> gives a front leg's forward swing and lift for its side
    /// (−1 left, 1 right), <paramref name="step"/> the other legs' lift.
    /// </summary>
    private static AnimationClip Dance(string name, float restHeight, float size,
        Func<float, float>? hop = null, Func<float, float>? spin = null, Func<float, float>? roll = null, Func<float, float>? twist = null,
        Func<float, float>? pitch = null, Func<float, float>? nod = null, Func<float, float>? headRoll = null,
        Func<float, float, (float Swing, float Lift)>? arms = null, Func<float, float, float>? step = null)
    {
        static Func<float, float> Or(Func<float, float>? f) => f ?? (_ => 0f);
        var clip = new AnimationClip(name) { wrapMode = WrapMode.Loop };
        var lift = Or(hop);
        clip.SetCurve("", "localPosition.y", RoachClips.Sampled(u => restHeight + (size * lift(u))));
        Rotation(clip, "", _ => 0f, Or(spin), _ => 0f);
        Rotation(clip, "Cuerpo", Or(pitch), Or(twist), Or(roll));
        Rotation(clip, RoachModel.HeadJoint, Or(nod), u => Or(twist)(u) * -0.5f, Or(headRoll));
        foreach (var leg in FrontLegs)
        {
            float side = leg[4] == 'L' ? -1f : 1f;
            var arm = arms ?? ((_, _) => (0f, 0f));
            Rotation(clip, leg, _ => 0f, u => -side * arm(u, side).Swing, u => side * arm(u, side).Lift);
        }
        foreach (var leg in OtherLegs)
        {
            float side = leg[4] == 'L' ? -1f : 1f;
            var up = step ?? ((_, _) => 0f);
            Rotation(clip, leg, _ => 0f, _ => 0f, u => side * up(u, side));
        }
        return clip;
    }

    private static void Rotation(AnimationClip clip, string path, Func<float, float> x, Func<float, float> y, Func<float, float> z)
    {
        clip.SetCurve(path, "localEulerAngles.x", RoachClips.Sampled(x));
        clip.SetCurve(path, "localEulerAngles.y", RoachClips.Sampled(y));
        clip.SetCurve(path, "localEulerAngles.z", RoachClips.Sampled(z));
    }
}
