/// <summary>
/// The spider: it hangs on its thread 5 units above its strike position, lets itself down when woken,
/// strikes, climbs back up, and goes on striking until the roach leaves its area; then it finishes the
/// strike under way and stays up.
/// </summary>
public class Spider : Enemy
{
    public enum AudioClipNames
    {
        DecendAudioClip = 0,
        AttackAudioClip = 1,
    }

    public const string AttackClip = "ataca";

    /// <summary>How far above its strike position the spider waits.</summary>
    public static readonly Vector3 HangOffset = new(0f, 5f, 0f);

    private State stateIdle = null!;
    private State stateDown = null!;
    private State stateUp = null!;
    private State stateAttack = null!;

    /// <summary>Where the spider strikes: where it stands in the scene.</summary>
    private Vector3 startPosition;

    /// <summary>Turn towards the roach while striking.</summary>
    public bool lookAtPlayer = true;

    /// <summary>Keep striking.</summary>
    private bool attack;

    /// <summary>How the descent progresses over its state's time (0 … 1).</summary>
    public AnimationCurve downCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public bool IsIdle => ReferenceEquals(currentState, stateIdle);

    public bool IsDown => ReferenceEquals(currentState, stateDown);

    public bool IsAttacking => ReferenceEquals(currentState, stateAttack);

    public bool IsUp => ReferenceEquals(currentState, stateUp);

    public Vector3 StrikePosition => startPosition;

    public override void SetupStates()
    {
        var strike = ClipState(AttackClip, WrapMode.Loop);
        stateIdle = new State(EnterIdle, Nothing, Nothing, 1f);
        stateDown = new State(Nothing, UpdateDown, Nothing, 1f);
        stateDown.AssignAnimationState(strike, 0.5f, 0.3f);
        stateDown.AssignAudioClip(Sound((int)AudioClipNames.DecendAudioClip));
        stateAttack = new State(Nothing, UpdateAttack, Nothing, 1f);
        stateAttack.AssignAnimationState(strike, 1f, 0.3f);
        stateAttack.AssignAudioClip(Sound((int)AudioClipNames.AttackAudioClip));
        stateUp = new State(Nothing, UpdateUp, Nothing, 1f);
        stateUp.AssignAnimationState(strike, 0.5f, 0.3f);
    }

    protected override void Start()
    {
        startPosition = myTransform.position;
        SetState(stateIdle);
    }

    public override void Activate()
    {
        isActive = true;
        attack = true;
        SetState(stateDown);
    }

    public override void Deactivate()
    {
        isActive = false;
        attack = false;
    }

    public override void Reset()
    {
        SetState(null);
        if (myAnimation)
            myAnimation!.Stop();
        myTransform.position = startPosition + HangOffset;
    }

    private void EnterIdle() => myTransform.position = startPosition + HangOffset;

    private void UpdateDown()
    {
        var state = currentState!;
        myTransform.position = Vector3.Lerp(startPosition + HangOffset, startPosition, downCurve.Evaluate(state.time));
        FaceRoach();
        if (state.time > 1f)
            SetState(stateAttack);
    }

    private void UpdateAttack()
    {
        FaceRoach();
        if (currentState!.time > 1f)
            SetState(stateUp);
    }

    private void UpdateUp()
    {
        var state = currentState!;
        myTransform.position = Vector3.Lerp(startPosition, startPosition + HangOffset, state.time);
        if (state.time > 1f)
            SetState(attack ? stateDown : stateIdle);
    }

    // The model faces along its −x axis: a quarter turn past looking at the roach.
    private void FaceRoach()
    {
        if (!lookAtPlayer || !roach)
            return;
        myTransform.LookAt(roach!.transform);
        myTransform.eulerAngles = new Vector3(0f, myTransform.eulerAngles.y + 90f, 0f);
    }
}
