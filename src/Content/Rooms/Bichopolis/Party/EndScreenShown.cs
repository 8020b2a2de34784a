using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>
/// When the end screen comes up the game is over: the on-screen arrows and the side menu go, so nothing
/// but "Jugar otra vez" is left to press. The end button brings the menu back for the new game.
/// </summary>
public sealed class EndScreenShown : Behaviour
{
    protected override void OnEnable()
    {
        GameObject.Find(TouchControls.ObjectName)?.SetActive(false);
        GameObject.Find(global::Hide.ObjectName)?.GetComponent<global::Hide>()?.HideM(false);
    }
}
