using System.Security.Cryptography;
using System.Text;

namespace Bichopolis.PlatformServer.Progress;

/// <summary>
/// The id the progress pages and the export name a child by: derived from the account's player id
/// but not it (the player id is what the game reports sessions with), and telling nothing of the name.
/// </summary>
internal static class ChildKeys
{
    public static string Of(string publicId)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes("progress-child\n" + publicId));
        return Convert.ToHexStringLower(digest.AsSpan(0, 16));
    }
}
