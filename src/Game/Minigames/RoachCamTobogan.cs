/// <summary>
/// The slide's chase camera: from just above and behind the riding roach it looks ahead along the
/// carriage, easing after it every frame once the ride has started.
/// </summary>
public class RoachCamTobogan : Behaviour
{
    /// <summary>The camera's place in the riding roach's own space.</summary>
    public static readonly Vector3 Offset = new(0f, 0.5f, -0.25f);

    /// <summary>The point looked at, in the riding roach's own space.</summary>
    public static readonly Vector3 LookAt = new(0f, 0f, 0.5f);

    public const float FollowRate = 5f;

    public Transform myTransform = null!;
    public Transform? roachTransform;
    public bool slidingDown;
    public Vector3 newPosition;
    public Quaternion newRotation = Quaternion.identity;

    /// <summary>Jumps behind the riding roach and starts following it.</summary>
    public void SlideDown()
    {
        if (roachTransform)
        {
            Target(out var place, out var look);
            myTransform.position = place;
            myTransform.rotation = look;
        }
        slidingDown = true;
    }

    protected override void Awake() => myTransform = transform;

    protected override void LateUpdate()
    {
        if (!slidingDown || !roachTransform)
        {
            return;
        }
        Target(out newPosition, out newRotation);
        float t = FollowRate * Time.deltaTime;
        myTransform.position = Vector3.Slerp(myTransform.position, newPosition, t);
        myTransform.rotation = Quaternion.Lerp(myTransform.rotation, newRotation, t);
    }

    private void Target(out Vector3 place, out Quaternion look)
    {
        var roach = roachTransform!;
        place = roach.TransformPoint(Offset);
        var ahead = roach.TransformPoint(LookAt) - place;
        look = ahead.sqrMagnitude > 0f ? Quaternion.LookRotation(ahead) : myTransform.rotation;
    }
}
