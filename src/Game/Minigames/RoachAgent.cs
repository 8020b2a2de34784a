/// <summary>
/// One roach of a party crowd: it keeps a quarter of a unit above the ground and leans with it, walks
/// or stands about, changes its mind every one or two seconds (and at once when the player bumps into
/// it, with a startled hop), and turns back instead of stepping into anything within one unit ahead,
/// trigger volumes included.
/// </summary>
public class RoachAgent : OptimizedGameObject
{
    public const string RunClip = "Run";
    public const string IdleClip = "Idle";

    /// <summary>The startled hop when the player bumps into it, on a layer above the walk.</summary>
    public const string HopClip = "Brinco";

    public const float WalkSpeed = 0.1f;
    public const float GroundClearance = 0.25f;
    public const float LookAhead = 1f;
    public const float GroundProbe = 100f;
    public const float TurnShare = 0.25f;

    /// <summary>Heading in degrees.</summary>
    public float dir = 90f;

    /// <summary>Distance per physics step: 0 or <see cref="WalkSpeed"/>.</summary>
    public float currentSpeed;

    public Quaternion targetRotation = Quaternion.identity;

    /// <summary>Whether the run clip and the footsteps are on.</summary>
    public bool run;

    protected override void Start()
    {
        if (myAnimation?.GetState(RunClip) is { } running)
        {
            running.normalizedSpeed = 4f;
            running.wrapMode = WrapMode.Loop;
        }
        if (myAnimation?.GetState(IdleClip) is { } idle)
        {
            idle.normalizedSpeed = 0.5f;
            idle.wrapMode = WrapMode.Loop;
            myAnimation.Play(IdleClip);
        }
        if (myAnimation?.GetState(HopClip) is { } hop)
        {
            hop.layer = 1;
            hop.wrapMode = WrapMode.Once;
        }
        SetRandomDirectionAndSpeed();
    }

    /// <summary>A new heading up to a quarter turn either way, standing still two times in five, and the next change in 1 or 2 s.</summary>
    public void SetRandomDirectionAndSpeed()
    {
        dir += Random.Range(-90, 90);
        currentSpeed = Random.Range(0, 5) < 2 ? 0f : WalkSpeed;
        Invoke(nameof(SetRandomDirectionAndSpeed), Random.Range(1, 3));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Message.PlayerTag))
        {
            return;
        }
        SetRandomDirectionAndSpeed();
        if (myAnimation?.GetState(HopClip) is not null)
        {
            myAnimation.Play(HopClip);
        }
    }

    protected override void FixedUpdate()
    {
        bool moving = Mathf.Abs(currentSpeed) > 0.01f;
        if (moving && !run)
        {
            run = true;
            if (myAnimation?.GetState(RunClip) is not null)
            {
                myAnimation.Play(RunClip);
            }
            if (myAudio)
            {
                myAudio!.Play();
            }
        }
        else if (!moving && run)
        {
            run = false;
            if (myAnimation?.GetState(IdleClip) is not null)
            {
                myAnimation.CrossFade(IdleClip, 0.5f);
            }
            if (myAudio)
            {
                myAudio!.Stop();
            }
        }

        var position = myTransform.position;
        var heading = Quaternion.Euler(0f, dir, 0f);
        if (Physics.Raycast(position, Vector3.down, out var ground, GroundProbe, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            position.y = ground.point.y + GroundClearance;
            myTransform.position = position;
            targetRotation = Quaternion.FromToRotation(Vector3.up, ground.normal) * heading;
        }
        else
        {
            // Nothing below to lean with: stand upright.
            targetRotation = heading;
        }
        myTransform.rotation = Quaternion.Lerp(myTransform.rotation, targetRotation, TurnShare);

        // A standing roach has no way ahead to look along, so it does not turn.
        if (!moving)
        {
            return;
        }
        // Trigger volumes count as something ahead (doorways, booths, the player's own body), so a crowd
        // keeps clear of what reacts to whatever walks in; the ground below is only what stands solid.
        var ahead = myTransform.forward * currentSpeed;
        if (Physics.Raycast(position, ahead, LookAhead, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide))
        {
            dir += 180f;
        }
        else
        {
            myTransform.position = position + ahead;
        }
    }
}
