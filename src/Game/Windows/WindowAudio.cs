/// <summary>The sounds windows play where they stand.</summary>
public static class WindowAudio
{
    public const string TempAudioName = "TempAudio";

    /// <summary>
    /// Plays <paramref name="clip"/> from a temporary object "TempAudio" at <paramref name="position"/>,
    /// heard the same everywhere (no spatial blend), and removes the object when the clip ends.
    /// </summary>
    public static AudioSource PlayClipAt(AudioClip clip, Vector3 position)
    {
        var temp = new GameObject(TempAudioName);
        temp.transform.position = position;
        var source = temp.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 0f;
        source.Play();
        Object.Destroy(temp, clip.length);
        return source;
    }

    /// <summary>A one-shot at <paramref name="position"/>; nothing when there is no clip.</summary>
    public static void PlayOnce(AudioClip? clip, Vector3 position)
    {
        if (clip)
        {
            AudioSource.PlayClipAtPoint(clip!, position);
        }
    }
}
