namespace Bichopolis.Content.Prefabs;

/// <summary>
/// Locks: a <see cref="KeyLock"/> on the lock's own object (the "before" state, whose collider the
/// pointer taps), showing the "after" state and dropping the twinkle when its key opens it, on this
/// visit through its action and on later ones by itself.
/// </summary>
public static class LockPrefab
{
    public const string UnlockSoundPath = "Sounds/Success";

    /// <summary>
    /// <paramref name="parts"/> open for key <paramref name="keyId"/>; the action is the lock's own
    /// <c>Unlock</c> unless another behaviour's method is given (a transformer, a switch).
    /// </summary>
    public static KeyLock Opens(LockParts parts, int keyId, Behaviour? action = null, string? method = null)
    {
        var keyLock = parts.Lock.AddComponent<KeyLock>();
        keyLock.keyObjectID = keyId;
        keyLock.usedKeyObject = parts.After;
        keyLock.pickedUpCrumbles = parts.Marker;
        keyLock.scriptWithMethodToInvoke = action ?? keyLock;
        keyLock.methodToInvoke = method ?? nameof(KeyLock.Unlock);
        keyLock.sfx = Resources.Load<AudioClip>(UnlockSoundPath);
        return keyLock;
    }
}
