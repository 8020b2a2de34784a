/*
 * Computes sizes and positions for a tree of rect transforms and writes them back through their
 * anchors, size deltas and anchored positions. Run walks the tree once per axis, and Walk fits a
 * node, arranges its children, then descends, so a child's own group reads the size its parent has
 * just given it. Arrange decides each extent and Place writes it. Measuring goes the other way:
 * Preferred and Min call GroupSize, which calls them again for the children. Nothing is cached
 * between calls, so every measurement reflects the current state of the tree.
 */
namespace Bichopolis.Engine;

/// <summary>
/// One layout of a hierarchy: widths first, then heights (a wrapped text's height depends on its width).
/// For each axis the tree is walked from the top: a content size fitter sizes its object to its minimum
/// or preferred size, a layout group places its children; preferred sizes are worked out from the bottom
/// up as they are needed. Values are only written when they change.
/// </summary>
internal sealed class UiLayoutPass
{
    /// <summary>
    /// The root starts as not controlled, so its own fitter applies even if a layout group sits
    /// above it.
    /// </summary>
    public void Run(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Walk(root, axis, controlledByParent: false);
        }
    }

    /// <summary>
    /// On an axis the parent group controls, the node's fitter is skipped; otherwise it would
    /// overwrite the size Arrange just placed.
    /// </summary>
    private void Walk(RectTransform node, int axis, bool controlledByParent)
    {
        var gameObject = node.gameObject;
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        if (!controlledByParent && Find<ContentSizeFitter>(gameObject) is { } fitter)
        {
            var mode = fitter.Fit(axis);
            if (mode != ContentSizeFitter.FitMode.Unconstrained)
            {
                var size = mode == ContentSizeFitter.FitMode.MinSize ? Min(node, axis) : Preferred(node, axis);
                // The tolerance avoids rewriting the rectangle for rounding differences.
                if (MathF.Abs(node.rect.size[axis] - size) > 0.001f)
                {
                    node.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
                }
            }
        }
        var group = Find<HorizontalOrVerticalLayoutGroup>(gameObject);
        if (group is not null)
        {
            Arrange(node, group, axis);
        }
        foreach (var child in node.Children)
        {
            if (child is RectTransform rectChild)
            {
                // A child that ignores layout was not sized by the group, so its own fitter still
                // applies.
                Walk(rectChild, axis, group is not null && group.Controls(axis) && !Ignored(rectChild));
            }
        }
    }

    private void Arrange(RectTransform node, HorizontalOrVerticalLayoutGroup group, int axis)
    {
        var children = Items(node);
        var (padStart, padTotal) = group.Padding(axis);
        var room = node.rect.size[axis] - padTotal;
        var controls = group.Controls(axis);
        var expand = group.ForceExpand(axis);
        var alignment = group.Alignment(axis);
        if (axis == group.MainAxis)
        {
            var spacingTotal = group.spacing * Math.Max(0, children.Count - 1);
            var sizes = new float[children.Count];
            var flexTotal = 0f;
            var used = spacingTotal;
            for (var i = 0; i < children.Count; i++)
            {
                sizes[i] = controls ? Preferred(children[i], axis) : children[i].rect.size[axis];
                used += sizes[i];
                flexTotal += Flexible(children[i], axis, expand);
            }
            var spare = room - used;
            var offset = padStart;
            // Spare room is shared by flexible weight. With room 300, spacing 10, preferred sizes
            // 50 and 100 and weights 1 and 3, spare is 140 and the sizes become 85 and 205.
            // Uncontrolled children are never stretched, even with force expand on; alignment
            // shifts the whole line instead. When spare is negative the children keep their sizes
            // and run past the end.
            if (controls && spare > 0f && flexTotal > 0f)
            {
                for (var i = 0; i < children.Count; i++)
                {
                    sizes[i] += spare * Flexible(children[i], axis, expand) / flexTotal;
                }
            }
            else if (spare > 0f)
            {
                offset += spare * alignment;
            }
            for (var i = 0; i < children.Count; i++)
            {
                Place(children[i], axis, offset, sizes[i]);
                offset += sizes[i] + group.spacing;
            }
            return;
        }
        foreach (var child in children)
        {
            var size = child.rect.size[axis];
            if (controls)
            {
                size = expand || Flexible(child, axis, false) > 0f ? room : MathF.Min(Preferred(child, axis), room);
                // The minimum wins over the room: with room 200 and minimum 220 the child is 220
                // and, centred, starts 10 before the padding edge.
                size = MathF.Max(size, Min(child, axis));
            }
            Place(child, axis, padStart + ((room - size) * alignment), size);
        }
    }

    /// <summary>Sets a child's extent along an axis: <paramref name="inset"/> from the parent's left or top edge.</summary>
    private static void Place(RectTransform child, int axis, float inset, float size)
    {
        var min = child.anchorMin;
        var max = child.anchorMax;
        var delta = child.sizeDelta;
        var position = child.anchoredPosition;
        // Both anchors go to the left or top edge. Local y points up, so vertical positions are
        // negative: inset 20, size 40 and pivot 0.5 give -40.
        var edge = axis == 0 ? 0f : 1f;
        min[axis] = edge;
        max[axis] = edge;
        delta[axis] = size;
        position[axis] = axis == 0 ? inset + (size * child.pivot.x) : -inset - (size * (1f - child.pivot.y));
        child.anchorMin = min;
        child.anchorMax = max;
        child.sizeDelta = delta;
        child.anchoredPosition = position;
    }

    private List<RectTransform> Items(RectTransform node)
    {
        var list = new List<RectTransform>(node.childCount);
        foreach (var child in node.Children)
        {
            if (child is RectTransform rect && child.gameObject.activeInHierarchy && !Ignored(rect))
            {
                list.Add(rect);
            }
        }
        return list;
    }

    /// <summary>
    /// The first source found decides: the layout element's value, then the group's children, then
    /// the largest enabled graphic. The minimum is a floor in each case.
    /// </summary>
    private float Preferred(RectTransform node, int axis)
    {
        var element = Find<LayoutElement>(node.gameObject);
        var min = Min(node, axis);
        if (element is not null && element.Preferred(axis) >= 0f)
        {
            return MathF.Max(min, element.Preferred(axis));
        }
        var group = Find<HorizontalOrVerticalLayoutGroup>(node.gameObject);
        if (group is not null)
        {
            return MathF.Max(min, GroupSize(node, group, axis, Preferred));
        }
        var content = 0f;
        foreach (var component in node.gameObject.ComponentList)
        {
            if (component is Graphic graphic && graphic.isActiveAndEnabled)
            {
                content = MathF.Max(content, graphic.PreferredSize[axis]);
            }
        }
        return MathF.Max(min, content);
    }

    /// <summary>
    /// Graphics contribute nothing here, so an object with only a text or picture has minimum 0.
    /// </summary>
    private float Min(RectTransform node, int axis)
    {
        var element = Find<LayoutElement>(node.gameObject);
        if (element is not null && element.Min(axis) >= 0f)
        {
            return element.Min(axis);
        }
        var group = Find<HorizontalOrVerticalLayoutGroup>(node.gameObject);
        return group is null ? 0f : GroupSize(node, group, axis, Min);
    }

    /// <summary>
    /// The measure is Preferred or Min, applied to controlled children; others count at their
    /// current size. Sizes add up along the main axis and the largest counts across it. A column
    /// with heights 30 and 50, spacing 5 and total padding 10 measures 95; with no children only
    /// the padding remains.
    /// </summary>
    private float GroupSize(RectTransform node, HorizontalOrVerticalLayoutGroup group, int axis, Func<RectTransform, int, float> measure)
    {
        var (_, padTotal) = group.Padding(axis);
        var children = Items(node);
        var total = 0f;
        foreach (var child in children)
        {
            var size = group.Controls(axis) ? measure(child, axis) : child.rect.size[axis];
            total = axis == group.MainAxis ? total + size : MathF.Max(total, size);
        }
        if (axis == group.MainAxis)
        {
            total += group.spacing * Math.Max(0, children.Count - 1);
        }
        return total + padTotal;
    }

    /// <summary>
    /// Force expand raises the weight to at least 1, so a child with weight 3 still takes three
    /// times the share of a plain one.
    /// </summary>
    private static float Flexible(RectTransform node, int axis, bool forceExpand)
    {
        var element = Find<LayoutElement>(node.gameObject);
        var flexible = element is not null && element.Flexible(axis) >= 0f ? element.Flexible(axis) : 0f;
        return forceExpand ? MathF.Max(flexible, 1f) : flexible;
    }

    private static bool Ignored(RectTransform node) => Find<LayoutElement>(node.gameObject) is { ignoreLayout: true };

    /// <summary>
    /// Returns the first enabled match in component order; a disabled component counts as absent.
    /// </summary>
    private static T? Find<T>(GameObject gameObject)
        where T : Behaviour
    {
        foreach (var component in gameObject.ComponentList)
        {
            if (component is T found && found.isActiveAndEnabled)
            {
                return found;
            }
        }
        return null;
    }
}
