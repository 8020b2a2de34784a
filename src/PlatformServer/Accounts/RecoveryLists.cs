using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;
using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Security;

namespace Bichopolis.PlatformServer.Accounts;

/// <summary>
/// The candidate lists recovery shows an account, drawn once at registration with the cryptographic
/// generator and stored, so asking again shows the same candidates (fresh decoys on every request
/// would give the true answer away as the one that never changes). In each answer list the true
/// answer's slot is null: the answer itself stays encrypted in its own column. Entry ids are slot
/// numbers; since the slots were shuffled when drawn, an id says nothing about which one is true.
/// </summary>
internal sealed class RecoveryLists
{
    public const int Candidates = 5;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = false };

    /// <summary>Answer candidates for questions 1..4; only the account's own question's list has the null slot.</summary>
    [JsonPropertyName("answers")]
    public List<List<string?>> Answers { get; init; } = [];

    /// <summary>Age candidates: five consecutive ages holding the registered one at a random place.</summary>
    [JsonPropertyName("ages")]
    public List<int> Ages { get; init; } = [];

    public static RecoveryLists Draw(int questionId, string trueAnswer, int age)
    {
        var key = UserNames.Key(trueAnswer);
        var answers = new List<List<string?>>();
        foreach (var question in SecurityQuestions.Ids)
        {
            var decoys = Secrets.Shuffled(DecoyPools.For(question).Where(d => UserNames.Key(d) != key));
            var list = decoys.Take(question == questionId ? Candidates - 1 : Candidates).Cast<string?>().ToList();
            if (question == questionId)
                list.Insert(RandomNumberGenerator.GetInt32(list.Count + 1), null);
            answers.Add(list);
        }
        var lowest = Math.Min(age, 4);
        var first = Math.Max(lowest, age - RandomNumberGenerator.GetInt32(Candidates));
        var ages = Secrets.Shuffled(Enumerable.Range(first, Candidates));
        return new RecoveryLists { Answers = answers, Ages = ages };
    }

    public static RecoveryLists Read(string json) =>
        JsonSerializer.Deserialize<RecoveryLists>(json, Json) ?? throw new InvalidDataException("Recovery lists missing.");

    public string Write() => JsonSerializer.Serialize(this, Json);
}
