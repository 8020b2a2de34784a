using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// Don Grillo's store front: the porch in front of the doorway, which watches the child's crumbs; below
/// the fee its notice rises and the shutter stays down, from the fee on the "¡Abierto!" sign lights up
/// and the door (its shutter raised) lets Cuqui in. Just inside, the fee is taken once a game; deeper in,
/// the door leads to the store of the difficulty.
/// </summary>
public static class TownStoreFront
{
    public const string Porch = "PorcheTienda";
    public const string OpenSign = "LetreroAbierto";
    public const string OpenSignText = "¡Abierto! Entrada: 30 migajas";
    public const string Door = "StoreDoor";
    public const string Fee = "EntroTienda";
    public const string StoreExit = "PuertaTienda";
    public const string StoreScene = "Tienda";
    public const string Shutter = "Persiana";

    public static readonly (Vector3 Min, Vector3 Max) PorchVolume = (new Vector3(10f, 0f, -14f), new Vector3(14f, 2.5f, -11f));
    public static readonly (Vector3 Min, Vector3 Max) FeeVolume = (new Vector3(10.5f, 0f, -15.5f), new Vector3(13.5f, 1f, -14.5f));
    public static readonly (Vector3 Min, Vector3 Max) StoreExitVolume = (new Vector3(10.5f, 0f, -17f), new Vector3(13.5f, 1f, -16f));

    /// <summary>Where a roach would come back from the store, in front of the porch; the store is left only into the hall.</summary>
    public static readonly Vector3 StoreReturnPosition = new(12f, 0.3f, -10f);

    internal static void Build(Transform room, TownPalette palette)
    {
        var (pmin, pmax) = PorchVolume;
        var porch = Solids.Volume(room, Porch, pmin, pmax);
        var notice = porch.AddComponent<GUIWindow>();
        notice.type = ContentWindow.Types.Alert;
        notice.guiWindowContent = WindowContents.Load(TownContents.StoreNotice);
        notice.guiSkin = GameSkin.Current;
        notice.appearSFX = Resources.Load<AudioClip>(SoundBank.Alert);
        notice.useCollider = true;
        notice.showOnce = false;
        notice.duration = 4f;

        var sign = new GameObject(OpenSign);
        sign.transform.SetParent(room, false);
        sign.transform.position = new Vector3(12f, 5.2f, BuildingsFront + 0.3f);
        var words = sign.AddComponent<WorldSign>();
        words.text = OpenSignText;
        words.bubbleColor = new Color(0.75f, 1f, 0.7f);
        words.maxDistance = 16f;
        sign.SetActive(false);

        var door = new GameObject(Door);
        door.transform.SetParent(room, false);
        var rolled = ModelBuilder.AttachPart(door.transform, "PersianaEnrollada", MeshGenerator.Cylinder(0.35f, TownBuildings.StoreDoorEast - TownBuildings.StoreDoorWest, 12),
            palette.Tin, new Vector3(12f, TownBuildings.StoreDoorHeight - 0.35f, BuildingsFront + 0.2f), new Vector3(0f, 0f, 90f));
        rolled.castShadows = false;
        Solids.Visual(door.transform, "Tapete", new Vector3(10.7f, 0f, -15.3f), new Vector3(13.3f, 0.03f, -14.6f), palette.Party[2]);
        var (fmin, fmax) = FeeVolume;
        Solids.Volume(door.transform, Fee, fmin, fmax).AddComponent<EntroTienda>();
        var (emin, emax) = StoreExitVolume;
        TownPlaces.Exit(door.transform, StoreExit, emin, emax, StoreScene, StoreReturnPosition, Vector3.zero).UseDificult = true;
        door.SetActive(false);

        var watch = porch.AddComponent<TiendaAlerta>();
        watch.NotEnoughCrumblesAlert = notice;
        watch.EnoughCrumblesAlert = sign;
        watch.StoreDoor = door;

        var shutterWatch = new GameObject(Shutter);
        shutterWatch.transform.SetParent(room, false);
        var down = Solids.Block(shutterWatch.transform, "PersianaBajada", new Vector3(TownBuildings.StoreDoorWest, 0f, BuildingsFront),
            new Vector3(TownBuildings.StoreDoorEast, TownBuildings.StoreDoorHeight, BuildingsFront + 0.15f), palette.Tin, Solids.Wall, tile: 1f);
        var follow = shutterWatch.AddComponent<StoreShutter>();
        follow.storeDoor = door;
        follow.shutter = down;
    }

    private const float BuildingsFront = TownBuildings.StoreFront;
}
