/// <summary>
/// A content window exactly like <see cref="GUIWindow"/> with a current window of its own: opening one
/// does not close a <see cref="GUIWindow"/> nor the reverse, and the close button, the store and the
/// side menu do not see it.
/// </summary>
public class GUIWindowCC : ContentWindow
{
    public static GUIWindowCC? currentWindow
    {
        get => WindowState.Current.currentWindowCC;
        set => WindowState.Current.currentWindowCC = value;
    }

    public static Texture2D whiteTexture => WindowState.White(ref WindowState.Current.guiWindowCCWhite);

    protected override ContentWindow? CurrentOfFamily
    {
        get => currentWindow;
        set => currentWindow = (GUIWindowCC?)value;
    }

    protected override Texture2D WhiteOfFamily => whiteTexture;
}
