using System.Globalization;

namespace Bichopolis.Engine;

/// <summary>
/// A 4×4 matrix for column vectors: <c>mRC</c> is row R, column C, a point p maps to M·(p, 1), and
/// <c>a * b</c> applies b first. <see cref="TRS"/> scales, then rotates, then translates.
/// </summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>, IFormattable
{
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    public static Matrix4x4 zero => default;

    public static Matrix4x4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    /// <summary>Element at row, column.</summary>
    public float this[int row, int column]
    {
        readonly get => this[row + (column * 4)];
        set => this[row + (column * 4)] = value;
    }

    /// <summary>Element by column-major index (row + column · 4).</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new IndexOutOfRangeException($"Matrix4x4 index {index} is not 0 to 15."),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException($"Matrix4x4 index {index} is not 0 to 15.");
            }
        }
    }

    public readonly bool isIdentity => Equals(identity);

    public readonly Matrix4x4 transpose
    {
        get
        {
            var t = default(Matrix4x4);
            for (int r = 0; r < 4; r++)
            {
                for (int c = 0; c < 4; c++)
                    t[r, c] = this[c, r];
            }
            return t;
        }
    }

    public readonly float determinant => (float)Determinant(stackalloc double[16]);

    /// <summary>The inverse, or the zero matrix when this one is singular.</summary>
    public readonly Matrix4x4 inverse
    {
        get
        {
            Span<double> cofactors = stackalloc double[16];
            double det = Determinant(cofactors);
            if (Math.Abs(det) < 1e-30)
                return zero;
            var inv = default(Matrix4x4);
            // inverse = adjugate / det, adjugate = transposed cofactors.
            for (int r = 0; r < 4; r++)
            {
                for (int c = 0; c < 4; c++)
                    inv[r, c] = (float)(cofactors[c + (r * 4)] / det);
            }
            return inv;
        }
    }

    /// <summary>The rotation part of a TRS matrix (scale removed).</summary>
    public readonly Quaternion rotation
    {
        get
        {
            Vector3 r = new Vector3(m00, m10, m20).normalized;
            Vector3 u = new Vector3(m01, m11, m21).normalized;
            Vector3 f = new Vector3(m02, m12, m22).normalized;
            return Quaternion.FromBasis(r, u, f);
        }
    }

    /// <summary>The lengths of the first three columns (the scale of a TRS matrix without negative scale).</summary>
    public readonly Vector3 lossyScale =>
        new(new Vector3(m00, m10, m20).magnitude, new Vector3(m01, m11, m21).magnitude, new Vector3(m02, m12, m22).magnitude);

    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    public readonly Vector4 GetColumn(int index) => new(this[0, index], this[1, index], this[2, index], this[3, index]);

    public readonly Vector4 GetRow(int index) => new(this[index, 0], this[index, 1], this[index, 2], this[index, 3]);

    public void SetColumn(int index, Vector4 column)
    {
        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    public void SetRow(int index, Vector4 row)
    {
        this[index, 0] = row.x;
        this[index, 1] = row.y;
        this[index, 2] = row.z;
        this[index, 3] = row.w;
    }

    public void SetTRS(Vector3 pos, Quaternion q, Vector3 s) => this = TRS(pos, q, s);

    /// <summary>Transforms a point, dividing by the resulting w (works for projections).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        Vector3 p = MultiplyPoint3x4(point);
        float w = (m30 * point.x) + (m31 * point.y) + (m32 * point.z) + m33;
        if (w == 0f)
            return p;
        return p / w;
    }

    /// <summary>Transforms a point by the affine part only (fast, for TRS matrices).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        (m00 * point.x) + (m01 * point.y) + (m02 * point.z) + m03,
        (m10 * point.x) + (m11 * point.y) + (m12 * point.z) + m13,
        (m20 * point.x) + (m21 * point.y) + (m22 * point.z) + m23);

    /// <summary>Transforms a direction: rotation and scale, no translation.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        (m00 * vector.x) + (m01 * vector.y) + (m02 * vector.z),
        (m10 * vector.x) + (m11 * vector.y) + (m12 * vector.z),
        (m20 * vector.x) + (m21 * vector.y) + (m22 * vector.z));

    public static Matrix4x4 Translate(Vector3 vector)
    {
        Matrix4x4 m = identity;
        m.m03 = vector.x;
        m.m13 = vector.y;
        m.m23 = vector.z;
        return m;
    }

    public static Matrix4x4 Scale(Vector3 vector)
    {
        var m = default(Matrix4x4);
        m.m00 = vector.x;
        m.m11 = vector.y;
        m.m22 = vector.z;
        m.m33 = 1f;
        return m;
    }

    public static Matrix4x4 Rotate(Quaternion q)
    {
        float x = q.x, y = q.y, z = q.z, w = q.w;
        Matrix4x4 m = identity;
        m.m00 = 1f - (2f * ((y * y) + (z * z)));
        m.m01 = 2f * ((x * y) - (w * z));
        m.m02 = 2f * ((x * z) + (w * y));
        m.m10 = 2f * ((x * y) + (w * z));
        m.m11 = 1f - (2f * ((x * x) + (z * z)));
        m.m12 = 2f * ((y * z) - (w * x));
        m.m20 = 2f * ((x * z) - (w * y));
        m.m21 = 2f * ((y * z) + (w * x));
        m.m22 = 1f - (2f * ((x * x) + (y * y)));
        return m;
    }

    /// <summary>Translation · rotation · scale: a local point is scaled, rotated, then moved.</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        Matrix4x4 m = Rotate(q);
        m.m00 *= s.x; m.m10 *= s.x; m.m20 *= s.x;
        m.m01 *= s.y; m.m11 *= s.y; m.m21 *= s.y;
        m.m02 *= s.z; m.m12 *= s.z; m.m22 *= s.z;
        m.m03 = pos.x;
        m.m13 = pos.y;
        m.m23 = pos.z;
        return m;
    }

    /// <summary>
    /// An orthographic projection into OpenGL-style clip space (x, y, z each in [−1, 1]) of a view
    /// space that looks down −Z: <paramref name="zNear"/> maps to −1, <paramref name="zFar"/> to +1.
    /// </summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar)
    {
        Matrix4x4 m = identity;
        m.m00 = 2f / (right - left);
        m.m11 = 2f / (top - bottom);
        m.m22 = -2f / (zFar - zNear);
        m.m03 = -(right + left) / (right - left);
        m.m13 = -(top + bottom) / (top - bottom);
        m.m23 = -(zFar + zNear) / (zFar - zNear);
        return m;
    }

    /// <summary>
    /// A perspective projection into OpenGL-style clip space of a view space that looks down −Z
    /// (points at distance zNear in front map to depth −1, at zFar to +1). <paramref name="fov"/> is
    /// the vertical field of view in degrees, <paramref name="aspect"/> width over height.
    /// </summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        float f = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        var m = default(Matrix4x4);
        m.m00 = f / aspect;
        m.m11 = f;
        m.m22 = -(zFar + zNear) / (zFar - zNear);
        m.m23 = -(2f * zFar * zNear) / (zFar - zNear);
        m.m32 = -1f;
        return m;
    }

    /// <summary>
    /// The object-to-world matrix of something placed at <paramref name="from"/> whose +Z looks at
    /// <paramref name="to"/> with +Y towards <paramref name="up"/> (invert it for a view matrix).
    /// </summary>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up) =>
        TRS(from, Quaternion.LookRotation(to - from, up), Vector3.one);

    public static Matrix4x4 operator *(Matrix4x4 lhs, Matrix4x4 rhs)
    {
        var res = default(Matrix4x4);
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                res[r, c] = (lhs[r, 0] * rhs[0, c]) + (lhs[r, 1] * rhs[1, c]) + (lhs[r, 2] * rhs[2, c]) + (lhs[r, 3] * rhs[3, c]);
            }
        }
        return res;
    }

    public static Vector4 operator *(Matrix4x4 lhs, Vector4 v) => new(
        (lhs.m00 * v.x) + (lhs.m01 * v.y) + (lhs.m02 * v.z) + (lhs.m03 * v.w),
        (lhs.m10 * v.x) + (lhs.m11 * v.y) + (lhs.m12 * v.z) + (lhs.m13 * v.w),
        (lhs.m20 * v.x) + (lhs.m21 * v.y) + (lhs.m22 * v.z) + (lhs.m23 * v.w),
        (lhs.m30 * v.x) + (lhs.m31 * v.y) + (lhs.m32 * v.z) + (lhs.m33 * v.w));

    public static bool operator ==(Matrix4x4 lhs, Matrix4x4 rhs) => lhs.Equals(rhs);
    public static bool operator !=(Matrix4x4 lhs, Matrix4x4 rhs) => !lhs.Equals(rhs);

    /// <summary>Determinant by cofactor expansion, in double; also writes all 16 cofactors (column-major).</summary>
    private readonly double Determinant(Span<double> cofactors)
    {
        Span<double> a = stackalloc double[16];
        for (int i = 0; i < 16; i++)
            a[i] = this[i];
        double det = 0;
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                double minor = Minor3(a, r, c);
                double cofactor = ((r + c) & 1) == 0 ? minor : -minor;
                cofactors[r + (c * 4)] = cofactor;
                if (r == 0)
                    det += a[c * 4] * cofactor;
            }
        }
        return det;
    }

    private static double Minor3(ReadOnlySpan<double> a, int skipRow, int skipColumn)
    {
        Span<double> m = stackalloc double[9];
        int k = 0;
        for (int c = 0; c < 4; c++)
        {
            if (c == skipColumn)
                continue;
            for (int r = 0; r < 4; r++)
            {
                if (r == skipRow)
                    continue;
                m[k++] = a[r + (c * 4)];
            }
        }
        // m is column-major 3×3.
        return (m[0] * ((m[4] * m[8]) - (m[7] * m[5])))
             - (m[3] * ((m[1] * m[8]) - (m[7] * m[2])))
             + (m[6] * ((m[1] * m[5]) - (m[4] * m[2])));
    }

    public readonly bool Equals(Matrix4x4 other)
    {
        for (int i = 0; i < 16; i++)
        {
            if (!this[i].Equals(other[i]))
                return false;
        }
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    public override readonly int GetHashCode() =>
        HashCode.Combine(GetColumn(0).GetHashCode(), GetColumn(1).GetHashCode(), GetColumn(2).GetHashCode(), GetColumn(3).GetHashCode());

    public override readonly string ToString() => ToString("F5", CultureInfo.InvariantCulture);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format ??= "F5";
        formatProvider ??= CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                if (c > 0)
                    sb.Append('\t');
                sb.Append(this[r, c].ToString(format, formatProvider));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
