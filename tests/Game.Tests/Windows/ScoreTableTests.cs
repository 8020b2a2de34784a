/*
 * Checks the score table window, which asks two questions about the points it shows. On opening it
 * copies the player's balloon count into the last cell, and GetMedian then works out the expected
 * average from the cells and the current count. The tests set the count before calling Enable,
 * then type answers and follow ok1, ok2 and the drawn marks until the table closes.
 */
namespace Bichopolis.Game.Tests.Windows;

public class ScoreTableTests
{
    private static ScoreTable NewTable(WindowRig rig)
    {
        var table = new GameObject("ScoreTable").AddComponent<ScoreTable>();
        table.guiSkin = rig.Skin;
        table.size = new Vector2(0.8f, 0.9f);
        table.rowNames = ["Hormiga", "Tú"];
        table.columnNames = ["Globos", "Dardos"];
        // Two rows by two columns. The last cell starts at 0 so that a test can see it overwritten
        // on opening.
        table.points = [5, 7, 6, 0];
        table.columnWidth = 80;
        table.question1text = ["¿Cuántos globos reventó la hormiga más el grillo?"];
        table.question2text = ["¿Cuál es el promedio", "de la tabla?"];
        return table;
    }

    [Fact]
    public void The_last_cell_becomes_the_balloons_popped_which_count_twice_in_the_expected_average()
    {
        using var rig = new WindowRig();
        rig.Stats.ballons = 6;
        var table = NewTable(rig);
        rig.Step();

        table.Enable();

        Assert.Equal(6, table.points[^1]);
        Assert.Equal(6, table.GetMedian()); // (5 + 7 + 6 + 6 + 6) / 5
        // GetMedian reads the count anew at each call, while the cell still holds 6: 25 / 5 = 5.
        rig.Stats.ballons = 1;
        Assert.Equal(5, table.GetMedian()); // (5 + 7 + 6 + 6 + 1) / 5: the cell keeps the count of the opening
    }

    [Fact]
    public void Both_answers_right_close_the_table_and_an_answer_with_an_extra_digit_is_wrong()
    {
        using var rig = new WindowRig();
        rig.Stats.ballons = 6;
        var table = NewTable(rig);
        rig.Step();
        table.Enable();
        rig.Wait(0.3f);

        rig.Type("6");
        rig.Tap(KeyCode.Return);
        Assert.True(table.ok1);
        // Typing goes to the focused field, so the second one has to be clicked first. Its right
        // answer is 6, the average (5 + 7 + 6 + 6 + 6) / 5; "60" fails, and Backspace turns it
        // into "6".
        rig.Click(rig.Drawn("textField").ElementAt(1).screenRect.center);
        rig.Type("60");
        rig.Tap(KeyCode.Return);
        Assert.False(table.ok2);
        Assert.Single(rig.Drawn("wrong"));
        rig.Tap(KeyCode.Backspace);
        rig.Tap(KeyCode.Return);
        Assert.True(table.ok2);
        rig.Wait(0.4f);
        // Right answers keep their marks at full strength until the table closes.
        Assert.True(table.windowEnabled);
        Assert.Equal(2, rig.Drawn("ok").Count(c => c.color.a > 0.99f));
        rig.Wait(0.5f);

        Assert.False(table.windowEnabled);
    }
}
