using System.Globalization;

/// <summary>The end screen's number beside "Puntos:": the game's score when the screen opens.</summary>
public class EndScoreLabel : Behaviour
{
    private Text? _myLabel;

    protected override void Start()
    {
        _myLabel = GetComponent<Text>();
        if (_myLabel && StatsManager.Instance is { } stats)
        {
            _myLabel!.text = stats.score.ToString(CultureInfo.InvariantCulture);
        }
    }
}
