/*
 * Exercises the password hasher, the answer protector, the attempt counter and the shuffler
 * directly, with no service or database behind them. The hasher and the key are static and shared,
 * which works because no test changes them. The counter tests read time from a ManualClock, so a
 * window passes only when the test advances it, and they gather results at chosen moments before
 * asserting on them.
 */
using Bichopolis.PlatformServer.Security;

namespace PlatformServer.Tests;

public sealed class SecurityPartsTests
{
    private static readonly PasswordHasher Hasher = new(PasswordHasher.MinimumIterations);
    private static readonly string Key = Convert.ToBase64String(Enumerable.Range(1, 32).Select(i => (byte)i).ToArray());

    [Fact]
    public void A_password_hash_is_salted_and_checks_only_the_same_password()
    {
        var first = Hasher.Hash("Ñandú-7");
        var second = Hasher.Hash("Ñandú-7");

        Assert.NotEqual(first, second);
        Assert.True(Hasher.Verify("Ñandú-7", first));
        Assert.True(Hasher.Verify("Ñandú-7", second));
        Assert.False(Hasher.Verify("ñandú-7", first));
        Assert.False(Hasher.Verify("", first));
    }

    /// <summary>
    /// In order: nothing at all, no separators, another algorithm name, an iteration count below
    /// the minimum, and a salt that is not Base64. Verify has to answer false for each of them, not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("texto plano")]
    [InlineData("md5$100000$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$1$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$100000$no-base64$AAAA")]
    public void A_malformed_or_weak_stored_hash_never_matches(string stored)
    {
        Assert.False(Hasher.Verify("AAAA", stored));
    }

    [Fact]
    public void Too_few_iterations_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PasswordHasher(PasswordHasher.MinimumIterations - 1));
    }

    [Fact]
    public void An_answer_opens_only_with_its_key_and_its_account()
    {
        var protector = new AnswerProtector(Key);
        var sealedAnswer = protector.Protect("Pelusita", "cuenta-1");
        var tampered = (byte[])sealedAnswer.Clone();
        // One flipped bit leaves the length unchanged, so only an integrity check can notice it.
        // The flip is made on a clone because the intact bytes are opened below.
        tampered[^1] ^= 1;

        Assert.Equal("Pelusita", protector.Unprotect(sealedAnswer, "cuenta-1"));
        Assert.NotEqual(sealedAnswer, protector.Protect("Pelusita", "cuenta-1"));
        Assert.Null(protector.Unprotect(sealedAnswer, "cuenta-2"));
        Assert.Null(protector.Unprotect(tampered, "cuenta-1"));
        Assert.Null(new AnswerProtector(Convert.ToBase64String(new byte[32])).Unprotect(sealedAnswer, "cuenta-1"));
        Assert.Null(protector.Unprotect([1, 2, 3], "cuenta-1"));
    }

    [Fact]
    public void An_attempt_counter_forgets_keys_that_fell_quiet_so_a_flood_of_made_up_names_does_not_pile_up()
    {
        var clock = new ManualClock();
        var counter = new AttemptCounter(new Bichopolis.PlatformServer.Hosting.AttemptWindow { Attempts = 3, WindowSeconds = 60 }, clock);
        for (var i = 0; i < 10_000; i++)
            counter.Record("nadie" + i);
        var flooded = counter.Keys;

        // At 61 seconds all the first 10,000 keys are past the 60 second window, yet nobody asks
        // about them again. Recording other keys has to drop them: kept, they would bring the
        // count to 15,000.
        clock.Advance(TimeSpan.FromSeconds(61));
        for (var i = 0; i < 5_000; i++)
            counter.Record("otro" + i);

        Assert.Equal(10_000, flooded);
        Assert.InRange(counter.Keys, 1, 5_000);
    }

    [Fact]
    public void An_attempt_counter_is_full_until_its_oldest_event_leaves_the_window()
    {
        var clock = new ManualClock();
        var counter = new AttemptCounter(new Bichopolis.PlatformServer.Hosting.AttemptWindow { Attempts = 2, WindowSeconds = 10 }, clock);

        // Events at 0 s and 4 s fill the two places, so at 4 s the wait is 0 + 10 - 4 = 6. At
        // exactly 10 s the first event no longer counts. The third event then fills the window
        // again, and the wait runs from the one at 4 s: 4 + 10 - 10 = 4.
        counter.Record("ana");
        clock.Advance(TimeSpan.FromSeconds(4));
        counter.Record("ana");
        var full = counter.Wait("ana");
        clock.Advance(TimeSpan.FromSeconds(6));
        var oneLeft = counter.Wait("ana");
        counter.Record("ana");
        var fullAgain = counter.Wait("ana");
        counter.Clear("ana");

        Assert.Equal(TimeSpan.FromSeconds(6), full);
        Assert.Null(oneLeft);
        Assert.Equal(TimeSpan.FromSeconds(4), fullAgain);
        Assert.Null(counter.Wait("ana"));
        Assert.Null(counter.Wait("luis"));
    }

    [Fact]
    public void Shuffling_keeps_every_item_and_moves_them()
    {
        var orders = Enumerable.Range(0, 50).Select(_ => string.Join(',', Secrets.Shuffled(Enumerable.Range(0, 5)))).ToList();

        Assert.All(orders, o => Assert.Equal("0,1,2,3,4", string.Join(',', o.Split(',').Order())));
        // Five items have 120 orders, so 50 shuffles giving more than 10 different ones is a loose
        // bound that chance will hardly miss.
        Assert.True(orders.Distinct().Count() > 10);
    }
}
