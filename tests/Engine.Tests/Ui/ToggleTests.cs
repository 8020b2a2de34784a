/*
 * Checks that a toggle flips on a click, shows its check mark and reports real changes, and that a
 * group keeps one toggle on. Clicks go through the simulated pointer at the toggle's screen
 * position, and listeners collect what they hear in order. The shared helper builds a background
 * that takes the clicks and a check mark inside it.
 */
namespace Bichopolis.Engine.Tests.Ui;

public sealed class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_shows_its_check_mark_and_tells_the_listeners()
    {
        using var ui = new UiHarness();
        var toggle = MakeToggle(ui.Canvas(), "privacy", Vector2.zero, out var check);
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);

        ui.Step();
        var hiddenAtFirst = ui.DrawList.Count;
        ui.Click(new Vector2(512, 384));
        var shownWhenOn = ui.DrawList.Count;
        ui.Click(new Vector2(512, 384));
        // Silent by design, and the write after it changes nothing, so neither adds to what was
        // heard.
        toggle.SetIsOnWithoutNotify(true);
        toggle.isOn = true;

        // Off, the background alone is drawn; on, the check mark joins it.
        Assert.Equal((1, 2), (hiddenAtFirst, shownWhenOn));
        Assert.Equal([true, false], heard);
        Assert.True(toggle.isOn);
        Assert.Equal(1f, check.fadedAlpha);
    }

    [Fact]
    public void In_a_group_one_toggle_on_turns_the_others_off_and_the_last_one_stays_on()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(canvas, "a", new Vector2(-200, 0), out _);
        var b = MakeToggle(canvas, "b", new Vector2(200, 0), out _);
        a.group = group;
        b.group = group;
        var heard = new List<string>();
        a.onValueChanged.AddListener(on => heard.Add($"a {on}"));
        b.onValueChanged.AddListener(on => heard.Add($"b {on}"));

        ui.Click(new Vector2(312, 384));
        ui.Click(new Vector2(712, 384));
        ui.Click(new Vector2(712, 384));

        // The toggle losing its place reports before the new one does. The third click, on the one
        // already on, is refused without a report.
        Assert.Equal(["a True", "a False", "b True"], heard);
        Assert.Equal((false, true), (a.isOn, b.isOn));
        // With this set, the same click may leave the group with none on.
        group.allowSwitchOff = true;
        ui.Click(new Vector2(712, 384));
        Assert.False(group.AnyTogglesOn());
    }

    private static Toggle MakeToggle(Component parent, string name, Vector2 at, out Image check)
    {
        var background = UiHarness.Add<Image>(name, parent, at, new Vector2(40, 40));
        var toggle = background.gameObject.AddComponent<Toggle>();
        check = UiHarness.Add<Image>("check", background, Vector2.zero, new Vector2(20, 20));
        // The check mark lies over the middle of the background, so it is kept out of hit tests
        // and the pointer meets the object that holds the toggle.
        check.raycastTarget = false;
        toggle.graphic = check;
        return toggle;
    }
}
