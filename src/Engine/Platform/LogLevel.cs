namespace Bichopolis.Engine;

/// <summary>Severity of a console log line, lowest first.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    None,
}
