using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The balloon tent's door: the exit to "Globos" with its ticket booth on the same volume, the exit
/// first, so both judge the crumbs the child walks in with before the ticket is paid. Below the ticket's
/// price a striped bar closes the door and a sign says what it costs.
/// </summary>
public static class TownTentDoor
{
    public const string Door = "PuertaGlobos";
    public const string BalloonsScene = SceneManager.BalloonsScene;
    public const string Block = "GlobosBlock";
    public const string Notice = "AvisoGlobos";
    public const string Ticket = "BoletoGlobos";

    public static readonly (Vector3 Min, Vector3 Max) DoorVolume = (new Vector3(15f, 0f, 19f), new Vector3(17f, 1f, 20f));

    /// <summary>Where Cuqui comes back out of the tent: in front of its door, facing south over the fair.</summary>
    public static readonly Vector3 ReturnPosition = new(16f, 0.3f, 15f);
    public static readonly Vector3 ReturnRotation = new(0f, 180f, 0f);

    internal static void Build(Transform room, TownPalette palette)
    {
        var (min, max) = DoorVolume;
        var exit = TownPlaces.Exit(room, Door, min, max, BalloonsScene, ReturnPosition, ReturnRotation);
        var booth = exit.gameObject.AddComponent<GlobosManger>();

        var bar = Solids.Block(room, Block, new Vector3(14.6f, 0f, 18.4f), new Vector3(17.4f, 1.4f, 18.8f), palette.Canvas, Solids.Wall, tile: 0.8f);
        booth.GlobosBlock = bar;

        var notice = new GameObject(Notice);
        notice.transform.SetParent(room, false);
        notice.transform.position = new Vector3(16f, 3.6f, 19.2f);
        var words = notice.AddComponent<WorldSign>();
        words.text = TownContents.BalloonNoticeText;
        words.maxDistance = 16f;
        booth.AlertNotEnoughCrumbles = notice;

        var ticket = new GameObject(Ticket).AddComponent<GUIWindow>();
        ticket.transform.SetParent(room, false);
        ticket.type = ContentWindow.Types.Alert;
        ticket.guiWindowContent = WindowContents.Load(TownContents.BalloonTicket);
        ticket.guiSkin = GameSkin.Current;
        ticket.appearSFX = Resources.Load<AudioClip>(SoundBank.Jingle);
        ticket.showOnce = false;
        ticket.duration = 3f;
        booth.TiketMessage = ticket;
    }
}
