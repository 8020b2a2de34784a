/*
 * Checks the overrides of Clock: Freeze holds a fixed time, Shift offsets the running one, and
 * disposing either brings back what was in force before. Overrides nest and belong to the async
 * flow that set them.
 */
namespace Bichopolis.Engine.Tests.Platform;

public class ClockTests
{
    [Fact]
    public void Frozen_local_time_reads_back_and_advances()
    {
        var local = new DateTime(2019, 3, 7, 10, 0, 0, DateTimeKind.Local);
        using var clock = Clock.Freeze(local);

        Assert.Equal(local, Clock.Now);
        Assert.Equal(DateTimeKind.Local, Clock.Now.Kind);
        Assert.Equal(local.ToUniversalTime(), Clock.UtcNow);

        clock.Advance(TimeSpan.FromMinutes(90));
        Assert.Equal(new DateTime(2019, 3, 7, 11, 30, 0, DateTimeKind.Local), Clock.Now);
    }

    [Fact]
    public void Unspecified_kind_is_taken_as_local_and_utc_kind_as_utc()
    {
        using (Clock.Freeze(new DateTime(2020, 1, 2, 3, 4, 5)))
        {
            // DateTime equality compares ticks and ignores the kind, so the unspecified value can
            // be compared with a local one.
            Assert.Equal(new DateTime(2020, 1, 2, 3, 4, 5), Clock.Now);
        }
        using (Clock.Freeze(new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc)))
        {
            Assert.Equal(new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc), Clock.UtcNow);
        }
    }

    [Fact]
    public void Shift_moves_the_real_clock_and_dispose_restores_it()
    {
        var before = Clock.UtcNow;
        using (Clock.Shift(TimeSpan.FromDays(365)))
        {
            var shifted = Clock.UtcNow;
            // The clock keeps running while shifted, so the difference is slightly over 365 days.
            // The extra day leaves room for a slow machine.
            Assert.InRange(shifted - before, TimeSpan.FromDays(365), TimeSpan.FromDays(366));
        }
        Assert.InRange(Clock.UtcNow - before, TimeSpan.Zero, TimeSpan.FromDays(1));
    }

    [Fact]
    public void Inner_override_wins_and_outer_returns_after_it()
    {
        var outerTime = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        using var outer = Clock.Freeze(outerTime);
        using (Clock.Freeze(new DateTime(2002, 2, 2, 0, 0, 0, DateTimeKind.Utc)))
        {
            Assert.Equal(2002, Clock.UtcNow.Year);
        }
        // Disposing the inner override must bring back the outer time, not the real clock.
        Assert.Equal(outerTime, Clock.UtcNow);
    }

    [Fact]
    public async Task Overrides_in_concurrent_flows_stay_apart()
    {
        // Both flows hold their override at the same time before reading it back.
        using var bothFrozen = new CountdownEvent(2);
        async Task<int> FreezeAndRead(int year)
        {
            await Task.Yield();
            using var clock = Clock.Freeze(new DateTime(year, 6, 1, 0, 0, 0, DateTimeKind.Utc));
            bothFrozen.Signal();
            while (!bothFrozen.IsSet)
            {
                // Awaiting instead of blocking may resume on another thread, so the override has
                // to follow the flow and not the thread.
                await Task.Delay(1);
            }
            return Clock.UtcNow.Year;
        }

        var years = await Task.WhenAll(FreezeAndRead(1990), FreezeAndRead(2030));

        // WhenAll returns results in argument order, whichever flow ends first.
        Assert.Equal([1990, 2030], years);
    }
}
