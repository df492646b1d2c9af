using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orehaul.Data.Save;

/// <summary>Turns the records into their stored texts and back, telling which step failed for a damaged text.</summary>
internal static class SaveCodec
{
    public static string ToJson(UserData data) => JsonSerializer.Serialize(data, SaveJsonContext.Default.UserData);

    public static string ToJson(UserEtcInfo info) => JsonSerializer.Serialize(info, SaveJsonContext.Default.UserEtcInfo);

    public static string Encode(UserData data, SaveCipherSettings cipher) => AES256Cipher.AES_encrypt(ToJson(data), cipher.Key, cipher.IV);

    /// <summary>The record in a stored "GameData" text, or null with the reason in <paramref name="failure"/>.</summary>
    public static UserData? TryDecode(string text, SaveCipherSettings cipher, out string failure)
    {
        string json;
        try
        {
            json = AES256Cipher.AES_decrypt(text, cipher.Key, cipher.IV);
        }
        catch (FormatException)
        {
            failure = "the text is not valid Base64";
            return null;
        }
        catch (CryptographicException)
        {
            failure = "the cipher text does not decipher with the save key";
            return null;
        }

        return TryParse(json, SaveJsonContext.Default.UserData, out failure);
    }

    /// <summary>The record in a JSON text, or null with the reason in <paramref name="failure"/>.</summary>
    public static T? TryParse<T>(string json, JsonTypeInfo<T> info, out string failure) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize(json, info);
            failure = value is null ? "the JSON holds no record" : "";
            return value;
        }
        catch (JsonException e)
        {
            failure = "the JSON does not parse: " + e.Message;
            return null;
        }
    }
}
