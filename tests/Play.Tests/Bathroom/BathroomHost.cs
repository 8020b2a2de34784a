using Bichopolis.Content.Roaches;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Bathroom;

/// <summary>
/// The real bathroom headless, from the game's own build list, with the game's content registered as at
/// start-up and a data folder of its own, at the difficulty asked for. The welcome counts as read, so its
/// window does not stop the roach; the bathroom's first frame has run.
/// </summary>
internal sealed class BathroomHost : Rooms.RoomHost
{
    public const string Scene = "Bano";

    public BathroomHost(StatsManager.Dificult dificult = StatsManager.Dificult.Medio)
        : base(Scene, prepare: stats =>
        {
            StatsManager.GameDificult = dificult;
            foreach (var window in BathroomWindows.WelcomeWindowNames)
            {
                stats.AddToWindowsShownList(window);
            }
        })
    {
        Step();
    }

    public static Roach Roach => Required(PlayerRoach.ObjectName).GetComponent<Roach>()!;

    /// <summary>Puts the roach on the floor at (x, z) facing <paramref name="yaw"/> and lets it settle.</summary>
    public void Place(float x, float z, float yaw, float y = 0.3f)
    {
        Roach.transform.SetPositionAndRotation(new Vector3(x, y, z), Quaternion.Euler(0f, yaw, 0f));
        Step(5);
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(KeyCode key, float seconds)
    {
        Input.Press(Frame + 1, key);
        Step((int)MathF.Round(seconds * 60f));
        Input.Release(Frame + 1, key);
        Step();
    }

    public static GameObject Required(string name) => Kitchen.KitchenHost.Required(name);

    /// <summary>Every object of the loaded scene with that name, active or not.</summary>
    public static GameObject[] Named(string name) => Kitchen.KitchenHost.Named(name);
}

/// <summary>One bathroom shared by tests that only look at it; each test installs its context on its own thread.</summary>
public sealed class BathroomFixture : IDisposable
{
    private readonly BathroomHost bathroom = new();

    public IDisposable Enter() => bathroom.Context.Install();

    public void Dispose() => bathroom.Dispose();
}
