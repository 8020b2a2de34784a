using System.Globalization;
using System.Text;

namespace Nuvia.Framework.Managers;

/// <summary>
/// Turns a session cache into the text stored in its file, dropping the oldest sessions while the
/// text is over the size limit. Each session is serialised once and the size of what is left is
/// kept as a running sum, so trimming costs one serialisation however many sessions go.
/// </summary>
internal static class SessionCacheText
{
    private const double BytesPerMegabyte = 1048576;

    public const string TrimmedLogFormat =
        "Cache size reduced by removing oldest game session, current size is :{0:0.00} MB.";

    /// <summary>Size of a text as the cache limit measures it: two bytes per UTF-16 code unit.</summary>
    public static long SizeInBytes(string text) => 2L * text.Length;

    /// <summary>
    /// Removes the oldest sessions of <paramref name="cache"/> until its JSON text is at most
    /// <paramref name="limitBytes"/>, and returns that text. <paramref name="log"/> receives one line
    /// per removed session, with the size left.
    /// </summary>
    public static string TrimAndSerialize(ZumApp.ReportSessionsData cache, long limitBytes, Action<string>? log)
    {
        var sessions = cache.game_sessions;
        var (prefix, suffix) = Envelope();
        var texts = new string[sessions.Count];
        long chars = prefix.Length + suffix.Length + Math.Max(0, sessions.Count - 1);
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = NuviaSerialization.ToJson(sessions[i]);
            chars += texts[i].Length;
        }

        var removed = 0;
        while (2 * chars > limitBytes && removed < texts.Length)
        {
            chars -= texts[removed].Length + (texts.Length - removed > 1 ? 1 : 0);
            removed++;
            log?.Invoke(string.Format(CultureInfo.InvariantCulture, TrimmedLogFormat, 2.0 * chars / BytesPerMegabyte));
        }
        sessions.RemoveRange(0, removed);

        var text = new StringBuilder(checked((int)chars));
        text.Append(prefix);
        for (var i = removed; i < texts.Length; i++)
        {
            if (i > removed)
                text.Append(',');
            text.Append(texts[i]);
        }
        text.Append(suffix);
        return text.ToString();
    }

    // The text around the session list, taken from the serialiser itself so both always agree.
    private static (string Prefix, string Suffix) Envelope()
    {
        var empty = NuviaSerialization.ToJson(new ZumApp.ReportSessionsData());
        var list = empty.IndexOf("[]", StringComparison.Ordinal);
        if (list < 0)
            throw new InvalidOperationException("The session report has no session list: " + empty);
        return (empty[..(list + 1)], empty[(list + 1)..]);
    }
}
