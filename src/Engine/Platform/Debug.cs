using System.Globalization;

namespace Bichopolis.Engine;

/// <summary>
/// The engine's log: leveled lines on the console (filtered by <see cref="MinimumLevel"/>) and in
/// any open <see cref="LogCapture"/> of the calling flow.
/// </summary>
public static class Debug
{
    private static readonly Lock ConsoleGate = new();
    private static volatile LogLevel _minimumLevel = LogLevel.Info;

    /// <summary>Lowest level written to the console; set once by the executable's options.</summary>
    public static LogLevel MinimumLevel
    {
        get => _minimumLevel;
        set => _minimumLevel = value;
    }

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>As <see cref="Log(object?)"/>; the object the line is about is not written.</summary>
    public static void Log(object? message, Object? context) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message, Object? context) => Write(LogLevel.Warning, message);

    public static void LogError(object? message, Object? context) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception, Object? context) => LogException(exception);

    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, exception.ToString());
    }

    /// <summary>Logs an error when <paramref name="condition"/> is false; never throws.</summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition)
        {
            Write(LogLevel.Error, message is null ? "Assertion failed" : "Assertion failed: " + Text(message));
        }
    }

    /// <summary>Stops in an attached debugger; without one it only leaves a line in the log.</summary>
    public static void Break()
    {
        Write(LogLevel.Info, "Break requested");
        if (System.Diagnostics.Debugger.IsAttached)
        {
            System.Diagnostics.Debugger.Break();
        }
    }

    /// <summary>Parses a level name as given on the command line ("info", "warning", "error", "none").</summary>
    public static bool TryParseLevel(string? text, out LogLevel level)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "info" or "information" or "debug":
                level = LogLevel.Info;
                return true;
            case "warning" or "warn":
                level = LogLevel.Warning;
                return true;
            case "error":
                level = LogLevel.Error;
                return true;
            case "none" or "off":
                level = LogLevel.None;
                return true;
            default:
                level = LogLevel.Info;
                return false;
        }
    }

    internal static string FormatLine(LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"[{LevelName(level)}] {message}");

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => level.ToString(),
    };

    private static string Text(object? message) =>
        message switch
        {
            null => "Null",
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "Null",
        };

    private static void Write(LogLevel level, object? message)
    {
        var text = Text(message);
        LogCapture.Current?.Record(new LogEntry(level, text));
        if (level < _minimumLevel || level == LogLevel.None)
        {
            return;
        }
        var line = FormatLine(level, text);
        lock (ConsoleGate)
        {
            // Errors and warnings go to the error stream so that a redirected output stays readable.
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }
    }
}
