namespace Bichopolis.PlatformServer.Hosting;

/// <summary>How password recovery proves who the player is, and how it resists guessing.</summary>
public sealed class RecoveryOptions
{
    /// <summary>Wrong answers in a row after which recovery is locked.</summary>
    public int MaxWrongAnswers { get; set; } = 5;

    /// <summary>How long recovery stays locked after too many wrong answers.</summary>
    public double LockMinutes { get; set; } = 15;

    /// <summary>How long the ticket handed out by a proven identity can set a new password.</summary>
    public double ResetTicketMinutes { get; set; } = 10;

    /// <summary>Players of this age or older prove themselves with three lists (question, answer, age); younger ones pick one question and its answer.</summary>
    public int ThreeListsFromAge { get; set; } = 10;
}
