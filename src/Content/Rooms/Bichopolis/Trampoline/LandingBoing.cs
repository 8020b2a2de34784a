namespace Bichopolis.Content.Rooms.Town.Trampoline;

/// <summary>
/// On the ride's ball: a springy boing each time it comes down on the bed. Its bounce clip loops with the
/// ball on the bed at the start of every cycle, so a cycle that wraps round is a landing. Each boing is
/// pitched a little differently, so a ride's many landings do not sound like one sound repeated.
/// </summary>
public sealed class LandingBoing : Behaviour
{
    public const float Volume = 0.45f;
    public const float PitchSpread = 0.08f;

    public Animation? bounce;
    public string clipName = "";
    public AudioSource? voice;

    private float lastPhase = -1f;

    protected override void OnEnable() => lastPhase = -1f;

    protected override void LateUpdate()
    {
        if (!bounce || bounce![clipName] is not { } state)
        {
            return;
        }
        float cycles = state.normalizedTime;
        float phase = cycles - MathF.Floor(cycles);
        if (lastPhase >= 0f && phase < lastPhase && voice)
        {
            voice!.pitch = Random.Range(1f - PitchSpread, 1f + PitchSpread);
            voice.Play();
        }
        lastPhase = phase;
    }
}
