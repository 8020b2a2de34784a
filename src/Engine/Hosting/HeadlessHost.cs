namespace Bichopolis.Engine;

/// <summary>
/// Runs the engine without a window: every frame lasts exactly 1/60 s (or the length asked for) and input comes from a
/// <see cref="ScriptedInput"/>. The host's context is <see cref="EngineContext.Current"/> on the creating
/// thread until the host is disposed, so a test builds objects, steps frames and reads state directly.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly IDisposable installation;
    private readonly double frameSeconds;
    private bool disposed;

    /// <param name="frameSeconds">How long each frame lasts: another frame rate's frames, for rooms played at it.</param>
    public HeadlessHost(SceneBuildList? buildList = null, ScriptedInput? input = null, double frameSeconds = FrameSeconds)
    {
        this.frameSeconds = frameSeconds;
        Context = new EngineContext(buildList);
        Input = input ?? new ScriptedInput();
        Context.InputSource = Input;
        installation = Context.Install();
    }

    public EngineContext Context { get; }

    /// <summary>The input this host feeds at each frame; add events for frames to come.</summary>
    public ScriptedInput Input { get; }

    /// <summary>The number of the latest frame run (0 before the first).</summary>
    public int Frame => Context.Time.FrameCount;

    public bool IsQuitRequested => Context.IsQuitRequested;

    /// <summary>Runs one frame; false once the game asked to quit (no frame runs after that).</summary>
    public bool Step()
    {
        if (Context.IsShutDown || Context.IsQuitRequested)
        {
            return false;
        }
        Context.RunFrame(frameSeconds);
        return !Context.IsQuitRequested;
    }

    /// <summary>Runs up to <paramref name="frames"/> frames, stopping early when the game asks to quit.</summary>
    /// <returns>The frames run.</returns>
    public int Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!Step())
            {
                return i + 1;
            }
        }
        return frames;
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame).</summary>
    /// <returns>Whether it held within <paramref name="maxFrames"/> frames.</returns>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            if (!Step())
            {
                return condition();
            }
        }
        return condition();
    }

    /// <summary>Loads a scene of the build list at once, between frames.</summary>
    public Scene LoadScene(string name)
    {
        var index = Context.Scenes.BuildList.IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"The build list has no scene named '{name}'.", nameof(name));
        }
        return LoadScene(index);
    }

    public Scene LoadScene(int buildIndex)
    {
        using var scope = Context.Install();
        return Context.Scenes.LoadNow(buildIndex, LoadSceneMode.Single);
    }

    /// <summary>Quits the game: OnApplicationQuit, then every object is destroyed.</summary>
    public void Quit() => Context.Shutdown();

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        try
        {
            Context.Shutdown();
        }
        finally
        {
            installation.Dispose();
        }
    }
}
