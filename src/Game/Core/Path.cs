/// <summary>
/// A polyline of points in this object's space. Gives the point at a fraction of its length
/// (constant speed along the line) and slides an object along it.
/// </summary>
public class Path : Behaviour
{
    /// <summary>The object moved along the path.</summary>
    public GameObject? obj;

    /// <summary>Fractions of the path per second while sliding.</summary>
    public float speed = 1f;

    /// <summary>The points, in this object's local space; at least one.</summary>
    public List<Vector3> points = [];

    public bool slidingDown;
    public float startTime;

    // Cumulative lengths, reused between calls: the slide asks for a point every frame.
    private float[] _lengths = [];

    /// <summary>The world point at fraction <paramref name="pathPosition"/> (0 … 1) of the path's length.</summary>
    public Vector3 GetPosition(float pathPosition) => transform.TransformPoint(LocalPosition(pathPosition));

    /// <summary>The point at a fraction of the length, in the path's own space.</summary>
    internal Vector3 LocalPosition(float pathPosition)
    {
        if (pathPosition == 0f)
            return points[0];

        int n = points.Count;
        if (_lengths.Length < n)
            _lengths = new float[n];
        _lengths[0] = 0f;
        for (int i = 1; i < n; i++)
        {
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }

        float target = _lengths[n - 1] * pathPosition;
        int k = n - 1;
        for (int i = 0; i < n; i++)
        {
            if (_lengths[i] >= target)
            {
                k = i;
                break;
            }
        }

        int a = Math.Clamp(k - 1, 0, n - 1);
        float segment = _lengths[k] - _lengths[a];

        // A one-point path or a zero-length segment has no direction to interpolate along.
        if (segment <= 0f)
            return points[k];
        return Vector3.Lerp(points[a], points[k], (target - _lengths[a]) / segment);
    }

    public void SetObjectPosition(float f)
    {
        if (obj)
            obj!.transform.position = GetPosition(f);
    }

    public void UpdateObjPositionAtIndex(int index)
    {
        if (!obj)
            return;
        var moved = obj!.transform;
        moved.position = transform.TransformPoint(points[index]);
        int next = Math.Clamp(index + 1, 0, points.Count - 1);
        moved.LookAt(transform.TransformPoint(points[next]));
    }

    /// <summary>Starts (or restarts) the slide of <see cref="obj"/> from the first point.</summary>
    public void SlideDown()
    {
        slidingDown = true;
        startTime = Time.time;
        if (!obj)
            return;
        var moved = obj!.transform;
        moved.position = GetPosition(0f);
        moved.LookAt(GetPosition(0.01f));
    }

    protected override void Update()
    {
        if (!slidingDown)
            return;

        float u = (Time.time - startTime) * speed;
        if (u > 1f)
            slidingDown = false;
        if (!obj)
            return;

        // The object trails the moving target point, so it arrives shortly after u passes 1.
        var target = GetPosition(Mathf.Clamp01(u));
        var moved = obj!.transform;
        var towards = target - moved.position;
        if (towards.sqrMagnitude > 0f)
            moved.rotation = Quaternion.Lerp(moved.rotation, Quaternion.LookRotation(towards), Time.deltaTime * 5f);
        moved.position = Vector3.Lerp(moved.position, target, Time.deltaTime * 5f);
    }
}
