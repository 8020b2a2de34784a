/// <summary>
/// One balloon of the stand: whatever enters its trigger (a dart) is removed and the balloon pops: a
/// bang, a burst bigger and turned, the popped picture (the right half of its texture), one more pop
/// counted, and the balloon gone a quarter of a second later.
/// </summary>
public class Globo : Behaviour
{
    public const float RemoveDelay = 0.25f;

    /// <summary>Texture offset of the popped picture: the texture's right half.</summary>
    public static readonly Vector2 PoppedOffset = new(0.5f, 0f);

    public AudioClip? ballonPopAudioClip;

    protected override void OnTriggerEnter(Collider other)
    {
        Destroy(other.gameObject);
        Pop();
    }

    public void Pop()
    {
        if (ballonPopAudioClip)
        {
            AudioSource.PlayClipAtPoint(ballonPopAudioClip!, transform.position);
        }
        transform.localScale *= 1.5f;
        transform.localEulerAngles = new Vector3(0f, 0f, Random.Range(0, 360));
        if (GetComponent<Renderer>() is { } skin && skin.material is { } material)
        {
            material.mainTextureOffset = PoppedOffset;
        }
        if (StatsManager.Instance is { } stats)
        {
            stats.ballons++;
        }
        Invoke(nameof(Destroy), RemoveDelay);
    }

    public void Destroy() => Destroy(gameObject);
}
