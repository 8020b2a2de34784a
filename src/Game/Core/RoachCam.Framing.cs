public partial class RoachCam
{
    /// <summary>Height of the roach's body below its position (the surface is 0.3 below).</summary>
    private const float BodyDrop = 0.2f;

    /// <summary>Where the casts to the camera start: just over the roach's back, outside its body.</summary>
    private const float CastLift = 0.25f;

    /// <summary>Half the width of the bundle of rays that stands for a sphere as wide as the near plane's corners.</summary>
    private const float CastRadius = 0.15f;

    /// <summary>Degrees between the roach and the picture's bottom edge that the level view keeps.</summary>
    private const float EdgeRoom = 8f;

    /// <summary>The roach's body centre: what must stay in the picture.</summary>
    public Vector3 RoachBody => roach ? roach!.transform.position - (roach.transform.up * BodyDrop) : myTransform.position;

    /// <summary>The rotation that looks from <paramref name="from"/> at the point half a unit ahead of the roach, with world up.</summary>
    private static Quaternion LookFrom(Vector3 from, Transform body)
    {
        var look = body.position + (body.forward * 0.5f) - from;
        return look.sqrMagnitude < 1e-8f ? body.rotation : Quaternion.LookRotation(look, Vector3.up);
    }

    /// <summary>
    /// The trailing place held at least <see cref="followDistance"/> behind the roach along its heading,
    /// and no further to one side than half that, so the roach stays in the picture as it stops or turns.
    /// </summary>
    private Vector3 KeepBehind(Vector3 place)
    {
        var body = roach!.transform.position;
        float yaw = roach.transform.eulerAngles.y * Mathf.Deg2Rad;
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(ahead.z, 0f, -ahead.x);
        var offset = place - body;
        float along = MathF.Min(Vector3.Dot(offset, ahead), -followDistance);
        float side = Mathf.Clamp(Vector3.Dot(offset, right), -0.5f * followDistance, 0.5f * followDistance);
        return new Vector3(body.x, place.y, body.z) + (ahead * along) + (right * side);
    }

    /// <summary>
    /// Level and along the roach's heading; when the camera had to come close (a wall behind the roach),
    /// it tips down just enough to keep the roach above the picture's bottom edge.
    /// </summary>
    private Quaternion GroundRotation(Vector3 place)
    {
        float yaw = roach!.transform.eulerAngles.y;
        float yawRad = yaw * Mathf.Deg2Rad;
        var toBody = RoachBody - place;
        float ahead = (toBody.x * MathF.Sin(yawRad)) + (toBody.z * MathF.Cos(yawRad));
        float below = MathF.Atan2(-toBody.y, MathF.Max(ahead, 1e-3f)) * Mathf.Rad2Deg;
        float limit = (GroundFieldOfView * 0.5f) - EdgeRoom;
        float pitch = MathF.Min(MathF.Max(below - limit, 0f), 80f) * accumulatedFader;
        return Quaternion.Euler(pitch, yaw, 0f);
    }

    /// <summary>
    /// <paramref name="place"/>, or the nearest point on the way to it from the roach that keeps the near
    /// plane <see cref="wallMargin"/> in front of whatever solid stands between: a bundle of five rays
    /// from just over the roach's back, the middle one and four around it.
    /// </summary>
    private Vector3 Clear(Vector3 place)
    {
        if (!roach)
            return place;
        var body = roach!.transform;
        var origin = body.position + (body.up * CastLift);
        var way = place - origin;
        float length = way.magnitude;
        if (length < 1e-4f)
            return place;
        var direction = way / length;
        var side = Vector3.Cross(direction, MathF.Abs(direction.y) < 0.9f ? Vector3.up : Vector3.right).normalized * CastRadius;
        var lift = Vector3.Cross(side, direction);
        float reach = length + wallMargin;
        float nearest = reach;
        nearest = Nearest(origin, direction, reach, nearest);
        nearest = Nearest(origin + side, direction, reach, nearest);
        nearest = Nearest(origin - side, direction, reach, nearest);
        nearest = Nearest(origin + lift, direction, reach, nearest);
        nearest = Nearest(origin - lift, direction, reach, nearest);
        return nearest >= reach ? place : origin + (direction * MathF.Max(0f, nearest - wallMargin));
    }

    private static float Nearest(Vector3 origin, Vector3 direction, float reach, float nearest) =>
        Physics.Raycast(origin, direction, out var hit, reach) && hit.distance < nearest ? hit.distance : nearest;
}
