namespace Bichopolis.Engine;

/// <summary>
/// All the state of one running host: time, input, screen, scenes and objects, the scheduler and the
/// subsystems. The static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/> …)
/// read <see cref="Current"/>, which a host installs on its thread, so hosts in parallel tests never meet.
/// </summary>
public sealed class EngineContext
{
    [ThreadStatic]
    private static EngineContext? current;

    private readonly List<IEngineSystem> systems = [];
    private readonly Dictionary<Type, IEngineSystem> systemsByType = [];
    private IEngineSystem[] orderedSystems = [];

    public EngineContext(SceneBuildList? buildList = null)
    {
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Behaviours = new BehaviourRegistry();
        Scenes = new SceneRegistry(this, buildList ?? new SceneBuildList());

        // Behaviours that draw with OnGUI get the GUI's passes from their first frame on.
        GetSystem<GuiSystem>();
    }

    /// <summary>The context of the host running on this thread.</summary>
    /// <exception cref="InvalidOperationException">No host runs on this thread.</exception>
    public static EngineContext Current => current ?? throw new InvalidOperationException(
        "No engine host is running on this thread: create a HeadlessHost (or start the game's host) first.");

    /// <summary>The installed context, or null.</summary>
    public static EngineContext? CurrentOrNull => current;

    public TimeState Time { get; } = new();

    public InputState Input { get; } = new();

    public ScreenState Screen { get; } = new();

    /// <summary>The random source behaviours draw from while this context is installed.</summary>
    public RandomSource Random { get; } = new(System.Random.Shared.Next());

    /// <summary>Where input comes from at frame step 1 (scripted in tests, the window otherwise).</summary>
    public IInputSource? InputSource { get; set; }

    public bool IsPaused { get; private set; }

    public bool IsQuitRequested { get; private set; }

    public bool IsShutDown { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal Scheduler Scheduler { get; }

    internal BehaviourRegistry Behaviours { get; }

    internal SceneRegistry Scenes { get; }

    /// <summary>The one instance of subsystem T in this context, created and registered on first use.</summary>
    public T GetSystem<T>()
        where T : class, IEngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var system = new T();
        systemsByType.Add(typeof(T), system);
        systems.Add(system);
        orderedSystems = [.. systems.OrderBy(s => s.Order)];
        return system;
    }

    public T? FindSystem<T>()
        where T : class, IEngineSystem => systemsByType.TryGetValue(typeof(T), out var system) ? (T)system : null;

    /// <summary>The application went to the background (true) or came back; behaviours hear it at once.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused || IsShutDown)
        {
            return;
        }
        IsPaused = paused;
        using (Install())
        {
            foreach (var behaviour in Scenes.EnumerateActive<Behaviour>().ToArray())
            {
                behaviour.DispatchApplicationPause(paused);
            }
        }
    }

    /// <summary>The host stops after the current frame.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Installs this context as <see cref="Current"/> until the returned scope is disposed.</summary>
    public Scope Install()
    {
        var previous = current;
        current = this;
        var previousRandom = Engine.Random.BindSource(Random);
        return new Scope(previous, previousRandom);
    }

    /// <summary>
    /// One frame, in order: 1 input; 2 finished background work and scene loads; 3 Start; 4 fixed steps
    /// (FixedUpdate, systems, coroutines waiting for the fixed step); 5 Update, named calls, delayed
    /// destruction, coroutines; 6 animation; 7 LateUpdate; 8 drawing, end-of-frame coroutines, present;
    /// 9 frame end: destroyed objects are removed and the frame's lists are committed.
    /// </summary>
    public void RunFrame(double realDeltaSeconds, Action? present = null)
    {
        if (IsPaused || IsShutDown)
        {
            return;
        }
        using var scope = Install();
        Time.BeginFrame(realDeltaSeconds);

        Input.BeginFrame(Time.DeltaTime);
        InputSource?.Poll(Input, Time.FrameCount);
        Input.EndPoll();

        ForEachSystem(static s => s.OnFrameStart());
        Scenes.ProcessLoads();

        Behaviours.RunStarts();

        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.EnterFixedStep();
            try
            {
                Behaviours.RunFixedUpdate();
                ForEachSystem(static s => s.OnFixedStep());
                Scheduler.ResumeAfterFixedStep();
            }
            finally
            {
                Time.ExitFixedStep();
            }
        }

        Behaviours.RunUpdate();
        Scheduler.RunAfterUpdate();

        ForEachSystem(static s => s.OnAnimate());

        Behaviours.RunLateUpdate();

        ForEachSystem(static s => s.OnRender());
        Scheduler.ResumeAtEndOfFrame();
        present?.Invoke();

        ForEachSystem(static s => s.OnFrameEnd());
        Lifecycle.FlushDestroyQueue();
        Behaviours.Commit();
        Scheduler.Commit();
    }

    /// <summary>Quit: OnApplicationQuit to every live behaviour, then every object and template is destroyed.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }
        using var scope = Install();
        foreach (var behaviour in Scenes.EnumerateActive<Behaviour>().ToArray())
        {
            behaviour.DispatchApplicationQuit();
        }
        Lifecycle.FlushDestroyQueue();
        Scenes.UnloadEverything();
        ForEachSystem(static s => s.OnShutdown());
        IsShutDown = true;
    }

    internal void NotifySceneUnloaded() => ForEachSystem(static s => s.OnSceneUnloaded());

    private void ForEachSystem(Action<IEngineSystem> call)
    {
        foreach (var system in orderedSystems)
        {
            try
            {
                call(system);
            }
            catch (Exception exception)
            {
                Debug.LogException(exception);
            }
        }
    }

    /// <summary>What <see cref="Install"/> replaced, put back on dispose; a struct, so each frame's install allocates nothing.</summary>
    public readonly struct Scope(EngineContext? previous, RandomSource? previousRandom) : IDisposable
    {
        public void Dispose()
        {
            current = previous;
            Engine.Random.BindSource(previousRandom);
        }
    }
}
