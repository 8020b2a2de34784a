namespace Bichopolis.Play.Tests.Rooms;

/// <summary>
/// Drives Cuqui with the arrow keys as a child would, towards a point: turning with left and right until she
/// faces it, running with up while she roughly does. On a wall she only climbs straight on.
/// </summary>
internal static class RoachPilot
{
    /// <summary>Degrees off the target within which she runs rather than turning on the spot.</summary>
    private const float RunCone = 35f;

    /// <summary>Degrees off the target within which she stops turning.</summary>
    private const float Aim = 4f;

    /// <summary>Steers to <paramref name="target"/> until <paramref name="done"/> or <paramref name="seconds"/> have passed; whether it was done.</summary>
    public static bool RunTo(HeadlessHost host, Transform roach, Vector3 target, Func<bool> done, float seconds)
    {
        var held = new HashSet<KeyCode>();
        void Hold(KeyCode key, bool down)
        {
            if (down && held.Add(key))
                host.Input.Press(host.Frame + 1, key);
            else if (!down && held.Remove(key))
                host.Input.Release(host.Frame + 1, key);
        }

        bool reached = false;
        for (int frame = 0, frames = (int)(seconds * 60f); frame < frames; frame++)
        {
            if (done())
            {
                reached = true;
                break;
            }
            var forward = roach.forward;
            var flat = new Vector2(forward.x, forward.z);
            var to = new Vector2(target.x - roach.position.x, target.z - roach.position.z);
            if (flat.magnitude < 0.5f || to.magnitude < 0.05f)
            {
                // Climbing a wall, or right over the target: straight on.
                Hold(KeyCode.LeftArrow, false);
                Hold(KeyCode.RightArrow, false);
                Hold(KeyCode.UpArrow, true);
            }
            else
            {
                float off = Vector2.SignedAngle(to, flat);
                Hold(KeyCode.RightArrow, off > Aim);
                Hold(KeyCode.LeftArrow, off < -Aim);
                Hold(KeyCode.UpArrow, MathF.Abs(off) < RunCone);
            }
            host.Step();
        }
        foreach (var key in held.ToArray())
            Hold(key, false);
        host.Step();
        return reached || done();
    }

    /// <summary>Turns on the spot with left or right until Cuqui faces <paramref name="target"/> on the ground plan.</summary>
    public static void TurnTo(HeadlessHost host, Transform roach, Vector3 target)
    {
        for (int frame = 0; frame < 240; frame++)
        {
            var flat = new Vector2(roach.forward.x, roach.forward.z);
            var to = new Vector2(target.x - roach.position.x, target.z - roach.position.z);
            float off = Vector2.SignedAngle(to, flat);
            if (MathF.Abs(off) < Aim * 2f)
                break;
            var key = off > 0f ? KeyCode.RightArrow : KeyCode.LeftArrow;
            host.Input.Press(host.Frame + 1, key);
            host.Step();
            host.Input.Release(host.Frame + 1, key);
            host.Step();
        }
        // Let the turn die away.
        host.Step(30);
    }
}
