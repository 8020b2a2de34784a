namespace Bichopolis.Engine;

/// <summary>What one camera draws in a frame, in the order the backend draws it.</summary>
internal sealed class CameraView
{
    public Camera Camera { get; private set; } = null!;

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Vector3 Position { get; private set; }

    /// <summary>Pixels from the bottom-left of the screen.</summary>
    public Rect PixelRect { get; private set; }

    public CameraClearFlags ClearFlags { get; private set; }

    public Color Background { get; private set; }

    public FrameLighting Lighting { get; private set; }

    /// <summary>Opaque meshes, in no particular order.</summary>
    public List<MeshDraw> Opaque { get; } = [];

    /// <summary>Blended meshes, farthest first.</summary>
    public List<MeshDraw> Blended { get; } = [];

    public List<BlobShadow> Shadows { get; } = [];

    public List<ParticleSystem> Particles { get; } = [];

    /// <summary>What the camera's behaviours drew in <c>OnPostRender</c>.</summary>
    public List<OverlayBatch> PostRender { get; } = [];

    public int Culled { get; set; }

    public void Reset(Camera camera, FrameLighting lighting)
    {
        Camera = camera;
        View = camera.worldToCameraMatrix;
        Projection = camera.projectionMatrix;
        Position = camera.transform.position;
        PixelRect = camera.pixelRect;
        ClearFlags = camera.clearFlags;
        Background = camera.backgroundColor;
        Lighting = lighting;
        Opaque.Clear();
        Blended.Clear();
        Shadows.Clear();
        Particles.Clear();
        PostRender.Clear();
        Culled = 0;
    }
}
