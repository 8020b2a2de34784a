using System.Globalization;

namespace Bichopolis.Engine;

/// <summary>
/// A rotation as a unit quaternion. Angles are in degrees; Euler angles are applied Z first, then X,
/// then Y (<c>Euler(x, y, z) = AngleAxis(y, up) * AngleAxis(x, right) * AngleAxis(z, forward)</c>).
/// <c>a * b</c> rotates by b first, then by a.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>, IFormattable
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException($"Quaternion index {index} is not 0 to 3."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException($"Quaternion index {index} is not 0 to 3.");
            }
        }
    }

    /// <summary>The rotation as Euler angles in degrees, each in [0, 360); <c>Euler(q.eulerAngles)</c> gives q back.</summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

    public readonly Quaternion normalized => Normalize(this);

    public void Normalize() => this = Normalize(this);

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    public void SetFromToRotation(Vector3 fromDirection, Vector3 toDirection) => this = FromToRotation(fromDirection, toDirection);

    public void SetLookRotation(Vector3 view) => this = LookRotation(view);

    public void SetLookRotation(Vector3 view, Vector3 up) => this = LookRotation(view, up);

    /// <summary>The rotation's angle in degrees (0 to 360) and its unit axis.</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        Quaternion q = Normalize(this);
        double w = Math.Clamp((double)q.w, -1.0, 1.0);
        angle = (float)(2.0 * Math.Acos(w) * (180.0 / Math.PI));
        double s = Math.Sqrt(1.0 - (w * w));
        axis = s < 1e-6 ? Vector3.right : new Vector3((float)(q.x / s), (float)(q.y / s), (float)(q.z / s));
    }

    public static Quaternion Normalize(Quaternion q)
    {
        float mag = MathF.Sqrt(Dot(q, q));
        if (mag < 1e-12f)
            return identity;
        return new Quaternion(q.x / mag, q.y / mag, q.z / mag, q.w / mag);
    }

    /// <summary>Rotation of <paramref name="angle"/> degrees about <paramref name="axis"/> (clockwise looking along the axis).</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        if (n.sqrMagnitude == 0f)
            return identity;
        double half = angle * (Math.PI / 360.0);
        float s = (float)Math.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, (float)Math.Cos(half));
    }

    public static Quaternion Euler(float x, float y, float z)
    {
        const double halfRad = Math.PI / 360.0;
        double sx = Math.Sin(x * halfRad), cx = Math.Cos(x * halfRad);
        double sy = Math.Sin(y * halfRad), cy = Math.Cos(y * halfRad);
        double sz = Math.Sin(z * halfRad), cz = Math.Cos(z * halfRad);
        // qY * qX * qZ expanded.
        return new Quaternion(
            (float)((cy * sx * cz) + (sy * cx * sz)),
            (float)((sy * cx * cz) - (cy * sx * sz)),
            (float)((cy * cx * sz) - (sy * sx * cz)),
            (float)((cy * cx * cz) + (sy * sx * sz)));
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    private static Vector3 ToEuler(Quaternion rotation)
    {
        double qx = rotation.x, qy = rotation.y, qz = rotation.z, qw = rotation.w;
        double norm = Math.Sqrt((qx * qx) + (qy * qy) + (qz * qz) + (qw * qw));
        if (norm < 1e-12)
            return Vector3.zero;
        qx /= norm;
        qy /= norm;
        qz /= norm;
        qw /= norm;

        // Entries of the rotation matrix R = Ry * Rx * Rz that determine the angles.
        double m00 = 1 - (2 * ((qy * qy) + (qz * qz)));
        double m01 = 2 * ((qx * qy) - (qw * qz));
        double m02 = 2 * ((qx * qz) + (qw * qy));
        double m10 = 2 * ((qx * qy) + (qw * qz));
        double m11 = 1 - (2 * ((qx * qx) + (qz * qz)));
        double m12 = 2 * ((qy * qz) - (qw * qx));
        double m22 = 1 - (2 * ((qx * qx) + (qy * qy)));

        double cosX = Math.Sqrt((m10 * m10) + (m11 * m11));
        double ex = Math.Atan2(-m12, cosX);
        double ey, ez;
        if (cosX > 1e-9)
        {
            ey = Math.Atan2(m02, m22);
            ez = Math.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock (X at ±90°): only Y∓Z is defined, so put it all in Y.
            ez = 0;
            ey = m12 < 0 ? Math.Atan2(m01, m00) : Math.Atan2(-m01, m00);
        }
        return new Vector3(WrapDegrees(ex), WrapDegrees(ey), WrapDegrees(ez));
    }

    private static float WrapDegrees(double radians)
    {
        double degrees = radians * (180.0 / Math.PI);
        degrees %= 360.0;
        if (degrees < 0)
            degrees += 360.0;
        float result = (float)degrees;
        return result >= 360f ? 0f : result;
    }

    /// <summary>The shortest-arc rotation that turns <paramref name="fromDirection"/> onto <paramref name="toDirection"/>.</summary>
    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        Vector3 from = fromDirection.normalized;
        Vector3 to = toDirection.normalized;
        if (from.sqrMagnitude == 0f || to.sqrMagnitude == 0f)
            return identity;
        float dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            // Opposite: half a turn about any axis perpendicular to both.
            Vector3 axis = Vector3.AnyPerpendicular(from);
            return new Quaternion(axis.x, axis.y, axis.z, 0f);
        }
        Vector3 c = Vector3.Cross(from, to);
        return Normalize(new Quaternion(c.x, c.y, c.z, 1f + dot));
    }

    /// <summary>
    /// The rotation whose +Z points along <paramref name="forward"/> and whose +Y is as close to
    /// <paramref name="upwards"/> as possible; identity for a zero forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude == 0f)
            return identity;
        Vector3 r = Vector3.Cross(upwards, f);
        if (r.sqrMagnitude < 1e-12f)
        {
            // Up is parallel to forward: no roll is preferred, take the shortest arc from +Z.
            return FromToRotation(Vector3.forward, f);
        }
        r.Normalize();
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>The rotation that maps the unit axes onto the orthonormal columns r, u, f.</summary>
    internal static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        double m00 = r.x, m01 = u.x, m02 = f.x;
        double m10 = r.y, m11 = u.y, m12 = f.y;
        double m20 = r.z, m21 = u.z, m22 = f.z;
        double trace = m00 + m11 + m22;
        double qx, qy, qz, qw;
        if (trace > 0)
        {
            double s = Math.Sqrt(trace + 1.0) * 2;
            qw = 0.25 * s;
            qx = (m21 - m12) / s;
            qy = (m02 - m20) / s;
            qz = (m10 - m01) / s;
        }
        else if (m00 > m11 && m00 > m22)
        {
            double s = Math.Sqrt(1.0 + m00 - m11 - m22) * 2;
            qw = (m21 - m12) / s;
            qx = 0.25 * s;
            qy = (m01 + m10) / s;
            qz = (m02 + m20) / s;
        }
        else if (m11 > m22)
        {
            double s = Math.Sqrt(1.0 + m11 - m00 - m22) * 2;
            qw = (m02 - m20) / s;
            qx = (m01 + m10) / s;
            qy = 0.25 * s;
            qz = (m12 + m21) / s;
        }
        else
        {
            double s = Math.Sqrt(1.0 + m22 - m00 - m11) * 2;
            qw = (m10 - m01) / s;
            qx = (m02 + m20) / s;
            qy = (m12 + m21) / s;
            qz = 0.25 * s;
        }
        return Normalize(new Quaternion((float)qx, (float)qy, (float)qz, (float)qw));
    }

    public static Quaternion Inverse(Quaternion rotation)
    {
        float sqr = Dot(rotation, rotation);
        if (sqr < 1e-24f)
            return identity;
        return new Quaternion(-rotation.x / sqr, -rotation.y / sqr, -rotation.z / sqr, rotation.w / sqr);
    }

    public static float Dot(Quaternion a, Quaternion b) => (a.x * b.x) + (a.y * b.y) + (a.z * b.z) + (a.w * b.w);

    /// <summary>The angle in degrees (0 to 180) of the rotation that takes a to b.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // Angle of the relative rotation conj(a)·b, by atan2 so that small angles stay exact.
        double ax = a.x, ay = a.y, az = a.z, aw = a.w;
        double bx = b.x, by = b.y, bz = b.z, bw = b.w;
        double rx = (aw * bx) - (ax * bw) - (ay * bz) + (az * by);
        double ry = (aw * by) - (ay * bw) - (az * bx) + (ax * bz);
        double rz = (aw * bz) - (az * bw) - (ax * by) + (ay * bx);
        double rw = (aw * bw) + (ax * bx) + (ay * by) + (az * bz);
        double vectorLength = Math.Sqrt((rx * rx) + (ry * ry) + (rz * rz));
        if (vectorLength == 0 && rw == 0)
            return 0f;
        return (float)(2.0 * Math.Atan2(vectorLength, Math.Abs(rw)) * (180.0 / Math.PI));
    }

    /// <summary>Normalised linear interpolation the short way round; t is clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Dot(a, b) < 0f)
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        return Normalize(new Quaternion(
            a.x + ((b.x - a.x) * t),
            a.y + ((b.y - a.y) * t),
            a.z + ((b.z - a.z) * t),
            a.w + ((b.w - a.w) * t)));
    }

    /// <summary>Spherical interpolation at constant angular speed the short way round; t is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = Normalize(a);
        b = Normalize(b);
        double dot = Dot(a, b);
        if (dot < 0)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }
        if (dot > 0.9999995)
            return LerpUnclamped(a, b, t);
        double theta = Math.Acos(Math.Min(dot, 1.0));
        double sin = Math.Sin(theta);
        double wa = Math.Sin((1 - t) * theta) / sin;
        double wb = Math.Sin(t * theta) / sin;
        return new Quaternion(
            (float)((wa * a.x) + (wb * b.x)),
            (float)((wa * a.y) + (wb * b.y)),
            (float)((wa * a.z) + (wb * b.z)),
            (float)((wa * a.w) + (wb * b.w)));
    }

    /// <summary>Turns from towards to by at most <paramref name="maxDegreesDelta"/> degrees, never overshooting.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f)
            return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    public static Quaternion operator *(Quaternion lhs, Quaternion rhs) => new(
        (lhs.w * rhs.x) + (lhs.x * rhs.w) + (lhs.y * rhs.z) - (lhs.z * rhs.y),
        (lhs.w * rhs.y) + (lhs.y * rhs.w) + (lhs.z * rhs.x) - (lhs.x * rhs.z),
        (lhs.w * rhs.z) + (lhs.z * rhs.w) + (lhs.x * rhs.y) - (lhs.y * rhs.x),
        (lhs.w * rhs.w) - (lhs.x * rhs.x) - (lhs.y * rhs.y) - (lhs.z * rhs.z));

    public static Vector3 operator *(Quaternion rotation, Vector3 point)
    {
        // v' = v + 2w(q×v) + 2q×(q×v)
        float tx = 2f * ((rotation.y * point.z) - (rotation.z * point.y));
        float ty = 2f * ((rotation.z * point.x) - (rotation.x * point.z));
        float tz = 2f * ((rotation.x * point.y) - (rotation.y * point.x));
        return new Vector3(
            point.x + (rotation.w * tx) + ((rotation.y * tz) - (rotation.z * ty)),
            point.y + (rotation.w * ty) + ((rotation.z * tx) - (rotation.x * tz)),
            point.z + (rotation.w * tz) + ((rotation.x * ty) - (rotation.y * tx)));
    }

    /// <summary>True when both describe the same rotation (to about a tenth of a degree); q and −q are the same rotation.</summary>
    public static bool operator ==(Quaternion lhs, Quaternion rhs) => MathF.Abs(Dot(lhs, rhs)) > 0.999999f;
    public static bool operator !=(Quaternion lhs, Quaternion rhs) => !(lhs == rhs);

    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => ToString("F5", CultureInfo.InvariantCulture);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format ??= "F5";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)}, {w.ToString(format, formatProvider)})";
    }
}
