using System.Text;
using System.Xml;
using System.Xml.Serialization;

/// <summary>
/// The saved text of a <see cref="StatsManager.GameProgress"/>: an XML document in UTF-8 on one line,
/// starting with the byte-order mark, root element "GameProgress" with the xsi and xsd namespaces,
/// one element per field. Reading starts from a default record and takes what the document has.
/// </summary>
internal static class GameProgressText
{
    private const char ByteOrderMark = '\uFEFF';

    private static readonly XmlSerializer Serializer = new(typeof(StatsManager.GameProgress));

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
        Indent = false,
        NewLineHandling = NewLineHandling.None,
    };

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        // Saved texts come from files and the web service: no DTDs, nothing fetched.
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static string Write(StatsManager.GameProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, WriterSettings))
        {
            Serializer.Serialize(writer, progress);
        }
        // The mark the writer put before the declaration stays in the text as U+FEFF.
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>The record in <paramref name="text"/>, or null with the reason when it is not a readable saved text.</summary>
    public static StatsManager.GameProgress? Read(string text, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        var start = text.Length > 0 && text[0] == ByteOrderMark ? 1 : 0;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text[start..]), ReaderSettings);
            var progress = Serializer.Deserialize(reader) as StatsManager.GameProgress;
            error = progress is null ? "the document holds no record" : null;
            return progress;
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            error = (e.InnerException ?? e).Message;
            return null;
        }
    }
}
