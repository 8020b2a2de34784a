/*
 * Drives Clue triggers with a roach that is moved by hand, and reads the outcome from the clue's
 * AudioSource and from a message object. Each test opens a RoomRig before it makes any object,
 * builds its pieces with NewClue and Message, then alternates position changes with host steps so
 * that the overlaps are noticed. One test covers entering and leaving, the other the conditions
 * that hold a clue back.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

public class ClueTests
{
    private static Clue NewClue(string name, Vector3 position, GameObject? message, Clue? previous = null)
    {
        var clue = Box(name, "Untagged", position, new Vector3(1f, 1f, 1f), trigger: true);
        var sound = clue.AddComponent<AudioSource>();
        // With playback on wake off, isPlaying turning true shows that the clue started the sound.
        sound.playOnAwake = false;
        sound.clip = Sound(name);
        var behaviour = clue.AddComponent<Clue>();
        behaviour.messageGameObject = message;
        behaviour.previousClue = previous;
        return behaviour;
    }

    private static GameObject Message(string name)
    {
        var message = new GameObject(name);
        // Starts hidden, so activeSelf turning true shows that the clue revealed it.
        message.SetActive(false);
        return message;
    }

    [Fact]
    public void The_roach_walking_in_plays_the_sound_and_shows_the_message_and_leaving_hides_nothing()
    {
        using var rig = new RoomRig();
        var message = Message("Mira debajo de la mesa");
        var clue = NewClue("clue", new Vector3(0f, 0.3f, 0f), message);
        var roach = NewRoach(new Vector3(0f, RideHeight, -5f));
        rig.Host.Step(2);

        roach.transform.position = new Vector3(0f, RideHeight, 0f);
        rig.Host.Step(3);
        Assert.True(clue.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(message.activeSelf);

        roach.transform.position = new Vector3(0f, RideHeight, -5f);
        rig.Host.Step(3);
        Assert.True(message.activeSelf);
    }

    [Fact]
    public void A_clue_waits_for_its_previous_clue_and_ignores_anything_but_the_player()
    {
        using var rig = new RoomRig();
        // At x = 20 this clue is out of reach of the roach and the crumb, which move only along x
        // = 0.
        var first = NewClue("first", new Vector3(20f, 0.3f, 0f), Message("first message"));
        var message = Message("second message");
        var second = NewClue("second", new Vector3(0f, 0.3f, 0f), message, first);
        first.gameObject.SetActive(false);
        var roach = NewRoach(new Vector3(0f, RideHeight, -5f));
        var crumb = Box("crumb", "Crumble", new Vector3(0f, 0.3f, -8f), new Vector3(0.2f, 0.2f, 0.2f));
        var body = crumb.AddComponent<Rigidbody>();
        // As in Unity, a trigger needs a rigidbody on one side to notice an overlap; being
        // kinematic, this one stays where the test puts it.
        body.isKinematic = true;
        rig.Host.Step(2);

        crumb.transform.position = new Vector3(0f, 0.3f, 0f);
        rig.Host.Step(3);
        Assert.False(message.activeSelf);

        roach.transform.position = new Vector3(0f, RideHeight, 0f);
        rig.Host.Step(3);
        Assert.False(message.activeSelf);
        Assert.False(second.GetComponent<AudioSource>()!.isPlaying);

        first.gameObject.SetActive(true);
        // The roach is still inside the second trigger, so it goes out first and its return counts
        // as a new entry.
        roach.transform.position = new Vector3(0f, RideHeight, -5f);
        rig.Host.Step(3);
        roach.transform.position = new Vector3(0f, RideHeight, 0f);
        rig.Host.Step(3);
        Assert.True(message.activeSelf);
    }
}
