using Bichopolis.Game.Tests.Windows;

namespace Bichopolis.Game.Tests.Minigames;

/// <summary>
/// A small tent: a camera at the origin looking along +z, a backdrop, a dart template one unit in front
/// of the camera, and the darts game on its own object calling <see cref="FollowUpCounter.Done"/> when the
/// darts are used up. The controller wakes when <see cref="Begin"/> is called, so a test sets its fields first.
/// </summary>
internal sealed class DartsRig : IDisposable
{
    public static readonly Vector3 DartStart = new(0f, -1f, 1f);

    public DartsRig(int darts = 10)
    {
        Rig = new WindowRig();
        // The counter of the top bar, which the darts take over.
        Stats.crumblesText = new GameObject("Contador").AddComponent<Text>();
        var eye = new GameObject("Camara") { tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>().fieldOfView = 40f;
        Store = new GameObject("Fondo");
        Store.transform.position = new Vector3(0f, 0f, 33f);
        Dart = Templates.Build("Dardo", root =>
        {
            root.transform.position = DartStart;
            root.AddComponent<SphereCollider>().radius = 0.2f;
            root.AddComponent<Rigidbody>().isKinematic = true;
        });
        var holder = new GameObject("Globos");
        holder.SetActive(false);
        holder.transform.position = DartStart;
        Controller = holder.AddComponent<GlobosController>();
        Controller.store = Store;
        Controller.bulletPrefab = Dart;
        Controller.bulletCount = darts;
        FollowUp = new GameObject("Tabla").AddComponent<FollowUpCounter>();
        Controller.scriptWithMethodToInvoke = FollowUp;
        Controller.methodToInvoke = nameof(FollowUpCounter.Done);
    }

    public WindowRig Rig { get; }

    public HeadlessHost Host => Rig.Host;

    public StatsManager Stats => Rig.Stats;

    public GameObject Store { get; }

    public GameObject Dart { get; }

    public GlobosController Controller { get; }

    public FollowUpCounter FollowUp { get; }

    public int Width => Host.Context.Screen.Width;

    public int Height => Host.Context.Screen.Height;

    public void Begin()
    {
        Controller.gameObject.SetActive(true);
        Host.Step();
    }

    public void Hold(KeyCode key, int frames)
    {
        Host.Input.Press(Host.Frame + 1, key);
        Host.Step(frames);
        Host.Input.Release(Host.Frame + 1, key);
        Host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, holds for <paramref name="frames"/> frames and releases at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        int press = Host.Frame + 1;
        Host.Input.MoveMouse(press, from);
        Host.Input.PressMouse(press);
        Host.Input.MoveMouse(press + frames, to);
        Host.Input.ReleaseMouse(press + frames);
        Host.Step(frames + 1);
    }

    public void Dispose() => Rig.Dispose();

    /// <summary>Stands in for the score table: counts the calls of its follow-up.</summary>
    public sealed class FollowUpCounter : Behaviour
    {
        public int calls;

        public void Done() => calls++;
    }
}
