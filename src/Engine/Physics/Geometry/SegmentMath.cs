/*
 * Finds nearest points on segments by projecting onto their lines and clamping the parameters to
 * 0..1, which keeps results between the endpoints. Both methods are stateless and treat a segment
 * whose squared length is at most Epsilon as a point, keeping near-zero lengths out of the
 * divisions.
 */
namespace Bichopolis.Engine;

/// <summary>Closest-point helpers for segments, the core of every capsule test.</summary>
internal static class SegmentMath
{
    private const float Epsilon = 1e-12f;

    public static Vector3 ClosestPoint(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        float lengthSquared = Vector3.Dot(ab, ab);
        if (lengthSquared <= Epsilon)
        {
            return a;
        }

        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>
    /// The closest pair of points between segments P1–Q1 and P2–Q2 (the classic clamped solve of
    /// the two line parameters, with the degenerate point cases handled first).
    /// </summary>
    public static void ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 onFirst, out Vector3 onSecond)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s;
        float t;

        if (a <= Epsilon && e <= Epsilon)
        {
            onFirst = p1;
            onSecond = p2;
            return;
        }

        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = (a * e) - (b * b);
                // Near-parallel lines make the denominator vanish, so s starts at 0 and the next
                // line finds the t that matches it.
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // A t outside 0..1 is pinned to the nearer end, and s is solved again because the
                // old one matched the unclamped t. For (0,0,0)–(4,0,0) and (1,3,0)–(1,1,0), t is
                // 1.5, becomes 1, and s is 0.25.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        onFirst = p1 + (d1 * s);
        onSecond = p2 + (d2 * t);
    }
}
