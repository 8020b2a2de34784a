/*
 * Runs the room camera frame by frame in a headless host and checks what it draws and where it
 * stands. Each test builds a CameraRoom, sets lives, pose or obstacles, advances time, then reads
 * the camera's public state, its transform or the overlay quad of the last frame. The transition
 * tests depend on elapsed frames since the room was built, so the order and length of the waits
 * matter. In the values they read, wipe 1 means a closed iris and fade 1 means full black, while
 * IrisWindow takes the opposite measure, with 0 as closed.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

/// <summary>The room camera: its transitions over the picture, the iris's texture window, and how it follows the roach.</summary>
public class RoachCamTests
{
    private const string GameOverName = "GameOverUI";

    /// <summary>A room with a floor, the roach at the origin facing +z, the HUD, and the camera as the rooms build it.</summary>
    private sealed class CameraRoom : IDisposable
    {
        public CameraRoom(float yaw = 0f)
        {
            // The rig runs this callback after creating its host and before building the HUD, so
            // the game-over template is registered by the time the HUD looks for it. The
            // template's MessageLog lets a test count the screens by component.
            Rig = new RoomRig(resources: () => Resources.Register(RoachCam.GameOverUIPath,
                () => Templates.Build(GameOverName, root => root.AddComponent<MessageLog>())));
            Floor();
            Roach = NewRoach(yaw: yaw);
            var go = new GameObject(RoachCam.ObjectName) { tag = Camera.MainCameraTag };
            go.transform.position = new Vector3(0f, 0.55f, -2f);
            go.AddComponent<Camera>().nearClipPlane = 0.1f;
            Death = go.AddComponent<AudioSource>();
            Death.playOnAwake = false;
            Death.clip = Sound("death", 1f);
            Cam = go.AddComponent<RoachCam>();
            // Clamping matters for a nearly closed iris: texture coordinates outside 0 … 1 repeat
            // the edge texels, so the rim covers the rest of the picture instead of a tiled row of
            // holes. The 16 × 8 size makes the texture's aspect differ from 1, so a calculation
            // that ignored it would show.
            Iris = new Texture2D(16, 8) { wrapMode = TextureWrapMode.Clamp };
            Cam.wiperTexture = Iris;
            Cam.whipeShader = Shader.Find("Hidden/Overlay");
        }

        public RoomRig Rig { get; }

        public Roach Roach { get; }

        public RoachCam Cam { get; }

        public AudioSource Death { get; }

        public Texture2D Iris { get; }

        public Transform View => Cam.transform;

        /// <summary>
        /// Turns seconds into whole frames at 60 a second, rounding to the nearest: 0.55 s is 33
        /// frames. Waits add up in frames, which is why the tests leave some margin around the
        /// moments they check.
        /// </summary>
        public void Seconds(float seconds) => Rig.Host.Step((int)MathF.Round(seconds * 60f));

        /// <summary>The overlay quad drawn at the end of the last frame, if any.</summary>
        public OverlayBatch? Overlay() => Rig.Host.Context.GetSystem<RenderSystem>().Frame.EndOfFrame.SingleOrDefault();

        /// <summary>Where the roach's body is in the camera's picture (0 … 1 inside it) and how far ahead.</summary>
        public Vector3 RoachOnScreen() => Cam.myCamera.WorldToViewportPoint(Cam.RoachBody);

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void A_room_starts_black_for_a_second_then_fades_in_over_the_next()
    {
        using var room = new CameraRoom();

        room.Seconds(0.5f);
        var black = room.Overlay();
        Assert.NotNull(black);
        Assert.Equal(1f, black!.Tint.a);
        Assert.Same(room.Iris, black.Texture);
        Assert.Equal(ShaderBlend.Alpha, black.Blend);

        // This brings the room to 1.5 s, halfway through a fade that runs from 1 s to 2 s, so the
        // alpha should be near 0.5. The next wait ends at 2.1 s, just past its end.
        room.Seconds(1f);
        Assert.True(room.Cam.inFade);
        Assert.InRange(room.Overlay()!.Tint.a, 0.45f, 0.55f);

        room.Seconds(0.6f);
        Assert.False(room.Cam.inFade);
        Assert.Equal(0f, room.Cam.fade);
        // Fully transparent, the quad is left out instead of blended over the whole picture.
        Assert.Null(room.Overlay());
    }

    [Fact]
    public void A_death_with_lives_left_closes_the_iris_resets_the_room_under_black_and_fades_back_in()
    {
        // The timeline after the death is about one second of closing iris, one of black and one
        // of fading in. The waits below land at 31, 64, 118, 154 and 190 frames after it, so each
        // falls inside a phase or just past a change.
        using var room = new CameraRoom();
        var trigger = new GameObject("Area") { tag = RoachCam.TriggerTag }.AddComponent<MessageLog>();
        var enemy = new GameObject("Rat") { tag = RoachCam.EnemyTag }.AddComponent<MessageLog>();
        room.Rig.Stats.lifes = 3;
        // Lets the opening fade finish at 2 s, so that what is drawn afterwards comes from the
        // death alone.
        room.Seconds(2.5f);
        // Moves the roach well away from its start, so that finding it at the origin later proves
        // the reset put it back.
        room.Roach.transform.position = new Vector3(4f, RideHeight, 6f);

        room.Roach.Die();
        room.Rig.Host.Step();
        Assert.Equal(2, room.Rig.Stats.lifes);
        Assert.True(room.Death.isPlaying, "the death sound did not play");
        var frozen = room.View.position;

        room.Seconds(0.5f);
        Assert.True(room.Cam.inWipe);
        // After 31 frames a wipe lasting one second stands at about 31 / 60 = 0.52.
        Assert.InRange(room.Cam.wipe, 0.48f, 0.55f);
        var closing = room.Overlay()!;
        // The quad stays opaque while the iris closes; the texture window, not the tint, makes the
        // hole. The room objects must not have heard "Reset" yet, because the player could still
        // see them jump.
        Assert.Equal(1f, closing.Tint.a);
        Assert.Equal(frozen, room.View.position);
        Assert.Empty(trigger.received);

        // Now 64 frames in, just past the full closing. The reset has reached both tagged objects
        // once and the roach is alive at its start, all while the picture is still opaque.
        room.Seconds(0.55f);
        Assert.Equal(["Reset"], trigger.received);
        Assert.Equal(["Reset"], enemy.received);
        Assert.False(room.Roach.dead);
        Assert.True(new Vector3(0f, RideHeight, 0f) == room.Roach.transform.position, $"the roach was not put back: {room.Roach.transform.position}");
        Assert.Equal(1f, room.Overlay()!.Tint.a);

        room.Seconds(0.9f);
        Assert.Equal((1f, 1f), (room.Cam.wipe, room.Cam.fade));
        Assert.Equal(1f, room.Overlay()!.Tint.a);

        // At 154 frames, or 2.57 s, a fade that began at about 2 s has 0.43 of its black left.
        room.Seconds(0.6f);
        Assert.InRange(room.Overlay()!.Tint.a, 0.35f, 0.5f);
        room.Seconds(0.6f);
        Assert.Null(room.Overlay());
        Assert.Null(room.Cam.GameOverUI);
    }

    [Fact]
    public void The_last_death_brings_the_game_over_screen_once_and_puts_nothing_back()
    {
        using var room = new CameraRoom();
        room.Rig.Stats.lifes = 1;
        room.Seconds(2.5f);
        room.Roach.Die();

        // The closing takes about a second, so 90 frames leave half a second to spare. Waiting on
        // the object itself avoids tying the test to the exact frame it appears.
        Assert.True(room.Rig.Host.StepUntil(() => room.Cam.GameOverUI is not null, 90));
        Assert.True(room.Cam.wipe >= 0.99f);
        // Long enough for a reset and reopening to show if the last death were handled like an
        // earlier one.
        room.Seconds(1.2f);

        // Matching the start of the name allows for a suffix on the created instance.
        // Assert.Single fails on none as well as on two, so a screen made again on later frames is
        // caught.
        Assert.Single(Object.FindObjectsOfType<MessageLog>(), log => log.gameObject.name.StartsWith(GameOverName, StringComparison.Ordinal));
        Assert.True(room.Roach.dead);
        Assert.Equal((1f, 1f), (room.Cam.wipe, room.Cam.fade));
        Assert.Equal(1f, room.Overlay()!.Tint.a);
    }

    [Fact]
    public void A_last_death_in_the_rooms_first_second_still_brings_the_game_over_screen()
    {
        using var room = new CameraRoom();
        room.Rig.Stats.lifes = 1;
        room.Seconds(0.3f);
        room.Roach.Die();

        // The opening fade was due at 1 s; it must not reopen the room over the closing iris.
        Assert.True(room.Rig.Host.StepUntil(() => room.Cam.GameOverUI is not null, 120), "no game-over screen");
        // Runs past the time the opening fade would have taken, so a late start of it would show
        // as a fade below 1.
        room.Seconds(1.5f);
        Assert.Equal((1f, 1f), (room.Cam.wipe, room.Cam.fade));
        Assert.Equal(1f, room.Overlay()!.Tint.a);
    }

    /// <summary>
    /// Both times lie before the opening fade starts at 1 s: frame 18 is well ahead of it and frame
    /// 54 just ahead. The wait of 2.5 s then passes the moment the room would have been fully open.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void A_fade_out_before_the_room_has_opened_stays_black(float at)
    {
        using var room = new CameraRoom();
        room.Seconds(at);
        room.Cam.StartFadeOut();

        room.Seconds(2.5f);
        Assert.False(room.Cam.inFade);
        Assert.Equal(1f, room.Cam.fade);
        Assert.Equal(1f, room.Overlay()!.Tint.a);
    }

    [Fact]
    public void Without_its_picture_or_shader_a_room_still_fades_in_from_plain_black()
    {
        using var room = new CameraRoom();
        room.Cam.wiperTexture = null;
        room.Cam.whipeShader = null;

        room.Seconds(0.5f);
        var black = room.Overlay()!;
        // With no texture to supply the colour, the tint itself has to be black, not merely
        // opaque.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), black.Tint);
        Assert.Equal(ShaderBlend.Alpha, black.Blend);
        Assert.True(room.Rig.Log.Contains(LogLevel.Warning, "no overlay shader"));
        room.Seconds(2f);
        Assert.Null(room.Overlay());
    }

    /// <summary>
    /// The last column is the width-to-height ratio cut to a whole number, but at least 1: 1920 /
    /// 1080 = 1.78 gives 1, 2400 / 1080 = 2.22 gives 2, and the upright 768 / 1024 = 0.75 still
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1)]
    [InlineData(2400, 1080, 1f, 2)]
    [InlineData(1024, 768, 0.5f, 1)]
    [InlineData(768, 1024, 1f, 1)]
    public void The_iris_window_is_centred_keeps_the_hole_round_and_grows_with_whole_widths(int width, int height, float open, int widths)
    {
        using var room = new CameraRoom();
        // 16 × 8 texels: the texture's own aspect enters the width.
        var window = room.Cam.IrisWindow(open, width, height, room.Iris);

        float scale = open * room.Cam.wiperMaxSize * widths;
        Assert.Equal(1f / scale, window.height, 4);
        // The 0.5 is the texture's height over its width, 8 / 16. For 1920 × 1080 fully open the
        // window is 0.889 / scale wide and 1 / scale high; 0.889 × 16 / 1920 equals 1 × 8 / 1080,
        // so the hole is round.
        Assert.Equal(0.5f / (height / (float)width * scale), window.width, 4);
        Assert.Equal(0.5f, window.center.x, 4);
        Assert.Equal(0.5f, window.center.y, 4);
        // On screen the hole is as tall as it is wide: texels per pixel agree on both axes once the texture's aspect is counted.
        Assert.Equal(window.width * room.Iris.width / width, window.height * room.Iris.height / height, 4);
    }

    [Fact]
    public void A_closed_iris_spreads_a_finite_window_far_past_the_texture_so_every_corner_shows_its_rim()
    {
        using var room = new CameraRoom();

        var closed = room.Cam.IrisWindow(0f, 1024, 768, room.Iris);

        // The window's size is one over the opening, so an opening of 0 must be kept from becoming
        // an infinite or undefined rectangle.
        Assert.True(float.IsFinite(closed.xMin) && float.IsFinite(closed.yMax));
        Assert.True(closed.xMin < -100f && closed.xMax > 100f && closed.yMin < -100f && closed.yMax > 100f);
    }

    [Fact]
    public void On_the_floor_it_trails_into_a_level_view_from_behind_that_keeps_the_roach_in_the_picture()
    {
        using var room = new CameraRoom(yaw: 90f);
        // A camera that has trailed for a while (the fader starts at the rigid view and eases out over seconds).
        room.Cam.accumulatedFader = 1f;
        room.Seconds(3f);

        var roach = room.Roach.transform.position;
        var view = room.View;
        Assert.Equal(roach.y + 0.55f, view.position.y, 2);
        // Facing east, behind is −x, so the follow distance comes off x while z holds just the
        // sideways part of the head offset.
        Assert.Equal(roach.x - room.Cam.followDistance, view.position.x, 2);
        // The head offset is in world axes: facing east, its step south stays beside her.
        Assert.Equal(roach.z + RoachCam.HeadOffset.z, view.position.z, 2);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 90f, 0f), view.rotation) < 0.01f, $"the view is turned {view.eulerAngles}");
        Assert.Equal(RoachCam.GroundFieldOfView, room.Cam.myCamera.fieldOfView);
        var seen = room.RoachOnScreen();
        Assert.InRange(seen.x, 0.45f, 0.55f);
        Assert.InRange(seen.y, 0.05f, 0.45f);
    }

    [Fact]
    public void Running_it_trails_by_the_lag_of_its_smoothing_and_turning_it_keeps_her_in_the_picture()
    {
        using var room = new CameraRoom();
        room.Cam.accumulatedFader = 1f;
        room.Seconds(2.5f);
        room.Rig.Host.Input.Press(room.Rig.Host.Frame + 1, KeyCode.UpArrow);
        room.Seconds(2f);

        // At 6.4 units a second, easing by 3 per second trails about 2.1 behind.
        float behind = room.Roach.transform.position.z - room.View.position.z;
        Assert.InRange(behind, 2f, 2.4f);

        // The up key is still held, so she runs in a curve for two seconds. That is the hard case
        // for a lagging camera, hence the check on each frame; z above 0 rules out a point behind
        // the lens, whose x and y could still look valid.
        room.Rig.Host.Input.Press(room.Rig.Host.Frame + 1, KeyCode.RightArrow);
        for (int i = 0; i < 120; i++)
        {
            room.Rig.Host.Step();
            var seen = room.RoachOnScreen();
            Assert.True(seen.z > 0f && seen.x is > 0f and < 1f && seen.y is > 0f and < 1f, $"frame {i}: the roach is off the picture at {seen}");
        }
    }

    [Fact]
    public void In_a_subjective_area_the_view_settles_rigidly_on_the_roachs_head()
    {
        using var room = new CameraRoom();
        Box("Cabinet", "SubjectiveCameraArea", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        room.Seconds(2f);
        Assert.Equal(1, room.Roach.inSubjectiveCameraArea);

        room.Seconds(4f);

        // The fader has eased from the trailing view at 1 towards the rigid one at 0. It
        // approaches 0 gradually, so a small remainder is accepted.
        Assert.InRange(room.Cam.accumulatedFader, 0f, 0.03f);
        var head = room.Roach.transform.position + RoachCam.HeadOffset;
        Assert.True(Vector3.Distance(head, room.View.position) < 0.1f, $"the camera is at {room.View.position}, not on the head at {head}");
        Assert.True(Quaternion.Angle(Quaternion.identity, room.View.rotation) < 0.01f, $"the head view is turned {room.View.eulerAngles}");
    }

    [Fact]
    public void Climbing_it_rises_out_from_the_wall_over_the_roach_and_looks_at_the_way_ahead()
    {
        using var room = new CameraRoom();
        room.Seconds(2f);
        // On a wall facing −z the roach's up is −z and it climbs along +y.
        room.Roach.transform.rotation = Quaternion.LookRotation(Vector3.up, Vector3.back);
        // The wall's face is at z = 5.8 − 0.5 = 5.3, which leaves the roach at its ride height of
        // 0.3 from it.
        room.Roach.transform.position = new Vector3(0f, 3f, 5f);
        Box("Wall", Roach.ClimbableWallTag, new Vector3(0f, 5f, 5.8f), new Vector3(10f, 10f, 1f));
        room.Roach.curretSurfaceTag = Roach.ClimbableWallTag;
        // Switching the roach off keeps its own update from moving it or replacing the surface tag
        // set by hand, so the camera has a fixed target to settle on.
        room.Roach.enabled = false;

        room.Seconds(3f);

        var roach = room.Roach.transform.position;
        Assert.True(Vector3.Distance(roach + (Vector3.back * 2f), room.View.position) < 0.1f, $"the camera is at {room.View.position}");
        Assert.True(Vector3.Distance(room.Cam.newPosition, roach + (Vector3.back * 2f)) < 1e-3f);
        Assert.True(Vector3.Angle(room.View.forward, roach + (Vector3.up * 0.5f) - room.View.position) < 1f);
    }

    [Theory]
    // How far behind the roach the wall's face is; whether the camera has room in front of it or goes over her.
    [InlineData(0.8f, false)]
    [InlineData(0.4f, true)]
    public void Backed_against_a_wall_it_stops_in_front_of_it_or_rises_over_her_and_keeps_her_in_view(float gap, bool over)
    {
        using var room = new CameraRoom();
        room.Cam.accumulatedFader = 1f;
        // The box is one unit thick and centred half a unit further back, which puts its face at
        // exactly z = −gap.
        Box("Wall", "Wall", new Vector3(0f, 2f, -gap - 0.5f), new Vector3(10f, 4f, 1f));
        room.Seconds(3f);

        var view = room.View.position;
        Assert.True(view.z >= -gap + 0.15f, $"the camera is {view.z + gap} in front of the wall");
        Assert.DoesNotContain(Physics.OverlapSphere(view, 0.15f), c => !c.isTrigger);
        Assert.True(Vector3.Distance(view, room.Cam.RoachBody) >= 0.45f, $"the camera at {view} is in the roach");
        // The usual camera height is 0.3 + 0.55 = 0.85, so 0.9 separates the normal view from one
        // that has risen over her.
        Assert.Equal(over, view.y > 0.9f);
        var seen = room.RoachOnScreen();
        Assert.True(seen.z > 0f && seen.x is > 0f and < 1f && seen.y is > 0f and < 1f, $"the roach is off the picture at {seen}");
        // The ray stops 0.1 short of her body, so a hit means something stands between her and the
        // camera.
        Assert.False(Physics.Raycast(view, room.Cam.RoachBody - view, Vector3.Distance(view, room.Cam.RoachBody) - 0.1f), "the wall hides her");
    }

    [Fact]
    public void A_camera_shot_takes_the_view_while_anything_is_inside_and_gives_it_straight_back()
    {
        using var room = new CameraRoom();
        room.Cam.accumulatedFader = 1f;
        var shotCamera = new GameObject("Shot camera").AddComponent<Camera>();
        shotCamera.transform.SetPositionAndRotation(new Vector3(5f, 4f, -3f), Quaternion.Euler(30f, -40f, 0f));
        shotCamera.fieldOfView = 45f;
        var volume = Box("Shot", "Untagged", new Vector3(0f, 0.5f, 6f), new Vector3(4f, 2f, 2f), trigger: true);
        // Set up before it wakes, as a scene builds it.
        volume.SetActive(false);
        var shot = volume.AddComponent<CameraShot>();
        shot.shotCamera = shotCamera;
        volume.SetActive(true);
        room.Seconds(2f);
        Assert.False(shotCamera.gameObject.activeSelf);

        // The volume spans z 5 to 7, so this puts the roach in its middle, and z = 12 below is
        // clear of it.
        room.Roach.transform.position = new Vector3(0f, RideHeight, 6f);
        room.Seconds(0.1f);
        Assert.Same(shot, room.Cam.currentCameraShot);
        Assert.Equal(shotCamera.transform.position, room.View.position);
        Assert.True(Quaternion.Angle(shotCamera.transform.rotation, room.View.rotation) < 0.01f);
        Assert.Equal(45f, room.Cam.myCamera.fieldOfView);

        room.Roach.transform.position = new Vector3(0f, RideHeight, 12f);
        // Three frames are enough for the trigger to notice the exit but far too few to ease over
        // such a distance, so the position check fails if the camera glides back.
        room.Rig.Host.Step(3);
        Assert.Null(room.Cam.currentCameraShot);
        Assert.Equal(RoachCam.GroundFieldOfView, room.Cam.myCamera.fieldOfView);
        Assert.True(Vector3.Distance(new Vector3(0f, RideHeight + 0.55f, 12f - room.Cam.followDistance), room.View.position) < 0.05f,
            $"the camera did not come straight back: {room.View.position}");
    }
}
