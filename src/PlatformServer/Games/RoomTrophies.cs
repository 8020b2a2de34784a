using System.Text.RegularExpressions;

namespace Bichopolis.PlatformServer.Games;

/// <summary>
/// Our trophy rule: one trophy for each room of the house the child has finished at least once.
/// A room is finished when the game writes its room record on leaving it; the record names the
/// room in its "IdSala" member. The store's variants count as one room.
/// </summary>
internal static partial class RoomTrophies
{
    private static readonly Dictionary<string, string> Rooms = new(StringComparer.Ordinal)
    {
        ["Cocina"] = "Cocina",
        ["Bano"] = "Bano",
        ["Comedor"] = "Comedor",
        ["Bichopolis"] = "Bichopolis",
        ["Tienda"] = "Tienda",
        ["Tienda0"] = "Tienda",
        ["Tienda1"] = "Tienda",
        ["Tienda2"] = "Tienda",
    };

    /// <summary>The most trophies one game can give.</summary>
    public static int Maximum => Rooms.Values.Distinct().Count();

    /// <summary>
    /// The rooms finished according to a session's game information. The records are assembled by
    /// text concatenation and are not always valid JSON, so the member is found by pattern.
    /// </summary>
    public static IEnumerable<string> FinishedRooms(IEnumerable<string?> gameInfo)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in gameInfo)
        {
            if (string.IsNullOrEmpty(entry))
                continue;
            foreach (Match match in RoomMember().Matches(entry))
            {
                if (Rooms.TryGetValue(match.Groups[1].Value, out var room))
                    found.Add(room);
            }
        }
        return found;
    }

    [GeneratedRegex("\"IdSala\"\\s*:\\s*\"([A-Za-z0-9]{1,32})\"", RegexOptions.CultureInvariant)]
    private static partial Regex RoomMember();
}
