using Bichopolis.Content.Kit.Skins;

namespace Bichopolis.Content.Hud;

/// <summary>
/// The HUD template "Prefabs/UI Android": the object "UI Android" with the game's
/// <see cref="StatsManager"/>, a screen canvas on a 1024 × 768 design with the top bar (crumb counter
/// with its crumb and dart icons, four hearts, the countdown, the score), and the score's sparkles seen
/// by a camera of the HUD's own, far below every room.
/// </summary>
public static class HudTemplate
{
    public const string CanvasName = "Canvas";
    public const string TopBarName = "TopBar";
    public const string CrumbleIconName = "CrumbleIcon";
    public const string DartIconName = "DartIcon";
    public const string CrumblesTextName = "CrumblesText";
    public const string ClockIconName = "ClockIcon";
    public const string TimerTextName = "TimerText";
    public const string ScoreIconName = "ScoreIcon";
    public const string ScoreTextName = "ScoreText";
    public const string ScoreParticlesName = "ScoreParticles";
    public const string HudCameraName = "HudCamera";
    public const string LifePrefix = "Life";

    /// <summary>The layer only the HUD's camera sees.</summary>
    public const int HudLayer = 5;

    /// <summary>
    /// Positions and sizes below are in units of this design, not window pixels; the canvas scaler
    /// converts them.
    /// </summary>
    public static readonly Vector2 DesignSize = new(1024f, 768f);

    private const float BarHeight = 84f;
    private const float BarMargin = 8f;
    private const int LabelSize = 40;

    // Far below the rooms, so that no room camera ever sees the HUD's sparkles.
    private static readonly Vector3 EffectsPlace = new(0f, -5000f, 0f);

    public static GameObject Build() => Templates.Build(StatsManager.HudObjectName, root =>
    {
        var stats = root.AddComponent<StatsManager>();
        // The learning record lives on the HUD, which is kept across scene loads, so one record and
        // one stopwatch span the whole run; it reaches the player's save through the platform.
        root.AddComponent<ZumZumZumConnect>().ServerVersion = true;
        var canvas = NewCanvas(root);
        var bar = NewImage(TopBarName, canvas.transform, SlicedSprite.Create(HudPictures.Panel(), 24f));
        bar.type = Image.Type.Sliced;
        Place(bar.rectTransform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -BarMargin), new Vector2(-2f * BarMargin, BarHeight));
        var barRect = bar.rectTransform;

        var crumb = NewIcon(CrumbleIconName, barRect, Sprite.Create(HudPictures.Crumb()), new Vector2(0f, 0.5f), new Vector2(50f, 0f), 64f);
        var dart = NewIcon(DartIconName, barRect, Sprite.Create(HudPictures.Dart()), new Vector2(0f, 0.5f), new Vector2(50f, 0f), 64f);
        dart.gameObject.SetActive(false);
        var crumbles = NewLabel(CrumblesTextName, barRect, new Vector2(0f, 0.5f), new Vector2(180f, 0f), new Vector2(180f, 60f), TextAnchor.MiddleLeft);
        crumbles.text = "0/" + StatsManager.GameProgress.CrumblesInTheWorld;

        var heart = Sprite.Create(HudPictures.Heart());
        var lives = new Image[4];
        for (var i = 0; i < lives.Length; i++)
        {
            lives[i] = NewIcon(LifePrefix + (i + 1), barRect, heart, new Vector2(0.5f, 0.5f), new Vector2(-150f + i * 58f, 0f), 54f);
        }

        var clock = NewIcon(ClockIconName, barRect, Sprite.Create(HudPictures.Clock()), new Vector2(0.5f, 0.5f), new Vector2(110f, 0f), 58f);
        var timer = NewLabel(TimerTextName, barRect, new Vector2(0.5f, 0.5f), new Vector2(210f, 0f), new Vector2(130f, 60f), TextAnchor.MiddleLeft);
        var clockShown = clock.gameObject.AddComponent<CountdownIcon>();
        clockShown.icon = clock;
        clockShown.countdown = timer;

        NewIcon(ScoreIconName, barRect, Sprite.Create(HudPictures.Star()), new Vector2(1f, 0.5f), new Vector2(-200f, 0f), 60f);
        var score = NewLabel(ScoreTextName, barRect, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(140f, 60f), TextAnchor.MiddleRight);
        score.text = "0";

        stats.crumblesText = crumbles;
        stats.timerText = timer;
        stats.scoreText = score;
        stats.lifeButtons = lives;
        stats.topBarCrumble = crumb.gameObject;
        stats.topBarDart = dart.gameObject;
        stats.ScoreParticles = NewScoreEffects(root, score.rectTransform, barRect);
        Windows.HudWindows.Build(root, canvas);
        // On the desktop the party pages show the keyboard and the mouse.
        var instructions = root.AddComponent<PlatformInstructions>();
        instructions.organizePartyMessages = [.. Windows.GuideContents.PartyPages.Select(Windows.WindowContents.Load)];
        instructions.organizePartyMobileGraphic = instructions.organizePartyWebGraphic = Windows.WindowPictures.Controls();
        var shown = root.AddComponent<HudInRooms>();
        shown.canvas = canvas;
        shown.menu = SidePanel.Build(root, canvas);
    });

    /// <summary>A screen canvas on the 1024 × 768 design under <paramref name="root"/>, drawn at sorting order 10.</summary>
    internal static Canvas NewCanvas(GameObject root)
    {
        var go = new GameObject(CanvasName);
        go.transform.SetParent(root.transform, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = DesignSize;
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>
    /// The rectTransform is read only after Image has been added, since a plain GameObject starts
    /// without one. Raycasts are off so that the picture does not catch clicks meant for something
    /// else.
    /// </summary>
    internal static Image NewImage(string name, Transform parent, Sprite sprite)
    {
        var go = new GameObject(name);
        var image = go.AddComponent<Image>();
        image.rectTransform.SetParent(parent, false);
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    internal static Image NewIcon(string name, RectTransform parent, Sprite sprite, Vector2 anchor, Vector2 position, float size)
    {
        var image = NewImage(name, parent, sprite);
        image.preserveAspect = true;
        Place(image.rectTransform, anchor, anchor, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        return image;
    }

    internal static Text NewLabel(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment)
    {
        var go = new GameObject(name);
        var label = go.AddComponent<Text>();
        label.rectTransform.SetParent(parent, false);
        Place(label.rectTransform, anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        label.fontSize = LabelSize;
        label.fontStyle = FontStyle.Bold;
        label.alignment = alignment;
        // Text wider than its box runs past the edge instead of wrapping onto a second line.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.color = HudPictures.Ink;
        label.raycastTarget = false;
        label.text = "";
        return label;
    }

    /// <summary>
    /// A big green button under <paramref name="parent"/>, its pivot and anchor at <paramref name="anchor"/>,
    /// with a white label; what a click does is for the caller to add.
    /// </summary>
    internal static Image NewGreenButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize)
    {
        var plate = SlicedSprite.Create(SidePanelPictures.Plate("Green", new Color(0.55f, 0.88f, 0.36f), new Color(0.24f, 0.62f, 0.2f)), 28f);
        var button = NewImage(name, parent, plate);
        button.type = Image.Type.Sliced;
        button.raycastTarget = true;
        Place(button.rectTransform, anchor, anchor, anchor, position, size);
        var label = NewLabel("Label", button.rectTransform, new Vector2(0.5f, 0.5f), Vector2.zero, size - new Vector2(10f, 6f), TextAnchor.MiddleCenter);
        label.fontSize = fontSize;
        label.color = Color.white;
        label.text = text;
        button.gameObject.AddComponent<Button>().targetGraphic = button;
        return button;
    }

    /// <summary>
    /// The size means width and height only where both anchors coincide, as for icons and labels;
    /// across stretched anchors it is added to the span between them. The position is that of the
    /// pivot relative to the anchors.
    /// </summary>
    internal static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    private static ParticleSystem NewScoreEffects(GameObject root, RectTransform score, RectTransform bar)
    {
        var effects = new GameObject("ScoreEffects");
        effects.transform.SetParent(root.transform, false);
        effects.transform.localPosition = EffectsPlace;

        var cameraObject = new GameObject(HudCameraName) { layer = HudLayer };
        cameraObject.transform.SetParent(effects.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        // Half the view's height, so the view is 10 world units high. In a window 768 pixels high
        // a unit is about 77 pixels, and sparkles of 0.35 to 0.7 start roughly 27 to 54 pixels
        // wide.
        camera.orthographicSize = 5f;
        // Drawn over the room's picture as it is. Its sparkles sit much nearer in depth than anything of a
        // room, so the room's depth buffer does not hide them.
        camera.clearFlags = CameraClearFlags.Nothing;
        // A mask with only bit 5 set, so the emitter must carry HudLayer too or its sparkles are
        // not drawn.
        camera.cullingMask = 1 << HudLayer;
        camera.depth = 50f;
        camera.nearClipPlane = 0.1f;
        // HudParticleAnchor places the emitter 10 in front of the camera, which must stay between
        // the two clip planes.
        camera.farClipPlane = 40f;

        var emitter = new GameObject(ScoreParticlesName) { layer = HudLayer };
        emitter.transform.SetParent(effects.transform, false);
        emitter.transform.localPosition = new Vector3(0f, 0f, 10f);
        var anchor = emitter.AddComponent<HudParticleAnchor>();
        anchor.hudCamera = camera;
        anchor.target = score;
        anchor.below = bar;

        var particles = emitter.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.loop = false;
        particles.duration = 0.3f;
        // With no steady rate and no play on awake, sparkles come only from the burst: 36 at once
        // when the system is played, the last gone after about 1.2 seconds.
        particles.emissionRate = 0f;
        particles.bursts.Add(new ParticleBurst(0f, 36));
        particles.shape = ParticleShape.Sphere;
        particles.shapeRadius = 0.15f;
        particles.startLifetime = new ParticleRange(0.7f, 1.2f);
        particles.startSpeed = new ParticleRange(1.5f, 3.5f);
        particles.startSize = new ParticleRange(0.35f, 0.7f);
        particles.startColor = Color.white;
        particles.colorOverLifetime = ParticleGradient.FadeOut;
        particles.endSizeMultiplier = 0.4f;
        particles.gravityModifier = 0.4f;
        // Sparkles already in flight keep their own course when HudParticleAnchor moves the
        // emitter, for example after the window is resized.
        particles.simulationSpace = ParticleSimulationSpace.World;
        particles.material = new Material(Shader.Find("Particles/Alpha Blended")) { name = "Score Sparkles", mainTexture = HudPictures.Sparkle() };
        return particles;
    }
}
