using Bichopolis.Content;
using Bichopolis.Content.Cameras;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms;
using Bichopolis.Content.Rooms.Town.Slide;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Slide;

/// <summary>
/// The slide headless as the game builds it, on a plain fairground of its own: the game's build list with
/// that ground added, the game's content registered as at start-up, a data folder of its own, and Cuqui a
/// few steps before the ladder, facing it. The ground's first frame has run.
/// </summary>
internal sealed class SlideHost : IDisposable
{
    public const string Ground = "PruebaTobogan";

    /// <summary>Where Cuqui waits, 2 units before the entrance, facing the ladder.</summary>
    public static readonly Vector3 BeforeTheLadder = SlideLayout.Town.Entrance - (SlideLayout.Town.TowardsLadder * 2f) - new Vector3(0f, 0.2f, 0f);

    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-tobogan-").FullName;

    public SlideHost(int crumbs = 30)
    {
        Log = new LogCapture();
        var scenes = GameBuildList.Create().Add(Ground, _ => BuildGround());
        Host = new HeadlessHost(scenes);
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        Host.LoadScene(Ground);
        Host.Step();
        Stats.crumbles = crumbs;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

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
        var walker = Walker.transform;
        walker.SetPositionAndRotation(BeforeTheLadder, Quaternion.LookRotation(SlideLayout.Town.TowardsLadder));
        Host.Step(2);
        Host.Input.Press(Host.Frame + 1, KeyCode.UpArrow);
        Assert.True(Host.StepUntil(() => Riding, 120), "Cuqui ran to the ladder and no ride started");
        Host.Input.Release(Host.Frame + 1, KeyCode.UpArrow);
        Host.Step();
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

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // The nearest crumb ahead of the carriage, within a few units.
    private Transform? NextCrumb()
    {
        var carriage = Rider.transform.parent!.parent!;
        Transform? best = null;
        float nearest = 4f;
        foreach (var crumb in Named(SlideSite.CrumbsName).GetComponentsInChildren<Collectible>())
        {
            var local = carriage.InverseTransformPoint(crumb.transform.position);
            if (local.z < 0.1f) continue;
            float distance = local.magnitude;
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
        return side > 0.04f ? KeyCode.RightArrow : side < -0.04f ? KeyCode.LeftArrow : null;
    }

    private static void BuildGround()
    {
        WindowResources.EnsureRegistered();
        RoomLight.Build("Luz", new Color(0.62f, 0.6f, 0.58f), new Color(0.8f, 0.86f, 0.95f), 0.005f, new Color(1f, 0.95f, 0.85f), new Vector3(50f, 30f, 0f));
        var ground = new GameObject("Feria");
        Solids.Block(ground.transform, "Suelo", new Vector3(10f, -1f, -14f), new Vector3(40f, 0f, 30f), KitMaterials(), Solids.Floor);
        var sounds = Array.ConvertAll(global::Bichopolis.Content.Rooms.Cocina.KitchenScene.RoachSoundPaths, path => Resources.Load<AudioClip>(path));
        var roach = PlayerRoach.Build(BeforeTheLadder, 90f, sounds);
        var camera = RoomCamera.Build(BeforeTheLadder + RoachCam.HeadOffset, RenderSettings.fogColor);
        TouchControls.Build();
        SlideSite.Build(null, SlideLayout.Town, roach, camera.gameObject);
    }

    private static Material KitMaterials() => global::Bichopolis.Content.Kit.Models.KitMaterials.Lit(new Color(0.7f, 0.55f, 0.35f));
}
