namespace Bichopolis.PlatformServer.Hosting;

/// <summary>What stops the standalone service before it answers, told in a sentence instead of a stack trace.</summary>
internal static class StartupProblem
{
    /// <summary>
    /// The failures that a setting, a key, the data folder, the database or the address to listen
    /// on cause at start; anything else is a fault of the service and keeps its stack trace.
    /// </summary>
    public static bool IsSettingOrPlace(Exception problem) => problem is InvalidOperationException or ArgumentException
        or FormatException or TimeZoneNotFoundException or InvalidTimeZoneException or IOException or UnauthorizedAccessException
        or System.Data.Common.DbException;

    /// <summary>The message and those of the exceptions beneath it that add something, after "The service cannot start:".</summary>
    public static string Describe(Exception problem)
    {
        var parts = new List<string>();
        for (var current = problem; current is not null; current = current.InnerException)
        {
            if (!parts.Any(part => part.Contains(current.Message, StringComparison.Ordinal)))
                parts.Add(current.Message);
        }
        return "The service cannot start: " + string.Join(" ", parts);
    }
}
