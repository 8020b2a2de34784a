using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// What a child does on the way through the game's rooms, with the arrow keys, clicks and typing: runs
/// along waypoints, uses a key from the inventory on its lock, closes an answered question, walks out
/// through a room's exit.
/// </summary>
internal static class JourneyMoves
{
    private static StatsManager Stats => FlowRun.Stats;

    private static Transform Roach => FlowRun.RoachObject!.transform;

    /// <summary>Whether the text is on the screen, however its lines were broken.</summary>
    public static bool Reads(FlowRun run, string text) => string.Join(" ", run.DrawList.Texts).Contains(text, StringComparison.Ordinal);

    /// <summary>Whether the window on the place <paramref name="place"/> (or one of its difficulty's variants) has opened.</summary>
    public static bool Opened(string place) =>
        Object.FindObjectsOfType<GUIWindow>().Any(w => w.windowEnabled && w.name.StartsWith(place, StringComparison.Ordinal))
        || Object.FindObjectsOfType<Question>().Any(q => q.windowEnabled && q.name == place);

    public static bool Near(Vector3 point, float within = 0.8f) => new Vector2(point.x - Roach.position.x, point.z - Roach.position.z).magnitude < within;

    /// <summary>The crumbs eaten in the active room so far, as spawner#place.</summary>
    public static string[] CrumbsEatenHere() =>
    [
        .. Object.FindObjectsOfType<CollectibleSpawner>().OrderBy(s => s.name, StringComparer.Ordinal)
            .SelectMany(s => s.cloneData.Select((c, i) => (s.name, i, c.pickedUp)))
            .Where(c => c.pickedUp).Select(c => $"{c.name}#{c.i}"),
    ];

    public static void RunUntil(FlowRun run, Vector3 target, Func<bool> done, string what)
    {
        if (!RoachPilot.RunTo(run.Host, Roach, target, done, 20f))
            Assert.Fail($"on the way to {what} at {target} Cuqui stopped at {Roach.position} in {FlowRun.ActiveScene}");
    }

    /// <summary>Through the waypoints in turn, each passed near it (the sill's as soon as she stands on it), the last until <paramref name="done"/>.</summary>
    public static void Route(FlowRun run, Vector3[] route, Func<bool> done, string what, bool lastIsWaypoint = false, float within = 0.8f)
    {
        for (int i = 0; i < route.Length && !(i > 0 && done()); i++)
        {
            var point = route[i];
            bool last = i == route.Length - 1 && !lastIsWaypoint;
            var roach = FlowRun.RoachObject!.GetComponent<global::Roach>()!;
            Func<bool> arrived = last ? done
                : point == Journey.Sill ? () => Roach.position.y > DiningRoom.SillTop && roach.curretSurfaceTag == "Floor"
                : () => done() || Near(point, within);
            RunUntil(run, point, arrived, $"{what} (step {i + 1} of {route.Length})");
        }
    }

    /// <summary>Along the waypoints, each passed near it.</summary>
    public static void Waypoints(FlowRun run, Vector3[] route, string what) => Route(run, route, () => false, what, lastIsWaypoint: true);

    /// <summary>Runs to <paramref name="standAt"/>, faces <paramref name="look"/>, takes the key out of the inventory and taps the lock where it is seen.</summary>
    public static void UseOn(FlowRun run, int key, Vector3 standAt, string lockName, Vector3 look, Vector3? tapAt = null)
    {
        RunUntil(run, standAt, () => Near(standAt), lockName);
        RoachPilot.TurnTo(run.Host, Roach, look);
        run.Wait(1.5f);
        // What the inventory does when the child presses the key's picture: it rides the pointer.
        Stats.currentKeyObject = key;
        Stats.SetTakenKeyObjectState(key, false);
        var lockObject = GameObject.Find(lockName)!;
        var point = tapAt ?? lockObject.GetComponent<Collider>()!.bounds.center;
        var screen = Camera.main!.WorldToScreenPoint(point);
        Assert.True(screen.z > 0f && screen.x is > 0f and < 1024f && screen.y is > 0f and < 768f, $"{lockName} is not in view from {Roach.position}: {screen}");
        run.Host.Input.Click(run.Host.Frame + 1, new Vector2(screen.x, screen.y));
        run.Host.Step(3);
        Assert.True(Stats.SolvedKeyLocksListContains(key), $"tapping {lockName} with key {key} did not open it");
    }

    /// <summary>Clicks "Ok" on an answered question and waits until it has closed.</summary>
    public static void CloseAnswered(FlowRun run, string title)
    {
        run.ClickText("Ok");
        run.Host.Step(2);
        if (run.Shows(title) && run.DrawList.Texts.Contains("Ok"))
            run.ClickText("Ok");
        Assert.True(run.StepUntil(() => !run.Shows(title), 3 * 60), $"the question \"{title}\" stayed open after its answers");
        run.Wait(0.5f);
    }

    /// <summary>Along the waypoints and on into the exit, until the next room has Cuqui.</summary>
    public static void IntoTheNextRoom(FlowRun run, Vector3[] route, string scene)
    {
        var from = FlowRun.ActiveScene;
        bool Gone() => FlowRun.RoachObject is not { activeSelf: true } || FlowRun.ActiveScene != from;
        Route(run, route, Gone, "the way out of " + from);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == scene && FlowRun.RoachObject is not null, 4 * 60), $"the exit from {from} did not lead to {scene} (in {FlowRun.ActiveScene})");
        run.Host.Step(2);
    }
}
