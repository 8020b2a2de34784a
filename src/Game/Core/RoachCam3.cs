/// <summary>
/// A follow camera of its own, moved in physics steps: it rides as a child of <see cref="target"/>,
/// eases towards a place behind and above it, and a bumper ray backwards from the target pulls it in
/// front of whatever is behind.
/// </summary>
public class RoachCam3 : Behaviour
{
    public Transform? target;
    public float distance = 3f;
    public float height = 1f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public float rotationDamping = 10f;

    /// <summary>The point looked at, in the target's space.</summary>
    public Vector3 targetLookAtOffset;

    public float bumperDistanceCheck = 2.5f;
    public float bumperCameraHeight = 1f;

    /// <summary>Where the bumper ray starts, in the target's space.</summary>
    public Vector3 bumperRayOffset;

    protected override void Awake()
    {
        if (target)
            transform.SetParent(target, true);
    }

    protected override void FixedUpdate()
    {
        if (!target)
            return;
        float dt = Time.deltaTime;
        var follow = target!;
        var wanted = follow.TransformPoint(0f, height, -distance);
        var back = follow.TransformDirection(Vector3.back);
        if (Physics.Raycast(follow.TransformPoint(bumperRayOffset), back, out var hit, bumperDistanceCheck) && hit.transform != follow)
        {
            wanted.x = hit.point.x;
            wanted.z = hit.point.z;
            wanted.y = Mathf.Lerp(hit.point.y + bumperCameraHeight, wanted.y, dt * damping);
        }
        var t = transform;
        t.position = Vector3.Lerp(t.position, wanted, dt * damping);
        var look = follow.TransformPoint(targetLookAtOffset);
        var desired = Quaternion.LookRotation(look - t.position, follow.up);
        t.rotation = smoothRotation ? Quaternion.Slerp(t.rotation, desired, dt * rotationDamping) : desired;
    }
}
