using Bichopolis.Content.Cameras;
using Bichopolis.Content.Hud;
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Skins;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Globos;

/// <summary>
/// "Globos", the balloon darts in the fair's tent: a fixed view over the counter onto the stall, the
/// crosshair over 15 balloons, 10 darts; when they are used up the score table asks for the average and,
/// answered, takes Cuqui back to the tent's door in town. "Volver a Bichópolis" leaves at any time.
/// </summary>
public static class BalloonsScene
{
    public const string Name = SceneManager.BalloonsScene;
    public const string TownScene = "Bichopolis";
    public const string ControllerName = "GlobosController";
    public const string ExitName = "SalidaGlobos";
    public const string TableName = "TablaGlobos";
    public const string BackButtonName = "BotonVolver";
    public const string BackButtonText = "Volver a Bichópolis";
    public const int Darts = 10;
    public const int TableCrumbs = 3;
    public const int TablePoints = 10;

    /// <summary>The player's eye, level with the middle row and well clear of the counter.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 6.5f, 0f);

    public const float FieldOfView = 36f;

    /// <summary>
    /// The darts' arc in the tent: 2.5 units high half way and landing at a slant, so a dart dropping onto
    /// a balloon passes below the one above it.
    /// </summary>
    public static AnimationCurve Arc() => new(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.5f, 2.5f, 0f, 0f), new Keyframe(1f, 0f, -12f, 0f));

    /// <summary>Where every dart starts: just below the view, as if from the child's hand.</summary>
    public static readonly Vector3 ThrowStart = new(0.8f, 5.2f, 3f);

    public static void Build(Scene scene)
    {
        // The HUD carries the top bar's dart counter and the pointer's event system.
        _ = StatsManager.Instance;
        WindowResources.EnsureRegistered();
        Light();

        var stall = new GameObject("Puesto");
        stall.AddComponent<StaticGeometry>();
        BalloonBooth.Stall(stall.transform);
        var backdrop = BalloonBooth.Backdrop(Resources.Load<AudioClip>(SoundBank.Pop));

        var camera = RoomCamera.Build(CameraPosition, RenderSettings.fogColor);
        camera.GetComponent<Camera>()!.fieldOfView = FieldOfView;

        var exit = new GameObject(ExitName).AddComponent<SceneManager>();
        exit.levelName = Name;
        exit.nextLevelName = TownScene;

        var table = ScoreTable(exit);
        Controller(backdrop, table);
        BackButton(exit);
        MusicLoop.Build(SoundBank.PartyMusic);
        // Built after the exit and the darts, so it starts after them: its save holds the darts as played.
        new GameObject("ContinuarEnElPueblo").AddComponent<GlobosContinue>().exit = exit;
    }

    private static BalloonScoreTable ScoreTable(SceneManager exit)
    {
        var window = new GameObject(TableName).AddComponent<BalloonScoreTable>();
        window.guiWindowContent = WindowContents.Load(BalloonContents.ScoreTable);
        window.guiSkin = GameSkin.Current;
        window.appearSFX = Resources.Load<AudioClip>(SoundBank.PanelShow);
        window.showOnce = true;
        window.evaluateInputs = false;
        window.points = TablePoints;
        window.questionParameters.crumbleValue = TableCrumbs;
        window.questionParameters.scriptWithMethodToInvoke = exit;
        window.questionParameters.methodToInvoke = nameof(SceneManager.ChangeScene);
        return window;
    }

    private static void Controller(GameObject backdrop, BalloonScoreTable table)
    {
        var dart = Templates.Build("Dardo", root =>
        {
            root.transform.position = ThrowStart;
            BalloonModels.Dart(root.transform);
            var tip = root.AddComponent<SphereCollider>();
            tip.radius = BalloonModels.DartTipRadius;
            tip.center = new Vector3(0f, 0f, 0.2f);
            root.AddComponent<Rigidbody>().isKinematic = true;
        });
        var go = new GameObject(ControllerName);
        go.transform.position = ThrowStart;
        var controller = go.AddComponent<GlobosController>();
        controller.crosshairTexture = BalloonPictures.Crosshair();
        controller.store = backdrop;
        controller.bulletPrefab = dart;
        controller.shotAudioClip = Resources.Load<AudioClip>(SoundBank.Whoosh);
        controller.bulletCount = Darts;
        controller.curve = Arc();
        controller.scriptWithMethodToInvoke = table;
        controller.methodToInvoke = nameof(ContentWindow.Enable);
    }

    // Bottom left, clear of the balloons and of the top bar.
    private static void BackButton(SceneManager exit)
    {
        var canvas = HudTemplate.NewCanvas(new GameObject("GlobosUI"));
        canvas.sortingOrder = 5;
        var plate = SlicedSprite.Create(SidePanelPictures.Plate("Green", new Color(0.55f, 0.88f, 0.36f), new Color(0.24f, 0.62f, 0.2f)), 28f);
        var button = HudTemplate.NewImage(BackButtonName, canvas.transform, plate);
        button.type = Image.Type.Sliced;
        button.raycastTarget = true;
        HudTemplate.Place(button.rectTransform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(20f, 20f), new Vector2(330f, 72f));
        var label = HudTemplate.NewLabel("Label", button.rectTransform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(320f, 66f), TextAnchor.MiddleCenter);
        label.fontSize = 28;
        label.color = Color.white;
        label.text = BackButtonText;
        var press = button.gameObject.AddComponent<Button>();
        press.targetGraphic = button;
        press.onClick.AddListener(exit.ChangeScene);
    }

    /// <summary>Warm light from above the counter, so the balloons shine and the backdrop stays bright.</summary>
    private static void Light()
    {
        RenderSettings.ambientLight = new Color(0.7f, 0.64f, 0.58f);
        RenderSettings.fog = false;
        RenderSettings.fogColor = new Color(0.35f, 0.12f, 0.14f);
        var sun = new GameObject("Luz").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.85f;
        sun.shadows = LightShadows.None;
        sun.transform.eulerAngles = new Vector3(40f, 20f, 0f);
    }
}
