/*
 * Plays one clip on pointer press or keyboard submit, through an audio source found or created on
 * first use, and stays silent while the control's own interactable flag is off.
 */
namespace Nuvia.Framework.UI;

/// <summary>A button's click sound, on a press with the pointer or with the keyboard.</summary>
public class ButtonSound : Behaviour, IPointerDownHandler, ISubmitHandler
{
    public AudioClip? audioClip;
    public float volume = 1f;
    public float delay;

    private AudioSource? _cachedAudioSource;

    public AudioSource cachedAudioSource => _cachedAudioSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();

    public void OnPointerDown(PointerEventData eventData) => Play();

    public void OnSubmit(BaseEventData eventData) => Play();

    private void Play()
    {
        if (!ButtonScale.OwnFlagInteractable(this))
            return;
        // Volume and clip are copied at each press, so changes to the fields are heard from the
        // next one.
        cachedAudioSource.volume = volume;
        cachedAudioSource.clip = audioClip;
        cachedAudioSource.PlayDelayed(delay);
    }
}
