/// <summary>A button that slides a panel of its own in and out with the panel's clips "SidePanelIn" and "SidePanelOut".</summary>
public class CosasButton : Behaviour, IPointerClickHandler
{
    /// <summary>The panel's animation.</summary>
    public Animation? Cosas;

    private bool sidePanelIn;

    public bool SidePanelShown => sidePanelIn;

    public void OnClick()
    {
        if (!Cosas || Cosas!.isPlaying)
        {
            return;
        }
        if (sidePanelIn)
        {
            Cosas.Play(MenuManager.SlideOutClip);
            sidePanelIn = false;
            return;
        }
        Cosas.Play(MenuManager.SlideInClip);
        sidePanelIn = true;
    }

    public void OnPointerClick(PointerEventData eventData) => OnClick();
}
