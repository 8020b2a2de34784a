using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Bichopolis.PlatformServer.Progress;

/// <summary>Reads the few facts a parent wants from the game's saved state (an XML text); what does not read stays unknown.</summary>
internal static class SaveReader
{
    private static readonly XmlReaderSettings Safe = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, MaxCharactersInDocument = 4_000_000 };

    public static SaveSummary Read(string gameData, string dateEnd)
    {
        XElement? root = null;
        try
        {
            using var text = new StringReader(gameData);
            using var reader = XmlReader.Create(text, Safe);
            root = XDocument.Load(reader).Root;
        }
        catch (XmlException)
        {
            // A save the page cannot read still has its date.
        }
        string? Text(string name) => root?.Element(name)?.Value;
        int? Number(string name) => int.TryParse(Text(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
        return new SaveSummary(dateEnd, Text("currentLevelName"), Number("lifes"), Number("crumbles"), Number("score"), Text("currentDificult"));
    }
}
