/*
 * Records immediate-mode drawing calls as a list of batches. Target picks the destination list and
 * resets the matrices, viewport, material and colour, so it comes before the drawing calls that
 * belong to that list. Begin freezes the current state into a new batch, Vertex fills that batch,
 * and End hands it to the list. Changing a matrix, the viewport or the material between Begin and
 * End therefore affects only later batches, while colour and texture coordinate are read anew at
 * each vertex.
 */
namespace Bichopolis.Engine;

/// <summary>
/// The state behind <see cref="GL"/>: matrix stack, viewport, material, and the list that finished
/// primitives go to (a camera's post-render list while it draws, the end-of-frame list otherwise).
/// </summary>
internal sealed class OverlayRecorder
{
    private readonly Stack<(Matrix4x4 Projection, Matrix4x4 ModelView)> stack = new();
    private List<OverlayBatch> target = [];
    private Matrix4x4 projection = Matrix4x4.identity;
    private Matrix4x4 modelView = Matrix4x4.identity;
    /// <summary>
    /// Null until Viewport is called, which makes drawing fall back to defaultViewport.
    /// </summary>
    private Rect? viewport;
    private Rect defaultViewport;
    private OverlayBatch? open;
    private Material? material;
    private Color color = Color.white;
    private Vector2 uv;

    /// <summary>Directs drawing into <paramref name="list"/>, starting from the given camera matrices and viewport.</summary>
    public void Target(List<OverlayBatch> list, Matrix4x4 cameraProjection, Matrix4x4 cameraView, Rect pixelRect)
    {
        if (open is not null)
        {
            Debug.LogWarning("GL.Begin without GL.End; the primitives were dropped.");
            open = null;
        }
        target = list;
        // Pushes left unmatched by the previous target must not be popped into this one.
        stack.Clear();
        projection = cameraProjection;
        modelView = cameraView;
        viewport = null;
        defaultViewport = pixelRect;
        material = null;
        color = Color.white;
    }

    /// <summary>
    /// Builds a separate Material so that Begin reads the state as it was at this call.
    /// </summary>
    public void UseMaterial(Material value) => material = new Material(value);

    public void PushMatrix() => stack.Push((projection, modelView));

    public void PopMatrix()
    {
        if (stack.Count == 0)
        {
            Debug.LogWarning("GL.PopMatrix without a matching GL.PushMatrix.");
            return;
        }
        (projection, modelView) = stack.Pop();
    }

    public void LoadOrtho()
    {
        projection = Matrix4x4.Ortho(0f, 1f, 0f, 1f, -1f, 100f);
        modelView = Matrix4x4.identity;
    }

    public void LoadPixelMatrix()
    {
        // The size is read now, so a later Viewport call does not rescale this projection. With an
        // 800 by 600 area, the point (400, 300) lands in its centre.
        var area = viewport ?? defaultViewport;
        projection = Matrix4x4.Ortho(0f, area.width, 0f, area.height, -1f, 100f);
        modelView = Matrix4x4.identity;
    }

    public void LoadIdentity() => modelView = Matrix4x4.identity;

    public void LoadProjectionMatrix(Matrix4x4 matrix) => projection = matrix;

    /// <summary>
    /// Multiplying on the right applies the new matrix to vertices before the transforms already
    /// loaded.
    /// </summary>
    public void MultMatrix(Matrix4x4 matrix) => modelView *= matrix;

    public void Viewport(Rect pixelRect) => viewport = pixelRect;

    public void SetColor(Color value) => color = value;

    public void TexCoord(Vector2 value) => uv = value;

    public void Begin(int mode)
    {
        if (mode is not (GL.QUADS or GL.TRIANGLES or GL.LINES))
            throw new ArgumentOutOfRangeException(nameof(mode), mode, "GL.Begin takes GL.QUADS, GL.TRIANGLES or GL.LINES");
        var state = material;
        open = new OverlayBatch
        {
            Mode = mode,
            Texture = state?.mainTexture,
            Tint = state?.Tint ?? Color.white,
            TextureOffset = state?.mainTextureOffset ?? Vector2.zero,
            TextureScale = state?.mainTextureScale ?? Vector2.one,
            Blend = state?.Blend ?? ShaderBlend.Alpha,
            Viewport = viewport ?? defaultViewport,
            Projection = projection,
            ModelView = modelView,
        };
    }

    public void Vertex(Vector3 position)
    {
        if (open is null)
        {
            Debug.LogWarning("GL.Vertex outside GL.Begin/GL.End is ignored.");
            return;
        }
        open.Vertices.Add(new OverlayVertex(position, uv, color));
    }

    public void End()
    {
        if (open is null) return;
        // Partial primitives count as zero by integer division: three vertices under GL.QUADS give
        // 3 / 4 = 0, and the batch is discarded.
        if (open.PrimitiveCount > 0) target.Add(open);
        open = null;
    }
}
