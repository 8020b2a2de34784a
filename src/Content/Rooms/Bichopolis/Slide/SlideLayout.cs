namespace Bichopolis.Content.Rooms.Town.Slide;

/// <summary>
/// Where the slide's parts stand around its tower: the path of 24 points that spirals two and a half
/// turns down a pole from the deck at the ladder's top and runs out straight to the landing, 12 units
/// lower and about 60 units long; the entrance at the ladder's foot; and the landing's volume.
/// </summary>
public sealed class SlideLayout
{
    public const int PathPoints = 24;
    public const int SpiralPoints = 21;
    public const int RunOutSegments = PathPoints - SpiralPoints;

    /// <summary>The spiral's radius around the pole, and its turns.</summary>
    public const float Radius = 3.2f;

    public const float Turns = 2.5f;

    /// <summary>The carriage's height over the landing's ground, and how far the ride drops.</summary>
    public const float EndHeight = 0.3f;

    public const float Drop = 12f;

    /// <summary>How much of the drop is left for the straight run-out after the spiral.</summary>
    public const float RunOutDrop = 1.5f;

    /// <summary>The carriage's origin over the chute's floor.</summary>
    public const float RideHeight = 0.15f;

    /// <summary>Half the chute's floor, and the height of its sides over the floor.</summary>
    public const float ChuteHalfWidth = 0.7f;

    public const float SideHeight = 0.35f;

    /// <summary>Fractions of the path per second: a 12-second ride.</summary>
    public const float Speed = 1f / 12f;

    /// <summary>The entrance volume: 0.8 deep towards the ladder, so Cuqui set 1.5 back stands outside it.</summary>
    public const float EntranceDepth = 0.8f;

    public const float EntranceWidth = 1.6f;

    /// <summary>How far back up the run-out the landing's volume reaches (the carriage stops a little short of the end).</summary>
    public const float LandingLength = 3.5f;

    public SlideLayout(Vector3 tower, Vector3 entrance, Vector3 landing)
    {
        Tower = tower;
        Entrance = entrance;
        Landing = landing;
        Points = BuildPoints();
    }

    /// <summary>The town's slide: the tower at (32, 0, 22), the ladder's foot at (27, 0.5, 20), the landing at (36, 0, 12).</summary>
    public static SlideLayout Town { get; } = new(TownFair.SlideTower, new Vector3(27f, 0.5f, 20f), new Vector3(36f, 0f, 12f));

    /// <summary>The foot of the pole, on the ground.</summary>
    public Vector3 Tower { get; }

    /// <summary>The centre of the entrance volume at the ladder's foot.</summary>
    public Vector3 Entrance { get; }

    /// <summary>Where the run-out ends, on the ground.</summary>
    public Vector3 Landing { get; }

    /// <summary>The path's points in world space, from the top.</summary>
    public IReadOnlyList<Vector3> Points { get; }

    public Vector3 Top => Points[0];

    /// <summary>The unit direction from the entrance towards the ladder, on the ground.</summary>
    public Vector3 TowardsLadder
    {
        get
        {
            var d = Tower - Entrance;
            d.y = 0f;
            // The ladder stands square to one axis; its face is the one the entrance looks at.
            return MathF.Abs(d.x) >= MathF.Abs(d.z) ? new Vector3(MathF.Sign(d.x), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(d.z));
        }
    }

    /// <summary>The path's length along its points.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Points.Count; i++)
            {
                length += Vector3.Distance(Points[i - 1], Points[i]);
            }
            return length;
        }
    }

    /// <summary>Where the chute's floor is under path point <paramref name="index"/>.</summary>
    public Vector3 Floor(int index) => Points[index] - new Vector3(0f, RideHeight, 0f);

    // The spiral turns clockwise seen from above and ends on the side facing the landing, heading
    // straight at it, so the run-out leaves it without a kink.
    private List<Vector3> BuildPoints()
    {
        float endAngle = RunOutAngle();
        float startAngle = endAngle + (Turns * 2f * MathF.PI);
        float top = Landing.y + EndHeight + Drop;
        float spiralBottom = Landing.y + EndHeight + RunOutDrop;
        var points = new List<Vector3>(PathPoints);
        for (int i = 0; i < SpiralPoints; i++)
        {
            float t = i / (float)(SpiralPoints - 1);
            float angle = startAngle + ((endAngle - startAngle) * t);
            points.Add(new Vector3(Tower.x + (Radius * MathF.Cos(angle)), Mathf.Lerp(top, spiralBottom, t), Tower.z + (Radius * MathF.Sin(angle))));
        }
        var last = points[^1];
        var end = new Vector3(Landing.x, Landing.y + EndHeight, Landing.z);
        for (int k = 1; k <= RunOutSegments; k++)
        {
            points.Add(Vector3.Lerp(last, end, k / (float)RunOutSegments));
        }
        return points;
    }

    // The angle on the circle whose clockwise tangent points at the landing.
    private float RunOutAngle()
    {
        float dx = Landing.x - Tower.x, dz = Landing.z - Tower.z;
        float distance = MathF.Sqrt((dx * dx) + (dz * dz));
        float towards = MathF.Atan2(dz, dx);
        // Clockwise, the tangent at angle a heads along a − 90°; the tangent line from the point to
        // the landing makes the angle acos(r / d) at the centre.
        return towards + MathF.Acos(Math.Clamp(Radius / distance, -1f, 1f));
    }
}
