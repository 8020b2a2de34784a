/*
 * Checks that MultiSwitch.Switch enables one list of objects and then disables another, children
 * included, by building small hierarchies and reading their active flags.
 */
namespace Bichopolis.Game.Tests.Core;

public class MultiSwitchTests
{
    [Fact]
    public void Switching_turns_on_whole_groups_then_turns_off_the_others_with_their_children()
    {
        using var host = new HeadlessHost();
        var door = new GameObject("door");
        var hinge = new GameObject("hinge");
        hinge.transform.SetParent(door.transform);
        // The hinge is switched off itself, so enabling the door alone would leave it inactive;
        // Switch has to enable children too.
        hinge.SetActive(false);
        door.SetActive(false);
        var wall = new GameObject("wall");
        var brick = new GameObject("brick");
        brick.transform.SetParent(wall.transform);
        var both = new GameObject("both");

        var action = new GameObject("switch").AddComponent<MultiSwitch>();
        // The null entry must be skipped without stopping the objects after it, and "both" is in
        // the two lists to reveal which one is handled last.
        action.objectsToEnable = [door, null, both];
        action.objectsToDisable = [wall, both];
        action.Switch();

        Assert.True(door.activeSelf);
        Assert.True(hinge.activeInHierarchy);
        Assert.False(wall.activeSelf);
        // activeSelf is the brick's own flag, so this shows that it was switched off itself and
        // not merely hidden by its parent.
        Assert.False(brick.activeSelf);
        // The disabling comes second.
        Assert.False(both.activeSelf);
    }
}
