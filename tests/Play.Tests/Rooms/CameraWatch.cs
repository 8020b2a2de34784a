using Bichopolis.Content.Roaches;

namespace Bichopolis.Play.Tests.Rooms;

/// <summary>
/// Watches a room's camera frame by frame while Cuqui is driven with the arrow keys: it must never be in a
/// solid or in Cuqui, and outside shots and first-person areas it must keep her in view.
/// </summary>
internal static class CameraWatch
{
    /// <summary>Farther than a corner of the near plane (0.1 ahead, 70° high, 4:3) from the camera.</summary>
    public const float NearPlaneReach = 0.16f;

    /// <summary>Closer than this to the middle of Cuqui's body, the near plane would cut into her.</summary>
    public const float BodyReach = 0.3f;

    public static Roach Roach => Required(PlayerRoach.ObjectName).GetComponent<Roach>()!;

    public static RoachCam Cam => Required(RoachCam.ObjectName).GetComponent<RoachCam>()!;

    /// <summary>What is wrong with the picture this frame, or null: the camera in a solid, in Cuqui, or Cuqui out of sight.</summary>
    public static string? Fault()
    {
        var view = Cam.transform.position;
        var solid = Physics.OverlapSphere(view, NearPlaneReach).FirstOrDefault(c => !c.isTrigger);
        if (solid is not null) return $"the camera at {view} is inside {solid.name}";
        var body = Cam.RoachBody;
        if (Vector3.Distance(view, body) < BodyReach) return $"the camera at {view} is inside Cuqui at {body} (her up {Roach.transform.up}, dead {Roach.dead})";
        if (Cam.currentCameraShot || Roach.inSubjectiveCameraArea > 0) return null;
        var seen = Cam.myCamera.WorldToViewportPoint(body);
        if (seen.z <= 0f || seen.x is < 0f or > 1f || seen.y is < 0f or > 1f) return $"Cuqui at {body} is out of the picture ({seen}) from {view}";
        if (Physics.Raycast(view, body - view, out var hit, Vector3.Distance(view, body) - 0.15f)) return $"{hit.collider.name} hides Cuqui from {view}";
        return null;
    }

    /// <summary>Puts Cuqui at <paramref name="at"/> facing <paramref name="yaw"/>, the camera straight behind her, and runs two frames.</summary>
    public static void Place(HeadlessHost host, Vector3 at, float yaw)
    {
        Roach.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
        Cam.Reset();
        host.Step(2);
    }

    /// <summary>Holds the keys for <paramref name="seconds"/>, checking every frame.</summary>
    public static void Drive(HeadlessHost host, string leg, float seconds, params KeyCode[] keys)
    {
        foreach (var key in keys) host.Input.Press(host.Frame + 1, key);
        for (int i = 0, n = (int)MathF.Round(seconds * 60f); i < n; i++)
        {
            host.Step();
            if (Fault() is { } fault) Assert.Fail($"{leg}, frame {i}: {fault} (Cuqui at {Roach.transform.position} on '{Roach.curretSurfaceTag}')");
        }
        foreach (var key in keys) host.Input.Release(host.Frame + 1, key);
        host.Step();
    }

    /// <summary>A walk, a stand and a back-off, watched: straight ahead, or turning right as it goes.</summary>
    public static void Leg(HeadlessHost host, string leg, Vector3 at, float yaw, float seconds, bool turning)
    {
        Place(host, at, yaw);
        Assert.Null(Fault());
        if (turning)
            Drive(host, leg, seconds, KeyCode.UpArrow, KeyCode.RightArrow);
        else
            Drive(host, leg, seconds, KeyCode.UpArrow);
        Drive(host, leg + ", standing", 1.5f);
        Drive(host, leg + ", backing off", 1f, KeyCode.DownArrow);
    }

    private static GameObject Required(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"The room has no active object named '{name}'.");
}
