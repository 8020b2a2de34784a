using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>
/// The player's cockroach. Turns the two shared speeds into motion: it runs along floors, climbs
/// the surfaces tagged "ClimbableWall" or "Floor" by aligning its up with the surface ahead or
/// under it, slides off anything else, falls when nothing is under it, and is lifted back when it
/// has fallen out of the room. In a <see cref="SealedRoom"/> it never leaves: a step that would take
/// it out of the room is refused, and a roach found outside is put back where it last stood. It eats
/// crumbs, picks up key objects, wakes enemies' areas, dies on contact with an enemy or when the
/// level's five-minute clock runs out, and is reset after a death.
/// </summary>
public class Roach : OptimizedGameObject
{
    public enum AudioClipNames
    {
        WalkAudioClip = 0,
        ByteAudioClip = 1,
        PickUpItemAudiClip = 2,
    }

    public const string ClimbableWallTag = "ClimbableWall";
    public const string FloorTag = "Floor";

    /// <summary>The level clock's length, in seconds.</summary>
    public const float LevelSeconds = 300f;

    private const float ProbeLength = 0.5f;
    private const float SurfaceStandOff = 0.4f;
    private const float SolidProbeRadius = 0.001f;
    private const float ClimbStep = 5f;
    private const float RunRate = 35f;
    private const float TurnRate = 750f;
    private const float AlignRate = 20f;
    private const float GroundProbe = 0.4f;
    private const float RideHeight = 0.3f;
    private const float FallRate = 50f;

    /// <summary>How far the roach turns up onto the ground's normal in one frame of a 60 fps run.</summary>
    private const float GroundAlignPerFrame = 0.25f;

    /// <summary>Decay rate of the two speeds, per second.</summary>
    public float speed = 5f;

    /// <summary>The in-game menu hider (the behaviour on "HideMenu" that answers "HideM").</summary>
    public Behaviour? hide;

    /// <summary>Whether this level has the five-minute clock.</summary>
    public bool useTimer;

    /// <summary>Indexed by <see cref="AudioClipNames"/>.</summary>
    public AudioClip?[] audioClips = [];

    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.identity;
    public float maxHeightAboveRoach = 3f;

    /// <summary>Between the fatal event and the reset.</summary>
    public bool dead;

    /// <summary>How many "SubjectiveCameraArea" volumes the roach is inside.</summary>
    public int inSubjectiveCameraArea;

    /// <summary>Tag of the surface under the roach; empty while airborne.</summary>
    public string curretSurfaceTag = "";

    /// <summary>The run animation and footstep sound are playing.</summary>
    public bool run;

    /// <summary>Game time at which the level clock started.</summary>
    public float startTime;

    /// <summary>The head joint, turned with the turn rate.</summary>
    public Transform? joint2;

    /// <summary>The closed room the roach is in, if the scene declares one.</summary>
    private SealedRoom? room;

    /// <summary>Where the roach last stood on a surface inside <see cref="room"/>.</summary>
    private Vector3 stoodPosition;

    private Quaternion stoodRotation = Quaternion.identity;
    private bool hasStood;

    /// <summary>Forward (+) or backward (−) drive, built up by input and decaying to 0.</summary>
    public static float currentSpeed
    {
        get => RoomPlayState.Current.currentSpeed;
        set => RoomPlayState.Current.currentSpeed = value;
    }

    /// <summary>Right (+) or left (−) turn, built up by input and decaying to 0.</summary>
    public static float rotationSpeed
    {
        get => RoomPlayState.Current.rotationSpeed;
        set => RoomPlayState.Current.rotationSpeed = value;
    }

    /// <summary>While set (a window is open) the roach ignores input and stands still; setting it zeroes both speeds.</summary>
    public static bool suspendInput
    {
        get => RoomPlayState.Current.suspendInput;
        set
        {
            var state = RoomPlayState.Current;
            state.suspendInput = value;
            state.rotationSpeed = 0f;
            state.currentSpeed = 0f;
            if (value)
                Input.ResetInputAxes();
        }
    }

    protected override void Start()
    {
        ConfigureClip("Run1", 4f, layer: null, AnimationBlendMode.Blend);
        ConfigureClip("Antenas", 4f, layer: 2, AnimationBlendMode.Blend);
        ConfigureClip("Idle", 0.5f, layer: null, AnimationBlendMode.Blend);
        PlayClip("Idle");

        startPosition = myTransform.position;
        startRotation = myTransform.rotation;
        startTime = Time.time;

        room = FindObjectOfType<SealedRoom>();
        hasStood = false;
        // A room starts with its roach free: a window still open when the last room was left (the store's
        // exit can be pressed over a product window) never closes here. Windows opening now say so again
        // in their own GUI pass.
        if (suspendInput)
            suspendInput = false;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var state = RoomPlayState.Current;

        RunLevelClock();

        if (state.suspendInput)
        {
            state.rotationSpeed = 0f;
            state.currentSpeed = 0f;
            if (run)
                StopRunning();
            return;
        }

        GetKeyboardInput();
        state.rotationSpeed = Mathf.Lerp(state.rotationSpeed, 0f, speed * dt);
        state.currentSpeed = Mathf.Lerp(state.currentSpeed, 0f, speed * dt);

        if (joint2)
            joint2!.localEulerAngles = new Vector3(0f, state.rotationSpeed * 100f, 0f);

        float activity = Mathf.Abs(state.currentSpeed) + Mathf.Abs(state.rotationSpeed);
        if (activity > 0.01f && !run)
            StartRunning();
        else if (activity <= 0.01f && run)
            StopRunning();

        if (dead || state.suspendInput)
            return;

        Move(dt, state.currentSpeed, state.rotationSpeed);
    }

    /// <summary>The arrow keys add to the two speeds; several keys add up.</summary>
    public void GetKeyboardInput()
    {
        float dt = Time.deltaTime;
        var state = RoomPlayState.Current;
        if (Input.GetKey(KeyCode.RightArrow))
            state.rotationSpeed += dt;
        if (Input.GetKey(KeyCode.LeftArrow))
            state.rotationSpeed -= dt;
        if (Input.GetKey(KeyCode.UpArrow))
            state.currentSpeed += dt;
        if (Input.GetKey(KeyCode.DownArrow))
            state.currentSpeed -= dt;
    }

    public void Die()
    {
        dead = true;
        var stats = StatsManager.Instance!;
        stats.lifes -= 1;

        var mainCamera = Camera.main;
        if (mainCamera)
            mainCamera!.SendMessage("StartWipe");

        if (myAnimation)
            myAnimation!.Stop();
        if (myAudio)
            myAudio!.Stop();

        if (stats.lifes <= 0)
        {
            if (hide)
                hide!.SendMessage("HideM", false);
            Invoke(nameof(Quit), 2.5f);
        }
    }

    public void Quit() => EngineScenes.LoadScene("Lost");

    /// <summary>Back to the start of the level, alive, with the clock started again.</summary>
    public void Reset()
    {
        myTransform.SetPositionAndRotation(startPosition, startRotation);
        currentSpeed = 0f;
        rotationSpeed = 0f;
        dead = false;
        PlayClip("Idle");
        suspendInput = false;
        startTime = Time.time;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var position = myTransform.position;
        if (other.CompareTag("Collectible"))
        {
            other.gameObject.SendMessage("GetPickedUp");
            PlayOnce(AudioClipNames.PickUpItemAudiClip, position, 1f);
        }

        if (other.CompareTag("Crumble"))
        {
            var crumb = other.GetComponent<Collectible>();
            if (crumb is null)
            {
                Debug.LogError($"{other.gameObject.GetFullPath()} is tagged Crumble but has no Collectible");
                return;
            }

            crumb.GetPickedUp();
            PlayOnce(AudioClipNames.ByteAudioClip, position, 0.2f);
            var stats = StatsManager.Instance!;
            stats.crumbles += 1;
            stats.crumblesLeft -= 1;
        }

        if (other.CompareTag("EnemyArea") && other.transform.parent is { } area)
            area.gameObject.SendMessage("EnteredArea");

        if (other.CompareTag("Enemy"))
        {
            other.gameObject.SendMessage("Stop", SendMessageOptions.DontRequireReceiver);
            Die();
        }

        if (other.CompareTag("SubjectiveCameraArea"))
            inSubjectiveCameraArea += 1;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("EnemyArea") && other.transform.parent is { } area)
            area.gameObject.SendMessage("ExitedArea");

        if (other.CompareTag("SubjectiveCameraArea"))
            inSubjectiveCameraArea -= 1;
    }

    /// <summary>Whether the roach may walk onto a surface.</summary>
    internal static bool IsWalkable(Collider surface) => surface.CompareTag(ClimbableWallTag) || surface.CompareTag(FloorTag);

    /// <summary>The countdown label follows the clock even while the roach is dying.</summary>
    private void RunLevelClock()
    {
        var stats = StatsManager.Instance!;
        if (!useTimer)
        {
            stats.time = -1f;
            return;
        }

        float elapsed = Time.time - startTime;
        stats.time = elapsed;
        if (elapsed >= LevelSeconds && !dead)
        {
            dead = true;

            // The time-out message is the window on the roach's own object.
            if (GetComponent<GUIWindow>() is { } timeOut)
                timeOut.Enable();
            else
                Debug.LogWarning($"{gameObject.GetFullPath()} has no time-out window");
            Invoke(nameof(Die), 3f);
        }
    }

    private void Move(float dt, float drive, float turn)
    {
        var t = myTransform;
        if (room && !room!.Holds(t.position))
        {
            // Put outside by something other than its own steps.
            LiftBackIntoSealedRoom();
            return;
        }

        float s = drive < 0f ? -1f : 1f;

        t.Rotate(0f, turn * dt * TurnRate, 0f, Space.Self);
        var fromPosition = t.position;
        var fromRotation = t.rotation;
        var fromSurface = curretSurfaceTag;

        if (Physics.Raycast(t.position, t.forward * s, out var ahead, ProbeLength))
        {
            if (IsWalkable(ahead.collider))
            {
                // Climb onto the surface ahead; climbing moves along the roach's own forward.
                AlignUp(ahead.normal, dt * AlignRate);
                t.Translate(0f, 0f, dt * ClimbStep, Space.Self);
                if (Physics.Raycast(t.position, t.forward * s, out var again, ProbeLength))
                {
                    // Back off the surface, against the probe: backing up, "back" along forward would be into it.
                    t.position = again.point;
                    t.Translate(0f, 0f, -SurfaceStandOff * s, Space.Self);
                }
            }
            else
            {
                // An obstacle that cannot be climbed: glance off it, keeping the height.
                var position = t.position;
                var away = Vector3.Reflect(ahead.point - position, ahead.normal).normalized;
                var target = ahead.point + away + (t.forward * -0.25f);
                var next = Vector3.Lerp(position, target, dt);
                next.y = position.y;
                t.position = next;
            }
        }
        else
        {
            t.Translate(0f, 0f, dt * RunRate * drive, Space.Self);

            var down = -t.up;
            bool nearHit = Physics.Raycast(t.position + (t.forward * (0.5f * s)), down, out var near, 1f);
            bool farHit = Physics.Raycast(t.position + (t.forward * (0.85f * s)), down - (t.forward * s), out var far, 2f);
            if (farHit && !nearHit)
            {
                // The ground ends ahead: turn around the edge onto the surface below it, unless that surface faces out of the room.
                if (IsWalkable(far.collider) && !LeadsOut(far))
                {
                    AlignUp(far.normal, dt * AlignRate);
                    t.Translate(0f, 0f, dt * ClimbStep, Space.Self);
                }
            }
            else if (nearHit && Vector3.Angle(near.normal, t.up) > 10f)
            {
                AlignUp(near.normal, dt * AlignRate);
                t.Translate(0f, 0f, dt * ClimbStep, Space.Self);
            }
        }

        bool grounded = Physics.Raycast(t.position, -t.up, out var ground, GroundProbe);
        if (grounded)
        {
            curretSurfaceTag = ground.collider.tag;
            t.position = ground.point;
            t.Translate(0f, RideHeight, 0f, Space.Self);
            // The same turn per second at any frame rate: a fixed share per frame would hold the roach
            // against the floor at high frame rates, where the climb's own turn is smaller.
            AlignUp(ground.normal, 1f - Mathf.Pow(1f - GroundAlignPerFrame, dt * 60f));
        }
        else
        {
            curretSurfaceTag = "";
            AlignUp(Vector3.up, dt * 10f);
            t.position += Vector3.down * FallDistance(t.position, dt * FallRate);
        }

        if (room)
        {
            if (!room!.Holds(t.position) || (InsideSolid(t.position) && !InsideSolid(fromPosition)))
            {
                // This step leads out of the room's air (round an edge, through a seam, into furniture): refused.
                t.SetPositionAndRotation(fromPosition, fromRotation);
                curretSurfaceTag = fromSurface;
            }
            else if (grounded)
            {
                stoodPosition = t.position;
                stoodRotation = t.rotation;
                hasStood = true;
            }
        }

        if (!Physics.Raycast(t.position, -t.up, 1000f))
            LiftBackIntoRoom();
    }

    /// <summary>Whether the point lies in a solid collider (on its face counts).</summary>
    private static bool InsideSolid(Vector3 point) => Physics.CheckSphere(point, SolidProbeRadius, Physics.AllLayers, QueryTriggerInteraction.Ignore);

    /// <summary>Whether standing on the surface at <paramref name="hit"/> would put the roach outside its room.</summary>
    private bool LeadsOut(RaycastHit hit) => room && !room!.Holds(hit.point + (hit.normal * RideHeight));

    /// <summary>Back to where the roach last stood inside its room, or to the nearest point inside, upright, before it has stood anywhere.</summary>
    private void LiftBackIntoSealedRoom()
    {
        if (hasStood)
        {
            myTransform.SetPositionAndRotation(stoodPosition, stoodRotation);
            return;
        }

        var yaw = Quaternion.Euler(0f, myTransform.eulerAngles.y, 0f);
        myTransform.SetPositionAndRotation(room!.Nearest(myTransform.position, RideHeight), yaw);
    }

    /// <summary>
    /// How far to fall this frame: the full step, but never past a surface below. A step is longer
    /// than the ground probe, so an unchecked fall could end inside a floor, where no ray finds it.
    /// </summary>
    private static float FallDistance(Vector3 position, float step)
    {
        if (!Physics.Raycast(position, Vector3.down, out var below, step + RideHeight))
            return step;
        return Mathf.Clamp(position.y - below.point.y - RideHeight, 0f, step);
    }

    /// <summary>Turns part of the way (<paramref name="factor"/>, 0 … 1) towards having the roach's up along <paramref name="normal"/>.</summary>
    private void AlignUp(Vector3 normal, float factor)
    {
        var rotation = myTransform.rotation;
        var aligned = Quaternion.FromToRotation(myTransform.up, normal) * rotation;
        myTransform.rotation = Quaternion.Lerp(rotation, aligned, factor);
    }

    /// <summary>A roach fallen out of a room of the house is put back at the room's floor height.</summary>
    private void LiftBackIntoRoom()
    {
        float? height = EngineScenes.GetActiveScene().name switch
        {
            "Bano" => 1f,
            "Bichopolis" or "Comedor" => 10f,
            "Cocina" => 1f,
            _ => null,
        };
        if (height is { } y)
        {
            var position = myTransform.position;
            myTransform.position = new Vector3(position.x, y, position.z);
        }
    }

    private void StartRunning()
    {
        run = true;
        PlayClip("Run1");
        PlayClip("Antenas");
        if (myAudio)
        {
            myAudio!.clip = Clip(AudioClipNames.WalkAudioClip);
            myAudio.Play();
        }
    }

    private void StopRunning()
    {
        run = false;
        if (myAnimation && myAnimation!.GetState("Idle") is not null)
            myAnimation.CrossFade("Idle", 0.5f);
        if (myAudio)
            myAudio!.Stop();
    }

    private void ConfigureClip(string clipName, float normalizedSpeed, int? layer, AnimationBlendMode blendMode)
    {
        if (!myAnimation || myAnimation!.GetState(clipName) is not { } clipState)
            return;
        clipState.normalizedSpeed = normalizedSpeed;
        clipState.wrapMode = WrapMode.Loop;
        clipState.blendMode = blendMode;
        if (layer is { } l)
            clipState.layer = l;
    }

    private void PlayClip(string clipName)
    {
        if (myAnimation && myAnimation!.GetState(clipName) is not null)
            myAnimation.Play(clipName);
    }

    private AudioClip? Clip(AudioClipNames which) => (int)which < audioClips.Length ? audioClips[(int)which] : null;

    private void PlayOnce(AudioClipNames which, Vector3 position, float volume)
    {
        if (Clip(which) is { } clip && clip)
            AudioSource.PlayClipAtPoint(clip, position, volume);
    }
}
