using System.Globalization;

namespace Bichopolis.PlatformServer.Games;

/// <summary>The game's date texts, such as 2019-03-07 09:05:02 (device local time, year unpadded).</summary>
internal static class PhpDate
{
    private static readonly string[] Formats = ["yyyy-M-d H:m:s"];

    /// <summary>A text that sorts in time order ("yyyy-MM-dd HH:mm:ss"), or null when the date cannot be read.</summary>
    public static string? SortKey(string? text) =>
        DateTime.TryParseExact(text?.Trim(), Formats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
            : null;
}
