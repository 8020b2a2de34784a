using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Bichopolis.PlatformServer.Hosting;
using Microsoft.AspNetCore.DataProtection.XmlEncryption;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Seals each key of the pages' key ring before it is stored, with AES-256-GCM under a key drawn from
/// the answer key setting (which every service on one database already shares), so a copy of the
/// database alone cannot forge a form or a cookie. Layout of the sealed text: nonce (12) | tag (16) | ciphertext.
/// </summary>
internal sealed class ProtectionKeySeal : IXmlEncryptor, IXmlDecryptor
{
    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    private static readonly XName Sealed = "sealedKey";
    private static readonly byte[] Purpose = "bichopolis protection key ring v1"u8.ToArray();

    private readonly byte[] _key;

    /// <summary>The key ring builds its decryptor from the type name it stored, handing it the services.</summary>
    public ProtectionKeySeal(IServiceProvider services)
        : this(services.GetRequiredService<PlatformContext>().Answers)
    {
    }

    public ProtectionKeySeal(AnswerProtector answers) => _key = answers.DeriveKey(Purpose);

    public EncryptedXmlInfo Encrypt(XElement plaintextElement)
    {
        var plain = Encoding.UTF8.GetBytes(plaintextElement.ToString(SaveOptions.DisableFormatting));
        var sealedBytes = new byte[NonceBytes + TagBytes + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key, TagBytes);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes), Purpose);
        return new EncryptedXmlInfo(new XElement(Sealed, Convert.ToBase64String(sealedBytes)), typeof(ProtectionKeySeal));
    }

    public XElement Decrypt(XElement encryptedElement)
    {
        byte[] sealedBytes;
        try
        {
            sealedBytes = encryptedElement.Name == Sealed ? Convert.FromBase64String(encryptedElement.Value) : [];
        }
        catch (FormatException)
        {
            sealedBytes = [];
        }
        if (sealedBytes.Length < NonceBytes + TagBytes)
            throw new CryptographicException("A stored key of the pages' key ring is not one this service sealed.");
        var plain = new byte[sealedBytes.Length - NonceBytes - TagBytes];
        try
        {
            using var aes = new AesGcm(_key, TagBytes);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceBytes), sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes), plain, Purpose);
        }
        catch (AuthenticationTagMismatchException e)
        {
            throw new CryptographicException("A stored key of the pages' key ring was sealed under another answer key, or altered.", e);
        }
        return XElement.Parse(Encoding.UTF8.GetString(plain));
    }
}
