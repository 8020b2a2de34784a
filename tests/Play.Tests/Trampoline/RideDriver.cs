using Bichopolis.Content.Rooms.Town.Trampoline;

namespace Bichopolis.Play.Tests.Trampoline;

/// <summary>
/// Steers the ride with the arrow keys as a child would, frame by frame: turns towards a point and goes
/// when it faces it, and checks after every frame that the ride's camera and ball are where they must be.
/// </summary>
internal sealed class RideDriver(HeadlessHost host)
{
    public RideDriver(TrampolineHost run)
        : this(run.Host)
    {
    }

    /// <summary>Farther than a corner of the near plane (0.1 ahead, 62° high, 4:3) from the camera.</summary>
    public const float NearPlaneReach = 0.15f;

    private readonly HashSet<KeyCode> held = [];

    public int Frames { get; private set; }

    /// <summary>How often it backed off something it was stuck against.</summary>
    public int Recoveries { get; private set; }

    /// <summary>Where the ride was before the last frame, and facing which way: where it ended, once it has.</summary>
    public (Vector3 Position, float Heading) Last { get; private set; }

    public static Transform Eye => TrampolineHost.Named(TrampolineRig.CameraName).transform;

    public static Transform Ball => TrampolineHost.Named(TrampolineRig.BallName).transform;

    /// <summary>What is wrong with the ride's picture this frame, or null.</summary>
    public static string? Fault()
    {
        var eye = Eye.position;
        var solid = Physics.OverlapSphere(eye, NearPlaneReach).FirstOrDefault(c => !c.isTrigger && c.gameObject != TrampolineHost.Rig);
        if (solid is not null) return $"the camera at {eye} is inside {solid.name} (rig at {TrampolineHost.Rig.transform.position}, local {Eye.localPosition})";
        if (TrampolineHost.FromMiddle(eye) > TrampolineSite.WallInner - NearPlaneReach && !InGap(eye)) return $"the camera at {eye} is in or past the net";
        foreach (var jumper in TrampolineHost.Jumpers)
        {
            var model = jumper.model!.GetComponentsInChildren<MeshRenderer>();
            var inside = model.FirstOrDefault(r => r.bounds.SqrDistance(eye) < NearPlaneReach * NearPlaneReach && TouchesTriangles(r, eye));
            if (inside is not null) return $"the camera at {eye} is in {jumper.name}'s {inside.name}";
        }
        var ball = Ball.position;
        if (TrampolineHost.FromMiddle(ball) > TrampolineSite.WallInner - TrampolineRig.BallRadius && !InGap(ball)) return $"the ball at {ball} is in or past the net";
        return null;
    }

    /// <summary>
    /// Whether the near plane reaches one of the drawn figure's triangles. A figure posed as one mesh has
    /// one box round all its legs and antennae, mostly empty, so only its triangles tell.
    /// </summary>
    private static bool TouchesTriangles(MeshRenderer renderer, Vector3 eye)
    {
        var mesh = renderer.GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh is null) return true;
        var local = renderer.transform.InverseTransformPoint(eye);
        float reach = NearPlaneReach / MathF.Max(renderer.transform.lossyScale.x, 1e-4f);
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
            var box = new Bounds(a, Vector3.zero);
            box.Encapsulate(b);
            box.Encapsulate(c);
            if (box.SqrDistance(local) < reach * reach) return true;
        }
        return false;
    }

    /// <summary>Whether a point lies within the gap's width, where the way out is.</summary>
    private static bool InGap(Vector3 world)
    {
        var d = Quaternion.Euler(0f, -TrampolineSite.ExitHeading, 0f) * (world - TrampolineSite.Center);
        return MathF.Abs(d.x) < 1.5f && d.z > 0f && d.z < TrampolineSite.ExitReach;
    }

    /// <summary>Holds exactly <paramref name="keys"/> for the next frame, runs it and checks it.</summary>
    public void Frame(params KeyCode[] keys)
    {
        int next = host.Frame + 1;
        foreach (var key in held.Except(keys).ToArray())
        {
            host.Input.Release(next, key);
            held.Remove(key);
        }
        foreach (var key in keys.Except(held).ToArray())
        {
            host.Input.Press(next, key);
            held.Add(key);
        }
        if (TrampolineHost.Rig.activeSelf) Last = (TrampolineHost.Rig.transform.position - TrampolineSite.Center, TrampolineHost.Rig.transform.eulerAngles.y);
        host.Step();
        Frames++;
        if (TrampolineHost.Rig.activeSelf && Fault() is { } fault) Assert.Fail($"frame {Frames}: {fault}");
    }

    public void Release() => Frame();

    /// <summary>Holds <paramref name="keys"/> for <paramref name="frames"/> frames, checking each.</summary>
    public void Hold(int frames, params KeyCode[] keys)
    {
        for (int i = 0; i < frames && TrampolineHost.Rig.activeSelf; i++) Frame(keys);
    }

    /// <summary>
    /// Turns towards <paramref name="point"/> (site space) and goes; stops when near it, when the ride ends,
    /// or after <paramref name="maxFrames"/>. Held against a roach for half a second, it backs off and
    /// turns aside, as a child would.
    /// </summary>
    public bool DriveTo(Vector3 point, int maxFrames, float near = 0.3f)
    {
        var goal = TrampolineSite.Center + point;
        var stuckSince = (Frame: 0, Position: TrampolineHost.Rig.transform.position);
        for (int i = 0; i < maxFrames; i++)
        {
            if (!TrampolineHost.Rig.activeSelf) return true;
            var rig = TrampolineHost.Rig.transform;
            if (Vector3.Distance(rig.position, stuckSince.Position) > 0.2f) stuckSince = (i, rig.position);
            else if (i - stuckSince.Frame > 30)
            {
                Recoveries++;
                Hold(20, KeyCode.DownArrow);
                Hold(15, KeyCode.RightArrow);
                Hold(25, KeyCode.UpArrow);
                stuckSince = (i, rig.position);
                continue;
            }
            var to = goal - rig.position;
            to.y = 0f;
            if (to.magnitude < near) return true;
            float turn = Mathf.DeltaAngle(rig.eulerAngles.y, Mathf.Atan2(to.x, to.z) * Mathf.Rad2Deg);
            if (turn > 4f) Frame(KeyCode.RightArrow);
            else if (turn < -4f) Frame(KeyCode.LeftArrow);
            else Frame(KeyCode.UpArrow);
        }
        return false;
    }
}
