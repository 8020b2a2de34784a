namespace Bichopolis.PlatformServer.Hosting;

/// <summary>
/// How password recovery proves who the player is, and how it resists guessing. With the defaults a
/// guesser gets 7 answers in a day (5, then one after each lock) among 200 equally likely
/// candidates in either method: a takeover within a day stays under 4 %.
/// </summary>
public sealed class RecoveryOptions
{
    /// <summary>Wrong answers since the last proven identity after which recovery is locked; every later wrong answer locks it again.</summary>
    public int MaxWrongAnswers { get; set; } = 5;

    /// <summary>How long the first lock lasts.</summary>
    public double LockMinutes { get; set; } = 15;

    /// <summary>How long the second lock lasts.</summary>
    public double SecondLockMinutes { get; set; } = 60;

    /// <summary>How long every later lock lasts.</summary>
    public double LaterLockMinutes { get; set; } = 24 * 60;

    /// <summary>Candidates in each answer list of the questions method (one list per question).</summary>
    public int AnswerCandidates { get; set; } = 50;

    /// <summary>Candidates of each question in the three-list method's answer list.</summary>
    public int MixedCandidatesPerQuestion { get; set; } = 5;

    /// <summary>Ages in the three-list method's age list: the block of consecutive ages that holds the player's.</summary>
    public int AgeCandidates { get; set; } = 10;

    /// <summary>How long the ticket handed out by a proven identity can set a new password.</summary>
    public double ResetTicketMinutes { get; set; } = 10;

    /// <summary>Players of this age or older prove themselves with three lists (question, answer, age); younger ones pick one question and its answer.</summary>
    public int ThreeListsFromAge { get; set; } = 10;
}
