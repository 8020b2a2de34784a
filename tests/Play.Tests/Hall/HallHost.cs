/*
 * Wraps a StoreHost opened on the hall scene and forwards stepping, text lookup and clicks to it,
 * so that a hall test drives a single headless game. The constructor prepares the stats and then
 * runs 60 frames before the test gets control.
 */
using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Play.Tests.Store;

namespace Bichopolis.Play.Tests.Hall;

/// <summary>The banquet hall headless, reached with enough purchases (its check steps aside), the fader done.</summary>
internal sealed class HallHost : IDisposable
{
    private readonly StoreHost store;

    public HallHost(bool welcomeRead = false, Action<StatsManager>? before = null)
    {
        store = new StoreHost(HallScene.Name, before: stats =>
        {
            for (var id = 0; id < 8; id++) stats.SetTakenStoreProductState(id, true);
            if (welcomeRead) stats.AddToWindowsShownList(HallPlaces.Welcome);
            // Runs last, so a test's own preparation can override the purchases and the welcome
            // entry set above.
            before?.Invoke(stats);
        });
        Host.Step(60);
    }

    public HeadlessHost Host => store.Host;

    public static StatsManager Stats => StatsManager.Instance!;

    public GuiDrawList DrawList => store.DrawList;

    public bool Reads(string text) => store.Reads(text);

    public void ClickText(string text) => store.ClickText(text);

    public void Tap(KeyCode key)
    {
        // Input is scheduled ahead: the first step reaches the tap's frame, the second gives its
        // effects a frame to appear.
        Host.Input.Tap(Host.Frame + 1, key);
        Host.Step(2);
    }

    /// <summary>
    /// Counts 60 frames to the second, so 1.5 s becomes 90 frames.
    /// </summary>
    public void Wait(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.StepUntil(condition, maxFrames);

    public static GameObject One(string name) => GameObject.Find(name) ?? throw new InvalidOperationException("The hall has no active object named '" + name + "'.");

    public void Dispose() => store.Dispose();
}
