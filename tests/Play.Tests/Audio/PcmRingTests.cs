/*
 * Checks the sample queue PcmRing through Write, Read and Count: order across the wrap, silence on
 * a short read, refusal of overflow, and one writer against one reader. Write and Read return how
 * many samples really moved, and the tests build on those numbers. Each test makes its own ring,
 * so none depends on another.
 */
using Bichopolis.RaylibBackend;

namespace Bichopolis.Play.Tests.Audio;

public sealed class PcmRingTests
{
    [Fact]
    public void Samples_come_out_in_order_across_the_seam_of_the_ring()
    {
        // With room for 5, writing 4 and reading 3 leaves one sample, and the next 4 fill the ring
        // exactly: 1 + 4 = 5.
        var ring = new PcmRing(5);
        ring.Write([1f, 2f, 3f, 4f]);
        var first = new float[3];
        Assert.Equal(3, ring.Read(first));
        Assert.Equal([1f, 2f, 3f], first);

        // Start is now at 3: this write wraps round the end of the array.
        Assert.Equal(4, ring.Write([5f, 6f, 7f, 8f]));
        Assert.Equal(5, ring.Count);

        var rest = new float[5];
        Assert.Equal(5, ring.Read(rest));
        Assert.Equal([4f, 5f, 6f, 7f, 8f], rest);
        Assert.Equal(0, ring.Count);
    }

    [Fact]
    public void Reading_more_than_is_queued_gives_silence_for_the_rest()
    {
        var ring = new PcmRing(8);
        ring.Write([0.5f, 0.25f]);
        // The nines would show through if Read left the unfilled tail alone instead of zeroing it.
        var output = new[] { 9f, 9f, 9f, 9f };

        Assert.Equal(2, ring.Read(output));

        Assert.Equal([0.5f, 0.25f, 0f, 0f], output);
        Assert.Equal(0, ring.Read(output));
        Assert.All(output, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void What_does_not_fit_is_left_out_and_the_queue_keeps_its_oldest_samples()
    {
        var ring = new PcmRing(3);

        Assert.Equal(3, ring.Write([1f, 2f, 3f, 4f]));
        Assert.Equal(0, ring.Write([5f]));

        var output = new float[3];
        ring.Read(output);
        Assert.Equal([1f, 2f, 3f], output);
    }

    [Fact]
    public void A_writer_and_a_reader_on_two_threads_lose_and_reorder_nothing()
    {
        // A float holds whole numbers exactly up to 16,777,216, so each value can be compared with
        // its index.
        const int total = 200_000;
        var ring = new PcmRing(1024);
        var received = new List<float>(total);
        var reader = new Thread(() =>
        {
            // 97 and the writer's 61 do not divide 1024, so blocks keep meeting the seam at
            // different offsets.
            var block = new float[97];
            while (received.Count < total)
            {
                var got = ring.Read(block);
                received.AddRange(block.AsSpan(0, got).ToArray());
            }
        });
        reader.Start();

        var next = 0;
        var chunk = new float[61];
        while (next < total)
        {
            var length = Math.Min(chunk.Length, total - next);
            for (var i = 0; i < length; i++)
            {
                chunk[i] = next + i;
            }
            // Moves on by what was accepted; the next pass rebuilds the chunk from the first
            // refused sample, and a full ring just means trying again.
            next += ring.Write(chunk.AsSpan(0, length));
        }
        // The list belongs to the reader until Join returns. A lost sample would keep the reader
        // looping, so the time limit turns a hang into a failure.
        Assert.True(reader.Join(TimeSpan.FromSeconds(30)), "the reader did not finish");

        Assert.Equal(total, received.Count);
        Assert.True(received.Select((value, index) => value == index).All(ok => ok), "a sample was lost or out of order");
    }
}
