/// <summary>
/// The air of a closed room: the box between its floor, walls and ceiling in which the roach must
/// stay. A roach in a scene with one refuses any step that would take it out, and is put back where
/// it last stood if something else puts it outside.
/// </summary>
public class SealedRoom : Behaviour
{
    /// <summary>World-space box from the floor's top to the ceiling's underside, wall face to wall face.</summary>
    public Bounds interior;

    /// <summary>Whether <paramref name="position"/> is in the room's air (its faces count as inside).</summary>
    public bool Holds(Vector3 position) => interior.Contains(position);

    /// <summary>The point at least <paramref name="clearance"/> inside every face that is nearest to <paramref name="position"/>.</summary>
    public Vector3 Nearest(Vector3 position, float clearance)
    {
        var min = interior.min + new Vector3(clearance, clearance, clearance);
        var max = interior.max - new Vector3(clearance, clearance, clearance);
        return Vector3.Min(Vector3.Max(position, Vector3.Min(min, interior.center)), Vector3.Max(max, interior.center));
    }

    /// <summary>Declares the interior of the room built under <paramref name="room"/>.</summary>
    public static SealedRoom Add(GameObject room, Vector3 min, Vector3 max)
    {
        var sealedRoom = room.AddComponent<SealedRoom>();
        sealedRoom.interior.SetMinMax(min, max);
        return sealedRoom;
    }
}
