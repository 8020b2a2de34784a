/*
 * Checks that the Stats clock turns frame time into minutes and seconds on its text, at 60 host
 * steps a second.
 */
namespace Bichopolis.Game.Tests.Core;

public class StatsClockTests
{
    [Fact]
    public void The_clock_counts_seconds_into_minutes()
    {
        using var host = new HeadlessHost();
        var clock = new GameObject("Reloj").AddComponent<Stats>();
        clock.relojText = new GameObject("RelojText").AddComponent<Text>();
        host.Step();

        host.Step(59 * 60);
        Assert.Equal("00:59", clock.relojText.text);

        // One frame beyond the full second keeps rounding from leaving the clock at 00:59;
        // elapsedTime restarts at 0 with each minute.
        host.Step(61);
        Assert.Equal("01:00", clock.relojText.text);
        Assert.Equal((1, 0), (clock.minutos, clock.elapsedTime));

        host.Step(60 * 60 + 5 * 60);
        Assert.Equal("02:05", clock.relojText.text);
    }
}
