/// <summary>
/// The plastic food container on the edge of a table: woken, it tips over once (dangerous while it
/// falls) and then lies as a harmless obstacle. Only a reset stands it up again, and only while it
/// still counts as an enemy, so one that fell without touching the roach stays fallen for the visit.
/// </summary>
public class Tupper : Enemy
{
    public enum AudioClipNames
    {
        FallAudioClip = 0,
        BounceAudioClip = 1,
    }

    public const string FallClip = "Cae";
    public const string WallTag = "Wall";

    private State stateIdle = null!;
    private State stateFall = null!;

    public bool IsFalling => ReferenceEquals(currentState, stateFall);

    public bool HasFallen => ReferenceEquals(currentState, stateIdle);

    public override void SetupStates()
    {
        stateFall = new State(EnterFall, UpdateFall, Nothing, 1f);
        stateFall.AssignAnimationState(ClipState(FallClip, WrapMode.ClampForever), 0.75f, 0.3f);
        stateFall.AssignAudioClip(Sound((int)AudioClipNames.FallAudioClip));
        stateIdle = new State(EnterIdle, Nothing, Nothing, 1f);
    }

    protected override void Start() => SetState(null);

    public override void Activate()
    {
        isActive = true;
        if (currentState is null)
            SetState(stateFall);
    }

    public override void Deactivate() => isActive = false;

    public override void Reset()
    {
        SetState(null);
        if (!myAnimation)
            return;
        myAnimation!.Stop();
        if (myAnimation.GetState(FallClip) is { } fall)
        {
            fall.time = 0f;
            fall.enabled = true;
            myAnimation.Sample();
            fall.enabled = false;
        }
    }

    private void EnterFall() => gameObject.tag = EnemyTag;

    private void UpdateFall()
    {
        if (currentState!.time >= 1f)
            SetState(stateIdle);
    }

    private void EnterIdle() => gameObject.tag = WallTag;
}
