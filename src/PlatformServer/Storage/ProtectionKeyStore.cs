using System.Xml;
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>
/// The key ring of the pages' forms and cookies, in the database every service shares, so a form
/// one service wrote is read by any other and by the same one after a restart. Keys arrive here
/// already sealed; the key ring asks synchronously, so this store does too.
/// </summary>
internal sealed class ProtectionKeyStore(PlatformDatabase database) : IXmlRepository
{
    public IReadOnlyCollection<XElement> GetAllElements()
    {
        using var connection = database.Connect();
        using var query = connection.Command("SELECT xml FROM protection_keys ORDER BY name");
        using var reader = query.ExecuteReader();
        var elements = new List<XElement>();
        while (reader.Read())
        {
            try
            {
                elements.Add(XElement.Parse(reader.GetString(0)));
            }
            catch (XmlException)
            {
                // A damaged row is passed over: the ring makes a new key rather than every form failing.
            }
        }
        return elements;
    }

    public void StoreElement(XElement element, string friendlyName)
    {
        using var connection = database.Connect();
        // Names are the keys' own ids: storing one again changes nothing.
        using var insert = connection.Command("INSERT INTO protection_keys (name, xml) VALUES (@name, @xml) ON CONFLICT (name) DO NOTHING",
            ("@name", friendlyName), ("@xml", element.ToString(SaveOptions.DisableFormatting)));
        insert.ExecuteNonQuery();
    }
}
