using System.Diagnostics;

namespace Bichopolis.Bench.Rendering;

/// <summary>Notes the wall-clock time of every frame's update, so frame rates can be measured after a warm-up.</summary>
internal sealed class FrameClock : Behaviour
{
    public static readonly List<double> Stamps = [];

    private static readonly Stopwatch Watch = Stopwatch.StartNew();

    protected override void Update() => Stamps.Add(Watch.Elapsed.TotalSeconds);
}
