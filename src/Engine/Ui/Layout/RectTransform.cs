namespace Bichopolis.Engine;

/// <summary>
/// The transform of a retained-UI object: a rectangle placed relative to its parent's rectangle. The
/// anchors are fractions of the parent's rectangle (0,0 its lower-left corner, 1,1 its upper-right); the
/// rectangle's size is the anchors' span plus <see cref="sizeDelta"/>, and its <see cref="pivot"/> (a
/// fraction of its own size) sits at <see cref="anchoredPosition"/> from the anchor reference point. Local
/// space has y up, origin at the pivot. Under a screen-space canvas, world space is screen pixels from the
/// bottom-left corner.
/// <para>
/// It is a <see cref="Transform"/>: adding it to an object (or creating a UI component, which adds it) puts
/// it in place of the plain transform, so both <c>GetComponent&lt;RectTransform&gt;()</c> and
/// <c>transform as RectTransform</c> find it. The anchored position is what is kept: when the parent's
/// rectangle changes the local position follows, and setting the local or world position sets the
/// anchored position.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    /// <summary>Lets animation clips move a rect transform's anchored position, one axis per curve.</summary>
    public static readonly AnimatedFloatProperty AnchoredPositionX = new(
        "anchoredPosition.x",
        t => t is RectTransform r ? r.anchoredPosition.x : t.localPosition.x,
        (t, v) =>
        {
            if (t is RectTransform r)
            {
                r.anchoredPosition = new Vector2(v, r.anchoredPositionValue.y);
            }
        });

    /// <summary>See <see cref="AnchoredPositionX"/>.</summary>
    public static readonly AnimatedFloatProperty AnchoredPositionY = new(
        "anchoredPosition.y",
        t => t is RectTransform r ? r.anchoredPosition.y : t.localPosition.y,
        (t, v) =>
        {
            if (t is RectTransform r)
            {
                r.anchoredPosition = new Vector2(r.anchoredPositionValue.x, v);
            }
        });

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private float depth;
    private Transform? cachedParent;
    private int cachedParentVersion = -1;
    private Rect cachedParentRect;

    /// <summary>Which of the two axes; <see cref="SetSizeWithCurrentAnchors"/> takes one.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>A side of the parent's rectangle, for <see cref="SetInsetAndSizeFromParentEdge"/>.</summary>
    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Set(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Set(ref anchorMaxValue, value);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => Set(ref pivotValue, value);
    }

    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set => Set(ref anchoredPositionValue, value);
    }

    /// <summary>The anchored position with the local depth (z) as the third value.</summary>
    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPositionValue.x, anchoredPositionValue.y, depth);
        set
        {
            anchoredPositionValue = new Vector2(value.x, value.y);
            depth = value.z;
            Changed();
        }
    }

    /// <summary>The size beyond the span of the anchors (the whole size when both anchors coincide).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Set(ref sizeDeltaValue, value);
    }

    /// <summary>The rectangle in local space (origin at the pivot, y up).</summary>
    public Rect rect
    {
        get
        {
            var size = Size(ParentRect);
            return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            var max = offsetMax;
            sizeDeltaValue = max - value;
            anchoredPositionValue = value + Vector2.Scale(sizeDeltaValue, pivotValue);
            Changed();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            var min = offsetMin;
            sizeDeltaValue = value - min;
            anchoredPositionValue = min + Vector2.Scale(sizeDeltaValue, pivotValue);
            Changed();
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (and the pivot where it is).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentRect.size;
        var delta = sizeDeltaValue;
        delta[i] = size - (parentSize[i] * (anchorMaxValue[i] - anchorMinValue[i]));
        sizeDelta = delta;
    }

    /// <summary>Anchors to one edge of the parent, <paramref name="inset"/> away from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var fromEnd = edge is Edge.Top or Edge.Right;
        var anchor = fromEnd ? 1f : 0f;
        var min = anchorMinValue;
        var max = anchorMaxValue;
        min[axis] = anchor;
        max[axis] = anchor;
        anchorMinValue = min;
        anchorMaxValue = max;
        var delta = sizeDeltaValue;
        delta[axis] = size;
        sizeDeltaValue = delta;
        var position = anchoredPositionValue;
        position[axis] = fromEnd ? -inset - (size * (1f - pivotValue[axis])) : inset + (size * pivotValue[axis]);
        anchoredPositionValue = position;
        Changed();
    }

    /// <summary>Fills <paramref name="fourCorners"/> with the rectangle's corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Vector3[] fourCorners)
    {
        CheckCorners(fourCorners);
        var r = rect;
        fourCorners[0] = new Vector3(r.xMin, r.yMin, 0f);
        fourCorners[1] = new Vector3(r.xMin, r.yMax, 0f);
        fourCorners[2] = new Vector3(r.xMax, r.yMax, 0f);
        fourCorners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The corners as <see cref="GetLocalCorners"/> gives them, in world space (screen pixels under a screen-space canvas).</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        GetLocalCorners(fourCorners);
        var matrix = localToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            fourCorners[i] = matrix.MultiplyPoint3x4(fourCorners[i]);
        }
    }

    /// <summary>Whether a screen point (pixels from the bottom-left) falls inside the rectangle as placed now.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var scale = lossyScale;
        if (scale.x == 0f || scale.y == 0f)
        {
            return false;
        }
        var local = InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        return rect.Contains(new Vector2(local.x, local.y));
    }

    internal override void CopyLocalFrom(Transform source)
    {
        base.CopyLocalFrom(source);
        if (source is RectTransform other)
        {
            anchorMinValue = other.anchorMinValue;
            anchorMaxValue = other.anchorMaxValue;
            pivotValue = other.pivotValue;
            anchoredPositionValue = other.anchoredPositionValue;
            sizeDeltaValue = other.sizeDeltaValue;
            depth = other.depth;
            Changed();
        }
    }

    /// <summary>Places a root canvas: its rectangle covers the screen, scaled by <paramref name="scale"/>.</summary>
    internal void DriveAsScreen(Vector2 screenSize, float scale)
    {
        var size = screenSize / scale;
        var changed = anchorMinValue != Vector2.zero || anchorMaxValue != Vector2.zero || pivotValue != new Vector2(0.5f, 0.5f) || sizeDeltaValue != size;
        if (changed)
        {
            anchorMinValue = Vector2.zero;
            anchorMaxValue = Vector2.zero;
            pivotValue = new Vector2(0.5f, 0.5f);
            sizeDeltaValue = size;
            Changed();
        }
        var parentScale = parent?.lossyScale ?? Vector3.one;
        var wantedScale = new Vector3(Divide(scale, parentScale.x), Divide(scale, parentScale.y), Divide(scale, parentScale.z));
        if (localScale != wantedScale)
        {
            localScale = wantedScale;
        }
        if (rotation != Quaternion.identity)
        {
            rotation = Quaternion.identity;
        }
        var centre = new Vector3(screenSize.x * 0.5f, screenSize.y * 0.5f, 0f);
        if (position != centre)
        {
            position = centre;
        }
    }

    private protected override Vector3 CurrentLocalPosition
    {
        get
        {
            var reference = AnchorReference(ParentRect);
            return new Vector3(reference.x + anchoredPositionValue.x, reference.y + anchoredPositionValue.y, depth);
        }
    }

    private protected override void StoreLocalPosition(Vector3 value)
    {
        var reference = AnchorReference(ParentRect);
        anchoredPositionValue = new Vector2(value.x - reference.x, value.y - reference.y);
        depth = value.z;
    }

    /// <summary>The parent's rectangle in the parent's space (an empty one at its origin when the parent is no rect transform).</summary>
    private Rect ParentRect
    {
        get
        {
            // The parent's rectangle changes only with the parent or above it, which bumps the parent's version.
            var current = parent;
            if (!ReferenceEquals(current, cachedParent) || current is null || current.Version != cachedParentVersion)
            {
                cachedParentRect = current is RectTransform rectParent ? rectParent.rect : Rect.zero;
                cachedParent = current;
                cachedParentVersion = current?.Version ?? -1;
            }
            return cachedParentRect;
        }
    }

    private Vector2 Size(Rect parentRect) =>
        Vector2.Scale(parentRect.size, anchorMaxValue - anchorMinValue) + sizeDeltaValue;

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = anchorMinValue + Vector2.Scale(anchorMaxValue - anchorMinValue, pivotValue);
        return parentRect.min + Vector2.Scale(parentRect.size, anchor);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value))
        {
            return;
        }
        field = value;
        Changed();
    }

    private static void CheckCorners(Vector3[] fourCorners)
    {
        ArgumentNullException.ThrowIfNull(fourCorners);
        if (fourCorners.Length < 4)
        {
            throw new ArgumentException("The array must hold four corners.", nameof(fourCorners));
        }
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
