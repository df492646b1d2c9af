namespace Orehaul.Data;

/// <summary>The settings record, stored as plain JSON.</summary>
public sealed class UserEtcInfo
{
    /// <summary>0 sound on, 1 off.</summary>
    public int soundState;

    /// <summary>0 haptics on, 1 off.</summary>
    public int vibState;

    public int notificationState;

    public int languageType;

    public int reviewState;

    public int loginCount;

    public int loginDay;
}
