namespace Bichopolis.Engine;

/// <summary>
/// Draws the scene from its object's position, looking along its forward axis. Screen coordinates are
/// pixels with the origin at the bottom-left of the screen; viewport coordinates run 0 … 1 over the
/// camera's <see cref="rect"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private Rect viewport = new(0f, 0f, 1f, 1f);
    private float? aspectOverride;

    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; a higher one draws over a lower one.</summary>
    public float depth { get; set; }

    public bool orthographic { get; set; }

    /// <summary>Half the height of the view of an orthographic camera, in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);

    /// <summary>Layers drawn (bit per layer); all by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>The part of the screen drawn into, in fractions of the screen (0 … 1).</summary>
    public Rect rect
    {
        get => viewport;
        set => viewport = new Rect(Mathf.Clamp01(value.x), Mathf.Clamp01(value.y), Mathf.Clamp01(value.width), Mathf.Clamp01(value.height));
    }

    /// <summary>The part of the screen drawn into, in pixels from the bottom-left.</summary>
    public Rect pixelRect
    {
        get
        {
            float w = Screen.width, h = Screen.height;
            return new Rect(viewport.x * w, viewport.y * h, viewport.width * w, viewport.height * h);
        }
        set
        {
            float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
            rect = new Rect(value.x / w, value.y / h, value.width / w, value.height / h);
        }
    }

    public int pixelWidth => Math.Max(1, (int)MathF.Round(pixelRect.width));

    public int pixelHeight => Math.Max(1, (int)MathF.Round(pixelRect.height));

    /// <summary>Width over height of the view; follows the pixel rectangle unless set.</summary>
    public float aspect
    {
        get => aspectOverride ?? (float)pixelWidth / pixelHeight;
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>
    /// World to view space. The engine's world is left-handed (+Z forward); view space looks down −Z as
    /// the projection expects, so this matrix mirrors Z. It is the one place where the handedness
    /// changes, and why the backend treats clockwise triangles as front faces.
    /// </summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one).inverse;

    public Matrix4x4 cameraToWorldMatrix => worldToCameraMatrix.inverse;

    /// <summary>View space to clip space (x, y, z in −1 … 1).</summary>
    public Matrix4x4 projectionMatrix => orthographic
        ? Matrix4x4.Ortho(-orthographicSize * aspect, orthographicSize * aspect, -orthographicSize, orthographicSize, nearClipPlane, farClipPlane)
        : Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>The first enabled camera tagged "MainCamera", or null when there is none.</summary>
    public static Camera? main => RenderSystem.Current.MainCamera;

    /// <summary>The camera drawing right now (during <c>OnPostRender</c>), or null.</summary>
    public static Camera? current => RenderSystem.Current.CurrentCamera;

    /// <summary>Every enabled camera of the loaded scenes.</summary>
    public static Camera[] allCameras => [.. RenderSystem.Current.EnabledCameras];

    public static int allCamerasCount => RenderSystem.Current.EnabledCameras.Count;

    /// <summary>The ray from the camera through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    public Ray ViewportPointToRay(Vector3 position)
    {
        var inverse = (projectionMatrix * worldToCameraMatrix).inverse;
        float x = position.x * 2f - 1f, y = position.y * 2f - 1f;
        var near = Unproject(inverse, new Vector3(x, y, -1f));
        var far = Unproject(inverse, new Vector3(x, y, 1f));
        return new Ray(near, (far - near).normalized);
    }

    /// <summary>
    /// A world point seen on the screen: x and y in pixels from the bottom-left, z its distance in front
    /// of the camera along the view direction (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var viewportPoint = WorldToViewportPoint(position);
        var pixels = pixelRect;
        return new Vector3(pixels.x + viewportPoint.x * pixels.width, pixels.y + viewportPoint.y * pixels.height, viewportPoint.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = worldToCameraMatrix.MultiplyPoint3x4(position);
        var clip = projectionMatrix * new Vector4(view.x, view.y, view.z, 1f);
        float w = MathF.Abs(clip.w) > 1e-12f ? clip.w : 1e-12f;
        return new Vector3((clip.x / w + 1f) * 0.5f, (clip.y / w + 1f) * 0.5f, -view.z);
    }

    /// <summary>The world point at a screen position, <c>position.z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var ray = ViewportPointToRay(position);
        var forward = transform.forward;
        float along = Vector3.Dot(ray.direction, forward);
        float nearDistance = Vector3.Dot(ray.origin - transform.position, forward);
        float t = MathF.Abs(along) > 1e-12f ? (position.z - nearDistance) / along : 0f;
        return ray.origin + ray.direction * t;
    }

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var pixels = pixelRect;
        return new Vector3((position.x - pixels.x) / Math.Max(1f, pixels.width), (position.y - pixels.y) / Math.Max(1f, pixels.height), position.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var pixels = pixelRect;
        return new Vector3(pixels.x + position.x * pixels.width, pixels.y + position.y * pixels.height, position.z);
    }

    internal override void OnEngineEnable() => RenderSystem.Of(gameObject).Register(this);

    internal override void OnEngineDisable() => RenderSystem.Of(gameObject).Unregister(this);

    private static Vector3 Unproject(Matrix4x4 inverseViewProjection, Vector3 ndc)
    {
        var world = inverseViewProjection * new Vector4(ndc.x, ndc.y, ndc.z, 1f);
        return new Vector3(world.x, world.y, world.z) / world.w;
    }
}
