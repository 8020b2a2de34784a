using System.Globalization;

/// <summary>
/// The keeper of one player's game: the saved record, its text, and the HUD of the game scenes
/// (crumb counter, score, four life icons, the five-minute countdown). One lives on the HUD object
/// "UI Android", kept across scene loads; everything else reaches it through <see cref="Instance"/>.
/// </summary>
public partial class StatsManager : Behaviour
{
    public const string HudObjectName = "UI Android";
    public const string HudResourcePath = "Prefabs/UI Android";
    public const string OkBeepResourcePath = "Sounds/OK Beep";
    public const string WrongBeepResourcePath = "Sounds/Wrong Beep";

    /// <summary>Seconds on a level's clock.</summary>
    public const int LevelSeconds = 300;

    /// <summary>Delay between a change of score and its particle effect.</summary>
    public const float ScoreParticlesDelay = 1.25f;

    private const int LifeIcons = 4;

    public Text? crumblesText;
    public Text? scoreText;
    public Text? timerText;

    [NonSerialized]
    private int shownCountdown = int.MinValue;

    [NonSerialized]
    private string? shownCountdownText;
    public ParticleSystem? ScoreParticles;

    /// <summary>The life icons; the first four are used.</summary>
    public Image[] lifeButtons = [];
    public GameObject? topBarCrumble;
    public GameObject? topBarDart;

    /// <summary>The inventory window; its key object pictures show the key carried on the pointer.</summary>
    public Inventory? inventory;

    public bool SessionStart;
    public string id = "";
    public bool outOfCrumbles;
    public GameProgress gameProgress = new();
    public float startTime;
    public int currentKeyObject = -1;
    public int darts;
    public int ballons;
    public int toboganCrumbles;

    [NonSerialized]
    private readonly ProgressAutosave autosave = new();

    /// <summary>The scene the loading scene opens next.</summary>
    public static string? nextLevelName
    {
        get => HostState.Current.NextLevelName;
        set => HostState.Current.NextLevelName = value;
    }

    /// <summary>Difficulty of the running game (the record's copy is <see cref="GameProgress.currentDificult"/>).</summary>
    public static Dificult GameDificult
    {
        get => HostState.Current.GameDificult;
        set => HostState.Current.GameDificult = value;
    }

    /// <summary>The sound of a key that opened its lock.</summary>
    public static AudioClip? okBeep
    {
        get => HostState.Current.OkBeep;
        set => HostState.Current.OkBeep = value;
    }

    /// <summary>The sound of a key that does not fit the lock tapped.</summary>
    public static AudioClip? wrongBeep
    {
        get => HostState.Current.WrongBeep;
        set => HostState.Current.WrongBeep = value;
    }

    /// <summary>
    /// The one instance: the known one, else the one on the object "UI Android", else the one of a
    /// copy of the template "Prefabs/UI Android". None (logged) when neither gives one.
    /// </summary>
    public static StatsManager? Instance
    {
        get
        {
            var state = HostState.Current;
            if (state.Instance)
            {
                return state.Instance;
            }
            var hud = GameObject.Find(HudObjectName);
            if (hud is null && Resources.Load<GameObject>(HudResourcePath) is { } template)
            {
                hud = Instantiate(template);
                // The copy is the HUD object the game looks for by name.
                hud.name = HudObjectName;
            }
            state.Instance = hud?.GetComponentInChildren<StatsManager>();
            if (!state.Instance)
            {
                Debug.LogError("Dude");
                state.Instance = null;
            }
            return state.Instance;
        }
    }

    public int lifes
    {
        get => gameProgress.lifes;
        set
        {
            gameProgress.lifes = value;
            var icons = Math.Min(lifeButtons.Length, LifeIcons);
            for (var i = 0; i < icons; i++)
            {
                SetActive(lifeButtons[i] ? lifeButtons[i].gameObject : null, i < value);
            }
        }
    }

    public int crumbles
    {
        get => gameProgress.crumbles;
        set
        {
            gameProgress.crumbles = Mathf.Clamp(value, 0, gameProgress.maxCrunbles);
            ShowCrumbleCount();
        }
    }

    public int crumblesLeft
    {
        get => gameProgress.crumblesLeft;
        set
        {
            gameProgress.crumblesLeft = Mathf.Clamp(value, 0, gameProgress.maxCrunbles);
            ShowCrumbleCount();
        }
    }

    /// <summary>The same as <see cref="crumbles"/>, under the name some scenes bind to.</summary>
    public int ShallowCrumbles
    {
        get => crumbles;
        set => crumbles = value;
    }

    public int score
    {
        get => gameProgress.score;
        set
        {
            if (value != gameProgress.score)
            {
                Invoke(nameof(AddScore), ScoreParticlesDelay);
            }
            gameProgress.score = value;
            SetLabel(scoreText, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Seconds elapsed on the level's clock; a negative value empties the countdown.</summary>
    public float time
    {
        set
        {
            // Set every frame, but the countdown changes once a second: its text is built only then,
            // or when the label has been given other text meanwhile.
            if (!timerText)
            {
                return;
            }
            int left = CountdownSeconds(value);
            if (left == shownCountdown && ReferenceEquals(timerText!.text, shownCountdownText))
            {
                return;
            }
            shownCountdown = left;
            shownCountdownText = CountdownText(value);
            SetLabel(timerText, shownCountdownText);
        }
    }

    // Between CountDarts and CountCrumbles the counter shows darts, whatever happens to the crumbs.
    private bool countingDarts;

    /// <summary>Shows a dart count in the crumb counter (the balloons minigame).</summary>
    public int maxDarts
    {
        set => SetLabel(crumblesText, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whole seconds left of a level clock started when the HUD was created.</summary>
    public int timeLeft => (int)(LevelSeconds - (Time.time - startTime));

    /// <summary>
    /// The countdown of a level's clock after <paramref name="elapsed"/> seconds, "mm:ss"; empty for a
    /// negative time, "00:00" once the time is up.
    /// </summary>
    public static string CountdownText(float elapsed)
    {
        var left = CountdownSeconds(elapsed);
        return left < 0 ? "" : TwoDigits(left / 60) + ":" + TwoDigits(left % 60);
    }

    /// <summary>Whole seconds the countdown shows; −1 for an empty one.</summary>
    private static int CountdownSeconds(float elapsed) => elapsed < 0f ? -1 : Math.Max(0, (int)(LevelSeconds - elapsed));

    internal static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Shows every value of the record again (the score is unchanged, so no particles).</summary>
    public void UpdateGUI()
    {
        crumbles = crumbles;
        lifes = lifes;
        score = score;
    }

    /// <summary>The top bar counts darts: the dart icon shows, the crumb icon hides.</summary>
    public void CountDarts()
    {
        countingDarts = true;
        SetActive(topBarDart, true);
        SetActive(topBarCrumble, false);
    }

    /// <summary>The top bar counts crumbs again.</summary>
    public void CountCrumbles()
    {
        countingDarts = false;
        SetActive(topBarDart, false);
        SetActive(topBarCrumble, true);
        crumbles = crumbles;
    }

    /// <summary>Plays the score's particle effect (scheduled after a change of score).</summary>
    public void AddScore()
    {
        if (ScoreParticles)
        {
            ScoreParticles!.Play();
        }
    }

    public void Play() => Time.timeScale = 1f;

    public void Pause() => Time.timeScale = 0f;

    protected override void Awake()
    {
        var state = HostState.Current;
        if (state.Instance && !ReferenceEquals(state.Instance, this))
        {
            // A second HUD would start from a default record and the game played so far would be lost.
            Debug.LogWarning("There is already a " + nameof(StatsManager) + " on '" + state.Instance!.gameObject.name
                + "'; removing the HUD '" + transform.root.gameObject.name + "'.");
            Destroy(transform.root.gameObject);
            return;
        }
        if (ScoreParticles)
        {
            ScoreParticles!.Stop();
        }
        state.Instance = this;
        DontDestroyOnLoad(transform.root.gameObject);
        startTime = Time.time;
        SessionStart = true;
        UpdateGUI();
        Invoke(nameof(UpdateGUI), 0f);
        okBeep ??= Resources.Load<AudioClip>(OkBeepResourcePath);
        wrongBeep ??= Resources.Load<AudioClip>(WrongBeepResourcePath);
    }

    protected override void Update()
    {
        if (autosave.Due(gameProgress, Time.unscaledTime))
        {
            SaveGameProgress();
        }
        TryCarriedKey();
    }

    // Going to the background may be the last chance to save before the process ends.
    protected override void OnApplicationPause(bool pause)
    {
        if (pause && autosave.HasChanges(gameProgress))
        {
            SaveGameProgress();
        }
    }

    protected override void OnDestroy()
    {
        var state = HostState.Current;
        if (ReferenceEquals(state.Instance, this))
        {
            state.Instance = null;
        }
    }

    private void ShowCrumbleCount()
    {
        // The counter belongs to the darts until the tent is left.
        if (countingDarts)
        {
            return;
        }
        SetLabel(crumblesText, gameProgress.crumbles.ToString(CultureInfo.InvariantCulture) + "/"
            + gameProgress.crumblesLeft.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetLabel(Text? label, string text)
    {
        if (label)
        {
            label!.text = text;
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target)
        {
            target!.SetActive(active);
        }
    }
}
