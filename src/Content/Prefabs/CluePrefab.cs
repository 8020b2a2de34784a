namespace Bichopolis.Content.Prefabs;

/// <summary>Clues: trigger volumes that chime and show their message when the roach walks in.</summary>
public static class CluePrefab
{
    public const string ChimePath = "Sounds/Jingle";

    /// <summary>Makes <paramref name="volume"/> a clue that shows <paramref name="message"/> (built switched off).</summary>
    public static Clue Add(GameObject volume, GameObject message)
    {
        var chime = volume.AddComponent<AudioSource>();
        chime.playOnAwake = false;
        chime.clip = Resources.Load<AudioClip>(ChimePath);
        var clue = volume.AddComponent<Clue>();
        clue.messageGameObject = message;
        return clue;
    }
}
