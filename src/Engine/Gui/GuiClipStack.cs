namespace Bichopolis.Engine;

/// <summary>
/// The nested groups, areas and scroll views of a GUI pass: each sets where local coordinates start and
/// clips what is drawn (and clicked) to its rectangle. Kept in GUI space before the matrix.
/// </summary>
internal sealed class GuiClipStack
{
    private readonly List<(Rect Clip, Vector2 Offset)> stack = new(16);

    public Rect Clip { get; private set; } = GuiGeometry.Unclipped;

    /// <summary>Where local (0, 0) is in GUI space.</summary>
    public Vector2 Offset { get; private set; }

    public int Depth => stack.Count;

    /// <summary>Enters a group whose local space starts at <paramref name="origin"/> (GUI space) and clips to <paramref name="visible"/>.</summary>
    public void Push(Rect visible, Vector2 origin)
    {
        stack.Add((Clip, Offset));
        Clip = GuiGeometry.Intersect(Clip, visible);
        Offset = origin;
    }

    public bool Pop()
    {
        if (stack.Count == 0)
        {
            return false;
        }

        (Clip, Offset) = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    public void Reset()
    {
        stack.Clear();
        Clip = GuiGeometry.Unclipped;
        Offset = Vector2.zero;
    }

    /// <summary>A local rectangle in GUI space.</summary>
    public Rect ToGuiSpace(Rect local) => GuiGeometry.Offset(local, Offset);
}
