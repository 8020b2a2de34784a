using System.Threading.RateLimiting;
using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Sliding-window limits on one kind of attempt (logins, recovery), one window per user name and
/// one per client address. An attempt goes ahead only when both windows have room.
/// </summary>
internal sealed class AttemptLimiter : IDisposable
{
    private const int SegmentsPerWindow = 6;
    private readonly PartitionedRateLimiter<string> _perUser;
    private readonly PartitionedRateLimiter<string> _perAddress;

    public AttemptLimiter(AttemptWindow perUser, AttemptWindow perAddress)
    {
        _perUser = Create(perUser);
        _perAddress = Create(perAddress);
    }

    /// <summary>Takes one attempt for the address and the user; false when either is used up.</summary>
    public bool TryAttempt(string userKey, string address)
    {
        using var byAddress = _perAddress.AttemptAcquire(address);
        if (!byAddress.IsAcquired)
            return false;
        using var byUser = _perUser.AttemptAcquire(userKey);
        return byUser.IsAcquired;
    }

    public void Dispose()
    {
        _perUser.Dispose();
        _perAddress.Dispose();
    }

    private static PartitionedRateLimiter<string> Create(AttemptWindow window)
    {
        if (window.Attempts < 1 || window.WindowSeconds <= 0)
            throw new ArgumentException("A rate limit needs at least one attempt and a window longer than zero.");
        var options = new SlidingWindowRateLimiterOptions
        {
            PermitLimit = window.Attempts,
            Window = TimeSpan.FromSeconds(window.WindowSeconds),
            SegmentsPerWindow = SegmentsPerWindow,
            QueueLimit = 0,
            AutoReplenishment = true,
        };
        return PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetSlidingWindowLimiter(key, _ => options));
    }
}
