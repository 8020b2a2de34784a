using Bichopolis.Content.Rooms.Town.Party;

namespace Bichopolis.Bench.Town;

/// <summary>
/// Brings the party's finale up on the first frame as the end-of-game button does, with some points won, for the windowed
/// bench, where the save the platform sends after the start would replace any state set before it.
/// </summary>
internal sealed class FinaleNow : Behaviour
{
    protected override void Start()
    {
        // A child reaching the end has points to show on the end screen.
        StatsManager.Instance!.score = Score;
        GameObject.Find(PartySite.SwitchName)!.GetComponent<MultiSwitch>()!.Switch();
    }

    public const int Score = 230;
}
