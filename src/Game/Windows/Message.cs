/// <summary>A text panel that opens when the roach walks into the object's trigger volume.</summary>
public class Message : BaseWindow
{
    public const string PlayerTag = "Player";
    public const string SlideRoachTag = "ToboganRoach";

    public string[] textLines = [];
    public string[] smallTextLines = [];
    public Texture? image;
    public float activationDelay;

    /// <summary>The slide's roach opens the message too.</summary>
    public bool useCollider;

    /// <summary>Opens at most once.</summary>
    public bool once;

    public override void Enable()
    {
        if (once && timesShown > 0)
        {
            return;
        }
        base.Enable();
    }

    public override void DoGUI()
    {
        foreach (var line in textLines)
        {
            GUILayout.Label(line);
        }
        var small = GUI.skin.GetStyle("smallLabel");
        foreach (var line in smallTextLines)
        {
            GUILayout.Label(line, small);
        }
        if (image)
        {
            GUILayout.Label(image);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if ((other.CompareTag(PlayerTag) || (other.CompareTag(SlideRoachTag) && useCollider)) && !windowEnabled)
        {
            Invoke(nameof(Enable), activationDelay);
        }
    }
}
