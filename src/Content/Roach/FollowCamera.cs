namespace Bichopolis.Content.Roaches;

/// <summary>
/// Keeps the camera behind and above the roach and glides after it. On a floor it sits
/// <see cref="distance"/> behind and <see cref="height"/> above, along the roach's own axes; on a
/// wall it moves out from the wall so the child sees the climb; a ray from the roach pulls it in
/// front of anything solid in between. It looks a little above the roach, with the surface's up.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 2.4f;
    public float height = 1.1f;

    /// <summary>How quickly the camera closes the gap to where it wants to be (per second).</summary>
    public float followRate = 5f;

    public float turnRate = 6f;

    /// <summary>How far ahead of the roach the camera looks, so the way ahead shows (on walls, twice as far).</summary>
    public float lookAhead = 0.8f;

    /// <summary>How far in front of a solid the camera stops when the ray from the roach hits it.</summary>
    public float wallMargin = 0.25f;

    /// <summary>How long after a death the roach is put back at its start (when lives are left).</summary>
    public float wipeSeconds = 1.5f;

    [NonSerialized]
    private bool placed;

    [NonSerialized]
    private Vector3 smoothUp = Vector3.up;

    /// <summary>Where the camera would like to be for the target's pose, before any pulling in.</summary>
    public Vector3 DesiredOffset(Vector3 forward, Vector3 up)
    {
        var onFloor = -forward * distance + up * height;
        var onWall = up * (distance * 1.3f) - forward * (height * 0.5f);
        // Surfaces facing sideways are walls; floors and undersides keep the floor framing.
        float wall = Mathf.Clamp01(1f - MathF.Abs(up.y));
        return Vector3.Lerp(onFloor, onWall, wall);
    }

    /// <summary>Puts the camera at its place at once (a new scene, or the roach put back at its start).</summary>
    public void Snap()
    {
        if (target is null) return;
        smoothUp = target.up;
        transform.position = Goal(target);
        transform.rotation = LookRotation(target);
        placed = true;
    }

    /// <summary>The roach's death: with lives left, the roach goes back to its start and the camera with it.</summary>
    public void StartWipe() => Invoke(nameof(PutRoachBack), wipeSeconds);

    private void PutRoachBack()
    {
        if (target is null || StatsManager.Instance is not { } stats || stats.lifes <= 0) return;
        target.gameObject.SendMessage("Reset");
        Snap();
    }

    // The room's camera closes the room left, so its learning record is written as this one opens.
    protected override void Start() => ZumZumZumConnect.Instance.SendJsonDataEnterLevel();

    protected override void LateUpdate()
    {
        if (target is null) return;
        if (!placed)
        {
            Snap();
            return;
        }
        float dt = Time.deltaTime;
        float follow = 1f - MathF.Exp(-followRate * dt);
        float turn = 1f - MathF.Exp(-turnRate * dt);
        smoothUp = Vector3.Slerp(smoothUp, target.up, turn).normalized;
        transform.position = Vector3.Lerp(transform.position, Goal(target), follow);
        transform.rotation = Quaternion.Slerp(transform.rotation, LookRotation(target), turn);
    }

    private Vector3 Goal(Transform roach)
    {
        var focus = Focus(roach);
        var offset = DesiredOffset(roach.forward, roach.up);
        float length = offset.magnitude;
        if (length < 1e-4f) return focus;
        var direction = offset / length;
        if (Physics.Raycast(focus, direction, out var hit, length + wallMargin))
        {
            return focus + direction * MathF.Max(0.3f, hit.distance - wallMargin);
        }
        return focus + offset;
    }

    private Quaternion LookRotation(Transform roach)
    {
        float ahead = lookAhead * (1f + Mathf.Clamp01(1f - MathF.Abs(roach.up.y)));
        var look = Focus(roach) + roach.forward * ahead - transform.position;
        return look.sqrMagnitude < 1e-6f ? transform.rotation : Quaternion.LookRotation(look, smoothUp);
    }

    private static Vector3 Focus(Transform roach) => roach.position + roach.up * 0.25f;
}
