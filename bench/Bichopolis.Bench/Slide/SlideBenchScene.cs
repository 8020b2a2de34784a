using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Rooms.Town.Slide;

namespace Bichopolis.Bench.Slide;

/// <summary>
/// The town set for the slide: the welcome read, the inventory it opens on start kept shut, 30 crumbs
/// held and Cuqui a few steps before the ladder facing it, so the up arrow held from the first frame runs
/// her into the entrance. Riding, the carriage starts again from the top whenever it stops and the landing
/// asks nothing, so a ride goes on for as long as it is measured.
/// </summary>
internal static class SlideBenchScene
{
    public static readonly Vector3 BeforeTheLadder = SlideLayout.Town.Entrance - (SlideLayout.Town.TowardsLadder * 2f) - new Vector3(0f, 0.2f, 0f);

    /// <summary>The town with the ride that never ends.</summary>
    public static void BuildRiding(Scene scene)
    {
        BuildBeforeTheLadder(scene);
        GameObject.Find(SlideSite.LandingName)!.SetActive(false);
        new GameObject("VueltaSinFin").AddComponent<EndlessRide>();
    }

    /// <summary>The town with Cuqui before the ladder; a ride ends at the landing's question.</summary>
    public static void BuildBeforeTheLadder(Scene scene)
    {
        var stats = StatsManager.Instance!;
        foreach (var name in TownWindows.WelcomeWindowNames) stats.AddToWindowsShownList(name);
        TownScene.Build(scene);
        // Held from the first frame on, after the game's state has settled in the new scene.
        new GameObject("MigajasDeBanco").AddComponent<CrumbsAtStart>().crumbs = 30;
        GameObject.Find(MostrarMenu.InventoryName)?.SetActive(false);
        GameObject.Find("Roach")!.transform.SetPositionAndRotation(BeforeTheLadder, Quaternion.LookRotation(SlideLayout.Town.TowardsLadder));
    }
}
