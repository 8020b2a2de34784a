using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>
/// Ties the finale to the player's roach and camera, which the town builds after its fair: when the
/// scene wakes, the end of the party and "MostrarFinal" learn them by their names.
/// </summary>
public sealed class FinaleLinks : Behaviour
{
    public EndFiesta? end;
    public MultiSwitch? finale;
    public GameObject? buttonManager;

    protected override void Awake()
    {
        var roachCamera = GameObject.Find(RoachCam.ObjectName);
        var roach = GameObject.Find(PlayerRoach.ObjectName);
        if (end && !end!.RoachCamera)
        {
            end.RoachCamera = roachCamera;
        }
        if (finale)
        {
            finale!.objectsToDisable = [roachCamera, roach, buttonManager];
        }
    }
}
