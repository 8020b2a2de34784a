using System.Globalization;

namespace Nuvia.Framework.Managers;

// Dates exchanged with the web service and kept in the files: local time, "2019-03-07 09:05:02".
public partial class ZumApp
{
    private static readonly string[] PhpDateFormats = ["yyyy-MM-dd HH:mm:ss", "y-MM-dd HH:mm:ss", "y-M-d H:m:s"];

    public static string DateTimeToPHPString(DateTime d) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1:00}-{2:00} {3:00}:{4:00}:{5:00}",
            d.Year, d.Month, d.Day, d.Hour, d.Minute, d.Second);

    /// <summary>Reads a date written by <see cref="DateTimeToPHPString"/>; throws FormatException otherwise.</summary>
    public static DateTime PHPStringToDateTime(string phpString) =>
        TryParsePHPString(phpString, out var date)
            ? date
            : throw new FormatException($"'{phpString}' is not a date and time.");

    // The exact layout first, so a device culture with another date order cannot misread it.
    internal static bool TryParsePHPString(string? phpString, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(phpString))
            return false;
        var text = phpString.Trim();
        return DateTime.TryParseExact(text, PhpDateFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date);
    }
}
