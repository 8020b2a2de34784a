namespace Bichopolis.PlatformServer.Progress;

/// <summary>What each room's questions practise, in the order of the journey.</summary>
public enum Skill
{
    Addition,
    GridMap,
    TimesTables,
    SumsAndMissingValues,
    DivisionTo32,
    Percentages,
    Averages,
    Other,
}
