namespace Orehaul.Data.Save;

/// <summary>
/// The key and initialisation vector of the progress record's cipher. Saves written with one pair
/// can be read only with the same pair, so a build that changes them loses older saves.
/// </summary>
public sealed record SaveCipherSettings
{
    /// <summary>The key every build so far has shipped with: 32 printable ASCII characters.</summary>
    public const string DefaultKey = "Orehaul#SaveData#Key#2026#v1.0.0";

    /// <summary>The shipped initialisation vector: 16 printable ASCII characters.</summary>
    public const string DefaultIV = "Orehaul#IV#2026!";

    /// <summary>The settings the game ships with.</summary>
    public static SaveCipherSettings Default { get; } = new();

    /// <summary>The save key text; its UTF-8 bytes are the AES-256 key.</summary>
    public string Key { get; init; } = DefaultKey;

    /// <summary>The initialisation vector text; its UTF-8 bytes are the 16-byte vector.</summary>
    public string IV { get; init; } = DefaultIV;

    /// <summary>Keeps the key out of logs.</summary>
    public override string ToString() => "SaveCipherSettings { Key = ***, IV = *** }";
}
