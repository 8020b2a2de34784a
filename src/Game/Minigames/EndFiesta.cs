/// <summary>
/// The end of the game in town: as soon as the slide, the darts and the trampoline have all been played
/// and fewer than 10 crumbs are held, or the crumbs held and those still to be found cannot make 10 any
/// more, the closing camera and the end screen come on, the player's camera goes off and the roach stops.
/// </summary>
public class EndFiesta : Behaviour
{
    /// <summary>Crumbs a player needs to go on playing: the cheapest ride's price and a little more.</summary>
    public const int CrumbsToGoOn = 10;

    public GameObject? EndUI;
    public GameObject? EndCamera;

    /// <summary>The player's camera; a scene without one still ends.</summary>
    public GameObject? RoachCamera;

    public bool _end;

    public bool End => _end;

    /// <summary>Whether a game in this state is over: everything played and too poor to go on, or too poor for good.</summary>
    public static bool IsOver(StatsManager stats)
    {
        var game = stats.gameProgress;
        bool allPlayed = game.PlayedTobogan && game.PlayedDarts && game.PlayedJumping;
        return (allPlayed && stats.crumbles < CrumbsToGoOn) || stats.crumbles + stats.crumblesLeft < CrumbsToGoOn;
    }

    protected override void Update()
    {
        if (_end)
        {
            // A window closing under the end screen gives the roach its input back; the end keeps it stopped.
            if (!Roach.suspendInput)
            {
                Roach.suspendInput = true;
            }
            return;
        }
        if (StatsManager.Instance is not { } stats || !IsOver(stats))
        {
            return;
        }
        _end = true;
        if (EndCamera)
        {
            EndCamera!.SetActive(true);
        }
        if (EndUI)
        {
            EndUI!.SetActive(true);
        }
        if (RoachCamera)
        {
            RoachCamera!.SetActive(false);
        }
        Roach.suspendInput = true;
    }
}
