using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text.Json;

namespace Orehaul.Data.Save;

/// <summary>
/// Makes the stored "GameData" text of the progress record, the same text as
/// <see cref="SaveCodec.Encode"/>, with the
/// JSON, cipher and Base64 buffers kept between saves: a payment saves on every gold tick.
/// Not for use from two threads at once.
/// </summary>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "The JSON writer only writes into the kept buffer and holds nothing to release.")]
internal sealed class SaveEncoder
{
    private readonly ArrayBufferWriter<byte> json = new(4096);
    private readonly Utf8JsonWriter writer;
    private byte[] cipherBytes = new byte[4096];
    private char[] chars = new char[8192];

    public SaveEncoder() => writer = new Utf8JsonWriter(json, new JsonWriterOptions { Encoder = SaveJsonContext.Default.Options.Encoder });

    public string Encode(UserData data, SaveCipherSettings cipher)
    {
        ArgumentNullException.ThrowIfNull(cipher);
        json.ResetWrittenCount();
        writer.Reset(json);
        JsonSerializer.Serialize(writer, data, SaveJsonContext.Default.UserData);
        writer.Flush();

        using var algorithm = AES256Cipher.Create(cipher.Key);
        var vector = AES256Cipher.Vector(cipher.IV);
        var plain = json.WrittenSpan;
        var length = algorithm.GetCiphertextLengthCbc(plain.Length, PaddingMode.PKCS7);
        if (cipherBytes.Length < length)
            cipherBytes = new byte[length * 2];
        var written = algorithm.EncryptCbc(plain, vector, cipherBytes, PaddingMode.PKCS7);

        var textLength = ((written + 2) / 3) * 4;
        if (chars.Length < textLength)
            chars = new char[textLength * 2];
        if (!Convert.TryToBase64Chars(cipherBytes.AsSpan(0, written), chars, out var textWritten))
            throw new InvalidOperationException("the Base64 buffer of the save is too small");
        return new string(chars, 0, textWritten);
    }
}
