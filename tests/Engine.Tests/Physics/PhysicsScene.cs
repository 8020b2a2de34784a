namespace Bichopolis.Engine.Tests;

/// <summary>Builds small physics scenes in a headless host.</summary>
internal static class PhysicsScene
{
    public static GameObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size ?? Vector3.one;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>The top face of this floor is y = 0.</summary>
    public static GameObject Floor() => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));

    public static Rigidbody Body(GameObject go, bool kinematic = false, bool gravity = true)
    {
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.useGravity = gravity;
        return body;
    }

    public static PhysicsWorld World(HeadlessHost host) => host.Context.GetSystem<PhysicsWorld>();

    /// <summary>Runs exactly one fixed step of the physics world (no frame around it).</summary>
    public static void FixedStep(HeadlessHost host) => ((IEngineSystem)World(host)).OnFixedStep();
}
