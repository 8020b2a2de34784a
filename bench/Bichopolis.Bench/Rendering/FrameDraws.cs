/*
 * Runs one bench room without a window and prints where the last frame's work went. Run loads the
 * room into a temporary data folder, steps it past its warm-up, times sixty more frames, then
 * reads the render system's views and the scene's mesh renderers as that last frame left them.
 * Three kinds of list follow: draws per view, moving renderers grouped through Owner, and
 * statically batched ones grouped by name.
 */
using System.Globalization;

namespace Bichopolis.Bench.Rendering;

/// <summary>
/// What a bench room's views draw after its warm-up, headless: per view the meshes it sends (largest
/// first) with their vertices and triangles, and the totals, to see where a slow room's frame goes.
/// </summary>
internal static class FrameDraws
{
    /// <summary>
    /// Walks up to the root, then reverses, so the cut to three names keeps the root's end: a/b/c/d
    /// gives a/b/c, and deeper meshes count towards the same owner.
    /// </summary>
    private static string Owner(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at is not null; at = at.parent) names.Add(at.name);
        names.Reverse();
        return string.Join('/', names.Take(3));
    }

    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--room");
        var room = BenchRoom.Named(at >= 0 && at + 1 < args.Length ? args[at + 1] : "Cocina");
        int topAt = Array.IndexOf(args, "--top");
        // The limit applies to each list separately, and the totals above still cover all draws. A
        // missing value gives 25; text that is no number throws here, before the folder is
        // created.
        int top = topAt >= 0 && topAt + 1 < args.Length ? int.Parse(args[topAt + 1], CultureInfo.InvariantCulture) : 25;
        var folder = Directory.CreateTempSubdirectory("bichopolis-draws-").FullName;
        try
        {
            var context = room.Load(folder, wholeViewOverlays: false);
            context.InputSource = room.Input();
            using (context.Install())
            {
                context.Screen.SetSize(1024, 768);
                for (int i = 0; i < room.WarmUpFrames; i++) context.RunFrame(1.0 / 60.0);
                var watch = System.Diagnostics.Stopwatch.StartNew();
                // One second of game time in fixed steps, timed only after the warm-up; the
                // division by 60 below must match this count.
                for (int i = 0; i < 60; i++) context.RunFrame(1.0 / 60.0);
                Console.WriteLine($"{watch.Elapsed.TotalMilliseconds / 60.0:F2} ms a frame headless");
                foreach (var view in context.GetSystem<RenderSystem>().Frame.Views)
                {
                    var draws = view.Opaque.Concat(view.Blended).ToList();
                    // The casts make Sum add in 64 bits, since its int form throws on overflow.
                    // Three indices make one triangle.
                    long vertices = draws.Sum(d => (long)d.Mesh.vertexCount), triangles = draws.Sum(d => (long)d.Mesh.Indices.Length / 3);
                    Console.WriteLine($"{view.Camera.name} at {view.Position}: {draws.Count} draws, {vertices} vertices, {triangles} triangles, {view.Culled} culled, far {view.Camera.farClipPlane}");
                    // Distance is held squared, hence the root: 25 prints as 5.0.
                    foreach (var draw in draws.OrderByDescending(d => d.Mesh.vertexCount).Take(top))
                        Console.WriteLine($"  {draw.Mesh.vertexCount,7} {draw.Mesh.Indices.Length / 3,7}  {draw.Mesh.name} / {draw.Material.name}  at {MathF.Sqrt(draw.Distance):F1}");
                }
                // The moving renderers seen, by the object they belong to.
                var owners = Object.FindObjectsOfType<MeshRenderer>().Where(r => r.isVisible && !r.InStaticBatch && r.Mesh is not null)
                    .GroupBy(r => Owner(r.transform)).Select(g => (g.Key, Count: g.Count(), Triangles: g.Sum(r => r.Mesh!.Indices.Length / 3)))
                    .OrderByDescending(g => g.Triangles);
                foreach (var (owner, count, triangles) in owners.Take(top))
                    Console.WriteLine($"  {triangles,7} triangles in {count,3} meshes  {owner}");
                // The merged ones whose own bounds the main view takes in, by name, with their nearest distance.
                var main = context.GetSystem<RenderSystem>().Frame.Views[0];
                var planes = new Plane[6];
                // Projection times view maps world space to clip space, so the planes can be
                // tested against world bounds.
                GeometryUtility.CalculateFrustumPlanes(main.Projection * main.View, planes);
                // Trailing digits are dropped, so Tile1 and Tile27 share one row.
                var merged = Object.FindObjectsOfType<MeshRenderer>().Where(r => r.InStaticBatch && r.Mesh is not null && GeometryUtility.TestPlanesAABB(planes, r.bounds))
                    .GroupBy(r => System.Text.RegularExpressions.Regex.Replace(r.name, "[0-9]+$", ""))
                    .Select(g => (g.Key, Count: g.Count(), Triangles: g.Sum(r => r.Mesh!.Indices.Length / 3), Near: g.Min(r => Vector3.Distance(r.bounds.ClosestPoint(main.Position), main.Position))))
                    .OrderByDescending(g => g.Triangles);
                foreach (var (name, count, triangles, near) in merged.Take(top))
                    Console.WriteLine($"  {triangles,7} merged triangles in {count,3}  {name}  from {near:F1}");
            }
            return 0;
        }
        finally
        {
            // Runs after the context's using block has ended, also when a frame throws.
            Directory.Delete(folder, recursive: true);
        }
    }
}
