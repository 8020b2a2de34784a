/*
 * Checks when a message window opens because something enters its trigger volume. MessageOnVolume
 * puts the message on a trigger box, and Visitor makes a tagged body that a test moves by setting
 * its position. The rig steps with the visitor outside before the move, so that the move counts as
 * an entry. The last test replaces the visitor with the walking roach and holds a key down, to see
 * that the open window stops it.
 */
using Bichopolis.Game.Tests.Core;

namespace Bichopolis.Game.Tests.Windows;

public class MessageTriggerTests
{
    private static Message MessageOnVolume(WindowRig rig, Vector3 at)
    {
        var volume = RoachRoom.Box("Mensaje", "Untagged", at, new Vector3(2f, 2f, 2f), trigger: true);
        var message = volume.AddComponent<Message>();
        message.guiSkin = rig.Skin;
        message.textLines = ["¡Hola!"];
        message.size = new Vector2(0.5f, 0.3f);
        return message;
    }

    /// <summary>
    /// Trigger contacts need a Rigidbody on one side. This one is kinematic and without gravity, so
    /// the visitor stays exactly where the test puts it.
    /// </summary>
    private static GameObject Visitor(string tag, Vector3 at)
    {
        var go = new GameObject("Visitante") { tag = tag };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.25f;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return go;
    }

    /// <summary>
    /// The tag decides together with useCollider: "Player" opens the message either way,
    /// "ToboganRoach" only with useCollider on, and "Enemy" not even then.
    /// </summary>
    [Theory]
    [InlineData("Player", false, true)]
    [InlineData("Player", true, true)]
    [InlineData("ToboganRoach", true, true)]
    [InlineData("ToboganRoach", false, false)]
    [InlineData("Enemy", true, false)]
    public void Who_opens_a_message_by_walking_in(string tag, bool useCollider, bool opens)
    {
        using var rig = new WindowRig();
        var message = MessageOnVolume(rig, new Vector3(0f, 1f, 5f));
        message.useCollider = useCollider;
        var visitor = Visitor(tag, new Vector3(0f, 1f, 0f));
        rig.Step(2);

        visitor.transform.position = new Vector3(0f, 1f, 5f);
        rig.Wait(0.2f);

        Assert.Equal(opens, message.windowEnabled);
    }

    [Fact]
    public void A_message_opens_its_delay_after_the_roach_walks_in_and_once_only_when_asked()
    {
        using var rig = new WindowRig();
        var message = MessageOnVolume(rig, new Vector3(0f, 1f, 5f));
        message.activationDelay = 1f;
        message.once = true;
        var roach = Visitor("Player", new Vector3(0f, 1f, 0f));
        rig.Step(2);

        roach.transform.position = new Vector3(0f, 1f, 5f);
        // The delay is bracketed: after 0.8 s (48 frames) the window is still closed, and after
        // 1.2 s (72 frames) the 1 s delay has passed.
        rig.Wait(0.8f);
        Assert.False(message.windowEnabled);
        rig.Wait(0.4f);
        Assert.True(message.windowEnabled);

        rig.Tap(KeyCode.Space);
        rig.Wait(0.4f);
        // Walks out and in again. The steps between let the exit register, and the 1.5 s wait
        // outlasts the 1 s delay, so a second opening would show up in timesShown.
        roach.transform.position = new Vector3(0f, 1f, 0f);
        rig.Step(2);
        roach.transform.position = new Vector3(0f, 1f, 5f);
        rig.Wait(1.5f);

        Assert.False(message.windowEnabled);
        Assert.Equal(1, message.timesShown);
    }

    [Fact]
    public void The_real_roach_walking_into_a_message_is_stopped_until_Space_closes_it()
    {
        using var rig = new WindowRig();
        RoachRoom.Floor();
        var message = MessageOnVolume(rig, new Vector3(0f, 1f, 3f));
        var roach = RoachRoom.NewRoach();
        rig.Step();

        // The key is pressed and not released, so it stays down for the whole test. The roach
        // halts only because the window is open, and walks on after Space without new input.
        rig.Host.Input.Press(rig.Host.Frame + 1, KeyCode.UpArrow);
        rig.Wait(1.5f);
        Assert.True(message.windowEnabled);
        var stoppedAt = roach.transform.position;
        rig.Wait(1f);
        Assert.True(Vector3.Distance(stoppedAt, roach.transform.position) < 0.01f);

        rig.Tap(KeyCode.Space);
        rig.Wait(0.5f);
        Assert.False(message.windowEnabled);
        Assert.True(roach.transform.position.z > stoppedAt.z + 0.5f);
    }
}
