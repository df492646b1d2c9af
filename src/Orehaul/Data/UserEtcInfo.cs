using System.Text.Json.Serialization;

namespace Orehaul.Data;

/// <summary>The settings record, stored as plain JSON.</summary>
public sealed class UserEtcInfo
{
    /// <summary>0 sound on, 1 off.</summary>
    [JsonPropertyName("soundState")]
    public int SoundState;

    /// <summary>0 haptics on, 1 off.</summary>
    [JsonPropertyName("vibState")]
    public int VibState;

    [JsonPropertyName("notificationState")]
    public int NotificationState;

    [JsonPropertyName("languageType")]
    public int LanguageType;

    [JsonPropertyName("reviewState")]
    public int ReviewState;

    [JsonPropertyName("loginCount")]
    public int LoginCount;

    [JsonPropertyName("loginDay")]
    public int LoginDay;
}
