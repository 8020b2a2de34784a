namespace Bichopolis.PlatformServer.Progress;

/// <summary>How a skill's questions went: how many were asked, right at the first try, right in the end.</summary>
public sealed record SkillResult(Skill Skill, int Asked, int RightFirstTime, int RightInTheEnd)
{
    public double FirstTimeShare => Asked == 0 ? 0 : (double)RightFirstTime / Asked;
}
