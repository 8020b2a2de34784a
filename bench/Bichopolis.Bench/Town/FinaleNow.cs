using Bichopolis.Content.Rooms.Town.Party;

namespace Bichopolis.Bench.Town;

/// <summary>
/// Brings the party's finale up on the first frame as the end-of-game button does, for the windowed
/// bench, where the save the platform sends after the start would replace any state set before it.
/// </summary>
internal sealed class FinaleNow : Behaviour
{
    protected override void Start() => GameObject.Find(PartySite.SwitchName)!.GetComponent<MultiSwitch>()!.Switch();
}
