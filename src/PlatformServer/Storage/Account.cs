namespace Bichopolis.PlatformServer.Storage;

/// <summary>A stored account. <see cref="PublicId"/> is the id the game sees; <see cref="Id"/> never leaves the database.</summary>
internal sealed record Account(
    long Id,
    string PublicId,
    string UserName,
    string PasswordHash,
    int Age,
    int QuestionId,
    byte[] AnswerSealed,
    string RecoveryLists,
    string Avatar,
    int Status,
    int RecoveryFailures,
    long RecoveryLockedUntilMs)
{
    public const int StatusActive = 1;
}
