using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Salted PBKDF2-SHA256 password hashes, stored as "pbkdf2-sha256$iterations$salt$hash" so the
/// work factor can grow without invalidating older hashes: an older hash is redone with the
/// current count when its password next proves right.
/// </summary>
internal sealed class PasswordHasher
{
    /// <summary>The floor for settings and stored hashes; tests run near it, the service runs far above.</summary>
    public const int MinimumIterations = 1_000;
    private const string Scheme = "pbkdf2-sha256";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private readonly int _iterations;
    private readonly string _decoyHash;

    public PasswordHasher(int iterations)
    {
        if (iterations < MinimumIterations)
            throw new ArgumentOutOfRangeException(nameof(iterations), $"Password hashing needs at least {MinimumIterations} iterations.");
        _iterations = iterations;
        _decoyHash = Hash("not a password of anyone");
    }

    public string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, _iterations);
        return string.Join('$', Scheme, _iterations.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>True when a stored hash was made with fewer iterations than new hashes get (or cannot be read).</summary>
    public bool NeedsRehash(string stored) => IterationsOf(stored) is not { } iterations || iterations < _iterations;

    /// <summary>Constant-time check of a password against a stored hash; a malformed hash never matches.</summary>
    public bool Verify(string password, string stored)
    {
        var parts = stored.Split('$');
        if (IterationsOf(stored) is not { } iterations)
            return false;
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            expected = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        var actual = Derive(password, salt, iterations, expected.Length);
        // A cheaper, older hash is checked as slowly as a current one (and as an unknown user), so
        // the time of a wrong password does not tell that the account exists and has not logged in since.
        if (iterations < _iterations)
            Derive(password, salt, _iterations - iterations);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    /// <summary>Spends the same work as a real check, so an unknown user answers as slowly as a wrong password.</summary>
    public void VerifyNobody(string password) => Verify(password, _decoyHash);

    private static int? IterationsOf(string stored)
    {
        var parts = stored.Split('$');
        return parts.Length == 4 && parts[0] == Scheme
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var iterations)
            && iterations >= MinimumIterations
            ? iterations
            : null;
    }

    private static byte[] Derive(string password, byte[] salt, int iterations, int length = HashBytes) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, length);
}
