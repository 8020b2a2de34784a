namespace Bichopolis.Content.Kit.Models;

/// <summary>
/// Assembles a model from generated meshes: a root object named after the model, with named parts (a
/// mesh and its material each) and named joints (empty transforms that animation clips move, such as
/// "joint2"), each placed under the root or under an earlier part or joint by name. Furniture is marked
/// static so the renderer merges it; characters may cast blob shadows. <see cref="AttachJoint"/>,
/// <see cref="AttachPart"/> and <see cref="AttachRod"/> add one joint or part at once under an existing
/// transform, for models assembled step by step inside a room or a prefab.
/// </summary>
/// <example>
/// <code>
/// var lamp = new ModelBuilder("Lamp")
///     .Part("base", MeshGenerator.Cylinder(0.3f, 0.05f), wood)
///     .Joint("neck", new Vector3(0f, 0.05f, 0f), parent: "base")
///     .Part("shade", MeshGenerator.Cone(0.25f, 0.3f), cloth, new Vector3(0f, 0.6f, 0f), parent: "neck")
///     .Static()
///     .Build();
/// </code>
/// </example>
public sealed class ModelBuilder
{
    private readonly string modelName;
    private readonly List<Node> nodes = [];
    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private bool isStatic;
    private bool castShadows;
    private string? tag;

    public ModelBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        modelName = name;
    }

    /// <summary>A visible part: <paramref name="mesh"/> drawn with <paramref name="material"/>, placed in its parent's space.</summary>
    public ModelBuilder Part(string name, Mesh mesh, Material material, Vector3 position = default, Vector3 eulerAngles = default,
        Vector3? scale = null, string? parent = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        return Add(new Node(name, parent, position, eulerAngles, scale ?? Vector3.one, mesh, material));
    }

    /// <summary>An empty, named transform that parts hang from and animation moves.</summary>
    public ModelBuilder Joint(string name, Vector3 position = default, Vector3 eulerAngles = default, string? parent = null) =>
        Add(new Node(name, parent, position, eulerAngles, Vector3.one, null, null));

    /// <summary>Marks the model as furniture that never moves: its meshes are merged with the room's.</summary>
    public ModelBuilder Static(bool value = true)
    {
        isStatic = value;
        return this;
    }

    /// <summary>Every part casts a soft blob shadow on the ground beneath it.</summary>
    public ModelBuilder CastShadows(bool value = true)
    {
        castShadows = value;
        return this;
    }

    /// <summary>The tag of the root object ("Floor", "ClimbableWall" …).</summary>
    public ModelBuilder Tagged(string value)
    {
        tag = value;
        return this;
    }

    /// <summary>Creates the model's objects (in the scene being built, or under <paramref name="parent"/>).</summary>
    public GameObject Build(Transform? parent = null)
    {
        var root = new GameObject(modelName);
        if (tag is not null)
        {
            root.tag = tag;
        }
        if (parent is not null)
        {
            root.transform.SetParent(parent, false);
        }
        var built = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var node in nodes)
        {
            var under = node.Parent is null ? root.transform : built[node.Parent];
            var item = AttachJoint(under, node.Name, node.Position, node.EulerAngles);
            item.localScale = node.Scale;
            if (node.Mesh is not null)
            {
                AddRenderer(item, node.Mesh, node.Material!).castShadows = castShadows;
            }
            built.Add(node.Name, item);
        }
        if (isStatic)
        {
            root.AddComponent<StaticGeometry>();
        }
        return root;
    }

    /// <summary>
    /// An empty transform named <paramref name="name"/> under <paramref name="parent"/> (at the top of the
    /// scene being built when null): a joint that clips turn, or a group.
    /// </summary>
    public static Transform AttachJoint(Transform? parent, string name, Vector3 position = default, Vector3 eulerAngles = default)
    {
        var joint = new GameObject(name).transform;
        if (parent is not null)
        {
            joint.SetParent(parent, false);
        }
        joint.localPosition = position;
        joint.localEulerAngles = eulerAngles;
        return joint;
    }

    /// <summary>A visible part under <paramref name="parent"/> (or at the top): <paramref name="mesh"/> drawn with <paramref name="material"/>.</summary>
    public static MeshRenderer AttachPart(Transform? parent, string name, Mesh mesh, Material material, Vector3 position = default,
        Vector3 eulerAngles = default, Vector3? scale = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        var part = AttachJoint(parent, name, position, eulerAngles);
        if (scale is { } size)
        {
            part.localScale = size;
        }
        return AddRenderer(part, mesh, material);
    }

    /// <summary>A rounded rod from <paramref name="from"/> to <paramref name="to"/> (points in <paramref name="parent"/>'s space).</summary>
    public static MeshRenderer AttachRod(Transform? parent, string name, Vector3 from, Vector3 to, float radius, Material material, int segments = 8)
    {
        var along = to - from;
        var length = along.magnitude;
        var mesh = MeshGenerator.Capsule(radius, length + (2f * radius), segments, 3);
        var renderer = AttachPart(parent, name, mesh, material, (from + to) * 0.5f);
        renderer.transform.localRotation = Quaternion.FromToRotation(Vector3.up, along / length);
        return renderer;
    }

    private static MeshRenderer AddRenderer(Transform part, Mesh mesh, Material material)
    {
        part.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = part.gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    private ModelBuilder Add(Node node)
    {
        ArgumentException.ThrowIfNullOrEmpty(node.Name);
        if (node.Name.Contains('/', StringComparison.Ordinal))
        {
            throw new ArgumentException($"Part names are path steps and cannot hold '/': '{node.Name}'.");
        }
        if (node.Parent is not null && !names.Contains(node.Parent))
        {
            throw new ArgumentException($"'{node.Name}' hangs from '{node.Parent}', which the model '{modelName}' does not have (yet).");
        }
        if (!names.Add(node.Name))
        {
            throw new ArgumentException($"The model '{modelName}' already has a part or joint named '{node.Name}'.");
        }
        nodes.Add(node);
        return this;
    }

    private sealed record Node(string Name, string? Parent, Vector3 Position, Vector3 EulerAngles, Vector3 Scale, Mesh? Mesh, Material? Material);
}
