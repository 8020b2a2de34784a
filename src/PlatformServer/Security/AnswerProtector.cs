using System.Security.Cryptography;
using System.Text;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Encrypts security answers with AES-256-GCM. Recovery must show the true answer among decoys,
/// so it cannot be a one-way hash. Each ciphertext is bound to its account so it cannot be moved
/// to another row. Layout: nonce (12) | tag (16) | ciphertext.
/// </summary>
internal sealed class AnswerProtector
{
    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    private readonly byte[] _key;
    private readonly byte[] _digestKey;

    public AnswerProtector(string base64Key)
    {
        byte[] key;
        try
        {
            key = Convert.FromBase64String(base64Key);
        }
        catch (FormatException)
        {
            throw new ArgumentException("The answer encryption key must be base64.", nameof(base64Key));
        }
        if (key.Length != 32)
            throw new ArgumentException("The answer encryption key must be 32 bytes (base64 of 32 bytes).", nameof(base64Key));
        _key = key;
        _digestKey = HMACSHA256.HashData(key, "answer digests"u8);
    }

    /// <summary>A key of its own for another purpose, drawn from this one (HKDF), so neither use can stand in for the other.</summary>
    public byte[] DeriveKey(ReadOnlySpan<byte> purpose)
    {
        var key = new byte[32];
        HKDF.DeriveKey(HashAlgorithmName.SHA256, _key, key, [], purpose);
        return key;
    }

    /// <summary>
    /// A keyed digest of a text, the same for the same text: it finds an answer again without storing
    /// it readable, and without the key it cannot be checked against guesses.
    /// </summary>
    public byte[] Digest(string text) => HMACSHA256.HashData(_digestKey, Encoding.UTF8.GetBytes(text));

    public byte[] Protect(string answer, string accountId)
    {
        var plain = Encoding.UTF8.GetBytes(answer);
        var sealedBytes = new byte[NonceBytes + TagBytes + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key, TagBytes);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes),
            Encoding.UTF8.GetBytes(accountId));
        return sealedBytes;
    }

    /// <summary>The answer, or null when the data was tampered with or sealed under another key.</summary>
    public string? Unprotect(byte[] sealedBytes, string accountId)
    {
        if (sealedBytes.Length < NonceBytes + TagBytes)
            return null;
        var plain = new byte[sealedBytes.Length - NonceBytes - TagBytes];
        try
        {
            using var aes = new AesGcm(_key, TagBytes);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceBytes), sealedBytes.AsSpan(NonceBytes + TagBytes),
                sealedBytes.AsSpan(NonceBytes, TagBytes), plain, Encoding.UTF8.GetBytes(accountId));
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
        return Encoding.UTF8.GetString(plain);
    }
}
