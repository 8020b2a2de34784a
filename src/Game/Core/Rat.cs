/// <summary>
/// The rat: it waits in its hole, runs after the roach once woken, and runs home when the roach leaves
/// its area. It never gives up on its own; touching the roach stops it.
/// </summary>
public class Rat : Enemy
{
    public const string RunClip = "run";

    private const float TurnRate = 5f;
    private const float PursueRate = 10f;
    private const float ReturnRate = 15f;
    private const float HomeDistance = 2f;

    private State stateHidden = null!;
    private State statePursue = null!;
    private State stateReturnToHole = null!;

    /// <summary>Where the rat stood at the start: its hole.</summary>
    public Vector3 ratHolePosition;

    public bool IsHidden => ReferenceEquals(currentState, stateHidden);

    public bool IsPursuing => ReferenceEquals(currentState, statePursue);

    public bool IsReturning => ReferenceEquals(currentState, stateReturnToHole);

    public override void SetupStates()
    {
        var run = ClipState(RunClip, WrapMode.Loop);
        stateHidden = new State(EnterHidden, Nothing, ExitHidden, 1f);
        statePursue = new State(Nothing, UpdatePursue, Nothing, 0.5f);
        statePursue.AssignAnimationState(run, 2f, 0.3f);
        stateReturnToHole = new State(Nothing, UpdateReturnToHole, Nothing, 0.5f);
        stateReturnToHole.AssignAnimationState(run, 2f, 0.3f);
    }

    protected override void Start()
    {
        ratHolePosition = myTransform.position;
        SetState(stateHidden);
    }

    public override void Activate()
    {
        isActive = true;
        SetState(statePursue);
    }

    public override void Deactivate()
    {
        if (IsPursuing)
            SetState(stateReturnToHole);
    }

    public override void Reset() => SetState(stateHidden);

    private void EnterHidden()
    {
        myTransform.position = ratHolePosition;
        myTransform.eulerAngles = new Vector3(0f, 180f, 0f);
    }

    // It squeaks as it comes out.
    private void ExitHidden()
    {
        if (myAudio)
            myAudio!.Play();
    }

    private void UpdatePursue()
    {
        if (roach)
            RunTowards(roach!.transform.position, PursueRate);
    }

    private void UpdateReturnToHole()
    {
        RunTowards(ratHolePosition, ReturnRate);
        if (Vector3.Distance(myTransform.position, ratHolePosition) < HomeDistance)
            SetState(stateHidden);
    }

    /// <summary>Turns towards <paramref name="target"/> along the shortest way and runs forward.</summary>
    private void RunTowards(Vector3 target, float rate)
    {
        float dt = Time.deltaTime;
        var position = myTransform.position;
        float wanted = MathF.Atan2(target.x - position.x, target.z - position.z) * Mathf.Rad2Deg;
        float yaw = Mathf.LerpAngle(myTransform.eulerAngles.y, wanted, dt * TurnRate * speed);
        myTransform.eulerAngles = new Vector3(0f, yaw, 0f);
        myTransform.Translate(0f, 0f, dt * rate * speed, Space.Self);
    }
}
