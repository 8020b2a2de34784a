using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>A newer version exists: the game's icon and a button to its store page.</summary>
public class VersionUpdatePanel : PanelBase
{
    public Sprite? image;
    public Button? button;
    public GameObject? panelUpdate;
    public string link = "";

    public override void OnShow()
    {
        image = ZumApp.Instance?.icon ?? image;
        if (button?.image is { } picture && image is not null)
            picture.sprite = image;
        panelUpdate?.SetActive(true);
    }

    public void getLink(string s) => link = s ?? "";

    public void openStore() => Application.OpenURL(link);
}
