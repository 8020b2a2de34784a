using System.Globalization;
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>How many trophies the player has won on the platform; closing it starts the game.</summary>
public class TrophiesPanel : PanelBase
{
    public int trophiesToShow;
    public Text? trophiesAmount;
    public GameObject? panelTrophies;

    public void readTrophies(ZumApp.TrophiesData reply)
    {
        trophiesToShow = reply.trophies;
        if (trophiesAmount is not null)
            trophiesAmount.text = trophiesToShow.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnShow() => panelTrophies?.SetActive(true);

    public void Close()
    {
        Hide();
        panelTrophies?.SetActive(false);
    }

    public override void OnHide()
    {
        ZumApp.Instance?.Initialize(ZumApp.internetAvailable);
        panelTrophies?.SetActive(false);
    }

    public static void UploadTrohpies() => ZumApp.Instance?.getTrophies();
}
