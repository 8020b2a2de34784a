using System.Globalization;

namespace Bichopolis.PlatformServer.Catalog;

/// <summary>Dotted version numbers compared part by part, missing parts read as 0 ("1.0" equals "1.0.0").</summary>
internal static class VersionNumber
{
    /// <summary>Negative, zero or positive like a comparer; null when either text is not a version.</summary>
    public static int? Compare(string a, string b)
    {
        if (Parse(a) is not { } left || Parse(b) is not { } right)
            return null;
        for (var i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            var difference = (i < left.Length ? left[i] : 0).CompareTo(i < right.Length ? right[i] : 0);
            if (difference != 0)
                return difference;
        }
        return 0;
    }

    private static long[]? Parse(string text)
    {
        var parts = text.Trim().TrimStart('v', 'V').Split('.');
        var numbers = new long[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }
        return numbers;
    }
}
