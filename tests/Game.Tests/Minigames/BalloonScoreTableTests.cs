/*
 * Checks the balloon score table from two sides: the average worked out from a pop count, and what
 * enabling the window writes into its items. The window tests set the pop count in the rig's
 * stats, build a content list, step once and then enable the table. Cells are found by their
 * distance from the end of the list, so the content's length and order matter.
 */
using Bichopolis.Game.Tests.Windows;

namespace Bichopolis.Game.Tests.Minigames;

public sealed class BalloonScoreTableTests
{
    /// <summary>
    /// The rows fit six other scores totalling 35: 10 pops give 45/7 = 6.43, so 6, while 11 give
    /// 46/7 = 6.57, so 7.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(4, 6)]
    [InlineData(7, 6)]
    [InlineData(10, 6)]
    [InlineData(11, 7)]
    [InlineData(14, 7)]
    [InlineData(15, 7)]
    [InlineData(18, 8)]
    public void The_expected_average_is_the_seven_scores_over_seven_rounded(int ballons, int average) =>
        Assert.Equal(average, BalloonScoreTable.Median(ballons));

    [Fact]
    public void Opening_writes_the_pops_into_the_players_cell_and_the_average_into_the_answer_and_judges_by_it()
    {
        using var rig = new WindowRig();
        rig.Stats.ballons = 11;
        var items = new List<ContentItem> { ContentWindows.Label("Tabla") };
        // The player's cell 16 from the end, the answer 4 from the end, as the table's content lays them out.
        items.Add(ContentWindows.Label("0"));
        for (int i = 0; i < 11; i++)
        {
            items.Add(ContentWindows.Label("fila"));
        }
        items.Add(ContentWindows.Input(""));
        items.AddRange([ContentWindows.Label("a"), ContentWindows.Label("b"), ContentWindows.Item(ContentItem.Types.Button)]);
        var content = new GUIWindowContent("ScoreTable (Globos)", new Vector2(0.7f, 0.9f), items);
        var table = ContentWindows.NewWindow<BalloonScoreTable>(rig, "TablaGlobos", content, w => w.evaluateInputs = false);
        rig.Step();

        table.Enable();

        // The list holds 17 items, so ^16 is index 1, the "0" label, and ^4 is index 13, the
        // input.
        Assert.Equal("11", items[^16].text);
        Assert.Equal("7", items[^4].text);
        Assert.Equal(7, BalloonScoreTable.GetMedian());
        Assert.True(table.windowEnabled);
    }

    /// <summary>
    /// One item cannot reach 16 from the end; the warning must name the window's object.
    /// </summary>
    [Fact]
    public void A_content_too_short_for_the_players_cell_is_reported_and_left_alone()
    {
        using var rig = new WindowRig();
        rig.Stats.ballons = 3;
        var content = ContentWindows.Text("ScoreTable (Globos)", "Tabla");
        var table = ContentWindows.NewWindow<BalloonScoreTable>(rig, "TablaGlobos", content);
        rig.Step();

        table.Enable();

        Assert.Equal("Tabla", content.items[0].text);
        Assert.Contains(rig.Log.Messages(LogLevel.Warning), m => m.Contains("TablaGlobos", StringComparison.Ordinal));
    }
}
