/*
 * Checks how anchors, pivot, anchored position and size delta combine into a local rectangle and
 * screen corners, and how a write to one of these values carries over to the others. A typical
 * test builds a fresh harness and canvas, hangs a panel and a child under it, changes some
 * properties and compares the results with numbers worked out by hand. The layout values are read
 * straight after the writes, with no frame step between; the animation test alone has to step
 * frames. World positions equal screen positions here, with y counted upwards and the default
 * screen centred on (512, 384).
 */
namespace Bichopolis.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    /// <summary>
    /// A 400 × 200 panel centred on a canvas made for 1024 × 768 and shown at 2048 × 1536 (scale 2), so the
    /// panel covers screen x 624…1424, y 568…968. Each case places a child in it and expects its local
    /// rectangle and its lower-left and upper-right corners on the screen.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2, Vector2> Anchorings => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, rect, screen lower-left, screen upper-right
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), new(-50, -25, 100, 50), new(924, 718), new(1124, 818) },
        { "moved from the centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(30, -20), new(100, 50), new(-50, -25, 100, 50), new(984, 678), new(1184, 778) },
        { "lower-left corner, pivot there", new(0, 0), new(0, 0), new(0, 0), new(10, 10), new(100, 50), new(0, 0, 100, 50), new(644, 588), new(844, 688) },
        { "upper-right corner, pivot there", new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 50), new(-100, -50, 100, 50), new(1204, 848), new(1404, 948) },
        { "stretched over the parent", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(0, 0), new(-200, -100, 400, 200), new(624, 568), new(1424, 968) },
        { "stretched with a margin of 20", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-40, -40), new(-180, -80, 360, 160), new(664, 608), new(1384, 928) },
        { "top strip 30 high", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 30), new(-200, -30, 400, 30), new(624, 908), new(1424, 968) },
        { "left half, pivot top-left", new(0, 0), new(0.5f, 1), new(0, 1), new(5, -5), new(-10, -10), new(0, -190, 190, 190), new(634, 578), new(1014, 958) },
    };

    /// <summary>
    /// Runs once per row of the table. For the row "left half, pivot top-left", the anchors span
    /// 200 × 200 of the panel and the size delta of −10 leaves 190 × 190. The pivot lands at (5,
    /// 195) from the panel's lower-left corner, so the child's own corner is at (5, 5), which on
    /// the screen is 624 + 2 × 5 = 634 and 568 + 2 × 5 = 578.
    /// </summary>
    [Theory]
    [MemberData(nameof(Anchorings))]
    public void A_child_is_placed_from_its_parents_rectangle_on_a_scaled_canvas(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected, Vector2 lowerLeft, Vector2 upperRight)
    {
        using var ui = new UiHarness(2048, 1536);
        var canvas = ui.Canvas(reference: new Vector2(1024, 768));
        var panel = UiHarness.Rect("panel", canvas, Vector2.zero, new Vector2(400, 200));
        var child = UiHarness.Rect(name, panel, Vector2.zero, Vector2.zero);
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.anchoredPosition = position;
        child.sizeDelta = size;

        // Both axes give the same ratio, 2048 / 1024 = 1536 / 768 = 2, so the expected scale
        // doesn't depend on how width and height are weighed against each other.
        Assert.Equal(2f, canvas.scaleFactor);
        MathAssert.Near(expected.min, child.rect.min);
        MathAssert.Near(expected.size, child.rect.size);
        // Corners come back clockwise from the lower left: 0 lower left, 1 upper left, 2 upper
        // right, 3 lower right. The array must hold four.
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        MathAssert.Near(lowerLeft, (Vector2)corners[0], 1e-3f);
        MathAssert.Near(upperRight, (Vector2)corners[2], 1e-3f);
        // The upper-left corner takes x from one expected corner and y from the other, which holds
        // because nothing here is rotated.
        MathAssert.Near(new Vector2(lowerLeft.x, upperRight.y), (Vector2)corners[1], 1e-3f);
    }

    /// <summary>
    /// Two children answer the same parent resize differently: one is pinned to a corner and moves,
    /// the other is stretched and grows.
    /// </summary>
    [Fact]
    public void Children_follow_their_parents_size_and_keep_their_anchored_position()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var panel = UiHarness.Rect("panel", canvas, Vector2.zero, new Vector2(400, 200));
        var corner = UiHarness.Rect("corner", panel, new Vector2(-10, -10), new Vector2(20, 20));
        // Equal anchors pin the child to a single point, the panel's upper-right corner. Its
        // anchored position is then an offset from there, and its size doesn't depend on the
        // panel's.
        corner.anchorMin = corner.anchorMax = Vector2.one;
        // With anchors on opposite corners the size is the parent's size plus the size delta, so
        // −20 leaves a margin of 10 on every side.
        var fill = UiHarness.Rect("fill", panel, Vector2.zero, new Vector2(-20, -20));
        fill.anchorMin = Vector2.zero;
        fill.anchorMax = Vector2.one;

        panel.sizeDelta = new Vector2(600, 300);

        MathAssert.Near(new Vector2(-10, -10), corner.anchoredPosition);
        // Local position counts from the panel's centre: the corner is now at (300, 150), and the
        // offset of −10 gives (290, 140).
        MathAssert.Near(new Vector3(290, 140, 0), corner.localPosition);
        // 600 − 20 = 580 and 300 − 20 = 280.
        MathAssert.Near(new Vector2(580, 280), fill.rect.size);
        MathAssert.Near(new Vector3(512 + 290, 384 + 140, 0), corner.position);
    }

    /// <summary>
    /// Writing an offset has to adjust size and anchored position together, since moving one corner
    /// changes both.
    /// </summary>
    [Fact]
    public void Offsets_move_one_corner_and_keep_the_other()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var panel = UiHarness.Rect("panel", canvas, Vector2.zero, new Vector2(400, 200));
        var child = UiHarness.Rect("child", panel, Vector2.zero, Vector2.zero);
        child.anchorMin = Vector2.zero;
        child.anchorMax = Vector2.one;
        // An off-centre pivot makes the share of the size change that goes into the anchored
        // position differ per axis, so a formula that assumes a centred pivot would fail here.
        child.pivot = new Vector2(0.25f, 0.75f);

        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -40);

        // Reading the first offset after the second was written shows that the second write left
        // the lower-left corner alone.
        MathAssert.Near(new Vector2(10, 20), child.offsetMin);
        MathAssert.Near(new Vector2(-30, -40), child.offsetMax);
        // 400 − 10 − 30 = 360 and 200 − 20 − 40 = 140.
        MathAssert.Near(new Vector2(360, 140), child.rect.size);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Panel lower-left on the screen is (312, 284).
        MathAssert.Near(new Vector2(322, 304), (Vector2)corners[0]);
        MathAssert.Near(new Vector2(682, 444), (Vector2)corners[2]);

        // The anchors still span the panel's 400 units, so a width of 100 is reached through a
        // size delta of 100 − 400 = −300.
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100f, child.rect.width, 3);
        MathAssert.Near(new Vector2(0, 1), new Vector2(child.anchorMin.x, child.anchorMax.y));
    }

    /// <summary>
    /// The inset is measured from the named edge inwards, and the size runs on from there along the
    /// same axis.
    /// </summary>
    [Fact]
    public void Inset_from_a_parent_edge_anchors_to_that_edge()
    {
        using var ui = new UiHarness();
        var panel = UiHarness.Rect("panel", ui.Canvas(), Vector2.zero, new Vector2(400, 200));
        var child = UiHarness.Rect("child", panel, Vector2.zero, new Vector2(50, 50));

        // Sets the vertical axis: the top edge is at 484 − 10 = 474 and the bottom at 474 − 30 =
        // 444.
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 10, 30);
        // Sets the horizontal axis and must leave the vertical result standing: the right edge is
        // at 712 − 5 = 707 and the left at 707 − 60 = 647.
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 5, 60);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Panel: x 312…712, y 284…484.
        MathAssert.Near(new Vector2(647, 444), (Vector2)corners[0]);
        MathAssert.Near(new Vector2(707, 474), (Vector2)corners[2]);
    }

    /// <summary>
    /// Corner order follows the rectangle and not the screen: corner 0 is the local lower left
    /// (−50, −10), doubled to (−100, −20) and turned to (20, −100), which puts it at the lower
    /// right on the screen.
    /// </summary>
    [Fact]
    public void Scale_and_rotation_are_honoured_in_corners_and_hit_tests()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var child = UiHarness.Rect("child", canvas, Vector2.zero, new Vector2(100, 20));
        child.localScale = new Vector3(2, 2, 1);
        child.localEulerAngles = new Vector3(0, 0, 90);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Turned a quarter anticlockwise and doubled: 40 wide, 200 tall around the screen centre (512, 384).
        MathAssert.Near(new Vector2(532, 284), (Vector2)corners[0], 1e-3f);
        MathAssert.Near(new Vector2(492, 484), (Vector2)corners[2], 1e-3f);
        // This point is 86 above the centre, inside the turned half height of 100 but outside the
        // unturned one of 20.
        Assert.True(child.ContainsScreenPoint(new Vector2(512, 470)));
        // This one is 88 to the right, a hit if the rotation were ignored, as the unturned half
        // width is 100.
        Assert.False(child.ContainsScreenPoint(new Vector2(600, 384)));

        // A zero scale leaves no area and no inverse to map the point back with, so even the
        // centre must count as a miss.
        child.localScale = Vector3.zero;
        Assert.False(child.ContainsScreenPoint(new Vector2(512, 384)));
    }

    /// <summary>
    /// Anchored position and local position describe the same place from different origins: the
    /// anchor point and the parent's pivot.
    /// </summary>
    [Fact]
    public void Setting_the_local_or_world_position_sets_the_anchored_position()
    {
        using var ui = new UiHarness();
        var panel = UiHarness.Rect("panel", ui.Canvas(), Vector2.zero, new Vector2(400, 200));
        var child = UiHarness.Rect("child", panel, Vector2.zero, new Vector2(20, 20));
        // The anchor is now the panel's lower-left corner, (−200, −100) from its pivot.
        child.anchorMin = child.anchorMax = Vector2.zero;

        child.localPosition = new Vector3(-150, -50, 3);
        // −150 − (−200) = 50 and −50 − (−100) = 50; the depth passes through unchanged.
        MathAssert.Near(new Vector2(50, 50), child.anchoredPosition);
        Assert.Equal(3f, child.anchoredPosition3D.z);

        // This is the panel's centre in world space, so the child ends half the panel's size,
        // (200, 100), from its anchor.
        child.position = new Vector3(512, 384, 0);
        MathAssert.Near(new Vector2(200, 100), child.anchoredPosition);
    }

    /// <summary>
    /// The second argument of SetParent picks what survives the move: false keeps the anchored
    /// position and lets the world position change, true does the reverse.
    /// </summary>
    [Fact]
    public void Re_parenting_without_keeping_the_world_placement_keeps_the_anchored_position()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var left = UiHarness.Rect("left", canvas, new Vector2(-200, 0), new Vector2(200, 200));
        var right = UiHarness.Rect("right", canvas, new Vector2(200, 0), new Vector2(300, 300));
        var child = UiHarness.Rect("child", left, new Vector2(10, 10), new Vector2(20, 20));
        child.anchorMin = child.anchorMax = Vector2.zero;

        child.SetParent(right, false);
        MathAssert.Near(new Vector2(10, 10), child.anchoredPosition);
        MathAssert.Near(new Vector3(512 + 200 - 150 + 10, 384 - 150 + 10, 0), child.position);

        child.SetParent(left, true);
        MathAssert.Near(new Vector3(512 + 200 - 150 + 10, 384 - 150 + 10, 0), child.position);
        // The left panel's lower-left corner is at (212, 284) and the child stays at (572, 244),
        // which makes the offset (360, −40).
        MathAssert.Near(new Vector2(360, -40), child.anchoredPosition);
    }

    /// <summary>
    /// The swap has to carry over everything tied to the old transform: its parent, its children
    /// and its local position.
    /// </summary>
    [Fact]
    public void A_rect_transform_takes_the_place_of_the_plain_transform()
    {
        using var ui = new UiHarness();
        var parent = new GameObject("parent");
        var go = new GameObject("go");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(5, 6, 7);
        var child = new GameObject("child");
        child.transform.SetParent(go.transform, false);
        // Taken before the swap, so that the replaced transform can still be examined afterwards.
        var plain = go.transform;

        var rect = go.AddComponent<RectTransform>();

        Assert.Same(rect, go.transform);
        Assert.Same(rect, go.GetComponent<RectTransform>());
        Assert.Same(rect, go.transform as RectTransform);
        Assert.Single(go.GetComponents<Transform>());
        // The variable still holds a reference, so this is true through the engine's own equality
        // operator, which treats the replaced transform as null. Assert.Null looks at the bare
        // reference and would fail.
        Assert.True(plain == null);
        Assert.Same(parent.transform, rect.parent);
        Assert.Same(rect, parent.transform.GetChild(0));
        Assert.Same(rect, child.transform.parent);
        MathAssert.Near(new Vector3(5, 6, 7), rect.localPosition);
        // Asking again hands back the existing one instead of adding a second, while asking for a
        // plain transform is refused.
        Assert.Same(rect, go.AddComponent<RectTransform>());
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<Transform>());
    }

    /// <summary>
    /// The object starts without a rectangle; adding the image is what brings one.
    /// </summary>
    [Fact]
    public void Creating_a_ui_component_gives_the_object_a_rect_transform_and_clones_keep_it()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        var image = new GameObject("image").AddComponent<Image>();
        var rect = image.rectTransform;
        rect.SetParent(canvas.transform, false);
        rect.anchorMin = new Vector2(0.1f, 0.2f);
        rect.anchorMax = new Vector2(0.3f, 0.4f);
        rect.pivot = new Vector2(0, 1);
        rect.anchoredPosition = new Vector2(7, 8);
        rect.sizeDelta = new Vector2(9, 10);

        // The clone goes under the same canvas as the source. The anchors span a fraction of the
        // parent, so the two sizes can be compared only under parents of equal size.
        var clone = Object.Instantiate(image.gameObject, canvas.transform);
        var cloneRect = Assert.IsType<RectTransform>(clone.transform);

        Assert.Same(image.rectTransform, image.transform);
        Assert.Equal((rect.anchorMin, rect.anchorMax, rect.pivot), (cloneRect.anchorMin, cloneRect.anchorMax, cloneRect.pivot));
        MathAssert.Near(rect.anchoredPosition, cloneRect.anchoredPosition);
        MathAssert.Near(rect.rect.size, cloneRect.rect.size);
        Assert.Same(cloneRect, clone.GetComponent<Image>()!.rectTransform);
    }

    /// <summary>
    /// Covers the route from an animation curve to a layout property, with frames stepped by the
    /// harness.
    /// </summary>
    [Fact]
    public void An_animation_clip_moves_the_anchored_position()
    {
        using var ui = new UiHarness();
        var panel = UiHarness.Rect("panel", ui.Canvas(), new Vector2(-300, 0), new Vector2(100, 100));
        var clip = new AnimationClip("SidePanelIn");
        // The empty path targets the object that holds the animation. The curve climbs 300 units
        // in one second.
        clip.SetCurve("", RectTransform.AnchoredPositionX, AnimationCurve.Linear(0, -300, 1, 0));
        var animation = panel.gameObject.AddComponent<Animation>();
        animation.AddClip(clip, clip.name);

        animation.Play("SidePanelIn");
        ui.Step(31);

        // The range stands for 0.467 to 0.533 seconds of play, around the halfway value of −150,
        // so a frame more or less at the start does no harm.
        Assert.InRange(panel.anchoredPosition.x, -160f, -140f);
        Assert.Equal(0f, panel.anchoredPosition.y);
        // By now the clip has reached its end, and the value must rest on the last key.
        ui.Step(40);
        Assert.Equal(0f, panel.anchoredPosition.x, 3);
    }
}
