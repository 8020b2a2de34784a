/*
 * Tracks which scenes are loaded and which objects are their roots, and carries out loads and
 * unloads. RequestLoad only queues; ProcessLoads later takes the queue and calls LoadNow, which
 * unloads old scenes for a single load, registers the new one, builds it inside a lifecycle batch
 * and raises SceneLoaded. The building and Active fields decide where new objects go, so their
 * order of change matters during a load. Searches by type, tag, name or path all run over
 * ActiveObjects, which walks the loaded scenes.
 */
namespace Bichopolis.Engine;

/// <summary>
/// The scenes of one host: the build list, the loaded scenes with their roots, the scene of objects kept
/// across loads, the template store, queued loads (taken at frame step 2) and the searches over objects.
/// </summary>
internal sealed class SceneRegistry
{
    private readonly EngineContext context;
    private readonly List<SceneState> loaded = [];
    private readonly List<PendingLoad> pending = [];
    /// <summary>
    /// Null until the first KeepAcrossLoads call, and again once that scene is unloaded.
    /// </summary>
    private SceneState? keptScene;
    private SceneState? building;

    public SceneRegistry(EngineContext context, SceneBuildList buildList)
    {
        this.context = context;
        BuildList = buildList;
        // An unnamed scene is loaded and active from the start, so objects created before the
        // first load have a scene to join.
        Active = new SceneState("", -1) { IsLoaded = true };
        loaded.Add(Active);
    }

    public SceneBuildList BuildList { get; }

    public SceneState Active { get; private set; }

    /// <summary>Templates live here: outside every loaded scene.</summary>
    public SceneState TemplateStore { get; } = new("", -1);

    /// <summary>New objects join the scene being built, otherwise the active one.</summary>
    public SceneState SceneForNewObjects => building ?? Active;

    public IReadOnlyList<SceneState> Loaded => loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>
    /// Loads held back by allowSceneActivation count too, since ProcessLoads returns them to the
    /// list.
    /// </summary>
    public bool HasPendingLoads => pending.Count > 0;

    /// <summary>
    /// Does not take the object out of an earlier scene; to move one, call RemoveRoot first, as
    /// KeepAcrossLoads does.
    /// </summary>
    public void AddRoot(GameObject gameObject, SceneState scene)
    {
        gameObject.RootScene = scene;
        scene.Roots.Add(gameObject);
    }

    public void RemoveRoot(GameObject gameObject)
    {
        gameObject.RootScene?.Roots.Remove(gameObject);
        gameObject.RootScene = null;
    }

    /// <summary>
    /// Moves a root into the kept scene, which a single load skips when it unloads. Templates are
    /// left where they are.
    /// </summary>
    public void KeepAcrossLoads(GameObject gameObject)
    {
        if (gameObject.IsTemplate)
        {
            return;
        }
        keptScene ??= AddKeptScene();
        RemoveRoot(gameObject);
        AddRoot(gameObject, keptScene);
    }

    public void SetActive(SceneState scene)
    {
        if (ReferenceEquals(scene, Active))
        {
            return;
        }
        var previous = Active;
        // Changed before the event, so handlers that read Active already see the new scene.
        Active = scene;
        ActiveSceneChanged?.Invoke(new Scene(previous), new Scene(scene));
    }

    /// <summary>Queues a load for the next frame step 2; unknown scenes are logged and give a finished operation.</summary>
    public AsyncOperation RequestLoad(int buildIndex, LoadSceneMode mode)
    {
        var operation = new AsyncOperation();
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
        {
            Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded: the build list has {BuildList.Count} scenes.");
            // Completed at once, so code that waits on the operation is not left waiting for a
            // load that was never queued.
            operation.Complete();
            return operation;
        }
        pending.Add(new PendingLoad(buildIndex, mode, operation));
        return operation;
    }

    /// <summary>
    /// Resolves the name to a build index and queues by that; an unknown name ends here with a
    /// completed operation.
    /// </summary>
    public AsyncOperation RequestLoad(string name, LoadSceneMode mode)
    {
        var index = BuildList.IndexOf(name);
        if (index < 0)
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded: it is not in the build list.");
            var failed = new AsyncOperation();
            failed.Complete();
            return failed;
        }
        return RequestLoad(index, mode);
    }

    /// <summary>Frame step 2: loads whose activation is allowed take effect now, in the order requested.</summary>
    public void ProcessLoads()
    {
        if (pending.Count == 0)
        {
            return;
        }
        // The queue is copied and emptied first, so a load requested while these run waits for the
        // next call. With A held back and B allowed, A goes back to pending at progress 0.9 and B
        // loads; if building B requests C, pending ends as A, C.
        var due = pending.ToArray();
        pending.Clear();
        foreach (var load in due)
        {
            if (!load.Operation.allowSceneActivation)
            {
                load.Operation.SetProgress(0.9f);
                pending.Add(load);
                continue;
            }
            LoadNow(load.BuildIndex, load.Mode);
            load.Operation.Complete();
        }
    }

    /// <summary>Unloads (for a single load) and builds a scene at once.</summary>
    public Scene LoadNow(int buildIndex, LoadSceneMode mode)
    {
        var definition = BuildList[buildIndex];
        if (mode == LoadSceneMode.Single)
        {
            // Loops over a copy because Unload removes the scene from the loaded list.
            foreach (var scene in loaded.ToArray())
            {
                if (!ReferenceEquals(scene, keptScene))
                {
                    Unload(scene);
                }
            }
        }
        var state = new SceneState(definition.Name, buildIndex) { IsLoaded = true };
        loaded.Add(state);
        // An additive load leaves the active scene alone unless that scene has been unloaded, in
        // which case the new one takes over.
        if (mode == LoadSceneMode.Single || Active is null || !Active.IsLoaded)
        {
            SetActive(state);
        }
        // Remembered so that a load started from inside another scene's build hands new objects
        // back to the outer scene afterwards.
        var previousBuilding = building;
        building = state;
        context.Lifecycle.BeginBatch();
        try
        {
            definition.Build(new Scene(state));
        }
        catch (Exception exception)
        {
            // A failed build is logged and goes no further: the scene stays loaded with the
            // objects made so far, and SceneLoaded is still raised.
            Debug.LogError($"Building scene '{definition.Name}' failed: {exception}");
        }
        finally
        {
            // Reset before the batch closes, so objects created by Awake or OnEnable hooks join
            // the outer or active scene, not automatically the one just built.
            building = previousBuilding;
            context.Lifecycle.EndBatch();
        }
        SceneLoaded?.Invoke(new Scene(state), mode);
        return new Scene(state);
    }

    /// <summary>Destroys every object of every scene and every template (the host is shutting down).</summary>
    public void UnloadEverything()
    {
        pending.Clear();
        foreach (var scene in loaded.ToArray())
        {
            Unload(scene);
        }
        foreach (var template in TemplateStore.Roots.ToArray())
        {
            template.DestroyNow();
        }
    }

    /// <summary>
    /// Leaves Active as it is, even when the active scene is the one unloaded; LoadNow picks a new
    /// active scene by checking IsLoaded.
    /// </summary>
    public void Unload(SceneState scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            root.DestroyNow();
        }
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(scene, keptScene))
        {
            keptScene = null;
        }
        // Raised after the scene has left the list, so handlers no longer find it in Loaded.
        SceneUnloaded?.Invoke(new Scene(scene));
        context.NotifySceneUnloaded();
    }

    /// <summary>
    /// The scene loaded earliest wins when one name is loaded more than once; null when none
    /// matches.
    /// </summary>
    public SceneState? FindLoaded(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Active objects of the loaded scenes, depth first, scenes in load order.</summary>
    public IEnumerable<GameObject> ActiveObjects()
    {
        var stack = new Stack<Transform>();
        foreach (var scene in loaded.ToArray())
        {
            var roots = scene.Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                stack.Push(roots[r].transform);
                while (stack.Count > 0)
                {
                    var transform = stack.Pop();
                    var gameObject = transform.gameObject;
                    if (!gameObject.activeInHierarchy)
                    {
                        // An inactive object hides its whole subtree, because its children are
                        // never pushed.
                        continue;
                    }
                    yield return gameObject;
                    // Pushed in reverse so that the first child is popped first. For a root R with
                    // children A and B, where A has a child A1, the order is R, A, A1, B.
                    for (var c = transform.Children.Count - 1; c >= 0; c--)
                    {
                        stack.Push(transform.Children[c]);
                    }
                }
            }
        }
    }

    public IEnumerable<T> EnumerateActive<T>()
        where T : class
    {
        var buffer = new List<T>();
        foreach (var gameObject in ActiveObjects())
        {
            if (gameObject is T match)
            {
                yield return match;
                // When the game object itself is of the requested type, its components are not
                // searched.
                continue;
            }
            buffer.Clear();
            gameObject.CollectComponents(buffer);
            foreach (var component in buffer)
            {
                yield return component;
            }
        }
    }

    public IEnumerable<Object> EnumerateActive(Type type)
    {
        foreach (var gameObject in ActiveObjects())
        {
            if (type.IsInstanceOfType(gameObject))
            {
                yield return gameObject;
                continue;
            }
            foreach (var component in gameObject.GetComponents(type))
            {
                yield return component;
            }
        }
    }

    public IEnumerable<GameObject> FindActiveWithTag(string tag) => ActiveObjects().Where(go => go.CompareTag(tag));

    /// <summary>
    /// An active object by name, or by path: "a/b" is a child b of any object a; "/a/b" starts at a root.
    /// </summary>
    public GameObject? FindActive(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        if (!name.Contains('/', StringComparison.Ordinal))
        {
            return ActiveObjects().FirstOrDefault(go => go.name == name);
        }
        var fromRoot = name.StartsWith('/');
        // Empty parts are dropped, so "Town/" gives just Town and "/" gives no parts and returns
        // null.
        var parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }
        // For "/Town/Shop/Door" the first part is Town and the rest is "Shop/Door", which is
        // looked up below each active root named Town.
        var rest = string.Join('/', parts.Skip(1));
        foreach (var start in ActiveObjects())
        {
            if (start.name != parts[0] || (fromRoot && start.transform.parent is not null))
            {
                continue;
            }
            var found = rest.Length == 0 ? start.transform : start.transform.Find(rest);
            // A missing or inactive target does not end the search; the next object with the first
            // name is tried.
            if (found is not null && found.gameObject.activeInHierarchy)
            {
                return found.gameObject;
            }
        }
        return null;
    }

    private SceneState AddKeptScene()
    {
        var scene = new SceneState("DontDestroyOnLoad", -1) { IsLoaded = true };
        // Listed with the loaded scenes, so searches find kept objects as well, but it is not made
        // active.
        loaded.Add(scene);
        return scene;
    }

    private sealed record PendingLoad(int BuildIndex, LoadSceneMode Mode, AsyncOperation Operation);
}
