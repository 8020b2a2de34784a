namespace Bichopolis.Content.Hud;

/// <summary>Shows the top bar's clock only while its countdown shows a time (rooms without the clock leave it empty).</summary>
public sealed class CountdownIcon : Behaviour
{
    public Image? icon;
    public Text? countdown;

    protected override void LateUpdate()
    {
        if (icon is not null && countdown is not null)
        {
            icon.enabled = countdown.text.Length > 0;
        }
    }
}
