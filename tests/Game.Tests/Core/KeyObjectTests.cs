/*
 * Follows a key object from the floor of a room into the inventory and on to its lock. Kitchen
 * builds the marble ahead of the roach, whose walk into the trigger starts the pickup. The mesh is
 * hidden first, and about a second later the key is marked as taken in the rig's StatsManager. The
 * second test then carries the key on the pointer and clicks a lock, first with a wrong key and
 * then with the marble. Pickup must be complete before that part begins, since it works with the
 * inventory state.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

public class KeyObjectTests
{
    private const int Marble = 4;

    /// <summary>A room "Cocina" with the marble lying ahead of the roach and a room to leave for.</summary>
    private static SceneBuildList Kitchen() =>
        new SceneBuildList().Add("Cocina", _ =>
        {
            Floor();
            var template = Templates.Build("Canica", go =>
            {
                go.tag = "Collectible";
                var trigger = go.AddComponent<SphereCollider>();
                trigger.radius = 0.2f;
                trigger.isTrigger = true;
                // The mesh sits on a child, so the marble can vanish from sight while its root
                // stays active to finish the pickup.
                var look = new GameObject("model");
                look.transform.SetParent(go.transform);
                look.AddComponent<MeshFilter>();
                look.AddComponent<MeshRenderer>();
                var key = go.AddComponent<KeyObject>();
                key.id = Marble;
                key.addToInventoryAudioClip = Sound("into the bag");
            });
            Object.Instantiate(template, new Vector3(0f, 0.3f, 1.5f), Quaternion.identity).name = "Canica";
            NewRoach();
        }).Add("Bano", _ => { });

    /// <summary>
    /// Finds an inactive marble too and gives null when the room has none, so null means that the
    /// object is gone and not just hidden.
    /// </summary>
    private static GameObject? Marble3D() =>
        Bichopolis.Engine.SceneManager.GetActiveScene().GetRootGameObjects().SingleOrDefault(go => go.name == "Canica");

    [Fact]
    public void Picked_up_it_vanishes_goes_into_the_inventory_a_second_later_and_never_lies_in_the_room_again()
    {
        using var rig = new RoomRig(Hold(KeyCode.UpArrow, 1, 20), Kitchen());
        rig.Host.LoadScene("Cocina");
        var marble = Marble3D()!;
        var look = marble.GetComponentInChildren<MeshRenderer>()!;

        // Stops as soon as the mesh is hidden, or after 60 frames at most. The checks that follow
        // depend on catching this moment, when the root is still active and the key not yet taken.
        rig.Host.StepUntil(() => !look.enabled, 60);
        Assert.False(look.enabled);
        Assert.True(marble.activeSelf);
        Assert.False(rig.Stats.TakenKeyObjectState(Marble));
        Assert.Contains(OneShots(), s => s.Clip == "pick up");

        // One second at 60 frames per second plus one frame, to get just past the delay.
        rig.Host.Step(61);
        Assert.True(rig.Stats.TakenKeyObjectState(Marble));
        Assert.Contains(OneShots(), s => s.Clip == "into the bag" && s.Position == Vector3.zero);
        rig.Host.Step(30);
        Assert.False(marble.activeSelf);

        rig.Host.LoadScene("Bano");
        rig.Host.LoadScene("Cocina");
        // The rebuilt room contains a marble again, and this step lets it find that it was already
        // taken and remove itself.
        rig.Host.Step();
        Assert.Null(Marble3D());
    }

    [Fact]
    public void Carried_on_the_pointer_it_opens_its_lock_and_the_wrong_key_buzzes_and_stays()
    {
        var ok = Sound("OK Beep");
        var wrong = Sound("Wrong Beep");
        // Created outside the rig so that clicks can be added later, once the frame number and the
        // lock's screen position are known.
        var input = new ScriptedInput();
        using var rig = new RoomRig(input, Kitchen(), () =>
        {
            Resources.Register(StatsManager.OkBeepResourcePath, ok);
            Resources.Register(StatsManager.WrongBeepResourcePath, wrong);
        });
        rig.Host.LoadScene("Cocina");

        // The roach walks into the marble; it drops into the inventory.
        Roach.currentSpeed = 0.2f;
        // The limit of 180 frames has to cover both the walk to the marble and the second before
        // it counts as taken.
        rig.Host.StepUntil(() => rig.Stats.TakenKeyObjectState(Marble), 180);
        Assert.True(rig.Stats.TakenKeyObjectState(Marble));

        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        // The camera is level with the lock and straight in front of it, so the lock is in the
        // middle of the view.
        eye.transform.position = new Vector3(0f, 2f, -20f);
        var usedKey = new GameObject("UsedCanica");
        var marker = new GameObject("CrumbsMarker");
        var lockObject = Box("CerrojoCanica", "Untagged", new Vector3(0f, 2f, 0f), Vector3.one);
        var keyLock = lockObject.AddComponent<KeyLock>();
        keyLock.keyObjectID = Marble;
        keyLock.usedKeyObject = usedKey;
        keyLock.pickedUpCrumbles = marker;
        keyLock.scriptWithMethodToInvoke = keyLock;
        // The lock's action is its own Unlock, which shows the used key and hides the marker, as
        // checked at the end.
        keyLock.methodToInvoke = nameof(KeyLock.Unlock);
        var screenPoint = (Vector2)camera.WorldToScreenPoint(lockObject.transform.position);

        // The inventory window hands out another key first: the tap buzzes and the key stays on the pointer.
        rig.Stats.currentKeyObject = 1;
        input.Click(rig.Host.Frame + 1, screenPoint);
        rig.Host.Step(2);
        Assert.Equal(1, rig.Stats.currentKeyObject);
        Assert.True(lockObject.activeSelf);
        Assert.Contains(OneShots(), s => s.Clip == "Wrong Beep");

        // Then the marble, taken out of the inventory.
        rig.Stats.currentKeyObject = Marble;
        // The pickup had already set this state to true; clearing it makes the later check prove
        // that opening the lock puts the key back.
        rig.Stats.SetTakenKeyObjectState(Marble, false);
        input.Click(rig.Host.Frame + 1, screenPoint);
        // One step handles the click, and the other two leave time for the action that the lock
        // starts.
        rig.Host.Step(3);
        Assert.Equal(-1, rig.Stats.currentKeyObject);
        Assert.False(lockObject.activeSelf);
        Assert.True(usedKey.activeSelf);
        Assert.False(marker.activeSelf);
        Assert.True(rig.Stats.TakenKeyObjectState(Marble));
        Assert.True(rig.Stats.SolvedKeyLocksListContains(Marble));
        Assert.Contains(OneShots(), s => s.Clip == "OK Beep");
    }
}
