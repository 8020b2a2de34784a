/*
 * Checks how scenes are swapped: when a load takes effect, what it destroys, what survives it, and
 * how an asynchronous load reports progress. Tests build a headless host from the two scenes that
 * Rooms describes, ask for a load through the host or SceneManager, and step frames by hand before
 * looking at the result. Loading through the host fills the scene at once, while a SceneManager
 * request waits for a later step, so asserts placed between request and step see the old scene.
 * Behaviours leave their evidence in fields, or in the journal when they are Recorders.
 */
using System.Collections;
using Bichopolis.Engine.Tests.Support;

namespace Bichopolis.Engine.Tests.Scene;

public sealed class SceneLoadingTests
{
    /// <summary>Finds its partner in Awake, which works only if the whole scene exists by then.</summary>
    internal sealed class PartnerFinder : Behaviour
    {
        /// <summary>
        /// Has to be set before Awake runs. The scene builder assigns it after AddComponent
        /// returns, which is soon enough only because Awake is held back until the builder has
        /// finished.
        /// </summary>
        public string partnerName = "";
        public GameObject? partner;

        protected override void Awake() => partner = GameObject.Find(partnerName);
    }

    internal sealed class Loader : Behaviour
    {
        public List<string> notes = [];
        public AsyncOperation? operation;

        /// <summary>
        /// Runs up to its yield inside StartCoroutine, so operation is already set when that call
        /// returns. The rest runs once the load is done. Each note carries the frame number and the
        /// active scene, which shows on which side of the switch it was written.
        /// </summary>
        public IEnumerator LoadAndWait(string scene)
        {
            operation = SceneManager.LoadSceneAsync(scene);
            notes.Add($"{Time.frameCount}: requested in {SceneManager.GetActiveScene().name}");
            yield return operation;
            notes.Add($"{Time.frameCount}: resumed in {SceneManager.GetActiveScene().name}, roach {(GameObject.Find("Roach") ? "found" : "missing")}");
        }
    }

    /// <summary>
    /// The order of the Add calls gives the build indexes: Cover is 0 and Cocina is 1. Tests load
    /// by these numbers, so adding a scene in front would break them.
    /// </summary>
    private static SceneBuildList Rooms() => new SceneBuildList()
        .Add("Cover", _ => new GameObject("CoverArt").AddComponent<Recorder>())
        .Add("Cocina", _ =>
        {
            // Roach is made before the Rat it looks for. If Awake ran as soon as the component was
            // added, the search would find nothing and partner would stay null.
            var first = new GameObject("Roach").AddComponent<PartnerFinder>();
            first.partnerName = "Rat";
            new GameObject("Rat").AddComponent<Recorder>();
        });

    [Fact]
    public void A_load_takes_effect_next_frame_destroying_all_but_the_kept_objects()
    {
        using var journal = new Journal();
        using var host = new HeadlessHost(Rooms());
        host.LoadScene("Cover");
        var hud = new GameObject("HUD");
        hud.AddComponent<Recorder>();
        Object.DontDestroyOnLoad(hud);
        var loads = new List<(string, int, LoadSceneMode)>();
        // Subscribed after Cover was loaded, so the list holds the switch to Cocina alone.
        SceneManager.sceneLoaded += (scene, mode) => loads.Add((scene.name, scene.buildIndex, mode));
        host.Step();

        SceneManager.LoadScene(1);
        Assert.Equal("Cover", SceneManager.GetActiveScene().name);
        // Drops what was recorded up to the request, leaving the journal with the work of the
        // coming frame 2.
        journal.Clear();
        host.Step();

        Assert.Equal("Cocina", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal([("Cocina", 1, LoadSceneMode.Single)], loads);
        Assert.Null(GameObject.Find("CoverArt"));
        Assert.True(hud);
        Assert.Same(hud, GameObject.Find("HUD"));
        // The old scene is torn down before the new one wakes, and Rat gets Start and its first
        // Update within the same frame. HUD was created earlier and updates before Rat. Roach is
        // absent because PartnerFinder writes nothing to the journal.
        Assert.Equal(["CoverArt.OnDisable", "CoverArt.OnDestroy", "Rat.Awake", "Rat.OnEnable", "Rat.Start", "HUD.Update", "Rat.Update"],
            journal.Frame(2).Where(e => !e.Contains("Late", StringComparison.Ordinal) && !e.Contains("Fixed", StringComparison.Ordinal)));
        Assert.Equal(2, SceneManager.sceneCountInBuildSettings);
        // Names that are not in the build list give -1 instead of throwing.
        Assert.Equal([0, 1, -1, -1], new[] { "Cover", "Cocina", "Bano", "" }.Select(SceneManager.GetBuildIndexByName));
        // The kept HUD can still be found by name, but it no longer counts among the active
        // scene's roots.
        Assert.Equal(["Roach", "Rat"], SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));
    }

    [Fact]
    public void Objects_of_a_loaded_scene_wake_only_after_the_whole_scene_exists()
    {
        using var host = new HeadlessHost(Rooms());

        host.LoadScene("Cocina");

        var finder = GameObject.Find("Roach")!.GetComponent<PartnerFinder>()!;
        Assert.Same(GameObject.Find("Rat"), finder.partner);
    }

    [Fact]
    public void A_kept_routine_waits_for_a_background_load_and_resumes_in_the_new_scene()
    {
        using var host = new HeadlessHost(Rooms());
        host.LoadScene("Cover");
        var loader = new GameObject("Loader").AddComponent<Loader>();
        Object.DontDestroyOnLoad(loader.gameObject);
        host.Step();

        // The loader must be a kept object: its routine would otherwise be destroyed with Cover
        // and never write the second note.
        loader.StartCoroutine(loader.LoadAndWait("Cocina"));
        Assert.False(loader.operation!.isDone);
        host.Step(2);

        Assert.True(loader.operation.isDone);
        Assert.Equal(1f, loader.operation.progress);
        // The request is made after one step, in frame 1, and the routine resumes in frame 2, the
        // same frame in which the new scene takes over.
        Assert.Equal(["1: requested in Cover", "2: resumed in Cocina, roach found"], loader.notes);
    }

    [Fact]
    public void Activation_can_be_held_back_at_ninety_percent()
    {
        using var host = new HeadlessHost(Rooms());
        host.LoadScene("Cover");
        var completed = 0;
        var operation = SceneManager.LoadSceneAsync("Cocina");
        // Has to be set before the next step, since an unhindered load would finish there.
        operation.allowSceneActivation = false;
        operation.completed += _ => completed++;

        host.Step(3);
        Assert.Equal(0.9f, operation.progress);
        Assert.False(operation.isDone);
        Assert.Equal("Cover", SceneManager.GetActiveScene().name);

        operation.allowSceneActivation = true;
        host.Step();
        Assert.True(operation.isDone);
        Assert.Equal(1, completed);
        Assert.Equal("Cocina", SceneManager.GetActiveScene().name);
        // A handler added to an operation that is already done is called at once, so the count
        // goes from 1 to 2 without another step.
        operation.completed += _ => completed++;
        Assert.Equal(2, completed);
    }

    [Theory]
    [InlineData("Bano")]
    [InlineData(null)]
    public void An_unknown_scene_is_logged_and_nothing_is_unloaded(string? name)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost(Rooms());
        host.LoadScene("Cover");

        // The null row stands for loading by index: 7 lies beyond the two listed scenes.
        var operation = name is null ? SceneManager.LoadSceneAsync(7) : SceneManager.LoadSceneAsync(name);
        host.Step();

        // A failed load still ends as done, so a routine waiting on it is not left hanging.
        Assert.True(operation.isDone);
        Assert.Equal("Cover", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("CoverArt"));
        Assert.True(log.Contains(LogLevel.Error, "couldn't be loaded"));
    }

    [Fact]
    public void Only_root_objects_can_be_kept_across_loads()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost(Rooms());
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);

        Object.DontDestroyOnLoad(child);
        SceneManager.LoadScene("Cover");
        host.Step();

        // A destroyed object converts to false although the variable still holds a reference, so
        // this shows that the child went away with the load.
        Assert.False(child);
        Assert.True(log.Contains(LogLevel.Warning, "only works for root objects"));
    }
}
