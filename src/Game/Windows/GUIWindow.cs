/// <summary>
/// The game's content window: room questions, messages, hints, tickets and the short yellow alerts.
/// The close button, the store and the side menu see its current window.
/// </summary>
public class GUIWindow : ContentWindow
{
    /// <summary>The window that is fully open now, or none.</summary>
    public static GUIWindow? currentWindow
    {
        get => WindowState.Current.currentWindow;
        set => WindowState.Current.currentWindow = value;
    }

    /// <summary>Closes the current window, if there is one.</summary>
    public static void DisableCurrent()
    {
        if (currentWindow is { } current && current)
        {
            current.Disable();
        }
    }

    public static Texture2D whiteTexture => WindowState.White(ref WindowState.Current.guiWindowWhite);

    protected override ContentWindow? CurrentOfFamily
    {
        get => currentWindow;
        set => currentWindow = (GUIWindow?)value;
    }

    protected override Texture2D WhiteOfFamily => whiteTexture;
}
