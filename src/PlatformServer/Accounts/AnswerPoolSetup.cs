using System.Globalization;
using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.PlatformServer.Accounts;

/// <summary>The answer pools of the security questions as the accounts side keeps them: keyed, sealed, seeded at start.</summary>
internal static class AnswerPoolSetup
{
    /// <summary>
    /// Brings the accounts' part of the file up to date and puts in the shipped seeds. The first start
    /// on a file of an older service also re-keys its names and takes its players' answers into the
    /// pools; answers an older game's service sealed with the development key are sealed again with
    /// this service's own.
    /// </summary>
    public static async Task PrepareAsync(PlatformContext platform, CancellationToken cancellationToken)
    {
        var firstStart = platform.Database.AnswerPoolIsNew;
        if (firstStart)
            await platform.Accounts.RekeyNamesAsync(UserNames.Key, cancellationToken);
        var seeds = SecurityQuestions.Ids.SelectMany(question => AnswerSeeds.For(question).Select(seed =>
            (question, Digest(platform, question, seed), Seal(platform, question, seed))));
        await platform.Pool.SeedAsync(seeds, cancellationToken);
        if (firstStart)
            await AdoptOlderAnswersAsync(platform, cancellationToken);
    }

    private static async Task AdoptOlderAnswersAsync(PlatformContext platform, CancellationToken cancellationToken)
    {
        var development = new Security.AnswerProtector(PlatformServiceOptions.DevelopmentAnswerKey);
        foreach (var (id, publicId, questionId, sealedAnswer) in await platform.Accounts.ReadAnswersAsync(cancellationToken))
        {
            var answer = platform.Answers.Unprotect(sealedAnswer, publicId);
            if (answer is null && development.Unprotect(sealedAnswer, publicId) is { } underDevelopmentKey)
            {
                answer = underDevelopmentKey;
                await platform.Accounts.ReplaceAnswerAsync(id, platform.Answers.Protect(answer, publicId), cancellationToken);
            }
            if (answer is not null && SecurityQuestions.Exists(questionId))
                await AddAsync(platform, questionId, answer, cancellationToken);
        }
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
