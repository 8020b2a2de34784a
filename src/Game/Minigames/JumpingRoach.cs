/// <summary>
/// One of the roaches bouncing on the trampoline: it bounces to the looping clip "Brinco", starting at a
/// random moment so the roaches do not bounce in step, and every two clip periods picks a new heading,
/// which it turns to slowly along the shorter way.
/// </summary>
public class JumpingRoach : OptimizedGameObject
{
    public const string JumpClip = "Brinco";

    /// <summary>The clip's speed, and half the time between two new headings.</summary>
    public float speed = 1.25f;

    public bool Rotate = true;

    /// <summary>The heading turned towards (degrees about the vertical).</summary>
    public float dir;

    protected override void Start()
    {
        if (myAnimation && myAnimation!.GetState(JumpClip) is { } jump)
        {
            jump.normalizedSpeed = speed;
            jump.wrapMode = WrapMode.Loop;
        }
        Invoke(nameof(StartJumping), Random.Range(0f, 1f));
    }

    public void StartJumping()
    {
        if (myAnimation)
        {
            myAnimation!.Play(JumpClip);
        }
        InvokeRepeating(nameof(NewRotation), 0f, 2f * speed);
    }

    public void NewRotation() => dir = Random.Range(0, 360);

    protected override void Update()
    {
        if (!Rotate)
        {
            return;
        }
        float heading = Mathf.LerpAngle(myTransform.localEulerAngles.y, dir, Time.deltaTime);
        myTransform.localRotation = Quaternion.Euler(0f, heading, 0f);
    }
}
