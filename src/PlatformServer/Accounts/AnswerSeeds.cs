using Bichopolis.PlatformServer.Catalog;

namespace Bichopolis.PlatformServer.Accounts;

/// <summary>
/// The answers every service starts its pool of each security question with (see
/// <see cref="RecoveryLists"/>); the answers given at registration join them. Read once from the assembly.
/// </summary>
internal static class AnswerSeeds
{
    private static readonly IReadOnlyList<string>[] Seeds = [.. SecurityQuestions.Ids.Select(Read)];

    public static IReadOnlyList<string> For(int questionId) => Seeds[questionId - 1];

    private static IReadOnlyList<string> Read(int questionId)
    {
        var resource = $"Accounts.Seeds.question-{questionId}.txt";
        using var stream = typeof(AnswerSeeds).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The answer seeds {resource} are missing from the assembly.");
        using var reader = new StreamReader(stream);
        return [.. reader.ReadToEnd().Split('\n').Select(UserNames.Tidy).Where(line => line.Length > 0)];
    }
}
