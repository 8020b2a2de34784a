using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// The game's native window on Raylib: resizable, 1024 × 768 by default, F11 for full screen, Escape
/// left to the game, and F3 for a line of frame statistics. Each frame it draws what the engine's
/// systems listed: every camera's view and post-render overlay, the retained UI's canvases, the
/// immediate-mode GUI, then the end-of-frame overlay. A minimised window (or one that lost the focus it had) pauses the game.
/// </summary>
public sealed class RaylibWindow : IWindowBackend
{
    private readonly RaylibWindowOptions options;
    private readonly RaylibInput input = new();
    private GpuMeshCache? meshes;
    private GpuTextureCache? textures;
    private LitShader? shader;
    private FlatShader? flat;
    private FontLibrary? regularFonts;
    private FontLibrary? boldFonts;
    private RaylibFontMetrics? metrics;
    private SceneRenderer? scene;
    private OverlayRenderer? overlay;
    private GuiRenderer? gui;
    private Rl.Image? screenshot;
    private bool opened;
    private bool hadFocus;
    private bool showStats;
    private int frame;
    private VSyncWatch? vsync;
    private readonly MemoryTrim memoryTrim = new();

    public RaylibWindow(RaylibWindowOptions? options = null)
    {
        this.options = options ?? new RaylibWindowOptions();
    }

    public IInputSource Input => input;

    public bool ShouldClose => opened && Rl.Raylib.WindowShouldClose();

    public bool IsSuspended
    {
        get
        {
            if (!opened) return false;
            if (Rl.Raylib.IsWindowMinimized()) return true;
            bool focused = Rl.Raylib.IsWindowFocused();
            hadFocus |= focused;
            // Some displays (a virtual screen without a window manager) never give focus: only a
            // window that had it and lost it counts as in the background.
            return hadFocus && !focused;
        }
    }

    public int Width => opened ? Rl.Raylib.GetScreenWidth() : options.Width;

    public int Height => opened ? Rl.Raylib.GetScreenHeight() : options.Height;

    public double Now => opened ? Rl.Raylib.GetTime() : 0.0;

    /// <summary>Draw calls and frames of the last frame shown.</summary>
    public DrawStats Stats { get; } = new();

    /// <summary>How the open window draws on its renderer.</summary>
    internal RenderPlan Plan { get; private set; }

    /// <summary>Meshes are lit and fogged per vertex (a software renderer) rather than per pixel.</summary>
    public bool LightsPerVertex => Plan.PerVertexLighting;

    /// <summary>Samples per pixel of the window's framebuffer as the driver reports it (0 or 1: not multisampled; −1: unknown).</summary>
    public int FramebufferSamples { get; private set; } = -1;

    /// <summary>The driver's name for the renderer, once the window is open.</summary>
    public string? RendererName => opened ? GraphicsDriver.RendererName() : null;

    /// <summary>Paced: by the display where it waits for vsync, else by the host at the default rate.</summary>
    public int DefaultFrameRate => opened && options.VSync && vsync is { DisplayPaces: false } ? RaylibWindowOptions.DefaultFrameRate : 0;

    /// <summary>The font file text is drawn with, or null for the built-in font.</summary>
    public string? FontPath => regularFonts?.Path;

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> when no display can be used.</summary>
    public void Open(EngineContext context, string title)
    {
        ArgumentNullException.ThrowIfNull(context);
        using var probe = DisplayProbe.Connect(out string reason)
            ?? throw new WindowUnavailableException($"Cannot open the game window: {reason}. Run with --headless to play without a window.");
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var flags = Rl.ConfigFlags.ResizableWindow | (options.VSync ? Rl.ConfigFlags.VSyncHint : 0);
        // The window library keeps a multisampling hint once given, even across a reopen, so the first
        // window opens without it: only once the renderer is known to be a graphics card is it reopened
        // with it.
        if (!TryOpen(flags, title)) throw NoOpenGl();
        Plan = RenderPlan.For(GraphicsDriver.RendererName(), options);
        if (Plan.Multisampling)
        {
            Rl.Raylib.CloseWindow();
            if (!TryOpen(flags | Rl.ConfigFlags.Msaa4xHint, title)) throw NoOpenGl();
        }
        FramebufferSamples = GraphicsDriver.FramebufferSamples();
        opened = true;
        vsync = new VSyncWatch(Rl.Raylib.GetMonitorRefreshRate(Rl.Raylib.GetCurrentMonitor()));
        Debug.Log($"Window {Rl.Raylib.GetScreenWidth()}×{Rl.Raylib.GetScreenHeight()} on {GraphicsDriver.RendererName() ?? "OpenGL"}, "
            + $"multisampling {(FramebufferSamples > 1 ? "on" : "off")} (framebuffer samples: {FramebufferSamples}), "
            + $"lighting per {(Plan.PerVertexLighting ? "vertex" : "pixel")}.");
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
        Rl.Raylib.SetWindowMinSize(320, 240);
        context.Screen.SetSize(Math.Max(1, Rl.Raylib.GetScreenWidth()), Math.Max(1, Rl.Raylib.GetScreenHeight()));
        context.Scenes.SceneLoaded += (_, _) => memoryTrim.SceneLoaded();

        meshes = new GpuMeshCache();
        textures = new GpuTextureCache();
        shader = new LitShader(Plan.PerVertexLighting);
        flat = Plan.FlatWhereUntextured ? new FlatShader() : null;
        regularFonts = new FontLibrary(SystemFontLocator.Find());
        boldFonts = new FontLibrary(SystemFontLocator.Find(bold: true) ?? regularFonts.Path);
        if (regularFonts.Path is null) Debug.LogWarning("No sans-serif TrueType font found on this system; drawing text with the built-in font.");
        metrics = new RaylibFontMetrics(regularFonts, boldFonts);
        scene = new SceneRenderer(meshes, textures, shader, flat, Stats, Plan.SkyBehindScene);
        overlay = new OverlayRenderer(textures, flat, Stats);
        gui = new GuiRenderer(textures, metrics, flat, Stats);
        context.GetSystem<GuiSystem>().fontMetrics = metrics;
        Texture2D.ExternalDecoder ??= RaylibImageDecoder.Decode;
        context.GetSystem<AudioSystem>().OpenDevice(RaylibAudioDevice.TryOpen);
    }

    public void Present(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!opened) return;
        // Full screen as a borderless window over the whole monitor: the display mode stays as it is, and
        // the window's size (which the picture follows) becomes the monitor's, as a mode switch would not report.
        if (Rl.Raylib.IsKeyPressed(Rl.KeyboardKey.F11)) Rl.Raylib.ToggleBorderlessWindowed();
        context.Screen.FullScreen = Rl.Raylib.IsWindowState(Rl.ConfigFlags.BorderlessWindowMode);
        if (Rl.Raylib.IsKeyPressed(Rl.KeyboardKey.F3)) showStats = !showStats;
        float wheel = Rl.Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            context.GetSystem<GuiSystem>().ReportScrollWheel(new Vector2(0f, -wheel));
            context.GetSystem<UiSystem>().ReportScrollWheel(new Vector2(0f, -wheel));
        }

        frame++;
        Stats.DrawCalls = 0;
        var rendered = context.GetSystem<RenderSystem>().Frame;
        int screenHeight = Rl.Raylib.GetScreenHeight();

        Rl.Raylib.BeginDrawing();
        Rl.Raylib.ClearBackground(Rl.Color.Black);
        foreach (var view in rendered.Views)
        {
            scene!.Draw(view, screenHeight, frame);
            overlay!.Draw(view.PostRender, frame);
        }
        gui!.Draw(context.GetSystem<UiSystem>().drawList, frame);
        gui.Draw(context.GetSystem<GuiSystem>().drawList, frame);
        overlay!.Draw(rendered.EndOfFrame, frame);
        if (showStats) DrawStatsLine(context);
        Rl.Rlgl.DrawRenderBatchActive();
        if (options.ScreenshotPath is not null && (options.ScreenshotFrame is null || options.ScreenshotFrame == frame)) KeepScreenshot();
        Rl.Raylib.EndDrawing();
        vsync!.FrameShown(Rl.Raylib.GetTime());
        memoryTrim.AfterFrame(meshes!.Uploads + textures!.Uploads);

        Stats.Frames = frame;
        if (frame % 120 == 0)
        {
            meshes!.Trim(frame);
            textures!.Trim(frame);
        }
    }

    public void PollWhilePaused()
    {
        if (opened) Rl.Raylib.PollInputEvents();
    }

    public void Dispose()
    {
        if (!opened) return;
        WriteScreenshot();
        scene?.Dispose();
        meshes?.Dispose();
        textures?.Dispose();
        shader?.Dispose();
        flat?.Dispose();
        regularFonts?.Dispose();
        boldFonts?.Dispose();
        input.Dispose();
        Rl.Raylib.CloseWindow();
        opened = false;
    }

    private static WindowUnavailableException NoOpenGl() =>
        new("Cannot open the game window: the display offers no usable OpenGL 3.3. Run with --headless to play without a window.");

    private bool TryOpen(Rl.ConfigFlags flags, string title)
    {
        Rl.Raylib.SetConfigFlags(flags);
        Rl.Raylib.InitWindow(options.Width, options.Height, title);
        if (!Rl.Raylib.IsWindowReady()) return false;
        if (Rl.Rlgl.GetFramebufferWidth() > 0 && Rl.Rlgl.GetFramebufferHeight() > 0) return true;
        Rl.Raylib.CloseWindow();
        return false;
    }

    private void DrawStatsLine(EngineContext context)
    {
        var font = metrics!.FontsFor(FontStyle.Normal).Get(16);
        // The frame time is the work of a frame, without the wait that paces it: what is left before 60 fps drops.
        string line = $"{Rl.Raylib.GetFPS()} fps · {context.Time.LastFrameWorkSeconds * 1000.0:F1} ms a frame · "
            + $"{Stats.DrawCalls} draw calls · {meshes!.Count} meshes";
        Rl.Raylib.DrawRectangle(4, 4, (int)font.Measure(line, 16) + 12, 24, new Rl.Color(0, 0, 0, 160));
        font.Draw(line, new System.Numerics.Vector2(10f, 8f), 16f, Rl.Color.White);
        Stats.DrawCalls += 2;
    }

    private void KeepScreenshot()
    {
        if (screenshot is { } previous) Rl.Raylib.UnloadImage(previous);
        screenshot = Rl.Raylib.LoadImageFromScreen();
    }

    private void WriteScreenshot()
    {
        if (options.ScreenshotPath is not { } path || screenshot is not { } image) return;
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!Rl.Raylib.ExportImage(image, path)) Debug.LogError($"Could not write the screenshot to '{path}'.");
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError($"Could not write the screenshot to '{path}': {problem.Message}");
        }
        finally
        {
            Rl.Raylib.UnloadImage(image);
            screenshot = null;
        }
    }
}
