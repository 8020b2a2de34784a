/// <summary>Shows the close button whenever a window other than an alert is current and the child may close it.</summary>
public class CloseWindowManager : Behaviour
{
    public GameObject? DissmisWindowButton;

    // A window that takes neither Space nor Escape (the store's charge, a room's welcome) is left by its
    // own button only: closing it from outside would skip what its "Ok" leads to.
    protected override void Update()
    {
        if (DissmisWindowButton && !DissmisWindowButton!.activeInHierarchy
            && GUIWindow.currentWindow is { } current && current && current.type != ContentWindow.Types.Alert && current.userCanDisable)
        {
            DissmisWindowButton.SetActive(true);
        }
    }
}
