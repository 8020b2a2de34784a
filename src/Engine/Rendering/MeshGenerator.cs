namespace Bichopolis.Engine;

/// <summary>
/// Builds the meshes that models are made of, centred on the origin unless said otherwise, with
/// outward normals and texture coordinates from 0 to 1. Y is the axis of every round shape.
/// </summary>
public static class MeshGenerator
{
    /// <summary>A box of the given size, with hard edges and one texture square per face.</summary>
    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        Vector3 half = size * 0.5f;
        foreach (var (normal, up) in FaceFrames)
        {
            var right = Vector3.Cross(normal, up);
            var center = Vector3.Scale(normal, half);
            var u = Vector3.Scale(right, half);
            var v = Vector3.Scale(up, half);
            int bl = builder.AddVertex(center - u - v, normal, new Vector2(0f, 0f));
            int tl = builder.AddVertex(center - u + v, normal, new Vector2(0f, 1f));
            int tr = builder.AddVertex(center + u + v, normal, new Vector2(1f, 1f));
            int br = builder.AddVertex(center + u - v, normal, new Vector2(1f, 0f));
            builder.AddQuad(bl, tl, tr, br);
        }
        return builder.Build("Box");
    }

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    public static Mesh Sphere(float radius, int longitudeSegments = 24, int latitudeSegments = 16) =>
        Ellipsoid(new Vector3(radius, radius, radius), longitudeSegments, latitudeSegments, "Sphere");

    /// <summary>A latitude-longitude ellipsoid with the given radii along X, Y and Z.</summary>
    public static Mesh Ellipsoid(Vector3 radii, int longitudeSegments = 24, int latitudeSegments = 16) =>
        Ellipsoid(radii, longitudeSegments, latitudeSegments, "Ellipsoid");

    /// <summary>
    /// Segments below which a round mesh gets no coarser version: fewer would show their corners even on
    /// a small shape.
    /// </summary>
    private const int LowDetailMinimumSegments = 12;

    private static Mesh Ellipsoid(Vector3 radii, int longitudeSegments, int latitudeSegments, string name)
    {
        var mesh = BuildEllipsoid(radii, longitudeSegments, latitudeSegments, name);
        // Two thirds of the segments each way: under half the triangles, for when it is small on screen.
        if (longitudeSegments >= LowDetailMinimumSegments)
        {
            mesh.LowDetail = BuildEllipsoid(radii, (longitudeSegments * 2 + 2) / 3, Math.Max(4, (latitudeSegments * 2 + 2) / 3), name);
        }
        return mesh;
    }

    private static Mesh BuildEllipsoid(Vector3 radii, int longitudeSegments, int latitudeSegments, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(longitudeSegments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(latitudeSegments, 2);
        var builder = new MeshBuilder();
        int columns = longitudeSegments + 1;
        for (int j = 0; j <= latitudeSegments; j++)
        {
            // From the bottom pole (j = 0) to the top one.
            float polar = MathF.PI * j / latitudeSegments;
            float ringRadius = MathF.Sin(polar), height = -MathF.Cos(polar);
            for (int i = 0; i <= longitudeSegments; i++)
            {
                float angle = 2f * MathF.PI * i / longitudeSegments;
                var unit = new Vector3(ringRadius * MathF.Cos(angle), height, ringRadius * MathF.Sin(angle));
                var position = Vector3.Scale(unit, radii);
                // The surface normal of an ellipsoid is the position divided by the squared radii.
                var normal = new Vector3(position.x / (radii.x * radii.x), position.y / (radii.y * radii.y),
                    position.z / (radii.z * radii.z)).normalized;
                if (j == 0) normal = Vector3.down;
                if (j == latitudeSegments) normal = Vector3.up;
                builder.AddVertex(position, normal, new Vector2((float)i / longitudeSegments, (float)j / latitudeSegments));
            }
        }
        for (int j = 0; j < latitudeSegments; j++)
        {
            for (int i = 0; i < longitudeSegments; i++)
            {
                int bl = j * columns + i, br = bl + 1, tl = bl + columns, tr = tl + 1;
                if (j < latitudeSegments - 1) builder.AddTriangle(bl, tl, tr);
                if (j > 0) builder.AddTriangle(bl, tr, br);
            }
        }
        return builder.Build(name);
    }

    /// <summary>A capsule standing on Y, <paramref name="height"/> tall from pole to pole.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int capRings = 6)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capRings, 1);
        float cylinderHalf = MathF.Max(0f, height * 0.5f - radius);
        var profile = new List<Vector2>();
        var normals = new List<Vector2>();
        for (int k = 0; k <= capRings; k++)
        {
            float angle = -MathF.PI * 0.5f + MathF.PI * 0.5f * k / capRings;
            var n = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            profile.Add(new Vector2(n.x * radius, -cylinderHalf + n.y * radius));
            normals.Add(n);
        }
        for (int k = 0; k <= capRings; k++)
        {
            float angle = MathF.PI * 0.5f * k / capRings;
            var n = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            profile.Add(new Vector2(n.x * radius, cylinderHalf + n.y * radius));
            normals.Add(n);
        }
        profile[0] = new Vector2(0f, profile[0].y);
        profile[^1] = new Vector2(0f, profile[^1].y);
        var builder = new MeshBuilder();
        Revolve(builder, profile, normals, segments);
        return builder.Build("Capsule");
    }

    /// <summary>
    /// A cylinder on Y from −height/2 to +height/2; different radii make it tapered, a top radius of 0
    /// makes a cone. Caps are flat discs with their own hard-edged vertices.
    /// </summary>
    public static Mesh Cylinder(float bottomRadius, float topRadius, float height, int segments = 24, bool caps = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bottomRadius);
        ArgumentOutOfRangeException.ThrowIfNegative(topRadius);
        float half = height * 0.5f;
        var slant = new Vector2(height, bottomRadius - topRadius).normalized;
        var builder = new MeshBuilder();
        Revolve(builder, [new Vector2(bottomRadius, -half), new Vector2(topRadius, half)], [slant, slant], segments);
        if (caps && bottomRadius > 0f) builder.AddDisc(new Vector3(0f, -half, 0f), bottomRadius, Vector3.down, segments);
        if (caps && topRadius > 0f) builder.AddDisc(new Vector3(0f, half, 0f), topRadius, Vector3.up, segments);
        return builder.Build(topRadius == 0f ? "Cone" : "Cylinder");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 24) => Cylinder(radius, radius, height, segments);

    public static Mesh Cone(float radius, float height, int segments = 24) => Cylinder(radius, 0f, height, segments);

    /// <summary>A flat grid on the XZ plane facing up, <paramref name="width"/> along X.</summary>
    public static Mesh Plane(float width, float depth, int segmentsX = 1, int segmentsZ = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segmentsX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(segmentsZ, 1);
        var builder = new MeshBuilder();
        for (int j = 0; j <= segmentsZ; j++)
        {
            for (int i = 0; i <= segmentsX; i++)
            {
                float u = (float)i / segmentsX, v = (float)j / segmentsZ;
                builder.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.up, new Vector2(u, v));
            }
        }
        int columns = segmentsX + 1;
        for (int j = 0; j < segmentsZ; j++)
        {
            for (int i = 0; i < segmentsX; i++)
            {
                int bl = j * columns + i;
                builder.AddQuad(bl, bl + columns, bl + columns + 1, bl + 1);
            }
        }
        return builder.Build("Plane");
    }

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (at most half the
    /// smallest side), each rounding made of <paramref name="segments"/> steps per face.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        Vector3 half = size * 0.5f;
        radius = Mathf.Clamp(radius, 0f, MathF.Min(half.x, MathF.Min(half.y, half.z)));
        Vector3 inner = half - new Vector3(radius, radius, radius);
        var builder = new MeshBuilder();
        foreach (var (normal, up) in FaceFrames)
        {
            var right = Vector3.Cross(normal, up);
            float[] across = BandCoordinates(Vector3.Dot(Abs(right), half), radius, segments);
            float[] along = BandCoordinates(Vector3.Dot(Abs(up), half), radius, segments);
            float depth = Vector3.Dot(Abs(normal), half);
            int first = builder.VertexCount;
            for (int j = 0; j < along.Length; j++)
            {
                for (int i = 0; i < across.Length; i++)
                {
                    var onFace = normal * depth + right * across[i] + up * along[j];
                    var core = new Vector3(Mathf.Clamp(onFace.x, -inner.x, inner.x), Mathf.Clamp(onFace.y, -inner.y, inner.y),
                        Mathf.Clamp(onFace.z, -inner.z, inner.z));
                    var outward = onFace - core;
                    var n = outward.sqrMagnitude > 1e-12f ? outward.normalized : normal;
                    var uv = new Vector2(InverseLerp(across, i), InverseLerp(along, j));
                    builder.AddVertex(core + n * radius, n, uv);
                }
            }
            for (int j = 0; j + 1 < along.Length; j++)
            {
                for (int i = 0; i + 1 < across.Length; i++)
                {
                    int bl = first + j * across.Length + i, tl = bl + across.Length;
                    builder.AddQuad(bl, tl, tl + 1, bl + 1);
                }
            }
        }
        return builder.Build("RoundedBox");
    }

    /// <summary>
    /// Revolves a profile around Y: each point is (distance from the axis, height), listed from the
    /// bottom up for an outside surface. Points on the axis close the shape; a point given twice
    /// makes a hard edge there (bottles, bowls, table legs).
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 24)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Count < 2) throw new ArgumentException("a lathe profile needs at least two points", nameof(profile));
        var normals = new List<Vector2>(profile.Count);
        for (int k = 0; k < profile.Count; k++) normals.Add(ProfileNormal(profile, k));
        var builder = new MeshBuilder();
        Revolve(builder, profile, normals, segments);
        return builder.Build("Lathe");
    }

    /// <summary>
    /// A flat outline on the XY plane (either winding, no self-crossings) pulled along Z into a solid
    /// <paramref name="depth"/> thick, centred on z = 0, with hard side edges.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3) throw new ArgumentException("an outline needs at least three points", nameof(outline));
        var points = new List<Vector2>(outline);
        if (SignedArea(points) < 0f) points.Reverse();
        float half = depth * 0.5f;
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var extent = max - min;
        Vector2 CapUv(Vector2 p) => new(extent.x > 0f ? (p.x - min.x) / extent.x : 0f, extent.y > 0f ? (p.y - min.y) / extent.y : 0f);

        var builder = new MeshBuilder();
        int[] ears = Triangulate(points);
        foreach (var (z, normal) in new[] { (-half, Vector3.back), (half, Vector3.forward) })
        {
            int first = builder.VertexCount;
            foreach (var p in points) builder.AddVertex(new Vector3(p.x, p.y, z), normal, CapUv(p));
            for (int t = 0; t < ears.Length; t += 3)
                builder.AddTriangleFacing(first + ears[t], first + ears[t + 1], first + ears[t + 2], normal);
        }

        float perimeter = 0f;
        for (int k = 0; k < points.Count; k++) perimeter += Vector2.Distance(points[k], points[(k + 1) % points.Count]);
        float travelled = 0f;
        for (int k = 0; k < points.Count; k++)
        {
            Vector2 a = points[k], b = points[(k + 1) % points.Count];
            var edge = b - a;
            float length = edge.magnitude;
            if (length < 1e-6f) continue;
            // The outline runs counter-clockwise, so its outside lies to the right of each edge.
            var normal = new Vector3(edge.y / length, -edge.x / length, 0f);
            float u0 = travelled / perimeter, u1 = (travelled + length) / perimeter;
            travelled += length;
            int a0 = builder.AddVertex(new Vector3(a.x, a.y, -half), normal, new Vector2(u0, 0f));
            int a1 = builder.AddVertex(new Vector3(a.x, a.y, half), normal, new Vector2(u0, 1f));
            int b1 = builder.AddVertex(new Vector3(b.x, b.y, half), normal, new Vector2(u1, 1f));
            int b0 = builder.AddVertex(new Vector3(b.x, b.y, -half), normal, new Vector2(u1, 0f));
            builder.AddTriangleFacing(a0, a1, b1, normal);
            builder.AddTriangleFacing(a0, b1, b0, normal);
        }
        return builder.Build("Extrusion");
    }

    // Each face's outward normal and the direction that is "up" on it; "right" is normal × up.
    private static readonly (Vector3 Normal, Vector3 Up)[] FaceFrames =
    [
        (Vector3.right, Vector3.up),
        (Vector3.left, Vector3.up),
        (Vector3.forward, Vector3.up),
        (Vector3.back, Vector3.up),
        (Vector3.up, Vector3.forward),
        (Vector3.down, Vector3.back),
    ];

    /// <summary>Rings around Y through the profile points; normals are the profile's 2D normals.</summary>
    private static void Revolve(MeshBuilder builder, IReadOnlyList<Vector2> profile, IReadOnlyList<Vector2> normals, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        float length = 0f;
        var along = new float[profile.Count];
        for (int k = 1; k < profile.Count; k++)
        {
            length += Vector2.Distance(profile[k - 1], profile[k]);
            along[k] = length;
        }
        int first = builder.VertexCount;
        int columns = segments + 1;
        for (int k = 0; k < profile.Count; k++)
        {
            for (int i = 0; i <= segments; i++)
            {
                float angle = 2f * MathF.PI * i / segments;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                var p = profile[k];
                var n = normals[k];
                builder.AddVertex(new Vector3(p.x * cos, p.y, p.x * sin), new Vector3(n.x * cos, n.y, n.x * sin).normalized,
                    new Vector2((float)i / segments, length > 0f ? along[k] / length : 0f));
            }
        }
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            if (Vector2.Distance(profile[k], profile[k + 1]) < 1e-6f) continue;
            bool bottomOnAxis = MathF.Abs(profile[k].x) < 1e-6f, topOnAxis = MathF.Abs(profile[k + 1].x) < 1e-6f;
            for (int i = 0; i < segments; i++)
            {
                int bl = first + k * columns + i, br = bl + 1, tl = bl + columns, tr = tl + 1;
                if (!topOnAxis) builder.AddTriangle(bl, tl, tr);
                if (!bottomOnAxis) builder.AddTriangle(bl, tr, br);
            }
        }
    }

    /// <summary>The outward 2D normal at a profile point, one-sided at ends and doubled points.</summary>
    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> profile, int k)
    {
        int last = profile.Count - 1;
        bool sameAsPrevious = k > 0 && Vector2.Distance(profile[k - 1], profile[k]) < 1e-6f;
        bool sameAsNext = k < last && Vector2.Distance(profile[k + 1], profile[k]) < 1e-6f;
        Vector2 before = profile[k], after = profile[k];
        if (sameAsNext)
        {
            // The first copy of a doubled point closes the segment below it.
            if (k > 0) before = profile[k - 1];
        }
        else if (sameAsPrevious)
        {
            // The second copy opens the segment above it.
            if (k < last) after = profile[k + 1];
        }
        else
        {
            if (k > 0) before = profile[k - 1];
            if (k < last) after = profile[k + 1];
        }
        var tangent = (after - before).normalized;
        if (MathF.Abs(profile[k].x) < 1e-6f) return new Vector2(0f, tangent.x >= 0f ? -1f : 1f);
        return new Vector2(tangent.y, -tangent.x);
    }

    /// <summary>Coordinates across a face: the rounded bands at both ends and one span between.</summary>
    private static float[] BandCoordinates(float half, float radius, int segments)
    {
        if (radius <= 0f) return [-half, half];
        float innerHalf = half - radius;
        var coordinates = new List<float>();
        for (int k = segments; k >= 0; k--) coordinates.Add(-innerHalf - radius * MathF.Tan(MathF.PI * 0.25f * k / segments));
        for (int k = 0; k <= segments; k++) coordinates.Add(innerHalf + radius * MathF.Tan(MathF.PI * 0.25f * k / segments));
        if (innerHalf <= 1e-6f) coordinates.RemoveAt(segments + 1);
        return [.. coordinates];
    }

    private static float InverseLerp(float[] values, int index) => (values[index] - values[0]) / (values[^1] - values[0]);

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    private static float SignedArea(List<Vector2> points)
    {
        float area = 0f;
        for (int k = 0; k < points.Count; k++)
        {
            Vector2 a = points[k], b = points[(k + 1) % points.Count];
            area += a.x * b.y - b.x * a.y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon; returns index triples.</summary>
    private static int[] Triangulate(List<Vector2> points)
    {
        var remaining = Enumerable.Range(0, points.Count).ToList();
        var result = new List<int>();
        while (remaining.Count > 3)
        {
            int earAt = -1;
            for (int k = 0; k < remaining.Count && earAt < 0; k++)
            {
                int prev = remaining[(k + remaining.Count - 1) % remaining.Count], current = remaining[k],
                    next = remaining[(k + 1) % remaining.Count];
                if (Cross(points[prev], points[current], points[next]) <= 0f) continue;
                bool empty = true;
                foreach (int other in remaining)
                {
                    if (other == prev || other == current || other == next) continue;
                    if (InTriangle(points[other], points[prev], points[current], points[next]))
                    {
                        empty = false;
                        break;
                    }
                }
                if (empty) earAt = k;
            }
            // A degenerate outline (collinear points) has no proper ear; cut one anyway so we finish.
            if (earAt < 0) earAt = 0;
            result.Add(remaining[(earAt + remaining.Count - 1) % remaining.Count]);
            result.Add(remaining[earAt]);
            result.Add(remaining[(earAt + 1) % remaining.Count]);
            remaining.RemoveAt(earAt);
        }
        result.AddRange(remaining);
        return [.. result];
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x);

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;
}
