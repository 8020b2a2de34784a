namespace Bichopolis.Engine;

/// <summary>View-frustum tests: what a camera can see.</summary>
public static class GeometryUtility
{
    /// <summary>The six planes (left, right, bottom, top, near, far) of the camera's view, facing inwards.</summary>
    public static Plane[] CalculateFrustumPlanes(Camera camera) =>
        CalculateFrustumPlanes(camera.projectionMatrix * camera.worldToCameraMatrix);

    /// <summary>The planes of the clip volume of a world-to-clip matrix, facing inwards.</summary>
    public static Plane[] CalculateFrustumPlanes(Matrix4x4 worldToProjection)
    {
        var planes = new Plane[6];
        CalculateFrustumPlanes(worldToProjection, planes);
        return planes;
    }

    internal static void CalculateFrustumPlanes(Matrix4x4 m, Plane[] planes)
    {
        var row0 = m.GetRow(0);
        var row1 = m.GetRow(1);
        var row2 = m.GetRow(2);
        var row3 = m.GetRow(3);
        planes[0] = FromRow(row3 + row0);
        planes[1] = FromRow(row3 - row0);
        planes[2] = FromRow(row3 + row1);
        planes[3] = FromRow(row3 - row1);
        planes[4] = FromRow(row3 + row2);
        planes[5] = FromRow(row3 - row2);
    }

    /// <summary>Whether the box is at least partly on the inner side of every plane.</summary>
    public static bool TestPlanesAABB(Plane[] planes, Bounds bounds)
    {
        var center = bounds.center;
        var extents = bounds.extents;
        foreach (var plane in planes)
        {
            var n = plane.normal;
            float reach = MathF.Abs(n.x) * extents.x + MathF.Abs(n.y) * extents.y + MathF.Abs(n.z) * extents.z;
            if (Vector3.Dot(n, center) + plane.distance + reach < 0f) return false;
        }
        return true;
    }

    private static Plane FromRow(Vector4 row)
    {
        var normal = new Vector3(row.x, row.y, row.z);
        float length = normal.magnitude;
        return length > 1e-12f ? new Plane(normal / length, row.w / length) : new Plane(Vector3.up, float.PositiveInfinity);
    }
}
