/*
 * Checks the camera's conversions between screen, world and clip space, and the static list of
 * cameras. A HeadlessHost comes first in each test, because game objects and Screen belong to the
 * running host. The expected pixel numbers rest on its screen of 1024 by 768.
 */
namespace Bichopolis.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, string name = "camera")
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.transform.position = position;
        camera.transform.eulerAngles = euler;
        return camera;
    }

    /// <summary>
    /// The cases cover the centre of the screen, its origin corner and points near other edges, at
    /// depths from 0.5 to 50.
    /// </summary>
    [Theory]
    [InlineData(512f, 384f, 10f)]
    [InlineData(0f, 0f, 2f)]
    [InlineData(1000f, 700f, 50f)]
    [InlineData(100f, 650f, 0.5f)]
    public void A_screen_point_pushed_into_the_world_comes_back_to_the_same_pixel(float x, float y, float depth)
    {
        using var host = new HeadlessHost();
        // Turned about all three axes, so that a wrong rotation order or sign would show.
        var camera = MakeCamera(new Vector3(1f, 2f, -3f), new Vector3(20f, 35f, 5f));

        var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = camera.WorldToScreenPoint(world);

        MathAssert.Near(new Vector3(x, y, depth), back, 2e-2f);
        var ray = camera.ScreenPointToRay(new Vector3(x, y, 0f));
        // For unit vectors the cross product's length is the sine of the angle between them, so a
        // value near 0 means the ray points at the world point.
        var along = Vector3.Cross(ray.direction, (world - ray.origin).normalized);
        Assert.True(along.magnitude < 1e-3f, $"the ray through the pixel misses the point by {along.magnitude}");
    }

    [Fact]
    public void The_centre_ray_runs_along_forward_from_the_near_plane()
    {
        using var host = new HeadlessHost();
        // A yaw of 90 degrees turns forward from +Z to +X, which the last check confirms as
        // Vector3.right.
        var camera = MakeCamera(new Vector3(0f, 1f, 0f), new Vector3(0f, 90f, 0f));

        var ray = camera.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0f));

        MathAssert.Near(camera.transform.forward, ray.direction);
        // The ray starts on the near plane and not at the camera's position.
        MathAssert.Near(camera.transform.position + camera.transform.forward * camera.nearClipPlane, ray.origin, 1e-3f);
        MathAssert.Near(Vector3.right, ray.direction);
    }

    [Fact]
    public void Screen_origin_is_bottom_left_and_the_world_is_left_handed()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.zero, Vector3.zero);

        // Looking along +Z with +Y up, +X is to the right.
        var rightAndUp = camera.WorldToScreenPoint(new Vector3(1f, 1f, 5f));
        var behind = camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f));

        Assert.True(rightAndUp.x > Screen.width / 2f);
        Assert.True(rightAndUp.y > Screen.height / 2f);
        // The z of a screen point is the distance along the camera's forward axis, 5 here, and it
        // turns negative behind the camera.
        MathAssert.Near(5f, rightAndUp.z);
        Assert.True(behind.z < 0f);
    }

    [Fact]
    public void Viewport_rect_sets_the_pixel_rect_aspect_and_the_pixels_the_rays_start_from()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.zero, Vector3.zero);
        // The rect is in fractions of the screen: x and width are 0.5 × 1024 = 512, and height is
        // 0.5 × 768 = 384.
        camera.rect = new Rect(0.5f, 0f, 0.5f, 0.5f);

        Assert.Equal(new Rect(512f, 0f, 512f, 384f), camera.pixelRect);
        Assert.Equal(512, camera.pixelWidth);
        MathAssert.Near(512f / 384f, camera.aspect);
        // The middle of that pixel rect is 512 + 256 = 768 across and 384 / 2 = 192 up. Screen
        // points count from the whole screen's corner, not the rect's.
        var centre = camera.ScreenPointToRay(new Vector3(768f, 192f, 0f));
        MathAssert.Near(Vector3.forward, centre.direction);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_and_all_cameras_lists_the_enabled_ones()
    {
        using var host = new HeadlessHost();
        var plain = MakeCamera(Vector3.zero, Vector3.zero, "plain");
        var tagged = MakeCamera(Vector3.zero, Vector3.zero, "tagged");
        tagged.tag = Camera.MainCameraTag;
        host.Step();

        Assert.Same(tagged, Camera.main);
        Assert.Equal(2, Camera.allCamerasCount);

        tagged.enabled = false;
        // The other camera is still enabled but lacks the tag, so it does not step in as main.
        Assert.Null(Camera.main);
        Assert.Equal([plain], Camera.allCameras);
    }

    [Fact]
    public void Projection_maps_the_near_and_far_planes_to_the_ends_of_clip_depth()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.zero);
        // Applied from right to left: world to camera space first, then to clip space.
        var toClip = camera.projectionMatrix * camera.worldToCameraMatrix;

        // The camera sits at z = -10 and looks along +Z, so adding the near distance gives a point
        // on the near plane.
        var near = toClip * new Vector4(0f, 0f, -10f + camera.nearClipPlane, 1f);
        var far = toClip * new Vector4(0f, 0f, -10f + camera.farClipPlane, 1f);

        // Dividing by w gives the final depth, which runs from -1 at the near plane to 1 at the
        // far plane.
        MathAssert.Near(-1f, near.z / near.w, 1e-3f);
        MathAssert.Near(1f, far.z / far.w, 1e-3f);
    }
}
