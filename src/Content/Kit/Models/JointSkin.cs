namespace Bichopolis.Content.Kit.Models;

/// <summary>
/// Draws a jointed figure as one mesh instead of one per joint: each frame, after the clips have moved
/// the joints, every joint's pieces are placed by it on the CPU into the figure's own mesh (in the space
/// of the object this sits on, the model root), without allocating. A figure with coarser shapes is drawn
/// from them while it is small in the main camera's view. A figure no camera saw in the last frame keeps
/// its pose until it is seen; the pieces of a joint that is switched off fold away to nothing. Copies
/// made by <c>Instantiate</c> get meshes of their own when they wake.
/// </summary>
public sealed class JointSkin : Behaviour
{
    /// <summary>Radius on screen is compared with some slack either way, so a figure at the edge does not flicker between its shapes.</summary>
    private const float Slack = 0.1f;

    /// <summary>The figure's shapes over the same joints, finest first.</summary>
    public JointSkinShape[] shapes = [];

    /// <summary>Radii on screen (pixels), one fewer than <see cref="shapes"/>, falling: under entry i the shape after i is drawn.</summary>
    public float[] belowPixels = [];

    /// <summary>One per joint of the shapes, in their order.</summary>
    public Transform?[] bones = [];

    [NonSerialized]
    private Mesh?[] meshes = [];

    [NonSerialized]
    private JointSkinShape[] built = [];

    [NonSerialized]
    private int showing;

    [NonSerialized]
    private Vector3[] posed = [];

    [NonSerialized]
    private Vector3[] posedNormals = [];

    [NonSerialized]
    private MeshFilter? filter;

    [NonSerialized]
    private MeshRenderer? drawn;

    [NonSerialized]
    private bool posedOnce;

    /// <summary>
    /// Puts a skin of <paramref name="figureShapes"/> (finest first, switched under <paramref name="switchBelowPixels"/>)
    /// on <paramref name="model"/>, which must carry no mesh of its own, moved by <paramref name="joints"/>, drawn with <paramref name="paint"/>.
    /// </summary>
    public static JointSkin Attach(Transform model, Transform[] joints, JointSkinShape[] figureShapes, float[] switchBelowPixels, Material paint, bool castShadows)
    {
        var filter = model.gameObject.AddComponent<MeshFilter>();
        var renderer = model.gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = paint;
        renderer.castShadows = castShadows;
        var skin = model.gameObject.AddComponent<JointSkin>();
        skin.bones = joints;
        // Templates never wake: their meshes are made here, copies make their own.
        skin.Wear(figureShapes, switchBelowPixels);
        return skin;
    }

    /// <summary>
    /// Joins every plain coloured part of a built <paramref name="model"/> (a renderer with a mesh and no
    /// texture) into one skin on the model root drawn with <paramref name="paint"/>: each part becomes a
    /// joint of its own, so whatever the clips move moves its pieces, and the part's material colour is
    /// baked into its vertices. With <paramref name="farBelowPixels"/> the far shape is made of each
    /// piece's coarser copy where it has one. The parts' renderers are removed; call it while building.
    /// </summary>
    public static JointSkin Merge(Transform model, Material paint, float farBelowPixels = 0f)
    {
        var parts = model.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.transform != model && r.sharedMaterial is { mainTexture: null } && r.GetComponent<MeshFilter>() is { sharedMesh: not null })
            .ToArray();
        var bones = parts.Select(p => p.transform).ToArray();
        var meshes = parts.Select(p => p.GetComponent<MeshFilter>()!.sharedMesh!).ToArray();
        var tints = parts.Select(p => p.sharedMaterial!.color).ToArray();
        bool shadows = parts.Any(p => p.castShadows);
        var name = model.name;
        var near = JointSkinShape.From(name, meshes, tints);
        JointSkinShape[] shapes = farBelowPixels > 0f ? [near, JointSkinShape.From(name + "Far", [.. meshes.Select(m => m.lowDetail ?? m)], tints)] : [near];
        foreach (var part in parts)
        {
            var filter = part.GetComponent<MeshFilter>();
            Object.DestroyImmediate(part);
            if (filter is not null) Object.DestroyImmediate(filter);
        }
        return Attach(model, bones, shapes, farBelowPixels > 0f ? [farBelowPixels] : [], paint, shadows);
    }

    /// <summary>The mesh drawn now (the figure's own, posed each frame).</summary>
    public Mesh? Mesh => showing < meshes.Length ? meshes[showing] : null;

    /// <summary>Which of the shapes is drawn now (0 the finest).</summary>
    public int Showing => showing;

    /// <summary>Dresses the figure in other shapes of the same joints (another look), at once.</summary>
    public void Wear(JointSkinShape[] figureShapes, float[] switchBelowPixels)
    {
        if (figureShapes.Length == 0 || switchBelowPixels.Length != figureShapes.Length - 1)
            throw new ArgumentException($"{figureShapes.Length} shapes need {Math.Max(0, figureShapes.Length - 1)} switching sizes, {switchBelowPixels.Length} given.");
        foreach (var shape in figureShapes)
        {
            if (shape.Joints != bones.Length)
                throw new ArgumentException($"'{shape.Name}' has {shape.Joints} joints, the figure {bones.Length}.", nameof(figureShapes));
        }
        shapes = figureShapes;
        belowPixels = switchBelowPixels;
        Rebuild();
    }

    protected override void Awake()
    {
        // A copy shares its template's meshes until it makes its own here.
        if (meshes.Length == 0)
        {
            Rebuild();
        }
    }

    protected override void LateUpdate()
    {
        int wanted = WantedShape();
        if (wanted == showing && posedOnce && drawn is { isVisible: false })
        {
            return;
        }
        if (wanted != showing)
        {
            showing = wanted;
            if (filter is not null) filter.sharedMesh = Mesh;
        }
        Pose();
    }

    /// <summary>Places every joint's pieces of the shape drawn now where the joint is.</summary>
    public void Pose()
    {
        var mesh = Mesh;
        if (mesh is null || showing >= built.Length)
        {
            return;
        }
        var skin = built[showing];
        var toModel = transform.worldToLocalMatrix;
        var rest = skin.Positions;
        var restNormals = skin.Normals;
        var starts = skin.Starts;
        Vector3 min = new(float.MaxValue, float.MaxValue, float.MaxValue), max = -min;
        for (int j = 0; j < bones.Length; j++)
        {
            var bone = bones[j];
            int from = starts[j], to = starts[j + 1];
            if (bone is null || !bone.gameObject.activeInHierarchy)
            {
                for (int i = from; i < to; i++)
                {
                    posed[i] = Vector3.zero;
                    posedNormals[i] = Vector3.up;
                }
                continue;
            }
            var m = toModel * bone.localToWorldMatrix;
            for (int i = from; i < to; i++)
            {
                var p = rest[i];
                var n = restNormals[i];
                var q = new Vector3((m.m00 * p.x) + (m.m01 * p.y) + (m.m02 * p.z) + m.m03,
                    (m.m10 * p.x) + (m.m11 * p.y) + (m.m12 * p.z) + m.m13,
                    (m.m20 * p.x) + (m.m21 * p.y) + (m.m22 * p.z) + m.m23);
                posed[i] = q;
                posedNormals[i] = new Vector3((m.m00 * n.x) + (m.m01 * n.y) + (m.m02 * n.z),
                    (m.m10 * n.x) + (m.m11 * n.y) + (m.m12 * n.z),
                    (m.m20 * n.x) + (m.m21 * n.y) + (m.m22 * n.z));
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
        }
        var bounds = min.x <= max.x ? new Bounds((min + max) * 0.5f, max - min) : default;
        int count = skin.VertexCount;
        mesh.MoveVertices(posed.AsSpan(0, count), posedNormals.AsSpan(0, count), bounds);
        posedOnce = true;
    }

    /// <summary>The shape for the figure's size in the main camera's view, with slack round each switch.</summary>
    private int WantedShape()
    {
        if (meshes.Length < 2 || drawn is null || Camera.main is not { orthographic: false } camera)
        {
            return 0;
        }
        var bounds = drawn.bounds;
        float distance = Vector3.Distance(bounds.center, camera.transform.position);
        float pixelsAtOne = camera.projectionMatrix.m11 * camera.pixelRect.height * 0.5f;
        float radius = bounds.extents.magnitude * pixelsAtOne;
        int wanted = 0;
        for (int i = 0; i < belowPixels.Length && i + 1 < meshes.Length; i++)
        {
            // Going coarser needs the figure a little smaller than the switch, going finer a little larger.
            float limit = belowPixels[i] * (showing > i ? 1f + Slack : 1f - Slack);
            if (radius < limit * distance) wanted = i + 1;
        }
        return wanted;
    }

    private void Rebuild()
    {
        filter = GetComponent<MeshFilter>();
        drawn = GetComponent<MeshRenderer>();
        if (shapes.Length == 0 || filter is null)
        {
            return;
        }
        int most = shapes.Max(s => s.VertexCount);
        if (posed.Length != most)
        {
            posed = new Vector3[most];
            posedNormals = new Vector3[most];
        }
        built = [.. shapes];
        meshes = [.. built.Select(NewMesh)];
        posedOnce = false;
        // Every shape posed once, so whichever is drawn first stands as the figure does.
        for (showing = meshes.Length - 1; showing > 0; showing--) Pose();
        filter.sharedMesh = Mesh;
        Pose();
    }

    private static Mesh NewMesh(JointSkinShape skin) => new(skin.Name)
    {
        vertices = skin.Positions,
        normals = skin.Normals,
        uv = skin.Uv,
        colors = skin.Colors,
        triangles = skin.Triangles,
    };
}
