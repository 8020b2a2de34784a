/*
 * Checks what a tap or click does while a key is carried on the pointer. LockRoom builds a HUD, a
 * camera, a lock for key 2 and a plain box, and turns a target into a screen point. The tests set
 * currentKeyObject, script a click or touch for a coming frame and step the host past it. The
 * outcome is read from the carried key, the lock object, the list of solved locks and the one-shot
 * sounds.
 */
namespace Bichopolis.Game.Tests.Core;

public class KeyCarryingTests
{
    public enum Target
    {
        Lock,
        Floor,
        Sky,
    }

    /// <summary>A camera looking at a lock for key 2 on the left and a bare box of floor on the right.</summary>
    private sealed class LockRoom
    {
        public LockRoom(GameStateHost rig)
        {
            rig.Host.Context.Screen.SetSize(1024, 768);
            // Each beep is 4410 samples at 44100 Hz, or 0.1 s. Both are registered before the HUD
            // is made, so they are in place when StatsManager looks for its beeps.
            Ok = AudioClip.Create("OK Beep", 4410, 1, 44100);
            Wrong = AudioClip.Create("Wrong Beep", 4410, 1, 44100);
            Resources.Register(StatsManager.OkBeepResourcePath, Ok);
            Resources.Register(StatsManager.WrongBeepResourcePath, Wrong);
            Stats = GameStateHost.NewHud();

            var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            Camera = eye.AddComponent<Camera>();
            eye.transform.position = new Vector3(0f, 0f, -10f);

            Lock = new GameObject("CerrojoCepillo");
            Lock.transform.position = new Vector3(-3f, 0f, 0f);
            Lock.AddComponent<BoxCollider>();
            Lock.AddComponent<KeyLock>().keyObjectID = 2;

            var floor = new GameObject("Floor");
            floor.transform.position = new Vector3(3f, 0f, 0f);
            floor.AddComponent<BoxCollider>();
        }

        public StatsManager Stats { get; }

        public Camera Camera { get; }

        public GameObject Lock { get; }

        public AudioClip Ok { get; }

        public AudioClip Wrong { get; }

        /// <summary>
        /// The point comes from the same camera that views the room, so a click there falls on the
        /// target. Sky lies at (0, 3, 0), between and above the two boxes, where there is no
        /// collider.
        /// </summary>
        public Vector2 ScreenPointOf(Target target)
        {
            var world = target switch
            {
                Target.Lock => new Vector3(-3f, 0f, 0f),
                Target.Floor => new Vector3(3f, 0f, 0f),
                _ => new Vector3(0f, 3f, 0f),
            };
            var point = Camera.WorldToScreenPoint(world);
            return new Vector2(point.x, point.y);
        }

        /// <summary>
        /// One-shot sounds play on sources of their own with a fixed object name, so the name
        /// separates them from other audio sources in the scene.
        /// </summary>
        public AudioClip?[] SoundsPlayed() =>
            [.. Object.FindObjectsOfType<AudioSource>().Where(s => s.name == AudioSource.OneShotObjectName).Select(s => s.clip)];
    }

    /// <summary>
    /// The columns are the situation, the key carried, the target, the key carried afterwards, the
    /// sound and whether the lock opens. A key of -1 means that nothing is carried, and a null
    /// sound means silence.
    /// </summary>
    public static TheoryData<string, int, Target, int, string?, bool> Taps => new()
    {
        { "the right key opens the lock", 2, Target.Lock, -1, "OK Beep", true },
        { "a wrong key stays on the pointer", 4, Target.Lock, 4, "Wrong Beep", false },
        { "the floor is no lock", 2, Target.Floor, 2, null, false },
        { "tapping nothing does nothing", 2, Target.Sky, 2, null, false },
        { "without a key a lock is only looked at", -1, Target.Lock, -1, null, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_tries_the_carried_key_on_the_lock_under_the_pointer(
        string situation, int carried, Target target, int carriedAfter, string? sound, bool opened)
    {
        using var rig = new GameStateHost();
        var room = new LockRoom(rig);
        rig.Host.Step();
        room.Stats.currentKeyObject = carried;

        // The click is scripted for the next frame, so the single step after it is the one that
        // handles it.
        rig.Host.Input.Click(rig.Host.Frame + 1, room.ScreenPointOf(target));
        rig.Host.Step();

        Assert.True(carriedAfter == room.Stats.currentKeyObject, situation + ": carried " + room.Stats.currentKeyObject);
        // The whole list is compared, so an extra beep fails just as a missing one does.
        Assert.Equal(sound is null ? [] : [sound], room.SoundsPlayed().Select(c => c!.name));
        Assert.Equal(opened, !room.Lock.activeSelf);
        // Key 2 is looked up whichever key was carried, because a wrong key must not mark this
        // lock as solved.
        Assert.Equal(opened, room.Stats.SolvedKeyLocksListContains(2));
    }

    [Fact]
    public void The_key_sounds_play_once_at_the_world_origin()
    {
        using var rig = new GameStateHost();
        var room = new LockRoom(rig);
        rig.Host.Step();
        room.Stats.currentKeyObject = 2;

        rig.Host.Input.Click(rig.Host.Frame + 1, room.ScreenPointOf(Target.Lock));
        // Two frames beyond the click would expose a beep repeated on later frames, since Single
        // accepts just one source.
        rig.Host.Step(3);

        var shot = Assert.Single(Object.FindObjectsOfType<AudioSource>(), s => s.name == AudioSource.OneShotObjectName);
        Assert.Same(room.Ok, shot.clip);
        Assert.Equal(Vector3.zero, shot.transform.position);
        Assert.Same(room.Ok, StatsManager.okBeep);
        Assert.Same(room.Wrong, StatsManager.wrongBeep);
    }

    [Fact]
    public void A_finger_can_tap_the_lock_as_well()
    {
        using var rig = new GameStateHost();
        var room = new LockRoom(rig);
        rig.Host.Step();
        room.Stats.currentKeyObject = 2;

        // The touch begins on one frame and ends on the next, so two steps are needed to play it
        // through.
        rig.Host.Input.BeginTouch(rig.Host.Frame + 1, 3, room.ScreenPointOf(Target.Lock)).EndTouch(rig.Host.Frame + 2, 3);
        rig.Host.Step(2);

        Assert.Equal(-1, room.Stats.currentKeyObject);
        Assert.False(room.Lock.activeSelf);
    }
}
