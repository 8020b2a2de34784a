/*
 * Checks AabbTree, a tree of boxes that answers box queries and ray walks, mainly by comparing it
 * with a plain scan over the same items. Scatter makes repeatable random items, Build adds them
 * and stores the proxy each one gets, and later moves and removals go through that proxy. Ray
 * walks report to a visitor whose return value sets how far the search still reaches. Other tests
 * look at the tree's shape, through its height and the depth of a leaf, and at the margin kept
 * around moved boxes.
 */
namespace Bichopolis.Engine.Tests;

public sealed class AabbTreeTests
{
    /// <summary>
    /// Box is the test's own record of where the item is, which the plain scans read. Changing it
    /// does not tell the tree, so each change needs a matching Move. Proxy holds the handle
    /// returned by Add.
    /// </summary>
    private sealed class Item(int id, Aabb box)
    {
        public int Id { get; } = id;

        public Aabb Box { get; set; } = box;

        public int Proxy { get; set; }
    }

    private struct CollectRay : IRayVisitor<Item>
    {
        /// <summary>
        /// Must be set by whoever creates the struct, since the default is null and Visit adds to
        /// it.
        /// </summary>
        public List<int> Seen;

        public float Visit(Item item, float maxDistance)
        {
            Seen.Add(item.Id);
            // Handing back the distance unchanged keeps the ray at full length, so nearer items do
            // not hide farther ones.
            return maxDistance;
        }
    }

    /// <summary>Treats each item's box as solid: keeps the nearest entry and narrows the search to it.</summary>
    private struct NearestBox(Vector3 origin, Vector3 inverse) : IRayVisitor<Item>
    {
        /// <summary>
        /// Infinity lets the first crossed box win. It also stays as the answer when the ray
        /// crosses nothing, matching the plain scan.
        /// </summary>
        public float Nearest = float.PositiveInfinity;
        public int Visits;

        public float Visit(Item item, float maxDistance)
        {
            Visits++;
            if (item.Box.IntersectsRay(origin, inverse, maxDistance, out float entry) && entry < Nearest)
            {
                Nearest = entry;
                // Returning the entry distance shortens the ray, which lets the walk skip nodes
                // that begin farther away.
                return entry;
            }

            return maxDistance;
        }
    }

    /// <summary>
    /// Spreads centres over a 100 × 10 × 100 field, with half sizes from 0.2 up to 1.2. The ids
    /// equal the list positions, and the same seed gives the same items.
    /// </summary>
    private static List<Item> Scatter(int count, int seed)
    {
        var random = new System.Random(seed);
        var items = new List<Item>();
        for (int i = 0; i < count; i++)
        {
            var center = new Vector3(random.NextSingle() * 100f, random.NextSingle() * 10f, random.NextSingle() * 100f);
            var half = new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle(), 0.2f + random.NextSingle());
            items.Add(new Item(i, Aabb.FromCenterExtents(center, half)));
        }

        return items;
    }

    private static AabbTree<Item> Build(List<Item> items)
    {
        var tree = new AabbTree<Item>();
        foreach (var item in items)
        {
            item.Proxy = tree.Add(item.Box, item);
        }

        return tree;
    }

    private static int[] Query(AabbTree<Item> tree, Aabb box)
    {
        var found = new List<Item>();
        tree.Query(box, found);
        // Sorting removes the dependence on the order in which the tree reports. Duplicates are
        // kept, so an item reported twice would fail the comparison.
        return [.. found.Select(i => i.Id).Order()];
    }

    [Fact]
    public void Box_queries_find_exactly_the_overlapping_items_after_adds_moves_and_removals()
    {
        var items = Scatter(400, seed: 7);
        var tree = Build(items);
        var random = new System.Random(11);

        // Move a quarter of them (tight, no margin, so the tree must hold the new boxes exactly),
        // remove another quarter.
        for (int i = 0; i < 100; i++)
        {
            var item = items[i];
            var shift = new Vector3(random.NextSingle() * 20f, 0f, random.NextSingle() * 20f);
            // The item's own box changes first and the same box is then passed to Move, so the
            // scan and the tree describe the same scene.
            item.Box = new Aabb(item.Box.Min + shift, item.Box.Max + shift);
            tree.Move(item.Proxy, item.Box, margin: 0f);
        }

        foreach (var item in items.GetRange(100, 100))
        {
            tree.Remove(item.Proxy);
        }

        // Items 0 to 99 were moved, 100 to 199 removed and 200 to 399 left alone, so 300 remain.
        var live = items.Take(100).Concat(items.Skip(200)).ToList();
        Assert.Equal(live.Count, tree.Count);
        for (int q = 0; q < 50; q++)
        {
            var center = new Vector3(random.NextSingle() * 100f, random.NextSingle() * 10f, random.NextSingle() * 100f);
            var box = Aabb.FromCenterExtents(center, new Vector3(5f, 5f, 5f));
            // The expected ids come from testing each live box directly, without the tree.
            int[] expected = [.. live.Where(i => i.Box.Overlaps(box)).Select(i => i.Id).Order()];
            Assert.Equal(expected, Query(tree, box));
        }
    }

    [Fact]
    public void Ray_walk_visits_every_item_whose_box_the_ray_crosses()
    {
        var items = Scatter(300, seed: 3);
        var tree = Build(items);
        var origin = new Vector3(-5f, 3f, 50f);
        var direction = new Vector3(1f, 0f, 0.1f).normalized;
        // The direction has no Y part, so this component becomes infinity. That is float division,
        // not an error, and it puts a ray parallel to an axis through the box test.
        var inverse = new Vector3(1f / direction.x, 1f / direction.y, 1f / direction.z);

        var visitor = new CollectRay { Seen = [] };
        tree.Raycast(origin, direction, 80f, ref visitor);

        int[] expected = [.. items.Where(i => i.Box.IntersectsRay(origin, inverse, 80f)).Select(i => i.Id).Order()];
        // Guards against a test that passes because both sides are empty.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, visitor.Seen.Order().ToArray());
    }

    [Fact]
    public void Nearest_first_walk_finds_the_nearest_box_and_opens_few_leaves()
    {
        var items = Scatter(3000, seed: 9);
        var tree = Build(items);
        var random = new System.Random(21);
        int visits = 0;
        int crossed = 0;
        for (int ray = 0; ray < 200; ray++)
        {
            // From outside the field, across it.
            var origin = new Vector3(-5f, random.NextSingle() * 10f, random.NextSingle() * 100f);
            var direction = new Vector3(1f, (random.NextSingle() - 0.5f) * 0.1f, random.NextSingle() - 0.5f).normalized;
            var inverse = new Vector3(1f / direction.x, 1f / direction.y, 1f / direction.z);

            var visitor = new NearestBox(origin, inverse);
            // The visitor is a struct passed by ref, so the distance and the count gathered during
            // the walk are still there afterwards.
            tree.Raycast(origin, direction, 200f, ref visitor);

            float expected = float.PositiveInfinity;
            foreach (var item in items)
            {
                if (item.Box.IntersectsRay(origin, inverse, 200f, out float entry))
                {
                    expected = MathF.Min(expected, entry);
                    // Counts the boxes crossed along the whole 200 units, including those behind
                    // the nearest one. This is the work an unnarrowed walk would have to do.
                    crossed++;
                }
            }

            Assert.Equal(expected, visitor.Nearest);
            visits += visitor.Visits;
        }

        // Opening the nearer side first, a ray looks at far fewer boxes than it crosses.
        Assert.True(visits * 2 < crossed, $"{visits / 200f} leaves opened per ray, {crossed / 200f} crossed");
    }

    [Fact]
    public void Moving_inside_the_fat_box_keeps_the_proxy_leaving_it_reinserts_and_fitting_drops_the_margin()
    {
        var tree = new AabbTree<Item>();
        var item = new Item(1, Aabb.FromCenterExtents(Vector3.zero, Vector3.one));
        int proxy = tree.Add(item.Box, item);
        var nudged = Aabb.FromCenterExtents(new Vector3(3f, 0f, 0f), Vector3.one);

        // The nudged box spans 2 to 4 on X, outside the old one from -1 to 1, so the leaf is
        // reinserted with 0.5 added on each side: 1.5 to 4.5.
        Assert.True(tree.Move(proxy, nudged, margin: 0.5f));
        // This box spans 2.4 to 4.4 and still fits, so nothing changes and the maximum stays at
        // 4.5. Reinserting it would have given 4.9.
        Assert.False(tree.Move(proxy, Aabb.FromCenterExtents(new Vector3(3.4f, 0f, 0f), Vector3.one), margin: 0.5f));
        Assert.Equal(new Vector3(4.5f, 1.5f, 1.5f), tree.FatBounds(proxy).Max);

        // Fit replaces the widened box with the exact one, so both corners now match with no
        // margin.
        tree.Fit(proxy, nudged);
        Assert.Equal(nudged.Max, tree.FatBounds(proxy).Max);
        Assert.Equal(nudged.Min, tree.FatBounds(proxy).Min);
    }

    [Fact]
    public void Items_added_in_sorted_order_still_give_a_shallow_tree()
    {
        // Boxes in a row along X, added from one end to the other, are the input that would turn a
        // tree without balancing into a list.
        var tree = new AabbTree<Item>();
        for (int i = 0; i < 1024; i++)
        {
            var item = new Item(i, Aabb.FromCenterExtents(new Vector3(i, 0f, 0f), new Vector3(0.4f, 0.4f, 0.4f)));
            tree.Add(item.Box, item);
        }

        // A list-shaped tree would be 1023 deep; a balanced one about log2(1024) = 10.
        Assert.InRange(tree.Height, 10, 20);
    }

    [Fact]
    public void A_room_sized_leaf_stays_near_the_root_so_it_does_not_widen_the_nodes_below()
    {
        var tree = new AabbTree<Item>();
        // The floor is 120 units wide and goes in first. Each node above a leaf must enclose its
        // box, so a floor deep in the tree would make its ancestors huge and queries would open
        // them needlessly.
        var floor = new Item(-1, Aabb.FromCenterExtents(Vector3.zero, new Vector3(60f, 0.5f, 60f)));
        floor.Proxy = tree.Add(floor.Box, floor);
        foreach (var item in Scatter(1000, seed: 5))
        {
            tree.Add(item.Box, item);
        }

        Assert.InRange(tree.Depth(floor.Proxy), 1, 2);
        // With 1001 leaves, a binary tree needs at least 10 levels, as 2⁹ = 512 is too few. The
        // upper bound leaves room for imperfect balance.
        Assert.InRange(tree.Height, 10, 24);
    }
}
