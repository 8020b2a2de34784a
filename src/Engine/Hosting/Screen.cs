namespace Bichopolis.Engine;

/// <summary>The running host's screen, in pixels.</summary>
public static class Screen
{
    private static ScreenState State => EngineContext.Current.Screen;

    public static int width => State.Width;

    public static int height => State.Height;

    public static float dpi => State.Dpi;

    public static bool fullScreen
    {
        get => State.FullScreen;
        set => State.FullScreen = value;
    }

    public static int sleepTimeout
    {
        get => State.SleepTimeout;
        set => State.SleepTimeout = value;
    }

    /// <summary>Asks for a window size; a windowed backend follows it, the headless host simply takes it.</summary>
    public static void SetResolution(int width, int height, bool fullscreen)
    {
        State.SetSize(width, height);
        State.FullScreen = fullscreen;
    }
}
