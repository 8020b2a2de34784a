namespace Bichopolis.Content.Rooms.Town.Slide;

/// <summary>
/// The slide's chute swept along its path: a sunny floor and red-and-white striped sides with rounded
/// rims, mitred at every point so the sides stay parallel round the turns; and under each stretch an
/// oriented slab, the solid the crumbs are laid on and the roach bounces off.
/// </summary>
internal static class SlideChute
{
    public const float SideThickness = 0.1f;
    public const float Underside = 0.15f;

    /// <summary>How far each slab reaches past its stretch's ends.</summary>
    public const float JointOverlap = 0.4f;

    /// <summary>The floor's surface, one ring of two points per path point.</summary>
    public static Mesh Floor(SlideLayout layout)
    {
        float w = SlideLayout.ChuteHalfWidth;
        // Right to left: the edge's outward side is then up.
        return Sweep(layout, "CanalPiso", [(new Vector2(w, 0f), new Vector2(-w, 0f))]);
    }

    /// <summary>Both sides, their rims and the underside, as strips of the cross-section's edges.</summary>
    public static Mesh Sides(SlideLayout layout)
    {
        float w = SlideLayout.ChuteHalfWidth, h = SlideLayout.SideHeight, t = SideThickness, b = Underside;
        (Vector2, Vector2)[] edges =
        [
            (new Vector2(-w, 0f), new Vector2(-w, h)),
            (new Vector2(-w, h), new Vector2(-w - t, h)),
            (new Vector2(-w - t, h), new Vector2(-w - t, -b)),
            (new Vector2(-w - t, -b), new Vector2(w + t, -b)),
            (new Vector2(w + t, -b), new Vector2(w + t, h)),
            (new Vector2(w + t, h), new Vector2(w, h)),
            (new Vector2(w, h), new Vector2(w, 0f)),
        ];
        return Sweep(layout, "CanalBordes", edges);
    }

    /// <summary>One solid slab under each stretch of the chute, tagged so the walking roach slides off it.</summary>
    public static void Slabs(Transform parent, SlideLayout layout, string tag)
    {
        float width = (SlideLayout.ChuteHalfWidth + SideThickness) * 2f;
        for (int i = 1; i < layout.Points.Count; i++)
        {
            var a = layout.Floor(i - 1);
            var b = layout.Floor(i);
            var along = b - a;
            var slab = new GameObject("Tramo" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) { tag = tag };
            slab.transform.SetParent(parent, false);
            var rotation = Quaternion.LookRotation(along.normalized);
            // Centred half its thickness under the surface, so its top is the floor.
            slab.transform.SetPositionAndRotation(((a + b) * 0.5f) - (rotation * new Vector3(0f, Underside * 0.5f, 0f)), rotation);
            // Longer than the stretch, so the slabs close the wedges on the outside of every turn.
            slab.AddComponent<BoxCollider>().size = new Vector3(width, Underside, along.magnitude + (2f * JointOverlap));
        }
    }

    // Each edge of the cross-section becomes a strip along the path: the edge's ends placed at every
    // path point across the mitre of the two stretches that meet there.
    private static Mesh Sweep(SlideLayout layout, string name, IReadOnlyList<(Vector2 From, Vector2 To)> edges)
    {
        int n = layout.Points.Count;
        var frames = new (Vector3 Origin, Vector3 Side, float Along)[n];
        float travelled = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i > 0)
            {
                travelled += Vector3.Distance(layout.Points[i - 1], layout.Points[i]);
            }
            var before = Horizontal(layout.Points[Math.Max(i, 1)] - layout.Points[Math.Max(i, 1) - 1]);
            var after = Horizontal(layout.Points[Math.Min(i + 1, n - 1)] - layout.Points[Math.Min(i + 1, n - 1) - 1]);
            var mitre = (before + after).normalized;
            float stretch = 1f / MathF.Max(0.5f, Vector3.Dot(mitre, before));
            var side = Vector3.Cross(Vector3.up, mitre).normalized * stretch;
            frames[i] = (layout.Floor(i), side, travelled);
        }

        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (from, to) in edges)
        {
            var outward = new Vector2(to.y - from.y, from.x - to.x);
            int first = vertices.Count;
            for (int i = 0; i < n; i++)
            {
                var (origin, side, along) = frames[i];
                var normal = ((side.normalized * outward.x) + (Vector3.up * outward.y)).normalized;
                // Stripes every half unit along the chute; across, the texture runs over the edge.
                vertices.Add(origin + (side * from.x) + (Vector3.up * from.y));
                vertices.Add(origin + (side * to.x) + (Vector3.up * to.y));
                normals.Add(normal);
                normals.Add(normal);
                uv.Add(new Vector2(along * 2f, 0f));
                uv.Add(new Vector2(along * 2f, 1f));
            }
            for (int i = 0; i + 1 < n; i++)
            {
                int a = first + (2 * i);
                Facing(vertices, triangles, a, a + 1, a + 3, normals[a]);
                Facing(vertices, triangles, a, a + 3, a + 2, normals[a]);
            }
        }
        var mesh = new Mesh(name) { vertices = [.. vertices], normals = [.. normals], uv = [.. uv], triangles = [.. triangles] };
        mesh.RecalculateBounds();
        return mesh;
    }

    // Winds a triangle so that its front faces along the surface's outward normal.
    private static void Facing(List<Vector3> vertices, List<int> triangles, int a, int b, int c, Vector3 facing)
    {
        var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(normal, facing) < 0f)
        {
            (b, c) = (c, b);
        }
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    private static Vector3 Horizontal(Vector3 v)
    {
        v.y = 0f;
        return v.sqrMagnitude > 0f ? v.normalized : Vector3.forward;
    }
}
