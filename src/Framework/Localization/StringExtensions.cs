namespace Nuvia.Framework.Localization;

public static class StringExtensions
{
    /// <summary>
    /// Undoes one more level of XML escaping, for texts whose entities were escaped twice in a
    /// language file (the XML reader has already decoded the first level).
    /// </summary>
    public static string UnescapeXML(this string s)
    {
        if (string.IsNullOrEmpty(s))
            return s;
        return s.Replace("&apos;", "'", StringComparison.Ordinal)
            .Replace("&quot;", "\"", StringComparison.Ordinal)
            .Replace("&gt;", ">", StringComparison.Ordinal)
            .Replace("&lt;", "<", StringComparison.Ordinal)
            .Replace("&amp;", "&", StringComparison.Ordinal);
    }
}
