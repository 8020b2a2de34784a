namespace Bichopolis.Engine;

/// <summary>
/// Records every line logged in the current flow of execution while it is open (every level,
/// whatever the console's minimum). Captures nest; each flow (a test, a host's thread) sees only
/// its own lines, so parallel tests never read each other's output.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    private readonly LogCapture? _outer;
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _gate = new();
    private bool _disposed;

    public LogCapture()
    {
        _outer = CurrentCapture.Value;
        CurrentCapture.Value = this;
    }

    internal static LogCapture? Current => CurrentCapture.Value;

    /// <summary>A copy of the lines recorded so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return [.. _entries];
            }
        }
    }

    /// <summary>The messages recorded at one level, oldest first.</summary>
    public IReadOnlyList<string> Messages(LogLevel level) =>
        [.. Entries.Where(e => e.Level == level).Select(e => e.Message)];

    /// <summary>Whether a line at <paramref name="level"/> contains <paramref name="text"/>.</summary>
    public bool Contains(LogLevel level, string text) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }

    internal void Record(LogEntry entry)
    {
        lock (_gate)
        {
            _entries.Add(entry);
        }
        // Outer captures see the lines of inner ones, as if the inner one were not there.
        _outer?.Record(entry);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (ReferenceEquals(CurrentCapture.Value, this))
        {
            CurrentCapture.Value = _outer;
        }
    }
}
