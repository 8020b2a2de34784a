namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>Dresses each roach copied from one crowd template in a look of its own, so a crowd is not twelve twins.</summary>
public sealed class CrowdDress : Behaviour
{
    public Transform? model;

    protected override void Awake()
    {
        if (model)
        {
            PartyRoachModel.Dress(model!, PartyLook.Guest(GetInstanceID()));
        }
    }
}
