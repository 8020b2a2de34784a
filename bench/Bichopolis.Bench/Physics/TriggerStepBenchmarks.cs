using BenchmarkDotNet.Attributes;

namespace Bichopolis.Bench;

/// <summary>
/// One fixed step of the physics world among 500 colliders (solid furniture and trigger volumes),
/// 50 of which move every step on kinematic bodies, so the step re-fits them and finds their pairs.
/// </summary>
[MemoryDiagnoser]
public class TriggerStepBenchmarks
{
    private RoomFixture _room = null!;
    private IEngineSystem _world = null!;
    private Transform[] _movers = [];
    private Vector3[] _velocities = [];

    [GlobalSetup]
    public void Setup()
    {
        _room = new RoomFixture();
        for (int i = 0; i < 300; i++)
        {
            _room.AddBox(_room.RandomPoint(), 0.5f + _room.Random.NextSingle());
        }

        for (int i = 0; i < 150; i++)
        {
            _room.AddBox(_room.RandomPoint(), 1f + (_room.Random.NextSingle() * 2f), trigger: true);
        }

        _movers = new Transform[50];
        _velocities = new Vector3[50];
        for (int i = 0; i < 50; i++)
        {
            var mover = _room.AddSphere(_room.RandomPoint(), 0.25f, trigger: i % 2 == 0);
            mover.AddComponent<Rigidbody>().isKinematic = true;
            _movers[i] = mover.transform;
            _velocities[i] = new Vector3(_room.Random.NextSingle() - 0.5f, 0f, _room.Random.NextSingle() - 0.5f) * 0.2f;
        }

        _room.Settle();
        _world = _room.World;
    }

    [GlobalCleanup]
    public void Cleanup() => _room.Dispose();

    /// <summary>Only the scripted motion of the 50 movers: the part of a step that is not physics.</summary>
    [Benchmark(Baseline = true)]
    public void MoveOnly() => MoveMovers();

    [Benchmark]
    public int FixedStep()
    {
        MoveMovers();
        _world.OnFixedStep();
        return _room.World.Triggers.Pairs.Count;
    }

    private void MoveMovers()
    {
        for (int i = 0; i < _movers.Length; i++)
        {
            var position = _movers[i].position + _velocities[i];
            if (MathF.Abs(position.x) > 20f || MathF.Abs(position.z) > 20f)
            {
                _velocities[i] = -_velocities[i];
            }

            _movers[i].position = position;
        }
    }
}
