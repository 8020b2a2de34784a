/// <summary>
/// The trampoline ride: a rig the child turns and drives with the arrows or the touch buttons while its
/// camera rises and falls with a bouncing target. The walking roach's input stays off and the room's own
/// camera is switched off for the whole ride; touching the exit volume ends the ride, marks the
/// trampoline played and puts the rig back where and as it started, ready for the next ride.
/// </summary>
public class JumpingCamera : Behaviour
{
    public const string ExitTag = "JumpExit";

    /// <summary>The heading the player model is given when the rig first starts (degrees about the vertical).</summary>
    public const float PlayerYaw = 62f;

    /// <summary>The object whose height the camera follows.</summary>
    public Transform? target;

    public Transform? CameraTrans;

    /// <summary>The room's camera, switched off during the ride.</summary>
    public Camera? MainCam;

    /// <summary>Turning step in degrees per frame, and moving speed in units per second.</summary>
    public float Speed;

    public Transform? Player;

    public Vector3 _startPos;

    private Rigidbody? body;
    private bool started;

    // Each ride starts facing the way the first did: one that ended in the exit would otherwise start facing it.
    private Quaternion startRotation = Quaternion.identity;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        if (MainCam)
        {
            MainCam!.enabled = false;
        }
        global::Roach.suspendInput = true;
    }

    protected override void Start()
    {
        _startPos = transform.position;
        startRotation = transform.rotation;
        started = true;
        if (Player)
        {
            var angles = Player!.eulerAngles;
            Player.eulerAngles = new Vector3(angles.x, PlayerYaw, angles.z);
        }
    }

    protected override void Update()
    {
        // Read first: suspending the roach again silences the keys for the rest of the frame.
        bool right = Input.GetKey(KeyCode.RightArrow) || UserInput.IsRotatingRight;
        bool left = Input.GetKey(KeyCode.LeftArrow) || UserInput.IsRotatingLeft;
        bool ahead = Input.GetKey(KeyCode.UpArrow) || UserInput.IsMovingForward;
        bool back = Input.GetKey(KeyCode.DownArrow) || UserInput.IsMovingBackwards;

        // Another part (a window, the side menu) may clear it; the walking roach must stay put all the same.
        if (!global::Roach.suspendInput)
        {
            global::Roach.suspendInput = true;
        }
        if (CameraTrans && target)
        {
            var eye = CameraTrans!.position;
            CameraTrans.position = new Vector3(eye.x, target!.position.y + 1f, eye.z);
        }
        if (CameraTrans)
        {
            transform.rotation = CameraTrans!.rotation;
        }
        if (body)
        {
            body!.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
        }

        // The turn is a step per frame, as the ride has always been tuned.
        if (right)
        {
            transform.Rotate(0f, Speed, 0f);
        }
        else if (left)
        {
            transform.Rotate(0f, -Speed, 0f);
        }
        if (ahead)
        {
            transform.Translate(Vector3.forward * (Speed * Time.deltaTime));
        }
        else if (back)
        {
            transform.Translate(Vector3.back * (Speed * Time.deltaTime));
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ExitTag))
        {
            return;
        }
        gameObject.SetActive(false);
        if (StatsManager.Instance is { } stats)
        {
            stats.gameProgress.PlayedJumping = true;
        }
    }

    protected override void OnDisable()
    {
        if (MainCam)
        {
            MainCam!.enabled = true;
        }
        global::Roach.suspendInput = false;
        if (started)
        {
            transform.SetPositionAndRotation(_startPos, startRotation);
        }
    }
}
