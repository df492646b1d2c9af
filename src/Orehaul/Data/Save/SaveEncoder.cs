using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;

namespace Orehaul.Data.Save;

/// <summary>
/// Makes the stored "GameData" text of the progress record, the same text as
/// <see cref="SaveCodec.Encode"/>, into buffers kept between saves, with the cipher kept too: a
/// payment saves on every gold tick, and once the buffers are big enough a save allocates nothing.
/// Not for use from two threads at once.
/// </summary>
internal sealed class SaveEncoder : IDisposable
{
    private const int Block = 16;

    private readonly ArrayBufferWriter<byte> json = new(4096);
    private readonly Utf8JsonWriter writer;
    private readonly byte[] vector = new byte[Block];
    private readonly byte[] chain = new byte[Block];
    private byte[] plain = new byte[4096];
    private byte[] cipherBytes = new byte[4096];
    private char[] chars = new char[8192];
    private SaveCipherSettings? settings;
    private Aes? aes;
    private ICryptoTransform? encryptor;

    public SaveEncoder() => writer = new Utf8JsonWriter(json, new JsonWriterOptions { Encoder = SaveJsonContext.Default.Options.Encoder });

    /// <summary>The Base64 text of the enciphered record, valid until the next call.</summary>
    public ReadOnlySpan<char> Encode(UserData data, SaveCipherSettings cipher)
    {
        ArgumentNullException.ThrowIfNull(cipher);
        json.ResetWrittenCount();
        writer.Reset(json);
        JsonSerializer.Serialize(writer, data, SaveJsonContext.Default.UserData);
        writer.Flush();

        var length = Pad(json.WrittenSpan);
        try
        {
            Encipher(cipher, length);
        }
        catch
        {
            // A transform that failed half-way has an unknown chaining state.
            DropCipher();
            throw;
        }

        var textLength = ((length + 2) / 3) * 4;
        if (chars.Length < textLength)
            chars = new char[textLength * 2];
        if (!Convert.TryToBase64Chars(cipherBytes.AsSpan(0, length), chars, out var textWritten))
            throw new InvalidOperationException("the Base64 buffer of the save is too small");
        return chars.AsSpan(0, textWritten);
    }

    public void Dispose() => DropCipher();

    // PKCS#7: 1 to 16 bytes, each holding the count, so that the length is a whole number of blocks.
    private int Pad(ReadOnlySpan<byte> text)
    {
        var pad = Block - (text.Length % Block);
        var length = text.Length + pad;
        if (plain.Length < length)
        {
            plain = new byte[length * 2];
            cipherBytes = new byte[length * 2];
        }

        text.CopyTo(plain);
        plain.AsSpan(text.Length, pad).Fill((byte)pad);
        return length;
    }

    // One CBC transform is kept for the settings; it chains each call on from the last block it
    // wrote. Mixing that block and the real vector into the first block makes the transform
    // encipher P1 xor IV, exactly as a fresh CBC run over the record does.
    private void Encipher(SaveCipherSettings cipher, int length)
    {
        if (encryptor is null || !Equals(settings, cipher))
        {
            DropCipher();
            aes = AES256Cipher.Create(cipher.Key);
            aes.Mode = CipherMode.CBC;
            aes.Padding = PaddingMode.None;
            AES256Cipher.Vector(cipher.IV).CopyTo(vector, 0);
            encryptor = aes.CreateEncryptor(aes.Key, vector);
            vector.CopyTo(chain, 0);
            settings = cipher;
        }

        for (var i = 0; i < Block; i++)
            plain[i] ^= (byte)(vector[i] ^ chain[i]);
        if (encryptor.TransformBlock(plain, 0, length, cipherBytes, 0) != length)
            throw new CryptographicException("the save's cipher did not take the whole record");
        cipherBytes.AsSpan(length - Block, Block).CopyTo(chain);
    }

    private void DropCipher()
    {
        encryptor?.Dispose();
        aes?.Dispose();
        encryptor = null;
        aes = null;
        settings = null;
    }
}
