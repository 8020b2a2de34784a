/// <summary>The on-screen close button of touch screens: it closes the current window and hides itself.</summary>
public class CloseWindowButton : Behaviour, IPointerClickHandler
{
    public void OnClick()
    {
        GUIWindow.DisableCurrent();
        gameObject.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData) => OnClick();

    protected override void Update()
    {
        if (!GUIWindow.currentWindow)
        {
            gameObject.SetActive(false);
        }
    }
}
