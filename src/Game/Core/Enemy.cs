/// <summary>
/// A state machine that threatens the roach: it sleeps until its area's trigger wakes it
/// (<see cref="Activate"/>), gives up when the roach leaves (<see cref="Deactivate"/>), freezes when it
/// touches the roach (<see cref="Stop"/>, sent by the roach) and is put back after a death
/// (<see cref="Reset"/>, sent by the camera).
/// </summary>
public class Enemy : FiniteStateMachine
{
    public const string EnemyTag = "Enemy";

    public AudioClip?[] audioClips = [];

    /// <summary>The enemy has been woken.</summary>
    [NonSerialized]
    public bool isActive;

    protected Roach? roach;

    protected override void Awake()
    {
        base.Awake();
        roach = GameObject.Find("Roach")?.GetComponent<Roach>();
    }

    public virtual void Activate() => isActive = true;

    public virtual void Deactivate() => isActive = false;

    /// <summary>Freezes the enemy where it is.</summary>
    public virtual void Stop()
    {
        if (myAnimation)
            myAnimation!.Stop();
        SetState(null);
    }

    public virtual void Reset()
    {
    }

    /// <summary>The clip state of that name on the enemy's animation, looping or not; none without it.</summary>
    protected AnimationState? ClipState(string clipName, WrapMode wrapMode)
    {
        if (!myAnimation || myAnimation!.GetState(clipName) is not { } state)
        {
            Debug.LogWarning($"{gameObject.GetFullPath()} has no clip \"{clipName}\"");
            return null;
        }
        state.wrapMode = wrapMode;
        return state;
    }

    protected AudioClip? Sound(int index) => index < audioClips.Length ? audioClips[index] : null;

    /// <summary>A state action that does nothing.</summary>
    protected static void Nothing()
    {
    }
}
