/*
 * Measures single raycasts in a settled room of 1,000 boxes. Setup prepares 256 random origins and
 * directions, so a timed call costs only an index step and the cast. The benchmarks share one
 * counter, whose & 255 mask needs exactly 256 rays and stays in range even when the counter
 * overflows.
 */
using BenchmarkDotNet.Attributes;

namespace Bichopolis.Bench;

/// <summary>One ray among 1,000 boxes: a short probe like the roach's, and a long ray across the room.</summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private RoomFixture _room = null!;
    private Vector3[] _origins = [];
    private Vector3[] _directions = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _room = new RoomFixture();
        // The unit box becomes a 40 × 40 slab with its top at y = 0.
        _room.AddBox(new Vector3(0f, -0.5f, 0f), 1f).transform.localScale = new Vector3(40f, 1f, 40f);
        for (int i = 1; i < 1000; i++)
        {
            _room.AddBox(_room.RandomPoint(), 0.3f + (_room.Random.NextSingle() * 0.7f));
        }

        _room.Settle();
        _origins = new Vector3[256];
        _directions = new Vector3[256];
        for (int i = 0; i < _origins.Length; i++)
        {
            _origins[i] = _room.RandomPoint();
            var flat = new Vector3(_room.Random.NextSingle() - 0.5f, 0f, _room.Random.NextSingle() - 0.5f);
            // The slight fall, about 0.196 per unit, takes a ray from height 4 to y = 0 after some
            // 20 units, within the 60-unit cast.
            _directions[i] = (flat.normalized + (Vector3.down * 0.2f)).normalized;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _room.Dispose();

    [Benchmark(Baseline = true)]
    public bool ShortProbe()
    {
        int i = _next++ & 255;
        return Bichopolis.Engine.Physics.Raycast(_origins[i], _directions[i], out _, 0.5f);
    }

    [Benchmark]
    public bool AcrossTheRoom()
    {
        int i = _next++ & 255;
        return Bichopolis.Engine.Physics.Raycast(_origins[i], _directions[i], out _, 60f);
    }

    [Benchmark]
    public bool StraightDownToTheFloor()
    {
        int i = _next++ & 255;
        return Bichopolis.Engine.Physics.Raycast(_origins[i], Vector3.down, out _, 1000f);
    }
}
