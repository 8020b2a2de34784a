using System.Data.Common;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>
/// Answers of each security question that recovery draws its decoys from: the shipped seeds and every
/// answer given at registration, with how often each was given, never tied to an account. Entries
/// are found by a keyed digest and kept sealed, so the file holds no answer readable.
/// </summary>
internal sealed class AnswerPool(PlatformDatabase database)
{
    /// <summary>
    /// What one registration adds to its answer's weight; a seed weighs 1. Decoys should look like what
    /// players really answer, so once a few dozen players have answered a question their answers
    /// outweigh the shipped seeds, which only fill the lists of a young service.
    /// </summary>
    public const int RegistrationWeight = 10;

    public sealed record Entry(int QuestionId, byte[] Sealed, long Weight);

    /// <summary>Puts in the seeds that are not there yet, each counted once; a seed already there keeps its count.</summary>
    public async Task SeedAsync(IEnumerable<(int QuestionId, byte[] Digest, byte[] Sealed)> seeds, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        foreach (var (questionId, digest, sealedText) in seeds)
        {
            await using var insert = transaction.Command(
                "INSERT INTO answer_pool (question_id, digest, sealed, weight) VALUES (@q, @d, @s, 1) ON CONFLICT DO NOTHING",
                ("@q", questionId), ("@d", digest), ("@s", sealedText));
            await insert.ExecuteNonQueryAsync(cancellationToken);
        }
        await transaction.CommitAsync(cancellationToken);
    }

    /// <summary>Counts one more registration with this answer (the first spelling given, or the seed's, is the one kept).</summary>
    public async Task AddAsync(int questionId, byte[] digest, byte[] sealedText, CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var upsert = connection.Command("""
            INSERT INTO answer_pool (question_id, digest, sealed, weight) VALUES (@q, @d, @s, @w)
            ON CONFLICT (question_id, digest) DO UPDATE SET weight = answer_pool.weight + @w
            """, ("@q", questionId), ("@d", digest), ("@s", sealedText), ("@w", RegistrationWeight));
        await upsert.ExecuteNonQueryAsync(cancellationToken);
    }

    public async Task<List<Entry>> ReadAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.ConnectAsync(cancellationToken);
        await using var query = connection.Command("SELECT question_id, sealed, weight FROM answer_pool");
        await using var reader = await query.ExecuteReaderAsync(cancellationToken);
        var entries = new List<Entry>();
        while (await reader.ReadAsync(cancellationToken))
            entries.Add(new Entry(reader.GetInt32(0), (byte[])reader.GetValue(1), reader.GetInt64(2)));
        return entries;
    }
}
