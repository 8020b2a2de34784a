using Bichopolis.Content.Rooms.Town.Slide;
using Bichopolis.Game.Tests.Windows;

namespace Bichopolis.Game.Tests.Minigames;

/// <summary>
/// A small slide wired as a scene wires one: the walking roach before a 0.8-deep entrance at the origin
/// facing it, its camera, a straight two-second path down from (0, 5, 4) to (0, 0.3, 14) carrying a
/// carriage whose seat holds the riding roach, the chase camera, the ticket, notices and rope, and the
/// landing with the real slide question. The HUD holds <paramref name="crumbs"/> crumbs.
/// </summary>
internal sealed class SlideRig : IDisposable
{
    public static readonly Vector3 WalkerStart = new(0f, 0.5f, -3f);

    /// <param name="walkerByName">Leave the walking roach and its camera for the entrance to find by name.</param>
    public SlideRig(int crumbs = 30, int crumblesLeft = 50, bool walkerByName = false)
    {
        Rig = new WindowRig();
        Stats.crumblesLeft = crumblesLeft;
        Stats.crumbles = crumbs;

        Walker = new GameObject("Roach") { tag = Message.PlayerTag };
        Walker.transform.position = WalkerStart;
        Walker.AddComponent<SphereCollider>().radius = 0.3f;
        Walker.AddComponent<Rigidbody>().isKinematic = true;
        WalkerCamera = new GameObject("RoachCam");

        Carriage = new GameObject("Carrito");
        var seat = new GameObject("Asiento").transform;
        seat.SetParent(Carriage.transform, false);
        seat.localPosition = new Vector3(0f, 0.28f, 0f);
        Rider = new GameObject("RoachTobogan") { tag = Message.SlideRoachTag };
        Rider.transform.SetParent(seat, false);
        var reach = Rider.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = 0.12f;
        Rider.AddComponent<Rigidbody>().isKinematic = true;
        Roach = Rider.AddComponent<RoachTobogan>();

        var line = new GameObject("CaminoTobogan");
        Path = line.AddComponent<Path>();
        Path.points = [new(0f, 5f, 4f), new(0f, 3.8f, 6.5f), new(0f, 2.6f, 9f), new(0f, 1.4f, 11.5f), new(0f, 0.3f, 14f)];
        Path.obj = Carriage;
        Path.speed = 0.5f;

        ChaseCamera = new GameObject("CamaraTobogan");
        Chase = ChaseCamera.AddComponent<RoachCamTobogan>();
        Chase.roachTransform = Rider.transform;
        ChaseCamera.SetActive(false);

        Ticket = ContentWindows.NewWindow<GUIWindow>(Rig, "BoletoTobogan", ContentWindows.Text("Boleto", SlideContents.TicketText), w =>
        {
            w.type = ContentWindow.Types.Alert;
            w.showOnce = false;
            w.duration = 3f;
        });
        Notice = new GameObject("AvisoTobogan");
        Closed = new GameObject("ToboganCerrado");
        Closed.SetActive(false);
        Block = new GameObject("BloqueoTobogan");

        var entrance = new GameObject("ToboganTrigger");
        entrance.transform.position = new Vector3(0f, 0.5f, 0f);
        var volume = entrance.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(1.6f, 1f, 0.8f);
        Trigger = entrance.AddComponent<ToboganTrigger>();
        if (!walkerByName)
        {
            Trigger.roach = Walker;
            Trigger.roachCam = WalkerCamera;
        }
        Trigger.roachTobogan = Rider;
        Trigger.toboganCamera = ChaseCamera;
        Trigger.path = Path;
        Trigger.TiketMessage = Ticket;
        Trigger.AlertNotEnoughCrumbles = Notice;
        Trigger.AlertToboganClosed = Closed;
        Trigger.ToboganBlock = Block;

        Question = ContentWindows.NewWindow<GUIWindowTobogan>(Rig, "PreguntaTobogan", SlideContents.BuildQuestion(), w =>
        {
            w.showOnce = false;
            w.evaluateInputs = false;
            w.points = 10;
            w.questionParameters.crumbleValue = 2;
        });
        var end = new GameObject("FinTobogan");
        end.transform.position = new Vector3(0f, 0.5f, 13f);
        var landing = end.AddComponent<BoxCollider>();
        landing.isTrigger = true;
        landing.size = new Vector3(2f, 2f, 4f);
        Landing = end.AddComponent<FinTobogan>();
        Landing.question = Question;
        Landing.toboganTrigger = Trigger;
        Rig.Step();
    }

    public WindowRig Rig { get; }

    public StatsManager Stats => Rig.Stats;

    public GameObject Walker { get; }

    public GameObject WalkerCamera { get; }

    public GameObject Carriage { get; }

    public GameObject Rider { get; }

    public RoachTobogan Roach { get; }

    public Path Path { get; }

    public GameObject ChaseCamera { get; }

    public RoachCamTobogan Chase { get; }

    public GUIWindow Ticket { get; }

    public GameObject Notice { get; }

    public GameObject Closed { get; }

    public GameObject Block { get; }

    public ToboganTrigger Trigger { get; }

    public GUIWindowTobogan Question { get; }

    public FinTobogan Landing { get; }

    /// <summary>Whether the ride's objects are on and the walking roach's off.</summary>
    public bool Riding => Rider.activeSelf && ChaseCamera.activeSelf && !Walker.activeSelf && !WalkerCamera.activeSelf;

    /// <summary>The walking roach steps into the entrance.</summary>
    public void WalkIn()
    {
        Walker.transform.position = new Vector3(0f, 0.5f, -0.3f);
        Rig.Step(2);
    }

    /// <summary>Runs the ride until the question at the landing is open.</summary>
    public void RideToTheQuestion()
    {
        Assert.True(Rig.Host.StepUntil(() => Question.windowEnabled, 400), "the ride did not reach the landing's question");
        Rig.Wait(0.3f);
    }

    /// <summary>Types the question's expected answer (the answer field is its first input) and clicks "Ok".</summary>
    public void Answer(string typed)
    {
        Rig.Type(typed);
        Rig.ClickText(ContentWindow.OkCaption);
    }

    public void Dispose() => Rig.Dispose();
}
