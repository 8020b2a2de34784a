namespace Bichopolis.Engine.Tests.Support;

/// <summary>Collects what behaviours did, as "frame object.Hook" lines, for the test running on this thread.</summary>
internal sealed class Journal : IDisposable
{
    [ThreadStatic]
    private static Journal? current;

    private readonly Journal? outer;

    public Journal()
    {
        outer = current;
        current = this;
    }

    public List<string> Entries { get; } = [];

    public static void Write(string entry) => current?.Entries.Add($"{Time.frameCount} {entry}");

    /// <summary>The entries of one frame, without the frame number.</summary>
    public string[] Frame(int frame) =>
        [.. Entries.Where(e => e.StartsWith($"{frame} ", StringComparison.Ordinal)).Select(e => e[(e.IndexOf(' ', StringComparison.Ordinal) + 1)..])];

    public string[] Matching(string part) => [.. Entries.Where(e => e.Contains(part, StringComparison.Ordinal))];

    public void Clear() => Entries.Clear();

    public void Dispose() => current = outer;
}
