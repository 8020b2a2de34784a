namespace Bichopolis.Engine;

/// <summary>
/// Places its active children in a row or a column inside its rectangle less <see cref="padding"/>, with
/// <see cref="spacing"/> between them. Along the line a controlled child gets its preferred size (plus a
/// share of the spare room when it is flexible or <c>childForceExpand</c> is set); across it a controlled
/// child fills the room when expanding, or takes its preferred size. Children not controlled keep their
/// size. Spare room left over is distributed by <see cref="childAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Behaviour
{
    private protected HorizontalOrVerticalLayoutGroup() => RectTransformRequirement.Ensure(gameObject);

    public RectOffset padding { get; set; } = new();

    public float spacing { get; set; }

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool childControlWidth { get; set; } = true;

    public bool childControlHeight { get; set; } = true;

    public bool childForceExpandWidth { get; set; } = true;

    public bool childForceExpandHeight { get; set; } = true;

    /// <summary>0 for a row, 1 for a column.</summary>
    internal abstract int MainAxis { get; }

    internal bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    internal bool ForceExpand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>Padding before (left or top) and in total along an axis.</summary>
    internal (float Start, float Total) Padding(int axis) =>
        axis == 0 ? (padding.left, padding.horizontal) : (padding.top, padding.vertical);

    /// <summary>Where spare room goes along an axis: 0 start, 0.5 centre, 1 end (left to right, top to bottom).</summary>
    internal float Alignment(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;
}
