namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// What an eye inside the fair cannot see of the rest of the town: the fair's tin fence and the town's
/// footings close it all round, so from an eye lower than the tin, anything outside that is no taller than
/// the tin is hidden behind it, but for what shows through the padlock gate's opening. The trampoline's
/// ride, whose eyes never rise that high, skips drawing it.
/// </summary>
public static class FairSightlines
{
    /// <summary>How far past the gate's posts a sightline is still taken to pass through it.</summary>
    public const float GateMargin = 0.5f;

    /// <summary>
    /// Whether <paramref name="bounds"/> is hidden from every eye whose ground position lies in
    /// <paramref name="eyes"/> (x and z; inside the fair) and whose height is below the tin's top.
    /// </summary>
    public static bool HiddenFromInside(Bounds bounds, Rect eyes)
    {
        var min = bounds.min;
        var max = bounds.max;
        if (max.y > TownRoom.TinHeight || !Outside(min, max))
        {
            return false;
        }
        return !SeenThroughTheGate(min, max, eyes);
    }

    /// <summary>Whether the box lies wholly beyond the tin on the town's side: west of the fence, south of it, or in the store's forecourt.</summary>
    private static bool Outside(Vector3 min, Vector3 max)
    {
        const float t = TownRoom.TinThickness;
        bool west = max.x <= TownRoom.FairWest - t;
        bool south = max.z <= TownRoom.FairSouth - t;
        bool forecourt = max.x <= TownRoom.FairNotchEast - t && max.z <= TownRoom.FairNotchNorth - t;
        return west || south || forecourt;
    }

    /// <summary>
    /// Whether a line from an eye to a point of the box crosses the fence's line within the gate's opening.
    /// Where it crosses moves monotonically with either end, so the corners of both boxes give its extremes.
    /// </summary>
    private static bool SeenThroughTheGate(Vector3 min, Vector3 max, Rect eyes)
    {
        const float fence = TownRoom.FairWest;
        if (min.x >= fence)
        {
            return false;
        }
        if (eyes.xMin <= fence)
        {
            return true;
        }
        // Only the part of the box west of the fence's line can be seen through the gate.
        float east = MathF.Min(max.x, fence);
        float lowest = float.MaxValue, highest = float.MinValue;
        Span<Vector2> eyeCorners = [eyes.min, new(eyes.xMin, eyes.yMax), new(eyes.xMax, eyes.yMin), eyes.max];
        Span<Vector2> corners = [new(min.x, min.z), new(min.x, max.z), new(east, min.z), new(east, max.z)];
        foreach (var eye in eyeCorners)
        {
            foreach (var corner in corners)
            {
                float z = eye.y + ((corner.y - eye.y) * (eye.x - fence) / (eye.x - corner.x));
                lowest = MathF.Min(lowest, z);
                highest = MathF.Max(highest, z);
            }
        }
        return highest >= TownRoom.FairGateSouth - GateMargin && lowest <= TownRoom.FairGateNorth + GateMargin;
    }
}
