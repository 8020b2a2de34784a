/*
 * Carries one new account's column values to AccountStore.CreateAsync, which adds the status
 * itself.
 */
namespace Bichopolis.PlatformServer.Storage;

internal sealed record NewAccount(
    string PublicId,
    string UserName,
    string UserNameKey,
    string PasswordHash,
    int Age,
    int QuestionId,
    byte[] AnswerSealed,
    string RecoveryLists,
    string Avatar,
    long CreatedMs);
