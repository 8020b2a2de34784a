/// <summary>
/// What the windows keep in statics (the current content windows, the white pixels that dim the screen,
/// the banner's sound), kept in the running host so hosts side by side never share them.
/// </summary>
internal sealed class WindowState : IEngineSystem
{
    public static WindowState Current => EngineContext.Current.GetSystem<WindowState>();

    public GUIWindow? currentWindow;
    public GUIWindowCC? currentWindowCC;

    // Each family of windows has its own white pixel, as it has its own current window.
    public Texture2D? baseWindowWhite;
    public Texture2D? guiWindowWhite;
    public Texture2D? guiWindowCCWhite;
    public Texture2D? tabsWhite;

    public AudioClip? alertSound;
    public bool alertSoundLoaded;

    /// <summary>A 1 × 1 white texture, made on first use.</summary>
    public static Texture2D White(ref Texture2D? slot)
    {
        if (!slot)
        {
            var texture = new Texture2D(1, 1) { name = "White" };
            texture.SetPixel(0, 0, Color.white);
            texture.Apply();
            slot = texture;
        }
        return slot!;
    }
}
