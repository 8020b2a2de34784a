namespace Bichopolis.Engine;

/// <summary>
/// What the last repaint pass drew, in drawing order. The window backend paints it after the scene; a
/// headless host keeps it for tests to read. Rebuilt in every repaint pass.
/// </summary>
public sealed class GuiDrawList : IReadOnlyList<GuiDrawCommand>
{
    private readonly List<GuiDrawCommand> commands = new(256);

    public int Count => commands.Count;

    public GuiDrawCommand this[int index] => commands[index];

    /// <summary>The commands without copying, for backends.</summary>
    public ReadOnlySpan<GuiDrawCommand> AsSpan() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands);

    /// <summary>The text of every text command, in order: handy to see what a window shows.</summary>
    public IEnumerable<string> Texts => commands.Where(c => c.kind == GuiDrawKind.Text).Select(c => c.text ?? "");

    public IEnumerator<GuiDrawCommand> GetEnumerator() => commands.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Clear() => commands.Clear();

    internal void Add(in GuiDrawCommand command) => commands.Add(command);
}
