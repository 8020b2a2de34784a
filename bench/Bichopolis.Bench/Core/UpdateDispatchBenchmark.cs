using BenchmarkDotNet.Attributes;

namespace Bichopolis.Bench.Core;

/// <summary>
/// The cost per behaviour of one frame's Update dispatch with 10,000 live behaviours, against a plain
/// loop of direct calls over an array (the floor any dispatch can reach).
/// </summary>
[MemoryDiagnoser]
public class UpdateDispatchBenchmark
{
    private const int Behaviours = 10_000;

    private HeadlessHost? host;
    private Ticker[] plain = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        plain = new Ticker[Behaviours];
        for (var i = 0; i < Behaviours; i++)
        {
            plain[i] = new GameObject($"ticker {i}").AddComponent<Ticker>();
        }
        host.Step(); // Start them, so they are in the Update list
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Behaviours)]
    public void DirectCallLoop()
    {
        var items = plain;
        for (var i = 0; i < items.Length; i++)
        {
            items[i].Tick();
        }
    }

    [Benchmark(OperationsPerInvoke = Behaviours)]
    public void EngineUpdateDispatch() => host!.Context.Behaviours.RunUpdate();

    public sealed class Ticker : Behaviour
    {
        public int ticks;

        public void Tick() => TickCore();

        protected override void Update() => TickCore();

        private void TickCore() => ticks++;
    }
}
