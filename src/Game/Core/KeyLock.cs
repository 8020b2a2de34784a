/// <summary>
/// A lock that the player opens by tapping it while carrying its key object on the pointer. Shows a
/// crumbs marker while closed and the used key once open (also on later visits).
/// </summary>
public class KeyLock : Behaviour
{
    /// <summary>The key that opens it; also the lock's id among the solved locks.</summary>
    public int keyObjectID;

    /// <summary>The key shown in place once the lock is open.</summary>
    public GameObject? usedKeyObject;

    /// <summary>Shown while the lock is still closed.</summary>
    public GameObject? pickedUpCrumbles;

    /// <summary>The action run when the lock opens.</summary>
    public Behaviour? scriptWithMethodToInvoke;
    public string methodToInvoke = "";

    public AudioClip? sfx;

    protected override void Awake()
    {
        bool solved = StatsManager.Instance!.SolvedKeyLocksListContains(keyObjectID);
        if (solved)
        {
            gameObject.SetActive(false);
            SetActive(usedKeyObject, true);
        }
        else
        {
            SetActive(usedKeyObject, false);
        }

        SetActive(pickedUpCrumbles, !solved);
    }

    /// <summary>Opens the lock when <paramref name="keyID"/> is its key; false (and nothing changes) otherwise.</summary>
    public bool UseKeyWIthID(int keyID)
    {
        if (keyID != keyObjectID)
            return false;

        if (sfx)
            AudioSource.PlayClipAtPoint(sfx!, transform.position);
        var stats = StatsManager.Instance!;
        stats.SetTakenKeyObjectState(keyID, true);
        stats.AddToSolvedKeyLocksList(keyObjectID);
        gameObject.SetActive(false);
        if (scriptWithMethodToInvoke)
            scriptWithMethodToInvoke!.Invoke(methodToInvoke, 0f);
        return true;
    }

    public void Unlock()
    {
        SetActive(usedKeyObject, true);
        SetActive(pickedUpCrumbles, false);
    }

    public void EnableUsedKeyObject() => Unlock();

    private static void SetActive(GameObject? target, bool value)
    {
        if (target)
            target!.SetActive(value);
    }
}
