/*
 * Lets the clock run out while the up arrow stays down, then follows the message, the roach and
 * the life count in that order. The arrow is never released, so a roach that stands still does so
 * because the time-out holds it. The moment of death is noted as soon as it is seen, and the delay
 * before the life goes is measured from there.
 */
using Bichopolis.Content.Roaches;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The five-minute clock running out in the real kitchen, with the arrow still held.</summary>
public sealed class KitchenTimeOutTests : IDisposable
{
    private readonly KitchenHost host = new();

    public void Dispose() => host.Dispose();

    private static StatsManager Stats => StatsManager.Instance!;

    /// <summary>
    /// Joins the drawn texts with spaces, so a message drawn as several pieces, such as wrapped
    /// lines, is still found whole.
    /// </summary>
    private bool Reads(string text) =>
        string.Join(" ", host.Context.GetSystem<GuiSystem>().drawList.Texts).Contains(text, StringComparison.Ordinal);

    [Fact]
    public void The_time_out_message_opens_Cuqui_stands_still_and_the_life_goes_three_seconds_later()
    {
        var roach = KitchenHost.Required(PlayerRoach.ObjectName).GetComponent<Roach>()!;
        var timeOut = roach.GetComponent<GUIWindow>()!;
        roach.useTimer = true;
        roach.startTime = Time.time - 299.5f;
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);

        Assert.True(host.StepUntil(() => roach.dead, 60), "the clock did not run out");
        var ranOutAt = Time.time;
        host.Step(30);
        Assert.True(timeOut.windowEnabled);
        Assert.True(Reads("¡Se acabó el tiempo!"), "the time-out message is not on the screen");
        Assert.Equal("00:00", Stats.timerText!.text);
        var standing = roach.transform.position;

        Assert.True(host.StepUntil(() => Stats.lifes < 4, 4 * 60), "no life was lost");
        // The tolerance of 0.05 seconds either way is three frames at 60 a second.
        Assert.InRange(Time.time - ranOutAt, 2.95f, 3.05f);
        Assert.Equal(3, Stats.lifes);
        // Lives start at 4, so the button at index 3 is the one that goes out first.
        Assert.False(Stats.lifeButtons[3].gameObject.activeSelf);
        Assert.True(Vector3.Distance(standing, roach.transform.position) < 0.01f, "Cuqui ran on while the message was up");
        Assert.Equal(1, timeOut.timesShown);
    }
}
