/*
 * Holds three floats with the geometry built on them, and also does the angle and spherical
 * interpolation work for Vector2 through the implicit conversions at the end. Static methods and
 * operators return new values; the instance methods Set, Scale and Normalize and the index setter
 * change the vector itself. Methods that divide by a length first test for a zero or tiny one and
 * return a fallback, so zero input does not turn into NaN. SlerpUnclamped is the longest path: it
 * splits both inputs into length and direction, turns the direction with a Quaternion and then
 * restores a blended length.
 */
using System.Globalization;

namespace Bichopolis.Engine;

/// <summary>
/// A 3D vector or point in the engine's left-handed space (X right, Y up, Z forward).
/// <c>==</c> is approximate (squared distance below 1e-10); <see cref="Equals(Vector3)"/> is exact.
/// </summary>
public struct Vector3 : IEquatable<Vector3>, IFormattable
{
    /// <summary>Below this length a vector counts as zero when normalising.</summary>
    public const float kEpsilon = 1e-5f;

    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y)
        : this(x, y, 0f)
    {
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    /// <summary>
    /// Works as the starting value of a running Min, since any finite component replaces it.
    /// </summary>
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException($"Vector3 index {index} is not 0, 1 or 2."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException($"Vector3 index {index} is not 0, 1 or 2.");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt((x * x) + (y * y) + (z * z));
    public readonly float sqrMagnitude => (x * x) + (y * y) + (z * z);

    /// <summary>This vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector3 normalized => Normalize(this);

    public void Normalize() => this = Normalize(this);

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public void Scale(Vector3 scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
    }

    /// <summary>
    /// The normalized property and the instance Normalize both come here, so the kEpsilon cutoff is
    /// applied in one place. A length of exactly kEpsilon still gives zero.
    /// </summary>
    public static Vector3 Normalize(Vector3 value)
    {
        float mag = value.magnitude;
        return mag > kEpsilon ? value / mag : zero;
    }

    public static float Dot(Vector3 a, Vector3 b) => (a.x * b.x) + (a.y * b.y) + (a.z * b.z);

    /// <summary>
    /// Perpendicular to both inputs, with length |a||b| times the sine of their angle, so parallel
    /// inputs give zero. Swapping the inputs flips the sign: right with up gives forward, up with
    /// right gives back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new((a.y * b.z) - (a.z * b.y), (a.z * b.x) - (a.x * b.z), (a.x * b.y) - (a.y * b.x));

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;

    public static float SqrDistance(Vector3 a, Vector3 b) => (a - b).sqrMagnitude;

    public static float Magnitude(Vector3 v) => v.magnitude;

    public static float SqrMagnitude(Vector3 v) => v.sqrMagnitude;

    /// <summary>
    /// Component-wise product; unlike Vector2, this type has no * operator for two vectors.
    /// </summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// t is not limited, so values outside 0 to 1 extrapolate: from 2 to 4 with t 1.5 gives 5 on
    /// that axis.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + ((b.x - a.x) * t), a.y + ((b.y - a.y) * t), a.z + ((b.z - a.z) * t));

    /// <summary>
    /// Spherical interpolation: the direction turns at a steady rate from a's to b's while the length
    /// goes linearly from a's to b's. t is clamped to [0, 1].
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float magA = a.magnitude;
        float magB = b.magnitude;
        // A vector this short has no usable direction and would spoil the divisions below, so the
        // blend falls back to a straight line.
        if (magA < kEpsilon || magB < kEpsilon)
            return LerpUnclamped(a, b, t);
        Vector3 dirA = a / magA;
        Vector3 dirB = b / magB;
        // Rounding can push the dot product of two unit vectors just past 1 or -1, where Acos
        // returns NaN.
        float cos = Mathf.Clamp(Dot(dirA, dirB), -1f, 1f);
        float angle = MathF.Acos(cos);
        // Nearly parallel directions leave almost nothing to turn through and no reliable axis,
        // and a straight blend gives practically the same result.
        if (angle < 1e-5f)
            return LerpUnclamped(a, b, t);
        // The axis to turn about. Its length is the sine of the angle, so it shrinks towards zero
        // as the directions become opposite and then cannot be normalised.
        Vector3 axis = Cross(dirA, dirB);
        // Opposite directions span no plane: turn about any axis perpendicular to a.
        axis = axis.sqrMagnitude < 1e-12f ? AnyPerpendicular(dirA) : axis.normalized;
        // Acos gave radians, while AngleAxis is passed degrees. Only the unit direction is turned
        // here.
        Vector3 dir = Quaternion.AngleAxis(angle * t * Mathf.Rad2Deg, axis) * dirA;
        // Puts the length back, blended separately from the turn. From (2, 0, 0) to (0, 4, 0) with
        // t 0.5, the direction turns 45 degrees and the length is 3, giving about (2.12, 2.12, 0).
        return dir * Mathf.LerpUnclamped(magA, magB, t);
    }

    /// <summary>Moves a point towards target by at most maxDistanceDelta.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float sqr = delta.sqrMagnitude;
        // Returning target itself makes arrival exact, with no overshoot. Negative steps skip the
        // distance test and move away: from the origin towards (0, 0, 10), a step of -3 gives (0,
        // 0, -3).
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + (delta / MathF.Sqrt(sqr) * maxDistanceDelta);
    }

    /// <summary>The unsigned angle between two directions in degrees, 0 to 180; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // The product of both lengths from a single square root; dividing by it means the inputs
        // need not be unit vectors.
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f)
            return 0f;
        float cos = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary>The angle from one direction to another, negative when the turn is clockwise seen down <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        // The axis decides only the sign; the size is the full 3D angle, not one measured in the
        // plane across the axis. Right to up is 90 about forward and -90 about back. A zero dot
        // product counts as positive.
        return Dot(axis, Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>Mirrors a direction off a plane with the given (unit) normal.</summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) => inDirection - (2f * Dot(inNormal, inDirection) * inNormal);

    /// <summary>
    /// Dividing by the squared length lets onNormal have any length: (3, 4, 0) on (2, 0, 0) gives 6
    /// / 4 = 1.5, and so (3, 0, 0).
    /// </summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sqr = onNormal.sqrMagnitude;
        if (sqr < 1e-15f)
            return zero;
        return onNormal * (Dot(vector, onNormal) / sqr);
    }

    /// <summary>
    /// Removes the part along the normal. A near-zero normal projects to zero, so the vector comes
    /// back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        if (sqr <= maxLength * maxLength)
            return vector;
        return vector / MathF.Sqrt(sqr) * maxLength;
    }

    /// <summary>A unit vector perpendicular to the given unit vector.</summary>
    internal static Vector3 AnyPerpendicular(Vector3 dir)
    {
        // The helper axis must not be close to parallel with dir, or the cross product would
        // nearly vanish. Once |x| reaches 0.9, |y| of a unit vector is at most about 0.44, so up
        // is well clear of it.
        Vector3 candidate = MathF.Abs(dir.x) < 0.9f ? right : up;
        // The cross product of two unit vectors that are not at right angles is shorter than 1,
        // hence the normalising.
        return Cross(dir, candidate).normalized;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    public static bool operator ==(Vector3 lhs, Vector3 rhs) => (lhs - rhs).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector3 lhs, Vector3 rhs) => !(lhs == rhs);

    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    /// <summary>
    /// Matches the exact Equals, not ==, so nearly equal vectors usually land on different hash
    /// keys.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => ToString("F1", CultureInfo.InvariantCulture);
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format ??= "F1";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)})";
    }

    /// <summary>
    /// Lets 2D vectors be passed straight to the 3D methods, as Vector2.Slerp and Vector2.Angle do.
    /// </summary>
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Drops z without a cast or warning: (1, 2, 3) becomes (1, 2).
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);
}
