using Bichopolis.Content.Cameras;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Salon;

/// <summary>
/// "Comedor", the Gran Comedor: the town's banquet hall, the scene after the store. Cuqui comes in at the
/// store's back door in the west wall; the purchases check stands at the head of the carpet, which runs
/// between velvet ropes past the fairground key to the door to the plaza in the east wall.
/// </summary>
public static class HallScene
{
    public const string Name = "Comedor";

    public static void Build(Scene scene)
    {
        WindowResources.EnsureRegistered();
        Light();
        var palette = new HallPalette();
        var statics = new GameObject("Salon");
        statics.AddComponent<StaticGeometry>();
        HallRoom.Build(statics.transform, palette);
        HallFurniture.Build(statics.transform, palette);

        var room = new GameObject("Objetos").transform;
        HallPlaces.Build(room, palette);
        HallGuests.Build(room, palette);
        RoomCrumbs.Build(room, HallCrumbs.Spawners);

        var sounds = Array.ConvertAll(KitchenScene.RoachSoundPaths, path => Resources.Load<AudioClip>(path));
        PlayerRoach.Build(HallPlaces.Start, HallPlaces.StartYaw, sounds);
        RoomCamera.Build(HallPlaces.Start + RoachCam.HeadOffset + new Vector3(-0.5f, 0f, 0f), RenderSettings.fogColor);
        TouchControls.Build();
        Welcome(room);
        MusicLoop.Build(SoundBank.PartyMusic);
    }

    /// <summary>The mayor's thanks, Ok-only: once a game, not skipped with Space, so her comic always follows.</summary>
    private static void Welcome(Transform room)
    {
        var window = room.Find(HallPlaces.Welcome)!.gameObject.AddComponent<GUIWindow>();
        window.guiWindowContent = WindowContents.Load(HallContents.Welcome);
        window.guiSkin = GameSkin.Current;
        window.appearSFX = Resources.Load<AudioClip>(SoundBank.PanelShow);
        window.useCollider = true;
        window.delay = KitchenWindows.QuestionDelay;
        window.userCanDisable = false;
        window.questionParameters.scriptWithMethodToInvoke = BanquetComic(room);
        window.questionParameters.methodToInvoke = nameof(Comic.Enable);
    }

    /// <summary>
    /// The mayor's comic after her thanks, with her tip of 5 crumbs: four pictures in two rows, a strip
    /// left below them for its close button.
    /// </summary>
    private static Comic BanquetComic(Transform room)
    {
        var go = new GameObject(HallPlaces.Comic);
        go.transform.SetParent(room, false);
        var comic = go.AddComponent<Comic>();
        comic.guiSkin = GameSkin.Current;
        comic.size = new Vector2(0.92f, 0.9f);
        comic.margin = 0.06f;
        comic.background = HallPictures.Card(comic.size);
        comic.frames = HallPictures.BanquetComic();
        comic.sizes = [.. Enumerable.Repeat(new Vector2(0.5f, 0.44f), comic.frames.Length)];
        comic.Points = HallPlaces.ComicCrumbs;
        comic.closeCaption = "Cerrar";
        // The first picture fades in as the card opens: the strip never shows an empty card.
        comic.firstFrameDelay = 0f;
        comic.audioCLips = [Sound(SoundBank.Success), Sound(SoundBank.Jingle), Sound(SoundBank.Pop), Sound(SoundBank.Whoosh)];
        comic.appearSFX = Sound(SoundBank.PanelShow);
        var voice = go.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        return comic;
    }

    private static AudioClip? Sound(string path) => Resources.Load<AudioClip>(path);

    /// <summary>Warm candle light from the chandeliers and a golden haze.</summary>
    private static void Light() => RoomLight.Build("Luz", new Color(0.66f, 0.6f, 0.55f), new Color(0.98f, 0.88f, 0.72f), 0.01f, new Color(1f, 0.92f, 0.78f), new Vector3(55f, 60f, 0f));
}
