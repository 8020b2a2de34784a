namespace Bichopolis.Content.Screens;

/// <summary>
/// The game's name on the cover's ribbon, in big white letters with a soft shadow, drawn over the
/// picture. The picture fills the screen keeping its shape, so the title follows the ribbon's place on it.
/// </summary>
public sealed class CoverTitle : Behaviour
{
    public const string Title = "Bichópolis";

    private GUIStyle? title;
    private GUIStyle? shadow;

    protected override void OnGUI()
    {
        if (StartScreen.PlatformPanelShown)
        {
            return;
        }
        // Over the cover picture, which the start screen draws in its own pass.
        GUI.depth = -1;
        var place = FrontPictures.OnScreen(FrontPictures.TitleBanner, Screen.width, Screen.height);
        var sy = place.height / FrontPictures.TitleBanner.height;
        title ??= new GUIStyle(GUI.skin.label) { alignment = TextAnchor.MiddleCenter, fontStyle = FontStyle.Bold, wordWrap = false, normal = new GUIStyleState { textColor = Color.white } };
        shadow ??= new GUIStyle(title) { normal = new GUIStyleState { textColor = new Color(0.35f, 0.08f, 0.04f, 0.85f) } };
        title.fontSize = shadow.fontSize = Mathf.Max(12, (int)(80f * sy));
        var offset = 4f * sy;
        GUI.Label(new Rect(place.x + offset, place.y + offset, place.width, place.height), Title, shadow);
        GUI.Label(place, Title, title);
    }
}
