namespace Bichopolis.Bench;

/// <summary>A headless host with a room of scattered colliders, the setting every physics benchmark uses.</summary>
internal sealed class RoomFixture : IDisposable
{
    private readonly HeadlessHost _host;

    public RoomFixture()
    {
        _host = new HeadlessHost();
        World = _host.Context.GetSystem<PhysicsWorld>();
    }

    public PhysicsWorld World { get; }

    public System.Random Random { get; } = new(1234);

    /// <summary>A point inside the 40 × 4 × 40 room.</summary>
    public Vector3 RandomPoint() => new((Random.NextSingle() * 40f) - 20f, Random.NextSingle() * 4f, (Random.NextSingle() * 40f) - 20f);

    public GameObject AddBox(Vector3 position, float size, bool trigger = false)
    {
        var box = new GameObject("box");
        box.transform.position = position;
        box.transform.rotation = Quaternion.Euler(0f, Random.NextSingle() * 360f, 0f);
        var collider = box.AddComponent<BoxCollider>();
        collider.size = new Vector3(size, size, size);
        collider.isTrigger = trigger;
        return box;
    }

    public GameObject AddSphere(Vector3 position, float radius, bool trigger)
    {
        var ball = new GameObject("sphere");
        ball.transform.position = position;
        var collider = ball.AddComponent<SphereCollider>();
        collider.radius = radius;
        collider.isTrigger = trigger;
        return ball;
    }

    /// <summary>Runs two seconds of frames: every collider is live and the ones that stand still are at rest.</summary>
    public void Settle() => _host.Step(120);

    public void Dispose()
    {
        _host.Dispose();
    }
}
