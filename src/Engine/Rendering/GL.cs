namespace Bichopolis.Engine;

/// <summary>
/// Immediate drawing after the frame (full-screen fades, the iris): set a material's pass, choose the
/// matrices and viewport, then list vertices between <see cref="Begin"/> and <see cref="End"/>. What is
/// drawn during a camera's <c>OnPostRender</c> lands over that camera's picture; what is drawn at the
/// end of the frame lands over everything, the GUI included.
/// </summary>
public static class GL
{
    public const int LINES = 1;
    public const int TRIANGLES = 4;
    public const int QUADS = 7;

    public static void PushMatrix() => Recorder.PushMatrix();

    public static void PopMatrix() => Recorder.PopMatrix();

    /// <summary>Projection 0 … 1 on both axes (origin bottom-left) and an identity model-view.</summary>
    public static void LoadOrtho() => Recorder.LoadOrtho();

    /// <summary>Projection in pixels of the current viewport (origin bottom-left).</summary>
    public static void LoadPixelMatrix() => Recorder.LoadPixelMatrix();

    public static void LoadIdentity() => Recorder.LoadIdentity();

    public static void LoadProjectionMatrix(Matrix4x4 matrix) => Recorder.LoadProjectionMatrix(matrix);

    public static void MultMatrix(Matrix4x4 matrix) => Recorder.MultMatrix(matrix);

    /// <summary>The pixel rectangle (from the bottom-left of the screen) that following drawing fills.</summary>
    public static void Viewport(Rect pixelRect) => Recorder.Viewport(pixelRect);

    public static void Begin(int mode) => Recorder.Begin(mode);

    public static void End() => Recorder.End();

    public static void Color(Color c) => Recorder.SetColor(c);

    public static void TexCoord2(float x, float y) => Recorder.TexCoord(new Vector2(x, y));

    public static void TexCoord(Vector3 v) => Recorder.TexCoord(new Vector2(v.x, v.y));

    public static void Vertex3(float x, float y, float z) => Recorder.Vertex(new Vector3(x, y, z));

    public static void Vertex(Vector3 v) => Recorder.Vertex(v);

    internal static void UseMaterial(Material material) => Recorder.UseMaterial(material);

    private static OverlayRecorder Recorder => RenderSystem.Current.Overlay;
}
