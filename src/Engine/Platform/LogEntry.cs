namespace Bichopolis.Engine;

/// <summary>One line written through <see cref="Debug"/>.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => Debug.FormatLine(Level, Message);
}
