using Bichopolis.Content.Hud;
using Bichopolis.Content.Kit.Skins;

namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>
/// The end screen over the closing view of the party: the thanks on a paper card at the top, the score
/// beside "Puntos:" under it, and "Jugar otra vez" at the bottom, which records the party and starts a
/// new game at the start screen. Built switched off; the end of the party switches it on.
/// </summary>
public static class EndScreen
{
    public const string ObjectName = "EndUI";
    public const string Thanks = "¡Qué gran fiesta, Cuqui! Bichópolis te da las gracias.";
    public const string ScoreCaption = "Puntos:";
    public const string ButtonText = "Jugar otra vez";
    public const string ButtonName = "BotonJugarOtraVez";
    public const string ScoreName = "EndScoreLabel";

    public static GameObject Build()
    {
        var root = new GameObject(ObjectName);
        root.SetActive(false);
        var canvas = HudTemplate.NewCanvas(root);
        // Over the HUD's canvas and the windows' side menu button.
        canvas.sortingOrder = 30;
        var paper = SlicedSprite.Create(SidePanelPictures.Plate("Card", new Color(1f, 0.97f, 0.86f), new Color(1f, 0.9f, 0.7f)), 28f);

        var card = HudTemplate.NewImage("Tarjeta", canvas.transform, paper);
        card.type = Image.Type.Sliced;
        HudTemplate.Place(card.rectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(760f, 200f));
        var thanks = HudTemplate.NewLabel("Gracias", card.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(700f, 110f), TextAnchor.MiddleCenter);
        thanks.horizontalOverflow = HorizontalWrapMode.Wrap;
        thanks.fontSize = 38;
        thanks.text = Thanks;
        var caption = HudTemplate.NewLabel("Puntos", card.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(-70f, -58f), new Vector2(200f, 56f), TextAnchor.MiddleRight);
        caption.fontSize = 36;
        caption.text = ScoreCaption;
        var score = HudTemplate.NewLabel(ScoreName, card.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(135f, -58f), new Vector2(190f, 56f), TextAnchor.MiddleLeft);
        score.fontSize = 44;
        score.color = new Color(0.85f, 0.3f, 0.1f);
        score.gameObject.AddComponent<EndScoreLabel>();

        var button = HudTemplate.NewGreenButton(ButtonName, canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(400f, 96f), ButtonText, 36);
        button.gameObject.AddComponent<EndButton>();
        root.AddComponent<EndScreenShown>();
        return root;
    }
}
