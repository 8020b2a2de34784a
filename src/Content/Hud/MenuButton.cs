namespace Bichopolis.Content.Hud;

/// <summary>The HUD's "Menú" button: it toggles the side menu and plays the panel's slide.</summary>
public sealed class MenuButton : Behaviour, IPointerClickHandler
{
    public MenuManager? menu;

    public void OnClick()
    {
        if (menu is null || !menu || menu.sidePanel is not { } panel || !panel || panel.isPlaying)
        {
            return;
        }
        menu.SlidePanelIn();
        panel.Play(menu.SidePanelShown ? MenuManager.SlideInClip : MenuManager.SlideOutClip);
    }

    public void OnPointerClick(PointerEventData eventData) => OnClick();
}
