using System.Collections;

namespace Nuvia.Framework.UI;

/// <summary>
/// The base of every account panel: shows it with a springy scale-up and hides it with a
/// scale-down, each with its sound.
/// </summary>
public abstract class PanelBase : Behaviour
{
    public const float ANIMATION_DURATION = 0.5f;

    /// <summary>Scale while showing: grows past full size, shrinks below it, overshoots a little and settles.</summary>
    public static readonly AnimationCurve showCurve = new(
        new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.25f, 1.25f, 0f, 0f), new Keyframe(0.5f, 0.875f, 0f, 0f),
        new Keyframe(0.75f, 1.0625f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Scale while hiding: swells by a quarter, holds, then shrinks to nothing.</summary>
    public static readonly AnimationCurve hideCurve = new(
        new Keyframe(0f, 1f, 0f, 0f), new Keyframe(0.25f, 1.25f, 0f, 0f), new Keyframe(0.5f, 1.25f, 0f, 0f), new Keyframe(1f, 0f, 0f, 0f));

    public bool startsHidden = true;
    public AudioClip? showAudioCLip;
    public AudioClip? hideAudioClip;

    private AudioSource? _cachedAudioSource;
    private bool _started;

    public AudioSource cachedAudioSource => _cachedAudioSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();

    /// <summary>Whether the panel is shown or on its way (its object is active).</summary>
    public bool isShown => gameObject.activeSelf;

    protected override void Start()
    {
        OnStart();
        var shownAlready = _started;
        _started = true;
        // A panel asked to show before its first frame stays: hiding it now would lose the request.
        if (shownAlready)
            return;
        gameObject.SetActive(!startsHidden);
        if (!startsHidden)
            Show(0f);
    }

    /// <summary>Shows the panel; the animation starts after <paramref name="delay"/> seconds.</summary>
    public void Show(float delay)
    {
        _started = true;
        transform.localScale = Vector3.zero;
        gameObject.SetActive(true);
        StartCoroutine(ShowRoutine(delay));
    }

    public void Hide()
    {
        // A panel already gone has nothing to hide (two closings in a row).
        if (!gameObject.activeInHierarchy)
            return;
        Play(hideAudioClip);
        StartCoroutine(HideRoutine());
    }

    public virtual void OnStart()
    {
    }

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }

    private IEnumerator ShowRoutine(float delay)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        Play(showAudioCLip);
        OnShow();
        for (var t = 0f; t < ANIMATION_DURATION; t += Time.deltaTime)
        {
            transform.localScale = Vector3.one * showCurve.Evaluate(t / ANIMATION_DURATION);
            yield return null;
        }
        transform.localScale = Vector3.one;
    }

    private IEnumerator HideRoutine()
    {
        for (var t = 0f; t < ANIMATION_DURATION; t += Time.deltaTime)
        {
            transform.localScale = Vector3.one * hideCurve.Evaluate(t / ANIMATION_DURATION);
            yield return null;
        }
        transform.localScale = Vector3.zero;
        OnHide();
        gameObject.SetActive(false);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null)
            return;
        cachedAudioSource.clip = clip;
        cachedAudioSource.loop = false;
        cachedAudioSource.Play();
    }
}
