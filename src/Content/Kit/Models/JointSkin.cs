namespace Bichopolis.Content.Kit.Models;

/// <summary>
/// Draws a jointed figure as one mesh instead of one per joint: each frame, after the clips have moved
/// the joints, every joint's pieces are placed by it on the CPU into the figure's own mesh (in the space
/// of the object this sits on, the model root), without allocating. A figure with a far shape is drawn
/// from it while it is small in the main camera's view. A figure no camera saw in the last frame keeps
/// its pose until it is seen; the pieces of a joint that is switched off fold away to nothing. Copies
/// made by <c>Instantiate</c> get meshes of their own when they wake.
/// </summary>
public sealed class JointSkin : Behaviour
{
    /// <summary>Radius on screen is compared with some slack either way, so a figure at the edge does not flicker between its shapes.</summary>
    private const float Slack = 0.1f;

    public JointSkinShape? shape;

    /// <summary>The coarser shape for a figure far away (the same joints), or none.</summary>
    public JointSkinShape? farShape;

    /// <summary>Radius on screen, in pixels, under which <see cref="farShape"/> is drawn.</summary>
    public float farBelowPixels;

    /// <summary>One per joint of the shapes, in their order.</summary>
    public Transform?[] bones = [];

    [NonSerialized]
    private Mesh? nearMesh;

    [NonSerialized]
    private Mesh? farMesh;

    [NonSerialized]
    private JointSkinShape? builtNear;

    [NonSerialized]
    private JointSkinShape? builtFar;

    [NonSerialized]
    private bool showingFar;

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
    /// Puts a skin of <paramref name="skinShape"/> on <paramref name="model"/> (which must carry no mesh of
    /// its own), moved by <paramref name="joints"/>, drawn with <paramref name="paint"/>.
    /// </summary>
    public static JointSkin Attach(Transform model, Transform[] joints, JointSkinShape skinShape, Material paint, bool castShadows,
        JointSkinShape? far = null, float farBelowPixels = 0f)
    {
        var filter = model.gameObject.AddComponent<MeshFilter>();
        var renderer = model.gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = paint;
        renderer.castShadows = castShadows;
        var skin = model.gameObject.AddComponent<JointSkin>();
        skin.bones = joints;
        // Templates never wake: their meshes are made here, copies make their own.
        skin.Wear(skinShape, far, farBelowPixels);
        return skin;
    }

    /// <summary>The mesh drawn now (the figure's own, posed each frame).</summary>
    public Mesh? Mesh => showingFar ? farMesh : nearMesh;

    /// <summary>Whether the far shape is drawn now.</summary>
    public bool ShowsFar => showingFar;

    /// <summary>Dresses the figure in other shapes of the same joints (another look), at once.</summary>
    public void Wear(JointSkinShape near, JointSkinShape? far = null, float farBelow = 0f)
    {
        Check(near);
        if (far is not null) Check(far);
        shape = near;
        farShape = far;
        farBelowPixels = farBelow;
        Rebuild();
    }

    protected override void Awake()
    {
        // A copy shares its template's meshes until it makes its own here.
        if (nearMesh is null)
        {
            Rebuild();
        }
    }

    protected override void LateUpdate()
    {
        bool far = WantsFar();
        if (far == showingFar && posedOnce && drawn is { isVisible: false })
        {
            return;
        }
        if (far != showingFar)
        {
            showingFar = far;
            if (filter is not null) filter.sharedMesh = Mesh;
        }
        Pose();
    }

    /// <summary>Places every joint's pieces of the shape drawn now where the joint is.</summary>
    public void Pose()
    {
        var skin = showingFar ? builtFar : builtNear;
        var mesh = Mesh;
        if (skin is null || mesh is null)
        {
            return;
        }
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

    /// <summary>Whether the figure is small enough in the main camera's view for its far shape (with slack round the switch).</summary>
    private bool WantsFar()
    {
        if (farMesh is null || farBelowPixels <= 0f || drawn is null || Camera.main is not { orthographic: false } camera)
        {
            return false;
        }
        var bounds = drawn.bounds;
        float distance = Vector3.Distance(bounds.center, camera.transform.position);
        float pixelsAtOne = camera.projectionMatrix.m11 * camera.pixelRect.height * 0.5f;
        float radius = bounds.extents.magnitude * pixelsAtOne;
        float limit = farBelowPixels * (showingFar ? 1f + Slack : 1f - Slack);
        return radius < limit * distance;
    }

    private void Check(JointSkinShape other)
    {
        if (other.Joints != bones.Length)
            throw new ArgumentException($"'{other.Name}' has {other.Joints} joints, the figure {bones.Length}.", nameof(other));
    }

    private void Rebuild()
    {
        filter = GetComponent<MeshFilter>();
        drawn = GetComponent<MeshRenderer>();
        if (shape is null || filter is null)
        {
            return;
        }
        int most = Math.Max(shape.VertexCount, farShape?.VertexCount ?? 0);
        if (posed.Length != most)
        {
            posed = new Vector3[most];
            posedNormals = new Vector3[most];
        }
        nearMesh = NewMesh(shape);
        farMesh = farShape is null ? null : NewMesh(farShape);
        builtNear = shape;
        builtFar = farShape;
        posedOnce = false;
        showingFar = false;
        filter.sharedMesh = nearMesh;
        Pose();
        if (farMesh is not null)
        {
            // Both posed once, so whichever is drawn first stands as the figure does.
            showingFar = true;
            Pose();
            showingFar = false;
        }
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
