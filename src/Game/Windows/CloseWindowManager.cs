/// <summary>Shows the close button whenever a window other than an alert is current.</summary>
public class CloseWindowManager : Behaviour
{
    public GameObject? DissmisWindowButton;

    protected override void Update()
    {
        if (DissmisWindowButton && !DissmisWindowButton!.activeInHierarchy
            && GUIWindow.currentWindow is { } current && current && current.type != ContentWindow.Types.Alert)
        {
            DissmisWindowButton.SetActive(true);
        }
    }
}
