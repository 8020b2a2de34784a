namespace Bichopolis.Engine.Tests;

/// <summary>
/// A host whose frames last exactly 0.25 s and an object "Bicho" with a child "Body" that an
/// <see cref="Engine.Animation"/> on Bicho drives.
/// </summary>
internal sealed class AnimationRig : IDisposable
{
    public const float FrameSeconds = 0.25f;

    public AnimationRig(bool playAutomatically = false)
    {
        Host = new HeadlessHost();
        // The headless host runs 1/60 s frames; fifteen times faster gives quarter-second steps.
        Time.timeScale = 15f;
        Root = new GameObject("Bicho");
        Body = new GameObject("Body").transform;
        Body.SetParent(Root.transform, false);
        Animation = Root.AddComponent<Engine.Animation>();
        Animation.playAutomatically = playAutomatically;
    }

    public HeadlessHost Host { get; }

    public GameObject Root { get; }

    public Transform Body { get; }

    public Engine.Animation Animation { get; }

    public float BodyX => Body.localPosition.x;

    /// <summary>Adds a clip moving Body's local x along <paramref name="curve"/>.</summary>
    public AnimationClip AddX(string name, AnimationCurve curve, WrapMode wrapMode = WrapMode.Default)
    {
        var clip = new AnimationClip(name) { wrapMode = wrapMode };
        clip.SetCurve("Body", "localPosition.x", curve);
        Animation.AddClip(clip, name);
        return clip;
    }

    /// <summary>A clip that holds Body's local x at <paramref name="x"/> for one second.</summary>
    public AnimationClip AddHoldX(string name, float x) => AddX(name, AnimationCurve.Constant(0f, 1f, x), WrapMode.Loop);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
