/*
 * Checks the edges, setters and hit tests of Rect with small numbers worked by hand. Rectangles
 * are given as x, y, width and height, and the hit tests treat them as half-open: minimum edges
 * belong to the rectangle, maximum edges do not.
 */
namespace Bichopolis.Engine.Tests;

public class RectTests
{
    [Fact]
    public void Edges_centre_size_and_position()
    {
        var r = new Rect(10f, 20f, 100f, 50f);
        Assert.Equal(10f, r.xMin);
        Assert.Equal(110f, r.xMax);
        Assert.Equal(20f, r.yMin);
        Assert.Equal(70f, r.yMax);
        Assert.Equal(new Vector2(60f, 45f), r.center);
        Assert.Equal(new Vector2(100f, 50f), r.size);
        Assert.Equal(new Vector2(10f, 20f), r.position);
        Assert.Equal(r, Rect.MinMaxRect(10f, 20f, 110f, 70f));
    }

    [Fact]
    public void Setting_an_edge_moves_only_that_edge()
    {
        var r = new Rect(10f, 20f, 100f, 50f);
        // The right edge stays at 110, so the width shrinks to 110 - 30 = 80.
        r.xMin = 30f;
        Assert.Equal(new Rect(30f, 20f, 80f, 50f), r);
        r.yMax = 100f;
        Assert.Equal(new Rect(30f, 20f, 80f, 80f), r);
        // Setting the centre keeps the 80 × 80 size and moves the corner to -40.
        r.center = Vector2.zero;
        Assert.Equal(new Rect(-40f, -40f, 80f, 80f), r);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(5f, 5f, true)]
    [InlineData(10f, 5f, false)]
    [InlineData(5f, 10f, false)]
    [InlineData(-0.01f, 5f, false)]
    public void Contains_includes_min_edges_and_excludes_max_edges(float x, float y, bool inside)
    {
        var r = new Rect(0f, 0f, 10f, 10f);
        Assert.Equal(inside, r.Contains(new Vector2(x, y)));
        // Only x and y count; the z of 99 is ignored.
        Assert.Equal(inside, r.Contains(new Vector3(x, y, 99f)));
    }

    /// <summary>
    /// The second row shares just the edge x = 10, which has no area and so is no overlap.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 10f, 10f, true)]
    [InlineData(10f, 0f, 5f, 5f, false)]
    [InlineData(-5f, -5f, 20f, 20f, true)]
    [InlineData(20f, 20f, 1f, 1f, false)]
    public void Overlaps_needs_shared_area(float x, float y, float w, float h, bool expected)
    {
        var r = new Rect(0f, 0f, 10f, 10f);
        var other = new Rect(x, y, w, h);
        Assert.Equal(expected, r.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(r));
    }

    [Fact]
    public void Negative_sizes_still_give_ordered_edges()
    {
        // X runs from 10 back to 6 and Y from 10 back to 4, so (7, 5) is inside.
        var r = new Rect(10f, 10f, -4f, -6f);
        Assert.Equal(6f, r.xMin);
        Assert.Equal(10f, r.xMax);
        Assert.True(r.Contains(new Vector2(7f, 5f)));
    }
}
