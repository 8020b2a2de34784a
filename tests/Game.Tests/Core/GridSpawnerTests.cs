/*
 * Checks how GridSpawner fills a grid with copies of its props. NewGrid builds and configures the
 * component, a host step makes it spawn, and the tests then read the children of the grid's
 * transform in row order. Exact positions are compared when there is no variation, and ranges when
 * offset, turn and size vary. RandomVector is also tested directly, and a grid without props must
 * stay empty and log a warning.
 */
namespace Bichopolis.Game.Tests.Core;

public class GridSpawnerTests
{
    private static GameObject Prop(string name) => Templates.Build(name);

    /// <summary>
    /// The fields are set after AddComponent has returned, so spawning has to wait for the host's
    /// first step; a grid that spawned while being added would see neither prefabs nor sizes.
    /// </summary>
    private static GridSpawner NewGrid(Vector3 position, Action<GridSpawner> configure, params GameObject[] prefabs)
    {
        var grid = new GameObject("grid").AddComponent<GridSpawner>();
        grid.transform.position = position;
        grid.prefabs = prefabs;
        configure(grid);
        return grid;
    }

    /// <summary>
    /// Positions are in world space and in child order, which is the order of spawning, so index i
    /// matches the i-th cell.
    /// </summary>
    private static Vector3[] ChildPositions(GridSpawner grid) =>
        [.. Enumerable.Range(0, grid.transform.childCount).Select(i => grid.transform.GetChild(i).position)];

    /// <summary>
    /// Offsets from the centre for 2 rows by 3 columns on 6 by 2 units. Columns are 6 / 3 = 2 apart
    /// starting at -3, and rows 2 / 2 = 1 apart starting at -1. Props sit on each cell's lower
    /// corner, so the last column is at 1, not 3.
    /// </summary>
    public static TheoryData<Vector3, Vector3[]> TwoByThree => new()
    {
        // The grid's plane as it is: x across the columns, y along the rows.
        {
            Vector3.zero,
            [new(-3f, -1f, 0f), new(-1f, -1f, 0f), new(1f, -1f, 0f), new(-3f, 0f, 0f), new(-1f, 0f, 0f), new(1f, 0f, 0f)]
        },
        // Tipped flat onto the floor: the rows run along world z.
        {
            new Vector3(90f, 0f, 0f),
            [new(-3f, 0f, -1f), new(-1f, 0f, -1f), new(1f, 0f, -1f), new(-3f, 0f, 0f), new(-1f, 0f, 0f), new(1f, 0f, 0f)]
        },
    };

    [Theory]
    [MemberData(nameof(TwoByThree))]
    public void Without_variation_props_sit_on_the_cells_row_by_row_from_the_corner(Vector3 orientation, Vector3[] inPlane)
    {
        using var host = new HeadlessHost();
        var centre = new Vector3(10f, 2f, -5f);
        var grid = NewGrid(centre, g =>
        {
            g.rows = 2;
            g.columns = 3;
            g.width = 6f;
            g.height = 2f;
            g.orientation = orientation;
        }, Prop("bottle"));

        host.Step();

        var positions = ChildPositions(grid);
        Assert.Equal(6, positions.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            Assert.True(Vector3.Distance(centre + inPlane[i], positions[i]) < 1e-4f, $"prop {i} at {positions[i]}, expected {centre + inPlane[i]}");
            Assert.Equal(Vector3.one, grid.transform.GetChild(i).localScale);
            // Props are not turned with the grid's plane.
            Assert.True(grid.transform.GetChild(i).rotation == Quaternion.identity);
        }
    }

    [Fact]
    public void Variation_stays_within_its_ranges_and_props_come_from_the_list()
    {
        using var host = new HeadlessHost();
        // A fixed seed makes the draws repeatable; the check that both props turn up among the 20
        // copies depends on them.
        Random.InitState(7);
        var grid = NewGrid(Vector3.zero, g =>
        {
            g.rows = 4;
            g.columns = 5;
            g.width = 10f;
            g.height = 8f;
            g.offsetVariation = new Vector3(0.3f, 0.2f, 0.1f);
            g.orientationVariation = new Vector3(0f, 45f, 0f);
            g.size = 2f;
            g.sizeVariation = 0.5f;
        }, Prop("cup"), Prop("spoon"));

        host.Step();

        Assert.Equal(20, grid.transform.childCount);
        var names = new HashSet<string>();
        for (int row = 0, i = 0; row < 4; row++)
        {
            for (int col = 0; col < 5; col++, i++)
            {
                var prop = grid.transform.GetChild(i);
                // Cells are 10 / 5 = 2 wide and 8 / 4 = 2 high, counted from the corner (-5, -4);
                // row 1, column 2 is at (-1, -2).
                var cell = new Vector3((2f * col) - 5f, (2f * row) - 4f, 0f);
                var jitter = prop.position - cell;
                Assert.InRange(MathF.Abs(jitter.x), 0f, 0.3f + 1e-4f);
                Assert.InRange(MathF.Abs(jitter.y), 0f, 0.2f + 1e-4f);
                Assert.InRange(MathF.Abs(jitter.z), 0f, 0.1f + 1e-4f);
                // Size 2 with variation 0.5 gives 1.5 to 2.5, and equal x and z show that one draw
                // scales both axes.
                Assert.InRange(prop.localScale.x, 1.5f - 1e-4f, 2.5f + 1e-4f);
                Assert.Equal(prop.localScale.x, prop.localScale.z, 5);
                // Euler angles are read back as 0 to 360, so a turn of -30 arrives as 330 and is
                // brought back to -30 before the range check.
                float yaw = prop.eulerAngles.y > 180f ? prop.eulerAngles.y - 360f : prop.eulerAngles.y;
                Assert.InRange(yaw, -45.01f, 45.01f);
                names.Add(prop.name);
            }
        }

        Assert.Equal(["cup(Clone)", "spoon(Clone)"], names.Order());
    }

    [Fact]
    public void Random_vector_draws_each_axis_within_plus_or_minus_its_range()
    {
        using var host = new HeadlessHost();
        var range = new Vector3(1f, 0f, 3f);
        for (int i = 0; i < 200; i++)
        {
            var v = GridSpawner.RandomVector(range);
            Assert.InRange(v.x, -1f, 1f);
            // A zero range must give exactly 0, so an axis without variation is left untouched.
            Assert.Equal(0f, v.y);
            Assert.InRange(v.z, -3f, 3f);
        }
    }

    [Fact]
    public void A_grid_without_props_places_nothing_and_says_so()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        // No prefabs are passed, so the params array is empty rather than null.
        var grid = NewGrid(Vector3.zero, g => g.rows = 3);

        host.Step();

        Assert.Equal(0, grid.transform.childCount);
        Assert.True(log.Contains(LogLevel.Warning, "no props"));
    }
}
