using Bichopolis.Content.Hud;
using Bichopolis.Content.Kit.Skins;

namespace Bichopolis.Content.Screens;

/// <summary>
/// "Lost", after the last life: the game-over picture, "¡Oh, no! Cuqui se quedó sin vidas." on a paper
/// card, and the big green button "Intentar de nuevo" that starts a new game at the start screen.
/// </summary>
public static class LostScene
{
    public const string Name = "Lost";
    public const string Message = "¡Oh, no! Cuqui se quedó sin vidas.";
    public const string ButtonText = "Intentar de nuevo";
    public const string ButtonName = "BotonIntentar";

    public static void Build(Scene scene)
    {
        // The HUD carries the game and the pointer's event system; it is kept from the room.
        _ = StatsManager.Instance;

        var canvas = HudTemplate.NewCanvas(new GameObject("GameOver"));
        // Over the HUD's canvas, which the front scenes switch off as well.
        canvas.sortingOrder = 30;
        var root = canvas.gameObject;

        new GameObject("Perdiste").AddComponent<FullScreenPicture>().picture = FrontPictures.GameOver();

        var card = HudTemplate.NewImage("Card", root.transform, SlicedSprite.Create(
            SidePanelPictures.Plate("Card", new Color(1f, 0.97f, 0.86f), new Color(1f, 0.9f, 0.7f)), 28f));
        card.type = Image.Type.Sliced;
        HudTemplate.Place(card.rectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(720f, 110f));
        var message = HudTemplate.NewLabel("Message", card.rectTransform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(680f, 100f), TextAnchor.MiddleCenter);
        message.fontSize = 38;
        message.text = Message;

        var plate = SlicedSprite.Create(SidePanelPictures.Plate("Green", new Color(0.55f, 0.88f, 0.36f), new Color(0.24f, 0.62f, 0.2f)), 28f);
        var button = HudTemplate.NewImage(ButtonName, root.transform, plate);
        button.type = Image.Type.Sliced;
        button.raycastTarget = true;
        HudTemplate.Place(button.rectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(400f, 96f));
        var label = HudTemplate.NewLabel("Label", button.rectTransform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(380f, 90f), TextAnchor.MiddleCenter);
        label.fontSize = 36;
        label.color = Color.white;
        label.text = ButtonText;
        var press = button.gameObject.AddComponent<Button>();
        press.targetGraphic = button;
        button.gameObject.AddComponent<GameOverButton>();
    }
}
