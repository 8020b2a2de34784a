namespace Bichopolis.Content.Hud;

/// <summary>
/// The side menu's sound button: a click flips the sound switch and its picture. It holds both as
/// fields (a copy of the HUD gets its own), where listeners added to the button would keep calling the
/// template's.
/// </summary>
public sealed class SoundSwitchButton : Behaviour, IPointerClickHandler
{
    public global::Audio? sound;
    public ChangeAudioSprite? picture;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (sound)
        {
            sound!.OnClick();
        }
        if (picture)
        {
            picture!.OnClick();
        }
    }
}
