using System.Security.Cryptography;
using Bichopolis.PlatformServer.Storage;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// A service given no answer key keeps one of its own in its data folder: 32 random bytes, made at
/// first start, readable by the owner only. Without it every install would share one known key.
/// </summary>
internal static class AnswerKeyFile
{
    public const string FileName = "answer.key";

    public static string LoadOrCreate(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
            DataFolder.TryCreateOwnerOnly(path, Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));
        var key = File.ReadAllText(path).Trim();
        try
        {
            if (Convert.FromBase64String(key).Length == 32)
                return key;
        }
        catch (FormatException)
        {
        }
        // Never replaced: the answers already stored were sealed with it.
        throw new InvalidOperationException($"The answer key file {path} is damaged; restore it from a backup (base64 of 32 bytes).");
    }
}
