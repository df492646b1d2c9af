using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Orehaul.Data.Save;

/// <summary>AES-256-CBC with PKCS#7 padding over UTF-8 text, written as standard Base64.</summary>
public static class AES256Cipher
{
    /// <summary>Enciphers <paramref name="text"/> with a 32-byte key and a 16-byte initialisation vector, both UTF-8 texts.</summary>
    /// <exception cref="ArgumentException">The key is not 32 bytes or the vector not 16.</exception>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The cipher's operations keep the names the save code is known by.")]
    public static string AES_encrypt(string text, string key, string iv)
    {
        using var aes = Create(key);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Vector(iv), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Deciphers a text made by <see cref="AES_encrypt(string, string, string)"/>.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The bytes are not a cipher text of this key and vector.</exception>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The cipher's operations keep the names the save code is known by.")]
    public static string AES_decrypt(string text, string key, string iv)
    {
        var cipher = Convert.FromBase64String(text);
        using var aes = Create(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, Vector(iv), PaddingMode.PKCS7));
    }

    /// <summary>Enciphers with the default initialisation vector of <see cref="SaveCipherSettings"/>.</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The cipher's operations keep the names the save code is known by.")]
    public static string AES_encrypt(string text, string key) => AES_encrypt(text, key, SaveCipherSettings.DefaultIV);

    /// <summary>Deciphers with the default initialisation vector of <see cref="SaveCipherSettings"/>.</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The cipher's operations keep the names the save code is known by.")]
    public static string AES_decrypt(string text, string key) => AES_decrypt(text, key, SaveCipherSettings.DefaultIV);

    internal static Aes Create(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        if (bytes.Length != 32)
            throw new ArgumentException("The save key must be 32 bytes of UTF-8.", nameof(key));
        var aes = Aes.Create();
        aes.Key = bytes;
        return aes;
    }

    internal static byte[] Vector(string iv)
    {
        var bytes = Encoding.UTF8.GetBytes(iv);
        if (bytes.Length != 16)
            throw new ArgumentException("The initialisation vector must be 16 bytes of UTF-8.", nameof(iv));
        return bytes;
    }
}
