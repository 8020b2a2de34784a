using System.Diagnostics;

namespace Bichopolis.Bench.Rendering;

/// <summary>Notes the wall-clock time of every frame's update, so frame rates can be measured after a warm-up.</summary>
internal sealed class FrameClock : Behaviour
{
    public static readonly List<double> Stamps = [];

    private static readonly Stopwatch Watch = Stopwatch.StartNew();

    /// <summary>Told the seconds since the clock started, each frame after the stamp is noted.</summary>
    public static Action<double>? OnFrame { get; set; }

    protected override void Update()
    {
        double now = Watch.Elapsed.TotalSeconds;
        Stamps.Add(now);
        OnFrame?.Invoke(now);
    }
}
