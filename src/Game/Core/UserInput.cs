/// <summary>
/// The touch control of the rooms: an invisible stick on the right half of the screen turns the
/// roach, two arrow buttons on the left half drive it forward and backward. On the desktop the
/// mouse acts as one finger. Writes the roach's two shared speeds.
/// </summary>
public class UserInput : Behaviour
{
    /// <summary>Not drawn.</summary>
    public Texture2D? acctionButton;

    /// <summary>Picture of both arrow buttons; the backward one is drawn turned by 180°.</summary>
    public Texture2D? arrowButton;

    /// <summary>The forward button is held.</summary>
    public bool attack;

    /// <summary>The backward button is held.</summary>
    public bool jump;

    /// <summary>The stick's travel from its base in each axis, and the unit of the button layout (pixels).</summary>
    public int halfButtonSize = 40;

    // In GUI pixels (origin top-left).
    public Rect jumpButtonRect;
    public Rect attackButtonRect;
    public Rect stickBaseRect;
    public Rect stickRect;

    // In screen pixels (origin bottom-left), as touches report them.
    public Vector2 analogStickBasePosition = new(800f, 150f);
    public Vector2 analogStickPosition = new(800f, 150f);

    public int analogStickTouchFingerId = -1;
    public int jumpButtonFingerId = -1;
    public int attackButtonFingerId = -1;

    /// <summary>The forward button is held (the jumping level's camera reads it).</summary>
    public static bool IsMovingForward
    {
        get => RoomPlayState.Current.isMovingForward;
        set => RoomPlayState.Current.isMovingForward = value;
    }

    public static bool IsMovingBackwards
    {
        get => RoomPlayState.Current.isMovingBackwards;
        set => RoomPlayState.Current.isMovingBackwards = value;
    }

    public static bool IsRotatingRight
    {
        get => RoomPlayState.Current.isRotatingRight;
        set => RoomPlayState.Current.isRotatingRight = value;
    }

    public static bool IsRotatingLeft
    {
        get => RoomPlayState.Current.isRotatingLeft;
        set => RoomPlayState.Current.isRotatingLeft = value;
    }

    protected override void Awake()
    {
        IsMovingForward = false;
        IsMovingBackwards = false;
        IsRotatingRight = false;
        IsRotatingLeft = false;

        // A desktop has no touch screen: the mouse is the one finger.
        if (!Input.touchSupported)
            Input.simulateTouchWithMouse = true;

        // Laid out at once, so that a touch in the first frame already finds the buttons.
        Layout();
    }

    protected override void Update()
    {
        // A touch device reads the touches twice a frame, so every increment counts twice there.
        ReadTouches();
        if (Input.touchSupported)
            ReadTouches();
    }

    protected override void OnGUI()
    {
        // Under every window: the windows draw at the default depth 0.
        GUI.depth = 1;
        if (!arrowButton)
            return;
        GUI.DrawTexture(attackButtonRect, arrowButton);
        GUIUtility.RotateAroundPivot(180f, jumpButtonRect.center);
        GUI.DrawTexture(jumpButtonRect, arrowButton);
    }

    private void ReadTouches()
    {
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            HandleTouch(Input.GetTouch(i));
        }

        Layout();
        Steer(Time.deltaTime);
    }

    private void HandleTouch(Touch touch)
    {
        var position = touch.position;
        switch (touch.phase)
        {
            case TouchPhase.Began:
                if (position.x > Screen.width / 2)
                {
                    analogStickBasePosition = position;
                    analogStickPosition = position;
                    analogStickTouchFingerId = touch.fingerId;
                    break;
                }

                var p = new Vector2(position.x, Screen.height - position.y);
                if (jumpButtonRect.Contains(p))
                {
                    jumpButtonFingerId = touch.fingerId;
                    jump = true;
                    IsMovingBackwards = true;
                }

                if (attackButtonRect.Contains(p))
                {
                    attackButtonFingerId = touch.fingerId;
                    attack = true;
                    IsMovingForward = true;
                }

                break;

            case TouchPhase.Moved when touch.fingerId == analogStickTouchFingerId:
                analogStickPosition = new Vector2(
                    Mathf.Clamp(position.x, analogStickBasePosition.x - halfButtonSize, analogStickBasePosition.x + halfButtonSize),
                    Mathf.Clamp(position.y, analogStickBasePosition.y - halfButtonSize, analogStickBasePosition.y + halfButtonSize));
                break;

            case TouchPhase.Ended or TouchPhase.Canceled:
                if (touch.fingerId == analogStickTouchFingerId)
                {
                    analogStickTouchFingerId = -1;
                    analogStickPosition = analogStickBasePosition;
                }

                if (touch.fingerId == jumpButtonFingerId)
                {
                    jumpButtonFingerId = -1;
                    jump = false;
                    IsMovingBackwards = false;
                }

                if (touch.fingerId == attackButtonFingerId)
                {
                    attackButtonFingerId = -1;
                    attack = false;
                    IsMovingForward = false;
                }

                break;
        }
    }

    private void Layout()
    {
        float h = halfButtonSize;
        float screenHeight = Screen.height;
        stickBaseRect = new Rect(analogStickBasePosition.x - (2f * h), screenHeight - (analogStickBasePosition.y + (2f * h)), 4f * h, 4f * h);
        stickRect = new Rect(analogStickPosition.x - h, screenHeight - (analogStickPosition.y + h), 2f * h, 2f * h);

        float f = (attack ? 1.5f : 1.15f) * h;
        attackButtonRect = new Rect((2f * h) + f, screenHeight - (4.5f * h) - f, 2f * f, 2f * f);
        float e = (jump ? 1.5f : 1.15f) * h;
        jumpButtonRect = new Rect((2f * h) + e, screenHeight - (2f * h) - e, 2f * e, 2f * e);
    }

    private void Steer(float dt)
    {
        float d = (analogStickPosition.x - analogStickBasePosition.x) / halfButtonSize;
        Roach.rotationSpeed += dt * d * 0.5f;
        if (0.75f * d > 0.25f)
        {
            IsRotatingRight = true;
            IsRotatingLeft = false;
        }
        else
        {
            IsRotatingLeft = 0.75f * d < -0.25f;
            IsRotatingRight = false;
        }

        if (jump)
            Roach.currentSpeed -= dt;
        if (attack)
            Roach.currentSpeed += dt;
    }
}
