/*
 * Builds small scenes, steps a headless host and inspects the RenderFrame that RenderSystem leaves
 * behind, so culling, sorting, batching, lighting and overlay drawing are tested as data.
 * MakeCamera and MakeBox set up the scene, and Frame fetches the result, which is meaningful after
 * host.Step has run. OverlayDrawer supplies immediate-mode drawing from two points of the frame.
 * The last two tests cover the choice between a mesh and its LowDetail version.
 */
using System.Collections;

namespace Bichopolis.Engine.Tests.Rendering;

public sealed class RenderSystemTests
{
    private static Camera MakeCamera(Vector3 position)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = position;
        return camera;
    }

    /// <summary>
    /// Sets the world position after parenting, so the position argument means world space with or
    /// without a parent. Without a material argument, sharedMaterial is set to null.
    /// </summary>
    private static MeshRenderer MakeBox(string name, Vector3 position, Material? material = null, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = MeshGenerator.Box(Vector3.one);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    private static RenderFrame Frame(HeadlessHost host) => host.Context.GetSystem<RenderSystem>().Frame;

    /// <summary>
    /// The unit box is placed straight ahead, behind the camera, far to the side, beyond the far
    /// limit, and off centre but still in view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(40f, 0f, 5f, false)]
    [InlineData(0f, 0f, 2000f, false)]
    [InlineData(3f, 2f, 5f, true)]
    public void Only_renderers_inside_the_view_are_drawn(float x, float y, float z, bool visible)
    {
        using var host = new HeadlessHost();
        MakeCamera(Vector3.zero);
        var box = MakeBox("box", new Vector3(x, y, z));

        host.Step();

        var view = Assert.Single(Frame(host).Views);
        // The single box must be accounted for once, either in the opaque list or in the culled
        // count.
        Assert.Equal(visible ? 1 : 0, view.Opaque.Count);
        Assert.Equal(visible ? 0 : 1, view.Culled);
        Assert.Equal(visible, box.isVisible);
    }

    [Fact]
    public void Cameras_draw_by_depth_and_skip_layers_outside_their_mask()
    {
        using var host = new HeadlessHost();
        var front = MakeCamera(Vector3.zero);
        front.depth = 5f;
        var back = MakeCamera(Vector3.zero);
        back.depth = -1f;
        // Clears bit 8 and leaves the other bits set, so this camera sees all layers but the one
        // the box is moved to.
        back.cullingMask = ~(1 << 8);
        var hidden = MakeBox("on layer 8", new Vector3(0f, 0f, 5f));
        hidden.gameObject.layer = 8;

        host.Step();

        var views = Frame(host).Views;
        // The front camera was created first, so this order can come only from depth: -1 before 5.
        Assert.Equal([back, front], views.Select(v => v.Camera));
        Assert.Empty(views[0].Opaque);
        Assert.Single(views[1].Opaque);
    }

    [Fact]
    public void Blended_meshes_are_listed_far_to_near_and_disabled_renderers_not_at_all()
    {
        using var host = new HeadlessHost();
        MakeCamera(Vector3.zero);
        var glass = new Material(Shader.Find("Transparent/Diffuse"));
        // Created at depths 3, 9 and 6, so neither creation order nor its reverse gives the
        // expected 9, 6, 3.
        MakeBox("near", new Vector3(0f, 0f, 3f), glass);
        MakeBox("far", new Vector3(0f, 0f, 9f), glass);
        MakeBox("middle", new Vector3(0f, 0f, 6f), glass);
        // At z = 4 this box is in plain view, so it would appear in one of the lists if the
        // enabled flag were ignored.
        MakeBox("off", new Vector3(0f, 0f, 4f)).enabled = false;

        host.Step();

        var view = Assert.Single(Frame(host).Views);
        Assert.Empty(view.Opaque);
        Assert.Equal([9f, 6f, 3f], view.Blended.Select(d => d.LocalToWorld.GetPosition().z));
    }

    [Fact]
    public void Static_geometry_is_merged_per_material_in_world_space_and_rebuilt_when_a_member_goes()
    {
        using var host = new HeadlessHost();
        MakeCamera(Vector3.zero);
        var room = new GameObject("room");
        room.AddComponent<StaticGeometry>();
        var wood = new Material(Shader.Find("Diffuse"));
        var tiles = new Material(Shader.Find("Diffuse"));
        var table = MakeBox("table", new Vector3(-1f, 0f, 5f), wood, room.transform);
        MakeBox("chair", new Vector3(1f, 0f, 5f), wood, room.transform);
        MakeBox("floor", new Vector3(0f, -1f, 5f), tiles, room.transform);
        // Shares the wood material but has no StaticGeometry above it, so it must stay out of the
        // wood batch.
        MakeBox("moving", new Vector3(0f, 1f, 5f), wood);

        host.Step();

        var system = host.Context.GetSystem<RenderSystem>();
        Assert.Equal(2, system.StaticBatches.Count);
        var woodBatch = system.StaticBatches.Single(b => b.Material == wood);
        // A box has 24 vertices, four for each of six faces, so table and chair give 48. Their
        // centres at x = -1 and 1 span -1.5 to 1.5, which is the width of 3 checked below and
        // shows that the merged vertices are in world space.
        Assert.Equal(48, woodBatch.Mesh.vertexCount);
        MathAssert.Near(new Vector3(0f, 0f, 5f), woodBatch.Mesh.bounds.center);
        MathAssert.Near(new Vector3(3f, 1f, 1f), woodBatch.Mesh.bounds.size);
        // Two batches and the one dynamic box.
        Assert.Equal(3, Assert.Single(Frame(host).Views).Opaque.Count);

        // Deactivating a member, without destroying it, is enough to invalidate the batch. The
        // next step rebuilds it with the chair's 24 vertices alone.
        table.gameObject.SetActive(false);
        host.Step();

        Assert.Equal(24, system.StaticBatches.Single(b => b.Material == wood).Mesh.vertexCount);
    }

    [Fact]
    public void Post_render_drawing_lands_over_its_camera_and_end_of_frame_drawing_over_everything()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.zero);
        // The left half of the 1024 by 768 screen, so the camera's own overlay gets a 512 by 768
        // viewport while the end-of-frame quad below keeps the full width.
        camera.rect = new Rect(0f, 0f, 0.5f, 1f);
        var fader = camera.gameObject.AddComponent<OverlayDrawer>();

        host.Step();

        var frame = Frame(host);
        var own = Assert.Single(Assert.Single(frame.Views).PostRender);
        Assert.Equal(GL.QUADS, own.Mode);
        Assert.Equal(1, own.PrimitiveCount);
        Assert.Equal(new Rect(0f, 0f, 512f, 768f), own.Viewport);
        // The tint is the one set before SetPass, not the later change.
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), own.Tint);
        Assert.Same(fader.picture, own.Texture);
        var late = Assert.Single(frame.EndOfFrame);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), late.Tint);
        Assert.Equal(new Rect(0f, 0f, 1024f, 768f), late.Viewport);
        // Takes the quad's (1, 1) corner through the recorded matrices. Landing on clip-space (1,
        // 1) shows that the unit square reaches the corner of the viewport; z is left out of the
        // comparison.
        var corner = late.Projection * late.ModelView * new Vector4(1f, 1f, 0f, 1f);
        MathAssert.Near(new Vector3(1f, 1f, 0f), new Vector3(corner.x, corner.y, 0f));
    }

    [Fact]
    public void Ambient_fog_and_the_first_directional_light_reach_the_frame()
    {
        using var host = new HeadlessHost();
        MakeCamera(Vector3.zero);
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.color = Color.white;
        sun.intensity = 0.5f;
        // A pitch of 90 degrees turns the light's forward axis straight down, the direction
        // expected below.
        sun.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        RenderSettings.ambientLight = new Color(0.1f, 0.2f, 0.3f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.05f;

        host.Step();

        var lighting = Assert.Single(Frame(host).Views).Lighting;
        MathAssert.Near(Vector3.down, lighting.LightDirection);
        // Intensity scales all four channels of white, alpha included: 1 * 0.5 = 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), lighting.LightColor);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), lighting.Ambient);
        Assert.Equal(0.05f, lighting.FogDensity);
    }

    /// <summary>
    /// Draws the same quad twice in a frame, with different tints: once from OnPostRender, tied to
    /// its camera, and once from a coroutine that resumes at the end of the frame. The coroutine
    /// has no loop, so it contributes a single EndOfFrame entry.
    /// </summary>
    private sealed class OverlayDrawer : Behaviour
    {
        public readonly Texture2D picture = new(4, 4);
        private Material? material;

        protected override void Start() => StartCoroutine(DrawAtEndOfFrame());

        protected override void OnPostRender()
        {
            material ??= new Material(Shader.Find("Hidden/Overlay"));
            material.mainTexture = picture;
            material.SetColor("_Color", new Color(1f, 1f, 1f, 0.25f));
            material.SetPass(0);
            // Changes the material between SetPass and the draw; a renderer that read the tint
            // when drawing would record red.
            material.SetColor("_Color", Color.red);
            Quad();
        }

        /// <summary>
        /// Covers the unit square under an orthographic projection. TexCoord2 comes before its
        /// Vertex3 because a vertex takes the current texture coordinate, and the push and pop keep
        /// the projection from leaking into later drawing. It relies on the caller having applied a
        /// material with SetPass.
        /// </summary>
        private static void Quad()
        {
            GL.PushMatrix();
            GL.LoadOrtho();
            GL.Begin(GL.QUADS);
            GL.TexCoord2(0f, 0f);
            GL.Vertex3(0f, 0f, 0f);
            GL.TexCoord2(0f, 1f);
            GL.Vertex3(0f, 1f, 0f);
            GL.TexCoord2(1f, 1f);
            GL.Vertex3(1f, 1f, 0f);
            GL.TexCoord2(1f, 0f);
            GL.Vertex3(1f, 0f, 0f);
            GL.End();
            GL.PopMatrix();
        }

        private IEnumerator DrawAtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            var black = new Material(Shader.Find("Hidden/Overlay")) { color = Color.black };
            black.SetPass(0);
            Quad();
        }
    }

    [Theory]
    // distance, sphere radius, drawn coarse: on a 768 pixel high view a 0.5 radius sphere at 10 units has a radius of some 33 pixels
    [InlineData(3f, 0.5f, false)]
    [InlineData(10f, 0.5f, false)]
    [InlineData(40f, 0.5f, true)]
    [InlineData(40f, 3f, false)]
    public void A_round_mesh_small_on_screen_is_drawn_with_its_coarser_version(float distance, float radius, bool coarse)
    {
        using var host = new HeadlessHost();
        // Projected size depends on the view height, so it is fixed here. Scaling from 33 pixels
        // at 10 units, radius 0.5 covers about 110 pixels at 3 units and 8 at 40, while radius 3
        // at 40 covers about 50. Of these, 8 alone is small enough for the coarse mesh.
        host.Context.Screen.SetSize(1024, 768);
        MakeCamera(Vector3.zero);
        var mesh = MeshGenerator.Sphere(radius, 12, 8);
        var go = new GameObject("ball");
        go.transform.position = new Vector3(0f, 0f, distance);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>();

        host.Step();

        var drawn = Assert.Single(Assert.Single(Frame(host).Views).Opaque).Mesh;
        Assert.Same(coarse ? mesh.LowDetail : mesh, drawn);
        Assert.True(mesh.LowDetail!.triangles.Length * 2 < mesh.triangles.Length, "the coarser sphere should have under half the triangles");
    }

    [Fact]
    public void A_changed_mesh_loses_its_coarser_version_and_few_segments_get_none()
    {
        using var host = new HeadlessHost();
        var sphere = MeshGenerator.Sphere(1f, 12, 8);
        Assert.NotNull(sphere.LowDetail);

        // Doubles the shape through the vertices setter. The old coarse mesh would still have the
        // former size, so the assignment has to drop it.
        sphere.vertices = sphere.vertices.Select(v => v * 2f).ToArray();

        Assert.Null(sphere.LowDetail);
        // With 8 by 6 segments the generator attaches no coarser version in the first place,
        // unlike the 12 by 8 sphere above.
        Assert.Null(MeshGenerator.Sphere(1f, 8, 6).LowDetail);
    }
}
