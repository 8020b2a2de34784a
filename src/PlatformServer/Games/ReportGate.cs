using Bichopolis.PlatformServer.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Core.Features;

namespace Bichopolis.PlatformServer.Games;

/// <summary>
/// Lets at most a few large reports (or ones of unknown length) be read and stored at once, since each
/// holds its whole body in memory; the others wait a little and are then turned away as busy. Small
/// reports pass straight through.
/// </summary>
internal sealed class ReportGate(ReportOptions options) : IDisposable
{
    // A large report inside the gate must keep coming at this pace, so a trickling sender cannot hold a turn for hours.
    private static readonly MinDataRate LargeBodyPace = new(bytesPerSecond: 32 * 1024, gracePeriod: TimeSpan.FromSeconds(10));

    private readonly SemaphoreSlim _turns = new(Math.Max(1, options.LargeReportsAtOnce));
    private int _inside;
    private long _lastOut;

    public TimeSpan RetryAfter => TimeSpan.FromSeconds(options.BusyRetryAfterSeconds);

    /// <summary>A turn to hold while the report is read and stored; null when none came free in time.</summary>
    public async Task<IDisposable?> EnterAsync(HttpContext context)
    {
        if (context.Request.ContentLength is { } length && length <= options.LargeReportBytes)
            return Turn.None;
        if (!await _turns.WaitAsync(TimeSpan.FromSeconds(options.LargeReportWaitSeconds), context.RequestAborted))
            return null;
        if (context.Features.Get<IHttpMinRequestBodyDataRateFeature>() is { } pace)
            pace.MinDataRate = LargeBodyPace;
        Interlocked.Increment(ref _inside);
        return new Turn(this);
    }

    public void Dispose() => _turns.Dispose();

    private void Leave()
    {
        _turns.Release();
        if (Interlocked.Decrement(ref _inside) == 0)
            _ = GiveBackMemoryAsync(Interlocked.Increment(ref _lastOut));
    }

    /// <summary>
    /// A few seconds after the last large report, with none come since, the memory their bodies took is
    /// handed back to the system: with nothing else allocating, no collection would come to free it, and
    /// the service (inside the game, too) would keep hundreds of megabytes it no longer uses.
    /// </summary>
    private async Task GiveBackMemoryAsync(long leaving)
    {
        await Task.Delay(TimeSpan.FromSeconds(2));
        if (Volatile.Read(ref _inside) != 0 || Interlocked.Read(ref _lastOut) != leaving)
            return;
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private sealed class Turn(ReportGate? gate) : IDisposable
    {
        public static readonly Turn None = new(null);

        private int _released;

        public void Dispose()
        {
            if (gate is not null && Interlocked.Exchange(ref _released, 1) == 0)
                gate.Leave();
        }
    }
}
