/// <summary>
/// The slide's landing. When the riding roach arrives it waits for the carriage to stop, so every crumb
/// of the ride is counted, opens the slide question, and once that window has closed, however it closed
/// (answered, given up, or shut by the side menu), it ends the ride, so the walking roach always comes back.
/// </summary>
public class FinTobogan : Behaviour
{
    /// <summary>Frames a window that was asked to open may take to show itself before the ride ends without it.</summary>
    public const int OpenGraceFrames = 2;

    public GUIWindow? question;
    public ToboganTrigger? toboganTrigger;

    /// <summary>A ride has landed and its end waits for the question to close.</summary>
    public bool waiting;

    private bool asked;
    private bool questionSeen;
    private int framesWaited;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Message.SlideRoachTag) || waiting)
        {
            return;
        }
        waiting = true;
        asked = false;
        questionSeen = false;
        framesWaited = 0;
    }

    protected override void Update()
    {
        if (!waiting)
        {
            return;
        }
        if (!asked)
        {
            if (toboganTrigger && toboganTrigger!.path is { } path && path && path.slidingDown)
            {
                return;
            }
            asked = true;
            if (question)
            {
                question!.Enable();
            }
        }
        bool open = question && question!.windowEnabled;
        if (open)
        {
            questionSeen = true;
            return;
        }
        // A window that never opened (none set, or one that refused) must not keep the child on the slide.
        if (questionSeen || ++framesWaited > OpenGraceFrames)
        {
            waiting = false;
            if (toboganTrigger)
            {
                toboganTrigger!.Reset();
            }
        }
    }
}
