public partial class RoachCam
{
    /// <summary>Height of the roach's body below its position (the surface is 0.3 below).</summary>
    private const float BodyDrop = 0.2f;

    /// <summary>The nearest the camera comes to the middle of the roach's body along its way back.</summary>
    private const float ClosestView = 0.45f;

    /// <summary>How high over the roach the camera goes when there is no room behind her.</summary>
    private const float OverHead = 0.9f;

    /// <summary>Half the width of the bundle of rays that stands for a sphere as wide as the near plane's corners.</summary>
    private const float CastRadius = 0.2f;

    /// <summary>The most the view tips or turns from the follow's own rotation to keep her in the picture.</summary>
    private const float MaxTip = 89f;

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

    /// <summary>Level and along the roach's heading, as the follow has it, then turned as little as keeps her in the picture.</summary>
    private Quaternion GroundRotation(Vector3 place) => KeepInView(place, Quaternion.Euler(0f, roach!.transform.eulerAngles.y, 0f));

    /// <summary>
    /// <paramref name="rotation"/>, or turned about the camera's own axes just enough that the roach's body
    /// lies <see cref="EdgeRoom"/> degrees inside the picture's edges. The head view of a subjective area
    /// looks past her on purpose and is left alone.
    /// </summary>
    private Quaternion KeepInView(Vector3 place, Quaternion rotation)
    {
        if (roach!.inSubjectiveCameraArea > 0)
            return rotation;
        var local = Quaternion.Inverse(rotation) * (RoachBody - place);
        float halfHigh = (myCamera.fieldOfView * 0.5f) - EdgeRoom;
        float aspect = myCamera.pixelWidth / (float)myCamera.pixelHeight;
        float halfWide = (MathF.Atan(MathF.Tan(myCamera.fieldOfView * 0.5f * Mathf.Deg2Rad) * aspect) * Mathf.Rad2Deg) - EdgeRoom;
        // Below the camera and a little behind it (over her head, pushed off a leg she brushes past) she lies
        // past straight down: tip that far. Anywhere else behind counts as just in front.
        float up = local.y < 0f && local.z < 0f ? MathF.Atan2(local.y, local.z) * Mathf.Rad2Deg : MathF.Atan2(local.y, MathF.Max(local.z, 1e-3f)) * Mathf.Rad2Deg;
        float pitch = Mathf.Clamp(up - Mathf.Clamp(up, -halfHigh, halfHigh), -MaxTip, MaxTip);
        // The turn to the side is judged in the tipped view, where her depth is what the picture sees.
        var tipped = pitch == 0f ? rotation : rotation * Quaternion.Euler(-pitch, 0f, 0f);
        var seen = Quaternion.Inverse(tipped) * (RoachBody - place);
        // Beside and a little behind the camera (put off to her side as she drops past a rim) she lies past
        // square to the side: turn that far. Right behind it, the turn stays on one side.
        float right = MathF.Atan2(seen.x, seen.z < 0f && MathF.Abs(seen.x) > -seen.z ? seen.z : MathF.Max(seen.z, 1e-3f)) * Mathf.Rad2Deg;
        float yaw = Mathf.Clamp(right - Mathf.Clamp(right, -halfWide, halfWide), -MaxTip, MaxTip);
        return pitch == 0f && yaw == 0f ? rotation : tipped * Quaternion.Euler(0f, yaw, 0f);
    }

    /// <summary>
    /// <paramref name="place"/>, or the nearest point on the way to it from the roach's body that keeps the
    /// near plane <see cref="wallMargin"/> in front of whatever solid stands between: a bundle of five rays
    /// (the middle one and four around it) stands for a sphere as wide as the near plane. Cast from her
    /// body, not from above it, so no edge she has just climbed over hides her. When that leaves no room,
    /// the camera goes up over her instead.
    /// </summary>
    private Vector3 Clear(Vector3 place)
    {
        if (!roach)
            return place;
        var origin = RoachBody;
        var way = place - origin;
        float length = way.magnitude;
        if (length < 1e-4f)
            return place;
        var direction = way / length;
        if (length < ClosestView)
        {
            // Too close to her even with nothing in the way: out along the same line, if there is room.
            return FreeDistance(origin, direction, ClosestView + wallMargin) >= ClosestView + wallMargin
                ? KeepOffSurfaces(origin + (direction * ClosestView))
                : KeepOffSurfaces(Refuge(origin));
        }
        float free = FreeDistance(origin, direction, length + wallMargin);
        if (free >= length + wallMargin)
            return KeepOffSurfaces(place);
        if (free - wallMargin >= ClosestView)
            return KeepOffSurfaces(origin + (direction * (free - wallMargin)));
        return KeepOffSurfaces(Refuge(origin));
    }

    /// <summary>
    /// Where the camera goes when there is no room on its way back: over her (along the world's up while she
    /// stands on anything like a floor, so a roach tipping as it backs into a wall does not send the camera
    /// into the wall too; along her own up on walls), else behind or beside her, else wherever there is most
    /// room, so it never ends inside her. A roach tipping over the rim of a top is still on the top.
    /// </summary>
    private Vector3 Refuge(Vector3 origin)
    {
        var body = roach!.transform;
        // Tipping over a rim she is still on the top: her own up then points ahead of her, over the drop.
        candidates[0] = body.up.y > 0.5f || roach.curretSurfaceTag != ClimbableWallTag ? Vector3.up : body.up;
        candidates[1] = body.up;
        candidates[2] = -body.forward;
        candidates[3] = body.right;
        candidates[4] = -body.right;
        candidates[5] = body.forward;
        var best = candidates[0];
        float bestFree = -1f;
        foreach (var direction in candidates)
        {
            float free = FreeDistance(origin, direction, OverHead + wallMargin);
            if (free - wallMargin >= ClosestView)
                return origin + (direction * MathF.Min(free - wallMargin, OverHead));
            if (free > bestFree)
            {
                bestFree = free;
                best = direction;
            }
        }
        return origin + (best * MathF.Max(bestFree - wallMargin, 0f));
    }

    private readonly Vector3[] candidates = new Vector3[6];

    /// <summary>
    /// Moves <paramref name="place"/> off any solid closer than the near plane's corners along the six
    /// axes (the floor under a low camera, a wall beside it), so no corner of the picture cuts into one.
    /// </summary>
    private Vector3 KeepOffSurfaces(Vector3 place)
    {
        const float Reach = 0.2f;
        for (int axis = 0; axis < 6; axis++)
        {
            var direction = Axes[axis];
            if (Physics.Raycast(place, direction, out var hit, Reach))
                place -= direction * (Reach - hit.distance);
        }
        // An edge or corner slipped between the six rays (over the rim of a top, beside a wall's end): step back from its nearest point.
        int count = Physics.OverlapSphereNonAlloc(place, Reach, nearby, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            var away = place - nearby[i].ClosestPoint(place);
            float distance = away.magnitude;
            if (distance is > 1e-5f and < Reach)
                place += away * ((Reach - distance) / distance);
            nearby[i] = null!;
        }
        return place;
    }

    /// <summary>The solids near the camera this frame.</summary>
    private readonly Collider[] nearby = new Collider[8];

    private static readonly Vector3[] Axes = [Vector3.down, Vector3.up, Vector3.left, Vector3.right, Vector3.back, Vector3.forward];

    /// <summary>How far along <paramref name="direction"/> the bundle of rays from <paramref name="origin"/> runs before the first solid.</summary>
    private static float FreeDistance(Vector3 origin, Vector3 direction, float reach)
    {
        var side = Vector3.Cross(direction, MathF.Abs(direction.y) < 0.9f ? Vector3.up : Vector3.right).normalized * CastRadius;
        var lift = Vector3.Cross(side, direction);
        float nearest = reach;
        nearest = Nearest(origin, direction, reach, nearest);
        nearest = Nearest(origin + side, direction, reach, nearest);
        nearest = Nearest(origin - side, direction, reach, nearest);
        nearest = Nearest(origin + lift, direction, reach, nearest);
        return Nearest(origin - lift, direction, reach, nearest);
    }

    private static float Nearest(Vector3 origin, Vector3 direction, float reach, float nearest) =>
        Physics.Raycast(origin, direction, out var hit, reach) && hit.distance < nearest ? hit.distance : nearest;
}
