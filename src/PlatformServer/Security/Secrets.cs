using System.Security.Cryptography;

namespace Bichopolis.PlatformServer.Security;

/// <summary>Random identifiers and tickets from the system's cryptographic generator.</summary>
internal static class Secrets
{
    /// <summary>A public player id: 128 random bits as 32 lower-case hex digits, safe in file names.</summary>
    public static string NewPlayerId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>A one-time password-reset ticket: 256 random bits as hex.</summary>
    public static string NewTicket() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    public static byte[] TicketDigest(string ticket) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(ticket));

    /// <summary>The items in a uniformly random order (Fisher–Yates on the cryptographic generator).</summary>
    public static List<T> Shuffled<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = RandomNumberGenerator.GetInt32(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
