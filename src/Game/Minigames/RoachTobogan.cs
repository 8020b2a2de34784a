/// <summary>
/// The roach riding the slide's carriage. A thumb on the screen (on the desktop, the mouse dragged to
/// the sides) or a tilt of the device (on the desktop, the left and right arrows) steers it; it leans
/// and slides across the carriage into the steer, and every crumb it touches is eaten: one crumb held,
/// one point and one slide crumb, never a crumb of those still lying about the house.
/// </summary>
public class RoachTobogan : OptimizedGameObject
{
    public const string RunClip = "Run1";
    public const string AntennaeClip = "Antenas";
    public const string CrumbleTag = "Crumble";

    /// <summary>The steer's reach: more to one side than to the other.</summary>
    public const float MinSteer = -1f;

    public const float MaxSteer = 1.5f;

    /// <summary>How strongly steering input moves the steer, per second.</summary>
    public const float SteerRate = 10f;

    /// <summary>How fast the steer returns to the middle, per second.</summary>
    public const float ReturnRate = 5f;

    /// <summary>The tilt an arrow key stands for on a computer: held, it takes the steer to either end.</summary>
    public const float ArrowTilt = 0.75f;

    public const float BiteVolume = 0.2f;

    public AudioClip? byteAudioClip;
    public Transform? joint2;
    public float x;
    public Vector2 analogStickBasePosition = new(800f, 150f);
    public Vector2 analogStickPosition = new(800f, 150f);
    public int analogStickTouchFingerId = -1;
    public int halfButtonSize = 40;

    /// <summary>Starts the run and the antennae again, as at the start of a ride.</summary>
    public void PlayAnims()
    {
        Play(RunClip);
        Play(AntennaeClip);
    }

    protected override void Awake()
    {
        base.Awake();
        // A computer has no touch screen: the mouse is the one finger.
        if (!Input.touchSupported)
        {
            Input.simulateTouchWithMouse = true;
        }
    }

    protected override void Start()
    {
        Configure(RunClip, 2f, layer: null);
        Configure(AntennaeClip, 4f, layer: 2);
        PlayAnims();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        ReadTouches();
        // Windows stop the roach while they are open: the question at the landing lets the steer settle.
        if (!Roach.suspendInput)
        {
            float stick = (analogStickPosition.x - analogStickBasePosition.x) / halfButtonSize;
            x += dt * stick * SteerRate;

            var gyro = Input.gyro;
            if (gyro.enabled)
            {
                x += dt * gyro.rotationRate.x * SteerRate;
            }
            else
            {
                x += (Input.acceleration.x + (Input.GetAxisRaw("Horizontal") * ArrowTilt)) * dt * SteerRate;
            }
        }

        x = Mathf.Clamp(x, MinSteer, MaxSteer);
        x += (0f - x) * MathF.Min(1f, ReturnRate * dt);

        myTransform.localRotation = Quaternion.Euler(0f, -20f * x, 20f * x);
        myTransform.localPosition = new Vector3(0.25f * x, MathF.Abs(0.125f * x), 0f);
        if (joint2)
        {
            joint2!.localRotation = Quaternion.Euler(0f, -20f * x, 0f);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CrumbleTag) || other.GetComponent<Collectible>() is not { } crumb)
        {
            return;
        }
        crumb.GetPickedUp();
        if (byteAudioClip)
        {
            AudioSource.PlayClipAtPoint(byteAudioClip!, myTransform.position, BiteVolume);
        }
        if (StatsManager.Instance is { } stats)
        {
            stats.crumbles = stats.gameProgress.crumbles + 1;
            stats.score = stats.gameProgress.score + 1;
            stats.toboganCrumbles++;
        }
    }

    // The thumb that lands first steers, from where it landed, until it lifts.
    private void ReadTouches()
    {
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            var position = touch.position;
            switch (touch.phase)
            {
                case TouchPhase.Began when analogStickTouchFingerId == -1:
                    analogStickBasePosition = position;
                    analogStickPosition = position;
                    analogStickTouchFingerId = touch.fingerId;
                    break;
                case TouchPhase.Moved when touch.fingerId == analogStickTouchFingerId:
                    analogStickPosition = new Vector2(
                        Mathf.Clamp(position.x, analogStickBasePosition.x - halfButtonSize, analogStickBasePosition.x + halfButtonSize),
                        Mathf.Clamp(position.y, analogStickBasePosition.y - halfButtonSize, analogStickBasePosition.y + halfButtonSize));
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled when touch.fingerId == analogStickTouchFingerId:
                    analogStickTouchFingerId = -1;
                    analogStickPosition = analogStickBasePosition;
                    break;
            }
        }
    }

    private void Configure(string clipName, float normalizedSpeed, int? layer)
    {
        if (!myAnimation || myAnimation!.GetState(clipName) is not { } state)
        {
            return;
        }
        state.normalizedSpeed = normalizedSpeed;
        state.wrapMode = WrapMode.Loop;
        state.blendMode = AnimationBlendMode.Blend;
        if (layer is { } l)
        {
            state.layer = l;
        }
    }

    private void Play(string clipName)
    {
        if (myAnimation && myAnimation!.GetState(clipName) is not null)
        {
            myAnimation.Play(clipName);
        }
    }
}
