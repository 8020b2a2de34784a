namespace Bichopolis.Bench.Slide;

/// <summary>Sends the slide's carriage down again from the top whenever a ride has run out.</summary>
internal sealed class EndlessRide : Behaviour
{
    private Path? path;

    /// <summary>Rides started, the first one by the walk-in included.</summary>
    public static int Rides { get; private set; }

    protected override void Start()
    {
        path = GameObject.Find(Content.Rooms.Town.Slide.SlideSite.PathName)!.GetComponent<Path>();
        Rides = 0;
    }

    protected override void Update()
    {
        if (path is null) return;
        if (path.slidingDown)
        {
            if (Rides == 0) Rides = 1;
            return;
        }
        if (Rides > 0)
        {
            path.SlideDown();
            Rides++;
        }
    }
}
