/// <summary>The on-screen close button of touch screens: it closes the current window and hides itself.</summary>
public class CloseWindowButton : Behaviour, IPointerClickHandler
{
    public void OnClick()
    {
        // Left up from the window before, it must not close one that only its own "Ok" may close.
        if (GUIWindow.currentWindow is { } current && current && current.userCanDisable)
        {
            GUIWindow.DisableCurrent();
        }
        gameObject.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData) => OnClick();

    protected override void Update()
    {
        if (!GUIWindow.currentWindow || !GUIWindow.currentWindow!.userCanDisable)
        {
            gameObject.SetActive(false);
        }
    }
}
