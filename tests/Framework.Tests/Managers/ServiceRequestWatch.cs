using System.Collections.Concurrent;
using System.Diagnostics.Metrics;
using System.Globalization;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>
/// Counts, from the HTTP client's own metrics, the requests of this process that are on their way to
/// a watched port and not answered yet, so a test can hold game time while the in-process service works
/// (on a starved machine it may take longer than the framework's time-out, which counts game time).
/// The listener starts before any watched port exists, so it sees every request's start and end.
/// </summary>
internal static class ServiceRequestWatch
{
    private static readonly ConcurrentDictionary<int, long> Active = new();
    private static readonly MeterListener Listener = Start();

    /// <summary>Counts the requests to this port from now on.</summary>
    public static void Watch(int port)
    {
        _ = Listener;
        Active.TryAdd(port, 0);
    }

    public static void Unwatch(int port) => Active.TryRemove(port, out _);

    /// <summary>Whether a request to this watched port is still waiting for its answer; false for a port not watched.</summary>
    public static bool IsBusy(int port) => Active.TryGetValue(port, out var count) && count > 0;

    private static MeterListener Start()
    {
        var listener = new MeterListener
        {
            InstrumentPublished = (instrument, meterListener) =>
            {
                if (instrument.Meter.Name == "System.Net.Http" && instrument.Name == "http.client.active_requests")
                    meterListener.EnableMeasurementEvents(instrument);
            },
        };
        listener.SetMeasurementEventCallback<long>(OnMeasurement);
        listener.Start();
        return listener;
    }

    private static void OnMeasurement(Instrument instrument, long change, ReadOnlySpan<KeyValuePair<string, object?>> tags, object? state)
    {
        foreach (var (name, value) in tags)
        {
            if (name != "server.port" || value is null)
                continue;
            var port = Convert.ToInt32(value, CultureInfo.InvariantCulture);
            if (Active.ContainsKey(port))
                Active.AddOrUpdate(port, change, (_, count) => count + change);
            return;
        }
    }
}
