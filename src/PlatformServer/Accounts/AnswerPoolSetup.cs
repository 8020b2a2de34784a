using System.Globalization;
using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.PlatformServer.Accounts;

/// <summary>The answer pools of the security questions as the accounts side keeps them: keyed, sealed, seeded at start.</summary>
internal static class AnswerPoolSetup
{
    /// <summary>Brings the accounts' part of the file up to date and puts in the shipped seeds.</summary>
    public static async Task PrepareAsync(PlatformContext platform, CancellationToken cancellationToken)
    {
        await platform.Accounts.PrepareAsync(UserNames.Key, cancellationToken);
        await platform.Pool.PrepareAsync(cancellationToken);
        var seeds = SecurityQuestions.Ids.SelectMany(question => AnswerSeeds.For(question).Select(seed =>
            (question, Digest(platform, question, seed), Seal(platform, question, seed))));
        await platform.Pool.SeedAsync(seeds, cancellationToken);
    }

    /// <summary>Counts an answer given at registration into its question's pool.</summary>
    public static Task AddAsync(PlatformContext platform, int questionId, string answer, CancellationToken cancellationToken) =>
        platform.Pool.AddAsync(questionId, Digest(platform, questionId, answer), Seal(platform, questionId, answer), cancellationToken);

    /// <summary>Every question's pool, readable; an entry that does not open with this service's key is left out.</summary>
    public static async Task<Dictionary<int, List<PoolAnswer>>> ReadPoolsAsync(PlatformContext platform, CancellationToken cancellationToken)
    {
        var pools = SecurityQuestions.Ids.ToDictionary(id => id, _ => new List<PoolAnswer>());
        foreach (var entry in await platform.Pool.ReadAsync(cancellationToken))
        {
            if (pools.TryGetValue(entry.QuestionId, out var pool)
                && platform.Answers.Unprotect(entry.Sealed, Context(entry.QuestionId)) is { } text)
                pool.Add(new PoolAnswer(text, UserNames.Key(text), entry.Weight));
        }
        return pools;
    }

    private static byte[] Digest(PlatformContext platform, int questionId, string answer) =>
        platform.Answers.Digest(Context(questionId) + "\n" + UserNames.Key(answer));

    private static byte[] Seal(PlatformContext platform, int questionId, string answer) =>
        platform.Answers.Protect(UserNames.Tidy(answer), Context(questionId));

    private static string Context(int questionId) => "answer pool " + questionId.ToString(CultureInfo.InvariantCulture);
}
