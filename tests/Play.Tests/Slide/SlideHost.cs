using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Town.Slide;

namespace Bichopolis.Play.Tests.Slide;

/// <summary>
/// The slide in the real town headless (see <see cref="Town.TownHost"/>: welcome read, inventory closed),
/// with <c>crumbs</c> crumbs held and Cuqui put a few steps before the ladder when she is to walk in; with a
/// seed the crumbs lie the same way on every run.
/// </summary>
internal sealed class SlideHost : IDisposable
{
    /// <summary>Where Cuqui waits, 2 units before the entrance, facing the ladder.</summary>
    public static readonly Vector3 BeforeTheLadder = SlideLayout.Town.Entrance - (SlideLayout.Town.TowardsLadder * 2f) - new Vector3(0f, 0.2f, 0f);

    private readonly Town.TownHost town;

    /// <param name="seed">Seeds the game's random numbers, which lay out the slide's crumbs, when given.</param>
    /// <param name="progress">Sets the rest of the game's state before the town loads.</param>
    public SlideHost(int crumbs = 30, int? seed = null, Action<StatsManager.GameProgress>? progress = null)
    {
        town = new Town.TownHost(before: stats =>
        {
            progress?.Invoke(stats.gameProgress);
            stats.crumbles = crumbs;
            if (seed is { } value)
            {
                Random.InitState(value);
            }
        });
        Host.Step();
        Assert.Equal(crumbs, Stats.crumbles);
    }

    public HeadlessHost Host => town.Host;

    public StatsManager Stats => StatsManager.Instance!;

    public ToboganTrigger Trigger => Named(SlideSite.EntranceName).GetComponent<ToboganTrigger>()!;

    public GUIWindowTobogan Question => Named(SlideSite.QuestionName).GetComponent<GUIWindowTobogan>()!;

    public RoachTobogan Rider => Named(SlideSite.RiderName).GetComponent<RoachTobogan>()!;

    public GameObject Walker => Named(PlayerRoach.ObjectName);

    public Path Path => Named(SlideSite.PathName).GetComponent<Path>()!;

    public GuiDrawList DrawList => Host.Context.GetSystem<GuiSystem>().drawList;

    public bool Riding => Rider.gameObject.activeInHierarchy && !Walker.activeSelf;

    public static GameObject Named(string name) => Kitchen.KitchenHost.Named(name).Single();

    /// <summary>Crumbs of the slide still lying on it.</summary>
    public static int CrumbsLeftOnTheSlide() => Named(SlideSite.CrumbsName).GetComponentsInChildren<Collectible>().Length;

    /// <summary>Cuqui stands before the ladder and runs into the entrance.</summary>
    public void WalkIn()
    {
        Assert.True(RunAtTheLadder(), "Cuqui ran to the ladder and no ride started");
    }

    /// <summary>Cuqui runs at the ladder from before it for up to a second and a half; whether a ride started.</summary>
    public bool RunAtTheLadder()
    {
        var walker = Walker.transform;
        walker.SetPositionAndRotation(BeforeTheLadder, Quaternion.LookRotation(SlideLayout.Town.TowardsLadder));
        Host.Step(2);
        Host.Input.Press(Host.Frame + 1, KeyCode.UpArrow);
        bool rides = Host.StepUntil(() => Riding, 90);
        Host.Input.Release(Host.Frame + 1, KeyCode.UpArrow);
        Host.Step();
        return rides;
    }

    /// <summary>Rides to the landing, steering with the arrows towards the next crumb when asked; the question is open after.</summary>
    public void RideToTheQuestion(bool steer = false, Action? everyFrame = null)
    {
        var input = Host.Input;
        KeyCode? held = null;
        for (int frame = 0; frame < 20 * 60 && !Question.windowEnabled; frame++)
        {
            KeyCode? wanted = steer ? Toward(NextCrumb()) : null;
            if (wanted != held)
            {
                if (held is { } up) input.Release(Host.Frame + 1, up);
                if (wanted is { } down) input.Press(Host.Frame + 1, down);
                held = wanted;
            }
            Host.Step();
            everyFrame?.Invoke();
        }
        if (held is { } last) input.Release(Host.Frame + 1, last);
        Assert.True(Question.windowEnabled, "the ride did not end at the landing's question");
        Host.Step(20);
    }

    /// <summary>Clicks the last drawn GUI text <paramref name="text"/>.</summary>
    public void ClickText(string text) =>
        Windows.PointerClicks.Click(Host, DrawList.Last(c => c.kind == GuiDrawKind.Text && c.text == text).screenRect.center);

    public void Type(string text)
    {
        Host.Input.Type(Host.Frame + 1, text);
        Host.Step();
    }

    public void Dispose() => town.Dispose();

    // The nearest crumb just ahead of the carriage on its own stretch of chute (not on the turns above or
    // below): farther ones lie round the bend, off to a side they are not.
    private Transform? NextCrumb()
    {
        var carriage = Rider.transform.parent!.parent!;
        Transform? best = null;
        float nearest = 1.5f;
        foreach (var crumb in Named(SlideSite.CrumbsName).GetComponentsInChildren<Collectible>())
        {
            var local = carriage.InverseTransformPoint(crumb.transform.position);
            if (local.z < 0.2f || MathF.Abs(local.y) > 1f || MathF.Abs(local.x) > 1.5f) continue;
            float distance = local.z;
            if (distance < nearest)
            {
                nearest = distance;
                best = crumb.transform;
            }
        }
        return best;
    }

    private KeyCode? Toward(Transform? crumb)
    {
        if (crumb is null) return null;
        var carriage = Rider.transform.parent!.parent!;
        float side = carriage.InverseTransformPoint(crumb.position).x - Rider.transform.localPosition.x;
        return side > 0.03f ? KeyCode.RightArrow : side < -0.03f ? KeyCode.LeftArrow : null;
    }
}
