/// <summary>
/// A small state machine driven every frame: one current <see cref="State"/> whose update runs each
/// frame, entered and left through <see cref="SetState"/>, which also plays the state's clip and
/// sound. The machine keeps its own clock, so states measure their time in the machine's speed.
/// </summary>
public partial class FiniteStateMachine : OptimizedGameObject
{
    public State? currentState;
    public State? previousState;

    /// <summary>The machine's speed as the scene sets it.</summary>
    public float baseSpeed = 1f;

    /// <summary>The speed in use; <see cref="baseSpeed"/> from creation on.</summary>
    public float speed = 1f;

    /// <summary>The machine's own clock, in seconds.</summary>
    public float internalTime;

    /// <summary><see cref="internalTime"/> at the last switch to a different state.</summary>
    public float lastStateSwitchTime;

    /// <summary>Time in the current state, in state lengths (1 after one state length at speed 1).</summary>
    public float accumulatedStateTime => currentState is null ? 0f : speed * (internalTime - lastStateSwitchTime) / currentState.speed;

    protected override void Awake()
    {
        CacheComponents();
        SetupStates();
        speed = baseSpeed;
    }

    /// <summary>Each machine builds its states here.</summary>
    public virtual void SetupStates()
    {
    }

    public virtual void GetNextState()
    {
    }

    /// <summary>Runs every frame before the current state's update.</summary>
    public virtual void GlobalUpdate()
    {
    }

    public void SetState(State? state)
    {
        var old = currentState;
        old?.onExitDelegate();
        previousState = old;
        currentState = state;
        if (state is not null)
        {
            state.startTime = internalTime;
            state.onEnterDelegate();
            if (state.audioClip is { } clip && clip && myAudio)
                myAudio!.PlayOneShot(clip);
            if (state.animationState is not null)
                PlayStateAnimation(state);
        }
        if (!ReferenceEquals(state, old))
            lastStateSwitchTime = internalTime;
    }

    public void SetNullState() => SetState(null);

    /// <summary>Plays the state's clip so that it runs <see cref="State.animationStateSpeed"/> times during the state's length.</summary>
    public void PlayStateAnimation(State state)
    {
        var clipState = state.animationState;
        if (clipState is null || !myAnimation)
            return;
        clipState.speed = speed * clipState.length * state.animationStateSpeed / state.speed;
        if (state.forceAnimationSync)
        {
            myAnimation!.Stop(clipState.name);
            myAnimation.Play(clipState.name);
        }
        else
        {
            myAnimation!.CrossFade(clipState.name, state.animationStateCrossFadeSpeed / speed);
        }
    }

    protected override void Update()
    {
        internalTime += Time.deltaTime;
        GlobalUpdate();
        if (currentState is { } state)
        {
            state.time = speed * (internalTime - state.startTime) / state.speed;
            state.onUpdateDelegate();
        }
    }
}
