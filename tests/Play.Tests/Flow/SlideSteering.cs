using Bichopolis.Content.Rooms.Town.Slide;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// Steers the slide's riding roach with the arrow keys onto the crumbs or clear of them. The carriage
/// trails a point running down the path and cuts the spiral's bends, so a crumb's place across the
/// carriage changes as it comes near, and the roach takes a few frames to lean from one side to the
/// other. Both are foreseen a second ahead by running the carriage's following of the path and the
/// roach's lean as the game does (see <see cref="Path"/> and <see cref="RoachTobogan"/>); each frame the
/// arrow is chosen that begins the best of a few plans of arrows held and let go.
/// </summary>
internal sealed class SlideSteering
{
    /// <summary>Farther than this across from the mouth a crumb is left alone: the mouth's and the crumb's reach, with a margin.</summary>
    private const float Clear = 0.18f;

    private const int FramesAhead = 60;

    private static readonly int?[] Arrows = [-1, 1, null];

    private readonly Path path;
    private readonly RoachTobogan rider;
    private readonly Transform carriage;
    private readonly SphereCollider mouth;
    private readonly List<Transform> crumbs;

    public SlideSteering(Path path, RoachTobogan rider)
    {
        this.path = path;
        this.rider = rider;
        carriage = rider.transform.parent!.parent!;
        mouth = rider.GetComponent<SphereCollider>()!;
        crumbs = [.. Kitchen.KitchenHost.Named(SlideSite.CrumbsName).Single().GetComponentsInChildren<Collectible>().Select(c => c.transform)];
    }

    /// <summary>The arrow to hold for the next frame: towards the next crumb to pass when <paramref name="eat"/>, clear of every crumb otherwise.</summary>
    public KeyCode? Key(bool eat)
    {
        var passes = Passes();
        if (eat)
        {
            if (passes.Count == 0) return null;
            float at = MouthAcross(rider.x);
            return passes[0].Across > at + 0.02f ? KeyCode.RightArrow : passes[0].Across < at - 0.02f ? KeyCode.LeftArrow : null;
        }

        // Plans: one arrow (or none) for a while, then another; the one whose first brush with a crumb
        // comes latest wins, and of those the one that keeps farthest from the crumbs.
        (int Brush, float Margin) best = (-1, 0f);
        int? first = null;
        foreach (var now in Arrows)
        {
            for (int hold = 0; hold <= 30; hold += 3)
            {
                foreach (var then in Arrows)
                {
                    var outcome = Try(passes, now, hold, then);
                    if (outcome.Brush > best.Brush || (outcome.Brush == best.Brush && outcome.Margin > best.Margin))
                    {
                        best = outcome;
                        first = hold == 0 ? then : now;
                    }
                }
            }
        }
        return first switch { -1 => KeyCode.LeftArrow, 1 => KeyCode.RightArrow, _ => null };
    }

    // Holds <paramref name="now"/> for <paramref name="hold"/> frames and <paramref name="then"/> after:
    // the frame of the first crumb passing too near the mouth (past the horizon for none), and the
    // smallest distance across from the mouth of any crumb passing.
    private (int Brush, float Margin) Try(List<(int Frame, float Across)> passes, int? now, int hold, int? then)
    {
        float x = rider.x, dt = Time.deltaTime;
        int next = 0;
        float margin = float.MaxValue;
        for (int frame = 1; frame <= FramesAhead && next < passes.Count; frame++)
        {
            int? arrow = frame <= hold ? now : then;
            // The roach's lean, as it follows the arrows (the keyboard standing for a tilt).
            x += (arrow ?? 0) * RoachTobogan.ArrowTilt * dt * RoachTobogan.SteerRate;
            x = Mathf.Clamp(x, RoachTobogan.MinSteer, RoachTobogan.MaxSteer);
            x += (0f - x) * MathF.Min(1f, RoachTobogan.ReturnRate * dt);
            float at = MouthAcross(x);
            for (; next < passes.Count && passes[next].Frame == frame; next++)
            {
                float gap = MathF.Abs(passes[next].Across - at);
                if (gap < Clear) return (frame, gap);
                margin = MathF.Min(margin, gap);
            }
        }
        return (FramesAhead + 1, margin);
    }

    /// <summary>Across the carriage, where the roach's mouth is when it leans by <paramref name="lean"/>, placed as the roach places itself.</summary>
    private float MouthAcross(float lean)
    {
        var seat = rider.transform.parent!;
        var onSeat = new Vector3(0.25f * lean, MathF.Abs(0.125f * lean), 0f) + (Quaternion.Euler(0f, -20f * lean, 20f * lean) * mouth.center);
        return (seat.localPosition + (seat.localRotation * onSeat)).x;
    }

    /// <summary>The crumbs that come alongside the mouth within a second, in the order they do: in how many frames, and where across the carriage.</summary>
    private List<(int Frame, float Across)> Passes()
    {
        var passes = new List<(int Frame, float Across)>();
        float mouthAlong = carriage.InverseTransformPoint(mouth.transform.TransformPoint(mouth.center)).z;
        var ahead = crumbs.Where(c => c && carriage.InverseTransformPoint(c.position) is { } local && local.z > mouthAlong - 0.1f && MathF.Abs(local.y) < 1f).ToList();

        // The carriage's own following of the path, run on from this frame.
        var position = carriage.position;
        var rotation = carriage.rotation;
        float dt = Time.deltaTime;
        for (int frame = 1; frame <= FramesAhead && ahead.Count > 0; frame++)
        {
            float u = ((Time.time + (frame * dt)) - path.startTime) * path.speed;
            var target = path.GetPosition(Mathf.Clamp01(u));
            var towards = target - position;
            if (towards.sqrMagnitude > 0f)
            {
                rotation = Quaternion.Lerp(rotation, Quaternion.LookRotation(towards), dt * 5f);
            }
            position = Vector3.Lerp(position, target, dt * 5f);
            var back = Quaternion.Inverse(rotation);
            for (int i = ahead.Count - 1; i >= 0; i--)
            {
                var local = back * (ahead[i].position - position);
                if (local.z <= mouthAlong && MathF.Abs(local.y) < 1f)
                {
                    passes.Add((frame, local.x));
                    ahead.RemoveAt(i);
                }
            }
        }
        passes.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return passes;
    }
}
