namespace Bichopolis.PlatformServer.Progress;

/// <summary>
/// One question as the child met it: every judgement until it was answered right (or until the
/// records end), in order.
/// </summary>
public sealed record QuestionAsked(string Question, string? Room, Skill Skill, int SessionNumber, IReadOnlyList<Judgement> Judgements)
{
    public bool AnsweredRight => Judgements.Any(j => j.Right == true);

    public bool RightFirstTime => Judgements.Count > 0 && Judgements[0].Right == true;

    /// <summary>How many tries it took to get it right; null while it is not right yet.</summary>
    public int? TriesUntilRight => AnsweredRight ? Judgements.TakeWhile(j => j.Right != true).Count() + 1 : null;
}
