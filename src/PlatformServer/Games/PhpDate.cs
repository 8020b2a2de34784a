using System.Globalization;

namespace Bichopolis.PlatformServer.Games;

/// <summary>The game's date texts, such as 2019-03-07 09:05:02 (device local time, year unpadded).</summary>
internal static class PhpDate
{
    private static readonly string[] Formats = ["yyyy-M-d H:m:s"];

    public static bool TryParse(string? text, out DateTime date) =>
        DateTime.TryParseExact(text?.Trim(), Formats, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>A text that sorts in time order ("yyyy-MM-dd HH:mm:ss"), or null when the date cannot be read.</summary>
    public static string? SortKey(string? text) => TryParse(text, out var date) ? SortKey(date) : null;

    public static string SortKey(DateTime date) => date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
