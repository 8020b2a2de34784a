using System.Globalization;

/// <summary>
/// The balloon game's score table: the child's pops written into their own cell and the table's rounded
/// average (six other players adding up to 35, and the child) set as the expected answer before it opens.
/// </summary>
public class BalloonScoreTable : GUIWindow
{
    /// <summary>What the six other players of the table popped together.</summary>
    public const int OthersTotal = 35;

    public const int Players = 7;

    /// <summary>The player's cell, counted from the end of the content.</summary>
    public const int PlayerCellFromEnd = 16;

    /// <summary>The average's answer field, counted from the end of the content.</summary>
    public const int AnswerFromEnd = 4;

    public static int GetMedian() => Median(StatsManager.Instance?.ballons ?? 0);

    /// <summary>The average of the table with <paramref name="ballons"/> in the player's cell, rounded half to even.</summary>
    public static int Median(int ballons) => (int)MathF.Round((ballons + OthersTotal) / (float)Players, MidpointRounding.ToEven);

    public override void SetValues()
    {
        if (guiWindowContent?.items is not { } items || items.Count < PlayerCellFromEnd)
        {
            Debug.LogWarning("BalloonScoreTable '" + gameObject.name + "': the content has no player's cell " + PlayerCellFromEnd + " items from its end.");
            return;
        }
        int ballons = StatsManager.Instance?.ballons ?? 0;
        items[^PlayerCellFromEnd].text = ballons.ToString(CultureInfo.InvariantCulture);
        items[^AnswerFromEnd].text = Median(ballons).ToString(CultureInfo.InvariantCulture);
    }
}
