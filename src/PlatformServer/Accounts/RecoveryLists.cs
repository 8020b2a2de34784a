using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Security;

namespace Bichopolis.PlatformServer.Accounts;

/// <summary>
/// The candidates recovery shows an account, drawn once (at its first recovery) and stored sealed, so
/// asking again shows the same ones: fresh decoys on every request would give the true answer away
/// as the one that never changes. Someone who knows every list this service ships must not be able
/// to tell the true answer from a decoy, so the decoys of each question come from that question's
/// pool, which holds the shipped seeds and the answers players gave, as often as they gave them: a
/// decoy is then as likely as a true answer to be unusual, or to be on a shipped list. In each list
/// the true answer's slot is null (the answer stays in its own sealed column); entry ids are slot
/// numbers of the stored order, which was shuffled, so an id says nothing.
/// </summary>
internal sealed class RecoveryLists
{
    private const int CurrentVersion = 2;
    private const string StoredPrefix = "v2:";

    [JsonPropertyName("v")]
    public int Version { get; init; }

    /// <summary>The questions method's lists, one per question; only the account's question's list has the null slot.</summary>
    [JsonPropertyName("answers")]
    public List<List<string?>> Answers { get; init; } = [];

    /// <summary>The three-list method's answer list: decoys of every question alike, and the null slot.</summary>
    [JsonPropertyName("mixed")]
    public List<MixedCandidate?> Mixed { get; init; } = [];

    /// <summary>
    /// How the true answer is shown: as its pool entry is spelled, like every decoy (a seed's spelling,
    /// or the first player's who gave it), so "maría" typed in small letters does not stand out among
    /// capitalised names. Null: as the player wrote it.
    /// </summary>
    [JsonPropertyName("shown")]
    public string? TrueSpelling { get; init; }

    /// <param name="trueKey">The comparison key of the account's answer, which no decoy may share.</param>
    /// <param name="pools">Every question's pool.</param>
    public static RecoveryLists Draw(int questionId, string trueKey, IReadOnlyDictionary<int, List<PoolAnswer>> pools, RecoveryOptions options)
    {
        var answers = new List<List<string?>>();
        foreach (var question in SecurityQuestions.Ids)
        {
            var own = question == questionId;
            var eligible = Pool(pools, question).Where(a => !own || a.Key != trueKey);
            var list = Sample(eligible, options.AnswerCandidates - (own ? 1 : 0)).Select(a => (string?)a.Text).ToList();
            if (own)
                list.Add(null);
            answers.Add(Secrets.Shuffled(list));
        }

        // One spelling appears once in the mixed list, so a child never has to choose between two alike.
        var used = new HashSet<string>(StringComparer.Ordinal) { trueKey };
        var mixed = new List<MixedCandidate?> { null };
        foreach (var question in SecurityQuestions.Ids)
        {
            var count = options.MixedCandidatesPerQuestion - (question == questionId ? 1 : 0);
            foreach (var decoy in Sample(Pool(pools, question).Where(a => !used.Contains(a.Key)), count))
            {
                used.Add(decoy.Key);
                mixed.Add(new MixedCandidate(question, decoy.Text));
            }
        }
        var spelling = Pool(pools, questionId).FirstOrDefault(a => a.Key == trueKey)?.Text;
        return new RecoveryLists { Version = CurrentVersion, Answers = answers, Mixed = Secrets.Shuffled(mixed), TrueSpelling = spelling };
    }

    /// <summary>The lists stored for an account; null when none were drawn yet or they are of an older kind (drawn again then).</summary>
    public static RecoveryLists? Read(string stored, AnswerProtector protector, string publicId)
    {
        if (!stored.StartsWith(StoredPrefix, StringComparison.Ordinal))
            return null;
        byte[] sealedBytes;
        try
        {
            sealedBytes = Convert.FromBase64String(stored[StoredPrefix.Length..]);
        }
        catch (FormatException)
        {
            return null;
        }
        var json = protector.Unprotect(sealedBytes, Context(publicId));
        if (json is null)
            return null;
        var lists = JsonSerializer.Deserialize<RecoveryLists>(json);
        return lists is { Version: CurrentVersion } && lists.Answers.Count == SecurityQuestions.Count ? lists : null;
    }

    /// <summary>The lists sealed for their account: they may hold other players' answers.</summary>
    public string Write(AnswerProtector protector, string publicId) =>
        StoredPrefix + Convert.ToBase64String(protector.Protect(JsonSerializer.Serialize(this), Context(publicId)));

    private static string Context(string publicId) => "recovery lists " + publicId;

    private static IEnumerable<PoolAnswer> Pool(IReadOnlyDictionary<int, List<PoolAnswer>> pools, int question) =>
        pools.TryGetValue(question, out var pool) ? pool : [];

    /// <summary>
    /// <paramref name="count"/> different answers drawn at random, each as likely as the number of times
    /// it was given (weighted sampling without replacement: the largest ln(u)/weight win).
    /// </summary>
    private static IEnumerable<PoolAnswer> Sample(IEnumerable<PoolAnswer> pool, int count) =>
        pool.Where(a => a.Weight > 0)
            .Select(a => (Answer: a, Rank: Math.Log(RandomNumberGenerator.GetInt32(1, int.MaxValue) / (double)int.MaxValue) / a.Weight))
            .OrderByDescending(p => p.Rank)
            .Take(Math.Max(0, count))
            .Select(p => p.Answer);
}
