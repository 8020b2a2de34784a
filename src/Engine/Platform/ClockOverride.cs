namespace Bichopolis.Engine;

/// <summary>A pinned or shifted <see cref="Clock"/>, undone when disposed.</summary>
public sealed class ClockOverride : IDisposable
{
    private DateTime? _fixedUtc;
    private TimeSpan _offset;

    internal ClockOverride(ClockOverride? outer, DateTime? fixedUtc, TimeSpan? offset)
    {
        Outer = outer;
        _fixedUtc = fixedUtc;
        _offset = offset ?? TimeSpan.Zero;
    }

    internal ClockOverride? Outer { get; }

    /// <summary>Moves the clock on (or back, for a negative span).</summary>
    public void Advance(TimeSpan span)
    {
        if (_fixedUtc is { } fixedUtc)
        {
            _fixedUtc = fixedUtc + span;
        }
        else
        {
            _offset += span;
        }
    }

    internal DateTime UtcNow(DateTime systemUtc) => _fixedUtc ?? systemUtc + _offset;

    public void Dispose() => Clock.Restore(this);
}
