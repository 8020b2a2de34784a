using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Rooms.Town.Slide;

/// <summary>
/// On the riding roach, so it lives as long as a ride: the rooms' walking arrows drive nothing on the
/// slide, so they are put away for the ride and come back holding nothing when Cuqui walks again. A touch
/// screen steers with the thumb, so there the steering thumb is shown its stick, a ring where it landed and a
/// knob where it is; a computer steers with the arrow keys, and nothing is drawn over the ride.
/// </summary>
public sealed class SlideRideControls : Behaviour
{
    public RoachTobogan? rider;
    public Texture2D? stickBase;
    public Texture2D? stickKnob;

    private UserInput? walking;

    /// <summary>Whether the stick is drawn: on a touch screen, while a thumb steers.</summary>
    public bool StickShown => Input.touchSupported && rider && rider!.analogStickTouchFingerId != -1;

    protected override void OnEnable()
    {
        walking = GameObject.Find(TouchControls.ObjectName)?.GetComponent<UserInput>();
        if (walking && walking!.enabled)
        {
            LetGo(walking);
            walking.enabled = false;
        }
        else
        {
            walking = null;
        }
    }

    protected override void OnDisable()
    {
        if (walking)
        {
            LetGo(walking!);
            walking!.enabled = true;
        }
        walking = null;
    }

    protected override void OnGUI()
    {
        if (!StickShown || !stickBase || !stickKnob)
        {
            return;
        }
        // Under the windows, as the walking arrows are; touches count from the bottom, the GUI from the top.
        GUI.depth = 1;
        float reach = rider!.halfButtonSize;
        float height = Screen.height;
        var from = rider.analogStickBasePosition;
        var at = rider.analogStickPosition;
        GUI.DrawTexture(new Rect(from.x - (2f * reach), height - from.y - (2f * reach), 4f * reach, 4f * reach), stickBase!);
        GUI.DrawTexture(new Rect(at.x - reach, height - at.y - reach, 2f * reach, 2f * reach), stickKnob!);
    }

    /// <summary>A finger that held an arrow when the ride began lifts during it, unseen: nothing may stay held.</summary>
    private static void LetGo(UserInput controls)
    {
        controls.attack = false;
        controls.jump = false;
        controls.attackButtonFingerId = -1;
        controls.jumpButtonFingerId = -1;
        controls.analogStickTouchFingerId = -1;
        controls.analogStickPosition = controls.analogStickBasePosition;
        UserInput.IsMovingForward = false;
        UserInput.IsMovingBackwards = false;
        UserInput.IsRotatingRight = false;
        UserInput.IsRotatingLeft = false;
    }
}
