namespace Bichopolis.Engine;

/// <summary>
/// The scroll views open in a pass, and the positions that the wheel, a drag or a scrollbar set for the
/// next pass (a view returns its new position from its next begin, as the pass that moved it has already
/// drawn what comes before).
/// </summary>
internal sealed class GuiScrollViews
{
    private readonly Dictionary<int, Vector2> pending = [];

    // One view object per depth of nesting, reused pass after pass: a window with a scroll view opens one in every pass.
    private readonly List<GuiScrollView> byDepth = new(4);

    public List<GuiScrollView> Open { get; } = new(4);

    /// <summary>The view object for a scroll view opening now, inside those open; it stays as it was left until the next one opens at its depth.</summary>
    public GuiScrollView Opening()
    {
        var depth = Open.Count;
        if (depth == byDepth.Count)
        {
            byDepth.Add(new GuiScrollView());
        }

        return byDepth[depth];
    }

    /// <summary>Where along a dragged scrollbar thumb the pointer holds it.</summary>
    public float Grab { get; set; }

    public void SetPending(int id, Vector2 position) => pending[id] = position;

    public bool TakePending(int id, out Vector2 position) => pending.Remove(id, out position);

    public void Forget() => pending.Clear();
}
