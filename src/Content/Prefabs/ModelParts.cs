namespace Bichopolis.Content.Prefabs;

/// <summary>Small steps for assembling generated models: joints, mesh parts and limbs between two points.</summary>
internal static class ModelParts
{
    /// <summary>An empty object under <paramref name="parent"/>: a joint that clips turn, or a group.</summary>
    public static Transform Node(Transform parent, string name, Vector3 localPosition, Vector3 localEulerAngles = default)
    {
        var node = new GameObject(name).transform;
        node.SetParent(parent, false);
        node.localPosition = localPosition;
        node.localEulerAngles = localEulerAngles;
        return node;
    }

    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition,
        Vector3 localEulerAngles = default, Vector3? localScale = null)
    {
        var part = Node(parent, name, localPosition, localEulerAngles);
        if (localScale is { } scale) part.localScale = scale;
        part.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = part.gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>A rounded rod from <paramref name="from"/> to <paramref name="to"/> (local points of <paramref name="parent"/>).</summary>
    public static MeshRenderer Rod(Transform parent, string name, Vector3 from, Vector3 to, float radius, Material material, int segments = 8)
    {
        var along = to - from;
        float length = along.magnitude;
        var mesh = MeshGenerator.Capsule(radius, length + 2f * radius, segments, 3);
        var renderer = Part(parent, name, mesh, material, (from + to) * 0.5f);
        renderer.transform.localRotation = Quaternion.FromToRotation(Vector3.up, along / length);
        return renderer;
    }
}
