using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// Draws one camera's view: the background, opaque meshes, blob shadows, blended meshes (far to near)
/// and particles, each mesh with the lit program from its GPU copy. With <paramref name="skyBehindScene"/>
/// the sky's gradient goes in after the opaque meshes, at the far plane, so only the pixels they leave
/// showing are filled twice; otherwise it covers the whole view before them.
/// </summary>
internal sealed class SceneRenderer(GpuMeshCache meshes, GpuTextureCache textures, LitShader shader, FlatShader? flat, DrawStats stats, bool skyBehindScene)
    : IDisposable
{
    private Rl.Texture2D softDisc;

    public void Draw(CameraView view, int screenHeight, int frame)
    {
        var area = view.PixelRect;
        int x = (int)area.x, y = (int)area.y, w = Math.Max(1, (int)area.width), h = Math.Max(1, (int)area.height);
        // Scissor rectangles count from the top of the window.
        int top = screenHeight - y - h;
        Rl.Raylib.BeginScissorMode(x, top, w, h);
        ClearBackground(view, x, top, w, h, skyGradient: !skyBehindScene);
        Rl.Raylib.EndScissorMode();

        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.Viewport(x, y, w, h);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PushMatrix();
        LoadMatrices(view.Projection, view.View);
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.SetCullFace(RaylibConvert.FrontFaceCulling);

        shader.SetFrame(view.Lighting, view.Position);
        // Near to far: the depth test then turns away most hidden pixels before they are shaded.
        view.Opaque.Sort(NearFirst);
        foreach (var draw in view.Opaque) DrawMesh(draw, frame);
        if (skyBehindScene && view.ClearFlags == CameraClearFlags.Skybox) DrawSkyBehind(view);

        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableDepthMask();
        DrawShadows(view);
        foreach (var draw in view.Blended)
        {
            Rl.Raylib.BeginBlendMode(draw.Material.Blend == ShaderBlend.Additive ? Rl.BlendMode.Additive : Rl.BlendMode.Alpha);
            DrawMesh(draw, frame);
            Rl.Raylib.EndBlendMode();
        }
        DrawParticles(view, frame);
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.SetCullFace(RaylibConvert.BackFaceCulling);

        // Back to Raylib's own 2D state for whatever draws next.
        Rl.Raylib.EndMode3D();
        WindowViewport.Restore();
    }

    private static void ClearBackground(CameraView view, int x, int top, int w, int h, bool skyGradient)
    {
        switch (view.ClearFlags)
        {
            case CameraClearFlags.Nothing:
                return;
            case CameraClearFlags.Depth:
                // Keep the picture of the cameras drawn before: clear depth only.
                Rl.Rlgl.DrawRenderBatchActive();
                Rl.Rlgl.ColorMask(false, false, false, false);
                Rl.Rlgl.ClearScreenBuffers();
                Rl.Rlgl.ColorMask(true, true, true, true);
                return;
            case CameraClearFlags.Skybox:
            {
                var (sky, horizon) = SkyColors(view);
                Rl.Raylib.ClearBackground(sky);
                if (skyGradient) Rl.Raylib.DrawRectangleGradientV(x, top, w, h, sky, horizon);
                return;
            }
            default:
            {
                var c = view.Background;
                Rl.Raylib.ClearBackground(RaylibConvert.ToRaylib(new Color(c.r, c.g, c.b, 1f)));
                return;
            }
        }
    }

    /// <summary>A soft sky: the background colour at the top fading into the fog colour at the horizon.</summary>
    private static (Rl.Color Sky, Rl.Color Horizon) SkyColors(CameraView view)
    {
        var sky = view.Background;
        var horizon = view.Lighting.Fog ? view.Lighting.FogColor : Color.Lerp(sky, Color.white, 0.5f);
        return (RaylibConvert.ToRaylib(new Color(sky.r, sky.g, sky.b, 1f)), RaylibConvert.ToRaylib(new Color(horizon.r, horizon.g, horizon.b, 1f)));
    }

    /// <summary>
    /// The sky's gradient as one opaque quad on the far plane of the view: the depth test keeps it to
    /// the pixels no opaque mesh covered, where the depth buffer still holds the cleared far value.
    /// </summary>
    private void DrawSkyBehind(CameraView view)
    {
        var (sky, horizon) = SkyColors(view);
        Rl.Rlgl.DrawRenderBatchActive();
        LoadMatrices(Matrix4x4.identity, Matrix4x4.identity);
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableColorBlend();
        Rl.Rlgl.DisableDepthMask();
        if (flat is not null) Rl.Raylib.BeginShaderMode(flat.Shader);
        Rl.Rlgl.SetTexture(textures.White.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        SkyCorner(sky, -1f, 1f);
        SkyCorner(horizon, -1f, -1f);
        SkyCorner(horizon, 1f, -1f);
        SkyCorner(sky, 1f, 1f);
        Rl.Rlgl.End();
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetTexture(0);
        if (flat is not null) Rl.Raylib.EndShaderMode();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableColorBlend();
        Rl.Rlgl.EnableBackfaceCulling();
        LoadMatrices(view.Projection, view.View);
        stats.DrawCalls++;
    }

    private static void SkyCorner(Rl.Color color, float x, float y)
    {
        Rl.Rlgl.Color4ub(color.R, color.G, color.B, 255);
        Rl.Rlgl.TexCoord2f(0.5f, 0.5f);
        // On the far plane: after the divide by w = 1, depth 1 is what a clear leaves.
        Rl.Rlgl.Vertex3f(x, y, 1f);
    }

    /// <summary>Replaces the projection and the view (the model-view matrix the batches are drawn with).</summary>
    private static void LoadMatrices(Matrix4x4 projection, Matrix4x4 view)
    {
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(RaylibConvert.ToRaylib(projection));
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view));
    }

    private void DrawMesh(in MeshDraw draw, int frame)
    {
        var gpu = meshes.Get(draw.Mesh, frame);
        var material = draw.Material;
        var texture = textures.Get(material.mainTexture, frame);
        var rlMaterial = shader.For(texture, GpuTextureCache.FlatColor(material.mainTexture), material.Tint, material.mainTextureOffset,
            material.mainTextureScale, material.shader.IsLit);
        Rl.Raylib.DrawMesh(gpu, rlMaterial, RaylibConvert.ToRaylib(draw.LocalToWorld));
        stats.DrawCalls++;
    }

    /// <summary>Blob shadows: one batch of dark, soft discs lying on the surfaces below their objects.</summary>
    private void DrawShadows(CameraView view)
    {
        if (view.Shadows.Count == 0) return;
        Rl.Rlgl.SetTexture(SoftDisc.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        foreach (var shadow in view.Shadows)
        {
            var normal = shadow.GroundNormal.sqrMagnitude > 0f ? shadow.GroundNormal.normalized : Vector3.up;
            var along = Vector3.Cross(normal, MathF.Abs(normal.z) < 0.9f ? Vector3.forward : Vector3.right).normalized;
            var across = Vector3.Cross(along, normal);
            along *= shadow.Radius;
            across *= shadow.Radius;
            Rl.Rlgl.Color4ub(0, 0, 0, (byte)(190 * shadow.Strength));
            Corner(shadow.Center - along - across, 0f, 0f);
            Corner(shadow.Center - along + across, 0f, 1f);
            Corner(shadow.Center + along + across, 1f, 1f);
            Corner(shadow.Center + along - across, 1f, 0f);
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
        Rl.Rlgl.DrawRenderBatchActive();
        stats.DrawCalls++;
    }

    /// <summary>Particles as camera-facing quads, one batch per system.</summary>
    private void DrawParticles(CameraView view, int frame)
    {
        if (view.Particles.Count == 0) return;
        var cameraToWorld = view.View.inverse;
        var right = cameraToWorld.MultiplyVector(Vector3.right).normalized;
        var up = cameraToWorld.MultiplyVector(Vector3.up).normalized;
        foreach (var system in view.Particles)
        {
            var material = system.material;
            var texture = material?.mainTexture is { } t ? textures.Get(t, frame) : SoftDisc;
            var tint = material?.Tint ?? Color.white;
            var blend = material?.Blend ?? ShaderBlend.Alpha;
            Rl.Raylib.BeginBlendMode(blend == ShaderBlend.Additive ? Rl.BlendMode.Additive : Rl.BlendMode.Alpha);
            Rl.Rlgl.SetTexture(texture.Id);
            Rl.Rlgl.Begin(Rl.DrawMode.Quads);
            var particles = system.Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var particle = particles[i];
                var center = system.WorldPosition(particle);
                float half = system.SizeOf(particle) * 0.5f;
                var c = RaylibConvert.ToRaylib(system.ColorOf(particle) * tint);
                Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var r = right * half;
                var u = up * half;
                Corner(center - r - u, 0f, 0f);
                Corner(center - r + u, 0f, 1f);
                Corner(center + r + u, 1f, 1f);
                Corner(center + r - u, 1f, 0f);
            }
            Rl.Rlgl.End();
            Rl.Rlgl.SetTexture(0);
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Raylib.EndBlendMode();
            stats.DrawCalls++;
        }
    }

    /// <summary>A white disc that fades out towards its rim, for shadows and default particles.</summary>
    public Rl.Texture2D SoftDisc
    {
        get
        {
            if (softDisc.Id != 0) return softDisc;
            const int Size = 64;
            var image = Rl.Raylib.GenImageColor(Size, Size, Rl.Color.Blank);
            for (int py = 0; py < Size; py++)
            {
                for (int px = 0; px < Size; px++)
                {
                    float dx = (px + 0.5f) / Size * 2f - 1f, dy = (py + 0.5f) / Size * 2f - 1f;
                    float falloff = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                    byte alpha = (byte)(255f * falloff * falloff * (3f - 2f * falloff));
                    Rl.Raylib.ImageDrawPixel(ref image, px, py, new Rl.Color((byte)255, (byte)255, (byte)255, alpha));
                }
            }
            softDisc = Rl.Raylib.LoadTextureFromImage(image);
            Rl.Raylib.UnloadImage(image);
            Rl.Raylib.SetTextureFilter(softDisc, Rl.TextureFilter.Bilinear);
            return softDisc;
        }
    }

    public void Dispose()
    {
        if (softDisc.Id != 0) Rl.Raylib.UnloadTexture(softDisc);
        softDisc = default;
    }

    /// <summary>Orders draws by their distance from the camera, nearest first.</summary>
    // A comparison, not a comparer: sorting with a comparer makes a delegate of it on every sort, every frame.
    private static readonly Comparison<MeshDraw> NearFirst = static (x, y) => x.Distance.CompareTo(y.Distance);

    private static void Corner(Vector3 p, float u, float v)
    {
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex3f(p.x, p.y, p.z);
    }
}
