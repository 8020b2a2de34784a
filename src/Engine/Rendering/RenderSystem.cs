namespace Bichopolis.Engine;

/// <summary>
/// Keeps the host's cameras, lights, renderers and particle systems; steps the particles; and at each
/// frame's drawing step builds the <see cref="RenderFrame"/>: per enabled camera by depth, the
/// renderers inside its view (static ones through their merged batches), blob shadows and particles,
/// followed by what its behaviours draw in <c>OnPostRender</c>. A window backend draws the frame; a
/// headless host just keeps it, so tests can see what would be drawn.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    /// <summary>How far below an object its blob shadow is looked for.</summary>
    private const float ShadowReach = 8f;

    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly List<Camera> drawOrder = [];
    private readonly List<Behaviour> postRenderBuffer = [];
    private readonly Plane[] frustum = new Plane[6];
    private readonly List<BlobShadow> shadows = [];
    private RaycastHit[] shadowHits = new RaycastHit[8];
    // Made once: a sort every frame with a fresh delegate would allocate it each time.
    private readonly Comparison<Camera> byDepth;
    private readonly StaticBatcher statics = new();
    private Material? fallbackMaterial;

    public RenderSystem() => byDepth = CompareDepth;

    /// <summary>Cameras draw before the user interfaces, which draw over them.</summary>
    int IEngineSystem.Order => -100;

    internal static RenderSystem Current => EngineContext.Current.GetSystem<RenderSystem>();

    internal static RenderSystem Of(GameObject gameObject) => gameObject.context.GetSystem<RenderSystem>();

    internal SceneLighting Lighting { get; } = new();

    internal OverlayRecorder Overlay { get; } = new();

    /// <summary>The frame built at the last drawing step.</summary>
    internal RenderFrame Frame { get; } = new();

    internal Camera? CurrentCamera { get; private set; }

    internal IReadOnlyList<Camera> EnabledCameras => cameras;

    internal IReadOnlyList<StaticBatch> StaticBatches => statics.Batches;

    internal Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
            }
            return null;
        }
    }

    /// <summary>What draws renderers that have no material: white, lit.</summary>
    internal Material FallbackMaterial => fallbackMaterial ??= new Material(Shader.Default) { name = "Default-Material" };

    internal void Register(Camera camera) => cameras.Add(camera);

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Register(Light light) => lights.Add(light);

    internal void Unregister(Light light) => lights.Remove(light);

    internal void Register(MeshRenderer renderer)
    {
        renderers.Add(renderer);
        if (StaticBatcher.IsStatic(renderer)) statics.MarkDirty();
    }

    internal void Unregister(MeshRenderer renderer)
    {
        renderers.Remove(renderer);
        renderer.isVisible = false;
        if (renderer.InStaticBatch)
        {
            renderer.InStaticBatch = false;
            statics.MarkDirty();
        }
    }

    internal void Register(ParticleSystem system) => particleSystems.Add(system);

    internal void Unregister(ParticleSystem system) => particleSystems.Remove(system);

    internal void StaticGeometryChanged() => statics.MarkDirty();

    void IEngineSystem.OnAnimate()
    {
        float deltaTime = Time.deltaTime;
        foreach (var system in particleSystems) system.Step(deltaTime);
    }

    void IEngineSystem.OnRender()
    {
        Frame.Clear();
        Frame.ScreenWidth = Screen.width;
        Frame.ScreenHeight = Screen.height;
        statics.RebuildIfDirty(renderers, FallbackMaterial);
        foreach (var renderer in renderers) renderer.isVisible = false;

        var lighting = CurrentLighting();
        FindShadows();
        drawOrder.Clear();
        drawOrder.AddRange(cameras);
        drawOrder.Sort(byDepth);
        foreach (var camera in drawOrder)
        {
            var view = Frame.AddView(camera, lighting);
            Collect(view);
            RunPostRender(view);
        }
        var screen = new Rect(0f, 0f, Frame.ScreenWidth, Frame.ScreenHeight);
        Overlay.Target(Frame.EndOfFrame, Matrix4x4.identity, Matrix4x4.identity, screen);
    }

    /// <summary>Stable by depth: cameras of equal depth keep the order in which they were enabled.</summary>
    private int CompareDepth(Camera a, Camera b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : cameras.IndexOf(a).CompareTo(cameras.IndexOf(b));

    private FrameLighting CurrentLighting()
    {
        Light? sun = null;
        foreach (var light in lights)
        {
            if (light.type == LightType.Directional)
            {
                sun = light;
                break;
            }
        }
        var direction = sun is not null ? sun.transform.forward : new Vector3(0f, -1f, 0f);
        var color = sun is not null ? sun.color * sun.intensity : Color.black;
        return new FrameLighting(direction.normalized, color, Lighting.AmbientLight, Lighting.Fog, Lighting.FogColor,
            Lighting.Fog ? Lighting.FogDensity : 0f);
    }

    /// <summary>
    /// Radius on screen of a mesh's bounds, in pixels, under which a mesh with a coarser version is drawn with
    /// it: a sphere then spans at most some 28 pixels, where two thirds of its segments keep its outline within a pixel.
    /// </summary>
    internal const float LowDetailPixels = 24f;

    private static bool IsSmallOnScreen(Bounds bounds, float distanceSquared, float pixelsAtOne)
    {
        if (pixelsAtOne <= 0f) return false;
        float radius = bounds.extents.magnitude * pixelsAtOne;
        return radius * radius < LowDetailPixels * LowDetailPixels * distanceSquared;
    }

    private void Collect(CameraView view)
    {
        var camera = view.Camera;
        GeometryUtility.CalculateFrustumPlanes(view.Projection * view.View, frustum);
        var eye = view.Position;
        int mask = camera.cullingMask;
        // Pixels per unit of size at a distance of one: a mesh's radius on screen is this × radius / distance.
        float pixelsAtOne = camera.orthographic ? 0f : view.Projection.m11 * view.PixelRect.height * 0.5f;

        foreach (var renderer in renderers)
        {
            if (renderer.InStaticBatch) continue;
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.vertexCount == 0 || (mask & (1 << renderer.gameObject.layer)) == 0) continue;
            var bounds = renderer.bounds;
            if (!GeometryUtility.TestPlanesAABB(frustum, bounds))
            {
                view.Culled++;
                continue;
            }
            renderer.isVisible = true;
            var distanceSquared = (bounds.center - eye).sqrMagnitude;
            if (mesh.LowDetail is { } coarse && IsSmallOnScreen(bounds, distanceSquared, pixelsAtOne)) mesh = coarse;
            var material = renderer.sharedMaterial ?? FallbackMaterial;
            var draw = new MeshDraw(mesh, material, renderer.transform.localToWorldMatrix, distanceSquared);
            (material.IsBlended ? view.Blended : view.Opaque).Add(draw);
        }

        var batches = statics.Batches;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (!GeometryUtility.TestPlanesAABB(frustum, batch.Bounds))
            {
                view.Culled++;
                continue;
            }
            foreach (var member in batch.Members) member.isVisible = true;
            view.Opaque.Add(new MeshDraw(batch.Mesh, batch.Material, Matrix4x4.identity, (batch.Bounds.center - eye).sqrMagnitude));
        }

        view.Blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));

        foreach (var shadow in shadows)
        {
            var extent = new Vector3(shadow.Radius, shadow.Radius, shadow.Radius) * 2f;
            if (GeometryUtility.TestPlanesAABB(frustum, new Bounds(shadow.Center, extent))) view.Shadows.Add(shadow);
        }

        foreach (var system in particleSystems)
        {
            if (system.particleCount > 0 && (mask & (1 << system.gameObject.layer)) != 0) view.Particles.Add(system);
        }
    }

    /// <summary>
    /// Blob shadows for the renderers that ask for one: a disc on the first collider below the object
    /// (its own are passed through), as wide as the object, growing and fading with the height.
    /// </summary>
    private void FindShadows()
    {
        shadows.Clear();
        foreach (var renderer in renderers)
        {
            if (!renderer.castShadows || renderer.Mesh is null) continue;
            var bounds = renderer.bounds;
            var start = new Vector3(bounds.center.x, bounds.min.y + 0.05f, bounds.center.z);
            int count = ShadowRay(start);
            RaycastHit? ground = null;
            for (int i = 0; i < count; i++)
            {
                var hit = shadowHits[i];
                if (hit.collider is null || IsOwnCollider(hit.collider.transform, renderer.transform)) continue;
                if (ground is null || hit.distance < ground.Value.distance) ground = hit;
            }
            if (ground is not { } floor) continue;
            float radius = MathF.Max(bounds.extents.x, bounds.extents.z) * 1.3f;
            float height = MathF.Max(0f, floor.distance - 0.05f);
            float strength = Mathf.Clamp01(1f - height / ShadowReach);
            if (radius <= 0f || strength <= 0f) continue;
            shadows.Add(new BlobShadow(floor.point + floor.normal * 0.01f, floor.normal, radius * (1f + height * 0.15f), strength));
        }
    }

    /// <summary>Every hit below <paramref name="start"/> into <see cref="shadowHits"/>, which grows until it holds them all.</summary>
    private int ShadowRay(Vector3 start)
    {
        while (true)
        {
            int count = Physics.RaycastNonAlloc(start, Vector3.down, shadowHits, ShadowReach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
            if (count < shadowHits.Length) return count;
            shadowHits = new RaycastHit[shadowHits.Length * 2];
        }
    }

    /// <summary>Colliders of the object itself, of what carries it, or of its parts cast no shadow onto it.</summary>
    private static bool IsOwnCollider(Transform collider, Transform renderer) => renderer.IsChildOf(collider) || collider.IsChildOf(renderer);

    private void RunPostRender(CameraView view)
    {
        var camera = view.Camera;
        CurrentCamera = camera;
        Overlay.Target(view.PostRender, view.Projection, view.View, view.PixelRect);
        postRenderBuffer.Clear();
        camera.gameObject.CollectComponents(postRenderBuffer);
        try
        {
            foreach (var behaviour in postRenderBuffer) behaviour.DispatchPostRender();
        }
        finally
        {
            CurrentCamera = null;
        }
    }
}
