namespace Nuvia.Framework.UI;

/// <summary>A soft click for every change of a field's text, so typing is heard.</summary>
public class InputFieldOnValueChangeSound : Behaviour
{
    public AudioClip? audioClip;

    private AudioSource? _cachedAudioSource;

    public AudioSource cachedAudioSource => _cachedAudioSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();

    protected override void Awake() => GetComponent<InputField>()?.onValueChanged.AddListener(KeySouund);

    public void KeySouund(string text)
    {
        cachedAudioSource.clip = audioClip;
        cachedAudioSource.Play();
    }
}
