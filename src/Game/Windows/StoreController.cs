/// <summary>
/// The store's aim and throw: a crosshair moved by the arrows or the pointer over a shelf that scrolls
/// sideways at the screen edges, a crumb thrown along a high arc by Space or a quick swipe, the
/// reminder of what to buy and, from the 8th product, the exit button.
/// </summary>
public class StoreController : Behaviour
{
    /// <summary>Products below which the reminder comes back (and the exit stays hidden).</summary>
    public const int ReminderBelow = 7;

    /// <summary>Seconds between two reminders.</summary>
    public const float ReminderSeconds = 50f;

    /// <summary>Crosshair speed, pixels per second.</summary>
    public const float CrosshairSpeed = 500f;

    /// <summary>How far the shelf's target moves in one frame with the crosshair at an edge.</summary>
    public const float ShelfStep = 0.5f;

    public const float ShelfMinX = -35f;
    public const float ShelfMaxX = 31f;

    /// <summary>How far along the pointer ray the crumb lands.</summary>
    public const float ThrowDistance = 32f;

    /// <summary>A throw's normalised time runs this much faster than the clock (it lasts 2/3 s).</summary>
    public const float ThrowRate = 1.5f;

    /// <summary>A press longer than this is no swipe.</summary>
    public const float SwipeSeconds = 0.5f;

    public const string ExitCaption = "Salir";

    /// <summary>GUI depth of the aim and the exit button: higher is drawn further back.</summary>
    public const int AimDepth = 10;

    public Texture2D? crosshairTexture;
    public Texture2D? errorTexture;
    public Texture2D? checkTexture;
    public Texture2D? salirButton;
    public GameObject? store;
    public GameObject? bulletPrefab;
    public GameObject? disparador;
    public GameObject? sparksPrefab;
    public GameObject? bullet;
    public AudioClip? shotAudioClip;
    public AudioClip? okAudioClip;
    public AudioClip? errorAudioClip;
    public AudioClip? productHitAudioClip;
    public Vector2 crosshairPos;
    public Vector3 newStorePos;
    public Vector3 bulletStartPos;
    public Vector3 bulletEndPos;
    public float bulletStartTime;
    /// <summary>The controller of the loaded store.</summary>
    public static StoreController? Instance
    {
        get => RoomPlayState.Current.storeController;
        set => RoomPlayState.Current.storeController = value;
    }

    public GUISkin? guiSkin;
    public SceneManager? sceneManager;
    public GUIWindow? StoreExitRequirements;
    public StoreProduct[] products = [];
    public GUIWindow? outOfCrumblesAlert;
    public float StartTime;
    public int bulletCount;
    public AnimationCurve curve = ThrowCurve();
    public float startTime;
    public Vector2 StartPos;
    public Vector2 EndPos;
    public float Distance;

    /// <summary>Up to 5 units half-way, then down steeply.</summary>
    public static AnimationCurve ThrowCurve() =>
        new(new Keyframe(0f, 0f, 0f, 5f), new Keyframe(0.5f, 5f, 0f, 0f), new Keyframe(1f, 0f, -50f, 0f));

    public void SetBulletCount(int count) => bulletCount = count;

    public void AllowOutOfCrublesAlertDisabling()
    {
        if (outOfCrumblesAlert)
        {
            outOfCrumblesAlert!.userCanDisable = true;
        }
    }

    /// <summary>Products bought so far in this game.</summary>
    public static int TakenCount()
    {
        if (StatsManager.Instance is not { } stats)
        {
            return 0;
        }
        var n = 0;
        foreach (var taken in stats.gameProgress.takenStoreProducts)
        {
            if (taken)
            {
                n++;
            }
        }
        return n;
    }

    protected override void Awake()
    {
        Instance = this;
        outOfCrumblesAlert = GetComponent<GUIWindow>();
        StartTime = Time.time;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        crosshairPos = new Vector2(Screen.width / 2, Screen.height / 2);
        if (store)
        {
            newStorePos = store!.transform.position;
        }
        if (disparador)
        {
            bulletStartPos = disparador!.transform.position;
        }
    }

    protected override void Update()
    {
        if (GUIWindow.currentWindow is not { } current || !current)
        {
            PointerInput();
            KeyInput();
            MoveShelf();
        }
        FlyBullet();
    }

    private void PointerInput()
    {
        var touching = Input.touchCount > 0;
        var touch = touching ? Input.GetTouch(0) : default;
        var pressed = touching ? touch.phase == TouchPhase.Began : Input.GetMouseButtonDown(0);
        var released = touching ? touch.phase is TouchPhase.Ended or TouchPhase.Canceled : Input.GetMouseButtonUp(0);
        var held = touching ? !released : Input.GetMouseButton(0);
        var pointer = touching ? touch.position : new Vector2(Input.mousePosition.x, Input.mousePosition.y);
        if (pressed)
        {
            StartPos = pointer;
            startTime = Time.time;
        }
        if (held && !released)
        {
            crosshairPos = pointer;
            var dt = Time.deltaTime;
            if (crosshairPos.x < 0.75f * Screen.width)
            {
                crosshairPos.x += CrosshairSpeed * dt;
            }
            else
            {
                newStorePos += new Vector3(-ShelfStep, 0f, 0f);
            }
            if (crosshairPos.x > 0.25f * Screen.width)
            {
                crosshairPos.x -= CrosshairSpeed * dt;
            }
            else
            {
                newStorePos += new Vector3(ShelfStep, 0f, 0f);
            }
        }
        if (released && !bullet)
        {
            EndPos = pointer;
            Distance = Vector2.Distance(StartPos, EndPos);
            if (Time.time - startTime < SwipeSeconds && Distance > 1f)
            {
                crosshairPos = EndPos;
                Throw();
            }
        }
    }

    private void KeyInput()
    {
        var dt = Time.deltaTime;
        if (Input.GetKey(KeyCode.RightArrow))
        {
            if (crosshairPos.x < 0.75f * Screen.width)
            {
                crosshairPos.x += CrosshairSpeed * dt;
            }
            else
            {
                newStorePos += new Vector3(-ShelfStep, 0f, 0f);
            }
        }
        if (Input.GetKey(KeyCode.LeftArrow))
        {
            if (crosshairPos.x > 0.25f * Screen.width)
            {
                crosshairPos.x -= CrosshairSpeed * dt;
            }
            else
            {
                newStorePos += new Vector3(ShelfStep, 0f, 0f);
            }
        }
        if (Input.GetKey(KeyCode.UpArrow) && crosshairPos.y < Screen.height)
        {
            crosshairPos.y += CrosshairSpeed * dt;
        }
        if (Input.GetKey(KeyCode.DownArrow) && crosshairPos.y > 0f)
        {
            crosshairPos.y -= CrosshairSpeed * dt;
        }
        if (Input.GetKeyDown(KeyCode.Space) && !bullet)
        {
            Throw();
        }
    }

    private void MoveShelf()
    {
        newStorePos.x = Mathf.Clamp(newStorePos.x, ShelfMinX, ShelfMaxX);
        if (store)
        {
            var shelf = store!.transform;
            shelf.position = Vector3.Lerp(shelf.position, newStorePos, Mathf.Min(5f * Time.deltaTime, 1f));
        }
    }

    private void FlyBullet()
    {
        if (!bullet)
        {
            return;
        }
        var u = (Time.time - bulletStartTime) * ThrowRate;
        var flying = bullet!.transform;
        flying.position = Vector3.Lerp(bulletStartPos, bulletEndPos, Mathf.Min(u, 1f)) + new Vector3(0f, curve.Evaluate(u), 0f);
        flying.Rotate(0f, 0f, 10f);
        if (u > 1f)
        {
            Destroy(bullet);
            bullet = null;
        }
    }

    private void Throw()
    {
        if (!bulletPrefab)
        {
            return;
        }
        bulletStartTime = Time.time;
        bullet = Instantiate(bulletPrefab!, transform.position, Quaternion.identity);
        bullet.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        if (Camera.main is { } camera)
        {
            bulletEndPos = camera.ScreenPointToRay(new Vector3(crosshairPos.x, crosshairPos.y, 0f)).GetPoint(ThrowDistance);
        }
        WindowAudio.PlayOnce(shotAudioClip, transform.position);
    }

    protected override void OnGUI()
    {
        // Behind the windows and the cards, which cover the aim while they are open.
        GUI.depth = AimDepth;
        float h = Screen.height;
        if (guiSkin is not null)
        {
            GUI.skin = guiSkin;
        }
        if (crosshairTexture)
        {
            GUI.DrawTexture(new Rect(crosshairPos.x - 64f, h - crosshairPos.y - 64f, 128f, 128f), crosshairTexture!);
        }
        var n = TakenCount();
        var noWindow = GUIWindow.currentWindow is not { } current || !current;
        if (n < ReminderBelow && Time.time - StartTime > ReminderSeconds && noWindow)
        {
            StartTime = Time.time;
            if (StoreExitRequirements)
            {
                StoreExitRequirements!.Enable();
            }
        }
        if (n > ReminderBelow)
        {
            var exit = new Rect(0f, h - 60f, 160f, 60f);
            if (GUI.Button(exit, salirButton, GUI.skin.GetStyle("label")) && sceneManager)
            {
                sceneManager!.ChangeScene();
            }
            // The picture carries no word; the caption says where the button leads.
            GUI.Label(new Rect(exit.x + 56f, exit.y, exit.width - 56f, exit.height), ExitCaption, GUI.skin.GetStyle("label"));
        }
    }
}
