using System.Collections;

/// <summary>
/// The main camera of every room (the object "RoachCam"). It follows the roach from just above and
/// behind, rises over it while it climbs, takes the viewpoint of a camera shot while the roach is in
/// one, and draws the room's transitions over the picture: the fade from black when the room starts,
/// the fade to black before a scene change, and the iris that closes on a death, after which it puts
/// the roach, the enemies and their triggers back. Wherever it goes it stays out of walls and out of
/// the roach's body, and keeps the roach in the picture.
/// </summary>
public partial class RoachCam : Behaviour
{
    public const string ObjectName = "RoachCam";
    public const string GameOverUIPath = "Prefabs/GameOverUI";
    public const string TriggerTag = "Trigger";
    public const string EnemyTag = "Enemy";
    public const string ClimbableWallTag = "ClimbableWall";
    public const float GroundFieldOfView = 70f;
    public const string OverlayShaderName = "Hidden/Overlay";

    /// <summary>The camera's place over the roach, in world axes.</summary>
    public static readonly Vector3 HeadOffset = new(0f, 0.55f, -0.15f);

    public Texture2D? wiperTexture;

    /// <summary>Scale of the iris when the wipe starts.</summary>
    public float wiperMaxSize = 4f;

    public Shader? whipeShader;
    public Transform myTransform = null!;
    public Camera myCamera = null!;
    public Roach? roach;
    public CameraShot? currentCameraShot;
    private GameObject? _gameOverUI;

    /// <summary>0: rigid on the roach's head; 1: trailing smoothly.</summary>
    public float accumulatedFader;

    /// <summary>Where the camera goes while the roach climbs.</summary>
    public Vector3 newPosition;

    public Quaternion newRotation = Quaternion.identity;
    public bool inFade = true;
    public bool inWipe;

    /// <summary>Iris progress: 0 open, 1 closed.</summary>
    public float wipe = 1f;

    /// <summary>Opacity of the black overlay.</summary>
    public float fade = 1f;

    /// <summary>−1 while fading in, +1 while fading out.</summary>
    public float fadeMultiplier;

    public Material? wipeMaterial;

    /// <summary>
    /// How far behind the roach, at the least, the trailing view stays: closer, the roach would sit under
    /// the picture's bottom edge or, turning, beside it.
    /// </summary>
    public float followDistance = 2f;

    /// <summary>How far in front of a solid the camera stops when something stands between it and the roach.</summary>
    public float wallMargin = 0.25f;

    private readonly WaitForEndOfFrame endOfFrame = new();
    private bool rendered;
    private bool gameOverMissing;

    public GameObject? GameOverUI => _gameOverUI;

    protected override void Awake()
    {
        currentCameraShot = null;
        myTransform = transform;
        myCamera = GetComponent<Camera>()!;
        roach = GameObject.Find("Roach")?.GetComponent<Roach>();
        Invoke(nameof(StartFadeIn), 1f);
    }

    // The room's camera closes the room left, so its learning record is written as this one opens.
    protected override void Start()
    {
        ZumZumZumConnect.Instance.SendJsonDataEnterLevel();
        StartCoroutine(Overlay());
    }

    protected override void LateUpdate()
    {
        if (!roach || roach!.dead)
            return;
        if (currentCameraShot)
        {
            var shot = currentCameraShot!.shotCamera;
            if (shot)
            {
                myTransform.SetPositionAndRotation(shot!.transform.position, shot.transform.rotation);
                myCamera.fieldOfView = shot.fieldOfView;
            }
            return;
        }

        myCamera.fieldOfView = GroundFieldOfView;
        float dt = Time.deltaTime;
        var body = roach.transform;
        if (roach.curretSurfaceTag == ClimbableWallTag)
        {
            newPosition = Clear(body.position + body.up * 2f);
            newRotation = LookFrom(newPosition, body);
            var position = Clear(Vector3.Slerp(myTransform.position, newPosition, dt * 5f));
            myTransform.SetPositionAndRotation(position, KeepInView(position, Quaternion.Slerp(myTransform.rotation, newRotation, dt * 5f)));
            return;
        }

        var target = body.position + HeadOffset;
        var trailing = KeepBehind(Vector3.Lerp(myTransform.position, target, dt * 3f));
        accumulatedFader = Mathf.Lerp(accumulatedFader, roach.inSubjectiveCameraArea > 0 ? 0f : 1f, dt);
        var place = Clear(Vector3.Lerp(target, trailing, accumulatedFader));
        myTransform.SetPositionAndRotation(place, GroundRotation(place));
    }

    protected override void OnPostRender() => rendered = true;

    /// <summary>Puts the camera at once where it belongs for the roach's pose (after a death, and when a shot ends).</summary>
    public void Reset()
    {
        if (!roach)
            return;
        var body = roach!.transform;
        if (roach.curretSurfaceTag == ClimbableWallTag)
        {
            var position = Clear(body.position + body.up * 7f);
            myTransform.SetPositionAndRotation(position, KeepInView(position, LookFrom(newPosition, body)));
            return;
        }
        var target = body.position + HeadOffset;
        var place = Clear(Vector3.Lerp(target, KeepBehind(target), accumulatedFader));
        myTransform.SetPositionAndRotation(place, GroundRotation(place));
    }

    /// <summary>After a death: the enemies' triggers, the enemies, the roach and the camera start over.</summary>
    public void ResetAll()
    {
        foreach (var trigger in GameObject.FindGameObjectsWithTag(TriggerTag))
            trigger.SendMessage("Reset", SendMessageOptions.DontRequireReceiver);
        foreach (var enemy in GameObject.FindGameObjectsWithTag(EnemyTag))
            enemy.SendMessage("Reset", SendMessageOptions.DontRequireReceiver);
        if (roach)
            roach!.Reset();
        Reset();
    }

    public void EnterShot(CameraShot cameraShot) => currentCameraShot = cameraShot;

    public void ExitShot()
    {
        currentCameraShot = null;
        Reset();
    }

    /// <summary>An overhead view of the roach; not used by the per-frame follow.</summary>
    public void LateUpdate2()
    {
        if (!roach)
            return;
        var body = roach!.transform;
        myTransform.position = body.position;
        var local = body.localEulerAngles;
        myTransform.localEulerAngles = new Vector3(-90f, local.y, local.z);
        myTransform.Translate(new Vector3(0f, 0.55f, 0.15f) * 7f, Space.Self);
        myTransform.LookAt(body);
    }

    /// <summary>The roach died: the iris closes; with lives left the room is put back and opens again.</summary>
    public void StartWipe()
    {
        // A death in the room's first second must not be reopened by the opening fade still due.
        CancelInvoke(nameof(StartFadeIn));
        wipe = 0f;
        fade = 1f;
        inFade = false;
        inWipe = true;
        if (GetComponent<AudioSource>() is { } sound)
            sound.Play();
        if (StatsManager.Instance is { } stats && stats.lifes > 0)
        {
            Invoke(nameof(ResetAll), 1f);
            Invoke(nameof(StartFadeIn), 2f);
        }
    }

    public void StartFadeIn()
    {
        fadeMultiplier = -1f;
        wipe = 1f;
        fade = 1f;
        inFade = true;
        inWipe = false;
    }

    public void StartFadeOut()
    {
        // Leaving before the room has opened: the opening fade must not show the room again.
        CancelInvoke(nameof(StartFadeIn));
        fadeMultiplier = 1f;
        wipe = 1f;
        fade = 0f;
        inFade = true;
        inWipe = false;
    }

    /// <summary>The iris and fades, drawn after each frame the camera has rendered.</summary>
    private IEnumerator Overlay()
    {
        while (true)
        {
            yield return endOfFrame;
            if (rendered)
            {
                rendered = false;
                StepOverlay();
            }
        }
    }

    private void StepOverlay()
    {
        if (wipeMaterial is null)
        {
            // A scene without the overlay's shader or picture still gets plain black fades: the lit default
            // shader would draw the quad opaque, and no picture would tint the whole screen white.
            if (!whipeShader || !wiperTexture)
                Debug.LogWarning($"RoachCam: {(whipeShader ? "no iris picture" : "no overlay shader")}; the fades are plain black");
            wipeMaterial = new Material(whipeShader ? whipeShader : Shader.Find(OverlayShaderName));
            wipeMaterial.SetTexture("_MainTex", wiperTexture);
        }
        float dt = Time.deltaTime;
        if (inWipe)
        {
            wipe += dt;
            wipeMaterial.SetColor("_Color", Tint(1f));
            if (wipe >= 0.99f && !_gameOverUI && StatsManager.Instance is { lifes: <= 0 })
                ShowGameOver();
            if (wipe >= 1f)
                inWipe = false;
        }
        if (inFade)
        {
            fade = Mathf.Clamp01(fade + dt * fadeMultiplier);
            wipeMaterial.SetColor("_Color", Tint(fade));
            if (fade <= 0f || fade >= 1f)
                inFade = false;
        }
        wipe = Mathf.Clamp01(wipe);
        fade = Mathf.Clamp01(fade);
        // A quad tinted fully transparent shows nothing: it is left out rather than blended over every pixel.
        if ((wipe > 0f || fade > 0f) && wipeMaterial.GetColor("_Color").a > 0f)
            DrawIris(wipeMaterial);
    }

    /// <summary>White over the iris picture (its own black shows); black when there is no picture.</summary>
    private Color Tint(float alpha) => wiperTexture ? new Color(1f, 1f, 1f, alpha) : new Color(0f, 0f, 0f, alpha);

    private void ShowGameOver()
    {
        if (gameOverMissing)
            return;
        if (Resources.Load<GameObject>(GameOverUIPath) is not { } template)
        {
            gameOverMissing = true;
            Debug.LogError($"RoachCam: no template at \"{GameOverUIPath}\"");
            return;
        }
        _gameOverUI = Instantiate(template);
    }

    private void DrawIris(Material material)
    {
        var pixels = myCamera.pixelRect;
        var window = IrisWindow(1f - wipe, myCamera.pixelWidth, myCamera.pixelHeight, wiperTexture);
        material.SetPass(0);
        GL.PushMatrix();
        GL.Viewport(pixels);
        GL.LoadOrtho();
        GL.Begin(GL.QUADS);
        GL.TexCoord2(window.xMax, window.yMin);
        GL.Vertex3(1f, 0f, 0f);
        GL.TexCoord2(window.xMax, window.yMax);
        GL.Vertex3(1f, 1f, 0f);
        GL.TexCoord2(window.xMin, window.yMax);
        GL.Vertex3(0f, 1f, 0f);
        GL.TexCoord2(window.xMin, window.yMin);
        GL.Vertex3(0f, 0f, 0f);
        GL.End();
        GL.PopMatrix();
    }

    /// <summary>
    /// The part of the iris texture spread over the camera's picture when the iris is <paramref name="open"/>
    /// (1 fully open … 0 closed): centred, and as wide as it must be for the hole to stay round. The scale
    /// grows with the whole number of widths per height, so a very wide screen starts with a larger iris.
    /// </summary>
    public Rect IrisWindow(float open, int pixelWidth, int pixelHeight, Texture? texture)
    {
        // A portrait picture still gets a whole iris, and a closed one a finite window whose edges all
        // show the texture's clamped rim (an unbounded window would make no texture coordinates at all).
        int widths = Math.Max(1, pixelWidth / Math.Max(1, pixelHeight));
        float scale = MathF.Max(open * wiperMaxSize * widths, 1e-4f);
        float texelAspect = texture is null ? 1f : texture.height / (float)texture.width;
        float vSize = 1f / scale;
        float uSize = texelAspect / (pixelHeight / (float)pixelWidth * scale);
        return new Rect((1f - uSize) * 0.5f, (1f - vSize) * 0.5f, uSize, vSize);
    }
}
