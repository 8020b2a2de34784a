namespace Bichopolis.Scenes;

/// <summary>A small real scene that runs the host end to end: a floor and a behaviour that reports progress.</summary>
internal static class DevelopmentScene
{
    public const string Name = "Development";

    public static void Build(Scene scene)
    {
        var floor = new GameObject("Floor");
        floor.transform.localScale = new Vector3(20f, 0.1f, 20f);
        floor.transform.position = new Vector3(0f, -0.05f, 0f);

        var probe = new GameObject("Progress");
        probe.AddComponent<ProgressLog>();
    }
}
