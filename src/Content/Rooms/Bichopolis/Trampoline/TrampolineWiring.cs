namespace Bichopolis.Content.Rooms.Town.Trampoline;

/// <summary>
/// Hands the gate the walking roach and the ride the room's camera once the whole town is built: the
/// trampoline is laid out before the town's roach and camera exist.
/// </summary>
public sealed class TrampolineWiring : Behaviour
{
    public JumpingTriger? gate;
    public JumpingCamera? ride;

    public void Bind(JumpingTriger gateTrigger, JumpingCamera rideCamera)
    {
        gate = gateTrigger;
        ride = rideCamera;
    }

    protected override void Awake()
    {
        if (gate && !gate!.Roach)
        {
            gate.Roach = GameObject.Find(Roaches.PlayerRoach.ObjectName)?.transform;
        }
        if (ride && !ride!.MainCam)
        {
            ride.MainCam = GameObject.Find(RoachCam.ObjectName)?.GetComponent<Camera>();
        }
    }
}
