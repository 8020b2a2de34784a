namespace Bichopolis.Engine;

/// <summary>The curves of one clip on one transform path.</summary>
internal sealed class ClipPathCurves
{
    public ClipPathCurves(string path) => Path = path;

    public string Path { get; }

    public AnimationCurve?[] Position { get; } = new AnimationCurve?[3];

    public AnimationCurve?[] Scale { get; } = new AnimationCurve?[3];

    /// <summary>Local Euler angle curves (degrees); used when no quaternion curve is set.</summary>
    public AnimationCurve?[] Euler { get; } = new AnimationCurve?[3];

    /// <summary>Local rotation quaternion component curves (x, y, z, w).</summary>
    public AnimationCurve?[] Rotation { get; } = new AnimationCurve?[4];

    public List<CustomCurve> Custom { get; } = [];

    public bool HasQuaternionCurves => Array.Exists(Rotation, c => c is not null);

    public bool AnimatesRotation => HasQuaternionCurves || Array.Exists(Euler, c => c is not null);

    public bool IsEmpty =>
        Array.TrueForAll(Position, c => c is null) && Array.TrueForAll(Scale, c => c is null) &&
        !AnimatesRotation && Custom.Count == 0;

    /// <summary>The local rotation at <paramref name="time"/>; axes without a curve keep the rest pose's.</summary>
    public Quaternion EvaluateRotation(float time, Quaternion rest)
    {
        if (HasQuaternionCurves)
        {
            var q = new Quaternion(
                Rotation[0]?.Evaluate(time) ?? rest.x,
                Rotation[1]?.Evaluate(time) ?? rest.y,
                Rotation[2]?.Evaluate(time) ?? rest.z,
                Rotation[3]?.Evaluate(time) ?? rest.w);
            return Quaternion.Normalize(q);
        }
        Vector3 restEuler = rest.eulerAngles;
        return Quaternion.Euler(
            Euler[0]?.Evaluate(time) ?? restEuler.x,
            Euler[1]?.Evaluate(time) ?? restEuler.y,
            Euler[2]?.Evaluate(time) ?? restEuler.z);
    }

    public float EndTime()
    {
        // Called for the clip's length every frame a state plays: plain loops, no iterator.
        float end = MathF.Max(MathF.Max(EndTime(Position), EndTime(Scale)), MathF.Max(EndTime(Euler), EndTime(Rotation)));
        foreach (CustomCurve c in Custom)
            end = MathF.Max(end, EndTime(c.Curve));
        return end;
    }

    private static float EndTime(AnimationCurve?[] curves)
    {
        float end = 0f;
        foreach (AnimationCurve? c in curves)
            end = MathF.Max(end, EndTime(c));
        return end;
    }

    private static float EndTime(AnimationCurve? curve) => curve is { length: > 0 } ? curve[curve.length - 1].time : 0f;
}
