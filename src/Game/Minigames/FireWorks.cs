using System.Collections;

/// <summary>
/// A firework over the party: silent at first, then after half a second to four and a half it goes off,
/// and again 2.5 to 6.5 s after each burst, but never while the last one is still falling.
/// </summary>
public class FireWorks : Behaviour
{
    public const float FirstDelayMin = 0.5f;
    public const float FirstDelayMax = 4.5f;
    public const float PauseMin = 2.5f;
    public const float PauseMax = 6.5f;

    /// <summary>The emitter, on its own object.</summary>
    public ParticleSystem? MyFireworks;

    // One wait reused for every pause, so a burst makes no garbage.
    private readonly Pause _pause = new();

    protected override void Start()
    {
        if (!MyFireworks)
        {
            Debug.LogWarning($"{gameObject.name} has no fireworks to set off.");
            return;
        }
        MyFireworks!.Stop();
        StartCoroutine(nameof(Shoot));
    }

    private IEnumerator Shoot()
    {
        yield return _pause.For(Random.Range(FirstDelayMin, FirstDelayMax));
        while (gameObject.activeInHierarchy && MyFireworks)
        {
            if (MyFireworks!.isPlaying)
            {
                yield return null;
            }
            else
            {
                MyFireworks.Play();
                yield return _pause.For(Random.Range(PauseMin, PauseMax));
            }
        }
    }

    /// <summary>Waits a number of seconds of game time.</summary>
    private sealed class Pause : CustomYieldInstruction
    {
        private float _until;

        public override bool keepWaiting => Time.time < _until;

        public Pause For(float seconds)
        {
            _until = Time.time + seconds;
            return this;
        }
    }
}
