using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Cameras;

/// <summary>
/// What the closed iris shows after the last life is lost: a sad line in big white letters and the
/// button "Intentar de nuevo", which hands the click to the game-over button on the same object.
/// </summary>
public sealed class GameOverPanel : Behaviour
{
    public const string Text = "¡Oh, no! Cuqui se quedó sin vidas.";
    public const string ButtonText = "Intentar de nuevo";

    /// <summary>The button on the 1024 × 768 design canvas, centred below the text.</summary>
    public static readonly Vector2 ButtonSize = new(300f, 64f);

    protected override void OnGUI()
    {
        GUI.skin = GameSkin.Current;
        GUI.depth = -10;
        float k = DesignCanvas.ScreenScale;
        GUIUtility.ScaleAroundPivot(new Vector2(k, k), Vector2.zero);
        float width = Screen.width / k, height = Screen.height / k;
        GUI.Label(new Rect(0f, (height * 0.5f) - 90f, width, 60f), Text, GUI.skin.GetStyle("whiteLabel"));
        if (GUI.Button(ButtonRect(width, height), ButtonText))
            SendMessage("OnClick", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The button's place in design pixels for a screen of that design size.</summary>
    public static Rect ButtonRect(float width, float height) =>
        new((width - ButtonSize.x) * 0.5f, (height * 0.5f) + 10f, ButtonSize.x, ButtonSize.y);
}
