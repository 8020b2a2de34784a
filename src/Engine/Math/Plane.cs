using System.Globalization;

namespace Bichopolis.Engine;

/// <summary>An infinite plane: the points p with dot(normal, p) + distance = 0; the normal is a unit vector.</summary>
public struct Plane : IFormattable
{
    private Vector3 m_Normal;

    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        m_Normal = inNormal.normalized;
        distance = -Vector3.Dot(m_Normal, inPoint);
    }

    public Plane(Vector3 inNormal, float d)
    {
        m_Normal = inNormal.normalized;
        distance = d;
    }

    /// <summary>The plane through three points, facing the side from which a, b, c run clockwise.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        m_Normal = Vector3.Cross(b - a, c - a).normalized;
        distance = -Vector3.Dot(m_Normal, a);
    }

    public Vector3 normal
    {
        readonly get => m_Normal;
        set => m_Normal = value.normalized;
    }

    /// <summary>Signed distance from the plane to the origin along the normal (minus the offset of the plane).</summary>
    public float distance { get; set; }

    public readonly Plane flipped => new(-m_Normal, -distance);

    public void Flip()
    {
        m_Normal = -m_Normal;
        distance = -distance;
    }

    public void SetNormalAndPosition(Vector3 inNormal, Vector3 inPoint) => this = new Plane(inNormal, inPoint);

    /// <summary>Signed distance of the point from the plane, positive on the normal's side.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(m_Normal, point) + distance;

    /// <summary>True when the point is on the side the normal points to.</summary>
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public readonly bool SameSide(Vector3 inPt0, Vector3 inPt1) => GetSide(inPt0) == GetSide(inPt1);

    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - (m_Normal * GetDistanceToPoint(point));

    /// <summary>
    /// Where the ray meets the plane. <paramref name="enter"/> is the distance along the ray; false
    /// when the ray is parallel (enter 0) or the plane lies behind it (enter negative).
    /// </summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.direction, m_Normal);
        float toPlane = -GetDistanceToPoint(ray.origin);
        if (MathF.Abs(along) < 1e-12f)
        {
            enter = 0f;
            return false;
        }
        enter = toPlane / along;
        return enter > 0f;
    }

    public override readonly string ToString() => ToString("F1", CultureInfo.InvariantCulture);

    public readonly string ToString(string? format, IFormatProvider? formatProvider) =>
        $"(normal:{m_Normal.ToString(format, formatProvider)}, distance:{distance.ToString(format ?? "F1", formatProvider ?? CultureInfo.InvariantCulture)})";
}
